/*
 * Plays the ad network, attribution, remote configuration and reachability services for the tests.
 * The first three turn calls into short strings through RecordingFake, and tests compare those
 * strings literally. Answers are given by the test, which raises an ad event, completes a queued
 * check or fetch, or answers a waiting ping; AnswerChecksAtOnce and Auto make checks and pings
 * answer by themselves. The fixture installs new instances at each boot, so recordings and queues
 * do not outlast a restart.
 */
using Leanout.Game.Tests.Core.Fakes;

namespace Leanout.Game.Tests.Services;

/// <summary>An ad network whose side the test plays; records every call, banner calls included.</summary>
internal sealed class RecordingAds : RecordingFake, IAdNetwork
{
    /// <summary>
    /// Starts empty and is not filled by Load; a test adds the formats it wants to be ready.
    /// </summary>
    public HashSet<AdFormat> Ready { get; } = new();
    public bool IsInitialized { get; private set; }
    public float BannerHeight { get; set; }

    /// <summary>
    /// Only notes the request. IsInitialized stays false until the test calls ComeUp.
    /// </summary>
    public void Initialize(string sdkKey) => Record("Initialize");
    public void Load(AdFormat format, string adUnit) => Record($"Load {format}");
    /// <summary>
    /// Not recorded, so asking for readiness does not disturb tests that compare the whole call
    /// list.
    /// </summary>
    public bool IsReady(AdFormat format, string adUnit) => Ready.Contains(format);

    public void Show(AdFormat format, string adUnit, string placement = "")
    {
        Record($"Show {format}");
        // Showing uses up an interstitial or rewarded ad, while a banner stays ready.
        if (format != AdFormat.Banner) Ready.Remove(format);
    }

    public void Hide(AdFormat format, string adUnit) => Record($"Hide {format}");
    public void SetUserId(string userId) => Record($"SetUserId {userId}");
    public void CreateBanner(string adUnit, BannerPosition position) => Record($"CreateBanner {position}");
    public void SetBannerExtraParameter(string adUnit, string key, string value) => Record($"BannerParameter {key}={value}");
    public void SetBannerBackgroundColor(string adUnit, float r, float g, float b, float a) => Record($"BannerBackground {r},{g},{b},{a}");
    public void UpdateBannerPosition(string adUnit, BannerPosition position) => Record($"BannerPosition {position}");

    public int Count(string call) => Calls.Count(c => c == call);

    public void ComeUp()
    {
        // Set before the event is raised, so that handlers already see the network as up.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    /// <summary>
    /// The event's own unit is "unit" while AdInfo has, for example, "unit-Banner", so an assertion
    /// can tell which of the two was used.
    /// </summary>
    public static AdEvent Of(AdFormat f, string network = "APPLOVIN_NETWORK", double revenue = 0.01)
        => new(f, "unit", new AdInfo(network, "unit-" + f, "placement", revenue), "NO_FILL");

    public void FailLoad(AdFormat f) => LoadFailed?.Invoke(Of(f));
    public void FailDisplay(AdFormat f) => DisplayFailed?.Invoke(Of(f));
    public void Close(AdFormat f) => Hidden?.Invoke(Of(f));
    public void Pay(AdEvent e) => RevenuePaid?.Invoke(e);
    public void Reward() => RewardReceived?.Invoke(Of(AdFormat.Rewarded));

    public event Action? Initialized;
    /// <summary>
    /// This event is never raised here, so handlers are accepted and dropped; the other events with
    /// empty accessors work the same way.
    /// </summary>
    public event Action<AdEvent>? Loaded { add { } remove { } }
    public event Action<AdEvent>? LoadFailed;
    public event Action<AdEvent>? Displayed { add { } remove { } }
    public event Action<AdEvent>? DisplayFailed;
    public event Action<AdEvent>? Hidden;
    public event Action<AdEvent>? Clicked { add { } remove { } }
    public event Action<AdEvent>? RevenuePaid;
    public event Action<AdEvent>? RewardReceived;
}

/// <summary>Attribution calls by token name (looked up in the current settings), revenue records kept.</summary>
internal sealed class RecordingAttribution : RecordingFake, IAttribution
{
    public List<AdRevenueRecord> Revenues { get; } = new();

    public void Initialize(string appToken) => Record("Initialize");
    public void Initialize(string appToken, bool production, string externalDeviceId, bool verboseLog)
        => Record($"Initialize production={production} device={externalDeviceId} verbose={verboseLog}");

    public void TrackEvent(string eventToken) => Record(NameOf(eventToken));
    public void TrackEvent(string eventToken, double revenue, string currency) => Record($"{NameOf(eventToken)} {revenue} {currency}");

    public void TrackAdRevenue(AdRevenueRecord revenue)
    {
        Revenues.Add(revenue);
        Record("AdRevenue");
    }

