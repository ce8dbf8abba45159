/*
 * Keeps an interstitial loaded and turns its SDK notifications into reloads, attribution events
 * and a stored count. A load starts at SDK start-up, after a close or a failed display, and when
 * ShowInterstitial finds nothing ready. The count rises when revenue is paid, not when the ad is
 * shown, and SendMilestone also serves the rewarded ads.
 */
using Leanout.Engine;

namespace Leanout.Game.Services.Ads;

public sealed partial class MaxController
{
    private void InitializeInterstitialAds() => LoadInterstitial();

    /// <summary>Named timed call of the retry back-off.</summary>
    private void LoadInterstitial()
    {
        if (_sdkReady) _ads!.Load(AdFormat.Interstitial, InterstitialAdUnitId);
    }

    /// <summary>Shows an interstitial if one is loaded; otherwise starts a load. Nothing follows for the caller.</summary>
    public void ShowInterstitial()
    {
        if (_sdkReady && _ads!.IsReady(AdFormat.Interstitial, InterstitialAdUnitId))
        {
            Log.Debug("Show Interstitial!!!!!!!!!!!!!!");
            Platform.Attribution.TrackEvent(Token("OnInterstitialShow"));
            _ads.Show(AdFormat.Interstitial, InterstitialAdUnitId);
        }
        else
        {
            Log.Debug("Interstitial Not Ready!!!!!!!!!!!!!!");
            LoadInterstitial();
        }
    }

    private void OnInterstitialFailedEvent(AdEvent e)
    {
        int a = interstitialRetryAttempt;
        interstitialRetryAttempt = a + 1;
        // From a counter of 0, the first failure waits 2 seconds, the second 4, and the sixth and
        // later ones 64.
        Invoke(LoadInterstitial, RetryDelay(a + 1));
    }

    private void InterstitialFailedToDisplayEvent(AdEvent e)
    {
        Log.Info("Interstitial failed to display with error code: " + e.Error);
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(AdEvent e) => LoadInterstitial();

    private static void Interstitial_OnAdClickedEvent(AdEvent e) => Platform.Attribution.TrackEvent(Token("OnInterstitialClick"));

    private void OnInterstitialRevenuePaidEvent(AdEvent e)
    {
        _interstitialAdShownCount++;
        // The count was read from the preferences at service start, so it continues across runs: a
        // stored 4 becomes 5 and sends Interstitial_show_5.
        Profile.InterstitialShowCount.Value = _interstitialAdShownCount;
        SendMilestone("Interstitial_show_", _interstitialAdShownCount);
    }

    /// <summary>At counts 1, 3, 5, 10, 20 and 30: the milestone's attribution token and its named event to both analytics services.</summary>
    private static void SendMilestone(string prefix, int count)
    {
        // A number added to Milestones needs a token under both prefixes in AdSettings, because
        // Token throws for an unknown name.
        if (Array.IndexOf(Milestones, count) < 0) return;
        var name = prefix + count;
        Platform.Attribution.TrackEvent(Token(name));
        Platform.DesignAnalytics.DesignEvent(name);
        Platform.EventAnalytics.LogEvent(name);
    }
}
