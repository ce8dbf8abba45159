using System.Collections.Concurrent;
using Leanout.Engine;

namespace Leanout.Game.Campaign;

/// <summary>
/// Hands work from service threads to the game loop. A few platform callbacks (the first remote
/// configuration result) arrive on worker threads, and scene work must not run there.
/// <see cref="Bind"/> on the game thread records it and registers the pump that drains the queue
/// once per frame.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static volatile int _threadId = -1;
    private static Runtime? _boundRuntime;

    /// <summary>True on the thread that called <see cref="Bind"/> (or anywhere before any bind).</summary>
    public static bool IsMainThread => _threadId < 0 || Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Number of actions waiting for the next frame.</summary>
    public static int Pending => Queue.Count;

    /// <summary>Records the calling thread as the game thread and makes sure the current runtime drains the queue.</summary>
    public static void Bind()
    {
        _threadId = Environment.CurrentManagedThreadId;
        var rt = Runtime.Current;
        if (!ReferenceEquals(rt, _boundRuntime))
        {
            // A new game: answers still queued for the previous one must not run in this one.
            Queue.Clear();
            _boundRuntime = rt;
        }
        rt.System<MainThreadPump>();
    }

    /// <summary>Queues <paramref name="action"/> for the next frame, whatever thread calls.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    /// <summary>Runs <paramref name="action"/> now on the game thread, or queues it from any other.</summary>
    public static void Run(Action action)
    {
        if (IsMainThread) action();
        else Post(action);
    }

    /// <summary>Runs what was queued before this call; actions posted while draining wait a frame.</summary>
    public static void Drain()
    {
        int n = Queue.Count;
        for (int i = 0; i < n && Queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Log.Error($"Main thread action failed: {e}"); }
        }
    }
}
