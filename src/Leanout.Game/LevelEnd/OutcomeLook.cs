/*
 * Creates the coloured boxes, icons and labels that OutcomeScreens assembles into its panels, and
 * holds the palette they share. Each builder parents its pieces under the transform it is given,
 * and those that make one compound shape return its outermost element, so moving or scaling that
 * carries the rest. Creation order matters, because later siblings are drawn over earlier ones.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>Shared pieces of the outcome screens' look: the banner, star row, faces, the glow behind them.</summary>
internal static class OutcomeLook
{
    public static readonly Color Win = new(0.24f, 0.72f, 0.34f);
    public static readonly Color WinDark = new(0.14f, 0.48f, 0.22f);
    public static readonly Color Lose = new(0.86f, 0.24f, 0.22f);
    public static readonly Color LoseDark = new(0.56f, 0.12f, 0.12f);
    public static readonly Color Gold = new(1f, 0.8f, 0.24f);
    /// <summary>
    /// The smile is cut out by a disc of this same colour, so the head and that disc must keep
    /// sharing it.
    /// </summary>
    public static readonly Color Face = new(1f, 0.83f, 0.3f);
    public static readonly Color FaceInk = new(0.32f, 0.2f, 0.08f);
    public static readonly Color Tear = new(0.45f, 0.75f, 1f);

    /// <summary>
    /// The box is created with zero size and gets its extent from being stretched to its parent;
    /// zero roundness keeps the corners filled.
    /// </summary>
    public static RectTransform Dim(string name, Transform parent, float alpha)
    {
        var img = UiKit.Box(name, parent, Vector2.Zero, UiKit.Shade.WithAlpha(alpha), roundness: 0f);
        return img.Rt().Anchored(AnchorPreset.Stretch, Vector2.Zero);
    }

    /// <summary>A wide rounded banner with a big title on it and a darker lip below.</summary>
    public static RectTransform Banner(string name, Transform parent, string title, Color color, Color dark, Vector2 at)
    {
        // The face is 14 units shorter and raised by 7, so the top edges meet at 105 and the whole
        // difference shows as the dark lip below.
        var lip = UiKit.Box(name, parent, new Vector2(940f, 210f), dark, at, roundness: 0.55f);
        var face = UiKit.Box("Face", lip.Transform, new Vector2(940f, 196f), color, new Vector2(0f, 7f), roundness: 0.55f);
        face.AddComponent<Outline>().EffectColor = new Color(1f, 1f, 1f, 0.25f);
        UiKit.Label("Title", face.Transform, new Vector2(900f, 170f), title, 104f, UiKit.Ink);
        return lip.Rt();
    }

    /// <summary>
    /// The middle star is larger and 30 higher. Stars light from the left: lit = 2 gives gold,
    /// gold, faint; 0 or less lights none, 3 or more lights all.
    /// </summary>
    public static void Stars(Transform parent, Vector2 at, int lit)
    {
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 190f : 150f;
            var pos = at + new Vector2((i - 1) * 190f, i == 1 ? 30f : 0f);
            UiKit.Icon("Star Back", parent, IconNames.Star, size + 26f, UiKit.Shade.WithAlpha(0.55f), pos + new Vector2(0f, -8f));
            UiKit.Icon("Star", parent, IconNames.Star, size, i < lit ? Gold : new Color(1f, 1f, 1f, 0.18f), pos);
        }
    }

    public static RectTransform Glow(string name, Transform parent, Vector2 at, Color color)
    {
        var root = Ui.CreateElement(name, parent, new Vector2(700f, 700f), at);
        // Discs shrink from 700 to 260 while their alpha rises from 0.06 to 0.2, so the overlap
        // brightens towards the centre.
        for (int i = 0; i < 5; i++)
            UiKit.Icon("Ring", root.Transform, IconNames.Circle, 700f - i * 110f, color.WithAlpha(0.06f + 0.035f * i));
        return root;
    }

    /// <summary>A round face; crying adds tears and turns the mouth down.</summary>
    public static RectTransform Emoji(string name, Transform parent, Vector2 at, bool crying)
    {
        var root = UiKit.Icon(name, parent, IconNames.Circle, 230f, FaceInk.WithAlpha(0.5f), at);
        UiKit.Icon("Head", root.Transform, IconNames.Circle, 214f, Face);
        if (crying)
        {
            UiKit.Box("Mouth", root.Transform, new Vector2(88f, 20f), FaceInk, new Vector2(0f, -58f), roundness: 1f);
            UiKit.Box("Brow L", root.Transform, new Vector2(46f, 10f), FaceInk, new Vector2(-44f, 62f), roundness: 1f).Transform.LocalEulerAngles = new Vector3(0f, 0f, -14f);
            UiKit.Box("Brow R", root.Transform, new Vector2(46f, 10f), FaceInk, new Vector2(44f, 62f), roundness: 1f).Transform.LocalEulerAngles = new Vector3(0f, 0f, 14f);
            UiKit.Box("Tear L", root.Transform, new Vector2(22f, 46f), Tear, new Vector2(-46f, -14f), roundness: 1f);
            UiKit.Box("Tear R", root.Transform, new Vector2(22f, 46f), Tear, new Vector2(46f, -14f), roundness: 1f);
        }
        else
        {
            // A dark disc with the face colour laid over its top half-and-more leaves a grin.
            UiKit.Icon("Smile", root.Transform, IconNames.Circle, 120f, FaceInk, new Vector2(0f, -30f));
            // The smile disc reaches down to y = -90 and this cover only to -68, which leaves a
            // crescent 22 units deep at the bottom.
            UiKit.Icon("Smile Cover", root.Transform, IconNames.Circle, 140f, Face, new Vector2(0f, 2f));
            UiKit.Icon("Cheek L", root.Transform, IconNames.Circle, 36f, new Color(1f, 0.55f, 0.4f, 0.6f), new Vector2(-68f, -18f));
            UiKit.Icon("Cheek R", root.Transform, IconNames.Circle, 36f, new Color(1f, 0.55f, 0.4f, 0.6f), new Vector2(68f, -18f));
        }
        // Eyes come last because they lie inside the smile cover's area and would vanish under it
        // if created earlier.
        UiKit.Icon("Eye L", root.Transform, IconNames.Circle, 34f, FaceInk, new Vector2(-42f, 30f));
        UiKit.Icon("Eye R", root.Transform, IconNames.Circle, 34f, FaceInk, new Vector2(42f, 30f));
        return root.Rt();
    }

    public static Button Button(string name, Transform parent, string label, Color color, Vector2 at, float width = 560f)
        => UiKit.PillButton(name, parent, new Vector2(width, 150f), color, label, 62f, at, pressFeedback: false);

    /// <summary>
    /// Alpha 0 only makes the group invisible; the other two flags keep it from taking input.
    /// Whoever shows it must undo all three: OutcomeMotion.Fade raises just the alpha,
    /// OutcomeMotion.Show sets the flags.
    /// </summary>
    public static CanvasGroup Group(RectTransform r)
    {
        var g = r.AddComponent<CanvasGroup>();
        g.Alpha = 0f;
        g.Interactable = false;
        g.BlocksRaycasts = false;
        return g;
    }
}
