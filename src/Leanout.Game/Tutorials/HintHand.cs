using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tutorials;

/// <summary>
/// Draws the hint hand: a white gloved right hand, index finger out, from plain rects and discs only, so it
/// keeps its shape when turned (the backend squares off rounded rects that rotate). It is drawn three times,
/// shadow, outline and glove, and its pivot is the fingertip, so pulses and taps stay on the target.
/// </summary>
internal static class HintHand
{
    public static readonly Color Glove = new(0.99f, 0.99f, 0.98f);
    public static readonly Color Crease = new(0.8f, 0.82f, 0.87f);
    public static readonly Color Ink = new(0.07f, 0.08f, 0.11f);
    public static readonly Color Cuff = new(1f, 0.6f, 0.2f);
    public static readonly Color CuffDark = new(0.78f, 0.38f, 0.08f);

    private const float Edge = 7f;

    /// <summary>
    /// A hand under <paramref name="parent"/> with its fingertip at <paramref name="tip"/> (anchored by
    /// <paramref name="anchor"/>), the finger pointing <paramref name="degrees"/> anticlockwise from straight up.
    /// Returns the element to animate (its pivot is the fingertip; its local +Y runs along the finger).
    /// </summary>
    public static RectTransform Build(Transform parent, AnchorPreset anchor, Vector2 tip, float degrees, float size = 1f, bool leftHand = false)
    {
        var aim = Centred("Hand Aim", parent, anchor, tip, new Vector2(1f, 1f));
        aim.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        aim.Transform.LocalScale = new Vector3(size, size, 1f);
        var hand = HudParts.Element("Hand", aim.Transform, AnchorPreset.Center, Vector2.Zero, new Vector2(1f, 1f));

        // A solid shade under the outline, down and to the right on screen whichever way the hand is turned:
        // a translucent one would darken wherever two of its shapes overlap.
        float rad = -degrees * MathUtil.Deg2Rad;
        var drop = new Vector2(7f, -9f);
        var shade = new Vector2(drop.X * MathF.Cos(rad) - drop.Y * MathF.Sin(rad), drop.X * MathF.Sin(rad) + drop.Y * MathF.Cos(rad)) / size;
        float sx = leftHand ? -1f : 1f;
        Pass(Centred("Shade", hand.Transform, AnchorPreset.Center, shade, Vector2.One).Transform, Ink, Edge, false, sx);
        Pass(Centred("Outline", hand.Transform, AnchorPreset.Center, Vector2.Zero, Vector2.One).Transform, Ink, Edge, false, sx);
        Pass(Centred("Glove", hand.Transform, AnchorPreset.Center, Vector2.Zero, Vector2.One).Transform, Glove, 0f, true, sx);
        return hand;
    }

    /// <summary>An element placed by its centre.</summary>
    public static RectTransform Centred(string name, Transform parent, AnchorPreset anchor, Vector2 centre, Vector2 size)
    {
        var rt = HudParts.Element(name, parent, anchor, centre, size);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        return rt;
    }

    // One copy of the hand's shapes, grown by `grow` on every side; the glove copy adds the details.
    private static void Pass(Transform p, Color color, float grow, bool details, float sx)
    {
        var cuff = details ? Cuff : color;
        // Curled fingers behind the palm's top edge, outermost first so each overlaps the next.
        Disc(p, V(sx, 112f, -138f), 40f + 2f * grow, color);
        Disc(p, V(sx, 80f, -124f), 46f + 2f * grow, color);
        Disc(p, V(sx, 44f, -120f), 48f + 2f * grow, color);
        if (details)
        {
            // Fine lines between the knuckles.
            Disc(p, V(sx, 80f, -124f), 46f, Crease);
            Disc(p, V(sx, 80f, -124f), 40f, color);
            Disc(p, V(sx, 44f, -120f), 48f, Crease);
            Disc(p, V(sx, 44f, -120f), 42f, color);
        }

        // The palm: a rounded square from two crossed rects and four corner discs.
        RoundedBox(p, V(sx, -26f, -290f), V(sx, 134f, -128f), 34f, grow, color);

        // The thumb folded along the palm's left side, and the finger, each with a fine line where it meets the palm.
        if (details) Capsule(p, V(sx, -8f, -236f), V(sx, -40f, -160f), 50f, Crease);
        Capsule(p, V(sx, -8f, -236f), V(sx, -40f, -160f), 44f + 2f * grow, color);
        if (details) Capsule(p, V(sx, 0f, -25f), V(sx, 0f, -170f), 56f, Crease);
        Capsule(p, V(sx, 0f, -25f), V(sx, 0f, -170f), 50f + 2f * grow, color);

        // The cuff at the wrist.
        RoundedBox(p, V(sx, -34f, -352f), V(sx, 142f, -284f), 14f, grow, cuff);
        if (details)
        {
            Box(p, V(sx, -20f, -300f), V(sx, 128f, -292f), CuffDark);
            // A knuckle crease and the nail on the index finger.
            Box(p, V(sx, -14f, -98f), V(sx, 14f, -94f), Crease);
            Disc(p, V(sx, 0f, -26f), 26f, new Color(0.9f, 0.91f, 0.94f));
            Box(p, V(sx, -13f, -40f), V(sx, 13f, -26f), new Color(0.9f, 0.91f, 0.94f));
        }
    }

    private static Vector2 V(float sx, float x, float y) => new(sx * x, y);

    private static void RoundedBox(Transform p, Vector2 min, Vector2 max, float r, float grow, Color color)
    {
        (min, max) = (Vector2.Min(min, max), Vector2.Max(min, max));
        min -= new Vector2(grow);
        max += new Vector2(grow);
        r += grow;
        Box(p, min + new Vector2(r, 0f), max - new Vector2(r, 0f), color);
        Box(p, min + new Vector2(0f, r), max - new Vector2(0f, r), color);
        Disc(p, new Vector2(min.X + r, min.Y + r), 2f * r, color);
        Disc(p, new Vector2(max.X - r, min.Y + r), 2f * r, color);
        Disc(p, new Vector2(min.X + r, max.Y - r), 2f * r, color);
        Disc(p, new Vector2(max.X - r, max.Y - r), 2f * r, color);
    }

    /// <summary>A stadium between two centres: a turned rect with a disc at each end.</summary>
    private static void Capsule(Transform p, Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float len = d.Length();
        float deg = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg - 90f;
        HudParts.Shape("Bar", p, (a + b) * 0.5f, new Vector2(width, len), color, 0f, deg);
        Disc(p, a, width, color);
        Disc(p, b, width, color);
    }

    private static void Box(Transform p, Vector2 min, Vector2 max, Color color)
        => HudParts.Shape("Box", p, (min + max) * 0.5f, Vector2.Abs(max - min), color);

    // The circle sprite fills 95% of its cell.
    private static void Disc(Transform p, Vector2 centre, float diameter, Color color)
        => Sprite(p, centre, diameter, color, IconNames.Circle);

    private static void Sprite(Transform p, Vector2 centre, float diameter, Color color, string sprite)
        => HudParts.Image(HudParts.Element("Disc", p, AnchorPreset.Center, centre, new Vector2(diameter / 0.95f)), color, sprite);
}
