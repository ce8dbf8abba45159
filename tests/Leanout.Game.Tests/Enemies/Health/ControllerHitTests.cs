/*
 * Hits and kills are followed from a zone's Death call through to the enemy's controller and the
 * event hub. Each test builds enemies under a wave object, activates that wave, strikes a zone and
 * then steps simulated time, reading the controller's flags and counting hub events on the way.
 * The wave must be activated before the hit for the controller to take part as a member of it.
 * Subscriptions are made after setup, so the counts start from the shot.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Game.Tests.Enemies.Targeting;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Health;

/// <summary>Hits and deaths reaching the real enemy controller of a wave.</summary>
public class ControllerHitTests
{
    /// <summary>
    /// The enemy is created in the callback that the fixture runs while loading its scene, so e is
    /// set by the time the constructor returns. The caller owns the fixture and has to dispose it.
    /// </summary>
    private static (HitFixture f, EnemyHealth e, EnemyController c) Wave()
    {
        EnemyHealth e = null!;
        var f = new HitFixture(_ =>
        {
            var wave = new SceneObject("Wave 0", new SceneObject("Waves").Transform);
            e = HitFixture.Enemy(new Vector3(0f, 0f, 6f), parent: wave.Transform, controller: true);
        });
        HitFixture.Hub.ONOnActivateNextWave(0);
        return (f, e, e.GetComponent<EnemyController>()!);
    }

    [Fact]
    public void A_wound_sends_the_alarm_out_13_s_later_and_the_enemy_to_cover()
    {
        var (f, e, c) = Wave();
        using var _ = f;
        int alarms = 0;
        HitFixture.Hub.OnEnemyAlert.Subscribe(() => alarms++);
        HitFixture.Part(e, head: false).Death(Vector3.Zero, Vector3.Zero, 30f);
        Assert.True(c.GotShot);
        // The alarm is due 1.3 s after the wound: at 1.25 s none has gone out, and at 1.35 s there
        // is exactly one.
        f.Seconds(1.25f);
        Assert.Equal(0, alarms);
        f.Seconds(0.1f);
        Assert.Equal(1, alarms);
        f.Seconds(0.5f);
        Assert.True(c.IsOnAlert);
    }

    [Fact]
    public void A_kill_marks_the_controller_dead_and_its_pending_alarm_never_goes_out()
    {
        var (f, e, c) = Wave();
        using var _ = f;
        int alarms = 0;
        HitFixture.Hub.OnEnemyAlert.Subscribe(() => alarms++);
        // The body hit leaves 100 - 30 = 70 health and starts the alarm delay. The head hit then
        // kills before any time has passed, so the alarm is still pending at death.
        HitFixture.Part(e, head: false).Death(Vector3.Zero, Vector3.Zero, 30f);
        HitFixture.Part(e, head: true).Death(Vector3.Zero, Vector3.Zero, 30f);
        Assert.False(c.IsAlive);
        f.Seconds(3f);
        Assert.Equal(0, alarms);
    }

    [Fact]
    public void After_the_players_revive_a_dead_enemy_lies_where_it_fell_and_cannot_fight()
    {
        var (f, e, c) = Wave();
        using var _ = f;
        HitFixture.Part(e, head: true).Death(Vector3.Zero, Vector3.Zero, 30f);
        f.Seconds(3f);
        var head = HitFixture.Part(e, head: true).Transform;
        // Taken after three seconds, when the fall is over, so any later difference in position
        // comes from the revive.
        var lying = head.Position;
        var revived = new List<bool>();
        HitFixture.Hub.OnEnemyRevive.Subscribe(revived.Add);
        HitFixture.Hub.ONOnPlayerRevive();
        f.Seconds(0.5f);
        Assert.False(c.IsAlive);
        Assert.False(e.IsLiving);
        Assert.Equal(lying, head.Position);
        Assert.All(e.GetComponent<EnemyRagdoll>()!.enemyParts, p => Assert.False(p.isAlive));
        Assert.Empty(revived);
    }

    [Fact]
    public void A_wave_mate_finds_the_body_and_goes_to_inspect_it_after_its_reaction()
    {
        EnemyHealth a = null!, b = null!;
        using var f = new HitFixture(_ =>
        {
            var wave = new SceneObject("Wave 0", new SceneObject("Waves").Transform);
            a = HitFixture.Enemy(new Vector3(0f, 0f, 10f), parent: wave.Transform, controller: true);
            b = HitFixture.Enemy(new Vector3(1f, 0f, 12f), parent: wave.Transform, controller: true);
        });
        HitFixture.Hub.ONOnActivateNextWave(0);
        var scanner = b.GetComponent<EnemyScanner>()!;
        var mate = b.GetComponent<EnemyController>()!;
        Assert.True(scanner.canScan);
        HitFixture.Part(a, head: true).Death(Vector3.Zero, Vector3.Zero, 30f);
        // The noise is handed over inside the Death call itself; no frame has run yet.
        Assert.Same(a.Transform, scanner._heardNoise);
        // The mate reacts with a delay: nothing at 0.9 s, and the inspection has begun by 2.1 s in
        // total.
        f.Seconds(0.9f);
        Assert.False(mate._deadBodyCheck);
        f.Seconds(1.2f);
        Assert.True(mate._deadBodyCheck);
    }
}
