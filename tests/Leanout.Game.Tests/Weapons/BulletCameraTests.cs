/*
 * Follows the last bullet of a mission: its flight from the muzzle, the change from the bullet
 * camera to the cinematic one, and the enemy whose death waits for it. The camera tests use Rig,
 * which announces a muzzle on the hub and then shoots straight along Z, so distance alone sets the
 * timing at ten units a second. The enemy tests use HitFixture instead and build the bullet
 * without a camera brain. Expected times are bracketed by stepping to just before and just after
 * the moment in question.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Game.Tests.Enemies.Targeting;
using Xunit;

namespace Leanout.Game.Tests.Weapons;

public class BulletCameraTests
{
    /// <summary>A main camera with a brain, a muzzle at the origin announced on the hub, and the bullet rig.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly MissionFixture F;
        /// <summary>
        /// Bullet and Brain are filled in by the callback given to MissionFixture, so they are
        /// usable once the constructor returns.
        /// </summary>
        public Bullet Bullet = null!;
        public CameraBrain Brain = null!;
        public readonly List<string> Events = new();

        /// <summary>
        /// The camera, the player camera and the bullet are built inside the scene callback, with
        /// the extra set-up last. The muzzle is announced only afterwards, when the bullet already
        /// exists to hear it, and must be known before Shoot is called.
        /// </summary>
        public Rig(Action? more = null)
        {
            F = new MissionFixture(() =>
            {
                var cam = new SceneObject("Main Camera");
                cam.AddComponent<Camera>();
                Brain = cam.AddComponent<CameraBrain>();
                var player = new SceneObject("Player Camera").AddComponent<VirtualCamera>();
                player.Priority = CameraController.LivePriority;
                Bullet = BulletBuilder.Build(Brain);
                more?.Invoke();
            });
            MissionFixture.Hub.ONOnSetMuzzlePosition(new SceneObject("Muzzle").Transform);
            MissionFixture.Hub.ONLastBulletOnTarget.Subscribe(() => Events.Add("on target"));
        }

        public VirtualCamera Live => Brain.ActiveVirtualCamera!;

        public static void Shoot(float distance) => MissionFixture.Hub.ONOnLastBulletShot(new Vector3(0f, 0f, distance));

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(15f, 1f)] // squared 225: the near cut
    [InlineData(20f, 2f)] // squared 400: the far cut
    public void The_bullet_camera_cuts_to_the_cinematic_view_after_one_or_two_seconds(float distance, float cut)
    {
        using var r = new Rig();
        Rig.Shoot(distance);
        // Checks 0.1 s before the cut and 0.05 s after it. For 15 units that is 0.9 s and 1.05 s;
        // for 20 units, 1.9 s and 2.05 s.
        r.F.Seconds(cut - 0.1f);
        Assert.Equal(BulletBuilder.BulletCameraName, r.Live.Name);
        Assert.Equal(Bullet.LivePriority, r.Bullet.bulletCam!.Priority);
        Assert.False(r.Bullet.cinematicCam!.SceneObject.ActiveSelf);
        r.F.Seconds(0.15f);
        Assert.Equal(BulletBuilder.CinematicCameraName, r.Live.Name);
        Assert.Equal(Bullet.IdlePriority, r.Bullet.bulletCam.Priority);
        Assert.False(r.Bullet.bulletCam.SceneObject.ActiveSelf);
        Assert.Equal(Bullet.LivePriority, r.Bullet.cinematicCam.Priority);
    }

    [Fact]
    public void The_bullet_flies_at_ten_units_a_second_and_reports_its_arrival_once_then_gives_the_view_back()
    {
        using var r = new Rig();
        Rig.Shoot(15f);
        // Running 0.3 s first keeps whatever the start of the shot allocates out of the
        // measurement below.
        r.F.Seconds(0.3f);
        // The flight itself (tracer, smoke, sparks, rings, wind, spin, cameras) makes nothing per frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 12; i++) r.F.Rt.Step(MissionFixture.Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The range is centred on 5 units, which is 0.5 s of flight: the 0.3 s above plus twelve
        // frames, or 0.2 s at sixty a second.
        Assert.InRange(r.Bullet.Transform.GetChild(0).Position.Z, 4.6f, 5.4f);
        Assert.True(r.Bullet.isActive);
        Assert.Empty(r.Events);
        // Brings the flight to about 1.55 s, just past the 1.5 s that 15 units take.
        r.F.Seconds(1.05f);
        Assert.Equal(["on target"], r.Events);
        Assert.False(r.Bullet.isActive);
        Assert.False(r.Bullet._bullet!.ActiveSelf);
        // The side view was let go of its parent and stays by the target while the body falls.
        Assert.Null(r.Bullet.cinematicCam!.Transform.Parent);
        Assert.Equal(BulletBuilder.CinematicCameraName, r.Live.Name);

        // After another second the whole rig is switched off and the cinematic camera is back at
        // idle priority, which leaves the player camera as the live one.
        r.F.Seconds(1f);
        Assert.False(r.Bullet.SceneObject.ActiveSelf);
        Assert.False(r.Bullet.cinematicCam.SceneObject.ActiveSelf);
        Assert.Equal(Bullet.IdlePriority, r.Bullet.cinematicCam.Priority);
        Assert.Equal("Player Camera", r.Live.Name);
        // It runs once per level.
        Rig.Shoot(15f);
        r.F.Seconds(3f);
        Assert.Single(r.Events);
    }

    [Fact]
    public void A_short_shot_that_lands_before_its_cut_goes_straight_to_the_side_view()
    {
        using var r = new Rig();
        // Five units take 0.5 s, well before the near cut at 1 s. At 0.6 s the side view must be
        // live already, and at 1.2 s, with the cut's time gone by, it must not have changed.
        Rig.Shoot(5f);
        r.F.Seconds(0.6f);
        Assert.Single(r.Events);
        Assert.Equal(BulletBuilder.CinematicCameraName, r.Live.Name);
        r.F.Seconds(0.6f);
        Assert.Equal(BulletBuilder.CinematicCameraName, r.Live.Name);
    }

    [Fact]
    public void The_last_enemy_dies_only_when_the_tracer_arrives_even_on_a_long_slow_shot()
    {
        EnemyHealth enemy = null!;
        Bullet bullet = null!;
        using var f = new HitFixture(_ =>
        {
            enemy = HitFixture.Enemy(new Vector3(0f, 0f, 20f));
            bullet = BulletBuilder.Build();
        });
        var deaths = new List<string>();
        HitFixture.Hub.OnEnemyDeath.Subscribe(_ => deaths.Add("death"));
        HitFixture.Hub.OnShowCombatText.Subscribe((_, _) => deaths.Add("text"));
        // The last-enemy broadcast and the shot both come before the hit. With them in place,
        // Death starts slow motion and holds the death event back instead of raising it at once.
        HitFixture.Hub.ONOnLastEnemyBroadcast();
        var part = HitFixture.Part(enemy, head: true);
        HitFixture.Hub.ONOnLastBulletShot(part.Transform.Position);
        part.Death(part.Transform.Position, Vector3.Zero, 40f);
        Assert.True(Time.timeScale < 1f);

        // 20 units at 10 a game second, in slow motion: well past the short safety wait in real time.
        float realFlight = 2f / Time.timeScale;
        // Twenty units are 2 s of game time, so at a time scale of 0.5, for example, they would
        // take 4 s of real time. The first check falls 0.3 s before arrival and the next 0.2 s
        // after it.
        f.Seconds(realFlight - 0.3f);
        Assert.Empty(deaths);
        Assert.True(bullet.isActive);
        f.Seconds(0.5f);
        Assert.Equal(["death", "text"], deaths);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_bullet_that_never_lands_still_lets_the_last_enemy_fall()
    {
        EnemyHealth enemy = null!;
        Bullet bullet = null!;
        using var f = new HitFixture(_ =>
        {
            enemy = HitFixture.Enemy(new Vector3(0f, 0f, 20f));
            bullet = BulletBuilder.Build();
        });
        int deaths = 0;
        HitFixture.Hub.OnEnemyDeath.Subscribe(_ => deaths++);
        HitFixture.Hub.ONOnLastEnemyBroadcast();
        var part = HitFixture.Part(enemy, head: true);
        HitFixture.Hub.ONOnLastBulletShot(part.Transform.Position);
        part.Death(part.Transform.Position, Vector3.Zero, 40f);
        f.Seconds(0.5f);
        // Switched off 0.5 s into a flight of at least 2 s, so the arrival is never reported and
        // only the enemy's own wait can end the hold.
        bullet.SceneObject.SetActive(false);
        f.Seconds(enemy.lastBulletWait + 0.2f);
        // Exactly one death: the fallback must fire, and must not fire twice.
        Assert.Equal(1, deaths);
    }
}
