/*
 * Pins down how AimingInput turns presses into aiming and shots, including lost focus, an empty
 * magazine, walking, death and boss hits. Each test builds a MissionFixture, usually walks to the
 * first cover point, clears the recorded events and then feeds the pointer frame by frame. The
 * event list shows which hub events a press raised and in what order, while the image's
 * RaycastTarget shows whether the area takes presses. The boss tests raise damage events on the
 * hub directly instead of playing a fight.
 */
using Xunit;

namespace Leanout.Game.Tests.Player;

public class AimingInputTests
{
    /// <summary>
    /// The limit is strict: a press of exactly 0.5 s only aims, and 0.51 s fires.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(0.2f, false)]
    [InlineData(1.5f, true)]
    public void A_press_fires_only_when_it_lasted_more_than_half_a_second(float seconds, bool fires)
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        m.Events.Clear();

        // Pressed on frame 0 and released 32 frames later: the press lasts exactly `seconds` of game time.
        float dt = seconds / 32f;
        // For the 0.5 case each step is 1/64 s, which a binary float holds exactly, so the 32
        // steps add up to 0.5 with no rounding to blur the limit.
        m.Hold(MissionFixture.Centre, true, 32, dt);
        m.Hold(MissionFixture.Centre, false, 1, dt);

        Assert.Equal(["OnPointerDown", "OnStartAiming", "OnPointerUp", $"OnStopAiming({fires})"], m.Events);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, false)] // exactly half a second at the game's own step: summed frame times pass 0.5
    [InlineData(31, true)]
    public void A_press_is_timed_at_the_games_step_without_drift(int frames, bool fires)
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        m.Events.Clear();
        // At 1/60 s a frame, 29 frames last about 0.483 s and 31 about 0.517 s, so the outcome has
        // to change within a single frame of the limit.
        m.Hold(MissionFixture.Centre, true, frames);
        m.Hold(MissionFixture.Centre, false, 1);
        Assert.Contains($"OnStopAiming({fires})", m.Events);
    }

    [Fact]
    public void The_area_refuses_presses_while_walking_and_with_an_empty_magazine()
    {
        using var m = new MissionFixture();
        // Half a second gets past the tap layer's opening delay; the tap then starts the walk, and
        // ten more frames leave the character still on the way.
        m.Hold(MissionFixture.Centre, false, 30);
        m.Tap(MissionFixture.Centre);
        m.Hold(MissionFixture.Centre, false, 10);
        Assert.True(m.Player.isMoving);
        m.Events.Clear();
        // Forty frames are about 0.67 s, long enough to fire, so a missing shot means that the
        // press was refused and not that it was too short.
        m.Hold(MissionFixture.Centre, true, 40);
        m.Hold(MissionFixture.Centre, false, 1);
        Assert.DoesNotContain("OnStartAiming", m.Events);

        m.WaitUntil(() => m.Events.Contains("OnPlayerStopMoving"), 10f);
        // The magazine is emptied only after arrival, which leaves it as the one reason for the
        // refusal that follows.
        PlayerLinks.MagazineAmount = () => 0;
        m.Events.Clear();
        m.Hold(MissionFixture.Centre, true, 40);
        m.Hold(MissionFixture.Centre, false, 1);
        Assert.DoesNotContain("OnStartAiming", m.Events);
        Assert.DoesNotContain("OnStopAiming(True)", m.Events);
    }

    [Fact]
    public void The_area_shows_again_a_little_after_each_release()
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        m.Hold(MissionFixture.Centre, true, 40);
        Assert.False(m.Aiming.image!.RaycastTarget);
        m.Hold(MissionFixture.Centre, false, 1);
        // The area is still hidden 70 frames after the release frame and shown after 76, so the
        // delay ends between roughly 1.17 s and 1.27 s.
        m.Hold(MissionFixture.Centre, false, 70); // 1.17 s
        Assert.False(m.Aiming.image.RaycastTarget);
        m.Hold(MissionFixture.Centre, false, 6);
        Assert.True(m.Aiming.image.RaycastTarget);
    }

    [Fact]
    public void Losing_focus_mid_press_fires_once_when_the_window_comes_back()
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        m.Events.Clear();
        m.Hold(MissionFixture.Centre, true, 10);
        m.Hold(MissionFixture.Centre, true, 10, focus: false);
        // The press has lasted 22 frames in all, about 0.37 s, which is less than a normal release
        // needs to fire. Regaining focus still ends it as a shot, although the pointer is down
        // throughout.
        m.Hold(MissionFixture.Centre, true, 2);
        Assert.Equal(["OnPointerDown", "OnStartAiming", "OnPointerUp", "OnStopAiming(True)"], m.Events);

        // The finger lifting afterwards belongs to the press already completed.
        m.Hold(MissionFixture.Centre, false, 2);
        Assert.Equal(4, m.Events.Count);
    }

    [Fact]
    public void A_release_that_arrives_while_unfocused_completes_the_press_and_refocus_adds_nothing()
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        m.Events.Clear();
        m.Hold(MissionFixture.Centre, true, 40);
        m.Hold(MissionFixture.Centre, true, 2, focus: false);
        // The press is already over half a second old, so its release counts as a shot even
        // without focus. The focused frames that follow must not complete it a second time.
        m.Hold(MissionFixture.Centre, false, 2, focus: false);
        m.Hold(MissionFixture.Centre, false, 2);
        Assert.Equal(["OnPointerDown", "OnStartAiming", "OnPointerUp", "OnStopAiming(True)"], m.Events);
    }

    [Fact]
    public void The_tap_layer_ignores_the_first_tenths_and_its_first_release_starts_the_mission_without_a_pointer_up()
    {
        using var m = new MissionFixture();
        m.Tap(MissionFixture.Centre); // within 0.3 s of the start
        Assert.DoesNotContain("ONLevelStart", m.Events);

        // With the frames already run this comes to about 0.4 s, past the 0.3 s in which the layer
        // ignores taps.
        m.Hold(MissionFixture.Centre, false, 20);
        m.Tap(MissionFixture.Centre);
        Assert.Contains("ONLevelStart", m.Events);
        Assert.DoesNotContain("OnPointerUp", m.Events);
        // The tap layer is hidden by scaling it to zero, so the scale is what tells whether it has
        // gone.
        Assert.Equal(System.Numerics.Vector3.Zero, m.Tracker.tapToStart!.Transform.LocalScale);

        // Taps that miss the aiming area are forwarded from then on (the area is hidden while walking).
        m.Events.Clear();
        m.Tap(MissionFixture.Centre);
        Assert.Equal(["OnPointerDown", "OnPointerUp"], m.Events);
    }

    [Fact]
    public void Death_hides_the_area_and_stops_aiming_without_a_shot()
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        m.Events.Clear();
        // No press is under way here, yet death still raises one OnStopAiming, with False so that
        // no shot follows.
        EventManager.Instance.ONOnPlayerDeath();
        Assert.Equal(["OnStopAiming(False)"], m.Events);
        Assert.False(m.Aiming.image!.RaycastTarget);
        m.Hold(MissionFixture.Centre, true, 40);
        m.Hold(MissionFixture.Centre, false, 1);
        Assert.DoesNotContain("OnStartAiming", m.Events);
    }
}

