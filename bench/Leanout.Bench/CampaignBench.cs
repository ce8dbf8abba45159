/*
 * Steps the built-in player through scene indices headless and prints missions played, missions
 * won and throughput. Every pass of the loop builds its own clock, runtime and player object, then
 * advances simulated time by a fixed 1/60 s per frame as fast as the machine can. The stopwatch
 * covers the whole loop, so scene registration and loading count towards the result too.
 */
using System.Diagnostics;
using Leanout.Engine;

namespace Leanout.Bench;

/// <summary>The built-in player through the campaign missions headless, each from a fresh profile: missions per minute of wall time.</summary>
public static class CampaignBench
{
    public static void Run(int first, int last, int seed)
    {
        string folder = LevelFolder.Find();
        int won = 0, played = 0;
        long frames = 0;
        var sw = Stopwatch.StartNew();
        // Both ends are included: 2 to 41 plays 40 missions.
        for (int m = first; m <= last; m++)
        {
            var clock = new ManualClock();
            using (var rt = new Runtime(clock) { Headless = true })
            {
                LevelScenes.Folder = folder;
                SceneRegistry.RegisterAll(rt.Scenes);
                var obj = new SceneObject("AutoPlayer");
                SceneObject.DontDestroyOnLoad(obj);
                var bot = obj.AddComponent<AutoPlayer>();
                bot.Configure(new AutoPlayerOptions { Seed = seed });
                rt.Scenes.Load(m);
                // No frame limit applies here; only the player reporting itself finished ends a
                // mission.
                while (!bot.Finished)
                {
                    clock.Advance(1 / 60.0);
                    rt.Frame();
                    frames++;
                }
                played++;
                if (bot.AllWon) won++;
            }
        }
        sw.Stop();
        double minutes = sw.Elapsed.TotalMinutes;
        // play/wall compares simulated with real seconds: 36,000 frames are 600 s of play, so 20 s
        // of wall time gives 30.0x.
        Console.WriteLine($"campaign missions={played} won={won} wall={sw.Elapsed.TotalSeconds:0.0} s  missions/min={played / minutes:0.0}  play/wall={frames / 60.0 / sw.Elapsed.TotalSeconds:0.0}x");
    }
}
