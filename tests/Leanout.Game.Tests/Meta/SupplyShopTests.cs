/*
 * Checks how the supply shop is paid, with money or with a rewarded ad, and when the bought
 * resource arrives. Tests put saved amounts in Prefs before calling Open, so the menu starts from
 * them. They then press shop items through Purchase, settle ads with PayAd or CloseAdUnpaid, and
 * read the result from PlayerResourceManager. The last two tests cover the ways in and around the
 * shop: the notice for missing resources and the timed refill.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Meta;

public class SupplyShopTests
{
    /// <summary>
    /// Single throws unless exactly one item of the kind exists, so a missing or doubled shop entry
    /// fails the test here.
    /// </summary>
    private static ShopItem Item(MenuFixture f, ShopItems kind) => f.All<ShopItem>().Single(i => i.shopItem == kind);

    [Theory]
    [InlineData(500, false)]
    [InlineData(499, true)]
    public void MoneyExactlyTheCost_PaysWithMoney_OneLessOffersTheAd(int money, bool ad)
    {
        using var f = new MenuFixture();
        Prefs.SetInt(PlayerResourceManager.MoneyKey, money);
        f.Open();
        Assert.Equal(ad, Item(f, ShopItems.Health).PaysWithAd);
    }

    [Fact]
    public void BuyingWithMoney_GrantsAtOnce_AndTheOtherItemsRecheck()
    {
        using var f = new MenuFixture();
        // 700 covers one purchase at 500 and leaves 200, too little for the ammo item, which must
        // then switch to an ad without the menu being reopened.
        Prefs.SetInt(PlayerResourceManager.MoneyKey, 700);
        Prefs.SetInt(PlayerResourceManager.HealthKey, 0);
        f.Open();
        Item(f, ShopItems.Health).Purchase();
        var res = PlayerResourceManager.Instance;
        Assert.Equal(1000, res.GetHealthAmount());
        Assert.Equal(200, res.GetMoneyAmount());
        Assert.True(Item(f, ShopItems.Ammo).PaysWithAd);
    }

    [Fact]
    public void AnAdPaidSupply_IsGrantedWhenTheAdPays_NotWhenItIsAskedFor()
    {
        using var f = new MenuFixture();
        Prefs.SetInt(PlayerResourceManager.HealthKey, 0);
        f.Open();
        var health = Item(f, ShopItems.Health);
        Assert.True(health.PaysWithAd);

        health.Purchase();
        Assert.Equal(0, PlayerResourceManager.Instance.GetHealthAmount());
        // Closing the ad unpaid must also clear AdPending, otherwise the second Purchase below
        // could not ask for another ad.
        f.CloseAdUnpaid();
        Assert.Equal(0, PlayerResourceManager.Instance.GetHealthAmount());
        Assert.False(health.AdPending);

        health.Purchase();
        f.PayAd();
        // The second payment report must add nothing: health ends at 1000, not 2000.
        f.PayAd();
        Assert.Equal(1000, PlayerResourceManager.Instance.GetHealthAmount());
    }

    [Fact]
    public void TheMoneyItem_AsksForOneAdAtATime_AndAnAdThatPaysNothingDoesNotBlockIt()
    {
        using var f = new MenuFixture();
        f.Open();
        var money = Item(f, ShopItems.Money);
        int shows() => f.Ads.Calls.Count(c => c.StartsWith("Show(Rewarded", StringComparison.Ordinal));

        money.Purchase();
        // The first ad is still open, so this press must not show another.
        money.Purchase();
        Assert.Equal(1, shows());
        f.CloseAdUnpaid();
        Assert.False(money.AdPending);

        money.Purchase();
        Assert.Equal(2, shows());
        f.PayAd();
        Assert.Equal(1000, PlayerResourceManager.Instance.GetMoneyAmount());
    }

    [Fact]
    public void WithNoHealthAndNoAmmo_TheMissionButtonShowsTheAmmoNotice_ThenTheShopWithTheHandOnAmmo()
    {
        using var f = new MenuFixture();
        Prefs.SetInt(PlayerResourceManager.HealthKey, 0);
        Prefs.SetInt(PlayerResourceManager.BulletKey, 0);
        f.Open();
        f.Find<CampaignButton>()._button!.Click();
        var notice = f.Find<LackResourcePanel>();
        Assert.True(notice.IsShowing);
        Assert.Equal((int)ShopItems.Ammo, notice.ResourceIndex);

        f.Rt.StepSeconds(3f);
        Assert.False(notice.IsShowing);
        Assert.True(f.Bar(MenuPages.Shop).Selected);
        Assert.True(Item(f, ShopItems.Ammo).HandShowing);
        Assert.False(Item(f, ShopItems.Health).HandShowing);
    }

    [Fact]
    public void TheTwelveHourRefill_LandsItsHealthToo()
    {
        using var f = new MenuFixture();
        Prefs.SetInt(PlayerResourceManager.HealthKey, 0);
        // A stored time one hour in the past makes the refill due as the menu opens. The "o"
        // format with the invariant culture keeps the text independent of the machine's locale.
        Prefs.SetString(BulletRechargeTimer.RewardKey, DateTime.Now.AddHours(-1).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        f.Open();
        Assert.Equal(1000, PlayerResourceManager.Instance.GetHealthAmount());
        Assert.Equal(PlayerResourceManager.DefaultBullets + BulletRechargeTimer.AmmoGrant, PlayerResourceManager.Instance.GetBulletAmount());
    }
}
