/*
 * Tests when ads are shown and who is paid for watching them, against the fake ad and attribution
 * services of ServiceFixture. Tests call StartAds first, mark formats as ready, trigger a request,
 * and then read the recorded calls. AdPacingTests follows the counter, kept in preferences, that
 * decides between interstitial and rewarded ads. RewardedRequestTests follows isAdSource, the mark
 * a button carries from its request until it is paid or the request is dropped.
 */
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Services;

public class AdPacingTests
{
    [Fact]
    public void Five_flagged_returns_show_four_interstitials_then_a_rewarded_ad_and_the_cycle_restarts()
    {
        using var f = new ServiceFixture();
        f.StartAds();
        var counters = new List<int>();
        // Each pass stands for one return to the menu. Adding the AdController is enough: it reads
        // the flag, removes it, advances the counter and shows an ad before AddComponent returns.
        for (int i = 0; i < 5; i++)
        {
            // Both formats are ready each time, so the choice can only come from the counter and
            // not from what is available.
            f.Ads.Ready.Add(AdFormat.Interstitial);
            f.Ads.Ready.Add(AdFormat.Rewarded);
            Prefs.SetInt(AdController.ShowInterstitialKey, 1);
            counters.Add(new SceneObject("Menu").AddComponent<AdController>()._rewardCounter);
            Assert.False(Prefs.HasKey(AdController.ShowInterstitialKey));
        }

        Assert.Equal([1, 2, 3, 4, 5], counters);
        Assert.Equal(["Show Interstitial", "Show Interstitial", "Show Interstitial", "Show Interstitial", "Show Rewarded"],
            f.Ads.Calls.Where(c => c.StartsWith("Show ", StringComparison.Ordinal)));
        // The fifth controller still holds 5 in its field, but the stored counter is back at 0 for
        // the next cycle. The -1 default tells a stored zero from a missing key.
        Assert.Equal(0, Prefs.GetInt(AdController.RewardedAdCounterKey, -1));
    }

    [Fact]
    public void A_return_that_earned_no_ad_shows_nothing_and_keeps_the_cycle()
    {
        using var f = new ServiceFixture();
        f.StartAds();
        f.Ads.Ready.Add(AdFormat.Interstitial);
        // The counter starts mid-cycle and the flag is left unset, so a change to either the shown
        // ads or the count would be noticed.
        Prefs.SetInt(AdController.RewardedAdCounterKey, 3);

        new SceneObject("Menu").AddComponent<AdController>();

        Assert.DoesNotContain("Show Interstitial", f.Ads.Calls);
        Assert.Equal(3, Prefs.GetInt(AdController.RewardedAdCounterKey));
    }

    [Fact]
    public void An_interstitial_request_without_a_ready_ad_loads_one()
    {
        using var f = new ServiceFixture();
        var m = f.StartAds();
        m.ShowInterstitial();
        // One load comes from start-up and one from the refused request. Attribution hears of an
        // interstitial only when it is actually shown.
        Assert.Equal(2, f.Ads.Count("Load Interstitial"));
        Assert.DoesNotContain("OnInterstitialShow", f.Attribution.Calls);

        f.Ads.Ready.Add(AdFormat.Interstitial);
        m.ShowInterstitial();
        Assert.Equal("Show Interstitial", f.Ads.Calls[^1]);
        Assert.Contains("OnInterstitialShow", f.Attribution.Calls);
    }
}

public class RewardedRequestTests
{
    /// <summary>
    /// Starts the ad service and records in Paid every amount claimed, so a test can tell no
    /// payment, one payment and a double payment apart.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly ServiceFixture F = new();
        public readonly List<int> Paid = new();

        public Fixture()
        {
            F.StartAds();
            EventManager.Instance.OnMoneyRewardClaimed.Subscribe(Paid.Add);
        }

        /// <summary>
        /// Steps one frame before returning, so no test presses a button in the same frame it was
        /// created.
        /// </summary>
        public RewardedAd Button()
        {
            var b = Ui.CreateButton("Watch", Ui.CreateCanvas().Transform, new(300, 100), Color.White);
            var r = b.AddComponent<RewardedAd>();
            F.Rt.Step(1 / 60f);
            return r;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_watched_ad_pays_the_button_that_asked_once()
    {
        using var x = new Fixture();
        var button = x.Button();
        // A second button that never asks; if rewards went to every button, Paid would hold two
        // entries.
        var other = x.Button();
        x.F.Ads.Ready.Add(AdFormat.Rewarded);

        button.ShowRewardedAd();
        x.F.Ads.Reward();
        x.F.Ads.Close(AdFormat.Rewarded);
        x.F.Rt.StepSeconds(1f);

        Assert.Equal([RewardedAd.Reward], x.Paid);
        Assert.False(button.isAdSource);
        Assert.False(other.isAdSource);
    }

    /// <summary>
    /// Three ways a request can end unpaid. Only the first leaves the ad unready; the other two
    /// show it and then close it or fail it.
    /// </summary>
    [Theory]
    [InlineData("no ad ready")]
    [InlineData("closed early")]
    [InlineData("failed to show")]
    public void A_request_that_paid_nothing_is_forgotten_so_a_later_ad_for_someone_else_does_not_pay_it(string how)
    {
        using var x = new Fixture();
        var early = x.Button();
        var later = x.Button();
        if (how != "no ad ready") x.F.Ads.Ready.Add(AdFormat.Rewarded);

        early.ShowRewardedAd();
        Assert.True(early.isAdSource);
        if (how == "closed early") x.F.Ads.Close(AdFormat.Rewarded);
        if (how == "failed to show") x.F.Ads.FailDisplay(AdFormat.Rewarded);
        // Gives the request a full second to be dropped, since a late reward is still accepted for
        // a short while after a close.
        x.F.Rt.StepSeconds(1f);
        Assert.False(early.isAdSource);

        x.F.Ads.Ready.Add(AdFormat.Rewarded);
        later.ShowRewardedAd();
        x.F.Ads.Reward();

        // A single payment shows that the early button did not collect on the later one's ad.
        Assert.Equal([RewardedAd.Reward], x.Paid);
        Assert.False(later.isAdSource);
    }

    [Fact]
    public void After_a_paid_ad_a_request_with_no_ad_ready_is_still_forgotten()
    {
        using var x = new Fixture();
        var button = x.Button();
        x.F.Ads.Ready.Add(AdFormat.Rewarded);
        button.ShowRewardedAd();
        x.F.Ads.Reward();
        x.F.Ads.Close(AdFormat.Rewarded);

        // The first ad has been used up and none is marked ready again, so this request cannot be
        // shown. The earlier success must not keep it alive.
        button.ShowRewardedAd();
        x.F.Rt.Step(1 / 60f, 2);

        Assert.False(button.isAdSource);
    }

    [Fact]
    public void A_reward_that_arrives_just_after_the_close_still_pays()
    {
        using var x = new Fixture();
        var button = x.Button();
        x.F.Ads.Ready.Add(AdFormat.Rewarded);

        button.ShowRewardedAd();
        x.F.Ads.Close(AdFormat.Rewarded);
        // Three frames after the close the request still stands and is paid, whereas a full second
        // after an unpaid close it is gone. The grace period must stay between the two.
        x.F.Rt.Step(1 / 60f, 3);
        x.F.Ads.Reward();

        Assert.Equal([RewardedAd.Reward], x.Paid);
    }
}
