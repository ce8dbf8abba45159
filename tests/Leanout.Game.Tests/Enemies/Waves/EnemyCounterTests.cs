/*
 * Feeds enemy count, death and revive events to the counter that EnemyCounterView builds, and
 * reads its text after each one.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Waves;

public class EnemyCounterTests
{
    [Fact]
    public void Shows_none_of_the_total_first_never_counts_past_the_total_and_takes_a_revive_back()
    {
        using var rt = new Runtime(new ManualClock());
        var canvas = Ui.CreateCanvas("HUD");
        var counter = EnemyCounterView.Build(canvas.Transform);
        rt.Step(1f / 60f);
        var text = counter.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Text>()!;
        var hub = EventManager.Instance;

        hub.ONOnSetEnemyCount(2);
        Assert.Equal("0/2", text.Value);
        hub.ONOnEnemyDeath(Vector3.Zero);
        Assert.Equal("1/2", text.Value);
        hub.ONOnEnemyDeath(Vector3.Zero);
        // This third death exceeds the total of 2. The count itself must stop there: an uncapped 3
        // would still read 2/2 after the revive, not 1/2.
        hub.ONOnEnemyDeath(Vector3.Zero);
        Assert.Equal("2/2", text.Value);
        hub.ONOnEnemyRevive(true);
        Assert.Equal("1/2", text.Value);
    }
}
