/*
 * Pins down the timing and the rules of leaning out, sliding back, reloading, dying and reaching
 * the elevator. Tests use ControllerFixture, raise hub events by hand in place of the input and
 * weapon code, and then advance time with Run. Results are read from the player's fields, where
 * targetPos equal to playerPos means it is heading back to cover, and from the fixture's
 * timestamped event log through Heard and TimeOf.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Player;

public class PlayerControllerTests
{
    /// <summary>
    /// Side 0 is the one that leans towards negative X; sides 1 and 2 share the same positive end
    /// position.
    /// </summary>
    [Theory]
    [InlineData(0, -0.6f)]
    [InlineData(1, 0.6f)]
    [InlineData(2, 0.6f)]
    public void Leaning_out_slides_along_the_points_right_axis_at_1_2_units_a_second(int side, float endX)
    {
        using var f = new ControllerFixture(side);
        EventManager.Instance.ONOnStartAiming();
        Assert.False(f.Player.isCovered);
        Assert.Equal(new Vector3(endX, 0f, 0f), f.Player.targetPos);

        f.Run(0.25f);
        // At 1.2 units a second, 0.25 s covers 0.3 units.
        Assert.Equal(0.3f * MathF.Sign(endX), f.Player.Transform.Position.X, 0.02f);

        f.Run(1f);
        float x = f.Player.Transform.Position.X;
        // After 1.25 s an unlimited slide would have covered 1.5 units, so this shows it stops at
        // 0.6. It may settle up to 0.1 short but must not overshoot.
        Assert.InRange(MathF.Abs(x - endX), 0f, 0.1f);
        Assert.True(MathF.Abs(x) <= 0.6f, "never past the lean-out position");
    }

    [Fact]
    public void A_fired_shot_kicks_the_camera_slides_back_after_a_second_and_checks_the_magazine_1_1_seconds_later()
    {
        // An empty magazine with 30 bullets in reserve means the check after the shot has
        // something to reload.
        using var f = new ControllerFixture(side: 1, magazine: 0, bullets: 30);
        var hub = EventManager.Instance;
        hub.ONOnStartAiming();
        f.Run(0.6f);
        double t0 = f.Now;
        // True reports that a shot was fired; it brings the camera kick and the delayed return,
        // neither of which follows a False.
        hub.ONOnStopAiming(true);
        Assert.True(CameraImpulse.ActiveCount > 0);

        // 0.95 s and then 0.1 s more bracket the one-second wait before the slide back.
        f.Run(0.95f);
        Assert.NotEqual(f.Player.playerPos, f.Player.targetPos);
        f.Run(0.1f);
        Assert.Equal(f.Player.playerPos, f.Player.targetPos);
        Assert.True(f.Player.isCovered);

        // Together with the 1.05 s already run this reaches t0 + 4.55, just past the expected end
        // of the reload at t0 + 4.3.
        f.Run(3.5f);
        // 1 s to slide back, 1.1 s to the check, 0.2 s to the reload, which lasts 2 s (each link may land a frame late).
        Assert.Equal(t0 + 2.3, f.TimeOf("OnStartReloading"), 0.05);
        Assert.Equal(t0 + 4.3, f.TimeOf("OnReloadComplete"), 0.05);
        Assert.True(f.Player.canAim);
    }

    [Fact]
    public void An_emptied_magazine_slides_back_at_once_and_reloads_half_a_second_later_for_two_seconds()
    {
        using var f = new ControllerFixture(side: 1, magazine: 0, bullets: 30);
        var hub = EventManager.Instance;
        hub.ONOnStartAiming();
        f.Run(0.5f);
        double t0 = f.Now;
        // True says that bullets are left to reload from. The return to cover is set inside the
        // call, so it can be checked before any time passes.
        hub.ONOnOutOfAmmo(true);
        Assert.Equal(f.Player.playerPos, f.Player.targetPos);

        // The reload ends at 2.5 s; the remaining half second would reveal a second start, which
        // Assert.Single rules out.
        f.Run(3f);
        Assert.Equal(t0 + 0.5, f.TimeOf("OnStartReloading"), 0.03);
        Assert.Equal(t0 + 2.5, f.TimeOf("OnReloadComplete"), 0.03);
        Assert.Single(f.Events, e => e.name == "OnStartReloading");
    }

    [Fact]
    public void No_ammunition_left_offers_the_refill_and_keeps_aiming_off()
    {
        using var f = new ControllerFixture(magazine: 0, bullets: 0);
        f.Player.CheckReload();
        Assert.True(f.Heard("OnShowOutOfAmmoPanel"));
        Assert.False(f.Player.canAim);
        // Longer than the 0.2 s and 0.5 s delays seen before a reload elsewhere in these tests, so
        // a scheduled one would have started.
        f.Run(1f);
        Assert.False(f.Heard("OnStartReloading"));
    }

    [Fact]
    public void After_the_final_shot_an_empty_magazine_neither_reloads_nor_offers_a_refill()
    {
        using var f = new ControllerFixture(magazine: 0, bullets: 0);
        var hub = EventManager.Instance;
        // Must come first: it is what silences both the out-of-ammo event and the direct check
        // that follow. Without it, the same empty supplies bring up the refill panel.
        hub.ONOnLastBulletShot(Vector3.Zero);
        hub.ONOnOutOfAmmo(false);
        f.Player.CheckReload();
        f.Run(3f);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void A_reload_scheduled_but_not_started_is_refused_once_a_move_is_pending()
    {
        using var f = new ControllerFixture(magazine: 0, bullets: 30);
        var hub = EventManager.Instance;
        hub.ONOnOutOfAmmo(true);
        // At 0.2 s the reload, due at 0.5 s, is still waiting. The cue arrives then, and the run
        // to 0.7 s goes past the moment it would have started.
        f.Run(0.2f);
        hub.ONOnMoveNextPoint();
        f.Run(0.5f);
        Assert.False(f.Heard("OnStartReloading"));
    }

    [Fact]
    public void A_running_reload_finishes_on_its_own_schedule_while_the_next_walk_starts_a_second_after_the_cue()
    {
        using var f = new ControllerFixture(magazine: 0, bullets: 30);
        var extra = new SceneObject("Next Point").AddComponent<Point>();
        // The cue needs a second point to walk to; past the last one no walk starts.
        f.Player.SetPoints([f.Point, extra]);
        var hub = EventManager.Instance;
        hub.ONOnOutOfAmmo(true);
        // The reload started at 0.5 s and lasts until 2.5 s. With the cue at 0.6 s, that leaves
        // 1.9 s of reload, while the walk starts after 1.0 s.
        f.Run(0.6f);
        Assert.True(f.Player.isReloading);
        double cue = f.Now;
        hub.ONOnMoveNextPoint();
        f.Run(2f);
        Assert.Equal(cue + 1.0, f.TimeOf("OnPlayerStartMoving"), 0.03);
        Assert.Equal(cue + 1.9, f.TimeOf("OnReloadComplete"), 0.05);
    }

    [Fact]
    public void Death_drops_a_pending_reload_and_a_revive_decides_again()
    {
        using var f = new ControllerFixture(magazine: 0, bullets: 30);
        var hub = EventManager.Instance;
        hub.ONOnOutOfAmmo(true);
        // By now the reload has started and would complete at 2.5 s. Running on to 3.7 s shows
        // that death cancelled it.
        f.Run(0.7f);
        hub.ONOnPlayerDeath();
        Assert.True(f.Heard("OnShowRevivePanel"));
        f.Run(3f);
        Assert.False(f.Heard("OnReloadComplete"));

        hub.ONOnPlayerRevive();
        Assert.True(f.Player.isCovered);
        f.Run(0.3f);
        // One start came before the death and one after the revive, which found the magazine still
        // empty.
        Assert.Equal(2, f.Events.Count(e => e.name == "OnStartReloading"));
    }

    /// <summary>
    /// Cover stops ordinary enemies only: covered with no runner is the single combination without
    /// a hit.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 1)]
    public void Enemy_fire_reaches_the_character_only_out_of_cover_or_from_a_runner(bool covered, bool runner, int hits)
    {
        using var f = new ControllerFixture();
        f.Player.isCovered = covered;
        EventManager.Instance.ONOnEnemyShoot(runner);
        Assert.Equal(hits, f.Hits);
    }

    [Fact]
    public void A_short_touch_slides_back_at_once_without_a_shot()
    {
        using var f = new ControllerFixture(side: 1);
        var hub = EventManager.Instance;
        hub.ONOnStartAiming();
        f.Run(0.2f);
        // False reports a touch too short to fire, so the return starts inside the call, without
        // the one-second wait that follows a shot.
        hub.ONOnStopAiming(false);
        Assert.Equal(f.Player.playerPos, f.Player.targetPos);
        Assert.Equal(0, CameraImpulse.ActiveCount);
    }
}

public class PlayerControllerEndingTests
{
    [Fact]
    public void Arriving_at_the_elevator_ends_the_level_in_success_and_stops_aiming()
    {
        using var f = new ControllerFixture();
        var ends = new List<bool>();
        EventManager.Instance.ONLevelEnd.Subscribe(ends.Add);
        EventManager.Instance.ONOnMoveToElevator();
        Assert.True(f.Player.isMovingToElevator);
        f.Run(0.1f);
        // Comparing the whole list checks that the level ended once as well as that it ended in
        // success.
        Assert.Equal([true], ends);
        Assert.False(f.Player.isMovingToElevator);
        Assert.False(f.Player.canAim);
    }
}
