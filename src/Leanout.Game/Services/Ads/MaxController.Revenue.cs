/*
 * Turns a paid impression into one ad_impression analytics event, then an attribution revenue
 * record and the adImpression event. Two networks get a further event of their own that carries
 * the revenue. OnSdkRevenuePaid calls this before it raises the interstitial count, so an
 * interstitial without ad info is still counted although nothing is reported here but a warning.
 */
using Leanout.Engine;

namespace Leanout.Game.Services.Ads;

public sealed partial class MaxController
{
    /// <summary>
    /// Compared exactly, case included, with the network name in the ad info; any other spelling
    /// sends only the general adImpression event.
    /// </summary>
    public const string FacebookNetwork = "FACEBOOK_NETWORK";
    public const string TiktokNetwork = "TIKTOK_BIDDING";

    /// <summary>Every paid impression of every format: the event analytics record, then attribution.</summary>
    private static void OnADRevenuePaidEvent(AdEvent e)
    {
        if (e.Info is not { } info)
        {
            Log.Warning($"Ad revenue of {e.Format} without ad info ignored");
            return;
        }
        // An empty format label falls back to FormatName, so a rewarded ad without one is logged
        // as REWARDED.
        Platform.EventAnalytics.LogEvent("ad_impression",
            AnalyticsParameter.Of("ad_platform", "AppLovin"),
            AnalyticsParameter.Of("ad_source", info.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", info.AdUnit),
            AnalyticsParameter.Of("ad_format", info.FormatLabel.Length > 0 ? info.FormatLabel : FormatName(e.Format)),
            AnalyticsParameter.Of("value", info.Revenue),
            AnalyticsParameter.Of("currency", "USD"));
        TrackAdRevenue(info);
    }

    private static void TrackAdRevenue(AdInfo info)
    {
        var attribution = Platform.Attribution;
        attribution.TrackAdRevenue(new AdRevenueRecord("applovin_max_sdk", info.Revenue, "USD", info.NetworkName, info.AdUnit, info.Placement));
        attribution.TrackEvent(Token("adImpression"));
        if (info.NetworkName == FacebookNetwork) attribution.TrackEvent(Token("fb_adimpression"), info.Revenue, "USD");
        else if (info.NetworkName == TiktokNetwork) attribution.TrackEvent(Token("tiktok_adimpression"), info.Revenue, "USD");
    }

    /// <summary>The format as the mediation SDK names it, for ad info that does not say.</summary>
    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        _ => "BANNER",
    };
}
