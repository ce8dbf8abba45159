using Leanout.Engine;

namespace Leanout.Game.Tests.Desktop;

/// <summary>A temporary folder, the log lines written meanwhile, and a hand-drained main-loop queue.</summary>
internal sealed class DesktopFixture : IDisposable
{
    private readonly Queue<Action> _posted = new();

    public DesktopFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "leanout-desk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log.AddSink(Capture);
    }

    public string Folder { get; }
    public List<string> Logged { get; } = new();

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Stands in for the main-thread queue.</summary>
    public void Post(Action a)
    {
        lock (_posted) _posted.Enqueue(a);
    }

    public int Pending
    {
        get { lock (_posted) return _posted.Count; }
    }

    public void Drain()
    {
        while (true)
        {
            Action a;
            lock (_posted)
                if (!_posted.TryDequeue(out a!)) return;
            a();
        }
    }

    /// <summary>Drains until <paramref name="done"/> holds (answers from worker threads), or gives up after a few seconds.</summary>
    public bool DrainUntil(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!done())
        {
            if (DateTime.UtcNow > until) return false;
            Drain();
            Thread.Sleep(2);
        }
        return true;
    }

    private void Capture(LogLevel level, string message)
    {
        lock (Logged) Logged.Add($"{level}: {message}");
    }

    public void Dispose()
    {
        Log.RemoveSink(Capture);
        try { Directory.Delete(Folder, true); }
        catch (IOException) { }
    }
}
