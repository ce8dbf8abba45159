/*
 * Puts enemies into a known state, then hits them, kills them, kills and revives the player, or
 * shows them a body, and checks the reaction over simulated time. Covered does the common setup up
 * to the point where the enemy is in cover, and SpotSource supplies the boss with new cover.
 * Raised events are read back from the fixture's log, so some tests clear it after the setup to
 * leave out the alarm that sent the enemy to cover. The recovery from a hit takes about 1.6 s, and
 * most of the waits are chosen to end just after it.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Controller;

public class EnemyReactionTests
{
    private sealed class SpotSource(params Transform[] spots) : Component, IHidingSpotSource
    {
        private int _next;
        public Transform[] Spots = spots;
        /// <summary>
        /// AddComponent takes no constructor arguments, and a params constructor does not count as
        /// parameterless, so this one is needed. Spots starts empty and is assigned afterwards.
        /// </summary>
        public SpotSource() : this([]) { }
        public bool TryGetNextHidingSpot(out Transform spot, out int side)
        {
            side = 1;
            spot = null!;
            if (Spots.Length == 0) return false;
            // Hands out the spots in order and then repeats the last one, because the index is
            // clamped while _next keeps growing. Two spots give indices 0, 1, 1 and so on.
            spot = Spots[Math.Min(_next++, Spots.Length - 1)];
            return true;
        }
    }

    /// <summary>
    /// Places the spot under the enemy's feet so cover is reached within a second. It calls Begin
    /// itself, so anything that has to exist at the start must be added to the fixture before this
    /// call, as the boss test does with its SpotSource.
    /// </summary>
    private static EnemyController Covered(EnemyFixture f, EnemyRole role = EnemyRole.Ordinary, Vector3? at = null)
    {
        var p = at ?? new Vector3(0f, 0f, 5f);
        var e = f.Add(role, p);
        e.SetHidingSpot(EnemyFixture.Spot(p), 0);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        // The alarm passes over a boss; a loud shot still sends it to cover.
        if (role == EnemyRole.Boss) e.MoveToHidingSpot(false);
        else EventManager.Instance.ONOnEnemyAlert();
        Assert.True(f.RunUntil(() => e.IsCovered, 1f));
        return e;
    }

    [Fact]
    public void A_hit_holds_fire_raises_the_alarm_and_recovers()
    {
        using var f = new EnemyFixture { Roll = 1f };
        var e = Covered(f);
        // Drops the alarm raised by Covered. Otherwise the count below would already be above zero
        // and the measured delay would be 0 instead of about 1.3 s.
        f.Events.Clear();
        double hit = f.Now;
        e.WeGotShot();
        Assert.True(e.GotShot);
        // Calls Shoot directly, so the flash count shows that the hit itself blocks the shot and
        // not merely that no shot was due.
        e.Shoot();
        Assert.Equal(0, e.muzzleFlash!.PlayCount); // no shots while hit
        Assert.True(f.RunUntil(() => f.Count("OnEnemyAlert") > 0, 2f));
        Assert.InRange(f.Now - hit, 1.28, 1.33);
        Assert.True(f.RunUntil(() => !e.GotShot, 1f));
        Assert.InRange(f.Now - hit, 1.58, 1.63);
        Assert.True(f.RunUntil(() => e.IsAiming, 2f)); // a fresh cycle from cover
    }

    [Fact]
    public void A_hit_before_the_alarm_sends_the_enemy_to_cover_on_take_cover()
    {
        using var f = new EnemyFixture();
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f));
        e.SetHidingSpot(EnemyFixture.Spot(new Vector3(2f, 0f, 5f)), 0);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        f.Run(0.1f);
        e.WeGotShot();
        // Runs past both the alarm at about 1.3 s and the recovery at about 1.6 s, so TakeCover
        // meets an enemy that is no longer held by the hit.
        f.Run(1.75f);
        e.TakeCover();
        Assert.True(e.IsOnAlert);
        Assert.True(f.RunUntil(() => e.IsCovered, 2f));
    }

    [Fact]
    public void Death_closes_the_indicator_cancels_pending_calls_and_locks_the_legs()
    {
        using var f = new EnemyFixture();
        var e = Covered(f);
        // This wound leaves an alarm due after about 1.3 s. Death must cancel it, and the 2 s run
        // below is long enough for it to show up if it were still pending.
        e.WeGotShot();
        e.SetDead();
        Assert.False(e.IsAlive);
        Assert.False(e.GetComponent<EnemyIndicatorTarget>()!.IsShown);
        f.Run(2f);
        Assert.Equal(0, f.Count("OnEnemyAlert") - 1); // only the alarm that sent it to cover
        var nav = e.GetComponent<EnemyNavigation>()!;
        Assert.True(nav.IsDead);
        // Tries to switch the agent on and send it somewhere after death; both calls must have no
        // effect.
        nav.SetAgentEnabled(true);
        nav.SetDestination(new Vector3(5f, 0f, 5f));
        Assert.False(nav.AgentEnabled);
        Assert.NotEqual(new Vector3(5f, 0f, 5f), nav.Destination);
    }

    [Fact]
    public void Player_death_freezes_and_the_revive_puts_the_wave_back_at_its_start()
    {
        using var f = new EnemyFixture { Roll = 1f };
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f));
        // The spot is more than 3 units from the start, so the position check after the revive
        // proves a real move back.
        e.SetHidingSpot(EnemyFixture.Spot(new Vector3(3f, 0f, 6f)), 0);
        var later = f.Add(EnemyRole.Ordinary, new Vector3(4f, 0f, 9f), wave: 1);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        EventManager.Instance.ONOnEnemyAlert();
        Assert.True(f.RunUntil(() => e.IsCovered, 3f));
        Assert.True(f.RunUntil(() => e.IsAiming, 3f));

        EventManager.Instance.ONOnPlayerDeath();
        Assert.False(e.GetComponent<Animator>()!.Enabled);
        // Remembers the flashes so far, so that both later checks ask for no further shots, first
        // while frozen and then after the revive.
        int flashes = e.muzzleFlash!.PlayCount;
        f.Run(4f);
        Assert.Equal(flashes, e.muzzleFlash.PlayCount);

        EventManager.Instance.ONOnPlayerRevive();
        Assert.True(e.GetComponent<Animator>()!.Enabled);
        Assert.False(e.IsCovered);
        Assert.False(e.IsOnAlert);
        Assert.False(e.IsAiming);
        Assert.Equal(new Vector3(0f, 0f, 5f), e.Transform.LocalPosition);
        Assert.False(e.GetComponent<Animator>()!.GetBool("isCovering"));
        f.Run(4f);
        Assert.Equal(flashes, e.muzzleFlash.PlayCount); // stands, no longer fights
        Assert.Equal(new Vector3(4f, 0f, 9f), later.Transform.LocalPosition);
    }

    [Fact]
    public void Reviving_beside_a_dead_hostage_holder_puts_the_hostage_back()
    {
        using var f = new EnemyFixture();
        var e = f.Add(EnemyRole.HostageHolder, new Vector3(0f, 0f, 5f));
        f.Begin();
        Assert.NotNull(e.hostage);
        Assert.Equal(e.Transform.Parent, e.hostage!.Parent); // left in place, not carried
        EventManager.Instance.ONOnActivateNextWave(0);
        e.SetDead();
        EventManager.Instance.ONOnPlayerRevive();
        Assert.Equal(1, f.Count("OnHostageRevive"));
    }

    [Fact]
    public void Boss_recoveries_move_the_player_on_twice_and_change_cover()
    {
        using var f = new EnemyFixture();
        var second = EnemyFixture.Spot(new Vector3(5f, 0f, 5f));
        // Added before Covered, which calls Begin. The first cover comes from Covered, and this
        // source supplies only the replacement.
        f.Manager.AddComponent<SpotSource>().Spots = [second];
        var boss = Covered(f, EnemyRole.Boss);
        f.Events.Clear();

        boss.WeGotShot();
        f.Run(1.7f);
        Assert.Equal(1, f.Count("OnMoveNextPoint"));
        Assert.True(boss.IsCovered); // the first recovery only moves the player

        boss.WeGotShot();
        f.Run(1.7f);
        Assert.Equal(2, f.Count("OnMoveNextPoint"));
        // The second recovery is the one that changes cover. Covered set side 0, so a coverSide of
        // 1 shows that spot and side both came from SpotSource.
        Assert.Same(second, boss.hidingSpot);
        Assert.Equal(1, boss.coverSide);
        Assert.True(f.RunUntil(() => boss.IsCovered, 3f));
        Assert.True(Vector3.Distance(boss.Transform.Position, second.Position) < 0.35f);
    }

    [Fact]
    public void A_death_nearby_turns_an_unalerted_enemy_and_a_body_sends_it_to_look()
    {
        using var f = new EnemyFixture();
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f));
        var body = new SceneObject("Body").Transform;
        body.Position = new Vector3(3f, 0f, 5f);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        e.TurnToNoise(body);
        // The noise registers within 1.1 s, and another second is left for the turn. The body lies
        // along +x, so a dot product above 0.9 means facing it to within about 26 degrees.
        f.Run(1.1f);
        Assert.True(e._noiseHeard);
        f.Run(1f);
        Assert.True(Vector3.Dot(e.Transform.Forward, Vector3.UnitX) > 0.9f);

        e.CheckDeadBody(body);
        Assert.True(f.RunUntil(() => !e.IsMoving, 3f));
        // The enemy starts 3 units away and must stop about 1 unit short of the body, not on top
        // of it.
        Assert.InRange(Vector3.Distance(e.Transform.Position, body.Position), 0.7f, 1.3f);
        // The look over the body ends on its own and the enemy joins the fight.
        Assert.True(f.RunUntil(() => e.IsOnAlert, 5f));
        Assert.False(e._deadBodyCheck);

        var alerted = f.Add(EnemyRole.Ordinary, new Vector3(-3f, 0f, 5f));
        f.Run(0.05f);
        alerted.Alert();
        alerted.TurnToNoise(body);
        Assert.False(alerted.IsInvoking(nameof(EnemyController.NoiseDelay)));

        var shooter = f.Add(EnemyRole.Static, new Vector3(-5f, 0f, 5f));
        f.Run(0.05f);
        // The wave event was raised before this enemy existed, so its wave is activated by a
        // direct call.
        shooter.OnActivateWave(0);
        EventManager.Instance.ONOnPlayerShoot(false);
        Assert.True(shooter.IsAiming);
        // Aiming without being on alert makes this a separate case from the one above: either
        // state alone must keep a noise from scheduling NoiseDelay.
        Assert.False(shooter.IsOnAlert);
        shooter.TurnToNoise(body);
        Assert.False(shooter.IsInvoking(nameof(EnemyController.NoiseDelay)));
    }
}
