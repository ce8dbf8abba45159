/*
 * Walks the character through a loaded mission and checks the recorded event order, the final
 * positions and which camera is live. Each test builds its own MissionFixture, advances it with
 * Hold or WaitUntil, and reads m.Events, one growing list of event names. StartAndReachFirstPoint
 * has to come before any ONOnMoveNextPoint cue, since a cue moves on from the point already
 * reached.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Player;

public class MissionWalkTests
{
    [Fact]
    public void The_range_announces_itself_then_walks_to_each_point_in_order_on_the_cues()
    {
        using var m = new MissionFixture();
        m.Hold(MissionFixture.Centre, false, 10);
        Assert.Equal(["OnSendCameraReferance", "OnSendPointInfo(3)", "OnSendPlayerTransform"], m.Events);

        m.StartAndReachFirstPoint();
        // The list still holds the three announcements checked above, so they are skipped here.
        Assert.Equal(["ONLevelStart", "OnSetNextSide(1)", "OnPlayerStartMoving", "OnPlayerStopMoving"], m.Events.Skip(3));
        var points = m.Find<PointController>().points;
        Assert.Equal(0, m.Player.pointIndex);
        Assert.True(Vector3.Distance(m.Player.Transform.Position, points[0].Transform.Position) < 0.15f);
        Assert.True(m.Player.canAim);

        // Cleared so that the exact comparisons below see the second walk only.
        m.Events.Clear();
        EventManager.Instance.ONOnMoveNextPoint();
        m.Hold(MissionFixture.Centre, false, 50);
        Assert.Empty(m.Events); // the walk waits a second after the cue
        m.Hold(MissionFixture.Centre, false, 15);
        Assert.Equal(["OnSetNextSide(0)", "OnPlayerStartMoving"], m.Events);
        Assert.False(m.Player.canAim);

        m.WaitUntil(() => m.Events.Contains("OnPlayerStopMoving"), 10f);
        Assert.Equal(1, m.Player.pointIndex);
        Assert.True(Vector3.Distance(m.Player.Transform.Position, points[1].Transform.Position) < 0.15f);
        Assert.True(m.Player.gonnaMove is false);
    }

    [Fact]
    public void Past_the_last_point_the_character_stays_where_it_is()
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        var hub = EventManager.Instance;
        // The mission announced three points, so two cues from point 0 bring the character to
        // index 2, the last. Clearing before each cue matters: otherwise the wait would end at
        // once on the previous walk's stop event.
        for (int i = 0; i < 2; i++)
        {
            m.Events.Clear();
            hub.ONOnMoveNextPoint();
            m.WaitUntil(() => m.Events.Contains("OnPlayerStopMoving"), 12f);
        }
        var at = m.Player.Transform.Position;
        m.Events.Clear();
        hub.ONOnMoveNextPoint();
        // 120 frames is well past the start delay, which the first test places between 50 and 65
        // frames, so a walk would have shown up by now.
        m.Hold(MissionFixture.Centre, false, 120);
        Assert.DoesNotContain("OnPlayerStartMoving", m.Events);
        Assert.True(Vector3.Distance(at, m.Player.Transform.Position) < 0.11f);
    }

    [Fact]
    public void The_player_camera_centres_while_walking_and_sits_away_from_the_lean_at_a_point()
    {
        using var m = new MissionFixture();
        var cam = m.Find<PlayerCamera>().cam!;
        m.StartAndReachFirstPoint(); // point 0 leans right
        m.Hold(MissionFixture.Centre, false, 35);
        Assert.Equal(0f, cam.CameraSide, 0.01f);

        EventManager.Instance.ONOnMoveNextPoint();
        // Covers the one-second delay before the walk as well as the time the camera needs to
        // settle at the middle value, 0.5.
        m.Hold(MissionFixture.Centre, false, 100);
        Assert.Equal(0.5f, cam.CameraSide, 0.01f);
        // Waits for the end of the movement as well as the new index, so the camera is measured at
        // the point and not on the way.
        m.WaitUntil(() => m.Player.pointIndex == 1 && !m.Player.isMoving, 10f);
        m.Hold(MissionFixture.Centre, false, 35);
        Assert.Equal(1f, cam.CameraSide, 0.01f);

        // Point 1 leans left: the aim marker and the aim camera move to that side.
        var aim = m.Find<AimCamera>();
        Assert.Equal(-0.87f, aim.aimCube!.LocalPosition.X, 0.001f);
        Assert.Equal(-0.32f, aim.Transform.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void Aiming_swings_the_view_to_the_aim_camera_and_a_shot_brings_it_back_a_second_later()
    {
        using var m = new MissionFixture();
        var brain = m.Find<CameraBrain>();
        var aimCam = m.Find<AimCamera>().vCam;
        m.StartAndReachFirstPoint();
        m.Hold(MissionFixture.Centre, true, 45);
        Assert.Same(aimCam, brain.ActiveVirtualCamera);
        // 55 released frames keep the aim camera and 65 do not, which brackets the one-second
        // return.
        m.Hold(MissionFixture.Centre, false, 55);
        Assert.Same(aimCam, brain.ActiveVirtualCamera);
        m.Hold(MissionFixture.Centre, false, 10);
        Assert.NotSame(aimCam, brain.ActiveVirtualCamera);
    }
}
