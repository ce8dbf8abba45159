/*
 * Creates the scene objects, images and texts from which the HUD builders assemble their pieces.
 * Element is the base: it makes the object, anchors it and then places it, and Fill and Shape
 * build on it. Image and Label add a graphic to an existing rect and switch off its raycasts, so
 * decoration does not take presses meant for a button.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>Small helpers for laying out HUD elements with anchors, in canvas units (+Y up).</summary>
internal static class HudParts
{
    public static RectTransform Element(string name, Transform parent, AnchorPreset anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Anchor(anchor);
        // Position and size are ignored for these stretch presets; the caller must set offsets or
        // deltas afterwards, as Fill does.
        if (anchor is not (AnchorPreset.Stretch or AnchorPreset.StretchTop or AnchorPreset.StretchBottom))
            rt.SetRect(position, size);
        return rt;
    }

    public static RectTransform Fill(string name, Transform parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rt = Element(name, parent, AnchorPreset.Stretch, default, default);
        // Insets are given as positive distances inward. The far corner is measured from the
        // parent's top-right, hence the negation: right = 130 becomes an offset of -130.
        rt.SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return rt;
    }

    public static Image Image(RectTransform rt, Color color, string? sprite = null, float roundness = 0f)
    {
        var img = rt.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        img.Roundness = roundness;
        img.RaycastTarget = false;
        return img;
    }

    public static Text Label(RectTransform rt, string value, float size, Color color, TextAlign align = TextAlign.Center, bool outline = true)
    {
        var t = rt.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.Wrap = false;
        t.RaycastTarget = false;
        if (outline)
        {
            // The outline goes on the text's own object, so it follows that label.
            var o = rt.AddComponent<Outline>();
            o.EffectColor = HudStyle.Shade;
            o.EffectDistance = new Vector2(2.5f, 2.5f);
        }
        return t;
    }

    /// <summary>A plain rect of a drawn picture, placed by its centre and turned by <paramref name="degrees"/>.</summary>
    public static Image Shape(string name, Transform parent, Vector2 centre, Vector2 size, Color color, float roundness = 0f, float degrees = 0f)
    {
        var rt = Element(name, parent, AnchorPreset.Center, centre, size);
        if (degrees != 0f) rt.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return Image(rt, color, null, roundness);
    }
}
