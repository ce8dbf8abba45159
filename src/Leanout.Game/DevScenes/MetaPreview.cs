/*
 * Builds the reward panel named by the mode and returns its main component, or null for an unknown
 * mode. Stored progress is seeded before the matching builder runs, so it is in place while the
 * panel is built. The writes go to whichever store Prefs holds at that moment, so a caller that
 * wants throwaway preferences must swap the store first.
 */
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>The menu-side reward panels, each alone on a canvas, for the reward previews.</summary>
internal static class MetaPreview
{
    public static Component? Build(string mode)
    {
        var canvas = UiKit.Canvas("Preview Canvas", 10);
        // Created ahead of the switch, so it exists before a panel is built.
        new SceneObject("Money Rewards").AddComponent<MoneyRewardHandler>();
        switch (mode)
        {
            case "meta-gamble":
                Prefs.SetInt(MetaKeys.CardAmount("Rush"), 2);
                Prefs.SetInt(MetaKeys.CardAmount("SKS"), 1);
                return GambleBuilder.Build(canvas.Transform).Gamble;
            case "meta-lootbox":
                return LootBoxBuilder.Build(canvas.Transform, canvas.Transform, new System.Numerics.Vector2(0f, -760f)).Button;
            case "meta-daily":
                // A player on the third day: two cards claimed, today's waiting to be taken.
                Prefs.SetInt(MetaKeys.DayClaimed(0), 1);
                Prefs.SetInt(MetaKeys.DayClaimed(1), 1);
                // Days count from 0: 0 and 1 are claimed above, so 2 is the third day.
                Prefs.SetInt(MetaKeys.RewardDay, 2);
                Prefs.SetInt(MetaKeys.DayOneHand, 1);
                return DailyLoginBuilder.Build(canvas.Transform, canvas.Transform, new System.Numerics.Vector2(0f, -820f)).Panel;
            case "meta-shop":
                PlayerResourceManager.Instance.EarnMoney(2400);
                Prefs.SetInt(MetaKeys.CardAmount("SKS"), 4);
                Prefs.SetInt(MetaKeys.CardAmount("Rush"), 2);
                var shop = ShopPanelBuilder.Build(canvas.Transform);
                return shop.Panel;
            case "meta-collection":
                return CollectionPanelBuilder.Build(canvas.Transform).Panel;
            default:
                return null;
        }
    }
}
