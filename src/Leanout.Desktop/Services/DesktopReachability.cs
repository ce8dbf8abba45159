using System.Net;
using System.Net.NetworkInformation;
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// Reachability by ICMP ping on a worker, answered on the main loop, so the frame never waits. With
/// "assume online" (a machine without internet) the network counts as reachable and nothing is pinged.
/// Only literal IP addresses are pinged; anything else answers "not reachable" at once.
/// </summary>
public sealed class DesktopReachability : IReachability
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

    public DesktopReachability(bool assumeOnline, int timeoutMs, Action<Action> post, Func<IPAddress, int, Task<bool>>? ping = null, Func<bool>? hasNetwork = null)
    {
        _assumeOnline = assumeOnline;
        _timeoutMs = timeoutMs;
        _post = post;
        _ping = ping ?? PingOnce;
        _hasNetwork = hasNetwork ?? NetworkInterface.GetIsNetworkAvailable;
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
            _post(() => answered(true));
            return;
        }
        if (!IPAddress.TryParse(address, out var ip))
        {
            Log.Warning($"connectivity: '{address}' is not an IP address; not pinged");
            SayWaiting();
            _post(() => answered(false));
            return;
        }
        _ = Task.Run(async () =>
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
            _post(() => answered(ok));
        });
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
