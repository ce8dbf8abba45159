using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>
/// Where an element sits this frame: its local rect (canvas units, +Y up, pivot at the origin) and the
/// matrix from that space to screen pixels. Passed down the tree so each element is placed once per walk.
/// </summary>
internal readonly struct UiPlacement
{
    public readonly Matrix3x2 ToScreen;
    public readonly UiRect Rect;

    public UiPlacement(Matrix3x2 toScreen, UiRect rect)
    {
        ToScreen = toScreen;
        Rect = rect;
    }

    public float ScaleX => MathF.Sqrt(ToScreen.M11 * ToScreen.M11 + ToScreen.M12 * ToScreen.M12);
    public float ScaleY => MathF.Sqrt(ToScreen.M21 * ToScreen.M21 + ToScreen.M22 * ToScreen.M22);

    /// <summary>Degrees clockwise on screen, the way draw commands take rotation.</summary>
    // A half turn has no sine either: only a positive cosine means unrotated.
    public float Rotation => ToScreen.M12 == 0f && ToScreen.M11 >= 0f ? 0f : MathF.Atan2(ToScreen.M12, ToScreen.M11) * MathUtil.Rad2Deg;

    /// <summary>True when some scale on the way down is zero: the element is hidden and cannot be touched.</summary>
    public bool Collapsed => MathF.Abs(ToScreen.GetDeterminant()) < 1e-12f;

    public UiPlacement Offset(Vector2 localOffset)
        => new(Matrix3x2.CreateTranslation(localOffset) * ToScreen, Rect);

    /// <summary>Screen box of a local rect (unrotated size, centred where the rotated rect's centre lands).</summary>
    public void Map(in UiRect local, out float x, out float y, out float w, out float h)
    {
        var c = Vector2.Transform(local.Center, ToScreen);
        w = local.Width * ScaleX;
        h = local.Height * ScaleY;
        x = c.X - w * 0.5f;
        y = c.Y - h * 0.5f;
    }

    /// <summary>Axis-aligned bounds on screen of a local rect, rotation included.</summary>
    public UiRect Bounds(in UiRect local)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), ToScreen);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), ToScreen);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), ToScreen);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMax), ToScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public bool Contains(Vector2 screenPoint)
    {
        if (Collapsed || !Matrix3x2.Invert(ToScreen, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(screenPoint, inv));
    }

    /// <summary>Starts a draw command over a local rect with the element's rotation.</summary>
    public ref Draw2D Put(DrawList2D list, Draw2DKind kind, in UiRect local, Color color)
    {
        ref var d = ref list.Add(kind);
        Map(local, out d.X, out d.Y, out d.W, out d.H);
        d.Color = color;
        d.Rotation = Rotation;
        return ref d;
    }
}
