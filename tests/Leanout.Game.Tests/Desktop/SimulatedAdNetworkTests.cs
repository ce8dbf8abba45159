/*
 * Drives SimulatedAdNetwork by hand, with no real time involved, and compares its notifications as
 * short strings in a list. The network moves on when Tick is called and hands its notifications to
 * the fixture's Post, and they reach the list when the fixture drains that queue. Make builds an
 * initialized network, Run ticks and then drains, and LoadAndShow brings an ad on screen and
 * clears the list. A test that calls the network directly must therefore drain before it looks at
 * the list.
 */
using Leanout.Desktop;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public class SimulatedAdNetworkTests
{
    private const string Unit = "8dbc74254770f589";

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it. On return the list already holds
    /// "initialized", because the half second run at the end delivers it.
    /// </summary>
    private static (SimulatedAdNetwork ads, DesktopFixture f, List<string> heard) Make(double failureRate = 0, int seed = 7, float rewardedSeconds = 5f)
    {
        var f = new DesktopFixture();
        var ads = new SimulatedAdNetwork(new AdSimulationSettings { FailureRate = failureRate, LoadSeconds = 1f, RewardedSeconds = rewardedSeconds }, new Random(seed), f.Post);
        var heard = new List<string>();
        ads.Initialized += () => heard.Add("initialized");
        ads.Loaded += e => heard.Add($"loaded {e.Format}");
        ads.LoadFailed += e => heard.Add($"load failed {e.Format} {e.Error}");
        ads.Displayed += e => heard.Add($"displayed {e.Format}");
        ads.DisplayFailed += e => heard.Add($"display failed {e.Error}");
        ads.Hidden += e => heard.Add($"hidden {e.Format}");
        ads.Clicked += e => heard.Add($"clicked {e.Format}");
        ads.RevenuePaid += e => heard.Add($"revenue {e.Format} {e.Info!.FormatLabel} {(e.Info.Revenue > 0 ? "paid" : "zero")}");
        ads.RewardReceived += e => heard.Add($"reward {e.Format}");
        ads.Initialize(new string('k', 86));
        Run(ads, f, 0.5f);
        return (ads, f, heard);
    }

    /// <summary>
    /// Ticks in steps of 0.05 seconds and drains once at the end, so the list stays unchanged until
    /// the whole span has passed.
    /// </summary>
    private static void Run(SimulatedAdNetwork ads, DesktopFixture f, float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) ads.Tick(0.05f);
        f.Drain();
    }

    /// <summary>
    /// Needs a network that does not fail loads. Two seconds cover the one-second load time, and
    /// clearing the list afterwards removes the loaded, displayed and revenue entries, so a test
    /// sees just what follows.
    /// </summary>
    private static void LoadAndShow((SimulatedAdNetwork ads, DesktopFixture f, List<string> heard) s, AdFormat format)
    {
        s.ads.Load(format, Unit);
        Run(s.ads, s.f, 2f);
        Assert.True(s.ads.IsReady(format, Unit));
        s.ads.Show(format, Unit, "menu");
        s.f.Drain();
        s.heard.Clear();
    }

    /// <summary>
    /// At rates 0 and 1 the outcome does not depend on the random numbers, so exact counts can be
    /// expected: none or all of the 200 loads.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 200)]
    public void Loads_fail_at_the_configured_rate(double rate, int expectedFailures)
    {
        var (ads, f, heard) = Make(rate);
        using var _ = f;
        for (int i = 0; i < 200; i++)
        {
            // A new unit name each time keeps a load from meeting an ad that is already loaded,
            // since nothing is shown in this loop.
            ads.Load(AdFormat.Interstitial, "u" + i);
            Run(ads, f, 1.5f);
        }
        Assert.Equal(expectedFailures, heard.Count(h => h.StartsWith("load failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_seeded_network_fails_the_same_loads_each_time_and_about_as_often_as_asked()
    {
        List<string> Outcomes()
        {
            var (ads, f, heard) = Make(0.3, seed: 42);
            using var _ = f;
            for (int i = 0; i < 300; i++)
            {
                ads.Load(AdFormat.Rewarded, Unit);
                Run(ads, f, 1.5f);
                // A loaded ad is shown and closed to use it up, so the next round has to load the
                // same unit again and make a new random choice.
                if (ads.IsReady(AdFormat.Rewarded, Unit))
                {
                    ads.Show(AdFormat.Rewarded, Unit);
                    ads.CloseCurrent();
                }
            }
            // The prefix "load" keeps both "loaded" and "load failed" and drops the entries from
            // showing and closing.
            return heard.Where(h => h.StartsWith("load", StringComparison.Ordinal)).ToList();
        }

        var first = Outcomes();
        Assert.Equal(first, Outcomes());
        int failed = first.Count(h => h.StartsWith("load failed", StringComparison.Ordinal));
        // 300 loads at a rate of 0.3 give about 90 failures. The margin of 30 either way is nearly
        // four standard deviations (about 8).
        Assert.InRange(failed, 60, 120);
    }

    [Fact]
    public void Notifications_wait_for_the_main_loop()
    {
        var (ads, f, heard) = Make();
        using var _ = f;
        Assert.Equal(["initialized"], heard);
        ads.Load(AdFormat.Interstitial, Unit);
        // Sixty ticks make three seconds, well past the load time, yet without a drain the result
        // stays queued and the list keeps its single entry.
        for (int i = 0; i < 60; i++) ads.Tick(0.05f);
        Assert.Single(heard);
        Assert.True(f.Pending > 0);

        f.Drain();
        Assert.Equal(["initialized", "loaded Interstitial"], heard);
        heard.Clear();

        // Show, click and close all happen before the drain, so this also checks that queued
        // notifications keep their order. The ad is used up afterwards and no longer ready.
        ads.Show(AdFormat.Interstitial, Unit);
        ads.ClickCurrent();
        ads.CloseCurrent();
        Assert.Empty(heard);
        f.Drain();
        Assert.Equal(["displayed Interstitial", "revenue Interstitial INTER paid", "clicked Interstitial", "hidden Interstitial"], heard);
        Assert.False(ads.IsReady(AdFormat.Interstitial, Unit));
    }

    [Fact]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end()
    {
        var s = Make(rewardedSeconds: 5f);
        using var _ = s.f;
        LoadAndShow(s, AdFormat.Rewarded);
        // 4.9 seconds is just short of the 5 needed, and the next 0.2 crosses it. The reward comes
        // at that point, before the ad is closed.
        Run(s.ads, s.f, 4.9f);
        Assert.Empty(s.heard);
        Run(s.ads, s.f, 0.2f);
        Assert.Equal(["reward Rewarded"], s.heard);
        s.ads.CloseCurrent();
        s.f.Drain();
        Assert.Equal(["reward Rewarded", "hidden Rewarded"], s.heard);
    }

    [Fact]
    public void Closing_a_rewarded_ad_early_earns_nothing()
    {
        var s = Make(rewardedSeconds: 5f);
        using var _ = s.f;
        LoadAndShow(s, AdFormat.Rewarded);
        Run(s.ads, s.f, 3f);
        s.ads.CloseCurrent();
        // Ten more seconds would carry a still running timer past 5, so this shows that closing at
        // 3 ends the reward for good.
        Run(s.ads, s.f, 10f);
        Assert.Equal(["hidden Rewarded"], s.heard);
        Assert.Null(s.ads.Current);
    }

    [Fact]
    public void Showing_what_is_not_loaded_or_a_second_full_screen_ad_fails_to_display()
    {
        var s = Make();
        using var _ = s.f;
        s.heard.Clear();
        s.ads.Show(AdFormat.Interstitial, Unit);
        s.f.Drain();
        Assert.Equal(["display failed AD_NOT_READY"], s.heard);
        // The interstitial loads during the two seconds inside LoadAndShow. It is ready by the
        // time it is shown, so the refusal comes from the rewarded ad on screen and not from a
        // missing load.
        s.ads.Load(AdFormat.Interstitial, "other");
        LoadAndShow(s, AdFormat.Rewarded);
        s.ads.Show(AdFormat.Interstitial, "other");
        s.f.Drain();
        Assert.Equal(["display failed FULLSCREEN_AD_ALREADY_SHOWING"], s.heard);
    }

    [Fact]
    public void Without_a_window_full_screen_ads_close_themselves_a_rewarded_one_after_paying()
    {
        var s = Make(rewardedSeconds: 2f);
        using var _ = s.f;
        s.ads.AutoClose = true;
        LoadAndShow(s, AdFormat.Rewarded);
        // Nobody calls CloseCurrent here: three seconds cover the 2-second ad, and the reward must
        // come before the closing.
        Run(s.ads, s.f, 3f);
        Assert.Equal(["reward Rewarded", "hidden Rewarded"], s.heard);
    }

    [Fact]
    public void The_banner_pays_when_shown_and_is_hidden_on_request()
    {
        var s = Make();
        using var _ = s.f;
        // Creating the banner also loads it, without a call to Load, but it is neither displayed
        // nor paid until Show.
        s.ads.CreateBanner("banner", BannerPosition.BottomCenter);
        Run(s.ads, s.f, 2f);
        Assert.Equal(["initialized", "loaded Banner"], s.heard);
        s.heard.Clear();
        s.ads.Show(AdFormat.Banner, "banner");
        s.f.Drain();
        Assert.True(s.ads.BannerVisible);
        Assert.Equal(["displayed Banner", "revenue Banner BANNER paid"], s.heard);
        s.ads.Hide(AdFormat.Banner, "banner");
        s.f.Drain();
        Assert.False(s.ads.BannerVisible);
    }
}
