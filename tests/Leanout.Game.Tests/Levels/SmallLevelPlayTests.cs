using Xunit;
using Xunit.Abstractions;

namespace Leanout.Game.Tests.Levels;

public class SmallLevelPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void A_small_level_file_is_won_by_aimed_shots_through_both_waves()
    {
        using var m = new SampleMission();
        var y = m.Yard;
        y.Start();
        var manager = y.Find<EnemyManager>();
        Assert.Equal(3, manager.totalEnemyCount);
        for (int shot = 0; shot < 60 && !y.Events.Contains("ONLevelEnd(True)"); shot++)
        {
            y.AimedShot();
            if (y.Events.Contains("OnMoveNextPoint") && !y.Events.Contains("OnActivateNextWave(1)"))
                y.WaitUntil(() => y.Events.Contains("OnActivateNextWave(1)"), 15f);
        }
        output.WriteLine(string.Join(", ", y.Events));
        Assert.Contains("ONLevelEnd(True)", y.Events);
        Assert.Equal(3, y.Events.Count(e => e == "OnEnemyDeath"));
        Assert.True(y.Events.IndexOf("OnMoveNextPoint") < y.Events.IndexOf("OnActivateNextWave(1)"));
    }
}
