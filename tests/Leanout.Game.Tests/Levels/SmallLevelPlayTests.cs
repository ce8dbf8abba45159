/*
 * Plays the two-wave sample level from start to win with aimed shots, using YardFixture for the
 * runtime, the player and the event record. The level folder is set before the scene loads and
 * recording begins before the first step, so the checks can rely on the order of the recorded
 * events.
 */
using Leanout.Game.Tests.Enemies.Waves;
using Xunit;
using Xunit.Abstractions;

namespace Leanout.Game.Tests.Levels;

public class SmallLevelPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void A_small_level_file_is_won_by_aimed_shots_through_both_waves()
    {
        // The yard's fixture brings the runtime, pinned enemy rolls and the mouse player; swap its scene for the small level as mission 2.
        using var y = new YardFixture(enemiesHit: false);
        using var files = new LevelFiles();
        files.Write("level-002.json", LevelFiles.SampleText);
        LevelScenes.Folder = files.Folder;
        EventManager.Instance.NextLevelReset();
        y.Rt.Scenes.LoadImmediate(SceneRegistry.FirstMission);
        y.Record();
        y.Rt.Step(YardFixture.Dt);
        y.Start();
        var manager = y.Find<EnemyManager>();
        Assert.Equal(3, manager.totalEnemyCount);
        // The limit of 60 shots ends the loop if the level can't be won; the assertion on the win
        // then fails.
        for (int shot = 0; shot < 60 && !y.Events.Contains("ONLevelEnd(True)"); shot++)
        {
            y.AimedShot();
            // Between the waves the player is moving on, so shooting pauses until wave 1 is
            // active.
            if (y.Events.Contains("OnMoveNextPoint") && !y.Events.Contains("OnActivateNextWave(1)"))
                y.WaitUntil(() => y.Events.Contains("OnActivateNextWave(1)"), 15f);
        }
        output.WriteLine(string.Join(", ", y.Events));
        Assert.Contains("ONLevelEnd(True)", y.Events);
        Assert.Equal(3, y.Events.Count(e => e == "OnEnemyDeath"));
        Assert.True(y.Events.IndexOf("OnMoveNextPoint") < y.Events.IndexOf("OnActivateNextWave(1)"));
    }
}
