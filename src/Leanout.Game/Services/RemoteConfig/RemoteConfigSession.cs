using Leanout.Engine;

namespace Leanout.Game.Services.RemoteConfig;

/// <summary>
/// One run's road through the remote configuration service (<see cref="RemoteConfigManager"/>): the
/// dependency check, the first fetch, the callbacks waiting for them and the update listener. The service
/// and the game loop's queue are taken when a call starts, so callbacks arriving on service threads
/// reach this run and no other.
/// </summary>
public sealed class RemoteConfigSession : IRuntimeSystem
{
    private readonly object _gate = new();
    private readonly List<Action<int>> _initializedCallbacks = new();
    private readonly List<Action> _activateFetchCallbacks = new();
    private int _dependencyStatus;
    private volatile bool _initialized;
    private volatile bool _activateFetched;
    private int _fetchCompleteSent;
    private IRemoteConfig? _listeningTo;

    // Taken on the game thread by the first call, for the callbacks that come back on service threads.
    private IRemoteConfig? _rc;
    private MainThreadPump? _loop;

    public bool IsInitialized => _initialized;
    public bool ActivateFetched => _activateFetched;
    public int DependencyStatus => Volatile.Read(ref _dependencyStatus);

    public void Initialize(Action<int> callback) => Initialize(callback, Service());

    private IRemoteConfig Service()
    {
        _loop ??= MainThread.Queue;
        return _rc ??= Platform.RemoteConfig;
    }

    private void Initialize(Action<int> callback, IRemoteConfig rc)
    {
        ArgumentNullException.ThrowIfNull(callback);
        bool done;
        int status;
        lock (_gate)
        {
            done = _initialized;
            status = _dependencyStatus;
            if (!done) _initializedCallbacks.Add(callback);
        }
        if (done)
        {
            callback(status);
            return;
        }
        rc.CheckDependencies(result =>
        {
            lock (_gate)
            {
                _dependencyStatus = result;
                _initialized = true;
            }
            CallInitializedCallbacks();
        });
    }

    public void ActivateFetchedThen(Action callback, bool forceRefresh)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _ = forceRefresh;
        var rc = Service();
        rc.SetMinimumFetchInterval(RemoteConfigManager.MinimumFetchInterval);
        lock (_gate) _activateFetchCallbacks.Add(callback);
        var defaults = RemoteConfigManager.BuildDefaults();
        Initialize(_ =>
        {
            rc.SetDefaults(defaults);
            rc.Fetch(fetched =>
            {
                if (fetched) rc.Activate(_ => FirstFetchDone());
                else FirstFetchDone();
            });
        }, rc);
    }

    private void FirstFetchDone()
    {
        _activateFetched = true;
        CallActivateFetchedCallbacks();
    }

    public void SetMaxValues()
    {
        if (Interlocked.Exchange(ref _fetchCompleteSent, 1) == 1) return;
        var rc = _rc ?? Service();
        var loop = _loop!;
        loop.Run(static () =>
        {
            // No hub yet means nobody is listening; do not make one from here.
            if (EventManager.IsInitialized) EventManager.Instance.OnONRemoteConfigFetchComplete();
        });

        lock (_gate)
        {
            if (_listeningTo is null)
            {
                _listeningTo = rc;
                rc.Updated += OnUpdated;
            }
        }
        rc.Fetch(RemoteConfigManager.CacheExpiration, ok => loop.Run(() => FetchComplete(rc, ok)));
    }

    /// <summary>A successful background fetch is activated; a failed, throttled or pending one changes nothing.</summary>
    public static void FetchComplete(IRemoteConfig rc, bool success)
    {
        if (success) rc.Activate(static _ => { });
    }

    /// <summary>A real-time update: activate what it brought. (The service reports no update that failed.)</summary>
    private void OnUpdated(IReadOnlyCollection<string> changedKeys) => _listeningTo?.Activate(static _ => { });

    private void CallInitializedCallbacks()
    {
        Action<int>[] run;
        int status;
        lock (_gate)
        {
            run = _initializedCallbacks.ToArray();
            _initializedCallbacks.Clear();
            status = _dependencyStatus;
        }
        foreach (var c in run) c(status);
    }

    private void CallActivateFetchedCallbacks()
    {
        Action[] run;
        lock (_gate)
        {
            run = _activateFetchCallbacks.ToArray();
            _activateFetchCallbacks.Clear();
        }
        foreach (var c in run) c();
    }
}
