
/*
 * Holds the rules that decide which settings exist. Build makes the list once, when the type is
 * first used, and the name index and section list are derived from it, so a rule added there is
 * recognised from both the file and the command line. Find answers exact lookups, ignoring case.
 * Nearest runs only after a lookup has failed and supplies a hint for the log; it never changes
 * which setting is applied.
 */
namespace Leanout.Desktop;

/// <summary>Every setting of leanout.settings.json with its kind and range; the file and --set are read against this table.</summary>
public static class SettingsTable
{
    /// <summary>Longer text than this is refused: no setting needs it, and a huge one would only cost memory.</summary>
    public const int MaxText = 1024;

    /// <summary>
    /// Must stay above ByName and Sections: static initialisers run in the order written, and both
    /// of those read this list.
    /// </summary>
    public static readonly IReadOnlyList<SettingRule> All = Build();

    /// <summary>
    /// Names must be unique even when case is ignored, because ToDictionary throws on a duplicate
    /// and the type would then fail to initialise.
    /// </summary>
    private static readonly Dictionary<string, SettingRule> ByName = All.ToDictionary(s => s.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Takes the text before the first dot, so a name such as "attribution.tokens.X" yields
    /// "attribution". A rule name without a dot would make the slice throw.
    /// </summary>
    public static readonly IReadOnlyList<string> Sections = All.Select(s => s.Name[..s.Name.IndexOf('.', StringComparison.Ordinal)]).Distinct().ToArray();

    /// <summary>
    /// Gives null for an unknown name, which the settings reader turns into a warning with a
    /// suggestion.
    /// </summary>
    public static SettingRule? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// Values are clamped into these inclusive ranges before a setter runs, so the ranges also
    /// guard the narrowing casts: ads.seed spans exactly int, which keeps (int)v from overflowing.
    /// Widening a range means checking its cast.
    /// </summary>
    private static List<SettingRule> Build()
    {
        static bool KeyChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
        // The account values' forms: as AdSettings checks them, so a refused one is reported here with its source.
        var list = new List<SettingRule>
        {
            SettingRule.Account(AdSettings.SdkKeyName, 86, KeyChar),
            SettingRule.Account(AdSettings.InterstitialAdUnitName, 16, Uri.IsHexDigit),
            SettingRule.Account(AdSettings.RewardedAdUnitName, 16, Uri.IsHexDigit),
            SettingRule.Account(AdSettings.BannerAdUnitName, 16, Uri.IsHexDigit),
            SettingRule.Number("ads.loadSeconds", 0, 60, s => s.Ads.LoadSeconds, (s, v) => s.Ads.LoadSeconds = (float)v),
            SettingRule.Number("ads.failureRate", 0, 1, s => s.Ads.FailureRate, (s, v) => s.Ads.FailureRate = v),
            SettingRule.Number("ads.rewardedSeconds", 1, 120, s => s.Ads.RewardedSeconds, (s, v) => s.Ads.RewardedSeconds = (float)v),
            SettingRule.Whole("ads.seed", int.MinValue, int.MaxValue, s => s.Ads.Seed, (s, v) => s.Ads.Seed = (int)v),
            SettingRule.Number("ads.headlessCloseSeconds", 0, 60, s => s.Ads.HeadlessCloseSeconds, (s, v) => s.Ads.HeadlessCloseSeconds = (float)v),
            SettingRule.Account(AdSettings.AppTokenName, 12, char.IsAsciiLetterOrDigit),
            SettingRule.Flag("analytics.enabled", s => s.Analytics.Enabled, (s, v) => s.Analytics.Enabled = v),
            SettingRule.Text("analytics.fileName", s => s.Analytics.FileName, (s, v) => s.Analytics.FileName = v),
            SettingRule.Whole("analytics.maxBytes", 4096, 1L << 30, s => s.Analytics.MaxBytes, (s, v) => s.Analytics.MaxBytes = v),
            SettingRule.Whole("analytics.keepFiles", 0, 20, s => s.Analytics.KeepFiles, (s, v) => s.Analytics.KeepFiles = (int)v),
            SettingRule.Text("remoteConfig.file", s => s.RemoteConfig.File, (s, v) => s.RemoteConfig.File = v),
            SettingRule.Number("remoteConfig.pollSeconds", 0.1, 3600, s => s.RemoteConfig.PollSeconds, (s, v) => s.RemoteConfig.PollSeconds = (float)v),
            SettingRule.Text("connectivity.ip1", s => s.Connectivity.Ip1, (s, v) => s.Connectivity.Ip1 = v),
            SettingRule.Text("connectivity.ip2", s => s.Connectivity.Ip2, (s, v) => s.Connectivity.Ip2 = v),
            SettingRule.Text("connectivity.ip3", s => s.Connectivity.Ip3, (s, v) => s.Connectivity.Ip3 = v),
            SettingRule.Flag("connectivity.assumeOnline", s => s.Connectivity.AssumeOnline, (s, v) => s.Connectivity.AssumeOnline = v),
            SettingRule.Whole("connectivity.pingTimeoutMs", 50, 30000, s => s.Connectivity.PingTimeoutMs, (s, v) => s.Connectivity.PingTimeoutMs = (int)v),
            SettingRule.Flag("review.enabled", s => s.Review.Enabled, (s, v) => s.Review.Enabled = v),
            SettingRule.Flag("haptics.enabled", s => s.Haptics.Enabled, (s, v) => s.Haptics.Enabled = v),
            SettingRule.Number("haptics.strength", 0, 1, s => s.Haptics.Strength, (s, v) => s.Haptics.Strength = (float)v),
            SettingRule.Flag("notifications.showToasts", s => s.Notifications.ShowToasts, (s, v) => s.Notifications.ShowToasts = v),
            SettingRule.Number("notifications.toastSeconds", 0.5, 30, s => s.Notifications.ToastSeconds, (s, v) => s.Notifications.ToastSeconds = (float)v),
        };
        // Each token name gets its own rule, so a misspelt token is reported like any other
        // unknown setting.
        foreach (var t in AdSettings.TokenNames) list.Add(SettingRule.Account(AdSettings.TokenPrefix + t, 6, char.IsAsciiLetterOrDigit));
        return list;
    }

    /// <summary>The known name closest to a misspelt one, when it is close enough to be what was meant.</summary>
    public static string? Nearest(string name, IEnumerable<string> known)
    {
        string? best = null;
        int bestDistance = int.MaxValue;
        foreach (var k in known)
        {
            int d = Distance(name.ToLowerInvariant(), k.ToLowerInvariant());
            // The strict comparison keeps the first of equally close names, and a distance of
            // int.MaxValue can never become the best.
            if (d < bestDistance) { bestDistance = d; best = k; }
        }
        // Allows two edits, or a third of the name's length if that is more. "ads.failurRate" has
        // 14 characters, so up to 4 edits pass, and "ads.failureRate" is 1 away.
        return bestDistance <= Math.Max(2, name.Length / 3) ? best : null;
    }

    /// <summary>
    /// Levenshtein distance: the fewest insertions, deletions and substitutions that turn a into b.
    /// Only the previous and current rows of the table are kept.
    /// </summary>
    private static int Distance(string a, string b)
    {
        // The work grows with the product of the lengths, so very long input is not compared and
        // simply gets no suggestion.
        if (a.Length > 200 || b.Length > 200) return int.MaxValue;
        var prev = new int[b.Length + 1];
        var cur = new int[b.Length + 1];
        // Building the first j characters of b from nothing takes j insertions.
        for (int j = 0; j <= b.Length; j++) prev[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            // Reducing the first i characters of a to nothing takes i deletions.
            cur[0] = i;
            for (int j = 1; j <= b.Length; j++)
                cur[j] = Math.Min(Math.Min(cur[j - 1] + 1, prev[j] + 1), prev[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (prev, cur) = (cur, prev);
        }
        // The swap after each row leaves the finished one in prev. With an empty a no row runs,
        // and the starting row correctly gives b.Length.
        return prev[b.Length];
    }
}
