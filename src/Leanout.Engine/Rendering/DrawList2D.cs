using System.Numerics;

namespace Leanout.Engine;

public enum Draw2DKind : byte
{
    /// <summary>Filled rectangle, rounded by <see cref="Draw2D.Roundness"/> (0 square, 1 pill).</summary>
    Rect,
    /// <summary>Rectangle outline of <see cref="Draw2D.Thickness"/> pixels.</summary>
    RectOutline,
    /// <summary>Filled ellipse inside the rectangle.</summary>
    Ellipse,
    /// <summary>Ring inside the rectangle, drawn clockwise from the top for <see cref="Draw2D.Fill"/> of a turn.</summary>
    RadialFill,
    /// <summary>Text in the rectangle, aligned by <see cref="Draw2D.Align"/>.</summary>
    Text,
    /// <summary>A named sprite (generated icon or texture) stretched over the rectangle and tinted.</summary>
    Sprite,
    /// <summary>A named render texture over the rectangle.</summary>
    RenderTexture,
    /// <summary>A line from the rectangle's top-left to its bottom-right corner (X,Y to X+W,Y+H).</summary>
    Line,
    /// <summary>Start clipping to the rectangle (nested clips intersect).</summary>
    PushClip,
    PopClip,
}

public enum TextAlign : byte
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>One drawing command of the interface, in screen pixels with the origin at the top-left.</summary>
public struct Draw2D
{
    public Draw2DKind Kind;
    public float X, Y, W, H;
    public Color Color;
    public float Roundness;
    public float Thickness;
    public float Fill;
    /// <summary>Degrees clockwise about the rectangle's centre (sprites and rectangles).</summary>
    public float Rotation;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public string? Name;
}

/// <summary>
/// The interface of one frame as a flat list of commands, filled after the late update and drawn by
/// the backend over the 3D view. Reused every frame, so drawing allocates nothing.
/// </summary>
public sealed class DrawList2D
{
    private Draw2D[] _items = new Draw2D[512];

    public int Count { get; private set; }
    public ReadOnlySpan<Draw2D> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref Draw2D Add(Draw2DKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        ref var d = ref _items[Count++];
        d = default;
        d.Kind = kind;
        d.Color = Color.White;
        return ref d;
    }

    public void Rect(float x, float y, float w, float h, Color color, float roundness = 0f)
    {
        ref var d = ref Add(Draw2DKind.Rect);
        d.X = x; d.Y = y; d.W = w; d.H = h; d.Color = color; d.Roundness = roundness;
    }

    public void Text(string text, float x, float y, float w, float h, float size, Color color, TextAlign align = TextAlign.Center)
    {
        ref var d = ref Add(Draw2DKind.Text);
        d.X = x; d.Y = y; d.W = w; d.H = h; d.Text = text; d.FontSize = size; d.Color = color; d.Align = align;
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        ref var d = ref Add(Draw2DKind.Line);
        d.X = a.X; d.Y = a.Y; d.W = b.X - a.X; d.H = b.Y - a.Y; d.Thickness = thickness; d.Color = color;
    }
}

/// <summary>Measures text for layout; the backend supplies the real font's metrics.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

/// <summary>Fallback metrics for headless runs: an average glyph width of 0.5 em.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
}
