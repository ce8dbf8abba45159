using System.Numerics;
using Leanout.Engine.UI;

namespace Leanout.Engine.Raylib;

/// <summary>
/// The interface icons as coverage functions over a cell from -1 to 1 (Y down); the atlas samples them.
/// White shapes, so every icon can be tinted.
/// </summary>
internal static class IconShapes
{
    public static IReadOnlyList<string> Names => IconNames.All;

    /// <summary>1 inside the icon, 0 outside (sampled several times per pixel for smooth edges).</summary>
    public static bool Inside(string name, float x, float y) => name switch
    {
        IconNames.White => true,
        IconNames.Circle => Len(x, y) <= 0.95f,
        IconNames.Ring => Len(x, y) is <= 0.95f and >= 0.72f,
        IconNames.Crosshair => Crosshair(x, y),
        IconNames.Bullet => Bullet(x, y),
        IconNames.Heart => Heart(x, y),
        IconNames.Coin => Coin(x, y),
        IconNames.Swap => Swap(x, y),
        IconNames.Pause => MathF.Abs(y) <= 0.75f && (MathF.Abs(x + 0.38f) <= 0.17f || MathF.Abs(x - 0.38f) <= 0.17f),
        IconNames.Arrow => Arrow(x, y),
        IconNames.Star => Star(x, y),
        _ => false,
    };

    private static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static bool Crosshair(float x, float y)
    {
        float r = Len(x, y);
        bool ring = r is <= 0.62f and >= 0.5f;
        bool ticks = (MathF.Abs(x) <= 0.06f && MathF.Abs(y) is >= 0.3f and <= 0.95f)
                  || (MathF.Abs(y) <= 0.06f && MathF.Abs(x) is >= 0.3f and <= 0.95f);
        return ring || ticks || r <= 0.09f;
    }

    private static bool Bullet(float x, float y)
    {
        // A cartridge standing up: a round-nosed head over a straight case with a rim.
        const float w = 0.32f;
        if (y >= -0.35f && y <= 0.8f && MathF.Abs(x) <= w) return y is < -0.1f or > -0.02f;
        if (y > 0.8f && y <= 0.92f && MathF.Abs(x) <= w + 0.06f) return true;
        float dy = (y + 0.35f) / 0.6f;
        return y < -0.35f && dy * dy + (x / w) * (x / w) <= 1f;
    }

    private static bool Heart(float x, float y)
    {
        // The classic implicit heart, flipped for Y down and scaled into the cell.
        float hx = x * 1.15f, hy = -(y * 1.15f) + 0.25f;
        float a = hx * hx + hy * hy - 1f;
        return a * a * a - hx * hx * hy * hy * hy <= 0f;
    }

    private static bool Coin(float x, float y)
    {
        float r = Len(x, y);
        if (r > 0.95f) return false;
        if (r is > 0.7f and < 0.78f) return false;
        // A stamped bar in the middle.
        return !(MathF.Abs(x) <= 0.12f && MathF.Abs(y) <= 0.42f);
    }

    private static bool Swap(float x, float y)
    {
        // Two opposed arrows: right along the top, left along the bottom.
        return ArrowAt(x, y + 0.42f, 1f) || ArrowAt(x, y - 0.42f, -1f);
    }

    private static bool ArrowAt(float x, float y, float dir)
    {
        float ax = x * dir;
        bool shaft = ax >= -0.85f && ax <= 0.35f && MathF.Abs(y) <= 0.1f;
        bool head = ax >= 0.25f && ax <= 0.9f && MathF.Abs(y) <= (0.9f - ax) * 0.55f;
        return shaft || head;
    }

    private static bool Arrow(float x, float y)
    {
        bool shaft = x >= -0.85f && x <= 0.2f && MathF.Abs(y) <= 0.18f;
        bool head = x >= 0.05f && x <= 0.9f && MathF.Abs(y) <= (0.9f - x) * 0.85f;
        return shaft || head;
    }

    private static bool Star(float x, float y)
    {
        // Five points: inside when on the inner side of the two edges of the point's wedge.
        float a = MathF.Atan2(x, -y);
        float wedge = MathF.Tau / 5f;
        float local = (((a + wedge / 2f) % wedge) + wedge) % wedge - wedge / 2f;
        float r = MathF.Sqrt(x * x + y * y);
        var p = new Vector2(MathF.Abs(MathF.Sin(local)) * r, MathF.Cos(local) * r);
        // The edge from the tip (0, outer) to the inner corner at half a wedge.
        const float outer = 0.95f, inner = 0.4f;
        var tip = new Vector2(0f, outer);
        var corner = new Vector2(MathF.Sin(wedge / 2f) * inner, MathF.Cos(wedge / 2f) * inner);
        var e = corner - tip;
        var d = p - tip;
        return e.X * d.Y - e.Y * d.X <= 0f;
    }

    public static Vector2 CellPoint(int px, int py, int sub, int subs, int size)
    {
        float fx = (px + (sub % subs + 0.5f) / subs) / size * 2f - 1f;
        float fy = (py + (sub / subs + 0.5f) / subs) / size * 2f - 1f;
        return new Vector2(fx, fy);
    }
}
