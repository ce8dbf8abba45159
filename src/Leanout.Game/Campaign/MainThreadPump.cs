using System.Collections.Concurrent;
using Leanout.Engine;

namespace Leanout.Game.Campaign;

/// <summary>
/// One run's queue of work handed to its game loop from service threads, drained once per frame after
/// the components' updates. A callback that may arrive on another thread posts to the queue it was
/// given (or captured), never to whatever runtime is current there.
/// </summary>
public sealed class MainThreadPump : IRuntimeSystem
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private volatile int _threadId = -1;

    /// <summary>True on the thread that called <see cref="Bind"/> (or anywhere before any bind).</summary>
    public bool IsMainThread => _threadId < 0 || Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Number of actions waiting for the next frame.</summary>
    public int Pending => _queue.Count;

    /// <summary>Records the calling thread as the game thread.</summary>
    public void Bind() => _threadId = Environment.CurrentManagedThreadId;

    /// <summary>Queues <paramref name="action"/> for the next frame, whatever thread calls.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs <paramref name="action"/> now on the game thread, or queues it from any other.</summary>
    public void Run(Action action)
    {
        if (IsMainThread) action();
        else Post(action);
    }

    public void Update() => Drain();

    /// <summary>Runs what was queued before this call; actions posted while draining wait a frame.</summary>
    public void Drain()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Log.Error($"Main thread action failed: {e}"); }
        }
    }
}
