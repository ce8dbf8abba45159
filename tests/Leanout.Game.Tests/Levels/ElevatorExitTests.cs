/*
 * Checks when ElevatorExit opens its door, which it does by setting a bool on its animator, and
 * that the built shutter follows. The door opens either shortly after the start or after the
 * player's third departure, as its two flags choose. Each test creates a Runtime before any scene
 * object, steps a frame, and only then raises hub events or reads the door.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Levels;

public class ElevatorExitTests
{
    /// <summary>
    /// Flags and animator are set before the first frame is stepped. Without the animator the field
    /// stays null, which is the case where the component removes itself.
    /// </summary>
    private static ElevatorExit Door(bool onStart, bool thisLevel, bool animator = true)
    {
        var o = new SceneObject("Main Door");
        var door = o.AddComponent<ElevatorExit>();
        door.playOnStart = onStart;
        door.playThisLevel = thisLevel;
        if (animator)
        {
            var a = o.AddComponent<Animator>();
            var c = new AnimatorController("Door");
            c.AddBool(ElevatorExit.MAINDOOR_OPEN).AddBool(ElevatorExit.ELEVATOR_OPEN);
            c.AddLayer("Base").AddState("Closed", 1f);
            a.Controller = c;
            door.elevatorAnimator = a;
        }
        return door;
    }

    private static bool Open(ElevatorExit d) => d.elevatorAnimator!.GetBool(ElevatorExit.MAINDOOR_OPEN);

    [Fact]
    public void The_door_opens_25_s_after_the_third_departure_and_never_again_after()
    {
        using var rt = new Runtime(new ManualClock());
        var door = Door(onStart: false, thisLevel: true);
        rt.Step(1f / 60f);
        var hub = EventManager.Instance;
        hub.ONOnPlayerStartMoving();
        hub.ONOnPlayerStartMoving();
        // Five seconds is twice the opening delay, so a door still closed here is waiting for the
        // third departure and not for time.
        rt.StepSeconds(5f);
        Assert.False(Open(door));
        hub.ONOnPlayerStartMoving();
        // The delay of 2.5 seconds is bracketed: closed at 2.4 and open at 2.6.
        rt.StepSeconds(2.4f);
        Assert.False(Open(door));
        rt.StepSeconds(0.2f);
        Assert.True(Open(door));
        // The flag is cleared by hand so that a second opening would be visible. Departures four
        // and five are still counted but must not trigger it.
        door.elevatorAnimator!.SetBool(ElevatorExit.MAINDOOR_OPEN, false);
        hub.ONOnPlayerStartMoving();
        hub.ONOnPlayerStartMoving();
        rt.StepSeconds(5f);
        Assert.False(Open(door));
        Assert.Equal(5, door._playerPointCount);
    }

    [Fact]
    public void Played_on_start_it_opens_a_tenth_of_a_second_in_at_a_quicker_pace()
    {
        using var rt = new Runtime(new ManualClock());
        var door = Door(onStart: true, thisLevel: false);
        // The quicker speed is already set after the first frame, while the opening waits for its
        // short delay.
        rt.Step(1f / 60f);
        Assert.Equal(ElevatorExit.StartSpeed, door.elevatorAnimator!.Speed);
        Assert.False(Open(door));
        rt.StepSeconds(0.12f);
        Assert.True(Open(door));
    }

    [Fact]
    public void Without_an_animator_it_removes_itself_and_counts_nothing()
    {
        using var rt = new Runtime(new ManualClock());
        var door = Door(onStart: false, thisLevel: true, animator: false);
        rt.Step(1f / 60f);
        rt.Step(1f / 60f);
        Assert.True(door.IsDestroyed);
        // The removed component must no longer respond to the hub, so its count stays at zero.
        EventManager.Instance.ONOnPlayerStartMoving();
        Assert.Equal(0, door._playerPointCount);
    }

    [Fact]
    public void The_built_hall_door_rolls_up_once_opened()
    {
        using var rt = new Runtime(new ManualClock());
        var lift = ElevatorBuilder.Build(new LevelPose { Position = [0f, 0f, 20f] });
        rt.Step(1f / 60f);
        var shutter = lift.SceneObject.GetComponentInChildren<MainDoorShutter>()!;
        lift.SceneObject.GetComponentInChildren<ElevatorExit>()!.OpenElevatorDoor();
        // The extra tenth of a second lets the rise finish, so that openness is exactly 1.
        rt.StepSeconds(MainDoorShutter.RiseTime + 0.1f);
        Assert.Equal(1f, shutter.Openness);
    }
}
