/*
 * Checks MaxController against recorded ad, attribution and analytics services: retry delays, show
 * milestones, revenue reports, the banner, rewarded requests and start-up. Each test calls
 * StartAds on the fixture, then plays the network's side with FailLoad, Pay or Reward and compares
 * the recorded calls. The recorders keep calls as text, so changing a format in the fakes breaks
 * expectations here. Show counts live in Prefs and outlast Restart, while the recorders are
 * replaced by it.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Services;

public class MaxControllerTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Failed_loads_are_retried_after_2_4_8_16_32_then_64_seconds(AdFormat format)
    {
        using var f = new ServiceFixture();
        f.StartAds();
        string load = $"Load {format}";
        Assert.Equal(1, f.Ads.Count(load));

        int loads = 1;
        // The second 64 shows that the delay stops doubling there.
        foreach (float delay in new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f })
        {
            f.Ads.FailLoad(format);
            // Stops 0.1 s before the retry is due, then goes 0.1 s past it. For the third failure
            // that means no load after 7.9 s and one more after 8.1 s.
            f.Rt.StepSeconds(delay - 0.1f);
            Assert.Equal(loads, f.Ads.Count(load));
            f.Rt.StepSeconds(0.2f);
            Assert.Equal(++loads, f.Ads.Count(load));
        }
    }

    /// <summary>
    /// The impression counts at which an event is expected; counts in between must send nothing.
    /// </summary>
    private static readonly int[] MilestoneLevels = [1, 3, 5, 10, 20, 30];

    [Theory]
    [InlineData(AdFormat.Interstitial, "Interstitial_show_")]
    [InlineData(AdFormat.Rewarded, "Rewarded_show_")]
    public void Milestones_go_out_at_1_3_5_10_20_30_and_count_across_a_restart(AdFormat format, string prefix)
    {
        using var f = new ServiceFixture();
        List<string> design = new(), events = new(), attribution = new();
        // Starts the ads, plays the impressions and copies the matching calls out before
        // returning, because Restart replaces the recorders. An interstitial is counted when its
        // revenue is paid, a rewarded ad when its reward arrives.
        void Run(int impressions)
        {
            f.StartAds();
            for (int i = 0; i < impressions; i++)
            {
                if (format == AdFormat.Interstitial) f.Ads.Pay(RecordingAds.Of(AdFormat.Interstitial));
                else f.Ads.Reward();
            }
            // Design calls are recorded wrapped, as in DesignEvent(Rewarded_show_1), so the prefix
            // is searched for inside the text and not at its start.
            design.AddRange(f.Design.Calls.Where(c => c.Contains(prefix, StringComparison.Ordinal)));
            events.AddRange(f.Events.Events.Select(e => e.Name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal)));
            attribution.AddRange(f.Attribution.Calls.Where(c => c.StartsWith(prefix, StringComparison.Ordinal)));
        }

        // Two impressions, a restart and 29 more make 31. Milestone 1 falls in the first run and 3
        // is the first impression of the second. A count starting over would send 1 twice and
        // never reach 30.
        Run(2);
        f.Restart();
        Run(29);

        var expected = MilestoneLevels.Select(n => prefix + n).ToList();
        Assert.Equal(expected.Select(n => $"DesignEvent({n})"), design);
        Assert.Equal(expected, events);
        Assert.Equal(expected, attribution);
        Assert.Equal(31, Prefs.GetInt(format == AdFormat.Interstitial ? MaxController.InterstitialShowCountKey : MaxController.RewardedAdShownCountKey));
    }

    [Fact]
    public void Only_interstitial_revenue_counts_an_interstitial_impression()
    {
        using var f = new ServiceFixture();
        f.StartAds();
        f.Ads.Pay(RecordingAds.Of(AdFormat.Banner));
        f.Ads.Pay(RecordingAds.Of(AdFormat.Rewarded));
        Assert.Equal(0, Prefs.GetInt(MaxController.InterstitialShowCountKey));
        // Both payments are still reported as impressions; only the interstitial counter ignores
        // them.
        Assert.Equal(2, f.Events.Events.Count(e => e.Name == "ad_impression"));
    }

    /// <summary>
    /// The last value is the additional attribution event expected for that network, empty when
    /// there is none.
    /// </summary>
    [Theory]
    [InlineData("APPLOVIN_NETWORK", "")]
    [InlineData("FACEBOOK_NETWORK", "fb_adimpression 0.25 USD")]
    [InlineData("TIKTOK_BIDDING", "tiktok_adimpression 0.25 USD")]
    public void Every_impression_reports_its_revenue_and_two_networks_get_their_own_event(string network, string extra)
    {
        using var f = new ServiceFixture();
        f.StartAds();
        // Bringing the SDK up has already recorded the attribution start, which would otherwise
        // head the list compared below.
        f.Attribution.Calls.Clear();

        f.Ads.Pay(RecordingAds.Of(AdFormat.Rewarded, network, 0.25));

        var expected = new List<string> { "AdRevenue", "adImpression" };
        if (extra.Length > 0) expected.Add(extra);
        Assert.Equal(expected, f.Attribution.Calls);
        var record = Assert.Single(f.Attribution.Revenues);
        // The unit name is the one in AdInfo, "unit-Rewarded", and not the plain "unit" the event
        // itself carries.
        Assert.Equal(new AdRevenueRecord("applovin_max_sdk", 0.25, "USD", network, "unit-Rewarded", "placement"), record);
        var (name, ps) = Assert.Single(f.Events.Events);
        Assert.Equal("ad_impression", name);
        Assert.Equal(
            ["ad_platform=AppLovin", $"ad_source={network}", "ad_unit_name=unit-Rewarded", "ad_format=REWARDED", "value=0.25", "currency=USD"],
            ps.Select(p => p.ToString()));
    }

    [Fact]
    public void The_first_banner_request_sends_its_show_event_once_and_later_ones_only_unhide()
    {
        using var f = new ServiceFixture();
        var m = f.StartAds();
        Assert.Contains("CreateBanner BottomCenter", f.Ads.Calls);
        Assert.Contains("BannerBackground 0,0,0,0", f.Ads.Calls);
        Assert.DoesNotContain("Show Banner", f.Ads.Calls);

        m.ToggleBannerVisibility();
        Assert.True(m.BannerInit);
        m.HideBanner();
        m.ToggleBannerVisibility();
        m.ToggleBannerVisibility();
        m.ShowBanner();

        Assert.Equal(1, f.Attribution.Calls.Count(c => c == "OnBannerShow"));
        // Of the four requests besides HideBanner, only two reach the network as a show, and only
        // one sends the attribution event.
        Assert.Equal(2, f.Ads.Count("Show Banner"));
        Assert.Equal(1, f.Ads.Count("Hide Banner"));
        Assert.Equal("BannerPosition BottomCenter", f.Ads.Calls[^1]);
    }

    [Fact]
    public void A_rewarded_request_without_a_ready_ad_keeps_the_manager_alive_and_loads_a_new_one()
    {
        using var f = new ServiceFixture();
        var m = f.StartAds();
        int rewards = 0;
        EventManager.Instance.OnRewardedAdShown.Subscribe(() => rewards++);

        // The fake's Ready set is empty, so no rewarded ad is available at this point.
        m.ShowRewardedAd();
        f.Rt.Step(1 / 60f, 3);

        Assert.True(m.SceneObject.ActiveInHierarchy);
        // One load comes from start-up and one from the failed request.
        Assert.Equal(2, f.Ads.Count("Load Rewarded"));
        Assert.DoesNotContain("Show Rewarded", f.Ads.Calls);
        Assert.Equal(0, rewards);

        // Its retries still run: the object was not switched off.
        f.Ads.FailLoad(AdFormat.Rewarded);
        // Just past the first retry delay of 2 s.
        f.Rt.StepSeconds(2.1f);
        Assert.Equal(3, f.Ads.Count("Load Rewarded"));
    }

    [Fact]
    public void The_start_up_reads_the_device_and_starts_attribution_once_the_sdk_is_up()
    {
        using var f = new ServiceFixture();
        // Initialization has been requested but the network has not reported back, so attribution
        // must still be untouched.
        var m = f.StartAds(sdkUp: false);
        Assert.Equal(["SetUserId test-device", "Initialize"], f.Ads.Calls);
        Assert.Empty(f.Attribution.Calls);

        f.Ads.ComeUp();
        // A repeated start must change nothing, which the counts of one below confirm.
        m.StartAdServices();

        Assert.Equal(["Initialize production=True device=test-device verbose=True"], f.Attribution.Calls);
        Assert.Equal(1, f.Ads.Count("Load Interstitial"));
        Assert.Equal(1, f.Ads.Count("Initialize"));
    }
}
