using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// Puts the reward panels on the main menu: shop and gamble buttons on the left, the daily reward and the loot box
/// on the right, the pop-ups over the menu, the money handler and the daily reminder.
/// </summary>
public static class MenuRewards
{
    public const int PanelSortOrder = 20;

    /// <summary>On the five-page menu the reward pop-ups stand over the pages, under the menu's notices and hints.</summary>
    public const int MenuPanelSortOrder = 15;

    public sealed record Built(ShopPanelBuilder.Built Shop, CollectionPanelBuilder.Built Collection, GambleBuilder.Built Gamble,
        LootBoxBuilder.Built LootBox, DailyLoginBuilder.Built Daily, PanelToggleButton ShopButton, PanelToggleButton GambleButton);

    public static Built Build(Transform menu)
    {
        var canvas = UiKit.Canvas("Reward Panels", PanelSortOrder);
        new SceneObject("Money Rewards").AddComponent<MoneyRewardHandler>();
        new SceneObject("NotificationManager").AddComponent<NotificationManager>();
        var shopButton = ShopToggle(menu, new Vector2(-360f, 40f));
        var gambleButton = Toggle(menu, "Gamble Button", "SPIN", "star", new Color(0.55f, 0.3f, 0.85f), new Vector2(-360f, -120f), h => h.OnOpenGamblePanel);
        var shop = ShopPanelBuilder.Build(canvas.Transform);
        var collection = CollectionPanelBuilder.Build(canvas.Transform);
        var gamble = GambleBuilder.Build(canvas.Transform);
        var loot = LootBoxBuilder.Build(canvas.Transform, menu, new Vector2(360f, -120f));
        var daily = DailyLoginBuilder.Build(canvas.Transform, menu, new Vector2(360f, 40f));
        return new Built(shop, collection, gamble, loot, daily, shopButton, gambleButton);
    }

    /// <summary>
    /// The reward panels on the five-page menu: the shop, collection and gamble pop-ups answer the home page's
    /// SKINS, CARDS and GAMBLE buttons (through their events), the daily reward and the loot box sit at the
    /// home page's left, and the card table page offers the spin and the shop. The menu's own money handler pays.
    /// </summary>
    public static Built BuildOnMenu(Transform home, Transform table)
    {
        var canvas = UiKit.Canvas("Reward Panels", MenuPanelSortOrder);
        new SceneObject("NotificationManager").AddComponent<NotificationManager>();
        var shopButton = ShopToggle(table, new Vector2(0f, -420f));
        var gambleButton = Toggle(table, "Gamble Button", "SPIN", "star", new Color(0.55f, 0.3f, 0.85f), new Vector2(0f, -260f), h => h.OnOpenGamblePanel);
        var shop = ShopPanelBuilder.Build(canvas.Transform);
        var collection = CollectionPanelBuilder.Build(canvas.Transform);
        var gamble = GambleBuilder.Build(canvas.Transform);
        var loot = LootBoxBuilder.Build(canvas.Transform, home, new Vector2(-360f, -120f));
        var daily = DailyLoginBuilder.Build(canvas.Transform, home, new Vector2(-360f, 40f));
        return new Built(shop, collection, gamble, loot, daily, shopButton, gambleButton);
    }

    public static PanelToggleButton ShopToggle(Transform parent, Vector2 at)
        => Toggle(parent, "Shop Button", "SHOP", "coin", UiKit.Accent, at, h => h.ONOpenSkinShopPanel);

    private static PanelToggleButton Toggle(Transform parent, string name, string label, string icon, Color color, Vector2 at, Func<EventManager, Slot<bool>> slot)
    {
        var b = UiKit.PillButton(name, parent, new Vector2(290f, 130f), color, "", 44f, at, pressFeedback: false);
        UiKit.Icon("Icon", b.Transform, icon, 64f, UiKit.Ink, new Vector2(-90f, 0f));
        UiKit.Label("Text", b.Transform, new Vector2(180f, 80f), label, 48f, UiKit.Ink, new Vector2(40f, 0f));
        var group = b.AddComponent<CanvasGroup>();
        var t = b.AddComponent<PanelToggleButton>();
        t.Bind(slot, b, group);
        return t;
    }
}
