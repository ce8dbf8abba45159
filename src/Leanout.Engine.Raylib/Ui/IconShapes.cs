/*
 * Decides, for a named icon and a point, whether the point lies inside the shape. Inside picks the
 * test by name and answers false for a name it does not know, which leaves that cell transparent.
 * The tests are pure functions built from boxes, circles, sloped edges and the thick strokes of
 * Seg, joined with "or" and cut with "and not". CellPoint supplies the points, turning a pixel and
 * a subsample number into the same -1 to 1 space the shapes use.
 */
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
        IconNames.Play => x >= -0.55f && x <= 0.75f && MathF.Abs(y) <= (0.75f - x) * 0.62f,
        IconNames.Cart => Cart(x, y),
        IconNames.Gun => Gun(x, y),
        IconNames.Home => Home(x, y),
        IconNames.Cards => Cards(x, y),
        IconNames.Gear => Gear(x, y),
        IconNames.Speaker => Speaker(x, y),
        IconNames.Check => Check(x, y),
        IconNames.Lock => Lock(x, y),
        IconNames.Grenade => Grenade(x, y),
        IconNames.Minus => MathF.Abs(x) <= 0.7f && MathF.Abs(y) <= 0.13f,
        IconNames.Plus => (MathF.Abs(x) <= 0.7f && MathF.Abs(y) <= 0.13f) || (MathF.Abs(y) <= 0.7f && MathF.Abs(x) <= 0.13f),
        _ => false,
    };

    private static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static bool Crosshair(float x, float y)
    {
        float r = Len(x, y);
        bool ring = r is <= 0.62f and >= 0.5f;
        // The ticks run from 0.3 to 0.95 and so cross the ring, while the space between the 0.09
        // dot and 0.3 stays empty.
        bool ticks = (MathF.Abs(x) <= 0.06f && MathF.Abs(y) is >= 0.3f and <= 0.95f)
                  || (MathF.Abs(y) <= 0.06f && MathF.Abs(x) is >= 0.3f and <= 0.95f);
        return ring || ticks || r <= 0.09f;
    }

    private static bool Bullet(float x, float y)
    {
        // A cartridge standing up: a round-nosed head over a straight case with a rim.
        const float w = 0.32f;
        // The case leaves out the band from -0.1 to -0.02, which shows as a thin line across it.
        if (y >= -0.35f && y <= 0.8f && MathF.Abs(x) <= w) return y is < -0.1f or > -0.02f;
        if (y > 0.8f && y <= 0.92f && MathF.Abs(x) <= w + 0.06f) return true;
        // The head is the upper half of an ellipse centred on the top of the case at y = -0.35,
        // 0.6 tall, so its tip is at -0.95. Its half-width is that of the case, so the two meet
        // without a step.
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
        // A dir of -1 mirrors x, so one set of bounds serves both directions. The head narrows
        // from a half-height of about 0.36 at 0.25 to nothing at the tip, 0.9.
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
        // Folds the angle into the wedge around the nearest point, from -36 to 36 degrees. The
        // remainder is taken twice because % keeps the sign of a negative angle: -100 gives -64,
        // then 8, and finally -28, which is its offset from the point at -72.
        float local = (((a + wedge / 2f) % wedge) + wedge) % wedge - wedge / 2f;
        float r = MathF.Sqrt(x * x + y * y);
        // Taking the absolute sine mirrors the left half of the wedge onto the right, so a single
        // edge is left to test.
        var p = new Vector2(MathF.Abs(MathF.Sin(local)) * r, MathF.Cos(local) * r);
        // The edge from the tip (0, outer) to the inner corner at half a wedge.
        const float outer = 0.95f, inner = 0.4f;
        var tip = new Vector2(0f, outer);
        var corner = new Vector2(MathF.Sin(wedge / 2f) * inner, MathF.Cos(wedge / 2f) * inner);
        var e = corner - tip;
        var d = p - tip;
        // The sign of the cross product tells the side of the edge. The centre gives about 0.235 *
        // -0.95, which is negative, so negative means inside.
        return e.X * d.Y - e.Y * d.X <= 0f;
    }

    /// <summary>
    /// A stroke from a to b with half-width w and round ends: the point is inside when its nearest
    /// point on the segment is within w. The two ends must differ, since the squared length is the
    /// divisor.
    /// </summary>
    private static bool Seg(float x, float y, float ax, float ay, float bx, float by, float w)
    {
        float dx = bx - ax, dy = by - ay;
        // Without the clamp the nearest point could lie beyond an end, and the stroke would run on
        // as an endless line.
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float px = ax + dx * t - x, py = ay + dy * t - y;
        return px * px + py * py <= w * w;
    }

    private static bool Cart(float x, float y)
    {
        // A basket on a handle with two wheels (Y down).
        bool basket = y >= -0.35f && y <= 0.25f && x >= -0.55f + (y + 0.35f) * 0.25f && x <= 0.8f - (y + 0.35f) * 0.25f;
        bool handle = Seg(x, y, -0.9f, -0.6f, -0.6f, -0.6f, 0.08f) || Seg(x, y, -0.6f, -0.6f, -0.5f, -0.35f, 0.08f);
        bool wheels = Len(x + 0.3f, y - 0.6f) <= 0.16f || Len(x - 0.5f, y - 0.6f) <= 0.16f;
        return basket || handle || wheels;
    }

    private static bool Gun(float x, float y)
    {
        bool slide = x >= -0.8f && x <= 0.85f && y >= -0.5f && y <= -0.12f;
        // Both edges drift left going down, the right one faster, so the grip slants and narrows
        // from 0.45 to about 0.32 wide.
        bool grip = y >= -0.12f && y <= 0.75f && x >= -0.75f + (y + 0.12f) * -0.05f && x <= -0.3f + (y + 0.12f) * -0.2f;
        bool guard = Seg(x, y, -0.28f, 0.15f, 0.1f, 0.15f, 0.06f) || Seg(x, y, 0.1f, 0.15f, 0.1f, -0.12f, 0.06f);
        return slide || grip || guard;
    }

    private static bool Home(float x, float y)
    {
        // The roof widens from a peak at y = -0.9 to a half-width of about 0.89, past the 0.62 of
        // the walls, which forms the eaves.
        bool roof = y <= -0.05f && y >= -0.9f && MathF.Abs(x) <= (y + 0.9f) * 1.05f;
        bool body = y >= -0.1f && y <= 0.85f && MathF.Abs(x) <= 0.62f;
        bool door = y >= 0.3f && y <= 0.85f && MathF.Abs(x) <= 0.17f;
        return (roof || body) && !door;
    }

    private static bool Cards(float x, float y)
    {
        static bool Card(float cx, float cy, float a, float grow, float x, float y)
        {
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // Turns the point back by the card's angle, in radians, so the tilted card can be
            // tested as an upright box around its own centre.
            float lx = (x - cx) * c + (y - cy) * s, ly = -(x - cx) * s + (y - cy) * c;
            return MathF.Abs(lx) <= 0.36f + grow && MathF.Abs(ly) <= 0.56f + grow;
        }
        // Two fanned cards, a thin gap around the front one.
        bool front = Card(0.2f, 0.08f, 0.25f, 0f, x, y);
        // The front card grown by 0.1 on each side is cut only from the back card, so the gap
        // appears just where the two overlap.
        bool gap = Card(0.2f, 0.08f, 0.25f, 0.1f, x, y);
        return front || (Card(-0.25f, -0.05f, -0.3f, 0f, x, y) && !gap);
    }

    private static bool Gear(float x, float y)
    {
        float r = Len(x, y);
        float a = MathF.Atan2(y, x);
        // The cosine of eight times the angle peaks eight times per turn, giving eight teeth. The
        // 0.2 threshold makes each tooth about 20 of its 45 degrees, so the gaps are wider than
        // the teeth.
        float tooth = MathF.Cos(a * 8f) > 0.2f ? 0.92f : 0.7f;
        return r <= tooth && r >= 0.3f;
    }

    private static bool Speaker(float x, float y)
    {
        bool box = x >= -0.75f && x <= -0.4f && MathF.Abs(y) <= 0.28f;
        bool cone = x >= -0.45f && x <= 0.05f && MathF.Abs(y) <= 0.28f + (x + 0.45f) * 1.1f;
        float r = Len(x - 0.05f, y);
        // The limit on y keeps the two rings to about 49 degrees above and below the axis, and the
        // test on x drops their left-hand side.
        bool wave = x > 0.15f && ((r is >= 0.36f and <= 0.48f) || (r is >= 0.64f and <= 0.76f)) && MathF.Abs(y) <= r * 0.75f;
        return box || cone || wave;
    }

    private static bool Check(float x, float y) => Seg(x, y, -0.7f, 0.05f, -0.2f, 0.55f, 0.17f) || Seg(x, y, -0.2f, 0.55f, 0.75f, -0.5f, 0.17f);

    private static bool Lock(float x, float y)
    {
        bool body = MathF.Abs(x) <= 0.62f && y >= -0.1f && y <= 0.85f;
        bool hole = Len(x, y - 0.3f) <= 0.13f || (MathF.Abs(x) <= 0.06f && y >= 0.3f && y <= 0.6f);
        float r = Len(x, y + 0.1f);
        // The upper half of a ring centred on the top edge of the body, so its legs end where the
        // body begins.
        bool shackle = y <= -0.1f && r is >= 0.3f and <= 0.48f;
        return (body && !hole) || shackle;
    }

    private static bool Grenade(float x, float y)
    {
        bool body = (x * x) / (0.55f * 0.55f) + ((y - 0.2f) * (y - 0.2f)) / (0.68f * 0.68f) <= 1f;
        bool top = MathF.Abs(x) <= 0.22f && y >= -0.72f && y <= -0.45f;
        bool lever = Seg(x, y, 0.2f, -0.62f, 0.6f, -0.2f, 0.08f);
        bool pin = Len(x + 0.35f, y + 0.7f) is >= 0.1f and <= 0.18f;
        // The grooves cut only the body. The top piece overlaps it slightly and stays whole,
        // although the upright groove runs up beneath it.
        bool groove = body && (MathF.Abs(y - 0.2f) <= 0.04f || MathF.Abs(x) <= 0.04f);
        return (body && !groove) || top || lever || pin;
    }

    public static Vector2 CellPoint(int px, int py, int sub, int subs, int size)
    {
        // The remainder picks the subsample's column and the integer division below its row, so
        // with 4 per side number 6 is column 2, row 1. Adding 0.5 samples the middle of each
        // subsample: in a 64-pixel cell the first lies at 0.125 / 64 * 2 - 1, about -0.996, and
        // the last at 0.996.
        float fx = (px + (sub % subs + 0.5f) / subs) / size * 2f - 1f;
        float fy = (py + (sub / subs + 0.5f) / subs) / size * 2f - 1f;
        return new Vector2(fx, fy);
    }
}
