/*
 * Checks the shop from first run to purchase, selection, collection unlocks and the daily skin.
 * Open builds the panel in a MetaFixture, raises the hub's open event and shows both tabs, because
 * entries load only once their tab has been up. Tests then click entries and compare labels,
 * preferences and money. Entries also listen to the hub's card event, which ties them to
 * CardManager.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Meta;

public class ShopTests
{
    /// <summary>The shop opened on its skin tab, then its weapon tab shown once, so both tabs' entries have loaded.</summary>
    private static (MetaFixture F, ShopPanelBuilder.Built Shop) Open(int money)
    {
        var f = new MetaFixture();
        if (money > 0) PlayerResourceManager.Instance.EarnMoney(money);
        var shop = ShopPanelBuilder.Build(f.Canvas.Transform);
        f.Seconds(0.1f);
        MetaFixture.Hub.OnONOpenSkinShopPanel(true);
        f.Seconds(0.8f);
        // The weapon tab is left showing, so a test that clicks skins switches back first.
        shop.Panel.WeaponTab!.Click();
        f.Seconds(0.5f);
        return (f, shop);
    }

    [Fact]
    public void First_run_owns_and_equips_entry_zero_and_every_money_entry_shows_its_price()
    {
        var (f, shop) = Open(0);
        using (f)
        {
            Assert.Equal("Equipped", shop.Weapons[0].Label);
            Assert.Equal("Applied", shop.Skins[0].Label);
            Assert.Equal("1000", shop.Weapons[1].Label);
            Assert.Equal("500", shop.Skins[1].Label);
            // MoneyWeapons is the index of the first entry paid for with cards, which shows its
            // progress instead of a price.
            Assert.Equal("0/4", shop.Weapons[ShopPanelBuilder.MoneyWeapons].Label);
        }
    }

    /// <summary>
    /// With 1000 the purchase leaves 0 and the entry offers Select, since buying does not equip.
    /// With 999 there is no unlock key, and both money and label stay as they were.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void Buying_with_exactly_the_price_succeeds_and_one_less_writes_nothing(int money, bool bought)
    {
        var (f, shop) = Open(money);
        using (f)
        {
            shop.Weapons[1].Button!.Click();
            Assert.Equal(bought, Prefs.HasKey(MetaKeys.ShopWeaponUnlocked("sniper", 1)));
            Assert.Equal(bought ? 0 : money, MetaFixture.Money);
            Assert.Equal(bought ? "Select" : "1000", shop.Weapons[1].Label);
        }
    }

    [Fact]
    public void A_complete_collection_shows_the_red_dot_and_unlocks_without_money_and_the_last_card_shows_it_at_once()
    {
        var sks = CardDeck.Find("SKS")!;
        var (f, shop) = Open(0);
        using (f)
        {
            var entry = shop.Weapons[ShopPanelBuilder.MoneyWeapons];
            // One card short, so the next check completes the set. No time is stepped before the
            // asserts, so the entry must update within the event itself.
            Prefs.SetInt(MetaKeys.CardAmount("SKS"), sks.amountToCollect - 1);
            CardManager.Instance.CheckCard(sks);
            Assert.True(entry.RedDot);
            Assert.Equal("4/4", entry.Label);
            entry.Button!.Click();
            Assert.True(entry.IsOwned);
            Assert.False(entry.RedDot);
            Assert.Equal(0, MetaFixture.Money);
        }
    }

    [Fact]
    public void Choosing_a_sniper_entry_equips_it_alone_and_a_skin_applies_by_position()
    {
        var (f, shop) = Open(1500);
        // Exactly enough for the weapon at 1000 and the skin at 500.
        using (f)
        {
            // The first click buys and the second equips; the skin below follows the same two
            // steps.
            shop.Weapons[1].Button!.Click();
            shop.Weapons[1].Button!.Click();
            Assert.Equal(["Select", "Equipped"], new[] { shop.Weapons[0].Label, shop.Weapons[1].Label });
            Assert.Equal(1, Prefs.GetInt(MetaKeys.ShopWeaponSelected("sniper"), -1));
            shop.Panel.SkinTab!.Click();
            f.Seconds(0.1f);
            shop.Skins[1].Button!.Click();
            shop.Skins[1].Button!.Click();
            Assert.Equal("Applied", shop.Skins[1].Label);
            Assert.Equal("Select", shop.Skins[0].Label);
            Assert.Equal(1, Prefs.GetInt(MetaKeys.ShopTutorial, 0));
        }
    }

    [Fact]
    public void The_daily_skin_owns_the_skin_at_position_five_in_the_shop_and_the_collection()
    {
        var (f, shop) = Open(0);
        using (f)
        {
            var collection = CollectionPanelBuilder.Build(f.Canvas.Transform);
            f.Seconds(0.5f);
            // Both panels are already built, so one event has to reach the shop and the
            // collection. Skin 4 staying locked guards against being off by one position.
            MetaFixture.Hub.ONOnSkinRewardClaimed(RewardCard.SkinRewardPosition);
            Assert.True(shop.Skins[5].IsOwned);
            Assert.True(Prefs.HasKey(MetaKeys.ShopSkinUnlocked("sniper", 0, 5)));
            Assert.Equal("Select", collection.Skins[5].Label);
            Assert.Equal("Locked", collection.Skins[4].Label);
            Assert.Equal("Equipped", collection.Weapons[0].Label);
        }
    }

    [Fact]
    public void Shop_entries_of_a_scene_that_has_gone_leave_the_card_slot()
    {
        var (f, shop) = Open(0);
        using (f)
        {
            int before = MetaFixture.Hub.OnCollectCard.Count;
            SceneObject.Destroy(shop.Panel.SceneObject);
            f.Seconds(0.1f);
            // Each weapon and skin entry holds one subscription, so the count must fall by exactly
            // their sum.
            Assert.Equal(before - shop.Weapons.Count - shop.Skins.Count, MetaFixture.Hub.OnCollectCard.Count);
            CardManager.Instance.CheckCard(CardDeck.Find("SKS")!);
            Assert.Equal(1, Prefs.GetInt(MetaKeys.CardAmount("SKS"), 0));
        }
    }

    [Fact]
    public void The_toggle_button_opens_once_for_two_presses_within_its_guard()
    {
        using var f = new MetaFixture();
        var shop = ShopPanelBuilder.Build(f.Canvas.Transform);
        var toggle = MenuRewards.ShopToggle(f.Canvas.Transform, System.Numerics.Vector2.Zero);
        f.Seconds(0.5f);
        var opened = new List<bool>();
        MetaFixture.Hub.ONOpenSkinShopPanel.Subscribe(opened.Add);
        // No time passes between the presses, so the second falls within the guard. A single true
        // in the list also rules out opening and shutting again.
        toggle.Press();
        toggle.Press();
        f.Seconds(0.7f);
        Assert.Equal([true], opened);
        Assert.True(shop.Panel.IsOpen);
    }
}
