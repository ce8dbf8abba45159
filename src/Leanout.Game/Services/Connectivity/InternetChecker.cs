using System.Collections;
using Leanout.Engine;

namespace Leanout.Game.Services.Connectivity;

/// <summary>
/// Measures reachability over and over: pings three public DNS resolvers at once and counts the device
/// online when any answers within <see cref="MaxResponseTime"/> seconds. Pings are asynchronous and
/// their answers may come from any thread; the frame never waits on one.
/// </summary>
public sealed class InternetChecker : Component, IUpdate
{
    public string IP1 = "8.8.8.8";
    public string IP2 = "1.1.1.1";
    public string IP3 = "208.67.222.222";
    public float CheckDelay = 2f;
    public float MaxResponseTime = 3f;
    internal bool _exInternetStatus = true;
    public bool isRunning;

    private static readonly WaitForSecondsRealtime PollInterval = new(0.05f);

    // Answers carry the cycle they belong to; an answer to a cycle already over is dropped.
    private int _cycle;
    private volatile int _answeredCycle = -1;

    private static InternetStatus Status => Runtime.Current.System<InternetStatus>();

    /// <summary>The last check's result in the current run; true until the first check completes.</summary>
    public static bool InternetAvailable => Status.Available;

    /// <summary>A check has completed since this checker woke (its answer is a measurement, not the initial guess).</summary>
    public static bool FirstCheckDone => Status.FirstCheckDone;

    /// <summary>Raised on the game loop when the result differs from the last one reported.</summary>
    public static event Action<bool>? InternetAvailabilityChanged
    {
        add => Status.Changed += value;
        remove => Status.Changed -= value;
    }

    protected override void Awake()
    {
        // A new checker starts a new measurement: nothing is known yet, so the device counts as online.
        var status = Status;
        status.Available = true;
        status.FirstCheckDone = false;
        // Three public DNS resolvers; a platform configured with others (the settings file) names them.
        var configured = Platform.Reachability.ResolverAddresses;
        if (configured.Count >= 3)
        {
            IP1 = configured[0];
            IP2 = configured[1];
            IP3 = configured[2];
        }
        StartRoutine(CheckCycle());
    }

    public void Update()
    {
        if (!isRunning) StartRoutine(CheckCycle());
    }

    private IEnumerator CheckCycle()
    {
        isRunning = true;
        bool success = false;
        var net = Platform.Reachability;
        if (net.HasNetwork)
        {
            int cycle = ++_cycle;
            Action<bool> answered = ok =>
            {
                if (ok) _answeredCycle = cycle;
            };
            net.Ping(IP1, answered);
            net.Ping(IP2, answered);
            net.Ping(IP3, answered);
            double until = Time.unscaledTime + MaxResponseTime;
            while (true)
            {
                if (_answeredCycle == cycle) { success = true; break; }
                if (Time.unscaledTime >= until) break;
                yield return PollInterval;
            }
        }

        var status = Status;
        status.Available = success;
        status.FirstCheckDone = true;
        if (success != _exInternetStatus)
        {
            _exInternetStatus = success;
            status.Report(success);
        }
        yield return new WaitForSecondsRealtime(CheckDelay);
        isRunning = false;
    }

    // A cycle cut short must not leave isRunning set, or checks would never start again.
    protected override void OnDisable()
    {
        StopAllRoutines();
        isRunning = false;
    }

    protected override void OnDestroy() => Status.Available = true;
}
