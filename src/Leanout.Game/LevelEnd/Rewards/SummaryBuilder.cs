/*
 * Assembles the level-end screen in code and returns the Summary component that runs it. Build
 * makes the canvas and a full-size root, puts Summary on that root, creates the pieces, and last
 * hands those Summary has to drive to it in one SummaryParts. Until that Bind call Summary has no
 * pieces, so nothing built earlier may count on them. Positions are literal canvas units and
 * several depend on each other, so moving one piece can mean changing another.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>
/// The level summary on its own canvas over the mission: money total, banner, mission track, the three
/// counters, the reward, the roulette, continue, the reward progress card and the start warning.
/// </summary>
public static class SummaryBuilder
{
    public static Summary Build(int sortOrder)
    {
        var canvas = UiKit.Canvas("Summary Canvas", sortOrder);
        var root = UiKit.Fill("Summary", canvas.Transform);
        var group = OutcomeLook.Group(root);
        var bg = OutcomeLook.Dim("Background", root.Transform, 0.82f);
        // Lets the full-size background catch pointer hits, so that taps beside the buttons do not
        // fall through to what lies behind.
        bg.GetComponent<Image>()!.RaycastTarget = true;
        OutcomeLook.Glow("Shine", root.Transform, new Vector2(0f, 560f), OutcomeLook.Gold);
        // Added before the pieces exist because the roulette's builder needs the reference.
        var summary = root.AddComponent<Summary>();

        var money = UiKit.Box("Money", root.Transform, new Vector2(360f, 100f), UiKit.Panel, roundness: 1f);
        // This -80 and the coin's x of -120 are repeated as literals in the flight target below;
        // change them together.
        money.Rt().Anchored(AnchorPreset.Top, new Vector2(0f, -80f));
        money.AddComponent<Outline>().EffectColor = OutcomeLook.Gold.WithAlpha(0.4f);
        UiKit.Icon("Coin", money.Transform, "coin", 64f, OutcomeLook.Gold, new Vector2(-120f, 0f));
        var moneyText = UiKit.Label("Value", money.Transform, new Vector2(230f, 80f), "0", 54f, UiKit.Ink, new Vector2(40f, 0f), TextAlign.Left, shadow: false);
        var coins = Ui.CreateElement("Coin Burst", money.Transform, new Vector2(6f, 6f), new Vector2(-120f, 0f));
        var gold = coins.AddComponent<GoldParticle>();
        gold.Bind(coins.AddComponent<MoneyBurst>());

        var banner = OutcomeLook.Banner("Completed", root.Transform, "MISSION COMPLETE", OutcomeLook.Win, OutcomeLook.WinDark, new Vector2(0f, 560f));
        var track = MissionTrackBuilder.Build(root.Transform, new Vector2(0f, 380f), onMainMenu: false);

        var (hsRow, hsText) = Tile(root.Transform, "Headshots", "HEADSHOTS", "crosshair", OutcomeLook.Lose, -320f);
        var (accRow, accText) = Tile(root.Transform, "Accuracy", "ACCURACY", "ring", UiKit.Accent, 0f);
        var (hoRow, hoText) = Tile(root.Transform, "Hostages", "HOSTAGES", "heart", OutcomeLook.Tear, 320f);

        // The row's y of -10 is subtracted again in the flight target: y becomes 880 + 10 = 890 in
        // the row's space.
        var reward = UiKit.Box("Reward", root.Transform, new Vector2(620f, 140f), new Color(0.16f, 0.13f, 0.06f, 0.97f), new Vector2(0f, -10f), roundness: 1f);
        reward.AddComponent<Outline>().EffectColor = OutcomeLook.Gold.WithAlpha(0.6f);
        var rewardText = UiKit.Label("Amount", reward.Transform, new Vector2(360f, 110f), "0", 86f, OutcomeLook.Gold, new Vector2(60f, 0f), TextAlign.Left);
        var icon = UiKit.Icon("Coin Icon", reward.Transform, "coin", 96f, OutcomeLook.Gold, new Vector2(-200f, 0f));
        // The coin flies from the reward row to the money total; both positions in the row's own space.
        var target = new Vector2(-120f, 960f - 80f) - new Vector2(0f, -10f);

        var (roulette, adButton) = RouletteBuilder.Build(root.Transform, summary, new Vector2(0f, -320f));
        var cont = UiKit.PillButton("Continue", root.Transform, new Vector2(420f, 120f), new Color(1f, 1f, 1f, 0.12f), "CONTINUE", 54f, new Vector2(-230f, -660f), pressFeedback: false);
        // The fill is only 12% opaque and a shadow would show through it, so its colour is
        // cleared.
        cont.GetComponent<Shadow>()!.EffectColor = Color.Clear;
        var spin = UiKit.PillButton("Free Spin", root.Transform, new Vector2(420f, 120f), new Color(0.55f, 0.3f, 0.85f), "FREE CARD", 54f, new Vector2(230f, -660f), pressFeedback: false);
        UiKit.Icon("Star", spin.Transform, "star", 56f, MetaLook.Gold, new Vector2(-160f, 0f));
        var progress = RewardProgressBuilder.Build(root.Transform);
        // From here the overlays hang on the canvas, beside the root rather than under it, so the
        // summary's own group does not cover them.
        GambleBuilder.Build(canvas.Transform, mainMenu: false);
        var loot = MissionLootBoxBuilder.Build(canvas.Transform);
        new SceneObject("Money Rewards").AddComponent<MoneyRewardHandler>();
        StartWarningBuilder.Build(canvas.Transform);

        // Arguments are positional, and neighbouring rows and texts share their types: a swapped
        // pair still compiles but drives the wrong counter.
        summary.Bind(new SummaryParts(group, banner.Transform, moneyText, track, hsRow, hsText, accRow, accText, hoRow, hoText,
            reward.Transform, rewardText, icon.Rt(), target, gold, cont, roulette, adButton, progress, spin,
            UiKit.LabelOf(spin), loot));
        return summary;
    }

    /// <summary>
    /// Hands back just the row and its number; icon and caption keep what is set here. Tiles are
    /// 290 wide and placed 320 apart, which leaves gaps of 30.
    /// </summary>
    private static (Transform Row, Text Value) Tile(Transform parent, string name, string caption, string sprite, Color tint, float x)
    {
        var tile = UiKit.Box(name, parent, new Vector2(290f, 200f), UiKit.Panel, new Vector2(x, 190f), roundness: 0.3f);
        tile.AddComponent<Outline>().EffectColor = UiKit.PanelEdge;
        UiKit.Icon("Icon", tile.Transform, sprite, 60f, tint, new Vector2(0f, 54f));
        var value = UiKit.Label("Value", tile.Transform, new Vector2(270f, 70f), "0", 62f, UiKit.Ink, new Vector2(0f, -10f));
        UiKit.Label("Caption", tile.Transform, new Vector2(270f, 40f), caption, 30f, UiKit.Muted, new Vector2(0f, -66f));
        return (tile.Transform, value);
    }
}
