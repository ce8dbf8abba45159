using Leanout.Desktop;
using Leanout.Engine;

namespace Leanout.Bench;

/// <summary>
/// Long play in one process: the built-in player goes on from mission to mission through the campaign (2..41,
/// then round again) in one runtime, retrying a lost one, and the live heap is measured after a full collection
/// each time a mission scene has come up. The scenes repeat every 40 missions, so a heap that keeps growing is
/// something kept from missions that are over.
/// </summary>
public static class SoakBench
{
    /// <summary>A mission that takes longer than this much play is taken as stuck and ends the soak.</summary>
    public const int MaxFramesPerMission = 60 * 60 * 10;

    public static void Run(int missions, int seed, int every)
    {
        // The executable's own composition (desktop services, ads that close themselves headless), on a throwaway folder.
        string data = Path.Combine(Path.GetTempPath(), "leanout-soak-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        var options = new GameOptions { Headless = true, AssumeOnline = true, SettingsPath = LevelFolder.Settings() };
        using var platform = GameBootstrap.InstallPlatform(options, data);
        var clock = new ManualClock();
        using var rt = GameBootstrap.Create(options, new LeanoutGameSetup(), clock, platform: platform, prefs: PreferencesStore.InMemory());
        LevelScenes.Folder = LevelFolder.Find();
        var obj = new SceneObject("AutoPlayer");
        SceneObject.DontDestroyOnLoad(obj);
        var bot = obj.AddComponent<AutoPlayer>();
        // LEANOUT_SOAK_LINES=1 shows the built-in player's line for every mission on standard error.
        bot.Output = Environment.GetEnvironmentVariable("LEANOUT_SOAK_LINES") == "1" ? Console.Error.WriteLine : _ => { };
        // No weapon swaps: a mission that starts with the sniper in hand and its magazine empty cannot be aimed.
        bot.Configure(new AutoPlayerOptions { Seed = seed, ContinueAfterWin = true, RetryOnLoss = true, SwapWeapons = false });
        rt.Scenes.Load(SceneRegistry.FirstMission);

        var heap = new List<long> { 0 };
        Scene? seen = null;
        int ended = 0, framesInMission = 0;
        while (heap.Count <= missions && !bot.Finished && framesInMission < MaxFramesPerMission)
        {
            clock.Advance(1 / 60.0);
            rt.Frame();
            framesInMission++;
            if (bot.Results.Count > ended)
            {
                ended = bot.Results.Count;
                // Supplies for the long run, given as the mission ends so the next one starts with them: the
                // campaign alone would use up the starting stock well before mission 40.
                var res = PlayerResourceManager.Instance;
                if (res._healthAmount < 1000) res.SetHealthAmount(1000);
                if (res._bulletAmount < 200) res.AddBullet(200 - res._bulletAmount);
            }
            if (rt.Scenes.IsLoading || ReferenceEquals(rt.Scenes.Active, seen)) continue;
            seen = rt.Scenes.Active;
            int scene = seen.BuildIndex;
            if (scene < SceneRegistry.FirstMission) continue;
            framesInMission = 0;
            long live = LiveHeap();
            heap.Add(live);
            int n = heap.Count - 1;
            if (n % every == 0 || scene == SceneRegistry.FirstMission)
                Console.WriteLine($"soak mission {n,4} (scene {scene,2}) live heap {live / 1e6,7:F2} MB");
        }
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        int played = heap.Count - 1;
        if (played < missions) Console.WriteLine($"soak stopped at mission {played}: {(bot.Finished ? "the built-in player gave up" : "a mission did not end")}");
        int from = Math.Min(40, played), to = Math.Max(from, played - 10);
        if (from < 1) return;
        double perMission = to > from ? (heap[to] - heap[from]) / (double)(to - from) : 0;
        Console.WriteLine($"soak missions={played} live heap at {from}: {heap[from] / 1e6:F2} MB, at {to}: {heap[to] / 1e6:F2} MB, growth {(heap[to] - heap[from]) / 1e6:F2} MB ({perMission / 1e3:F1} KB per mission)");
    }

    private static long LiveHeap()
    {
        for (int k = 0; k < 2; k++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
