/*
 * Measures how fast whole missions draw, with a parent process that collects and child processes
 * that play. RunAll starts this same executable through RunChild several times per mission, picks
 * the median run and prints its line under a shared header. Each child enters RunOne, which opens
 * the game, steps past the warm-up, times up to 1200 frames and writes one "result" line to
 * standard output; diagnostics go to standard error. That line is the contract between the two
 * sides: its prefix, its second field and its column widths must stay in step with RunAll and
 * RunChild.
 */
using System.Diagnostics;
using Leanout.Desktop;
using Leanout.Engine;
using Leanout.Engine.Raylib;

namespace Leanout.DrawBench;

/// <summary>
/// `--missions [N,N,...]`: each mission opened the way the executable opens it (its bootstrap, platform, scenes
/// and the built-in player), in the game's own window with vsync off, one child process per mission so no
/// static state carries over. The clock steps 1/60 s a frame, so every run plays the same fight however fast
/// the machine draws. Reports frames per second, where a frame's time goes and managed bytes per frame.
/// </summary>
internal static class MissionDrawBench
{
    public const string Default = "2,12,22,32,42";
    /// <summary>
    /// Counted in frames of 1/60 s: 4 seconds of game time to warm up, then at most 20 seconds
    /// measured.
    /// </summary>
    private const int Warmup = 240, Measured = 1200, Seed = 1;

