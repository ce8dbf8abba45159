/*
 * Builds the roulette from a strip of coloured zones, a needle and the ad button, then wires the
 * three components that run it. AdRoulette sits on the root and gets the needle and strip,
 * RewardText sits on the button's label, and RewardedAdRoulette sits on the button itself. The
 * caller receives the roulette and the ad button so it can start the sweep and query the button.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>The multiplier strip with its zones, the needle, and below it the ad button with the live reward.</summary>
public static class RouletteBuilder
{
    /// <summary>
    /// Repeats the borders coded in RewardMath.MultiplierAt, so change both together or the painted
    /// zones stop matching the computed multiplier. For example x = 100 lies in the 66 to 192 zone
    /// and gives 4 there as well. The outer ends equal NeedleEnd.
    /// </summary>
    private static readonly (float From, float To, int Times)[] Zones =
        [(-475f, -335f, 2), (-335f, -190f, 3), (-190f, -56f, 4), (-56f, 66f, 5), (66f, 192f, 4), (192f, 335f, 3), (335f, 475f, 2)];

    /// <summary>
    /// Indexed by multiplier minus 2, from x2 to x5; a zone with any other multiplier would read
    /// outside the array.
    /// </summary>
    private static readonly Color[] ZoneColors =
        [new(0.3f, 0.36f, 0.5f), new(0.22f, 0.5f, 0.85f), new(0.6f, 0.32f, 0.85f), new(1f, 0.72f, 0.18f)];

    public static (AdRoulette Roulette, RewardedAdRoulette Button) Build(Transform parent, Summary summary, Vector2 at)
    {
        var root = Ui.CreateElement("Ad Roulette", parent, new Vector2(1000f, 400f), at);
        var strip = UiKit.Box("Strip", root.Transform, new Vector2(970f, 130f), UiKit.Shade.WithAlpha(0.85f), new Vector2(0f, 90f), roundness: 0.4f);
        strip.AddComponent<Outline>().EffectColor = OutcomeLook.Gold.WithAlpha(0.5f);
        foreach (var (from, to, times) in Zones)
        {
            // Each box is 6 units narrower than its zone, which leaves a gap between neighbours.
            // The zone from 66 to 192 becomes 120 wide, centred at 129.
            var zone = UiKit.Box($"Zone x{times}", strip.Transform, new Vector2(to - from - 6f, 108f), ZoneColors[times - 2], new Vector2((from + to) / 2f, 0f), roundness: 0.35f);
            UiKit.Label("Label", zone.Transform, new Vector2(to - from, 90f), "x" + times.ToString(System.Globalization.CultureInfo.InvariantCulture), times == 5 ? 64f : 52f, UiKit.Ink);
        }
        // A child of the root rather than the strip, but the strip is centred at x = 0, so needle
        // and zone positions share one scale. It starts at the left end, -475, at the strip's
        // height of 90.
        var needle = Ui.CreateElement("Needle", root.Transform, new Vector2(40f, 190f), new Vector2(-RewardMath.NeedleEnd, 90f));
        var stem = UiKit.Box("Stem", needle.Transform, new Vector2(14f, 170f), UiKit.Ink, roundness: 1f);
        stem.AddComponent<Outline>().EffectColor = UiKit.Shade.WithAlpha(0.8f);
        var tip = UiKit.Icon("Tip", needle.Transform, "arrow", 56f, UiKit.Ink, new Vector2(0f, 100f));
        tip.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);

        // The caption is empty because RewardText writes the multiplied reward into this label
        // while the roulette runs.
        var button = UiKit.PillButton("Ad Button", root.Transform, new Vector2(640f, 150f), UiKit.Go, "", 64f, new Vector2(0f, -110f), pressFeedback: false);
        var label = UiKit.LabelOf(button);
        label.Rt().AnchoredPosition = new Vector2(40f, 0f);
        var play = UiKit.Icon("Play", button.Transform, "circle", 90f, UiKit.Shade.WithAlpha(0.25f), new Vector2(-220f, 0f));
        UiKit.Icon("Arrow", play.Transform, "arrow", 50f, UiKit.Ink, new Vector2(4f, 0f));
        UiKit.Icon("Coin", button.Transform, "coin", 70f, OutcomeLook.Gold, new Vector2(200f, 0f));
        var badge = UiKit.Box("Ad Badge", button.Transform, new Vector2(120f, 66f), new Color(1f, 0.82f, 0.2f), new Vector2(290f, 70f), roundness: 0.6f);
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        UiKit.Label("Text", badge.Transform, new Vector2(120f, 66f), "AD", 44f, new Color(0.12f, 0.09f, 0f), shadow: false);

        // All three components are added before the first Bind because they refer to each other:
        // the roulette needs the text, the text needs the roulette, and the ad button needs both.
        var text = label.AddComponent<RewardText>();
        var roulette = root.AddComponent<AdRoulette>();
        var adButton = button.AddComponent<RewardedAdRoulette>();
        roulette.Bind(summary, needle, strip, stem, text);
        text.Bind(roulette, label);
        adButton.Bind(roulette, text);
        return (roulette, adButton);
    }
}
