using Leanout.Engine;

namespace Leanout.Game.PlatformServices;

/// <summary>
/// The platform services of one run, behind <see cref="Platform"/>. A new runtime starts with the
/// do-nothing defaults; the composition root puts the real ones in.
/// </summary>
public sealed class PlatformSet : IRuntimeSystem
{
    public IAdNetwork Ads { get; set; } = new NullAdNetwork();
    public IDesignAnalytics DesignAnalytics { get; set; } = new NullDesignAnalytics();
    public IEventAnalytics EventAnalytics { get; set; } = new NullEventAnalytics();
    public IAttribution Attribution { get; set; } = new NullAttribution();
    public ISocialSdk Social { get; set; } = new NullSocialSdk();
    public IRemoteConfig RemoteConfig { get; set; } = new DefaultsRemoteConfig();
    public INotifications Notifications { get; set; } = new NullNotifications();
    public IReachability Reachability { get; set; } = new AlwaysReachable();
    public IStoreReview StoreReview { get; set; } = new NullStoreReview();
    public IHaptics Haptics { get; set; } = new NullHaptics();
    public IDirectionIndicators DirectionIndicators { get; set; } = new NullDirectionIndicators();
    public ITracer Tracer { get; set; } = new NullTracer();
    public INightVisionFilter NightVision { get; set; } = new NullNightVisionFilter();
    public IDeviceClock Clock { get; set; } = new SystemDeviceClock();
    public IDeviceId DeviceId { get; set; } = new PrefsDeviceId();
    public ServiceSettings Settings { get; set; } = new();

    /// <summary>The account's SDK key, ad unit ids and attribution tokens.</summary>
    public AdSettings AdAccounts { get; set; } = new();
}
