/*
 * Builds a full-screen red overlay and returns the DamageEffect placed on its root. One
 * CanvasGroup on that root governs the wash and the bands together, so the whole picture starts
 * hidden through a single alpha. The bands come from Edge for top and bottom and from Side for
 * left and right.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>Builds the full-screen hit overlay: a red wash with a vignette made of stacked edge bands, clear until hit.</summary>
public static class HudDamageOverlay
{
    private const int Bands = 10;
    private const float BandStep = 16f;

    public static DamageEffect Build(Transform parent)
    {
        var root = HudParts.Fill("Damage Overlay", parent);
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The overlay covers the screen, so it must let presses through to the controls.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        HudParts.Image(HudParts.Fill("Wash", root.Transform), HudStyle.Hit.WithAlpha(0.03f));
        // Bands overlap toward the edges, so the red deepens smoothly to the border.
        for (int k = 0; k < Bands; k++)
        {
            // Widths run from 16 to 160. A point 5 units from an edge lies under all ten of that
            // edge's bands, about 52% red together; one 100 units in lies under four (112, 128,
            // 144 and 160).
            float w = BandStep * (k + 1);
            var c = HudStyle.Hit.WithAlpha(0.07f);
            HudParts.Image(Edge("Top", root.Transform, AnchorPreset.StretchTop, w), c);
            HudParts.Image(Edge("Bottom", root.Transform, AnchorPreset.StretchBottom, w), c);
            HudParts.Image(Side("Left", root.Transform, 0f, w), c);
            HudParts.Image(Side("Right", root.Transform, 1f, w), c);
        }
        var effect = root.AddComponent<DamageEffect>();
        effect.fadeDuration = DamageEffect.FadeSeconds;
        return effect;
    }

    private static RectTransform Edge(string name, Transform parent, AnchorPreset preset, float thickness)
    {
        var rt = HudParts.Element(name, parent, preset, default, default);
        // Element skips position and size for stretch presets, so both are set here; a zero X
        // delta means the parent's full width.
        rt.SizeDelta = new Vector2(0f, thickness);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    private static RectTransform Side(string name, Transform parent, float x, float thickness)
    {
        var rt = HudParts.Element(name, parent, AnchorPreset.Left, default, default);
        rt.SetAnchors(new Vector2(x, 0f), new Vector2(x, 1f));
        // The pivot equals the anchor side, so the band grows inward: rightwards for x = 0,
        // leftwards for x = 1.
        rt.Pivot = new Vector2(x, 0.5f);
        rt.SetRect(Vector2.Zero, new Vector2(thickness, 0f));
        return rt;
    }
}
