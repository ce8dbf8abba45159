/*
 * Builds interface elements under a given parent and returns the new component, so the caller can
 * adjust it further. Box places a bare rectangle; Panel puts an image on it, Label a text, and
 * Icon and Button start from Panel. Fill does not use Box, because it stretches with its parent
 * instead of taking a position and size.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Desktop;

/// <summary>Short builders for the desktop overlays' interface trees (canvas units, y up).</summary>
internal static class OverlayUi
{
    public static readonly Color Ink = new(0.96f, 0.96f, 0.98f);
    public static readonly Color Dim = new(0.62f, 0.65f, 0.72f);

    public static RectTransform Box(string name, Transform parent, AnchorPreset anchor, Vector2 position, Vector2 size)
    {
        var rt = Ui.CreateElement(name, parent, size);
        rt.Anchor(anchor);
        rt.SetRect(position, size);
        return rt;
    }

    /// <summary>
    /// With blocks left on, the image is a raycast target and can catch clicks meant for what lies
    /// behind it; decoration should pass false.
    /// </summary>
    public static Image Panel(string name, Transform parent, AnchorPreset anchor, Vector2 position, Vector2 size, Color color, float roundness = 0f, bool blocks = true)
    {
        var img = Box(name, parent, anchor, position, size).AddComponent<Image>();
        img.Color = color;
        img.Roundness = roundness;
        img.RaycastTarget = blocks;
        return img;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static Image Fill(string name, Transform parent, Color color, float inset = 0f, bool blocks = true)
    {
        var rt = Ui.CreateElement(name, parent, Vector2.Zero);
        rt.Anchor(AnchorPreset.Stretch);
        // The second offset is negative to pull the far corner inward: an inset of 10 in a 200 by
        // 100 parent leaves 180 by 80.
        rt.SetOffsets(new Vector2(inset, inset), new Vector2(-inset, -inset));
        var img = rt.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = blocks;
        return img;
    }

    public static Text Label(string name, Transform parent, AnchorPreset anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var t = Box(name, parent, anchor, position, size).AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        // Text stays out of raycasts, so a label laid over a button does not take its clicks.
        t.RaycastTarget = false;
        return t;
    }

    public static Image Icon(string name, Transform parent, AnchorPreset anchor, Vector2 position, float size, string sprite, Color color)
    {
        var img = Panel(name, parent, anchor, position, new Vector2(size, size), color, blocks: false);
        img.Sprite = sprite;
        return img;
    }

    /// <summary>A rounded button with a centred caption; the caption is the returned button's first child.</summary>
    public static Button Button(string name, Transform parent, AnchorPreset anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize, Color captionColor, Action onClick, float roundness = 0.5f)
    {
        var img = Panel(name, parent, anchor, position, size, color, roundness);
        var b = img.AddComponent<Button>();
        b.Transition = ButtonTransition.Scale;
        b.OnClick += onClick;
        var t = Ui.CreateText("Caption", img.Transform, size, caption, fontSize);
        t.RectTransform.Anchor(AnchorPreset.Stretch);
        t.Color = captionColor;
        // The caption stretches over the whole button, so as a raycast target it could be hit in
        // place of the image that carries the Button.
        t.RaycastTarget = false;
        return b;
    }
}
