/*
 * Runs the revive offer and the out-of-ammo offer through the same steps: the timed opening, an ad
 * that pays and an ad that does not. Of wraps either panel in a Side, so the shared tests need not
 * know which one they hold. A test raises the trigger, lets time pass until the button it needs is
 * up, clicks, and then plays the ad service's part through f.Ads; the fixture's Events show what
 * was granted. Skipping has a test for each panel because the two lead to different places.
 */
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.LevelEnd.Offers;

public enum Offer { Revive, Ammo }

public class OfferPanelTests
{
    /// <summary>One panel seen the same way whichever offer it is.</summary>
    private sealed record Side(Action Trigger, CanvasGroup Group, Button Offer, Button Skip, Func<bool> Showing, Func<bool> AdSource, Text Status);

    /// <summary>
    /// Trigger, Showing and AdSource are delegates so that they act on the panel at the moment of
    /// the call; plain bools would freeze the state from when the Side was made.
    /// </summary>
    private static Side Of(OfferFixture f, Offer o) => o == Offer.Revive
        ? new(() => OfferFixture.Hub.ONOnShowRevivePanel(), f.Revive.canvasGroup!, f.Revive.reviveButton!, f.Revive.continueButton!,
            () => f.Revive.IsShowing, () => f.Revive.isAdSource, f.Revive.statusText!)
        : new(() => OfferFixture.Hub.ONOnShowOutOfAmmoPanel(), f.Ammo.canvasGroup!, f.Ammo.rechargeButton!, f.Ammo.continueButton!,
            () => f.Ammo.IsShowing, () => f.Ammo.isAdSource, f.Ammo.statusText!);

    /// <summary>
    /// The values are alpha, whether touches are blocked, whether the offer button is ready and
    /// whether the skip button is ready.
    /// </summary>
    private static (float, bool, bool, bool) Look(Side s) => OfferFixture.Look(s.Group, s.Offer, s.Skip);

    [Theory]
    [InlineData(Offer.Revive)]
    [InlineData(Offer.Ammo)]
    public void An_offer_blocks_the_level_at_once_fades_in_takes_presses_at_two_seconds_and_shows_skip_at_four(Offer o)
    {
        using var f = new OfferFixture();
        var s = Of(f, o);
        Assert.Equal((0f, false, false, false), Look(s));
        s.Trigger();
        // Touches are blocked while the panel is still invisible, so the level cannot be played
        // during the fade.
        Assert.Equal((0f, true, false, false), Look(s));
        f.Seconds(1.5f);
        Assert.InRange(s.Group.Alpha, 0.4f, 0.6f);
        Assert.False(s.Offer.IsInteractable());
        // 2.1 s after the trigger, just past the moment the offer button opens.
        f.Seconds(0.6f);
        Assert.Equal((1f, true, true, false), Look(s));
        // The panel counts as showing only when the skip button is up too, so this is false at 2.1
        // s and true at 4.1 s.
        Assert.False(s.Showing());
        f.Seconds(2f);
        Assert.Equal((1f, true, true, true), Look(s));
        Assert.True(s.Showing());
    }

    [Theory]
    [InlineData(Offer.Revive, "OnPlayerRevive,OnHealUp(1000),OnAmmoRecharge(30)", true)]
    [InlineData(Offer.Ammo, "OnHealUp(1000),OnAmmoRecharge(30)", false)]
    public void A_watched_ad_pays_the_panel_that_asked_for_it_and_closes_it(Offer o, string grants, bool toEventAnalytics)
    {
        using var f = new OfferFixture();
        var s = Of(f, o);
        string name = o == Offer.Revive ? "RewardedAd_Revive" : "RewardedAd_OutOfBullet";
        s.Trigger();
        // Stopping at 2.1 s leaves the skip button still to come, which gives the later check on
        // it something to catch.
        f.Seconds(2.1f);
        // Someone else's reward pays nothing here.
        f.Ads.Reward();
        Assert.Empty(f.Events);

        s.Offer.Click();
        // The click marks this panel as the one waiting for the ad, and that mark is what lets the
        // next reward pay.
        Assert.Equal(1, f.Ads.Count("Show Rewarded"));
        Assert.True(s.AdSource());
        f.Ads.Reward();

        Assert.Equal(grants, string.Join(",", f.Events));
        Assert.Contains($"DesignEvent({name})", f.Services.Design.Calls);
        // Both offers report to the design analytics, but only the revive also reaches the event
        // analytics.
        Assert.Equal(toEventAnalytics, f.Services.Events.Calls.Contains($"LogEvent({name})"));
        Assert.False(s.AdSource());
        Assert.Equal((0f, false, false, false), Look(s));
        // The skip button that was still to come stays down with the panel.
        f.Seconds(3f);
        Assert.Equal((0f, false, false, false), Look(s));
        Assert.False(s.Showing());
        // The request was used up by the first reward, so another one must leave the list of
        // grants as it was.
        f.Ads.Reward();
        Assert.Equal(grants, string.Join(",", f.Events));
    }

