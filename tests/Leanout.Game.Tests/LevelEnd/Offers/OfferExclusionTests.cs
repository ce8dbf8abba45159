using Xunit;

namespace Leanout.Game.Tests.LevelEnd.Offers;

public class OfferExclusionTests
{
    /// <summary>Steps the clock a frame at a time and fails on any frame where both panels are on screen.</summary>
    private static void NeverBoth(OfferFixture f, float seconds)
    {
        for (float t = 0f; t < seconds; t += OfferFixture.Dt)
        {
            f.Rt.Step(OfferFixture.Dt);
            Assert.False(f.Revive.canvasGroup!.Alpha > 0f && f.Ammo.canvasGroup!.Alpha > 0f, $"both offers on screen {t:0.00} s in");
            Assert.False(f.Revive.canvasGroup.BlocksRaycasts && f.Ammo.canvasGroup!.BlocksRaycasts, $"both offers take touches {t:0.00} s in");
        }
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(4.1f)]
    public void A_death_while_the_ammo_offer_fades_in_or_stands_brings_the_revive_offer_alone(float deathAt)
    {
        using var f = new OfferFixture();
        var hub = OfferFixture.Hub;
        hub.ONOnShowOutOfAmmoPanel();
        f.Seconds(deathAt);
        hub.ONOnShowRevivePanel();
        Assert.False(f.Ammo.isOpen);
        NeverBoth(f, 5f);
        Assert.True(f.Revive.IsShowing);
        Assert.Equal((0f, false, false, false), OfferFixture.Look(f.Ammo.canvasGroup!, f.Ammo.rechargeButton!, f.Ammo.continueButton!));
        // Its refill request, if any, went with it: the revive ad pays the revive only.
        f.Revive.reviveButton!.Click();
        f.Ads.Reward();
        Assert.Equal(["OnPlayerRevive", "OnHealUp(1000)", "OnAmmoRecharge(30)"], f.Events);
    }

    [Fact]
    public void A_revive_with_an_empty_stock_does_not_leave_the_ammo_offer_open_behind_it()
    {
        using var f = new OfferFixture();
        var hub = OfferFixture.Hub;
        // The character, revived with nothing in hand and nothing in stock, reports the empty stock at once.
        hub.OnPlayerRevive.Subscribe(hub.ONOnShowOutOfAmmoPanel);
        hub.ONOnShowRevivePanel();
        f.Seconds(4.1f);
        f.Revive.reviveButton!.Click();
        f.Ads.Reward();

        // The 30 bullets that come with the revive answer it.
        Assert.False(f.Ammo.isOpen);
        NeverBoth(f, 5f);
        Assert.Equal(0f, f.Ammo.canvasGroup!.Alpha);
        Assert.False(f.Ammo.IsShowing);
        Assert.False(f.Revive.IsShowing);
        Assert.True(f.Ammo.canShow);
    }
}
