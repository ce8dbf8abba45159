using System.Diagnostics;

namespace Leanout.Desktop;

/// <summary>
/// With LEANOUT_STARTUP_REPORT=1, start-up reports itself on standard output: a line when the window's
/// first frame (the start card) is on screen and one when the first scene's first frame is, each with the
/// time since the process started; the second also says where the time in Main went. The start-up bench
/// reads them.
/// </summary>
public sealed class StartupReport
{
    public const string Variable = "LEANOUT_STARTUP_REPORT";
    public const string FirstFramePrefix = "startup: first frame after ";
    public const string SceneFramePrefix = "startup: first scene frame after ";

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly List<(string Step, double Ms)> _steps = new();
    private double _last;
    private bool _cardShown, _done;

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
        if (!Enabled || _cardShown) return;
        _cardShown = true;
        Step("start card");
        Console.Out.WriteLine($"{FirstFramePrefix}{SinceLaunch():F0} ms");
    }

    /// <summary>The first scene's first frame is on screen (or, headless, stepped).</summary>
    public void FirstSceneFrame()
    {
        if (!Enabled || _done) return;
        Step("first scene frame");
        _done = true;
        var parts = string.Join(", ", _steps.Select(s => $"{s.Step} {s.Ms:F0}"));
        Console.Out.WriteLine($"{SceneFramePrefix}{SinceLaunch():F0} ms (in Main {_watch.Elapsed.TotalMilliseconds:F0} ms: {parts})");
    }

    // Process start to Main is the runtime's own start-up; the start time is the system's (to 10 ms).
    private static double SinceLaunch() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
