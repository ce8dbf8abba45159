/*
 * Builds the armoury page and links its controls to one another. Build makes the tabs and the
 * skins button, then the upgrade card, then three lists that share one area and are told apart by
 * their CanvasGroups. The upgrade panel has to exist before the lists, because each weapon entry
 * is handed a reference to it. Links that need both ends, such as tab to tab or tab to list, are
 * set once all the pieces are made. Most stat, name and price texts start empty, to be filled by
 * the components they are assigned to.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders.Menu;

/// <summary>
/// Page 1, the armoury: list tabs and the skins toggle at the top, the 3D showcase in the clear middle, the
/// upgrade panel under it and the weapon (or skin) list at the bottom.
/// </summary>
internal static class WeaponsPageBuilder
{
    /// <summary>
    /// Eight entries make the two full rows of four that EntryAt lays out. A ninth would land at y
    /// -293, below the 390 tall list area, whose lower edge is at -195.
    /// </summary>
    private const int PerList = 8;

    /// <summary>
    /// Carts holds the pistols first and the snipers after them, so with eight in each list the
    /// first sniper is at index 8.
    /// </summary>
    public sealed record Built(UpgradePanel Upgrade, WeaponPanel PistolTab, WeaponPanel SniperTab, SkinPanelButton Skins,
        WeaponCart[] Carts, SkinSelectButton[] SkinEntries);

    public static Built Build(Transform page)
    {
        MenuUi.Title(page, "ARMOURY", "CHOOSE, UPGRADE AND PAINT YOUR WEAPONS");

        var pistolTab = Tab(page, "Pistol Tab", "PISTOLS", new Vector2(-330f, -390f), true);
        var sniperTab = Tab(page, "Sniper Tab", "SNIPERS", new Vector2(0f, -390f), false);
        var skinsButton = MenuUi.SmallButton("Skins Button", page, new Vector2(300f, 100f), UiKit.Panel, "SKINS", 44f, new Vector2(330f, -390f), AnchorPreset.Top);
        var skins = skinsButton.AddComponent<SkinPanelButton>();
        skins._buttonImage = skinsButton.GetComponent<Image>();
        skins._buttonText = MenuUi.LabelOf(skinsButton);
        skins._hand = Hand(skinsButton.Transform, new Vector2(60f, -40f));

        var upgrade = UpgradeCard(page);

        // The area is 390 tall to hold two rows: entries of 185 centred at y 97 and -98 reach from
        // 189.5 down to -190.5.
        var lists = Ui.CreateElement("Lists", page, new Vector2(1040f, 390f));
        lists.Anchored(AnchorPreset.Bottom, new Vector2(0f, 236f));
        var pistols = List(lists.Transform, "Pistols", true, upgrade, out var pistolCarts);
        var snipers = List(lists.Transform, "Snipers", false, upgrade, out var sniperCarts);
        var skinList = SkinList(lists.Transform, out var skinEntries);

        // Both tabs get both lists, so either one has what it needs to show its own and hide the
        // other. This waits until here because the tabs are built before the lists.
        foreach (var tab in new[] { pistolTab, sniperTab })
        {
            tab._pistolPanel = pistols;
            tab._sniperPanel = snipers;
        }
        pistolTab._otherPanel = sniperTab;
        sniperTab._otherPanel = pistolTab;
        skins._pistolsCanvasGroup = pistols;
        skins._snipersCanvasGroup = snipers;
        skins._skinsCanvasGroup = skinList;
        // The skins button receives the tabs as whole scene objects and the three lists as canvas
        // groups, which puts all the parts that compete for the same space within its reach.
        skins._pistolsButton = pistolTab.SceneObject;
        skins._snipersButton = sniperTab.SceneObject;
        // The lists overlap, so the snipers are switched off to let the page open on the pistols.
        WeaponPanel.Set(snipers, false);
        return new Built(upgrade, pistolTab, sniperTab, skins, [.. pistolCarts, .. sniperCarts], skinEntries);
    }

    /// <summary>
    /// The WeaponPanel sits on the tab button itself, not on the list it stands for. It is returned
    /// without its two lists and the other tab, which Build assigns.
    /// </summary>
    private static WeaponPanel Tab(Transform page, string name, string label, Vector2 at, bool pistol)
    {
        var b = MenuUi.SmallButton(name, page, new Vector2(300f, 100f), UiKit.Panel, label, 44f, at, AnchorPreset.Top);
        var tab = b.AddComponent<WeaponPanel>();
        tab.isPistolPanel = pistol;
        tab._thisImage = b.GetComponent<Image>();
        tab._nameLabel = MenuUi.LabelOf(b);
        return tab;
    }

    /// <summary>
    /// Builds three stat rows, the level bar, the upgrade button and the money display on one card,
    /// and returns the panel that ties them together.
    /// </summary>
    private static UpgradePanel UpgradeCard(Transform page)
    {
        var card = MenuUi.Card("Upgrade Panel", page, new Vector2(1020f, 310f), new Vector2(0f, -980f), AnchorPreset.Top);
        var panel = card.AddComponent<UpgradePanel>();
        string[] names = ["DAMAGE", "MAGAZINE", "FIRE RATE"];
        // One ceiling for each stat, matched by index with the names: 400 for DAMAGE, 40 for
        // MAGAZINE and 120 for FIRE RATE. A change of order in one array needs the same change in
        // the other.
        float[] max = [400f, 40f, 120f];
        panel._attributes = new WeaponAttribute[3];
        for (int i = 0; i < 3; i++)
        {
            // The rows fall at y 100, 38 and -24, which leaves the line at -105 free for the
            // level.
            float y = 100f - i * 62f;
            UiKit.Label("Name", card.Transform, new Vector2(220f, 44f), names[i], 30f, UiKit.Muted, new Vector2(-375f, y), TextAlign.Left, false);
            var next = MenuUi.Bar("Bar", card.Transform, new Vector2(260f, 22f), new Vector2(-125f, y), UiKit.Go);
            // Bar returns the fill, so its parent is the track. The current value is added there
            // after the green bar and drawn over it, so green shows only where the next level
            // reaches past the current one.
            var current = UiKit.Box("Current", next.Transform.Parent!, new Vector2(260f, 22f), UiKit.Ink, roundness: 1f);
            current.Type = ImageType.Filled;
            current.FillAmount = 0f;
            var value = UiKit.Label("Value", card.Transform, new Vector2(90f, 44f), "", 34f, UiKit.Ink, new Vector2(55f, y), TextAlign.Right, false);
            var nextText = UiKit.Label("Next", card.Transform, new Vector2(110f, 44f), "", 34f, UiKit.Go, new Vector2(165f, y), TextAlign.Left, false);
            // Three components of the same type end up on the one card, so looking one up by type
            // cannot tell them apart; the _attributes array keeps them in row order.
            var attr = card.AddComponent<WeaponAttribute>();
            attr.maxValue = max[i];
            attr._nextStatSlider = next;
            attr._currentStatSlider = current;
            attr._valueText = value;
            attr._nextText = nextText;
            panel._attributes[i] = attr;
        }

        var levelText = UiKit.Label("Level", card.Transform, new Vector2(300f, 50f), "LEVEL 1", 40f, UiKit.Ink, new Vector2(-335f, -105f), TextAlign.Left);
        var levelBar = MenuUi.Bar("Level Bar", card.Transform, new Vector2(260f, 26f), new Vector2(-5f, -105f), UiKit.Accent);

        var button = UiKit.PillButton("Upgrade Button", card.Transform, new Vector2(250f, 120f), UiKit.Go, "UPGRADE", 40f, new Vector2(365f, -85f), pressFeedback: false);
        var label = MenuUi.LabelOf(button);
        // The label is raised to free the lower half of the button. The cost row and the ad badge
        // both sit at y -26 and would overlap if shown together, so UpgradeWeapon is given both
        // objects.
        label.Rt().AnchoredPosition = new Vector2(0f, 18f);
        var costRow = Ui.CreateElement("Cost", button.Transform, new Vector2(240f, 44f), new Vector2(0f, -26f));
        UiKit.Icon("Coin", costRow.Transform, "coin", 34f, HudStyle.Brass, new Vector2(-50f, 0f));
        var cost = UiKit.Label("Amount", costRow.Transform, new Vector2(160f, 44f), "", 34f, UiKit.Ink, new Vector2(55f, 0f), TextAlign.Left, false);
        var ad = MenuUi.AdBadge(button.Transform, new Vector2(0f, -26f), 46f, "AD");
        var up = button.AddComponent<UpgradeWeapon>();
        up._levelProgres = levelBar;
        up._levelText = levelText;
        up._buttonImage = button.GetComponent<Image>();
        up._buttonText = label;
        up._upgradeCost = cost;
        up._costRow = costRow.SceneObject;
        up._adObject = ad;
        up._upgradePanel = panel;
        // Panel and button refer to each other. The panel is added at the start of the method so
        // that it exists when the button needs it.
        panel._upgradeButton = up;

        var money = Ui.CreateElement("Money", card.Transform, new Vector2(250f, 50f), new Vector2(365f, 90f));
        UiKit.Icon("Coin", money.Transform, "coin", 40f, HudStyle.Brass, new Vector2(-88f, 0f));
        var moneyText = UiKit.Label("Amount", money.Transform, new Vector2(200f, 50f), "", 40f, HudStyle.Brass, new Vector2(40f, 0f), TextAlign.Left, false);
        money.AddComponent<MainMenuMoney>()._moneyAmountLabel = moneyText;
        return panel;
    }

    /// <summary>
    /// Remainder gives the column and whole-number division the row, four to a row: entry 0 is at
    /// (-390, 97), entry 3 at (390, 97) and entry 5 at (-130, -98). Steps of 260 and 195 leave gaps
    /// of 15 and 10 around entries of 245 x 185.
    /// </summary>
    private static Vector2 EntryAt(int i) => new(-390f + (i % 4) * 260f, 97f - (i / 4) * 195f);

    /// <summary>
    /// The tip is measured from the centre of the element the hand is built on, so the same offset
    /// means a different place on a button than on a list.
    /// </summary>
    private static SceneObject Hand(Transform on, Vector2 tip)
    {
        var hand = HintHand.Build(on, AnchorPreset.Center, tip, 20f, 0.7f);
        hand.AddComponent<UnlockHand>();
        return hand.SceneObject;
    }

    /// <summary>
    /// Fills one weapon list and returns its canvas group, with the entries passed out in grid
    /// order. A cart is not told its index here, so its place in the array is what says which entry
    /// it is.
    /// </summary>
    private static CanvasGroup List(Transform lists, string name, bool pistol, UpgradePanel upgrade, out WeaponCart[] carts)
    {
        var list = HudParts.Fill(name, lists);
        var group = list.AddComponent<CanvasGroup>();
        carts = new WeaponCart[PerList];
        for (int i = 0; i < PerList; i++)
        {
            var at = EntryAt(i);
            var b = Ui.CreateButton($"Entry {i}", list.Transform, new Vector2(245f, 185f), Color.White, at);
            b.PressedScale = 0.96f;
            var img = b.GetComponent<Image>()!;
            img.Roundness = 0.18f;
            // The box itself is clear and carries an accent outline. The whole object goes to the
            // cart as the selection frame, so the entry's own background can change apart from it.
            var frame = UiKit.Box("Frame", b.Transform, new Vector2(245f, 185f), Color.Clear, roundness: 0.18f);
            var edge = frame.AddComponent<Outline>();
            edge.EffectColor = UiKit.Accent;
            edge.EffectDistance = new Vector2(5f, 5f);
            UiKit.Icon("Family", b.Transform, pistol ? "gun" : "crosshair", 60f, UiKit.Ink.WithAlpha(0.8f), new Vector2(0f, 40f));
            var nameLabel = UiKit.Label("Name", b.Transform, new Vector2(235f, 40f), "", 27f, UiKit.Ink, new Vector2(0f, -22f), shadow: false);
            var lvl = UiKit.Label("Level", b.Transform, new Vector2(235f, 36f), "", 26f, UiKit.Muted, new Vector2(0f, -62f), shadow: false);
            // The check and the lock share the same corner, so only one of them can be read at a
            // time; the cart gets them as separate objects.
            var check = UiKit.Icon("Equipped", b.Transform, "check", 44f, UiKit.Go, new Vector2(90f, 68f));
            var lockIcon = UiKit.Icon("Lock", b.Transform, "lock", 44f, UiKit.Muted, new Vector2(90f, 68f));
            var badge = MenuUi.NewBadge(b.Transform, new Vector2(-70f, 72f));
            var cart = b.AddComponent<WeaponCart>();
            cart.isPistol = pistol;
            cart._thisImage = img;
            cart._nameLabel = nameLabel;
            cart._lvlLabel = lvl;
            cart._conditionIcon = check.SceneObject;
            cart._selectionFrame = frame.SceneObject;
            cart._lockIcon = lockIcon.SceneObject;
            cart._newUnlockIndicator = badge;
            cart._upgradePanel = upgrade;
            carts[i] = cart;
        }
        // Over entry 1, built last so no entry covers it.
        if (pistol) carts[1]._hand = Hand(list.Transform, EntryAt(1) + new Vector2(50f, -30f));
        return group;
    }

    /// <summary>
    /// Builds the skin entries on the same grid as the weapons. With seven names the eighth cell
    /// stays empty.
    /// </summary>
    private static CanvasGroup SkinList(Transform lists, out SkinSelectButton[] entries)
    {
        var list = HudParts.Fill("Skins", lists);
        var group = list.AddComponent<CanvasGroup>();
        string[] names = ["FACTORY", "DESERT", "ARCTIC", "JUNGLE", "GOLD", "CRIMSON", "CARBON"];
        // The swatches are matched to the names by index. The loop runs over the names, so a name
        // added without a colour would fail with an index out of range.
        Color[] swatch =
        [
            new(0.3f, 0.31f, 0.34f), new(0.76f, 0.64f, 0.45f), new(0.88f, 0.9f, 0.92f), new(0.3f, 0.4f, 0.22f),
            new(0.95f, 0.74f, 0.25f), new(0.72f, 0.12f, 0.14f), new(0.12f, 0.13f, 0.15f),
        ];
        entries = new SkinSelectButton[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var at = EntryAt(i);
            var b = Ui.CreateButton($"Skin {i}", list.Transform, new Vector2(245f, 185f), UiKit.Panel, at);
            b.GetComponent<Image>()!.Roundness = 0.18f;
            var chip = UiKit.Box("Swatch", b.Transform, new Vector2(120f, 70f), swatch[i], new Vector2(0f, 35f), 0.3f);
            chip.AddComponent<Outline>().EffectColor = new Color(1f, 1f, 1f, 0.2f);
            UiKit.Label("Name", b.Transform, new Vector2(235f, 40f), names[i], 28f, UiKit.Ink, new Vector2(0f, -22f), shadow: false);
            // The shade is created after the swatch and the name so that it darkens both, and
            // before the lock, the badge and the check so that these stay bright on top of it.
            var shade = UiKit.Box("Lock Shade", b.Transform, new Vector2(245f, 185f), new Color(0f, 0f, 0f, 0.45f), roundness: 0.18f);
            var lockIcon = UiKit.Icon("Lock", b.Transform, "lock", 48f, UiKit.Ink, new Vector2(0f, 35f));
            var ad = MenuUi.AdBadge(b.Transform, new Vector2(0f, -65f), 40f, "UNLOCK");
            var check = UiKit.Icon("Chosen", b.Transform, "check", 44f, UiKit.Go, new Vector2(90f, 68f));
            // The entry receives the shade, lock, badge and check as separate objects. All four
            // are built for each skin, whatever its state.
            var entry = b.AddComponent<SkinSelectButton>();
            entry._buttonImage = b.GetComponent<Image>();
            entry._lockShade = shade.SceneObject;
            entry._lockIcon = lockIcon.SceneObject;
            entry._adUnlock = ad;
            entry._selectedIcon = check.SceneObject;
            entries[i] = entry;
        }
        // The free skin a finished mission grants is the one the hint hand points at.
        entries[1]._hand = Hand(list.Transform, EntryAt(1) + new Vector2(50f, -30f));
        return group;
    }
}
