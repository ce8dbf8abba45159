namespace Leanout.Game.PlatformServices;

/// <summary>The connectivity check: ping an address; the answer comes back later.</summary>
public interface IReachability
{
    /// <summary>The last answer: true when the last ping got through.</summary>
    bool IsReachable { get; }

    void Ping(string address, Action<bool> answered);

    /// <summary>The device has some network at all; without one nobody pings.</summary>
    bool HasNetwork => true;

    /// <summary>The resolver addresses this platform is configured to ping; empty keeps the checker's own.</summary>
    IReadOnlyList<string> ResolverAddresses => Array.Empty<string>();
}

/// <summary>The desktop plays offline as well as online: every ping answers yes at once.</summary>
public sealed class AlwaysReachable : IReachability
{
    public bool IsReachable => true;
    public void Ping(string address, Action<bool> answered) => answered(true);
}
