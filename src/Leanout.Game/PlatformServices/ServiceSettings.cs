namespace Leanout.Game.PlatformServices;

/// <summary>
/// How the desktop's platform services are configured: read by the executable from its settings file,
/// then the command line. Plain data; a fresh one holds the built-in defaults. The ad and attribution
/// account values (SDK key, ad units, tokens) sit in the same file and go to <see cref="Leanout.Game.Services.Ads.AdSettings"/>.
/// </summary>
public sealed class ServiceSettings
{
    public AdSimulationSettings Ads { get; set; } = new();
    public AnalyticsSettings Analytics { get; set; } = new();
    public RemoteConfigSettings RemoteConfig { get; set; } = new();
    public ConnectivitySettings Connectivity { get; set; } = new();
    public ReviewSettings Review { get; set; } = new();
    public HapticsSettings Haptics { get; set; } = new();
    public NotificationSettings Notifications { get; set; } = new();
}

/// <summary>How the simulated ad network behaves.</summary>
public sealed class AdSimulationSettings
{
    /// <summary>How long a load takes, in seconds.</summary>
    public float LoadSeconds { get; set; } = 1.5f;

    /// <summary>Share of loads that fail (0..1), so the retry back-off gets exercised.</summary>
    public double FailureRate { get; set; } = 0.2;

    /// <summary>The rewarded ad's countdown, in seconds.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seed of the simulated network's randomness; 0 seeds from the clock.</summary>
    public int Seed { get; set; }

    /// <summary>Without a window nobody can close an ad: full-screen ads close themselves after this long (a rewarded ad after its countdown).</summary>
    public float HeadlessCloseSeconds { get; set; } = 1f;
}

public sealed class AnalyticsSettings
{
    public bool Enabled { get; set; } = true;

    /// <summary>File name in the user data folder.</summary>
    public string FileName { get; set; } = "analytics.jsonl";

    /// <summary>The log is rotated (to name.1, name.2 ...) when it would grow past this many bytes.</summary>
    public long MaxBytes { get; set; } = 1024 * 1024;

    /// <summary>Rotated files kept besides the current one.</summary>
    public int KeepFiles { get; set; } = 3;
}

public sealed class RemoteConfigSettings
{
    /// <summary>A JSON object of key → value standing in for the remote side; empty for none.</summary>
    public string File { get; set; } = "";

    /// <summary>How often the file is looked at for real-time updates, in seconds.</summary>
    public float PollSeconds { get; set; } = 2f;
}

public sealed class ConnectivitySettings
{
    public string Ip1 { get; set; } = "1.1.1.1";
    public string Ip2 { get; set; } = "8.8.8.8";
    public string Ip3 { get; set; } = "9.9.9.9";

    /// <summary>Report the network as reachable without pinging (a machine without internet).</summary>
    public bool AssumeOnline { get; set; }

    public int PingTimeoutMs { get; set; } = 3000;
}

public sealed class ReviewSettings
{
    /// <summary>False: the review flow reports an error and shows nothing.</summary>
    public bool Enabled { get; set; } = true;
}

public sealed class HapticsSettings
{
    /// <summary>False: the patterns are only logged.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>0..1: how strong the on-screen feedback is.</summary>
    public float Strength { get; set; } = 1f;
}

public sealed class NotificationSettings
{
    /// <summary>Show a toast in the window when a reminder comes due while playing.</summary>
    public bool ShowToasts { get; set; } = true;

    public float ToastSeconds { get; set; } = 4f;
}
