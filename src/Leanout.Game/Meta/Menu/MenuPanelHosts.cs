using Leanout.Engine;

namespace Leanout.Game.Meta.Menu;

/// <summary>
/// Where the main menu's pop-up panels go. Each is an empty container on the menu's panel canvas (above the
/// pages, under the hints) waiting for its panel: the weapon shop and the card collection (opened by
/// <c>ONOpenSkinShopPanel</c> / <c>ONOpenCollectionPanel</c>), the card gamble (<c>OnOpenGamblePanel</c>), the
/// loot box and the daily login. The gamble page's own content goes in <see cref="GamblePage"/>.
/// </summary>
public sealed class MenuPanelHosts : Component
{
    public Transform? ShopPanel;
    public Transform? CollectionPanel;
    public Transform? GamblePanel;
    public Transform? LootBox;
    public Transform? DailyLogin;
    public Transform? GamblePage;
}
