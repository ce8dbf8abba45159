/*
 * Drives enemies through patrol, alarm and cover on simulated time. Each test builds an
 * EnemyFixture, adds enemies and their spots or routes, calls Begin, raises events on the shared
 * EventManager instance, and then steps time with Run or RunUntil. A wave is activated before the
 * alarm is raised, because what an enemy does on alert also depends on whether its wave is active.
 * RunUntil gets a time limit and its result is asserted, so a state that is not reached in time
 * fails the test. Setting Roll pins the random waits, which lets the tests check times to a few
 * hundredths of a second.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Controller;

public class EnemyPatrolAndCoverTests
{
    /// <summary>
    /// Measures distance on the ground plane by dropping Y, so a height difference between the
    /// agent and its target does not count against arrival. For example, (0, 1, 5) and (3, 0, 9)
    /// are 5 apart.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void Patrol_walks_to_each_point_pausing_between_and_loops()
    {
        using var f = new EnemyFixture();
        var p0 = new Vector3(1f, 0f, 5f);
        var p1 = new Vector3(-1f, 0f, 5f);
        var route = new PatrolRoute { points = { p0, p1 }, loop = true };
        // Starting between the two points makes the first leg 1 unit and the second 2 units, which
        // is why the second walk below gets a longer limit.
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f), route: route);
        f.Begin();
        f.Run(0.1f);
        Assert.False(e.IsMoving); // its wave is not active yet

        EventManager.Instance.ONOnActivateNextWave(0);
        Assert.True(e.IsMoving);
        Assert.Equal(0, e.waypointIndex);
        Assert.True(e.GetComponent<Animator>()!.GetBool("isWalking"));
        Assert.Equal(EnemyNavigation.WalkSpeed, e.GetComponent<NavAgent>()!.Speed);

        Assert.True(f.RunUntil(() => !e.IsMoving, 5f));
        // Taken at the first step where the enemy stands still, so the pause is measured from
        // arrival to the next departure. The 0.05 s margin below absorbs the size of the
        // simulation steps.
        double arrived = f.Now;
        Assert.True(Flat(e.Transform.Position, p0) < EnemyNavigation.ArrivalDistance);
        Assert.False(e.GetComponent<Animator>()!.GetBool("isWalking"));

        Assert.True(f.RunUntil(() => e.IsMoving, 4f));
        Assert.InRange(f.Now - arrived, EnemyController.PatrolPause - 0.05, EnemyController.PatrolPause + 0.05);
        Assert.Equal(1, e.waypointIndex);
        Assert.True(f.RunUntil(() => !e.IsMoving, 6f));
        Assert.True(Flat(e.Transform.Position, p1) < EnemyNavigation.ArrivalDistance);

        Assert.True(f.RunUntil(() => e.IsMoving, 4f));
        Assert.Equal(0, e.waypointIndex); // loop back to the first point
    }

    /// <summary>
    /// Reports a boss level but has no cover to give. The out values must be assigned even on
    /// failure, so spot is null whenever the method returns false and a caller has to test the
    /// result before using it.
    /// </summary>
    private sealed class BossLevelStandIn : Component, IHidingSpotSource
    {
        public bool TryGetNextHidingSpot(out Transform spot, out int side)
        {
            spot = null!;
            side = 0;
            return false;
        }

        public bool IsBossLevel => true;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void On_a_boss_level_the_guards_of_its_one_wave_stay_in_the_fight_at_later_points(bool bossLevel, bool activeAtSecondPoint)
    {
        using var f = new EnemyFixture();
        // The component is the only difference between the two rows. With it the guard is still
        // active after wave 1 starts; without it the same activation takes the guard out of the
        // fight.
        if (bossLevel) f.Manager.AddComponent<BossLevelStandIn>();
        var guard = f.Add(EnemyRole.Static, new Vector3(2f, 0f, 5f));
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        Assert.True(guard.IsOnActiveWave);
        EventManager.Instance.ONOnActivateNextWave(1); // the boss sent the character to the next point
        Assert.Equal(activeAtSecondPoint, guard.IsOnActiveWave);
    }

    [Fact]
    public void Enemies_of_a_later_wave_stay_put_and_the_static_one_never_walks()
    {
        using var f = new EnemyFixture();
        // Both enemies get the same route, so standing still is explained by the later wave in one
        // case and by the static role in the other, not by a missing route.
        var route = new PatrolRoute { points = { new Vector3(3f, 0f, 5f) } };
        var later = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f), wave: 1, route: route);
        var stat = f.Add(EnemyRole.Static, new Vector3(2f, 0f, 5f), route: route);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        f.Run(1f);
        Assert.False(later.IsMoving);
        Assert.False(later.IsOnActiveWave);
        Assert.False(stat.IsMoving);
        Assert.True(stat.IsOnActiveWave);
        // Compares exactly, with no arrival margin, because a static enemy must not drift at all.
        Assert.Equal(new Vector3(2f, 0f, 5f), stat.Transform.Position);
    }

    [Fact]
    public void Alarm_sends_an_enemy_running_to_its_spot_where_it_takes_cover()
    {
        using var f = new EnemyFixture();
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f));
        // The spot lies 2 units aside and 2 units back, about 2.8 units away, so the enemy really
        // has to run and the running state can be seen before it is covered.
        var spot = EnemyFixture.Spot(new Vector3(2f, 0f, 7f));
        e.SetHidingSpot(spot, 1);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        EventManager.Instance.ONOnEnemyAlert();

        Assert.True(e.IsOnAlert);
        Assert.True(e.IsMoving);
        Assert.True(e.GetComponent<Animator>()!.GetBool("isRunning"));
        Assert.Equal(EnemyNavigation.RunSpeed, e.GetComponent<NavAgent>()!.Speed);
        Assert.True(f.RunUntil(() => e.IsCovered, 4f));
        Assert.True(Flat(e.Transform.Position, spot.Position) < EnemyNavigation.ArrivalDistance);
        Assert.True(e.GetComponent<Animator>()!.GetBool("isCovering"));
        // The agent must be off once the enemy is in cover, while the side given to SetHidingSpot
        // has to reach the animator unchanged as coverSide 1.
        Assert.False(e.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(1, e.GetComponent<Animator>()!.GetInteger("coverSide"));
    }

    [Fact]
    public void The_alarm_also_sends_a_later_wave_to_cover_where_it_waits_for_its_wave()
    {
        using var f = new EnemyFixture();
        // The zero roll gives the shortest waits. An active enemy with index 0 would peek after
        // 1.5 s, so 5 s without aiming shows that the inactive wave holds it back, not a long
        // wait.
        f.Roll = 0f;
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f), wave: 1);
        e.SetHidingSpot(EnemyFixture.Spot(new Vector3(0f, 0f, 5f)), 0);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        EventManager.Instance.ONOnEnemyAlert();
        Assert.True(f.RunUntil(() => e.IsCovered, 1f));
        f.Run(5f);
        Assert.False(e.IsAiming);
        Assert.Equal(0, e.muzzleFlash!.PlayCount);

        EventManager.Instance.ONOnActivateNextWave(1);
        // The limit of 0.1 s is far below the 1.5 s stagger, so an enemy already waiting in cover
        // must lean out as soon as its wave starts.
        Assert.True(f.RunUntil(() => e.IsAiming, 0.1f));
    }

    [Fact]
    public void A_boss_is_not_moved_by_the_alarm_and_runs_faster()
    {
        using var f = new EnemyFixture();
        var boss = f.Add(EnemyRole.Boss, new Vector3(0f, 0f, 5f));
        boss.SetHidingSpot(EnemyFixture.Spot(new Vector3(4f, 0f, 5f)), 0);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        f.Run(0.1f);
        EventManager.Instance.ONOnEnemyAlert();
        Assert.False(boss.IsOnAlert);
        // Called directly because the alarm leaves the boss where it is. The false argument stands
        // for a loud shot; with true the call would not start the run whose speed is read next.
        boss.MoveToHidingSpot(false);
        Assert.Equal(EnemyNavigation.BossRunSpeed, boss.GetComponent<NavAgent>()!.Speed);
    }

    [Theory]
    [InlineData(0, 0f, 1.5)]   // index 0 leans out exactly 1.5 s after reaching cover
    [InlineData(3, 0f, 3.0)]   // index 3: between 3 and 4.5 s
    [InlineData(3, 1f, 4.5)]
    public void First_peek_is_staggered_by_enemy_index(int index, float roll, double expected)
    {
        using var f = new EnemyFixture();
        f.Roll = roll;
        EnemyController e = null!;
        // The index follows the order of adding, so enemies 0 to index are all created and e ends
        // up as the last one. Each has its spot under its own feet, which keeps the walk to cover
        // close to zero.
        for (int i = 0; i <= index; i++)
        {
            var c = f.Add(EnemyRole.Ordinary, new Vector3(i * 2f, 0f, 5f));
            c.SetHidingSpot(EnemyFixture.Spot(new Vector3(i * 2f, 0f, 5f)), 0);
            e = c;
        }
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        EventManager.Instance.ONOnEnemyAlert();
        Assert.True(f.RunUntil(() => e.IsCovered, 1f));
        // Timing starts at cover rather than at the alarm, so any time spent getting there does
        // not shift the expected peek.
        double covered = f.Now;
        Assert.True(f.RunUntil(() => e.IsAiming, 6f));
        Assert.InRange(f.Now - covered, expected - 0.03, expected + 0.03);
        Assert.True(e.GetComponent<Animator>()!.GetBool("isAiming"));
    }

    [Fact]
    public void Peek_cycle_fires_its_count_then_ducks_and_starts_again()
    {
        using var f = new EnemyFixture();
        f.Roll = 0f; // shortest waits, every roll a miss
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f), peekShots: 3);
        e.SetHidingSpot(EnemyFixture.Spot(new Vector3(0f, 0f, 5f)), 1);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        EventManager.Instance.ONOnEnemyAlert();
        Assert.True(f.RunUntil(() => e.IsCovered, 1f));
        var spot = e.Transform.Position;

        // With the clock at 0 on reaching cover, this stops at 1.55 s, and the next Run ends at
        // 4.55 s, just after the third shot at 4.5 s. The enemy should duck at 5.5 s, about 0.95 s
        // later, inside the 1.1 s limit.
        f.Run(1.55f);            // peeked at 1.5 s
        Assert.True(e.IsAiming);
        // The sign of the dot product tells the sides apart: a lean to the left would be negative,
        // and one of less than 0.7 units to the right would fail too.
        Assert.True(Vector3.Dot(e.targetPosition - spot, e.hidingSpot!.Right) > 0.7f); // leans to its right side
        f.Run(3f);               // shots at 2.5, 3.5, 4.5
        Assert.Equal(3, e.muzzleFlash!.PlayCount);
        Assert.True(f.RunUntil(() => !e.IsAiming, 1.1f)); // back in cover 1 s after the last shot
        double back = f.Now;
        Assert.False(e.GetComponent<Animator>()!.GetBool("isAiming"));
        Assert.True(f.RunUntil(() => e.IsAiming, 3f));   // 1 s pause, then the next cycle peeks 1.5 s later
        Assert.InRange(f.Now - back, 2.45, 2.55);
        // The count is still 3 because the first shot of a cycle comes a second after its peek.
        Assert.Equal(3, e.muzzleFlash.PlayCount);
    }

    [Fact]
    public void With_no_shots_per_peek_the_enemy_leans_out_and_back_without_firing()
    {
        using var f = new EnemyFixture();
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f), peekShots: 0);
        e.SetHidingSpot(EnemyFixture.Spot(new Vector3(0f, 0f, 5f)), 0);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        EventManager.Instance.ONOnEnemyAlert();
        Assert.True(f.RunUntil(() => e.IsCovered, 1f));
        Assert.True(f.RunUntil(() => e.IsAiming, 2f));
        double peek = f.Now;
        Assert.True(f.RunUntil(() => !e.IsAiming, 2f));
        // With no shots to fire, only the one second wait before ducking is left, so the peek
        // lasts about 1 s.
        Assert.InRange(f.Now - peek, 0.97, 1.03);
        Assert.Equal(0, e.muzzleFlash!.PlayCount);
    }
}
