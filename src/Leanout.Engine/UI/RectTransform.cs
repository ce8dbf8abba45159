using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>
/// Layout of an interface element inside its parent's rect. Values are in canvas units with +Y up:
/// anchors and pivot run 0..1 from the parent's bottom-left, the anchored position is the pivot's offset
/// from the anchor point, and the size delta adds to the anchors' span. Scale (X/Y) and rotation (Z) come
/// from the scene object's transform; a zero scale hides the element and its children and makes them untouchable.
/// Children are drawn after their parent in child order, so later siblings are on top.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Extra scale for press feedback; multiplies the transform's scale without touching it.</summary>
    internal float VisualScale = 1f;

    /// <summary>The rectangle in its own space (pivot at the origin), from the parent's current layout.</summary>
    public UiRect Rect => Place().Rect;

    public Vector2 Size => Rect.Size;

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Places the pivot at <paramref name="anchoredPosition"/> and sets the size delta (the size, for point anchors).</summary>
    public void SetRect(Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
    }

    /// <summary>Sets the corners relative to the anchors, keeping the pivot.</summary>
    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + SizeDelta * Pivot;
    }

    /// <summary>
    /// Sets anchors and pivot to a preset. Stretch presets also clear the offsets so the element fills its
    /// span (keeping the size delta's height for the edge strips); point presets keep position and size.
    /// </summary>
    public void Anchor(AnchorPreset preset)
    {
        switch (preset)
        {
            case AnchorPreset.Center: Point(0.5f, 0.5f); break;
            case AnchorPreset.Top: Point(0.5f, 1f); break;
            case AnchorPreset.Bottom: Point(0.5f, 0f); break;
            case AnchorPreset.Left: Point(0f, 0.5f); break;
            case AnchorPreset.Right: Point(1f, 0.5f); break;
            case AnchorPreset.TopLeft: Point(0f, 1f); break;
            case AnchorPreset.TopRight: Point(1f, 1f); break;
            case AnchorPreset.BottomLeft: Point(0f, 0f); break;
            case AnchorPreset.BottomRight: Point(1f, 0f); break;
            case AnchorPreset.Stretch:
                SetAnchors(Vector2.Zero, Vector2.One);
                Pivot = new Vector2(0.5f, 0.5f);
                SetRect(Vector2.Zero, Vector2.Zero);
                break;
            case AnchorPreset.StretchTop:
                SetAnchors(new Vector2(0f, 1f), Vector2.One);
                Pivot = new Vector2(0.5f, 1f);
                SetRect(new Vector2(0f, AnchoredPosition.Y), new Vector2(0f, SizeDelta.Y));
                break;
            case AnchorPreset.StretchBottom:
                SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
                Pivot = new Vector2(0.5f, 0f);
                SetRect(new Vector2(0f, AnchoredPosition.Y), new Vector2(0f, SizeDelta.Y));
                break;
        }
    }

    private void Point(float x, float y)
    {
        var p = new Vector2(x, y);
        SetAnchors(p, p);
        Pivot = p;
    }

    /// <summary>Axis-aligned screen bounds in pixels (origin top-left), from the current layout.</summary>
    public UiRect GetScreenRect()
    {
        var p = Place();
        return p.Bounds(p.Rect);
    }

    /// <summary>Whether a screen point (pixels, origin top-left) is inside the rect; rotation is honoured, a zero scale never contains.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => Place().Contains(screenPoint);

    /// <summary>The nearest ancestor element, or null at the top of an interface tree.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (GetComponent<Canvas>() is { } c && c.IsRootCanvas) return null;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var r = t.SceneObject.GetComponent<RectTransform>();
                if (r is not null) return r;
            }
            return null;
        }
    }

    /// <summary>Placement from the root down; for one-off queries (the frame walks pass placements down instead).</summary>
    internal UiPlacement Place()
    {
        if (GetComponent<Canvas>() is { } c && c.IsRootCanvas) return c.RootPlacement();
        var parent = ParentRect;
        var pp = parent is null ? Canvas.ScreenPlacement(1f) : parent.Place();
        return PlaceIn(pp);
    }

    internal UiPlacement PlaceIn(in UiPlacement parent)
    {
        var pr = parent.Rect;
        var aMin = new Vector2(pr.X + AnchorMin.X * pr.Width, pr.Y + AnchorMin.Y * pr.Height);
        var aMax = new Vector2(pr.X + AnchorMax.X * pr.Width, pr.Y + AnchorMax.Y * pr.Height);
        var size = aMax - aMin + SizeDelta;
        var pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

        var tr = Transform;
        var s = tr.LocalScale;
        var local = Matrix3x2.CreateScale(s.X * VisualScale, s.Y * VisualScale);
        var q = tr.LocalRotation;
        if (q.Z != 0f)
        {
            // The interface only turns about Z; this is that angle even if X/Y were touched.
            local *= Matrix3x2.CreateRotation(2f * MathF.Atan2(q.Z, q.W));
        }
        local *= Matrix3x2.CreateTranslation(pivotPos);
        return new UiPlacement(local * parent.ToScreen, rect);
    }
}
