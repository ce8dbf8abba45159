/*
 * Follows EnemyManager from its start-up through waves, kills and level end, using the event order
 * that WaveFixture records. A test usually steps 0.2 seconds to get past the delayed start-up
 * work, then alternates Arrive, which activates a wave, with Kill, which reports a death. Other
 * tests look at the hiding spots and at the rosters the manager writes into TargetData and
 * EnemyData. Those rosters are static and shared across tests, so the class belongs to the
 * ProcessWide collection.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Waves;

[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public class WaveCountingTests
{
    [Theory]
    [InlineData(false, "ONLevelEnd(True)")]
    [InlineData(true, "OnMoveToElevator")]
    public void Waves_of_three_and_two_move_on_after_the_third_kill_mark_the_last_at_the_fourth_and_end_at_the_fifth(bool elevator, string end)
    {
        using var f = new WaveFixture([3, 2], elevator: elevator);
        f.Rt.StepSeconds(0.2f, WaveFixture.Dt);
        // Start-up events such as OnSetEnemyCount are dropped here, so the lists below hold only
        // what the waves cause.
        f.Events.Clear();

        WaveFixture.Arrive();
        Assert.Equal(["OnActivateNextWave(0)"], f.Events);
        WaveFixture.Kill();
        WaveFixture.Kill();
        // Two of three kills leave the wave unfinished, so the activation is still the only event.
        Assert.Single(f.Events);
        WaveFixture.Kill();
        Assert.Equal("OnMoveNextPoint", f.Events[^1]);

        f.Events.Clear();
        WaveFixture.Arrive();
        WaveFixture.Kill();
        // With five enemies in all, the fourth kill leaves one, and that brings the broadcast
        // although the wave is not finished.
        Assert.Equal(["OnActivateNextWave(1)", "OnLastEnemyBroadcast"], f.Events);
        WaveFixture.Kill();
        // The last wave sends nobody to a next point.
        Assert.Equal(["OnActivateNextWave(1)", "OnLastEnemyBroadcast", end], f.Events);
        Assert.DoesNotContain(elevator ? "ONLevelEnd(True)" : "OnMoveToElevator", f.Events);
    }

    [Fact]
    public void A_revived_enemy_has_to_be_killed_again_before_the_level_ends()
    {
        using var f = new WaveFixture([2]);
        f.Rt.StepSeconds(0.2f, WaveFixture.Dt);
        WaveFixture.Arrive();
        WaveFixture.Kill();
        // Of two enemies, the kill leaves one, the revive makes it two again, and the next kill
        // leaves one, so the level must stay open until the third.
        WaveFixture.Hub.ONOnEnemyRevive(false);
        WaveFixture.Kill();
        Assert.DoesNotContain("ONLevelEnd(True)", f.Events);
        WaveFixture.Kill();
        Assert.Equal(1, f.Events.Count(e => e == "ONLevelEnd(True)"));
    }

    [Fact]
    public void A_single_enemy_level_announces_its_only_enemy_as_the_last_at_five_hundredths_of_a_second()
    {
        using var f = new WaveFixture([1]);
        // The fixture has already stepped one frame with its recorders attached, so an empty list
        // proves that the announcements are delayed.
        Assert.Empty(f.Events);
        f.Rt.StepSeconds(0.05f, WaveFixture.Dt);
        Assert.Equal(["OnSetEnemyCount(1)", "OnLastEnemyBroadcast"], f.Events);

        WaveFixture.Arrive();
        WaveFixture.Kill();
        Assert.Equal(["OnSetEnemyCount(1)", "OnLastEnemyBroadcast", "OnActivateNextWave(0)", "ONLevelEnd(True)"], f.Events);
    }

    [Fact]
    public void Two_enemies_get_no_broadcast_until_one_is_dead()
    {
        using var f = new WaveFixture([2]);
        f.Rt.StepSeconds(0.2f, WaveFixture.Dt);
        Assert.Equal(["OnSetEnemyCount(2)"], f.Events);
    }

    [Fact]
    public void In_a_boss_level_later_moves_add_no_enemies_to_the_count()
    {
        using var f = new WaveFixture([1, 2], boss: true);
        f.Rt.StepSeconds(0.2f, WaveFixture.Dt);
        WaveFixture.Arrive();
        Assert.Equal(1, f.Manager.currentEnemyCount);
        // The boss itself asks the character to move on after its wounds.
        WaveFixture.Hub.ONOnMoveNextPoint();
        WaveFixture.Arrive();
        Assert.Equal(1, f.Manager.waveIndex);
        // The second wave holds two enemies, yet the count stays at 1 instead of growing to 3. The
        // level still ends only at the third kill, which matches the total over both waves.
        Assert.Equal(1, f.Manager.currentEnemyCount);

        WaveFixture.Kill();
        WaveFixture.Kill();
        Assert.DoesNotContain("ONLevelEnd(True)", f.Events);
        WaveFixture.Kill();
        Assert.Contains("ONLevelEnd(True)", f.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loud_shot_sends_the_wave_to_cover_except_in_a_boss_level(bool boss)
    {
        using var f = new WaveFixture([2], boss: boss);
        f.Rt.StepSeconds(0.2f, WaveFixture.Dt);
        WaveFixture.Arrive();
        // False marks the shot as loud, the value the sniper's shots carry.
        WaveFixture.Hub.ONOnPlayerShoot(false);
        foreach (var e in f.Enemies[0]) Assert.Equal(!boss, e.IsOnAlert);
    }

    [Fact]
    public void The_boss_is_sent_to_the_second_spot_of_the_first_group_and_gets_nothing_on_the_second_request()
    {
        using var f = new WaveFixture([2], boss: true);
        Assert.Same(f.Spots[0][1], f.Manager.GetNextHidingSpot());
        Assert.Null(f.Manager.GetNextHidingSpot());
        // The spot is still available here after the plain request has returned null. Its side is
        // 1 because the fixture numbers sides by e % 2.
        Assert.True(f.Manager.TryGetNextHidingSpot(out var spot, out int side));
        Assert.Same(f.Spots[0][1].Transform, spot);
        Assert.Equal(1, side);
    }

    [Fact]
    public void The_roster_is_registered_wave_by_wave_and_each_enemy_gets_its_own_spot_at_a_tenth_of_a_second()
    {
        using var f = new WaveFixture([2, 1]);
        // Set after the roster is registered but before the spots are handed out, which is early
        // enough for the manager to respect it.
        f.Enemies[1][0].isStatic = true;
        Assert.Equal(3, f.Manager.totalEnemyCount);
        Assert.Equal(2, f.Manager.WaveCount);
        var order = new[] { f.Enemies[0][0], f.Enemies[0][1], f.Enemies[1][0] };
        Assert.Equal(order, TargetData._targetEnemies!);
        Assert.Equal(order.Select(e => e.Transform), TargetData._cameraTargetGroupArray!);
        // Three enemies give only two entries, one for each wave, so index 1 means the second wave
        // and not the second enemy.
        Assert.Equal(2, EnemyData.enemyTransforms.Count);
        Assert.Equal(f.Enemies[1][0].Transform.Position, EnemyData.GetEnemyPosition(1));

        f.Rt.StepSeconds(0.05f, WaveFixture.Dt);
        // With the fixture's first frame, about 0.067 s have passed, short of a tenth; the next
        // 0.06 s bring it to about 0.127 s.
        Assert.Null(f.Enemies[0][1].hidingSpot);
        f.Rt.StepSeconds(0.06f, WaveFixture.Dt);
        Assert.Same(f.Spots[0][0].Transform, f.Enemies[0][0].hidingSpot);
        Assert.Same(f.Spots[0][1].Transform, f.Enemies[0][1].hidingSpot);
        Assert.Equal(1, f.Enemies[0][1].coverSide);
        Assert.Null(f.Enemies[1][0].hidingSpot); // static: stays where it stands
    }

    [Fact]
    public void A_wave_child_without_a_controller_is_left_out_of_the_count()
    {
        // The crate goes into the first wave's container before the manager is added, so the
        // manager meets it while collecting enemies.
        using var f = new WaveFixture([2], extra: level => _ = new SceneObject("Crate", level.Transform.GetChild(0).GetChild(0)));
        Assert.Equal(2, f.Manager.totalEnemyCount);
        f.Rt.StepSeconds(0.2f, WaveFixture.Dt);
        Assert.Equal("OnSetEnemyCount(2)", f.Events[0]);
    }

    [Fact]
    public void A_hostage_holder_counts_once_and_its_hostage_set_down_in_the_wave_is_not_an_enemy()
    {
        using var rt = new Runtime(new ManualClock());
        // The level is built by hand because EnemyBuilder makes complete enemies, while the
        // fixture makes bare controllers. The Waves child still comes before Spots, as in the
        // fixture.
        var level = new SceneObject("Enemies");
        var wave = new SceneObject("Wave 0", new SceneObject("Waves", level.Transform).Transform);
        _ = new SceneObject("Spots", level.Transform);
        var holder = EnemyBuilder.Build(wave.Transform, new EnemySetup(EnemyRole.HostageHolder, new System.Numerics.Vector3(0f, 0f, 8f)));
        EnemyBuilder.Build(wave.Transform, new EnemySetup(EnemyRole.Ordinary, new System.Numerics.Vector3(2f, 0f, 8f)));
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (l, m) => { if (l == LogLevel.Warning && m.Contains("EnemyController")) warnings.Add(m); };
        Log.AddSink(sink);
        try
        {
            var manager = level.AddComponent<EnemyManager>();
            rt.Step(1f / 60f);
            // The hostage ends up directly under the wave, beside the two enemies, so it must be
            // skipped without a warning about a missing controller.
            Assert.Same(wave.Transform, holder.hostage!.Parent);
            Assert.Equal(2, manager.totalEnemyCount);
            Assert.Empty(warnings);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void Asking_for_a_wave_that_does_not_exist_answers_the_origin()
    {
        using var f = new WaveFixture([1]);
        // Index 4 lies beyond the single registered wave; the lookup must answer with zero and not
        // throw.
        Assert.Equal(System.Numerics.Vector3.Zero, EnemyData.GetEnemyPosition(4));
    }
}
