/*
 * Exercises TargetIdentifier, the crosshair that colours itself by what the camera ray meets,
 * fires on release and may open a short window for extra pistol shots. Level builds a small scene
 * inside HitFixture, and the tests drive it through EventManager calls in the order the input
 * would make them: start aiming, let time pass, pointer up, stop aiming. What comes back is read
 * from recorded events, wall hits and the component's own fields. Time moves only when a test
 * steps the fixture, so window and scaling times can be checked closely.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Targeting;

public class TargetingTests
{
    private sealed class Level : IDisposable
    {
        public readonly HitFixture F;
        public TargetIdentifier Aim = null!;
        public EnemyHealth Enemy = null!;
        public readonly List<string> Events = new();
        public readonly List<(Vector3 p, Vector3 n)> Walls = new();

        /// <summary>
        /// The scene lies along +Z from the camera: an optional crate, the enemy at 6 and a wall at
        /// 12 that catches a shot passing both. The crosshair, wall, crate and enemy are made in
        /// the callback, while the recorders are attached after the fixture is built, so events
        /// raised during setup never reach the lists.
        /// </summary>
        public Level(bool bossLevel = false, int bullets = 50, int damage = 40, bool enemyInFront = true, float enemyY = -1f, Vector3? coverCentre = null, Vector3? coverSize = null)
        {
            F = new HitFixture(f =>
            {
                var canvas = Ui.CreateCanvas("HUD");
                var holder = Ui.CreateElement("Crosshair Holder", canvas.Transform, new Vector2(200f, 200f));
                var scope = Ui.CreateElement("Scope", holder.Transform, new Vector2(100f, 100f));
                var cross = Ui.CreateImage("Crosshair", holder.Transform, new Vector2(60f, 60f), Color.White);
                Aim = cross.SceneObject.AddComponent<TargetIdentifier>(t => t.scope = scope.Transform);
                Aim.isBossLevel = bossLevel;
                var wall = new SceneObject("Wall");
                wall.Transform.Position = new Vector3(0f, 1f, 12f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 6f, 1f);
                if (coverCentre is { } c)
                {
                    var cover = new SceneObject("Crate");
                    cover.Transform.Position = c;
                    cover.AddComponent<BoxCollider>().Size = coverSize ?? Vector3.One;
                }
                if (enemyInFront) Enemy = HitFixture.Enemy(new Vector3(0f, enemyY, 6f));
            }, bullets, damage);
            // A loaded magazine, as the counter fills it at the start of a mission.
            PlayerResourceManager.Instance.SetMagazineAmountByWeaponType(WeaponType.pistol, Math.Min(bullets, 12));
            var hub = HitFixture.Hub;
            hub.OnPlayerShoot.Subscribe(s => Events.Add($"shoot:{s}"));
            hub.ONPlayerMultiShot.Subscribe(a => Events.Add($"multi:{a}"));
            hub.ONEnemyGotShot.Subscribe(() => Events.Add("hit"));
            hub.OnLastBulletShot.Subscribe(_ => Events.Add("last"));
            // Wall hits go to their own list, so exact comparisons of Events are not disturbed by
            // a shot that misses the enemy.
            hub.ONEnvironmentHit.Subscribe((p, n) => Walls.Add((p, n)));
        }

        /// <summary>Press, hold and release the way the aiming input reports it.</summary>
        public void Fire(bool longPress = true)
        {
            // The 0.2 seconds let the aiming update run before the release. The longPress flag
            // travels only with the stop-aiming call, which has to come after pointer up.
            HitFixture.Hub.ONOnStartAiming();
            F.Seconds(0.2f);
            HitFixture.Hub.ONOnPointerUp(Vector2.Zero);
            HitFixture.Hub.ONOnStopAiming(longPress);
        }

        /// <summary>
        /// A bare pointer up, with no start or stop of aiming around it, is the tap that asks for
        /// an extra shot while the window is open.
        /// </summary>
        public static void Release() => HitFixture.Hub.ONOnPointerUp(Vector2.Zero);

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData("in the open", -1f, 0f, true)]
    [InlineData("behind cover", -1f, 0.5f, false)]      // a crate across the ray, the enemy's body behind it
    [InlineData("helmet above cover", -1.7f, -1.6f, true)] // the crate's top under the ray, the head on it
    public void The_crosshair_is_green_on_the_frame_exactly_when_the_shot_fired_then_would_hurt(string layout, float enemyY, float coverTop, bool hurts)
    {
        // The crate is 2 high, so a centre one below coverTop puts its top exactly at coverTop. At
        // 0.5 it spans -1.5 to 0.5 and blocks the ray at height 0; at -1.6 it stays below.
        // Lowering the enemy from -1 to -1.7 brings its head down to that ray.
        Vector3? centre = layout == "in the open" ? null : new Vector3(0f, coverTop - 1f, 4f);
        using var l = new Level(enemyY: enemyY, coverCentre: centre, coverSize: new Vector3(3f, 2f, 1f));
        HitFixture.Hub.ONOnStartAiming();
        l.F.Seconds(0.2f);
        // The colour is read before the release, because the shot itself may change what the
        // crosshair shows.
        bool green = l.Aim.crosshairImage!.Color == TargetIdentifier.OnTargetColor;
        HitFixture.Hub.ONOnPointerUp(Vector2.Zero);
        HitFixture.Hub.ONOnStopAiming(true);
        bool hit = l.Events.Contains("hit");
        Assert.Equal(hurts, hit);
        Assert.Equal(hit, green);
    }

    [Fact]
    public void A_shot_at_a_wall_reports_the_point_and_the_wall_normal()
    {
        using var l = new Level(enemyInFront: false);
        l.Fire();
        var (p, n) = Assert.Single(l.Walls);
        // The wall is centred at 12 and 1 deep, so its near face is at 12 - 0.5 = 11.5, and the
        // normal there points back to the camera.
        Assert.Equal(11.5f, p.Z, 3);
        Assert.Equal(-1f, n.Z, 3);
        Assert.Equal(["shoot:True"], l.Events);
    }

    [Theory]
    [InlineData(true, false)]   // a corpse
    [InlineData(false, true)]   // an enemy of a later wave
    public void A_shot_at_a_zone_that_cannot_be_hit_is_swallowed(bool dead, bool laterWave)
    {
        using var l = new Level();
        // The flags are held per part, so each one is changed; otherwise the outcome would depend
        // on which part the ray meets.
        foreach (var part in l.Enemy.SceneObject.GetComponentInChildren<EnemyRagdoll>()!.enemyParts)
        {
            part.isAlive = !dead;
            part.isOnActiveWave = !laterWave;
        }
        l.Fire();
        // The empty wall list shows that the body still stops the ray: the shot does not pass
        // through to the wall behind, and neither a hit nor damage follows.
        Assert.Empty(l.Walls);
        Assert.Equal(["shoot:True"], l.Events);
        Assert.Equal(100f, l.Enemy._currentHealth);
    }

    [Fact]
    public void A_body_hit_takes_the_weapon_damage_and_is_announced()
    {
        using var l = new Level(damage: 35);
        l.Fire();
        Assert.Equal(["shoot:True", "hit"], l.Events);
        Assert.Equal(65f, l.Enemy._currentHealth);
        Assert.Equal(35f, l.Aim._weaponDamage);
    }

    [Fact]
    public void A_short_press_hides_the_crosshair_and_fires_nothing()
    {
        using var l = new Level();
        l.Fire(longPress: false);
        Assert.Empty(l.Events);
        // Hiding is done by scaling to zero, so the object itself need not be inactive.
        Assert.Equal(Vector3.Zero, l.Aim.Transform.LocalScale);
        Assert.False(l.Aim._canMultiShot);
    }

    [Fact]
    public void Without_ammunition_nothing_fires_and_the_window_closes()
    {
        using var l = new Level(bullets: 0);
        // The window is forced open first, so the final check proves that it was closed and not
        // merely that it never opened.
        l.Aim._canMultiShot = true;
        l.Fire();
        Assert.Empty(l.Events);
        Assert.False(l.Aim._canMultiShot);
    }

    [Fact]
    public void Pistol_window_fires_an_extra_shot_per_release_and_closes_once_09_s_after_the_last()
    {
        using var l = new Level(enemyInFront: false);
        l.Fire();
        // The tap at 0.5 s falls inside the 0.9 s window and restarts it. At 0.85 s after the tap,
        // 1.35 s after the first shot, it is still open; at 0.95 s it is shut. The last 2 seconds
        // show that the closing event is not repeated.
        l.F.Seconds(0.5f);
        Level.Release();
        Assert.Equal(["shoot:True", "multi:True", "shoot:True"], l.Events);
        l.F.Seconds(0.85f);
        Assert.True(l.Aim._canMultiShot);
        l.F.Seconds(0.1f);
        Assert.False(l.Aim._canMultiShot);
        l.F.Seconds(2f);
        Assert.Equal(["shoot:True", "multi:True", "shoot:True", "multi:False"], l.Events);
    }

    [Fact]
    public void The_shot_that_empties_the_magazine_opens_no_window_for_a_tap()
    {
        using var l = new Level(enemyInFront: false);
        var res = PlayerResourceManager.Instance;
        res.SetMagazineAmountByWeaponType(WeaponType.pistol, 1);
        // The counter's part: each shot spends a round of the magazine in hand.
        HitFixture.Hub.OnPlayerShoot.Subscribe(_ => res.SetMagazineAmount(res.GetMagazineAmount() - 1));
        l.Fire();
        Assert.Equal(0, res.GetMagazineAmount());
        Assert.False(l.Aim._canMultiShot);
        // 0.3 s is well inside the usual 0.9 s, so a tap that fires nothing can only mean that no
        // window was opened.
        l.F.Seconds(0.3f);
        Level.Release();
        Assert.Equal(["shoot:True"], l.Events);
    }

    [Fact]
    public void A_window_without_extra_shots_closes_silently()
    {
        using var l = new Level(enemyInFront: false);
        l.Fire();
        Assert.True(l.Aim._canMultiShot);
        // One second outlasts the window. No extra shot raised multi:True, so no multi:False is
        // due either.
        l.F.Seconds(1f);
        Assert.False(l.Aim._canMultiShot);
        Assert.Equal(["shoot:True"], l.Events);
    }

    [Theory]
    [InlineData(false, true)]  // sniper
    [InlineData(true, false)]  // pistol on a boss level
    public void No_window_opens_for_the_sniper_or_on_a_boss_level(bool bossLevel, bool sniper)
    {
        using var l = new Level(bossLevel: bossLevel, enemyInFront: false);
        if (sniper) HitFixture.Hub.ONOnWeaponSwap(WeaponType.sniper);
        l.Fire();
        Assert.False(l.Aim._canMultiShot);
        Level.Release();
        // The event carries True for the pistol and False for the sniper. A single entry also
        // shows that the tap after Fire added no shot.
        Assert.Equal(new[] { $"shoot:{!sniper}" }, l.Events);
    }

    [Fact]
    public void Moving_on_or_an_empty_magazine_closes_the_window()
    {
        using var l = new Level(enemyInFront: false);
        l.Fire();
        // No time passes between the shot and this call, so the event has to close the window, not
        // its timer. The same holds for the out-of-ammo call below.
        HitFixture.Hub.ONOnMoveNextPoint();
        Assert.False(l.Aim._canMultiShot);
        l.Fire();
        HitFixture.Hub.ONOnOutOfAmmo(true);
        Assert.False(l.Aim._canMultiShot);
    }

    [Theory]
    [InlineData(false, 100)] // body hit with enough damage
    [InlineData(true, 10)]   // head hit, whatever the weapon
    public void The_killing_shot_on_the_last_enemy_is_announced_before_the_hit(bool head, int damage)
    {
        using var l = new Level(damage: damage);
        // The broadcast has to come before the shot, since it is what marks the remaining enemy as
        // the last.
        HitFixture.Hub.ONOnLastEnemyBroadcast();
        // Raising the camera by 0.7 lifts the level ray from the body to the head. A damage of 10
        // against 100 health would not kill through the body, so that row depends on the head
        // rule.
        if (head) l.F.Camera.Transform.Position = new Vector3(0f, 0.7f, 0f);
        l.Fire();
        Assert.Equal(["shoot:True", "last", "hit"], l.Events);
    }

    [Fact]
    public void A_non_lethal_shot_on_the_last_enemy_is_no_last_bullet()
    {
        // 30 damage leaves 70 of 100 health, so being the last enemy is not enough for the
        // announcement; the hit must also kill.
        using var l = new Level(damage: 30);
        HitFixture.Hub.ONOnLastEnemyBroadcast();
        l.Fire();
        Assert.Equal(["shoot:True", "hit"], l.Events);
    }

    [Fact]
    public void The_crosshair_turns_green_and_tight_on_a_live_enemy_and_white_off_it()
    {
        using var l = new Level();
        HitFixture.Hub.ONOnStartAiming();
        l.F.Seconds(0.2f);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), l.Aim.crosshairImage!.Color);
        Assert.True(l.Aim._crosshairScaled);
        Assert.Same(HitFixture.Part(l.Enemy, head: false), l.Aim.currentTarget);
        // Colour and flag switch at once, but the size is animated and needs the extra time to
        // come near TightScale.
        l.F.Seconds(0.4f);
        Assert.Equal(TargetIdentifier.TightScale, l.Aim.Transform.LocalScale.X, 1);

        // Five units sideways takes the ray off the enemy at x = 0, while it still meets the wall,
        // which reaches from -10 to 10.
        l.F.Camera.Transform.Position = new Vector3(5f, 0f, 0f);
        l.F.Seconds(0.2f);
        Assert.Equal(Color.White, l.Aim.crosshairImage.Color);
        Assert.False(l.Aim._crosshairScaled);
    }

    [Fact]
    public void Crosshair_pulses_share_one_routine_that_starts_again_after_the_crosshair_was_switched_off()
    {
        using var l = new Level();
        HitFixture.Hub.ONOnStartAiming();
        l.F.Seconds(0.6f);
        Assert.Equal(TargetIdentifier.TightScale, l.Aim.Transform.LocalScale.X, 2);

        // The routine was started by the aiming above, so both calls only redirect it. Starting a
        // new routine or creating a closure for each pulse would allocate and break the zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        l.Aim.ScaleCrossHair(false);
        l.Aim.ScaleCrossHair(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Switched off, its routine ends; the next pulse starts it again and runs to the spread size.
        l.Aim.SceneObject.SetActive(false);
        // A step is needed while the object is inactive, so that the routine really ends before
        // the object is switched on again.
        l.F.Seconds(0.1f);
        l.Aim.SceneObject.SetActive(true);
        l.Aim.ScaleCrossHair(false);
        l.F.Seconds(TargetIdentifier.SpreadDuration + 0.1f);
        Assert.Equal(1.5f, l.Aim.Transform.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(300f, 2.8f, 3.0f)]   // a fast drag: at most three times the size
    [InlineData(2f, 1.45f, 1.6f)]    // a slow one: about one and a half
    public void Dragging_spreads_the_crosshair_by_the_speed_of_the_drag(float pixelsPerFrame, float min, float max)
    {
        using var l = new Level(enemyInFront: false);
        HitFixture.Hub.ONOnStartAiming();
        var input = l.F.Rt.Input;
        var p = new Vector2(100f, 500f);
        input.Feed(p, true);
        // A first frame with the pointer down but not moved gives the drag its starting position;
        // each later frame then moves by exactly pixelsPerFrame.
        l.F.Rt.Step(HitFixture.Frame);
        for (int i = 0; i < 48; i++)
        {
            p.X += pixelsPerFrame;
            input.Feed(p, true);
            l.F.Rt.Step(HitFixture.Frame);
        }
        Assert.InRange(l.Aim.Transform.LocalScale.X, min, max);
    }

    [Fact]
    public void The_built_hud_shows_the_scope_for_the_sniper_only_while_aiming()
    {
        HitHud.Built hud = null!;
        using var f = new HitFixture(_ => hud = HitHud.Build(Ui.CreateCanvas("HUD").Transform));
        Assert.Same(hud.Scope, hud.Targeting.Transform.Parent!.GetChild(0));
        Assert.Equal(Vector3.Zero, hud.Targeting.Transform.LocalScale);
        HitFixture.Hub.ONOnWeaponSwap(WeaponType.sniper);
        HitFixture.Hub.ONOnStartAiming();
        Assert.Equal(Vector3.One, hud.Scope.LocalScale);
        // Pointer up alone hides the scope here; no stop-aiming call is made.
        HitFixture.Hub.ONOnPointerUp(Vector2.Zero);
        Assert.Equal(Vector3.Zero, hud.Scope.LocalScale);
    }
}
