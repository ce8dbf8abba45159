/*
 * Times real launches of the game's executable from outside the process. Run alternates windowed
 * and headless launches, so a slow spell of the machine affects both series, and Launch starts one
 * process and notes when its marker lines arrive on standard output. A launch that never reports
 * the mission's frame yields null and is left out of the medians, so the printed count can be
 * lower than the runs asked for.
 */
using System.Diagnostics;
using Leanout.Desktop;

namespace Leanout.Bench;

/// <summary>
/// Launches the game to the first frame of mission 2 several times, windowed (when there is a display) and
/// headless by turns, on fresh preferences, and prints the medians: from starting the process to the
/// window's first frame (the start card) and to the mission's first frame, as this bench saw the game's
/// start-up lines arrive.
/// </summary>
public static class StartupBench
{
    public static void Run(int runs, int scene = 2)
    {
        string? exe = FindGame();
        if (exe is null)
        {
            Console.Error.WriteLine("startup: the game's executable is not beside the bench; build it first");
            return;
        }
        // Either an X11 or a Wayland display will do; a variable that is set but empty counts as
        // none.
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!display) Console.WriteLine("startup: no display, so headless only (run under xvfb-run for the window)");
        var card = new List<double>();
        var windowed = new List<double>();
        var headless = new List<double>();
        Launch(exe, scene, headless: true); // the first launch after a build pays for the disk cache
        for (int i = 0; i < runs; i++)
        {
            if (display && Launch(exe, scene, headless: false) is { } w)
            {
                if (w.Card is { } c) card.Add(c);
                windowed.Add(w.Scene);
            }
            if (Launch(exe, scene, headless: true) is { } h) headless.Add(h.Scene);
        }
        if (display)
            Console.WriteLine($"startup windowed: first frame (start card) {Median(card):F0} ms, first frame of mission {scene} {Median(windowed):F0} ms  (median of {windowed.Count}; runs: {string.Join(" ", windowed.Select(v => v.ToString("F0")))})");
        Console.WriteLine($"startup headless: first frame of mission {scene} {Median(headless):F0} ms  (median of {headless.Count}; runs: {string.Join(" ", headless.Select(v => v.ToString("F0")))})");
    }

    /// <summary>
    /// Returns milliseconds since just before the process was started. Card stays null when no
    /// start card line was seen.
    /// </summary>
    private static (double? Card, double Scene)? Launch(string exe, int scene, bool headless)
    {
        // A new name for each launch, so no launch reads preferences saved by an earlier one.
        string prefs = Path.Combine(Path.GetTempPath(), $"leanout-startup-{Guid.NewGuid():N}.dat");
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so a temp path with spaces needs no
        // quoting.
        foreach (var a in new[] { "--assume-online", "--prefs", prefs, "--scene", scene.ToString(), "--frames", "1" }) info.ArgumentList.Add(a);
        if (headless) info.ArgumentList.Add("--headless");
        info.Environment[StartupReport.Variable] = "1";
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        // Standard error has to be drained even though it is ignored: once its pipe is full, the
        // game would block on writing while this side waits on standard output.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double? card = null, first = null;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(StartupReport.FirstFramePrefix, StringComparison.Ordinal)) card = watch.Elapsed.TotalMilliseconds;
            else if (line.StartsWith(StartupReport.SceneFramePrefix, StringComparison.Ordinal))
            {
                first = watch.Elapsed.TotalMilliseconds;
                break;
            }
        }
        // Reads on until the game closes its output, so it can't block on a full pipe while
        // WaitForExit waits for it.
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        try { File.Delete(prefs); } catch (IOException) { }
        // Output that ended without the mission's line means a failed launch, whether or not the
        // card was seen.
        return first is { } f ? (card, f) : null;
    }

    private static string? FindGame()
    {
        // The executable has no extension on Unix and .exe on Windows.
        foreach (var name in new[] { "Leanout", "Leanout.exe" })
        {
            string path = Path.Combine(AppContext.BaseDirectory, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>
    /// Nine values give sorted[4]; for 100, 120, 130 and 150 it is the mean of the middle two, 125.
    /// An empty list gives NaN, which prints as such instead of throwing.
    /// </summary>
    private static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }
}
