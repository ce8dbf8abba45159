using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Desktop;

/// <summary>
/// Puts the desktop's platform services behind <see cref="Platform"/> and, once a runtime exists, their
/// views on a canvas above every scene. Headless runs have nobody to click: full-screen ads and the review
/// prompt then answer themselves (see <see cref="AdSimulationSettings.HeadlessCloseSeconds"/>).
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    /// <summary>Above every game canvas.</summary>
    public const int OverlaySortOrder = Leanout.Engine.UI.UiSystem.OverlaySortOrder;

    private DesktopPlatform(ServiceSettings settings, AdSettings accounts, bool headless, string userData, string settingsFolder)
    {
        Settings = settings;
        Action<Action> loop = MainThread.Post;
        Platform.Settings = settings;
        AdSettings.Current = accounts;

        Ads = new SimulatedAdNetwork(settings.Ads, settings.Ads.Seed == 0 ? new Random() : new Random(settings.Ads.Seed), loop) { AutoClose = headless };
        Platform.Ads = Ads;

        if (settings.Analytics.Enabled)
        {
            // Only a file name: the log stays in the user data folder.
            string name = Path.GetFileName(settings.Analytics.FileName);
            AnalyticsLog = new AnalyticsLog(Path.Combine(userData, name.Length > 0 ? name : "analytics.jsonl"), settings.Analytics.MaxBytes, settings.Analytics.KeepFiles);
            Platform.DesignAnalytics = new LogDesignAnalytics(AnalyticsLog);
            Platform.EventAnalytics = new LogEventAnalytics(AnalyticsLog);
            Platform.Attribution = new LogAttribution(AnalyticsLog);
            Platform.Social = new LogSocialSdk(AnalyticsLog);
        }
        else
        {
            Log.Info("analytics: turned off in the settings (analytics.enabled)");
            Platform.DesignAnalytics = new NullDesignAnalytics();
            Platform.EventAnalytics = new NullEventAnalytics();
            Platform.Attribution = new NullAttribution();
            Platform.Social = new NullSocialSdk();
        }

        string file = settings.RemoteConfig.File;
        RemoteConfig = new FileRemoteConfig(file.Length == 0 ? null : Path.Combine(settingsFolder, file), settings.RemoteConfig.PollSeconds);
        Platform.RemoteConfig = RemoteConfig;

        var c = settings.Connectivity;
        Platform.Reachability = new DesktopReachability(c.AssumeOnline, c.PingTimeoutMs, loop) { ResolverAddresses = [c.Ip1, c.Ip2, c.Ip3] };
        Review = new DesktopStoreReview(settings.Review.Enabled, loop) { AutoDismissAfter = headless ? settings.Ads.HeadlessCloseSeconds : null };
        Platform.StoreReview = Review;
        Haptics = new DesktopHaptics(settings.Haptics.Enabled);
        Platform.Haptics = Haptics;
        Platform.Clock = new SystemDeviceClock();
        Notifications = new DesktopNotifications(() => Platform.Clock.LocalNow, persist: true);
        Platform.Notifications = Notifications;
        Platform.DeviceId = new PrefsDeviceId();
    }

    public ServiceSettings Settings { get; }
    public SimulatedAdNetwork Ads { get; }
    public AnalyticsLog? AnalyticsLog { get; }
    public FileRemoteConfig RemoteConfig { get; }
    public DesktopStoreReview Review { get; }
    public DesktopHaptics Haptics { get; }
    public DesktopNotifications Notifications { get; }
    public ToastView? Toasts { get; private set; }

    /// <summary>Sets every platform service; <paramref name="settingsFolder"/> anchors a relative remote config file.</summary>
    public static DesktopPlatform Install(ServiceSettings settings, AdSettings accounts, bool headless, string userData, string settingsFolder)
        => new(settings, accounts, headless, userData, settingsFolder);

    /// <summary>The main-loop pump and the overlay canvas (ads, review prompt, toasts, haptic glow), kept across scene loads.</summary>
    public void Attach(Runtime runtime)
    {
        // Service answers reach the game through the main-thread queue, drained once a frame.
        MainThread.Bind();
        var canvas = Ui.CreateCanvas("PlatformOverlay", OverlaySortOrder);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var host = canvas.SceneObject;
        host.AddComponent<AdOverlay>().Bind(Ads, canvas.Transform);
        host.AddComponent<ReviewPrompt>().Bind(Review, canvas.Transform);
        Toasts = host.AddComponent<ToastView>();
        Toasts.Bind(Notifications, Settings.Notifications.ShowToasts, Settings.Notifications.ToastSeconds, canvas.Transform);
        host.AddComponent<HapticsFeedback>().Bind(Haptics, Settings.Haptics.Strength);
    }

    public void Dispose()
    {
        RemoteConfig.Dispose();
        AnalyticsLog?.Flush(TimeSpan.FromSeconds(1));
        AnalyticsLog?.Dispose();
    }
}
