using Leanout.Engine;

namespace Leanout.Game.Campaign;

/// <summary>Drains <see cref="MainThread"/> once per frame, after the components' updates.</summary>
public sealed class MainThreadPump : IRuntimeSystem
{
    public void Update() => MainThread.Drain();
}
