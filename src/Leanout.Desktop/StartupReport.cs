using System.Diagnostics;

namespace Leanout.Desktop;

/// <summary>
/// With LEANOUT_STARTUP_REPORT=1, one line on standard output once the first scene's first frame has been
/// shown: how long after the process started the window's first frame (the start card; headless there is
/// none) and the scene's first frame came, and where the time went. The start-up bench reads it.
/// </summary>
public sealed class StartupReport
{
    public const string Variable = "LEANOUT_STARTUP_REPORT";
    public const string Prefix = "startup: first frame after ";

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly List<(string Step, double Ms)> _steps = new();
    private double _last;
    private bool _done;
    private double _firstFrame = -1;

    public bool Enabled { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Marks the end of a step of start-up.</summary>
    public void Step(string name)
    {
        if (!Enabled || _done) return;
        double now = _watch.Elapsed.TotalMilliseconds;
        _steps.Add((name, now - _last));
        _last = now;
    }

    /// <summary>The window's first frame (the start card) is on screen.</summary>
    public void FirstFrame()
    {
        if (!Enabled || _firstFrame >= 0) return;
        Step("start card");
        _firstFrame = SinceLaunch();
    }

    /// <summary>The first scene's first frame is on screen (or, headless, stepped): the line is written.</summary>
    public void FirstSceneFrame()
    {
        if (!Enabled || _done) return;
        Step("first scene frame");
        _done = true;
        double scene = SinceLaunch();
        var parts = string.Join(", ", _steps.Select(s => $"{s.Step} {s.Ms:F0}"));
        string first = _firstFrame >= 0 ? $"{_firstFrame:F0} ms, first scene frame after " : "";
        Console.Out.WriteLine($"{Prefix}{first}{scene:F0} ms (in Main {_watch.Elapsed.TotalMilliseconds:F0} ms: {parts})");
    }

    // Process start to Main is the runtime's own start-up, read from the process's start time.
    private double SinceLaunch() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
