namespace Leanout.Engine.UI;

/// <summary>A tinted sprite, or without a sprite a plain rect rounded by <see cref="Roundness"/>.</summary>
public sealed class Image : Graphic
{
    /// <summary>Sprite name the backend knows (generated icon or texture); null draws a plain rect.</summary>
    public string? Sprite { get; set; }

    /// <summary>Corner rounding of a plain rect: 0 square, 1 pill.</summary>
    public float Roundness { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    private float _fill = 1f;
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }

    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Ring width of a radial fill in canvas units; 0 fills the whole disc.</summary>
    public float RadialThickness { get; set; }

    /// <summary>Fits the sprite inside the rect at <see cref="AspectRatio"/> instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Width over height of the sprite, used by <see cref="PreserveAspect"/>.</summary>
    public float AspectRatio { get; set; } = 1f;

    internal override void Emit(DrawList2D list, in UiPlacement p, Color color)
    {
        var r = p.Rect;
        if (PreserveAspect && AspectRatio > 0 && r.Height > 0)
        {
            float w = r.Width, h = r.Height;
            if (w / h > AspectRatio) w = h * AspectRatio;
            else h = w / AspectRatio;
            r = new UiRect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
        }

        if (Type == ImageType.Simple || _fill >= 1f && FillMethod != FillMethod.Radial360)
        {
            Body(list, p, r, color);
            return;
        }
        if (_fill <= 0f) return;

        if (FillMethod == FillMethod.Radial360)
        {
            ref var d = ref p.Put(list, Draw2DKind.RadialFill, r, color);
            d.Fill = _fill;
            d.Thickness = RadialThickness * p.ScaleY;
            d.Name = Sprite;
            float start = (FillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
            // The ring is drawn clockwise; an anticlockwise fill is the same arc started earlier.
            d.Rotation += FillClockwise ? start : start - _fill * 360f;
            return;
        }

        var part = FillMethod == FillMethod.Horizontal
            ? new UiRect(FillOrigin == 1 ? r.X + r.Width * (1f - _fill) : r.X, r.Y, r.Width * _fill, r.Height)
            : new UiRect(r.X, FillOrigin == 1 ? r.Y + r.Height * (1f - _fill) : r.Y, r.Width, r.Height * _fill);
        if (Sprite is null)
        {
            Body(list, p, part, color);
            return;
        }
        // A sprite is cut rather than squashed: clip to the filled part.
        var clip = p.Bounds(part);
        ref var c = ref list.Add(Draw2DKind.PushClip);
        c.X = clip.X; c.Y = clip.Y; c.W = clip.Width; c.H = clip.Height;
        Body(list, p, r, color);
        list.Add(Draw2DKind.PopClip);
    }

    private void Body(DrawList2D list, in UiPlacement p, in UiRect r, Color color)
    {
        if (Sprite is null)
        {
            ref var d = ref p.Put(list, Draw2DKind.Rect, r, color);
            d.Roundness = Roundness;
        }
        else
        {
            ref var d = ref p.Put(list, Draw2DKind.Sprite, r, color);
            d.Name = Sprite;
        }
    }
}
