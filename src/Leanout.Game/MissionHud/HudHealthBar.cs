/*
 * Builds the health bar in the top-left corner and returns its PlayerHealthBar, which is given the
 * fill image and the number text. The root's children must be created in the order background,
 * fill, icon, value, because the bar finds some of them by index. Anything decorative therefore
 * goes inside one of these, as the track does.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>Builds the health bar: background, fill, heart, number (the bar reads children 1 and 3).</summary>
public static class HudHealthBar
{
    public static PlayerHealthBar Build(Transform parent)
    {
        var root = HudParts.Element("Health Bar", parent, AnchorPreset.TopLeft, new Vector2(HudStyle.Margin, -HudStyle.Margin - 40f), new Vector2(540f, 76f));
        root.AddComponent<CanvasGroup>();

        var bg = HudParts.Image(HudParts.Fill("Background", root.Transform), HudStyle.Panel, roundness: 1f);
        bg.AddComponent<Outline>().EffectColor = HudStyle.PanelEdge;
        // The groove under the fill, a child of the background so the bar keeps its child order.
        HudParts.Image(HudParts.Fill("Track", bg.Transform, left: 84f, bottom: 16f, right: 130f, top: 16f), new Color(0f, 0f, 0f, 0.5f), roundness: 1f);

        // The insets match the track's, so the fill covers it exactly: 540 - 84 - 130 = 326 wide
        // and 76 - 32 = 44 high. Change both together.
        var fill = HudParts.Image(HudParts.Fill("Fill", root.Transform, left: 84f, bottom: 16f, right: 130f, top: 16f), HudStyle.HealthHigh, roundness: 1f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.AddComponent<HealthFillTint>();

        var icon = HudParts.Element("Icon", root.Transform, AnchorPreset.Left, new Vector2(10f, 0f), new Vector2(66f, 66f));
        HudParts.Image(icon, HudStyle.Heart, IconNames.Heart);

        var number = HudParts.Element("Value", root.Transform, AnchorPreset.Right, new Vector2(-22f, 2f), new Vector2(110f, 64f));
        var value = HudParts.Label(number, "100", 50f, HudStyle.Ink, TextAlign.Right);

        return root.AddComponent<PlayerHealthBar>(b =>
        {
            b.healthFill = fill;
            b.healthText = value;
        });
    }
}
