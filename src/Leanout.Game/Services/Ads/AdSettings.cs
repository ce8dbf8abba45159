using System.Collections.Frozen;
using Leanout.Engine;

namespace Leanout.Game.Services.Ads;

/// <summary>
/// The advertising and attribution account values: SDK key, ad unit ids, the attribution app token and
/// event tokens. They belong to the game's accounts, so they are settings, not code: the desktop fills
/// <see cref="Current"/> from the settings file with <see cref="FromValues"/>. The defaults below are the
/// only copy; a value of the wrong form is refused with a warning and its default kept.
/// </summary>
public sealed class AdSettings
{
    // Setting names, as the settings file spells them.
    public const string SdkKeyName = "ads.sdkKey";
    public const string InterstitialAdUnitName = "ads.interstitialAdUnitId";
    public const string RewardedAdUnitName = "ads.rewardedAdUnitId";
    public const string BannerAdUnitName = "ads.bannerAdUnitId";
    public const string AppTokenName = "attribution.appToken";
    public const string TokenPrefix = "attribution.tokens.";

    private static readonly FrozenDictionary<string, string> DefaultTokens = new Dictionary<string, string>
    {
        ["OnInterstitialShow"] = "rop9zt",
        ["OnInterstitialClick"] = "mhpx9n",
        ["OnRewardedShow"] = "rtcf2b",
        ["OnRewardedClick"] = "bvqc1n",
        ["OnRewardedClosed"] = "2dm0ev",
        ["OnBannerShow"] = "qvheiq",
        ["adImpression"] = "etbkha",
        ["fb_adimpression"] = "6sol1f",
        ["tiktok_adimpression"] = "eqf9g1",
        ["Interstitial_show_1"] = "t75kk3",
        ["Interstitial_show_3"] = "n9uox2",
        ["Interstitial_show_5"] = "grpxei",
        ["Interstitial_show_10"] = "kaopot",
        ["Interstitial_show_20"] = "cm4ukw",
        ["Interstitial_show_30"] = "jkytgu",
        ["Rewarded_show_1"] = "zweqtd",
        ["Rewarded_show_3"] = "u91s9d",
        ["Rewarded_show_5"] = "7a5ad4",
        ["Rewarded_show_10"] = "m1coqb",
        ["Rewarded_show_20"] = "2j0pei",
        ["Rewarded_show_30"] = "zlseqk",
    }.ToFrozenDictionary();

    private readonly Dictionary<string, string> _tokens = new(DefaultTokens);

    /// <summary>What the current run uses; replaced whole by the composition root.</summary>
    public static AdSettings Current
    {
        get => Leanout.Engine.Runtime.Current.System<PlatformSet>().AdAccounts;
        set => Leanout.Engine.Runtime.Current.System<PlatformSet>().AdAccounts = value;
    }

    /// <summary>86 characters.</summary>
    public string SdkKey { get; private set; } = "inmpvJdRfMfj-eLRjwG2Ncm_j7ad6BT1LGnhcMlpq4Y8EXXZvKG9v3PbG3Dg4tiet_vFvPPYa42_ui_u0rDb5p";

    /// <summary>16 hexadecimal characters each.</summary>
    public string InterstitialAdUnitId { get; private set; } = "8955011ea2482809";
    public string RewardedAdUnitId { get; private set; } = "07a61ecb1d0bc394";
    public string BannerAdUnitId { get; private set; } = "75546aaec45b5843";

    /// <summary>12 characters.</summary>
    public string AppToken { get; private set; } = "t10i3ngspff8";

    /// <summary>Names of every attribution event token, as the advertising manager asks for them.</summary>
    public static IEnumerable<string> TokenNames => DefaultTokens.Keys;

    /// <summary>The 6-character attribution token of the named event ("OnBannerShow", "Rewarded_show_3", ...).</summary>
    public string Token(string name) => _tokens.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"no attribution token named '{name}'");

    /// <summary>
    /// Settings from name/value pairs (names as in the constants above; tokens as "attribution.tokens." + name).
    /// Missing names keep their defaults; unknown names and values of the wrong form are reported and ignored.
    /// Values are never logged: they belong to the accounts.
    /// </summary>
    public static AdSettings FromValues(IReadOnlyDictionary<string, string> values)
    {
        var s = new AdSettings();
        foreach (var (name, raw) in values)
        {
            var v = raw?.Trim() ?? "";
            bool ok = name switch
            {
                SdkKeyName => Set(v, 86, IsKeyChar, x => s.SdkKey = x),
                InterstitialAdUnitName => Set(v, 16, Uri.IsHexDigit, x => s.InterstitialAdUnitId = x),
                RewardedAdUnitName => Set(v, 16, Uri.IsHexDigit, x => s.RewardedAdUnitId = x),
                BannerAdUnitName => Set(v, 16, Uri.IsHexDigit, x => s.BannerAdUnitId = x),
                AppTokenName => Set(v, 12, char.IsAsciiLetterOrDigit, x => s.AppToken = x),
                _ when name.StartsWith(TokenPrefix, StringComparison.Ordinal) && DefaultTokens.ContainsKey(name[TokenPrefix.Length..])
                    => Set(v, 6, char.IsAsciiLetterOrDigit, x => s._tokens[name[TokenPrefix.Length..]] = x),
                _ when name.StartsWith("ads.", StringComparison.Ordinal) || name.StartsWith("attribution.", StringComparison.Ordinal) => Unknown(name),
                _ => true, // someone else's setting
            };
            if (!ok) Log.Warning($"Ad setting '{name}' has the wrong form; the built-in default is used.");
        }
        return s;
    }

    private static bool IsKeyChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';

    private static bool Set(string v, int length, Func<char, bool> allowed, Action<string> store)
    {
        if (v.Length != length || !v.All(allowed)) return false;
        store(v);
        return true;
    }

    private static bool Unknown(string name)
    {
        Log.Warning($"Unknown ad setting '{name}' ignored.");
        return true;
    }
}
