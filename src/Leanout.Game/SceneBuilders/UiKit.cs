/*
 * Wraps the engine's Ui factory so that interface elements share one set of colours, rounding and
 * shadows. The larger pieces are composed from the smaller ones: EdgeShade stacks Box images,
 * PillButton adds a Label and IconButton adds an Icon. LabelOf and IconOf find those children
 * again by name, so the names given at creation and the names looked up must match. Nothing is
 * kept here apart from the colours; created elements belong to the parent passed in.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>The game's interface look in one place: colours, labels with a drop shadow, pill buttons.</summary>
internal static class UiKit
{
    public static readonly Color Ink = new(0.97f, 0.95f, 0.9f);
    public static readonly Color Accent = new(1f, 0.6f, 0.2f);
    public static readonly Color AccentDark = new(0.78f, 0.38f, 0.08f);
    public static readonly Color Go = new(0.3f, 0.78f, 0.38f);
    public static readonly Color Shade = new(0.03f, 0.04f, 0.07f);
    public static readonly Color Panel = new(0.07f, 0.09f, 0.13f, 0.86f);
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.08f);
    public static readonly Color Muted = new(0.72f, 0.74f, 0.8f);

    public static Canvas Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var c = Ui.CreateCanvas(name, sortOrder);
        if (parent is not null) c.Transform.SetParent(parent, false);
        return c;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        // The zero size is only a start; the stretch anchor makes the element follow its parent.
        var r = Ui.CreateElement(name, parent, Vector2.Zero);
        r.Anchor(AnchorPreset.Stretch);
        return r;
    }

    public static Image Box(string name, Transform parent, Vector2 size, Color color, Vector2 position = default, float roundness = 0.3f)
    {
        var img = Ui.CreateImage(name, parent, size, color, position);
        img.Roundness = roundness;
        // Boxes are decoration, so they stay out of pointer hits and do not take clicks meant for
        // a button beneath. A caller that wants clicks has to turn this back on.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A shade along the top or bottom edge that fades out toward the middle, in soft steps.</summary>
    public static RectTransform EdgeShade(string name, Transform parent, bool top, float height, float alpha)
    {
        var r = Ui.CreateElement(name, parent, new Vector2(0f, height));
        r.Anchor(top ? AnchorPreset.StretchTop : AnchorPreset.StretchBottom);
        const int steps = 12;
        for (int i = 0; i < steps; i++)
        {
            // The cast matters, since integer division would give 0 for each step and leave the
            // bands identical.
            float k = 1f - i / (float)steps;
            // Bands all start at the same edge and get shorter, so they pile up there and thin out
            // toward the middle. With a height of 120 they measure 120, 110 and so on down to 10;
            // the outer edge lies under all twelve, the innermost strip under just one.
            var band = Box("Band", r.Transform, new Vector2(0f, height * (1f - i / (float)steps)), Shade.WithAlpha(alpha * k * 0.22f), roundness: 0f);
            band.Rt().Anchor(top ? AnchorPreset.StretchTop : AnchorPreset.StretchBottom);
        }
        return r;
    }

    public static Text Label(string name, Transform parent, Vector2 size, string text, float fontSize, Color color,
        Vector2 position = default, TextAlign align = TextAlign.Center, bool shadow = true)
    {
        var t = Ui.CreateText(name, parent, size, text, fontSize, position);
        t.Color = color;
        t.Alignment = align;
        t.RaycastTarget = false;
        if (shadow)
        {
            var s = t.AddComponent<Shadow>();
            s.EffectColor = Shade.WithAlpha(0.6f);
            // The offset grows with the text, so the shadow looks alike at any size: a font size
            // of 50 drops it by 3.
            s.EffectDistance = new Vector2(0f, -fontSize * 0.06f);
        }
        return t;
    }

    public static Image Icon(string name, Transform parent, string sprite, float size, Color color, Vector2 position = default)
    {
        var img = Ui.CreateImage(name, parent, new Vector2(size, size), color, position);
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A rounded button with a darker lip under it and a centred label (<see cref="LabelOf"/>).</summary>
    public static Button PillButton(string name, Transform parent, Vector2 size, Color color, string label, float fontSize,
        Vector2 position = default, bool pressFeedback = true)
    {
        var b = Ui.CreateButton(name, parent, size, color, position);
        // Relies on Ui.CreateButton putting an Image on the button's own object; without one the
        // next line would throw.
        var img = b.GetComponent<Image>()!;
        img.Roundness = 1f;
        var lip = b.AddComponent<Shadow>();
        // Scaling the colour may scale its alpha too, so alpha is set back to 1 to keep the lip
        // opaque.
        lip.EffectColor = (color * 0.6f).WithAlpha(1f);
        lip.EffectDistance = new Vector2(0f, -10f);
        b.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        // The label is narrower than the pill by half its height, which keeps text off the round
        // ends: 400 by 100 leaves 350. Its name is what LabelOf searches for, and as a Label it
        // lets clicks through to the button.
        Label("Label", b.Transform, size - new Vector2(size.Y * 0.5f, 0f), label, fontSize, Ink);
        if (pressFeedback) b.AddComponent<ButtonAnimation>();
        return b;
    }

    /// <summary>The label of a <see cref="PillButton"/>.</summary>
    public static Text LabelOf(Button pill) => pill.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;

    /// <summary>The icon of an <see cref="IconButton"/>.</summary>
    public static Image IconOf(Button button) => button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;

    /// <summary>A square rounded button showing one icon.</summary>
    public static Button IconButton(string name, Transform parent, float size, Color color, string sprite, Vector2 position = default)
    {
        var b = Ui.CreateButton(name, parent, new Vector2(size, size), color, position);
        b.GetComponent<Image>()!.Roundness = 0.45f;
        var lip = b.AddComponent<Shadow>();
        lip.EffectColor = Shade.WithAlpha(0.45f);
        lip.EffectDistance = new Vector2(0f, -6f);
        // Takes half the button's side, and must keep the name "Icon" for IconOf to find it.
        Icon("Icon", b.Transform, sprite, size * 0.5f, Ink);
        return b;
    }

    /// <summary>The element's layout, usable while the scene is still being built.</summary>
    public static RectTransform Rt(this Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>
    /// Sets the anchor before the position, because the position is an offset from that anchor,
    /// then returns the same element so calls can be chained.
    /// </summary>
    public static RectTransform Anchored(this RectTransform r, AnchorPreset preset, Vector2 position)
    {
        r.Anchor(preset);
        r.AnchoredPosition = position;
        return r;
    }
}
