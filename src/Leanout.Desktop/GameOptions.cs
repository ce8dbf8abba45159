namespace Leanout.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Absolute path of a PNG of the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    public int Scene { get; init; }

    /// <summary>Preferences file; null uses the default in the user data folder.</summary>
    public string? PrefsPath { get; init; }

    /// <summary>Settings file; null uses leanout.settings.json beside the executable.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Report the network as reachable without pinging (same as connectivity.assumeOnline).</summary>
    public bool AssumeOnline { get; init; }

    /// <summary>"section.key=value" settings overrides, in command-line order.</summary>
    public IReadOnlyList<string> Overrides { get; init; } = Array.Empty<string>();

    /// <summary>Developer showcase: "interstitial", "rewarded", "banner", "review", "toast" or "haptics"; null for none.</summary>
    public string? DemoAd { get; init; }

    /// <summary>The built-in player plays through the pointer.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Fixes the built-in player's and the enemies' random rolls; null leaves them unseeded.</summary>
    public int? Seed { get; init; }

    /// <summary>The built-in player continues with the next mission after a win, up to this one (null: only the first).</summary>
    public int? AutoplayUntil { get; init; }

    /// <summary>Seconds the built-in player leaves the pointer to the person (or a script) before it takes over.</summary>
    public int AutoplayAfter { get; init; }

    /// <summary>Moves the device clock this many days ahead.</summary>
    public int DaysAhead { get; init; }

    /// <summary>The built-in player watches every rewarded ad it is offered.</summary>
    public bool AutoplayAds { get; init; }

    /// <summary>A lost mission makes the headless run exit with a failure code.</summary>
    public bool RequireWin { get; init; }

    /// <summary>Frames per second the window is held to; null follows the game's target frame rate.</summary>
    public int? FrameRate { get; init; }

    /// <summary>No frame cap and no vsync.</summary>
    public bool Uncapped { get; init; }

    public static readonly string[] DemoKinds = ["interstitial", "rewarded", "banner", "review", "toast", "haptics"];

    /// <summary>Frames run when a screenshot is asked for without a frame count.</summary>
    public const int ScreenshotFrames = 120;
}
