using Leanout.Engine;

namespace Leanout.Game.PlatformServices;

/// <summary>
/// The platform services the game drives, those of the current run (<see cref="PlatformSet"/>). The
/// composition root sets real ones; until then each is a do-nothing default, so tests and the desktop
/// run without any SDK.
/// </summary>
public static class Platform
{
    private static PlatformSet Set => Runtime.Current.System<PlatformSet>();

    public static IAdNetwork Ads { get => Set.Ads; set => Set.Ads = value; }
    public static IDesignAnalytics DesignAnalytics { get => Set.DesignAnalytics; set => Set.DesignAnalytics = value; }
    public static IEventAnalytics EventAnalytics { get => Set.EventAnalytics; set => Set.EventAnalytics = value; }
    public static IAttribution Attribution { get => Set.Attribution; set => Set.Attribution = value; }
    public static ISocialSdk Social { get => Set.Social; set => Set.Social = value; }
    public static IRemoteConfig RemoteConfig { get => Set.RemoteConfig; set => Set.RemoteConfig = value; }
    public static INotifications Notifications { get => Set.Notifications; set => Set.Notifications = value; }
    public static IReachability Reachability { get => Set.Reachability; set => Set.Reachability = value; }
    public static IStoreReview StoreReview { get => Set.StoreReview; set => Set.StoreReview = value; }
    public static IHaptics Haptics { get => Set.Haptics; set => Set.Haptics = value; }
    public static IDirectionIndicators DirectionIndicators { get => Set.DirectionIndicators; set => Set.DirectionIndicators = value; }
    public static ITracer Tracer { get => Set.Tracer; set => Set.Tracer = value; }
    public static INightVisionFilter NightVision { get => Set.NightVision; set => Set.NightVision = value; }
    public static IDeviceClock Clock { get => Set.Clock; set => Set.Clock = value; }
    public static IDeviceId DeviceId { get => Set.DeviceId; set => Set.DeviceId = value; }

    /// <summary>How the desktop services are configured (read-only for the game).</summary>
    public static ServiceSettings Settings { get => Set.Settings; set => Set.Settings = value; }
}