    /// <summary>Runs each listed mission in its own process and prints one line per mission.</summary>
    public static int RunAll(string list, string[] extra)
    {
        // The machine may be shared: each mission runs a few times and the median run (by frames per second) is shown.
        int repeat = 3;
        int at = Array.IndexOf(extra, "--repeat");
        if (at >= 0 && at + 1 < extra.Length && int.TryParse(extra[at + 1], out int r) && r > 0)
        {
            repeat = r;
            // The option and its value are dropped here so that only the remaining switches are
            // passed to the children.
            extra = extra.Where((_, i) => i != at && i != at + 1).ToArray();
        }
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        // These widths mirror the format in RunOne's result line; a change to one side alone puts
        // the columns out of line.
        Console.WriteLine($"{"mission",-8}{"fps",7}{"p50ms",7}{"p95ms",7}{"max",7} |{"sim",6}{"list",6}{"3d",6}{"ui",6}{"swap",6} ms | {"draw B/f",9}{"n",4}{"game B/f",9} | {"shapes",6}{"calls",6} | {"cpu ms/f",6}");
        Console.WriteLine("(n: frames whose drawing allocated at all; cpu: process CPU time per frame over every thread)");
        int failures = 0;
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var runs = new List<(double fps, string line)>();
            for (int k = 0; k < repeat; k++)
            {
                var (line, error) = RunChild(self, part, extra);
                // With the prefix removed, field 0 is the mission and field 1 the frames per
                // second, parsed in the invariant culture because RunOne writes it that way.
                if (line is null) Console.WriteLine($"{part,-8} failed: {error}");
                else runs.Add((double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture), line));
            }
            // A mission counts as failed only when all its runs failed; otherwise the median comes
            // from those that succeeded.
            if (runs.Count == 0) { failures++; continue; }
            runs.Sort((a, b) => a.fps.CompareTo(b.fps));
            // The runs are in ascending order by now, so the list in brackets is not the order
            // they ran in. An even count takes the upper middle: with 4 runs, index 2.
            Console.WriteLine($"{runs[runs.Count / 2].line}   (runs: {string.Join(" ", runs.Select(x => x.fps.ToString("0", System.Globalization.CultureInfo.InvariantCulture)))} fps)");
        }
        return failures == 0 ? 0 : 1;
    }

    private static (string? line, string error) RunChild(string self, string mission, string[] extra)
    {
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("--mission");
        psi.ArgumentList.Add(mission);
        foreach (var e in extra) psi.ArgumentList.Add(e);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background before the loop below blocks on standard
        // output. Read one after the other, a child filling the error pipe would stall while this
        // process waited for it.
        var stderr = p.StandardError.ReadToEndAsync();
        string? result = null;
        while (p.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("result ", StringComparison.Ordinal)) result = line[7..];
        p.WaitForExit();
        string error = $"exit {p.ExitCode}: {stderr.Result.Trim().Split('\n').LastOrDefault()}";
        // A child that exits with 0 but wrote no result line still returns null, so RunAll reports
        // it as failed.
        return p.ExitCode == 0 ? (result, error) : (null, error);
    }

    /// <summary>One mission in this process; the summary goes out as a "result" line.</summary>
    public static int RunOne(int mission, string[] extra)
    {
        // Default: the host's own choice; --msaa or --no-msaa force it.
        bool? msaa = extra.Contains("--no-msaa") ? false : extra.Contains("--msaa") ? true : null;
        var options = new GameOptions { Scene = mission, Autoplay = true, Seed = Seed, AssumeOnline = true, SettingsPath = SettingsPath() };
        string userData = Path.Combine(Path.GetTempPath(), "leanout-drawbench");
        Directory.CreateDirectory(userData);
        // The platform is installed before the runtime that takes it. The using declarations
        // dispose in reverse order: host, runtime, platform.
        using var platform = GameBootstrap.InstallPlatform(options, userData);
        var clock = new ManualClock();
        using var runtime = GameBootstrap.Create(options, new LeanoutGameSetup(), clock, platform: platform);
        if (!GameBootstrap.Start(runtime, mission))
        {
            Console.Error.WriteLine($"no scene {mission}");
            return 2;
        }
        var bot = AutoplaySetup.Attach(options);
        if (bot is not null) bot.Output = _ => { };
        using var host = new RaylibHost(runtime, new HostSettings { VSync = false, Uncapped = true, Msaa = msaa, Title = "Leanout draw bench" });
        if (!host.Open())
        {
            Console.Error.WriteLine("the draw bench needs a display (try xvfb-run)");
            return 2;
        }
        // Asked only after the window has opened, since a GL query needs a current context.
        string renderer = GlInfo.Renderer();
        Console.Error.WriteLine($"mission {mission}: GL renderer '{renderer}', msaa {(host.MultisampleOn ? "on" : "off")}");

        for (int i = 0; i < Warmup; i++) Step(host, clock);
        // The census plays 120 more frames, so with that switch the measured stretch starts 2
        // seconds later in the fight and its numbers cover different frames.
        if (extra.Contains("--census")) Census(mission, host, clock, runtime.Renderers);
        // Allocated at full size before timing starts, so that storing a frame's total allocates
        // nothing inside the loop.
        var totals = new long[Measured];
        FrameTimings sum = default;
        int frames = 0;
        long shapes = 0, calls = 0;
        int allocating = 0;
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        var sw = Stopwatch.StartNew();
        // Ends early when the built-in player finishes; with no player attached the pattern still
        // matches and all 1200 frames run. Later sums therefore divide by frames, not Measured.
        for (; frames < Measured && bot is not { Finished: true }; frames++)
        {
            Step(host, clock);
            var t = host.LastFrame;
            totals[frames] = t.Total;
            sum.Simulate += t.Simulate; sum.DrawList += t.DrawList; sum.Scene += t.Scene;
            sum.Interface += t.Interface; sum.Swap += t.Swap;
            sum.DrawBytes += t.DrawBytes; sum.GameBytes += t.GameBytes;
            shapes += host.ShapesLastFrame;
            calls += host.ShapeDrawCallsLastFrame;
            if (t.DrawBytes > 0) allocating++;
            if (t.DrawBytes > 0 && extra.Contains("--allocations")) Console.Error.WriteLine($"frame {frames}: {t.DrawBytes} bytes allocated while drawing");
        }
        sw.Stop();
        // All threads, the software rasteriser's included: the work a frame costs, whatever else shares the machine.
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / Math.Max(1, frames);
        runtime.Quit();
        // Without a frame the divisions and percentile lookups below have nothing to work on, so
        // the child exits with 1 and no result.
        if (frames == 0) return 1;

        // Sorts only the filled part; the zeros left after an early finish would otherwise move to
        // the front and drag the percentiles down. With 1200 frames the median is index 600, the
        // 95th percentile 1140 and the maximum 1199.
        Array.Sort(totals, 0, frames);
        double Ms(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        // Taken from wall time over the whole loop, bookkeeping included, so it need not equal the
        // inverse of the per-frame times the host reports.
        double fps = frames / sw.Elapsed.TotalSeconds;
        // Times and bytes are averages per frame in floating point, while shapes and calls use
        // integer division and round down.
        Console.WriteLine(
            $"result {mission,-8}{fps.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),7}{Ms(totals[frames / 2]),7:0.0}{Ms(totals[frames * 95 / 100]),7:0.0}{Ms(totals[frames - 1]),7:0.0} |" +
            $"{Ms(sum.Simulate / (double)frames),6:0.00}{Ms(sum.DrawList / (double)frames),6:0.00}{Ms(sum.Scene / (double)frames),6:0.00}" +
            $"{Ms(sum.Interface / (double)frames),6:0.00}{Ms(sum.Swap / (double)frames),6:0.00} ms | " +
            $"{sum.DrawBytes / (double)frames,9:0}{allocating,4}{sum.GameBytes / (double)frames,9:0} | {shapes / frames,6}{calls / frames,6} | {cpuMs,6:0.0}");
        return 0;
    }

    /// <summary>What the scene holds: shapes, how many kept still over two seconds, how many are hidden at scale zero.</summary>
    private static void Census(int mission, RaylibHost host, ManualClock clock, RendererRegistry rr)
    {
        // Records each transform's version, plays 2 seconds, then compares. An unchanged version
        // counts as still; a renderer that appeared in between has no entry and is not counted as
        // still.
        var versions = new Dictionary<MeshRenderer, int>();
        for (int i = 0; i < rr.Count; i++) versions[rr[i]] = rr[i].Transform.Version;
        for (int i = 0; i < 120; i++) Step(host, clock);
        int still = 0, hidden = 0, translucent = 0;
        // Indexed by the enum's numeric value, which requires the PrimitiveShape values to run
        // from 0 without gaps.
        var byShape = new int[Enum.GetValues<PrimitiveShape>().Length];
        for (int i = 0; i < rr.Count; i++)
        {
            var r = rr[i];
            byShape[(int)r.Shape]++;
            if (r.Color.A < 1f) translucent++;
            if (versions.TryGetValue(r, out int v) && v == r.Transform.Version) still++;
            var m = r.Transform.LocalToWorld;
            // The first matrix row is the transformed X axis, so only the X scale is tested:
            // lengths below 1e-6 count as hidden, while a scale of 0.001 does not.
            if (new System.Numerics.Vector3(m.M11, m.M12, m.M13).LengthSquared() < 1e-12f) hidden++;
        }
        var shapes = string.Join(", ", Enum.GetValues<PrimitiveShape>().Select(s => $"{s} {byShape[(int)s]}"));
        // These are the commands left in the list by the last step, so the figures describe a
        // single frame.
        var items = Runtime.Current.DrawList.Items;
        int invisible = 0;
        foreach (ref readonly var d in items)
        {
            if (d.Color.A <= 0f) invisible++;
            // Lists commands covering more than an eighth of the screen by area; at 540x960 that
            // is 64800 square pixels, so a 300x300 panel is listed.
            if (d.W * d.H > Screen.Width * Screen.Height / 8f)
                Console.Error.WriteLine($"  large {d.Kind} {d.W:0}x{d.H:0} colour {d.Color} {d.Name ?? d.Text}");
        }
        Console.Error.WriteLine($"  interface: {items.Length} commands, {invisible} fully transparent");
        Console.Error.WriteLine($"census {mission}: {rr.Count} renderers, {still} still, {hidden} at scale zero, {translucent} translucent; {shapes}");
    }

    private static void Step(RaylibHost host, ManualClock clock)
    {
        // The clock moves first so that the frame about to run sees the new 1/60 s; the step
        // ignores how long drawing really took.
        clock.Advance(1.0 / 60.0);
        host.RunFrame();
    }

    /// <summary>
    /// Resolved from the program's own folder, so the working directory a child inherits does not
    /// matter.
    /// </summary>
    private static string SettingsPath() => Path.Combine(AppContext.BaseDirectory, "content", "settings", "leanout.settings.json");
}
