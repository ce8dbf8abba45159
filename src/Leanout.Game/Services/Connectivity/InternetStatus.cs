/*
 * Keeps the latest check result for InternetChecker, which sets both flags before calling Report,
 * so listeners already read the new state.
 */
using Leanout.Engine;

namespace Leanout.Game.Services.Connectivity;

/// <summary>One run's reachability as its <see cref="InternetChecker"/> last measured it.</summary>
public sealed class InternetStatus : IRuntimeSystem
{
    private volatile bool _available = true;
    private volatile bool _firstCheckDone;

    public bool Available { get => _available; set => _available = value; }

    public bool FirstCheckDone { get => _firstCheckDone; set => _firstCheckDone = value; }

    public event Action<bool>? Changed;

    /// <summary>
    /// Raises Changed even for a repeated value; the caller filters those out.
    /// </summary>
    public void Report(bool available) => Changed?.Invoke(available);
}
