/*
 * Builds the supply page: a row of three counters and a two by two grid of cards. Each card is
 * made by Item, which puts the ShopItem component on the buy button and returns it, so the array
 * from Build holds the buttons' components in the order health, ammunition, flashbangs, money. The
 * hint hands are attached afterwards by position in that array.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders.Menu;

/// <summary>Page 0, the supply depot: the three counters and four supply cards (health, ammunition, flashbangs, money).</summary>
internal static class ShopPageBuilder
{
    public const int HealthCost = 500, AmmoCost = 300, FlashbangCost = 400;

    public static ShopItem[] Build(Transform page)
    {
        MenuUi.Title(page, "SUPPLY DEPOT", "RESTOCK BEFORE YOU DEPLOY");
        Counters(page);
        // The order is relied on below, where entries 0 and 1 receive the hands. The grant texts
        // are formed from ShopItem's own amounts, with health shown as a tenth: a grant of 50
        // would read +5. Cards 500 wide at x -262 and 262 leave a gap of 24, and rows 490 apart
        // leave 30.
        ShopItem[] items =
        [
            Item(page, ShopItems.Health, "MEDKIT", $"+{ShopItem.HealthGrant / 10} HEALTH", "heart", HudStyle.Heart, HealthCost, new Vector2(-262f, 110f)),
            Item(page, ShopItems.Ammo, "AMMO CRATE", $"+{ShopItem.AmmoGrant} BULLETS", "bullet", HudStyle.Brass, AmmoCost, new Vector2(262f, 110f)),
            Item(page, ShopItems.Flashbang, "FLASHBANGS", $"+{ShopItem.FlashbangGrant} GRENADES", "grenade", new Color(0.6f, 0.85f, 1f), FlashbangCost, new Vector2(-262f, -380f)),
            Item(page, ShopItems.Money, "WAR CHEST", $"+{ShopItem.MoneyGrant:N0} COINS", "coin", HudStyle.Brass, 0, new Vector2(262f, -380f)),
        ];
        // The notice's hands point at health and ammunition; built last so no card covers them.
        items[0]._hand = Hand(page, new Vector2(-262f, 110f));
        items[1]._hand = Hand(page, new Vector2(262f, 110f));
        return items;
    }

    private static SceneObject Hand(Transform page, Vector2 card)
    {
        // The offset lands on the lower right of the card's buy button, which spans y -115 to -225
        // around the card's centre. For the health card the point is (-142, -100). A change to the
        // button's place needs the same change here.
        var hand = HintHand.Build(page, AnchorPreset.Center, card + new Vector2(120f, -210f), 20f, 0.8f);
        hand.AddComponent<UnlockHand>();
        return hand.SceneObject;
    }

    private static void Counters(Transform page)
    {
        var row = MenuUi.Card("Counters", page, new Vector2(1000f, 150f), new Vector2(0f, -430f), AnchorPreset.Top);
        Counter(row.Transform, ShopItems.Money, "coin", HudStyle.Brass, -330f, false);
        Counter(row.Transform, ShopItems.Health, "heart", HudStyle.Heart, 0f, true);
        Counter(row.Transform, ShopItems.Ammo, "bullet", HudStyle.Brass, 330f, false);
    }

    /// <summary>
    /// With bar set, icon and amount move up by 12 to make room for the bar at y -42. Only health
    /// asks for it, so _healthbar stays unassigned on the other two.
    /// </summary>
    private static void Counter(Transform row, ShopItems item, string icon, Color tint, float x, bool bar)
    {
        var cell = Ui.CreateElement($"{item} Counter", row, new Vector2(300f, 130f), new Vector2(x, 0f));
        UiKit.Icon("Icon", cell.Transform, icon, 60f, tint, new Vector2(-100f, bar ? 12f : 0f));
        var label = UiKit.Label("Amount", cell.Transform, new Vector2(200f, 60f), "", 52f, UiKit.Ink, new Vector2(40f, bar ? 12f : 0f), TextAlign.Left, false);
        var info = cell.AddComponent<ShopUIInfo>();
        info.shopItem = item;
        info._amountLabel = label;
        if (bar) info._healthbar = MenuUi.Bar("Health Bar", cell.Transform, new Vector2(250f, 16f), new Vector2(0f, -42f), HudStyle.HealthHigh);
    }

    private static ShopItem Item(Transform page, ShopItems kind, string title, string grant, string icon, Color tint, int cost, Vector2 at)
    {
        var card = MenuUi.Card($"{kind} Item", page, new Vector2(500f, 460f), at);
        UiKit.Box("Glow", card.Transform, new Vector2(200f, 200f), tint.WithAlpha(0.12f), new Vector2(0f, 95f), 1f);
        UiKit.Icon("Icon", card.Transform, icon, 130f, tint, new Vector2(0f, 95f));
        UiKit.Label("Title", card.Transform, new Vector2(460f, 56f), title, 46f, UiKit.Ink, new Vector2(0f, -40f));
        UiKit.Label("Grant", card.Transform, new Vector2(460f, 44f), grant, 32f, UiKit.Muted, new Vector2(0f, -90f), shadow: false);

        // The money card is the one with a cost of 0, and its button takes the ad colour instead
        // of the green. The label is left blank here and handed to the ShopItem.
        var buy = UiKit.PillButton("Buy Button", card.Transform, new Vector2(400f, 110f), kind == ShopItems.Money ? MenuUi.AdPurple : UiKit.Go, "", 44f, new Vector2(0f, -170f));
        var price = MenuUi.LabelOf(buy);
        // The price moves 30 to the right so that it clears the coin at x -80.
        price.Rt().AnchoredPosition = new Vector2(30f, 0f);
        var coin = UiKit.Icon("Coin", buy.Transform, "coin", 50f, HudStyle.Brass, new Vector2(-80f, 0f));
        // Each button gets both the coin with its price and the ad badge, whatever its kind, and
        // the ShopItem holds references to both.
        var ad = MenuUi.AdBadge(buy.Transform, Vector2.Zero, 70f, "FREE");
        // Clearing the badge's own image leaves just the play mark and the text, with the button's
        // colour behind them.
        ad.GetComponent<Image>()!.Color = Color.Clear;

        var item = buy.AddComponent<ShopItem>();
        item.shopItem = kind;
        item.cost = cost;
        item._costText = price;
        item._costIcon = coin.SceneObject;
        item._adIcon = ad;
        item._button = buy;
        return item;
    }
}
