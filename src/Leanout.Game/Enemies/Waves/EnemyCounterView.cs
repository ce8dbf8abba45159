/*
 * Assembles the counter's HUD elements under the given root, then attaches the EnemyCounter and
 * hands it the label it will write to.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Enemies.Waves;

/// <summary>Builds the kill counter at the top right of the HUD: a pill (child 0) whose first child is the text.</summary>
public static class EnemyCounterView
{
    public static EnemyCounter Build(Transform hudRoot)
    {
        var root = HudParts.Element("Enemy Counter", hudRoot, AnchorPreset.TopRight, new Vector2(-HudStyle.Margin, -HudStyle.Margin), new Vector2(250f, 78f));
        // Pivot in the same corner as the anchor, so the negative margins inset the pill's outer
        // corner and its size extends inward.
        root.Pivot = new Vector2(1f, 1f);
        var pill = HudParts.Fill("Pill", root.Transform);
        HudParts.Image(pill, HudStyle.Panel, roundness: 1f).AddComponent<Outline>().EffectColor = HudStyle.PanelEdge;
        // Made before the icon to stay the pill's first child. The insets leave 250 - 70 - 18 =
        // 162 for the text and keep it off the icon on the left.
        var text = HudParts.Fill("Count", pill.Transform, left: 70f, right: 18f);
        var label = HudParts.Label(text, "0/0", 46f, HudStyle.Ink);
        var icon = HudParts.Element("Icon", pill.Transform, AnchorPreset.Left, new Vector2(14f, 0f), new Vector2(48f, 48f));
        HudParts.Image(icon, HudStyle.Danger, IconNames.Crosshair);
        var counter = root.AddComponent<EnemyCounter>();
        counter.enemyCounterText = label;
        return counter;
    }
}
