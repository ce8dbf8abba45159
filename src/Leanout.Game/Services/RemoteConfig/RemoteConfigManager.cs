using System.Globalization;

namespace Leanout.Game.Services.RemoteConfig;

/// <summary>
/// Wraps the remote configuration service: registers the in-app defaults, fetches and activates, and
/// tells the game through the hub when the first values are active. Supplies the mission rewards.
///
/// The state (what was checked, fetched and listened to) belongs to the current run
/// (<see cref="RemoteConfigSession"/>), so a new game starts the service road afresh.
///
/// Threads: the dependency check and the first fetch may complete on a service thread, and so run the
/// queued callbacks there. The lists are locked; <c>ONRemoteConfigFetchComplete</c> and the later
/// background fetch's completion are handed to the run's game loop (<see cref="MainThreadPump"/>), so hub
/// listeners (the start-up scene) always run on the game thread.
/// </summary>
public static class RemoteConfigManager
{
    public const string InterstitialPatternLevelKey = "Interstitial_Pattern_Level";
    public const string BaseRewardKey = "Base_Reward";
    public const string HostageRewardKey = "Hostage_Reward";
    public const string HeadshotRewardKey = "Headshot_Reward";
    public const string ScenePatternOrderKey = "Scene_Pattern_Order";

    public const int DefaultInterstitialPatternLevel = 4;
    public const int DefaultBaseReward = 200;
    public const int DefaultHostageReward = 50;
    public const int DefaultHeadshotReward = 40;
    public const string DefaultScenePatternOrder = "01234";

    public static readonly TimeSpan MinimumFetchInterval = TimeSpan.FromMilliseconds(5000);
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(6);

    /// <summary>The current run's road through the service; a callback that may come from a service thread holds it.</summary>
    public static RemoteConfigSession Session => Leanout.Engine.Runtime.Current.System<RemoteConfigSession>();

    public static bool IsInitialized => Session.IsInitialized;
    public static bool ActivateFetched => Session.ActivateFetched;
    public static int DependencyStatus => Session.DependencyStatus;

    /// <summary>
    /// Runs <paramref name="callback"/> with the dependency status once the service's dependency check is
    /// done: at once if it already is, otherwise after a check this call starts.
    /// </summary>
    public static void Initialize(Action<int> callback) => Session.Initialize(callback);

    /// <summary>
    /// The first fetch: registers the defaults, fetches and activates, then runs <paramref name="callback"/>
    /// (whatever the fetch's outcome). <paramref name="forceRefresh"/> is accepted and has no effect.
    /// </summary>
    public static void RemoteConfigActivateFetched(Action callback, bool forceRefresh) => Session.ActivateFetchedThen(callback, forceRefresh);

    /// <summary>The in-app defaults, as the service stores them (invariant text).</summary>
    public static Dictionary<string, string> BuildDefaults() => new()
    {
        [InterstitialPatternLevelKey] = DefaultInterstitialPatternLevel.ToString(CultureInfo.InvariantCulture),
        [BaseRewardKey] = DefaultBaseReward.ToString(CultureInfo.InvariantCulture),
        [HostageRewardKey] = DefaultHostageReward.ToString(CultureInfo.InvariantCulture),
        [HeadshotRewardKey] = DefaultHeadshotReward.ToString(CultureInfo.InvariantCulture),
        [ScenePatternOrderKey] = DefaultScenePatternOrder,
    };

    /// <summary>
    /// The advertising manager's callback after the first fetch: tells the game (once, on the game loop),
    /// then listens for real-time updates and starts a background fetch with the 6-hour cache.
    /// </summary>
    public static void SetMaxValues() => Session.SetMaxValues();

    /// <summary>A successful background fetch is activated; a failed, throttled or pending one changes nothing.</summary>
    public static void FetchComplete(bool success) => RemoteConfigSession.FetchComplete(Platform.RemoteConfig, success);

    public static int GetBaseReward() => GetInt(BaseRewardKey, DefaultBaseReward);

    /// <summary>(hostage reward, headshot reward).</summary>
    public static (int Hostage, int Headshot) GetRewardAmount()
        => (GetInt(HostageRewardKey, DefaultHostageReward), GetInt(HeadshotRewardKey, DefaultHeadshotReward));

    public static int CheckInterstitialLevel() => GetInt(InterstitialPatternLevelKey, DefaultInterstitialPatternLevel);

    /// <summary>The zone pattern. Deliberately not the remote "Scene_Pattern_Order".</summary>
    public static string GetScenePatternOrder() => "0123";

    public static void SetUserId(string id) => Platform.EventAnalytics.SetUserId(id);

    /// <summary>
    /// Values come as 64-bit numbers; a remote value beyond the 32-bit range is held at its edge rather
    /// than wrapped into a nonsense (possibly negative) reward.
    /// </summary>
    private static int GetInt(string key, int fallback)
        => (int)Math.Clamp(Platform.RemoteConfig.GetLong(key, fallback), int.MinValue, int.MaxValue);
}
