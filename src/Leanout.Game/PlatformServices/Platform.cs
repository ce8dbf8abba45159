namespace Leanout.Game.PlatformServices;

/// <summary>
/// The platform services the game drives. The composition root sets real ones; until then each is a
/// do-nothing default, so tests and the desktop run without any SDK.
/// </summary>
public static class Platform
{
    public static IAdNetwork Ads { get; set; } = new NullAdNetwork();
    public static IDesignAnalytics DesignAnalytics { get; set; } = new NullDesignAnalytics();
    public static IEventAnalytics EventAnalytics { get; set; } = new NullEventAnalytics();
    public static IAttribution Attribution { get; set; } = new NullAttribution();
    public static ISocialSdk Social { get; set; } = new NullSocialSdk();
    public static IRemoteConfig RemoteConfig { get; set; } = new DefaultsRemoteConfig();
    public static INotifications Notifications { get; set; } = new NullNotifications();
    public static IReachability Reachability { get; set; } = new AlwaysReachable();
    public static IStoreReview StoreReview { get; set; } = new NullStoreReview();
    public static IHaptics Haptics { get; set; } = new NullHaptics();
    public static IDirectionIndicators DirectionIndicators { get; set; } = new NullDirectionIndicators();
    public static ITracer Tracer { get; set; } = new NullTracer();
    public static INightVisionFilter NightVision { get; set; } = new NullNightVisionFilter();
    public static IDeviceClock Clock { get; set; } = new SystemDeviceClock();
    public static IDeviceId DeviceId { get; set; } = new PrefsDeviceId();

    /// <summary>How the desktop services are configured (read-only for the game).</summary>
    public static ServiceSettings Settings { get; set; } = new();

    /// <summary>Puts every service back to its default (between tests).</summary>
    public static void ResetToDefaults()
    {
        Ads = new NullAdNetwork();
        DesignAnalytics = new NullDesignAnalytics();
        EventAnalytics = new NullEventAnalytics();
        Attribution = new NullAttribution();
        Social = new NullSocialSdk();
        RemoteConfig = new DefaultsRemoteConfig();
        Notifications = new NullNotifications();
        Reachability = new AlwaysReachable();
        StoreReview = new NullStoreReview();
        Haptics = new NullHaptics();
        DirectionIndicators = new NullDirectionIndicators();
        Tracer = new NullTracer();
        NightVision = new NullNightVisionFilter();
        Clock = new SystemDeviceClock();
        DeviceId = new PrefsDeviceId();
        Settings = new ServiceSettings();
    }
}
