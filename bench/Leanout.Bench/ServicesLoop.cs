/*
 * Measures frame time, the worst single frame and allocation with the desktop services running. It
 * goes through the same steps as FrameLoop.Run (warm up, collect, then time a fixed number of
 * frames), but on a runtime composed by GameBootstrap in a throwaway folder. Standard error is
 * silenced for the whole process meanwhile and must be put back at the end.
 */
using System.Diagnostics;
using Leanout.Desktop;
using Leanout.Engine;

namespace Leanout.Bench;

/// <summary>
/// The frame loop again, this time inside the real start-up scene with every desktop service running:
/// reachability pings (no network assumed), the simulated ad network, the remote configuration file
/// service and the analytics log. None of them may make a frame wait.
/// </summary>
public static class ServicesLoop
{
    public static void Run(int objects, int frames)
    {
        string dir = Path.Combine(Path.GetTempPath(), "leanout-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var log = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            var options = new GameOptions
            {
                Headless = true,
                PrefsPath = Path.Combine(dir, "prefs.dat"),
                SettingsPath = Path.Combine(dir, "none.json"),
            };
            // These are disposed on leaving the try block, before the finally, so anything printed
            // at shutdown is still silenced and the folder is deleted last.
            using var prefs = GameBootstrap.OpenPrefs(options);
            using var platform = GameBootstrap.InstallPlatform(options, dir);
            var clock = new ManualClock();
            using var rt = GameBootstrap.Create(options, new LeanoutGameSetup(), clock, platform: platform, prefs: prefs);
            GameBootstrap.Start(rt, SceneRegistry.Startup);
            var root = new SceneObject("bench");
            // Keeps the test objects alive if the start-up scene gives way to another.
            SceneObject.DontDestroyOnLoad(root);
            for (int i = 0; i < objects; i++) new SceneObject("o", root.Transform).AddComponent<Bobber>().Phase = i * 0.01f;

            for (int i = 0; i < 300; i++) { clock.Advance(1 / 60.0); rt.Frame(); }
            GC.Collect();
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            var worst = TimeSpan.Zero;
            var sw = Stopwatch.StartNew();
            var frame = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                frame.Restart();
                clock.Advance(1 / 60.0);
                rt.Frame();
                // Catches a stall that the mean hides: one 20 ms frame among 10,000 adds only 2 us
                // to the average.
                if (frame.Elapsed > worst) worst = frame.Elapsed;
            }
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            Console.WriteLine($"services  objects={objects,6} frames={frames} time/frame={sw.Elapsed.TotalMilliseconds * 1000 / frames,8:F1} us  worst={worst.TotalMilliseconds:F2} ms  bytes/frame={(double)bytes / frames:F1}  scene={rt.Scenes.ActiveIndex}");
        }
        finally
        {
            Console.SetError(log);
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
