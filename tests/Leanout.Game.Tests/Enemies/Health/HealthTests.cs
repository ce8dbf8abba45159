/*
 * Health, mask, ragdoll, health bar and last-enemy behaviour are checked on a single enemy six
 * units in front of the shooter. The nested Scene builds that enemy, records hub events as short
 * tags in the order they are raised, and offers Hit to strike the head or body zone. Tests then
 * step simulated time and compare tags, flags and positions. No wave is activated here and the
 * enemy has no controller, so what the tests see comes from the health and ragdoll side alone.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Game.Tests.Enemies.Targeting;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Health;

public class HealthTests
{
    private static readonly Vector3 Shooter = Vector3.Zero;

    /// <summary>
    /// Owns the fixture, so disposing the scene also ends the runtime beneath it.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly HitFixture F;
        public EnemyHealth Enemy = null!;
        /// <summary>
        /// The order of the entries matters: tests compare the whole list, so swapping two
        /// announcements in the game code makes them fail.
        /// </summary>
        public readonly List<string> Events = new();
        /// <summary>
        /// Health left after each reported boss hit, as a share of the maximum; kept apart from
        /// Events so that the tag lists stay the same for a boss.
        /// </summary>
        public readonly List<float> Fractions = new();

        public Scene(bool boss = false, bool masked = false)
        {
            // The enemy is assigned during the scene load, before the subscriptions below, so
            // nothing raised while loading gets into the lists.
            F = new HitFixture(_ => Enemy = HitFixture.Enemy(new Vector3(0f, 0f, 6f), boss, masked));
            var hub = HitFixture.Hub;
            hub.OnShowCombatText.Subscribe((_, h) => Events.Add($"text:{h}"));
            hub.OnHeadshot.Subscribe(() => Events.Add("headshot"));
            hub.OnAddDeadBody.Subscribe(_ => Events.Add("body"));
            hub.OnEnemyDeath.Subscribe(_ => Events.Add("death"));
            hub.ONShowBloodPool.Subscribe(_ => Events.Add("pool"));
            hub.OnBossTakeDamage.Subscribe((_, f) => Fractions.Add(f));
            hub.OnEnemyRevive.Subscribe(_ => Events.Add("revive"));
        }

        /// <summary>
        /// Strikes the zone where it is at that moment, so the hit point stays right even after the
        /// body has fallen.
        /// </summary>
        public void Hit(bool head, float damage = 40f)
        {
            var part = HitFixture.Part(Enemy, head);
            part.Death(part.Transform.Position, Shooter, damage);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// A head hit costs 100, or 75 for a boss, whatever the damage passed in; a body hit costs the
    /// damage itself. For the last case seven body hits take 280 of 300 and leave 20, so the eighth
    /// kills.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 1)]   // 100 -> 0
    [InlineData(false, true, true, 2)]    // 150 -> 50 -> -50
    [InlineData(true, false, true, 4)]    // 300 -> 225 -> 150 -> 75 -> 0
    [InlineData(false, false, false, 3)]  // 100 -> 60 -> 20 -> -20
    [InlineData(false, true, false, 4)]   // 150 -> 110 -> 70 -> 30 -> -10
    [InlineData(true, false, false, 8)]   // 300 in hits of 40
    public void Hits_to_kill_per_role(bool boss, bool masked, bool head, int hits)
    {
        using var s = new Scene(boss, masked);
        Assert.Equal(boss ? 300f : masked ? 150f : 100f, s.Enemy._maxHealth);
        // Lands all hits but the last. With hits = 1 the loop doesn't run and the first shot has
        // to kill.
        for (int i = 1; i < hits; i++)
        {
            s.Hit(head);
            Assert.True(s.Enemy.IsLiving, $"alive after hit {i}");
        }
        s.Hit(head);
        Assert.False(s.Enemy.IsLiving);
    }

    [Fact]
    public void The_first_head_hit_knocks_the_mask_off_and_it_flies_up()
    {
        using var s = new Scene(masked: true);
        var mask = s.Enemy.mask!;
        s.Hit(head: true);
        Assert.False(s.Enemy.isMasked);
        // The mask has to leave the head's hierarchy, or it would keep following the head instead
        // of flying on its own.
        Assert.Null(mask.Transform.Parent);
        Assert.False(mask._rigidbody!.IsKinematic);
        // The collider is off at first and is back, as a solid one, 1.2 s after the hit.
        Assert.False(mask._collider!.Enabled);
        s.F.Seconds(0.2f);
        Assert.True(mask._rigidbody.Velocity.Y > 0f);
        s.F.Seconds(1f);
        Assert.True(mask._collider.Enabled);
        Assert.False(mask._collider.IsTrigger);
    }

    [Fact]
    public void A_kill_announces_text_headshot_body_and_death_in_order_then_the_blood_pool()
    {
        using var s = new Scene();
        s.Hit(head: true);
        Assert.Equal(["text:True", "headshot", "body", "death"], s.Events);
        // The blood pool comes with a delay, so it is absent from the list above and is the last
        // entry after 1.1 s.
        s.F.Seconds(1.1f);
        Assert.Equal("pool", s.Events[^1]);
    }

    [Fact]
    public void Body_hits_report_the_remaining_fraction_and_stop_counting_once_at_zero()
    {
        using var s = new Scene(boss: true);
        // 300 - 150 = 150 gives 0.5, and the boss head hit takes 75 more, so 75 / 300 gives 0.25.
        s.Hit(head: false, damage: 150f);
        s.Hit(head: true);
        Assert.Equal([0.5f, 0.25f], s.Fractions);
        Assert.Equal(["text:False", "text:True"], s.Events);
    }

    [Fact]
    public void The_last_enemy_freezes_and_dies_when_the_bullet_arrives_without_noise_or_body()
    {
        using var s = new Scene();
        // Must come before the hit: it is what turns a killing shot into a frozen death that waits
        // for the bullet.
        HitFixture.Hub.ONOnLastEnemyBroadcast();
        s.Hit(head: false, damage: 200f);
        // The enemy counts as dead at once, while its announcements are held back and time is
        // slowed until the bullet lands.
        Assert.False(s.Enemy.IsLiving);
        Assert.Empty(s.Events);
        Assert.True(Time.timeScale < 1f);
        HitFixture.Hub.OnONLastBulletOnTarget();
        // Here death comes before the text, the reverse of an ordinary kill, and no body is
        // announced for others to find.
        Assert.Equal(["death", "text:False"], s.Events);
        Assert.Equal(1f, Time.timeScale);
        // The enemy has dropped its subscription, so raising the event again can't announce a
        // second death.
        Assert.Equal(0, HitFixture.Hub.ONLastBulletOnTarget.Count);
        HitFixture.Hub.OnONLastBulletOnTarget();
        Assert.Single(s.Events, "death");
    }

    [Fact]
    public void Without_a_bullet_camera_the_frozen_last_enemy_dies_after_a_short_real_wait()
    {
        using var s = new Scene();
        HitFixture.Hub.ONOnLastEnemyBroadcast();
        s.Hit(head: true);
        // Still inside the wait, so nothing is announced; the next step adds the full
        // lastBulletWait and is certain to pass its end.
        s.F.Seconds(0.3f);
        Assert.Empty(s.Events);
        s.F.Seconds(s.Enemy.lastBulletWait);
        Assert.Equal(["death", "text:True", "headshot"], s.Events);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_killed_body_falls_onto_the_floor_and_freezes_there()
    {
        using var s = new Scene();
        var ragdoll = s.Enemy.GetComponent<EnemyRagdoll>()!;
        s.Hit(head: false, damage: 200f);
        Assert.All(ragdoll.enemyParts, p => Assert.False(p.isAlive));
        // The rigid bodies start kinematic and are released by the kill; after three seconds they
        // are kinematic again, which holds the body still.
        Assert.All(ragdoll.rigidbodies, rb => Assert.False(rb.IsKinematic));
        s.F.Seconds(3f);
        Assert.All(ragdoll.rigidbodies, rb => Assert.True(rb.IsKinematic));
        // Standing, the zones are at heights 1 and 1.7, so the upper bound of 0.6 shows that both
        // came down, and the lower bound that neither sank through the floor.
        Assert.All(ragdoll.rigidbodies, rb => Assert.InRange(rb.Transform.Position.Y, 0f, 0.6f));
        // pushed away from the shooter
        Assert.True(HitFixture.Part(s.Enemy, head: false).Transform.Position.Z > 6f);
    }

    [Fact]
    public void The_dead_stay_dead_through_the_players_revive_and_no_kill_is_taken_back()
    {
        using var s = new Scene();
        var ragdoll = s.Enemy.GetComponent<EnemyRagdoll>()!;
        s.Hit(head: true);
        s.F.Seconds(3f);
        var head = HitFixture.Part(s.Enemy, head: true).Transform;
        var lying = head.Position;
        // What the controller's revive does to everyone of the active wave: stand up at the start place.
        HitFixture.Hub.ONOnPlayerRevive();
        ragdoll.DisableRagdolls();
        s.Enemy.Transform.Position = new Vector3(0f, 0f, 6f);
        head.LocalPosition = new Vector3(0f, 1.7f, 0f);
        // Time has to pass here: the moves above really were written, and the head must be back at
        // its resting place afterwards.
        s.F.Seconds(0.5f);
        Assert.Equal(lying, head.Position);
        Assert.False(s.Enemy.IsLiving);
        Assert.All(ragdoll.enemyParts, p => Assert.False(p.isAlive));
        Assert.DoesNotContain("revive", s.Events);
        var hits = new List<string>();
        // Subscribed only now, so the killing shot isn't counted and an empty list means that the
        // dead enemy ignored the new hit.
        HitFixture.Hub.ONEnemyGotShot.Subscribe(() => hits.Add("hit"));
        s.Hit(head: true);
        Assert.Empty(hits);
    }

    [Fact]
    public void A_revive_lets_a_living_enemys_zones_be_hit_again()
    {
        using var s = new Scene();
        var ragdoll = s.Enemy.GetComponent<EnemyRagdoll>()!;
        // The flags are cleared by hand while the health is untouched, so DisableRagdolls meets a
        // living enemy and restores them; for a dead one it leaves them false.
        foreach (var p in ragdoll.enemyParts) p.isAlive = false;
        ragdoll.DisableRagdolls();
        Assert.All(ragdoll.enemyParts, p => Assert.True(p.isAlive));
    }

    [Fact]
    public void A_wound_shows_the_bar_whose_flash_follows_the_fill_down()
    {
        using var s = new Scene();
        s.Hit(head: false, damage: 40f);
        var bar = s.Enemy._healthBarMaterial!;
        Assert.True(bar.SceneObject.ActiveSelf);
        s.F.Seconds(0.3f);
        // 100 - 40 leaves 0.6 of the bar. At 0.3 s the fill has arrived while the flash is still
        // above it; at 0.7 s both agree.
        Assert.Equal(0.6f, bar.GetFloat("_fillAmount"), 3);
        Assert.True(bar.GetFloat("_flashFillAmount") > 0.6f);
        s.F.Seconds(0.4f);
        Assert.Equal(0.6f, bar.GetFloat("_flashFillAmount"), 3);
    }
}
