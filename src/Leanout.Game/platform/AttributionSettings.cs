/*
 * Maps event names to the tokens an attribution service expects, along with the account's own
 * settings. A new instance starts from the built-in table, and Token reads whatever table is set
 * at that moment, turning a missing name into an empty string instead of an exception.
 */
namespace Leanout.Game.PlatformServices;

/// <summary>The attribution account: app token and one 6-character token per tracked event, by the event's name.</summary>
public sealed class AttributionSettings
{
    public string AppToken { get; set; } = "men2khvdgaj8";

    /// <summary>"production" or "sandbox".</summary>
    public string Environment { get; set; } = "production";

    /// <summary>
    /// Assigning this replaces the whole table; nothing is merged with the defaults, so names left
    /// out of the new one resolve to an empty token.
    /// </summary>
    public Dictionary<string, string> EventTokens { get; set; } = DefaultTokens();

    /// <summary>The token tracked for <paramref name="eventName"/> ("OnInterstitialShow", "Rewarded_show_3", "level_complete_10"); empty when none is set.</summary>
    public string Token(string eventName) => EventTokens.TryGetValue(eventName, out var t) ? t : "";

    /// <summary>
    /// Builds a new dictionary at each call, so edits to one instance's table don't reach
    /// another's. Ordinal comparison makes names case-sensitive: "Rewarded_show_3" is found,
    /// "rewarded_show_3" is not. Numbered names exist only for the listed counts, so
    /// "Rewarded_show_2" has no token.
    /// </summary>
    public static Dictionary<string, string> DefaultTokens() => new(StringComparer.Ordinal)
    {
        ["OnInterstitialShow"] = "29326m",
        ["OnInterstitialClick"] = "l64lg2",
        ["OnRewardedShow"] = "tjf8cz",
        ["OnRewardedClick"] = "2ka7ed",
        ["OnRewardedClosed"] = "cmpb3u",
        ["OnBannerShow"] = "2m7os5",
        ["adImpression"] = "af3r09",
        ["fb_adimpression"] = "fquo6s",
        ["tiktok_adimpression"] = "begzgs",
        ["Interstitial_show_1"] = "yebann",
        ["Interstitial_show_3"] = "d4yz0e",
        ["Interstitial_show_5"] = "mrvftv",
        ["Interstitial_show_10"] = "a0hipg",
        ["Interstitial_show_20"] = "ad35l9",
        ["Interstitial_show_30"] = "m26mi0",
        ["Rewarded_show_1"] = "yhz0na",
        ["Rewarded_show_3"] = "rtbnlz",
        ["Rewarded_show_5"] = "gcjn2q",
        ["Rewarded_show_10"] = "avsyee",
        ["Rewarded_show_20"] = "fnpaxx",
        ["Rewarded_show_30"] = "3i4iyl",
        ["level_complete_1"] = "jtopmk",
        ["level_complete_2"] = "9my4f0",
        ["level_complete_3"] = "dggc6q",
        ["level_complete_4"] = "pzq05s",
        ["level_complete_5"] = "7leio4",
        ["level_complete_10"] = "9ernnb",
        ["level_complete_20"] = "er02pd",
        ["level_complete_30"] = "clsx7i",
    };
}
