using System.Collections.Concurrent;
using System.Net;
using System.Net.NetworkInformation;
using System.Runtime.CompilerServices;
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// Reachability by ICMP ping on a worker, answered on the main loop, so the frame never waits. With
/// "assume online" (a machine without internet) the network counts as reachable and nothing is pinged.
/// Only literal IP addresses are pinged; anything else answers "not reachable" at once.
/// </summary>
public sealed class DesktopReachability : IReachability, IDisposable
{
    private readonly bool _assumeOnline;
    private readonly int _timeoutMs;
    private readonly Action<Action> _post;
    private readonly Func<IPAddress, int, Task<bool>> _ping;
    private readonly Func<bool> _hasNetwork;
    private volatile bool _reachable;
    private int _saidWaiting;

    /// <summary>Said once, the first time the network is found missing: the start-up waits for it, and a run without a window would otherwise wait without a word.</summary>
    public const string WaitingLine = "connectivity: the network does not answer; the game waits for it on the start-up screen (start with --assume-online on a machine without internet)";

    // Pings go to one worker through a queue, so asking costs the game loop no allocation per ping.
    private readonly ConcurrentQueue<(IPAddress Ip, Action<bool> Answered)> _requests = new();
    private readonly SemaphoreSlim _requested = new(0);
    private readonly Dictionary<string, IPAddress?> _addresses = new(StringComparer.Ordinal);
    private readonly Dictionary<Action<bool>, Action> _yes = new();
    private Thread? _worker;
    private volatile bool _stopping;

    public DesktopReachability(bool assumeOnline, int timeoutMs, Action<Action> post, Func<IPAddress, int, Task<bool>>? ping = null, Func<bool>? hasNetwork = null)
    {
        _assumeOnline = assumeOnline;
        _timeoutMs = timeoutMs;
        _post = post;
        _ping = ping ?? PingOnce;
        _hasNetwork = hasNetwork ?? WatchInterfaces();
        _reachable = assumeOnline;
        if (assumeOnline) Log.Info("connectivity: assuming the network is reachable (--assume-online); no pings are sent");
    }

    public bool AssumeOnline => _assumeOnline;

    public IReadOnlyList<string> ResolverAddresses { get; init; } = Array.Empty<string>();

    public bool IsReachable => _assumeOnline || _reachable;

    public bool HasNetwork
    {
        get
        {
            if (_assumeOnline) return true;
            bool up;
            try
            {
                up = _hasNetwork();
            }
            catch (NetworkInformationException)
            {
                up = false;
            }
            if (!up) SayWaiting();
            return up;
        }
    }

    public void Ping(string address, Action<bool> answered)
    {
        if (_assumeOnline)
        {
            // The same callers ask again and again; their "yes" is made once.
            if (!_yes.TryGetValue(answered, out var yes)) _yes[answered] = yes = Answer(answered, true);
            _post(yes);
            return;
        }
        if (!_addresses.TryGetValue(address, out var ip))
            _addresses[address] = ip = IPAddress.TryParse(address, out var parsed) ? parsed : null;
        if (ip is null)
        {
            Log.Warning($"connectivity: '{address}' is not an IP address; not pinged");
            SayWaiting();
            _post(Answer(answered, false));
            return;
        }
        if (_stopping) return;
        _requests.Enqueue((ip, answered));
        _requested.Release();
        if (_worker is null)
        {
            _worker = new Thread(Work) { IsBackground = true, Name = "Leanout pings" };
            _worker.Start();
        }
    }

    // A thread of its own that blocks between requests: waking it costs the asking thread nothing.
    private void Work()
    {
        while (true)
        {
            _requested.Wait();
            if (_stopping) break;
            if (_requests.TryDequeue(out var r)) _ = PingAndAnswer(r.Ip, r.Answered);
        }
        _requested.Dispose();
    }

    /// <summary>Lets the ping worker finish; it lets go of its wake-up signal itself, so nothing waits on a disposed one.</summary>
    public void Dispose()
    {
        if (_stopping) return;
        _stopping = true;
        if (_worker is null) _requested.Dispose();
        else _requested.Release();
    }

    private async Task PingAndAnswer(IPAddress ip, Action<bool> answered)
    {
        bool ok;
        try
        {
            ok = await _ping(ip, _timeoutMs).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // No ping tool, no permission, no route: all mean "not reachable", never a crash.
            ok = false;
        }
        _reachable = ok;
        if (!ok) SayWaiting();
        _post(Answer(answered, ok));
    }

    // Made here, not in the callers: a lambda over a parameter is allocated as the method starts, on every path.
    private static Action Answer(Action<bool> answered, bool ok) => () => answered(ok);

    /// <summary>
    /// Whether an interface is up, asked once and then kept current by the system's change notice: asking
    /// every check would read the interface tables again, tens of kilobytes of garbage on the game loop.
    /// </summary>
    private static Func<bool> WatchInterfaces()
    {
        var state = new StrongBox<bool>(true);
        try
        {
            state.Value = NetworkInterface.GetIsNetworkAvailable();
            NetworkChange.NetworkAvailabilityChanged += (_, e) => Volatile.Write(ref state.Value, e.IsAvailable);
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            // Without the notice, keep asking (the old way) rather than guess.
            return NetworkInterface.GetIsNetworkAvailable;
        }
        return () => Volatile.Read(ref state.Value);
    }

    private void SayWaiting()
    {
        if (Interlocked.Exchange(ref _saidWaiting, 1) == 0) Log.Warning(WaitingLine);
    }

    private static async Task<bool> PingOnce(IPAddress ip, int timeoutMs)
    {
        using var ping = new System.Net.NetworkInformation.Ping();
        var reply = await ping.SendPingAsync(ip, timeoutMs).ConfigureAwait(false);
        return reply.Status == IPStatus.Success;
    }
}
