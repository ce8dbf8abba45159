/*
 * Checks how TargetData answers with the transform the camera turns to. Both tests register
 * enemies inside HitFixture's setup callback: one creates the array with InitGroupArray first and
 * then asks for targets, the other skips that call and reads the log instead. TargetData is
 * reached through static calls, so its roster outlives a local variable.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Targeting;

[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public class TargetDataTests
{
    [Theory]
    [InlineData(new[] { 0, 3 }, 7, 0)]   // first living enemy, whatever the index
    [InlineData(new[] { 3 }, 0, 3)]
    [InlineData(new int[0], 7, 4)]       // all dead: the entry at the index, clamped to the last
    [InlineData(new int[0], 2, 2)]
    public void The_next_camera_target_is_the_first_living_enemy_else_the_clamped_entry(int[] alive, int index, int expected)
    {
        var enemies = new List<EnemyController>();
        using var f = new HitFixture(_ =>
        {
            TargetData.InitGroupArray(5);
            for (int i = 0; i < 5; i++)
            {
                var c = new SceneObject($"Enemy {i}").AddComponent<EnemyController>();
                enemies.Add(c);
                TargetData.SetCameraTargetTransform(i, c.Transform, c);
            }
        });
        // Liveness is set only after registration, so the lookup has to read it when called; with
        // only enemy 3 alive, index 0 must give 3.
        for (int i = 0; i < 5; i++) enemies[i].IsAlive = alive.Contains(i);
        Assert.Same(enemies[expected].Transform, TargetData.GetCameraTargetTransform(index));
    }

    [Fact]
    public void Registering_before_the_roster_exists_is_logged_and_ignored()
    {
        var lines = new List<string>();
        void Sink(LogLevel _, string m) => lines.Add(m);
        Log.AddSink(Sink);
        try
        {
            using var f = new HitFixture(_ =>
            {
                var c = new SceneObject("Enemy").AddComponent<EnemyController>();
                TargetData.SetCameraTargetTransform(0, c.Transform, c);
            });
            Assert.Contains("Array is null", lines);
            Assert.Null(TargetData.GetCameraTargetTransform(0));
        }
        finally
        {
            // Log is static, so the sink is removed even when an assertion throws.
            Log.RemoveSink(Sink);
        }
    }
}
