using System.Diagnostics;

namespace Leanout.Desktop;

/// <summary>
/// With LEANOUT_STARTUP_REPORT=1, one line on standard output when the first frame has been shown: how long
/// after the process started, and where the time went. The start-up bench reads it.
/// </summary>
public sealed class StartupReport
{
    public const string Variable = "LEANOUT_STARTUP_REPORT";
    public const string Prefix = "startup: first frame after ";

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly List<(string Step, double Ms)> _steps = new();
    private double _last;
    private bool _done;

    public bool Enabled { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Marks the end of a step of start-up.</summary>
    public void Step(string name)
    {
        if (!Enabled || _done) return;
        double now = _watch.Elapsed.TotalMilliseconds;
        _steps.Add((name, now - _last));
        _last = now;
    }

    /// <summary>The first frame is on screen (or, headless, stepped).</summary>
    public void FirstFrame()
    {
        if (!Enabled || _done) return;
        Step("first frame");
        _done = true;
        // Process start to Main is the runtime's own start-up, read from the process's start time.
        double sinceLaunch = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var parts = string.Join(", ", _steps.Select(s => $"{s.Step} {s.Ms:F0}"));
        Console.Out.WriteLine($"{Prefix}{sinceLaunch:F0} ms (in Main {_watch.Elapsed.TotalMilliseconds:F0} ms: {parts})");
    }
}
