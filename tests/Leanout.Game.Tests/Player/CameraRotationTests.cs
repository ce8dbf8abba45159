/*
 * Checks how the camera pivot follows weapon swaps and presses in the firing range. One test
 * announces swaps on the hub and reads sensitivity and field of view; the other holds and drags
 * the pointer and compares the pivot's direction with the target and with its own targetAngle.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Player;

public class CameraRotationTests
{
    [Theory]
    [InlineData(0, 0.65f)]
    [InlineData(1, 0.2f)]
    [InlineData(2, 0.65f)]
    [InlineData(3, 0.2f)]
    public void Swaps_after_the_opening_announcement_flip_between_pistol_and_sniper_sensitivity(int swaps, float expected)
    {
        using var m = new MissionFixture();
        m.Hold(MissionFixture.Centre, false, 5); // the range announces the pistol once at the start
        Assert.Equal(0.65f, m.Pivot.sensitivity.X);
        // Even steps announce the sniper and odd ones the pistol, so three swaps end on the sniper
        // with sensitivity 0.2 and a field of view of 9.
        for (int i = 0; i < swaps; i++)
            EventManager.Instance.ONOnWeaponSwap(i % 2 == 0 ? WeaponType.sniper : WeaponType.pistol);
        Assert.Equal(new Vector2(expected, expected), m.Pivot.sensitivity);
        var fov = m.Find<AimCamera>().vCam!.FieldOfView;
        Assert.Equal(swaps % 2 == 1 ? 9f : 45f, fov);
    }

    [Fact]
    public void The_first_press_turns_toward_the_target_then_the_drag_steers_and_a_second_press_does_not_turn_again()
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        var pivot = m.Pivot.Transform;
        var target = CameraTargets.Get(0)!;

        m.Hold(MissionFixture.Centre, true, 30); // 0.5 s of turning toward the target
        var toTarget = Vector3.Normalize(target.Position + new Vector3(0f, 1.5f, 0f) - pivot.Position);
        // A dot product of 0.995 allows about 5.7 degrees between the two directions.
        Assert.True(Vector3.Dot(pivot.Forward, toTarget) > 0.995f);
        m.Hold(MissionFixture.Centre, true, 5);
        Assert.True(m.Pivot.canRotate);

        // Dragging 100 px right is 10 axis units at the default window: 6.5 degrees of yaw.
        float yaw0 = m.Pivot.targetAngle.Y;
        for (int i = 1; i <= 10; i++) m.Hold(MissionFixture.Centre + new Vector2(10f * i, 0f), true, 1);
        Assert.Equal(yaw0 + 6.5f, m.Pivot.targetAngle.Y, 0.01f);
        // Holding still lets the pivot catch up with targetAngle. Both yaws are wrapped, since the
        // same direction may be stored as -10 or 350.
        m.Hold(MissionFixture.Centre + new Vector2(100f, 0f), true, 40);
        Assert.Equal(MathUtil.Wrap360(m.Pivot.targetAngle.Y), MathUtil.Wrap360(pivot.LocalEulerAngles.Y), 0.05f);
        // Eighty frames with the pointer up give the aiming area time to show again, so the next
        // press is accepted.
        m.Hold(MissionFixture.Centre, false, 80);

        var before = pivot.LocalRotation;
        m.Hold(MissionFixture.Centre, true, 30);
        Assert.True(MathUtil.Angle(before, pivot.LocalRotation) < 0.01f);
        m.Hold(MissionFixture.Centre, false, 2);
    }
}
