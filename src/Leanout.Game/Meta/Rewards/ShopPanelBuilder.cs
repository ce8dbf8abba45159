/*
 * Builds the shop pop-up with its two tabs and fills each with a three-column grid of purchase
 * tiles. Both loops work alike: the index decides between money and card unlock, Tile draws the
 * common parts, and a purchase component is added and bound to them. The tab roots, tab buttons
 * and close button then go to ShopPanel.Bind. Prices, counts and ownership aren't filled in here,
 * because each ShopEntry writes its own label once it has started.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The shop pop-up: the sniper weapons (money entries, then four that the weapon card collections unlock) and the
/// sniper skins (money entries, then five that the skin card collections unlock), each in a grid on its tab.
/// </summary>
public static class ShopPanelBuilder
{
    /// <summary>
    /// These counts split the entry numbers: weapons 0 to 3 and skins 0 to 5 cost money, and the
    /// card entries follow. The same numbers go to Bind as positions, so changing a count shifts
    /// the card entries after it.
    /// </summary>
    public const int MoneyWeapons = 4, MoneySkins = 6;
    public static readonly string[] WeaponCards = ["SKS", "FRF2", "Galatz", "VZ52"];
    public static readonly string[] SkinCards = ["Rush", "Sport", "Shiny", "Bluespider", "Hyper"];

    /// <summary>
    /// One tint for each money skin; card skins take their card's tint instead.
    /// </summary>
    private static readonly Color[] SkinTints =
        [new(0.7f, 0.72f, 0.76f), new(0.55f, 0.42f, 0.26f), new(0.3f, 0.5f, 0.3f), new(0.85f, 0.75f, 0.5f), new(0.35f, 0.35f, 0.4f), new(1f, 0.8f, 0.24f)];

    public sealed record Built(ShopPanel Panel, IReadOnlyList<WeaponPurchaseButton> Weapons, IReadOnlyList<SkinPurchaseButton> Skins);

    public static Built Build(Transform parent)
    {
        var frame = MetaLook.Panel("Shop Panel", parent, "SHOP", new Vector2(1000f, 1500f), UiKit.Accent);
        var body = frame.Body;
        var skinTab = UiKit.PillButton("Skin Tab", body, new Vector2(400f, 100f), new Color(0.25f, 0.3f, 0.42f), "SKINS", 50f, new Vector2(210f, 560f), pressFeedback: false);
        var weaponTab = UiKit.PillButton("Weapon Tab", body, new Vector2(400f, 100f), new Color(0.25f, 0.3f, 0.42f), "WEAPONS", 50f, new Vector2(-210f, 560f), pressFeedback: false);
        // ShopPanel disables the button of the open tab, so the disabled colour serves as the
        // highlight of the current tab.
        skinTab.DisabledColor = UiKit.Accent;
        weaponTab.DisabledColor = UiKit.Accent;

        var weaponsRoot = Ui.CreateElement("Weapon Shop", body, new Vector2(960f, 1200f), new Vector2(0f, -60f));
        var weapons = new List<WeaponPurchaseButton>();
        for (int i = 0; i < MoneyWeapons + WeaponCards.Length; i++)
        {
            // Entry 4 takes the first card, "SKS", and entry 7 the last, "VZ52". Entries 0 to 3
            // get null, which makes ShopEntry charge money.
            var card = i >= MoneyWeapons ? CardDeck.Find(WeaponCards[i - MoneyWeapons]) : null;
            var (tile, label, coin, dot) = Tile(weaponsRoot.Transform, i, card);
            // The catalogue holds the snipers from FirstSniper on, so the tile number is offset to
            // find the name.
            int index = WeaponIndex.FirstSniper + i;
            var all = WeaponCatalog.Current;
            WeaponPictures.Sniper(tile.Transform, card?.tint ?? UiKit.Ink).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 50f);
            // A catalogue shorter than the grid gives the tile a general name instead of an index
            // error.
            UiKit.Label("Name", tile.Transform, new Vector2(280f, 44f), index < all.Length ? all[index].weaponName.ToUpperInvariant() : "SNIPER", 34f, UiKit.Ink, new Vector2(0f, -30f));
            var e = tile.AddComponent<WeaponPurchaseButton>();
            e.Bind(WeaponType.sniper, i, card, tile, label, coin, dot);
            weapons.Add(e);
        }
        var skinsRoot = Ui.CreateElement("Skin Shop", body, new Vector2(960f, 1200f), new Vector2(0f, -60f));
        var skins = new List<SkinPurchaseButton>();
        for (int i = 0; i < MoneySkins + SkinCards.Length; i++)
        {
            // Entry 6 takes "Rush" and entry 10 "Hyper"; the six before them are money skins.
            var card = i >= MoneySkins ? CardDeck.Find(SkinCards[i - MoneySkins]) : null;
            var (tile, label, coin, dot) = Tile(skinsRoot.Transform, i, card);
            UiKit.Icon("Swatch", tile.Transform, "star", 120f, card?.tint ?? SkinTints[i % SkinTints.Length], new Vector2(0f, 50f));
            // Card skins carry their card's name. Of the others, entry 0 reads "STANDARD" and
            // entry 5 "SKIN 5".
            UiKit.Label("Name", tile.Transform, new Vector2(280f, 44f), card?.cardName.ToUpperInvariant() ?? (i == 0 ? "STANDARD" : "SKIN " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)), 34f, UiKit.Ink, new Vector2(0f, -30f));
            var e = tile.AddComponent<SkinPurchaseButton>();
            e.Bind(WeaponType.sniper, i, card, tile, label, coin, dot);
            skins.Add(e);
        }
        // Both tabs start switched off; ShopPanel turns the skins on when it opens.
        skinsRoot.SceneObject.SetActive(false);
        weaponsRoot.SceneObject.SetActive(false);
        var panel = frame.Root.AddComponent<ShopPanel>();
        panel.Bind(frame.Group, skinsRoot.SceneObject, weaponsRoot.SceneObject, skinTab, weaponTab, frame.Close);
        return new Built(panel, weapons, skins);
    }

    /// <summary>A grid tile that is its own button: picture area, name, the price or count bar with its coin, the red dot.</summary>
    public static (Button Tile, Text Label, SceneObject Coin, SceneObject Dot) Tile(Transform parent, int i, Card? card)
    {
        // Tile 7 falls in column 1 of row 2, at x = 0 and y = 430 - 610 = -180. Tiles are 290 wide
        // and high, so the steps of 310 and 305 leave gaps of 20 and 15.
        int col = i % 3, row = i / 3;
        var at = new Vector2((col - 1) * 310f, 430f - row * 305f);
        // Without a card the quality compares as null, so money tiles get the plain colour.
        var tile = Ui.CreateButton("Entry " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, new Vector2(290f, 290f), card?.quality == CardQuality.rare ? MetaLook.Rare : MetaLook.Tile, at);
        tile.GetComponent<Image>()!.Roundness = 0.18f;
        tile.AddComponent<Outline>().EffectColor = UiKit.PanelEdge;
        var bar = UiKit.Box("Bar", tile.Transform, new Vector2(260f, 70f), card is null ? new Color(0.2f, 0.45f, 0.28f) : new Color(0.35f, 0.25f, 0.55f), new Vector2(0f, -98f), roundness: 0.5f);
        var coin = UiKit.Icon("Coin", bar.Transform, "coin", 46f, MetaLook.Gold, new Vector2(-90f, 0f));
        var label = UiKit.Label("Label", bar.Transform, new Vector2(200f, 60f), "", 36f, UiKit.Ink, new Vector2(20f, 0f));
        if (card is not null) UiKit.Icon("Card Mark", tile.Transform, card.cardVisual, 44f, card.tint, new Vector2(-110f, 110f));
        var dot = UiKit.Icon("Red Dot", tile.Transform, "circle", 40f, OutcomeLook.Lose, new Vector2(122f, 122f));
        // The dot starts hidden, and the label above starts blank, until ShopEntry.SetLabel works
        // out both.
        dot.SceneObject.SetActive(false);
        return (tile, label, coin.SceneObject, dot.SceneObject);
    }
}
