/*
 * Checks when the out-of-ammo offer may open: the last bullet or a win shuts it for the rest of
 * the level, a loss does not, and a paid refill lets it open again. The tests raise hub events on
 * an OfferFixture and compare the panel's look at chosen times.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Game.Tests.LevelEnd.Offers;

public class OutOfAmmoOfferTests
{
    private static (float, bool, bool, bool) Look(OutOfAmmoPanel p) => OfferFixture.Look(p.canvasGroup!, p.rechargeButton!, p.continueButton!);

    [Theory]
    [InlineData("last bullet", true)]
    [InlineData("win", true)]
    [InlineData("loss", false)]
    public void The_winning_shot_or_a_win_shuts_the_offer_for_the_rest_of_the_level_and_a_loss_does_not(string end, bool shutOff)
    {
        using var f = new OfferFixture();
        var hub = OfferFixture.Hub;
        hub.ONOnShowOutOfAmmoPanel();
        // At 1.5 s the panel is in the middle of its fade, so the events below must also stop an
        // animation that is running.
        f.Seconds(1.5f);
        switch (end)
        {
            case "last bullet": hub.ONOnLastBulletShot(Vector3.Zero); break;
            case "win": hub.OnONLevelEnd(true); break;
            default: hub.OnONLevelEnd(false); break;
        }
        Assert.Equal(!shutOff, f.Ammo.canShow);
        if (shutOff) Assert.Equal((0f, false, false, false), Look(f.Ammo)); // gone at once, fade and all
        f.Seconds(3f);
        // 4.5 s have passed since the trigger, so after a loss the panel must be fully up.
        Assert.Equal(!shutOff, f.Ammo.IsShowing);

        // A later empty stock in the same level.
        hub.ONOnShowOutOfAmmoPanel();
        f.Seconds(4.1f);
        Assert.Equal(shutOff ? (0f, false, false, false) : (1f, true, true, true), Look(f.Ammo));
    }

    [Fact]
    public void A_second_empty_stock_while_open_changes_nothing_and_after_a_refill_the_offer_can_open_again()
    {
        using var f = new OfferFixture();
        var hub = OfferFixture.Hub;
        hub.ONOnShowOutOfAmmoPanel();
        f.Seconds(1.5f);
        float alpha = f.Ammo.canvasGroup!.Alpha;
        hub.ONOnShowOutOfAmmoPanel();
        // A restarted fade would drop the alpha back to 0.
        Assert.True(f.Ammo.canvasGroup.Alpha >= alpha);
        f.Seconds(0.6f);
        // Still on the first trigger's clock: the refill takes presses 2 s after it.
        Assert.Equal((1f, true, true, false), Look(f.Ammo));

        f.Ammo.rechargeButton!.Click();
        f.Ads.Reward();
        Assert.Equal(["OnHealUp(1000)", "OnAmmoRecharge(30)"], f.Events);
        Assert.False(f.Ammo.isOpen);
        Assert.True(f.Ammo.canShow);

        // The second round needs its own ad and its own click; the count of two refills at the end
        // proves that each round paid once.
        f.Ads.Ready.Add(AdFormat.Rewarded);
        hub.ONOnShowOutOfAmmoPanel();
        Assert.True(f.Ammo.isOpen);
        f.Seconds(4.1f);
        Assert.Equal((1f, true, true, true), Look(f.Ammo));
        f.Ammo.rechargeButton.Click();
        f.Ads.Reward();
        Assert.Equal(2, f.Events.Count(e => e == "OnAmmoRecharge(30)"));
    }
}