    /// <summary>
    /// Goes back from a token to the name the settings list it under, so tests can compare readable
    /// names. A malformed token throws, and so does one no name matches, because First finds
    /// nothing. If two names shared a token, the first would be reported.
    /// </summary>
    private static string NameOf(string token)
    {
        if (!AttributionTokens.IsValid(token)) throw new ArgumentException($"token '{token}' is not 6 characters");
        return AdSettings.TokenNames.First(n => AdSettings.Current.Token(n) == token);
    }
}

/// <summary>
/// Remote configuration whose dependency check and fetches wait until the test completes them,
/// from the test thread or a worker.
/// </summary>
internal sealed class RecordingRemoteConfig : RecordingFake, IRemoteConfig
{
    /// <summary>
    /// What TryGetValue reads, as opposed to Remote, which plays the server's side. Locked on use
    /// because fetches may be completed from a worker.
    /// </summary>
    private readonly Dictionary<string, string> _active = new();
    public Dictionary<string, string> Remote { get; } = new();
    public Queue<Action<int>> PendingChecks { get; } = new();
    public Queue<Action<bool>> PendingFetches { get; } = new();
    public bool AnswerChecksAtOnce { get; set; } = true;

    public void CheckDependencies(Action<int> completed)
    {
        Record("CheckDependencies");
        if (AnswerChecksAtOnce) completed(0);
        else PendingChecks.Enqueue(completed);
    }

    public void SetMinimumFetchInterval(TimeSpan interval) => Record($"MinimumFetchInterval {interval.TotalMilliseconds}ms");

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        Record("SetDefaults");
        // TryAdd leaves existing entries alone, so a default of 200 set after an activated 300
        // does not replace it.
        lock (_active) foreach (var (k, v) in defaults) _active.TryAdd(k, v);
    }

    public void Fetch(Action<bool> completed)
    {
        Record("Fetch");
        lock (PendingFetches) PendingFetches.Enqueue(completed);
    }

    public void Fetch(TimeSpan cacheExpiration, Action<bool> completed)
    {
        Record($"Fetch cache={cacheExpiration.TotalHours}h");
        lock (PendingFetches) PendingFetches.Enqueue(completed);
    }

    /// <summary>
    /// Answers the oldest waiting fetch on the calling thread and throws if none is waiting. The
    /// callback runs outside the lock because it may start another fetch.
    /// </summary>
    public void CompleteFetch(bool success)
    {
        Action<bool> next;
        lock (PendingFetches) next = PendingFetches.Dequeue();
        next(success);
    }

    public void Activate(Action<bool> completed)
    {
        Record("Activate");
        // Copies all of Remote over the active values, defaults included, before reporting
        // success, so the callback already reads the new ones.
        lock (_active) foreach (var (k, v) in Remote) _active[k] = v;
        completed(true);
    }

    public bool TryGetValue(string key, out string value)
    {
        lock (_active) return _active.TryGetValue(key, out value!);
    }

    /// <summary>
    /// Only announces the keys. Their values change when the listener activates them.
    /// </summary>
    public void RaiseUpdated(params string[] keys) => Updated?.Invoke(keys);

    public event Action<IReadOnlyCollection<string>>? Updated;
}

/// <summary>Pings wait for the test; the device may have no network at all.</summary>
internal sealed class ScriptedReachability : IReachability
{
    private readonly List<Action<bool>> _pending = new();
    public bool HasNetwork { get; set; } = true;
    /// <summary>
    /// Changed by Answer only; pings answered through Auto leave it as it is.
    /// </summary>
    public bool IsReachable { get; private set; }
    public List<string> Pinged { get; } = new();
    /// <summary>
    /// While this is empty, the checker pings its own three resolvers.
    /// </summary>
    public IReadOnlyList<string> ResolverAddresses { get; set; } = Array.Empty<string>();

    /// <summary>When set, every ping answers at once with this.</summary>
    public bool? Auto { get; set; }

    /// <summary>
    /// With Auto set, the callback runs before this method returns. HasNetwork is not consulted, so
    /// leaving out pings without a network is up to the caller.
    /// </summary>
    public void Ping(string address, Action<bool> answered)
    {
        Pinged.Add(address);
        if (Auto is { } a) answered(a);
        else _pending.Add(answered);
    }

    /// <summary>Answers the waiting ping at <paramref name="index"/> (0-based, of those still waiting).</summary>
    public void Answer(int index, bool ok)
    {
        var a = _pending[index];
        // Removed before the callback runs, so a ping sent from it joins a list that is already
        // correct. Later entries move up: once 0 is answered, the former 1 is the new 0.
        _pending.RemoveAt(index);
        IsReachable = ok;
        a(ok);
    }

    public int Waiting => _pending.Count;
}
