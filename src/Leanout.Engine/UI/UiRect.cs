using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>
/// An axis-aligned rectangle. Screen rects (from <see cref="RectTransform.GetScreenRect"/>) are in pixels
/// with the origin at the top-left; local rects (<see cref="RectTransform.Rect"/>) are in canvas units, +Y up,
/// relative to the element's pivot.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
