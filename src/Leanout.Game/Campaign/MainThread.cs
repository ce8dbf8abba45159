using Leanout.Engine;

namespace Leanout.Game.Campaign;

/// <summary>
/// Hands work from service threads to the current run's game loop (<see cref="MainThreadPump"/>). A few
/// platform callbacks (the first remote configuration result) arrive on worker threads, and scene work
/// must not run there: code that registers such a callback takes <see cref="Queue"/> on the game thread
/// and posts to it from the callback. <see cref="Bind"/> on the game thread records it.
/// </summary>
public static class MainThread
{
    /// <summary>The current run's queue (registered with the runtime on first use).</summary>
    public static MainThreadPump Queue => Runtime.Current.System<MainThreadPump>();

    /// <summary>True on the thread that called <see cref="Bind"/> (or anywhere before any bind).</summary>
    public static bool IsMainThread => Queue.IsMainThread;

    /// <summary>Number of actions waiting for the next frame.</summary>
    public static int Pending => Queue.Pending;

    /// <summary>Records the calling thread as the game thread and makes sure the current runtime drains the queue.</summary>
    public static void Bind() => Queue.Bind();

    /// <summary>Queues <paramref name="action"/> for the current run's next frame.</summary>
    public static void Post(Action action) => Queue.Post(action);

    /// <summary>Runs <paramref name="action"/> now on the game thread, or queues it from any other.</summary>
    public static void Run(Action action) => Queue.Run(action);

    /// <summary>Runs what was queued before this call.</summary>
    public static void Drain() => Queue.Drain();
}
