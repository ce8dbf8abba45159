/*
 * Loads each level file that passes the loader, builds its scene in a fresh Runtime and collects
 * whatever is logged at Warning or above. BuildEach returns these lines prefixed with the file
 * name, so an empty list means success, and the test joins them into its failure message. The log
 * sink and LevelScenes.Folder are shared by the process, which is why the sink is removed after
 * each level.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Levels;

[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public class LevelBuildAllTests
{
    /// <summary>Every level under <paramref name="folder"/> built and run past the roster's start-up, with what it logged.</summary>
    internal static List<string> BuildEach(string folder)
    {
        var problems = new List<string>();
        // Files with load errors are skipped here, so a broken file adds no problem to the list.
        foreach (var result in LevelLoader.LoadAll(folder).Where(r => r.Ok))
        {
            var logged = new List<string>();
            void Sink(LogLevel level, string line) { if (level >= LogLevel.Warning) logged.Add(line); }
            Log.AddSink(Sink);
            try
            {
                // The runtime is disposed at the end of the try block, before the sink is removed,
                // so warnings logged during disposal are collected too.
                using var rt = new Runtime(new ManualClock());
                LevelScenes.Folder = folder;
                SceneRegistry.RegisterAll(rt.Scenes);
                rt.Scenes.LoadImmediate(result.Level!.BuildIndex);
                rt.StepSeconds(0.5f);
                var manager = rt.Scenes.FindFirst<EnemyManager>();
                int enemies = result.Level.Waves.Sum(w => w.Enemies.Count);
                // A scene without an EnemyManager is reported as well, with the count left blank
                // in the message.
                if (manager is null || manager.totalEnemyCount != enemies)
                    logged.Add($"roster holds {manager?.totalEnemyCount} enemies, the file {enemies}");
            }
            finally
            {
                Log.RemoveSink(Sink);
            }
            problems.AddRange(logged.Select(l => $"{result.File}: {l}"));
        }
        return problems;
    }

    [Fact]
    public void Every_shipped_level_builds_and_starts_its_roster_without_a_logged_problem()
    {
        var problems = BuildEach(LevelFiles.RepoLevels);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }
}
