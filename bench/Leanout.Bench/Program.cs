/*
 * Picks a benchmark from the command line, runs it and returns an exit code, and also holds the
 * plain frame loop that other cases are compared with. The first argument without a leading dash
 * names the case, and each case hands over to its own class with fixed frame counts and seeds.
 * FrameLoop builds a scene of Bobber components and times it by hand, while FrameLoopBenchmarks
 * steps the same scene under BenchmarkDotNet.
 */
using System.Diagnostics;
using BenchmarkDotNet.Running;
using Leanout.Bench;

// Quick harness by default; "--bdn" hands the same cases to BenchmarkDotNet for a rigorous run.
if (args.Contains("--bdn"))
{
    // The switch is ours, so it is removed before BenchmarkDotNet parses the remaining arguments.
    BenchmarkRunner.Run<FrameLoopBenchmarks>(args: args.Where(a => a != "--bdn").ToArray());
    return 0;
}

var which = args.FirstOrDefault(a => !a.StartsWith('-')) ?? "frameloop";
switch (which)
{
    case "frameloop":
        foreach (int n in new[] { 1_000, 10_000 }) FrameLoop.Run(n, frames: n >= 10_000 ? 2_000 : 10_000);
        return 0;
    case "services":
        // Run first as the baseline: same object and frame counts, without the desktop services.
        FrameLoop.Run(1_000, frames: 10_000);
        ServicesLoop.Run(1_000, frames: 10_000);
        return 0;
    case "enemywave":
        // "enemywave [N,N,...] [--outside]": the sizes to run (default 10,40,100,200,400).
        var sizes = args.Where(a => !a.StartsWith('-')).Skip(1).FirstOrDefault() is { } list
            ? list.Split(',').Select(int.Parse).ToArray() : EnemyWaveBench.Sizes;
        EnemyWaveBench.RunAll(sizes, frames: 2_000, outside: args.Contains("--outside"));
        return 0;
    case "mission": MissionBench.Run(frames: 3_000); return 0;
    case "campaign": CampaignBench.Run(2, 41, seed: 1); return 0;
    case "soak":
        SoakBench.Run(NumberAfter(args, "soak", 200), seed: 1, every: 10);
        return 0;
    case "startup": StartupBench.Run(runs: 9); return 0;
    case "economy":
        {
            // Skip(1) drops the case name: "economy 30 out" plays up to mission 30 and writes to
            // "out". A first value that is not a number falls back to 21.
            var rest = args.Where(a => !a.StartsWith('-')).Skip(1).ToArray();
            int last = rest.Length > 0 && int.TryParse(rest[0], System.Globalization.CultureInfo.InvariantCulture, out var l) ? l : 21;
            return EconomyBench.Run(last, rest.Length > 1 ? rest[1] : "economy-report", seed: 1);
        }
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}'; known: frameloop, services, enemywave, mission, campaign, soak, startup, economy");
        // 2 marks a wrong name, apart from the 1 that economy returns for a money mismatch.
        return 2;
}

// Reads the positive number right after the name: "soak 50" gives 50, while "soak", "soak 0" and
// "soak x" give the fallback.
static int NumberAfter(string[] args, string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;
}

namespace Leanout.Bench
{
    using Leanout.Engine;

    /// <summary>Objects with one updating component each, stepped at a fixed 1/60 s.</summary>
    public static class FrameLoop
    {
        public static Runtime Build(int objects, out ManualClock clock)
        {
            clock = new ManualClock();
            var rt = new Runtime(clock);
            var parent = new SceneObject("root");
            for (int i = 0; i < objects; i++)
            {
                // Every fourth object has no parent and the rest share one: 250 and 750 out of
                // 1,000.
                var o = new SceneObject("o", i % 4 == 0 ? null : parent.Transform);
                o.AddComponent<Bobber>().Phase = i * 0.01f;
            }
            return rt;
        }

        public static void Run(int objects, int frames)
        {
            using var rt = Build(objects, out var clock);
            for (int i = 0; i < 300; i++) { clock.Advance(1 / 60.0); rt.Frame(); } // warm-up and JIT tiering
            // Clears warm-up garbage, so that a collection it would have caused is less likely to
            // fall inside the timing.
            GC.Collect();
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) { clock.Advance(1 / 60.0); rt.Frame(); }
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            Console.WriteLine($"frameloop objects={objects,6} frames={frames} time/frame={sw.Elapsed.TotalMilliseconds * 1000 / frames,8:F1} us  bytes/frame={(double)bytes / frames:F1}  updating={rt.UpdatingComponents}");
        }
    }

    /// <summary>A typical small per-frame behaviour: moves its object along a curve.</summary>
    public sealed class Bobber : Component, IUpdate
    {
        public float Phase;

        /// <summary>
        /// Changes Y only, between -0.5 and 0.5; the different starting phases keep the objects
        /// from moving in step.
        /// </summary>
        public void Update()
        {
            Phase += Time.deltaTime;
            var p = Transform.LocalPosition;
            p.Y = MathF.Sin(Phase) * 0.5f;
            Transform.LocalPosition = p;
        }
    }

    [BenchmarkDotNet.Attributes.MemoryDiagnoser]
    public class FrameLoopBenchmarks
    {
        private Runtime? _rt;
        private ManualClock? _clock;

        [BenchmarkDotNet.Attributes.Params(1_000, 10_000)]
        public int Objects { get; set; }

        [BenchmarkDotNet.Attributes.GlobalSetup]
        public void Setup()
        {
            _rt = FrameLoop.Build(Objects, out _clock);
            // Warms up the scene outside the measured method.
            for (int i = 0; i < 100; i++) { _clock.Advance(1 / 60.0); _rt.Frame(); }
        }

        [BenchmarkDotNet.Attributes.Benchmark]
        public void Frame()
        {
            _clock!.Advance(1 / 60.0);
            _rt!.Frame();
        }

        /// <summary>
        /// The null check covers a Setup that failed before it made the runtime.
        /// </summary>
        [BenchmarkDotNet.Attributes.GlobalCleanup]
        public void Cleanup() => _rt?.Dispose();
    }
}