public class AimingInputBossTests
{
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, false)]
    [InlineData(true, 3, true)]
    [InlineData(false, 1, true)]
    public void On_a_boss_level_only_the_first_two_boss_hits_hide_the_area(bool bossLevel, int hits, bool shownAfterLastHit)
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        m.Aiming.isBossLevel = bossLevel;
        // The boss is a bare object without EnemyHealth. The guard in the next test carries that
        // component, and its hits are not counted.
        var boss = new Leanout.Engine.SceneObject("Boss").Transform;
        for (int i = 0; i < hits; i++)
        {
            // Showing the area again before each hit makes the final check depend on the last hit
            // alone. With three hits on a boss level, the first two hide it and the third leaves
            // it shown.
            m.Aiming.EnableAiming();
            EventManager.Instance.ONOnBossTakeDamage(boss, 10f);
        }
        Assert.Equal(shownAfterLastHit, m.Aiming.image!.RaycastTarget);
    }

    [Fact]
    public void A_guards_hit_on_a_boss_level_leaves_aiming_on()
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        m.Aiming.isBossLevel = true;
        var guard = new Leanout.Engine.SceneObject("Guard");
        guard.AddComponent<EnemyHealth>();
        m.Aiming.EnableAiming();
        // A guard's damage comes through the same hub event as the boss's, so the handler has to
        // tell them apart by the transform it receives.
        EventManager.Instance.ONOnBossTakeDamage(guard.Transform, 0.5f);
        Assert.True(m.Aiming.canAim);
        Assert.True(m.Aiming.image!.RaycastTarget);
        Assert.Equal(0, m.Aiming._bossHitCounter);
    }
}
