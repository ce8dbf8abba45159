using System.Collections.Concurrent;
using Leanout.Engine;

namespace Leanout.Game.PlatformServices;

/// <summary>
/// Work handed to the game's main loop from any thread (service answers, notifications). Drained once a
/// frame by <see cref="PlatformPump"/>; a handler that throws is logged and the rest still run.
/// </summary>
public sealed class MainLoop
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Post(Action work) => _queue.Enqueue(work);

    /// <summary>Runs what was queued before the call; work posted meanwhile waits for the next drain.</summary>
    public int Drain()
    {
        int n = _queue.Count, ran = 0;
        for (int i = 0; i < n && _queue.TryDequeue(out var work); i++)
        {
            ran++;
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Error($"main loop: a platform callback failed: {e}");
            }
        }
        return ran;
    }
}

/// <summary>Drains <see cref="Platform.MainLoop"/> every frame, after the components' updates.</summary>
public sealed class PlatformPump : IRuntimeSystem
{
    public void Update() => Platform.MainLoop.Drain();
}
