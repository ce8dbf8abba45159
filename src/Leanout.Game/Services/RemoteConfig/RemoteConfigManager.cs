using System.Globalization;

namespace Leanout.Game.Services.RemoteConfig;

/// <summary>
/// Wraps the remote configuration service: registers the in-app defaults, fetches and activates, and
/// tells the game through the hub when the first values are active. Supplies the mission rewards.
///
/// Threads: the dependency check and the first fetch may complete on a service thread, and so run the
/// queued callbacks there. The lists are locked; <c>ONRemoteConfigFetchComplete</c> and the later
/// background fetch's completion are handed to the game loop (<see cref="MainThread"/>), so hub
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

    private static readonly object Gate = new();
    private static readonly List<Action<int>> initializedCallbacks = new();
    private static readonly List<Action> activateFetchCallbacks = new();
    private static int dependencyStatus;
    private static volatile bool initialized;
    private static volatile bool activateFetched;

    private static int _fetchCompleteSent;
    private static IRemoteConfig? _listeningTo;
    private static Leanout.Engine.Runtime? _game;

    public static bool IsInitialized => initialized;
    public static bool ActivateFetched => activateFetched;
    public static int DependencyStatus => Volatile.Read(ref dependencyStatus);

    /// <summary>
    /// Runs <paramref name="callback"/> with the dependency status once the service's dependency check is
    /// done: at once if it already is, otherwise after a check this call starts.
    /// </summary>
    public static void Initialize(Action<int> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        BindToCurrentGame();
        bool done;
        int status;
        lock (Gate)
        {
            done = initialized;
            status = dependencyStatus;
            if (!done) initializedCallbacks.Add(callback);
        }
        if (done)
        {
            callback(status);
            return;
        }
        Platform.RemoteConfig.CheckDependencies(result =>
        {
            lock (Gate)
            {
                dependencyStatus = result;
                initialized = true;
            }
            CallInitializedCallbacks();
        });
    }

    /// <summary>
    /// The first fetch: registers the defaults, fetches and activates, then runs <paramref name="callback"/>
    /// (whatever the fetch's outcome). <paramref name="forceRefresh"/> is accepted and has no effect.
    /// </summary>
    public static void RemoteConfigActivateFetched(Action callback, bool forceRefresh)
    {
        ArgumentNullException.ThrowIfNull(callback);
        BindToCurrentGame();
        _ = forceRefresh;
        var rc = Platform.RemoteConfig;
        rc.SetMinimumFetchInterval(MinimumFetchInterval);
        lock (Gate) activateFetchCallbacks.Add(callback);
        var defaults = BuildDefaults();
        Initialize(_ =>
        {
            rc.SetDefaults(defaults);
            rc.Fetch(fetched =>
            {
                if (fetched) rc.Activate(_ => FirstFetchDone());
                else FirstFetchDone();
            });
        });
    }

    private static void FirstFetchDone()
    {
        activateFetched = true;
        CallActivateFetchedCallbacks();
    }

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
    public static void SetMaxValues()
    {
        if (Interlocked.Exchange(ref _fetchCompleteSent, 1) == 1) return;
        MainThread.Run(static () =>
        {
            // No hub yet means nobody is listening; do not make one from here.
            if (EventManager.IsInitialized) EventManager.Instance.OnONRemoteConfigFetchComplete();
        });

        var rc = Platform.RemoteConfig;
        lock (Gate)
        {
            if (_listeningTo is null)
            {
                _listeningTo = rc;
                rc.Updated += ConfigUpdateListenerEventHandler;
            }
        }
        rc.Fetch(CacheExpiration, ok => MainThread.Run(() => FetchComplete(ok)));
    }

    /// <summary>A successful background fetch is activated; a failed, throttled or pending one changes nothing.</summary>
    public static void FetchComplete(bool success)
    {
        if (success) Platform.RemoteConfig.Activate(static _ => { });
    }

    /// <summary>A real-time update: activate what it brought. (The service reports no update that failed.)</summary>
    public static void ConfigUpdateListenerEventHandler(IReadOnlyCollection<string> changedKeys)
        => Platform.RemoteConfig.Activate(static _ => { });

    public static int GetBaseReward() => GetInt(BaseRewardKey, DefaultBaseReward);

    /// <summary>(hostage reward, headshot reward).</summary>
    public static (int Hostage, int Headshot) GetRewardAmount()
        => (GetInt(HostageRewardKey, DefaultHostageReward), GetInt(HeadshotRewardKey, DefaultHeadshotReward));

    public static int CheckInterstitialLevel() => GetInt(InterstitialPatternLevelKey, DefaultInterstitialPatternLevel);

    /// <summary>The zone pattern. Deliberately not the remote "Scene_Pattern_Order".</summary>
    public static string GetScenePatternOrder() => "0123";

    public static void SetUserId(string id) => Platform.EventAnalytics.SetUserId(id);

    public static void CallInitializedCallbacks()
    {
        Action<int>[] run;
        int status;
        lock (Gate)
        {
            run = initializedCallbacks.ToArray();
            initializedCallbacks.Clear();
            status = dependencyStatus;
        }
        foreach (var c in run) c(status);
    }

    public static void CallActivateFetchedCallbacks()
    {
        Action[] run;
        lock (Gate)
        {
            run = activateFetchCallbacks.ToArray();
            activateFetchCallbacks.Clear();
        }
        foreach (var c in run) c();
    }

    /// <summary>
    /// Values come as 64-bit numbers; a remote value beyond the 32-bit range is held at its edge rather
    /// than wrapped into a nonsense (possibly negative) reward.
    /// </summary>
    private static int GetInt(string key, int fallback)
        => (int)Math.Clamp(Platform.RemoteConfig.GetLong(key, fallback), int.MinValue, int.MaxValue);

    /// <summary>Back to a fresh process: nothing checked, fetched or listened to (tests).</summary>
    /// <summary>
    /// A new game (a new runtime in the same process, as tests and tools make) starts the service road
    /// afresh, so its first completion is announced to that game too.
    /// </summary>
    private static void BindToCurrentGame()
    {
        if (!Leanout.Engine.Runtime.HasCurrent) return;
        var rt = Leanout.Engine.Runtime.Current;
        if (ReferenceEquals(rt, _game)) return;
        Reset();
        _game = rt;
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            initializedCallbacks.Clear();
            activateFetchCallbacks.Clear();
            dependencyStatus = 0;
            if (_listeningTo is not null) _listeningTo.Updated -= ConfigUpdateListenerEventHandler;
            _listeningTo = null;
        }
        initialized = false;
        activateFetched = false;
        _fetchCompleteSent = 0;
    }
}