    [Theory]
    [InlineData(Offer.Revive, false)]
    [InlineData(Offer.Revive, true)]
    [InlineData(Offer.Ammo, false)]
    [InlineData(Offer.Ammo, true)]
    public void An_ad_that_pays_nothing_leaves_both_buttons_for_another_try_or_a_skip(Offer o, bool closedEarly)
    {
        // No ad ready, or one closed before its end.
        using var f = new OfferFixture(rewardedReady: closedEarly);
        var s = Of(f, o);
        s.Trigger();
        f.Seconds(4.1f);
        s.Offer.Click();
        // With no ad ready the click has already failed by itself; otherwise the ad is open and
        // closing it ends it without a reward.
        if (closedEarly) f.Ads.Close(AdFormat.Rewarded);
        f.Seconds(1f);

        Assert.False(s.AdSource());
        Assert.NotEqual("", s.Status.Value);
        Assert.True(s.Showing());
        Assert.Equal((1f, true, true, true), Look(s));
        // The request is forgotten: an ad someone else asks for later does not pay this panel.
        f.Ads.Reward();
        Assert.Empty(f.Events);

        // An ad is made ready for the second try in both cases; the click on it also clears the
        // message left by the failed one.
        f.Ads.Ready.Add(AdFormat.Rewarded);
        s.Offer.Click();
        Assert.Equal("", s.Status.Value);
        f.Ads.Reward();
        // This grant is common to both offers, so one check serves either panel.
        Assert.Contains("OnAmmoRecharge(30)", f.Events);
        Assert.DoesNotContain("ONLevelEnd(False)", f.Events);
    }

    [Fact]
    public void Skipping_the_revive_fails_the_mission_once_and_opens_the_main_menu_with_an_ad_on_the_way()
    {
        using var f = new OfferFixture();
        var s = Of(f, Offer.Revive);
        s.Trigger();
        f.Seconds(4.1f);
        s.Skip.Click();
        Assert.Equal(["ONLevelEnd(False)"], f.Events);
        Assert.True(f.Revive.HasDeclined);
        Assert.Equal(1, Prefs.GetInt(AdController.ShowInterstitialKey, 0));
        Assert.Equal(GameManager.MainMenuIndex, GameManager.Instance.LastLoad?.BuildIndex);
        var load = GameManager.Instance.LastLoad;
        // A second click must not start another load, which comparing the load object by reference
        // proves.
        s.Skip.Click();
        Assert.Same(load, GameManager.Instance.LastLoad);
        Assert.Equal((0f, false, false, false), Look(s));
    }

    [Fact]
    public void Skipping_the_refill_fails_the_mission_where_it_stands_and_shows_an_interstitial()
    {
        using var f = new OfferFixture();
        var s = Of(f, Offer.Ammo);
        s.Trigger();
        f.Seconds(4.1f);
        s.Skip.Click();
        // Both clicks come before the checks, so a single level end and a single ad show that the
        // second did nothing.
        s.Skip.Click();
        Assert.Equal(["ONLevelEnd(False)"], f.Events);
        Assert.Equal(1, f.Ads.Count("Show Interstitial"));
        // Unlike the revive, this skip stays in the level: the ad is shown now, so no scene loads
        // and no flag is stored for later.
        Assert.False(f.Rt.Scenes.IsLoading);
        Assert.False(Prefs.HasKey(AdController.ShowInterstitialKey));
        Assert.False(f.Ammo.isOpen);
        Assert.Equal((0f, false, false, false), Look(s));
    }
}
