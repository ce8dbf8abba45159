using System.Diagnostics;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Bench;

/// <summary>
/// The campaign mission with the most enemies, loaded as the game loads it, started with a tap, and every
/// wave woken at once so all its enemies patrol, take cover, peek and fire (their shots pinned to miss so
/// the fight lasts); time and managed bytes per frame over steady play at 1/60 s.
/// </summary>
public static class MissionBench
{
    public static void Run(int frames)
    {
        string folder = LevelFolder.Find();
        int busiest = 2, most = -1;
        foreach (var r in LevelLoader.LoadAll(folder))
        {
            if (r.Level is not { } l || l.BuildIndex < SceneRegistry.FirstMission || l.BuildIndex > 41) continue;
            int n = l.Waves.Sum(w => w.Enemies.Count);
            if (n > most) (busiest, most) = (l.BuildIndex, n);
        }

        var clock = new ManualClock();
        using var rt = new Runtime(clock) { Headless = true };
        LevelScenes.Folder = folder;
        GameRandom.Forced = () => 0f;
        SceneRegistry.RegisterAll(rt.Scenes);
        // Loading twice: the first pays for the JIT, the second is what a player waits for on a later mission.
        rt.Scenes.LoadImmediate(busiest);
        var load = Stopwatch.StartNew();
        rt.Scenes.LoadImmediate(busiest);
        load.Stop();
        Console.WriteLine($"mission {busiest} scene build: {load.Elapsed.TotalMilliseconds:F1} ms");

        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        void Step(bool pressed = false) { rt.Input.Feed(centre, pressed, true); clock.Advance(1 / 60.0); rt.Frame(); }
        for (int i = 0; i < 90; i++) Step();
        Step(true); Step(true); Step(); // tap to start
        for (int i = 0; i < 300; i++) Step();
        // Each enemy woken on its own wave, so every wave fights at once.
        var all = new List<EnemyController>();
        rt.Scenes.FindAll(all);
        foreach (var c in all) c.OnActivateWave(c.wave);
        var hub = EventManager.Instance;
        hub.ONOnPlayerShoot(false); // loud: everyone runs for cover and starts fighting
        for (int i = 0; i < 600; i++) Step(); // settle
        // Tiered JIT promotes hot code only after it has run a while; a small wave gets there in a fraction of that.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2.5) Step();

        var sw = new Stopwatch(); // made before counting, so its own bytes are not the game's
        GC.Collect();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < frames; i++) Step();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int active = all.Count(c => c.IsOnActiveWave && c.IsAlive), alert = all.Count(c => c.IsOnAlert);
        Console.WriteLine($"mission {busiest} enemies={all.Count} active={active} alert={alert} frames={frames} time/frame={sw.Elapsed.TotalMilliseconds * 1000 / frames,8:F1} us  bytes/frame={(double)bytes / frames:F1} ({bytes} bytes)");
    }
}
