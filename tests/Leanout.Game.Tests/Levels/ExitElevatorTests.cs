/*
 * Runs an elevator built by ElevatorBuilder at z = 20 through its cycle: shut gates, opening, and
 * closing again after a win. Make hands over the player by event, and the tests then drive the
 * lift only through EventManager events, the player's position and simulated time. Opening needs
 * both the last bullet and a near player, so each test withholds one of the two first and checks
 * that the gates stay shut.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Levels;

public class ExitElevatorTests
{
    private static (Runtime Rt, ExitElevator Lift, Transform Player) Make()
    {
        var rt = new Runtime(new ManualClock());
        var lift = ElevatorBuilder.Build(new LevelPose { Position = [0f, 0f, 20f] });
        var player = new SceneObject("Player").Transform;
        player.Position = new Vector3(0f, 0f, 16f); // already close
        rt.Step(1 / 60f);
        // The player reaches the lift through this event, sent after the lift has had one frame.
        EventManager.Instance.ONOnSendPlayerTransform(player);
        return (rt, lift, player);
    }

    [Fact]
    public void The_gates_stay_shut_until_the_last_bullet_then_open_near_the_character_and_take_the_view()
    {
        var (rt, lift, _) = Make();
        using var _rt = rt;
        rt.StepSeconds(3f);
        Assert.Equal(ExitElevator.ClosedGateX, lift.leftGate!.Transform.LocalPosition.X, 3);
        Assert.Equal(0, lift.elevatorCam!.Priority);

        // Three seconds beside the lift changed nothing; with the player 4 units away, this event
        // is the missing condition.
        EventManager.Instance.ONOnLastBulletShot(Vector3.Zero);
        rt.StepSeconds(1.5f);
        Assert.Equal(ExitElevator.OpenGateX, lift.leftGate.Transform.LocalPosition.X, 3);
        Assert.Equal(-ExitElevator.OpenGateX, lift.rightGate!.Transform.LocalPosition.X, 3);
        Assert.Equal(ExitElevator.ViewPriority, lift.elevatorCam.Priority);
        Assert.False(lift.isSearching);
    }

    [Fact]
    public void A_far_character_keeps_them_shut_and_only_a_won_mission_closes_them_again()
    {
        var (rt, lift, player) = Make();
        using var _rt = rt;
        // At z = 5 the player is 15 units away, too far to open the gates; the later move to z =
        // 15 leaves 5 units, which is near enough.
        player.Position = new Vector3(0f, 0f, 5f);
        EventManager.Instance.ONOnLastBulletShot(Vector3.Zero);
        rt.StepSeconds(2f);
        Assert.Equal(ExitElevator.ClosedGateX, lift.leftGate!.Transform.LocalPosition.X, 3);
        Assert.True(lift.isSearching);

        // No second last-bullet event is sent: the lift is still searching and notices the
        // approach by itself.
        player.Position = new Vector3(0f, 0f, 15f);
        rt.StepSeconds(1.5f);
        Assert.Equal(ExitElevator.OpenGateX, lift.leftGate.Transform.LocalPosition.X, 3);
        EventManager.Instance.OnONLevelEnd(false);
        rt.StepSeconds(1.5f);
        Assert.Equal(ExitElevator.OpenGateX, lift.leftGate.Transform.LocalPosition.X, 3);
        EventManager.Instance.OnONLevelEnd(true);
        rt.StepSeconds(1.5f);
        Assert.Equal(ExitElevator.ClosedGateX, lift.leftGate.Transform.LocalPosition.X, 3);
    }
}
