/*
 * Checks how zombies are wounded, killed, thrown into the ragdoll and dismembered, and how the
 * horde slows time for the last one. Each test builds a small scene through Yard, picks a body
 * zone with Zone and hits it with Damage or Shot; the final test instead raises the aiming events,
 * so that the zone is found by the player's own shot. Time moves only when a test steps the
 * runtime, so effects that take time need Run before they are asserted.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Zombies;

public class ZombieTests
{
    private const float Dt = 1f / 60f;

    private sealed class Yard : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the runtime exists before the
        /// first SceneObject is made.
        /// </summary>
        public readonly Runtime Rt = new(new ManualClock());
        public readonly ZombieHorde Horde;
        public readonly List<ZombieHealth> Zombies = new();

        public Yard(int count = 1, bool large = false, bool horde = true)
        {
            // A fresh store in memory keeps values such as the bullet amount from carrying over
            // between tests.
            Prefs.Store = PreferencesStore.InMemory();
            var cam = new SceneObject("Main Camera");
            cam.Transform.Position = new Vector3(0f, 1.6f, -10f);
            cam.AddComponent<Camera>();
            var floor = new SceneObject("Floor");
            // The box is 1 high and centred at -0.5, so its top lies at 0, the height at which the
            // zombies are placed.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            var root = new SceneObject("Zombies");
            Horde = root.AddComponent<ZombieHorde>();
            for (int i = 0; i < count; i++)
            {
                var z = ZombieBuilder.Build(root.Transform, new Vector3(i * 2f, 0f, 5f), 180f, large);
                // Without this the zombies still hang under the root, but the horde is not told of
                // them, which suits tests of plain damage.
                if (horde) Horde.Add(z);
                Zombies.Add(z);
            }
            Rt.Step(Dt);
        }

        public ZombieBodyZone Zone(int zombie, BodyPart part)
        {
            var list = new List<ZombieBodyZone>();
            Zombies[zombie].SceneObject.GetComponentsInChildren(list);
            // Single throws when the zombie has no zone for the part or more than one, so a
            // mistake in the rig shows up here.
            return list.Single(z => z.Part == part);
        }

        public void Run(float seconds)
        {
            // A time that is not a whole number of frames is rounded up: Run(0.04f) is 2.4 frames
            // and takes 3 steps.
            for (float t = 0f; t < seconds; t += Dt) Rt.Step(Dt);
        }

        public void Dispose()
        {
            Rt.Dispose();
        }
    }

    [Theory]
    [InlineData(BodyPart.Head, true)]
    [InlineData(BodyPart.Body, true)]      // 100 on 100 health
    [InlineData(BodyPart.LeftArm, false)]  // a limb only wounds
    [InlineData(BodyPart.RightLeg, false)]
    public void One_hit_at_full_health(BodyPart part, bool kills)
    {
        using var y = new Yard(count: 2, horde: false);
        var zone = y.Zone(0, part);
        zone.Damage(1f, zone.Transform.Position);
        var z = y.Zombies[0];
        Assert.Equal(kills, z.IsDead);
        // Wounded or dead, it drops into the ragdoll.
        Assert.True(z.GetComponent<ZombieRagdoll>()!.IsRagdoll);
        Assert.False(z.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void Two_leg_hits_wound_with_blood_then_kill_and_a_dead_zone_ignores_hits()
    {
        using var y = new Yard(count: 2, horde: false);
        var z = y.Zombies[0];
        var left = y.Zone(0, BodyPart.LeftLeg);
        left.Damage(1f, left.Transform.Position);
        Assert.False(z.IsDead);
        Assert.True(z.IsWounded);
        Assert.True(z._bodyHitParticle!.IsPlaying);
        // One leg hit takes half of the 100 health, so the second brings it to exactly 0.
        Assert.Equal(50f, z._currentHealth);
        var right = y.Zone(0, BodyPart.RightLeg);
        right.Damage(1f, right.Transform.Position);
        Assert.True(z.IsDead);
        // The zone's flag is set by hand, so the third hit goes to a zone already marked dead.
        right.IsDead = true;
        right.Damage(1f, right.Transform.Position);
        Assert.Equal(0f, z._currentHealth);
    }

    [Theory]
    [InlineData(false, ZombieRagdoll.Push)]
    [InlineData(true, ZombieRagdoll.LargePush)]
    public void The_ragdoll_is_pushed_away_from_the_camera_twice_as_hard_for_a_large_zombie(bool large, float k)
    {
        using var y = new Yard(count: 2, large: large, horde: false);
        var zone = y.Zone(0, BodyPart.Body);
        zone.Damage(1f, zone.Transform.Position);
        var impulse = y.Zombies[0].GetComponent<ZombieRagdoll>()!.LastImpulse;
        // The camera position repeats the one set in Yard and must change with it. From there to
        // the zombie at (0, 0, 5) is (0, -1.6, 15), so away is about (0, -0.11, 0.99).
        var away = Vector3.Normalize(y.Zombies[0].Transform.Position - new Vector3(0f, 1.6f, -10f));
        // The lift is a fixed 0.55 of the push and does not follow away.Y, which points downward
        // here.
        Assert.Equal(k * 0.55f, impulse.Y, 3);
        Assert.Equal(k * away.X, impulse.X, 3);
        Assert.Equal(k * away.Z, impulse.Z, 3);
        Assert.True(away.Z > 0f); // away from the camera, not toward it
    }

    [Fact]
    public void On_the_last_zombie_a_leg_comes_off_at_once_and_the_head_only_when_the_slow_bullet_lands()
    {
        using var y = new Yard(count: 2);
        var first = y.Zone(0, BodyPart.Head);
        first.Shot(first.Transform.Position);
        Assert.Same(y.Zombies[1], y.Horde.Last);
        Assert.Equal(1f, Time.timeScale); // not the last zombie: no slow motion

        // The second zombie is now the last one. A leg hit only wounds it, so there is no bullet
        // flight to wait for and the leg is gone within the same call.
        var leg = y.Zone(1, BodyPart.LeftLeg);
        leg.Shot(leg.Transform.Position);
        Assert.True(leg.IsCutOff);
        Assert.False(leg._relatedBodyPartObject[0].ActiveSelf);
        Assert.False(y.Zombies[1].IsDead);

        // The killing head shot: time slows, the head stays on until the bullet lands.
        var head = y.Zone(1, BodyPart.Head);
        head.Shot(head.Transform.Position);
        Assert.True(y.Horde.InSlowMotion);
        Assert.Equal(ZombieHorde.SlowScale, Time.timeScale);
        Assert.False(head.IsCutOff);
        // Run counts unslowed frames, so BulletFlight and SlowHold are lengths in real time, not
        // stretched by SlowScale. The small extras step past the exact end.
        y.Run(ZombieHorde.BulletFlight + 0.05f);
        Assert.True(head.IsCutOff);
        Assert.True(y.Zombies[1].IsDead);
        y.Run(ZombieHorde.SlowHold + 0.1f);
        Assert.False(y.Horde.InSlowMotion);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_shot_of_the_player_reaches_a_zombie_zone_through_the_shot_resolution()
    {
        // With a second zombie alive the target is not the last, which keeps the slow motion out
        // of this test.
        using var y = new Yard(count: 2);
        var aim = new SceneObject("Crosshair").AddComponent<TargetIdentifier>();
        y.Rt.Step(Dt);
        var cam = Camera.Main!.Transform;
        var head = y.Zone(0, BodyPart.Head);
        cam.LookAt(head.Transform.Position + new Vector3(0f, 0.02f, 0f));
        // Both the stock and the magazine are filled, so that a lack of bullets cannot hold back
        // the shot.
        Prefs.SetInt("BulletAmount", 10);
        PlayerResourceManager.Instance.SetMagazineAmountByWeaponType(WeaponType.pistol, 5);
        // Aiming has to start before it can stop, and stopping with true takes the shot. No frame
        // is stepped before the assertion, so the hit is resolved inside the event call.
        EventManager.Instance.ONOnStartAiming();
        EventManager.Instance.ONOnStopAiming(true);
        Assert.True(y.Zombies[0].IsDead);
    }
}
