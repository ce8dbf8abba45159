using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Desktop;

/// <summary>
/// Makes the desktop's platform services and, once a runtime exists, puts them behind <see cref="Platform"/>
/// and their views on a canvas above every scene. Headless runs have nobody to click: full-screen ads and the review
/// prompt then answer themselves (see <see cref="AdSimulationSettings.HeadlessCloseSeconds"/>).
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    /// <summary>Above every game canvas.</summary>
    public const int OverlaySortOrder = Leanout.Engine.UI.UiSystem.OverlaySortOrder;

    private readonly AdSettings _accounts;
    private readonly IDesignAnalytics _design;
    private readonly IEventAnalytics _events;
    private readonly IAttribution _attribution;
    private readonly ISocialSdk _social;
    private readonly DesktopReachability _reachability;

    // Service answers reach the game through this queue, drained once a frame by the runtime it is attached to.
    private readonly MainThreadPump _loop = new();

    private DesktopPlatform(ServiceSettings settings, AdSettings accounts, bool headless, string userData, string settingsFolder)
    {
        Settings = settings;
        _accounts = accounts;
        Action<Action> loop = _loop.Post;

        Ads = new SimulatedAdNetwork(settings.Ads, settings.Ads.Seed == 0 ? new Random() : new Random(settings.Ads.Seed), loop) { AutoClose = headless };

        if (settings.Analytics.Enabled)
        {
            // Only a file name: the log stays in the user data folder.
            string name = Path.GetFileName(settings.Analytics.FileName);
            AnalyticsLog = new AnalyticsLog(Path.Combine(userData, name.Length > 0 ? name : "analytics.jsonl"), settings.Analytics.MaxBytes, settings.Analytics.KeepFiles);
            _design = new LogDesignAnalytics(AnalyticsLog);
            _events = new LogEventAnalytics(AnalyticsLog);
            _attribution = new LogAttribution(AnalyticsLog);
            _social = new LogSocialSdk(AnalyticsLog);
        }
        else
        {
            Log.Info("analytics: turned off in the settings (analytics.enabled)");
            _design = new NullDesignAnalytics();
            _events = new NullEventAnalytics();
            _attribution = new NullAttribution();
            _social = new NullSocialSdk();
        }

        string file = settings.RemoteConfig.File;
        RemoteConfig = new FileRemoteConfig(file.Length == 0 ? null : Path.Combine(settingsFolder, file), settings.RemoteConfig.PollSeconds);

        var c = settings.Connectivity;
        _reachability = new DesktopReachability(c.AssumeOnline, c.PingTimeoutMs, loop) { ResolverAddresses = [c.Ip1, c.Ip2, c.Ip3] };
        Review = new DesktopStoreReview(settings.Review.Enabled, loop) { AutoDismissAfter = headless ? settings.Ads.HeadlessCloseSeconds : null };
        Haptics = new DesktopHaptics(settings.Haptics.Enabled);
        Clock = new SystemDeviceClock();
        Notifications = new DesktopNotifications(() => Clock.LocalNow, persist: true);
    }

    public ServiceSettings Settings { get; }
    public SimulatedAdNetwork Ads { get; }
    public AnalyticsLog? AnalyticsLog { get; }
    public FileRemoteConfig RemoteConfig { get; }
    public DesktopStoreReview Review { get; }
    public DesktopHaptics Haptics { get; }
    public DesktopNotifications Notifications { get; }
    public SystemDeviceClock Clock { get; }
    public ToastView? Toasts { get; private set; }

    /// <summary>Makes every platform service (<see cref="Attach"/> puts them into a run); <paramref name="settingsFolder"/> anchors a relative remote config file.</summary>
    public static DesktopPlatform Install(ServiceSettings settings, AdSettings accounts, bool headless, string userData, string settingsFolder)
        => new(settings, accounts, headless, userData, settingsFolder);

    /// <summary>
    /// Puts the services behind <see cref="Platform"/> of <paramref name="runtime"/> (current on this thread),
    /// its main-loop pump, and the overlay canvas (ads, review prompt, toasts, haptic glow), kept across scene loads.
    /// </summary>
    public void Attach(Runtime runtime)
    {
        runtime.AddSystem(_loop).Bind();
        var set = runtime.System<PlatformSet>();
        set.Settings = Settings;
        set.AdAccounts = _accounts;
        set.Ads = Ads;
        set.DesignAnalytics = _design;
        set.EventAnalytics = _events;
        set.Attribution = _attribution;
        set.Social = _social;
        set.RemoteConfig = RemoteConfig;
        set.Reachability = _reachability;
        set.StoreReview = Review;
        set.Haptics = Haptics;
        set.Clock = Clock;
        set.Notifications = Notifications;
        set.DeviceId = new PrefsDeviceId();
        set.NightVision = new ScreenNightVisionFilter();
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
        _reachability.Dispose();
        RemoteConfig.Dispose();
        AnalyticsLog?.Flush(TimeSpan.FromSeconds(1));
        AnalyticsLog?.Dispose();
    }
}
