/*
 * Puts together two separate mechanisms under one root placed at the level's spot: the cabin with
 * its gates and camera, run by ExitElevator, and the main door in front of it, run by ElevatorExit
 * and MainDoorShutter. Build returns just the ExitElevator; the door needs no caller, since its
 * components react to the event hub and to a shared animator. Every part is placed in the root's
 * local space, with the approach along -Z, so the spot's yaw turns the whole set.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Levels.Elevator;

/// <summary>
/// Builds the exit elevator from primitives at the level's spot: a steel cabin open toward the player with a lit
/// inside, two sliding gates (closed at first), and a camera behind the approach that watches the character
/// walk in. Its walls block walking so the character is led through the opening.
/// </summary>
public static class ElevatorBuilder
{
    private static readonly Color Steel = new(0.42f, 0.45f, 0.5f), Gate = new(0.62f, 0.66f, 0.7f),
        Inside = new(0.85f, 0.86f, 0.8f), Frame = new(0.9f, 0.7f, 0.15f), Lamp = new(1f, 0.95f, 0.8f);

    /// <summary>
    /// Inside measures in metres: the side walls stand outside Width, their inner faces at x = 1.4
    /// and -1.4.
    /// </summary>
    public const float Width = 2.8f, Depth = 2.4f, Height = 2.8f;

    public static ExitElevator Build(LevelPose spot)
    {
        var root = Props.Group("Exit Elevator", LevelValues.V(spot.Position), spot.Yaw);
        var cabin = Props.Group("Cabin", Vector3.Zero, 0f, root.Transform);
        // The gates stand in the opening, on the side facing the way the character comes from (-Z).
        var gates = Props.Group("Gates", new Vector3(0f, 0f, -Depth * 0.5f), 0f, cabin.Transform);
        // The left gate belongs on +X, because ExitElevator slides it to +x and the right one to
        // -x. Closed, each 1.33 wide gate is centred 0.665 from the middle, so the two meet at x =
        // 0.
        var left = Props.Box("Left Gate", new Vector3(ExitElevator.ClosedGateX, Height * 0.5f, 0f), new Vector3(1.33f, Height, 0.08f), Gate, gates.Transform);
        var right = Props.Box("Right Gate", new Vector3(-ExitElevator.ClosedGateX, Height * 0.5f, 0f), new Vector3(1.33f, Height, 0.08f), Gate, gates.Transform);

        Wall("Back Wall", cabin.Transform, new Vector3(0f, Height * 0.5f, Depth * 0.5f), new Vector3(Width + 0.4f, Height, 0.2f), Steel);
        Wall("Left Wall", cabin.Transform, new Vector3(-Width * 0.5f - 0.1f, Height * 0.5f, 0f), new Vector3(0.2f, Height, Depth), Steel);
        Wall("Right Wall", cabin.Transform, new Vector3(Width * 0.5f + 0.1f, Height * 0.5f, 0f), new Vector3(0.2f, Height, Depth), Steel);
        Props.Box("Roof", new Vector3(0f, Height + 0.1f, 0f), new Vector3(Width + 0.4f, 0.2f, Depth), Steel, cabin.Transform);
        Props.Box("Floor Plate", new Vector3(0f, 0.02f, 0f), new Vector3(Width, 0.04f, Depth), Inside, cabin.Transform);
        // Lining just clear of the back wall: it ends at z = 1.09 and the wall begins at 1.1, so
        // the two faces do not flicker.
        Props.Box("Inner Wall", new Vector3(0f, Height * 0.5f, Depth * 0.5f - 0.12f), new Vector3(Width, Height, 0.02f), Inside, cabin.Transform);
        Props.Box("Frame Top", new Vector3(0f, Height + 0.05f, -Depth * 0.5f - 0.05f), new Vector3(Width + 0.5f, 0.25f, 0.12f), Frame, cabin.Transform);
        Props.Shape("Ceiling Lamp", PrimitiveShape.Cube, new Vector3(0f, Height - 0.05f, 0f), new Vector3(1.2f, 0.05f, 0.5f), Lamp,
            cabin.Transform, emission: Lamp);
        Props.Shape("Call Light", PrimitiveShape.Sphere, new Vector3(Width * 0.5f + 0.3f, 1.4f, -Depth * 0.5f - 0.12f), new Vector3(0.14f), Frame,
            cabin.Transform, emission: Frame);

        // Stands beyond the main door (z -6.5 against -5.2) and looks through its opening, so the
        // shutter must be up for the cabin to be seen.
        var camObj = new SceneObject("Elevator Camera", root.Transform);
        camObj.Transform.LocalPosition = new Vector3(1.6f, 2.2f, -6.5f);
        var cam = camObj.AddComponent<VirtualCamera>();
        // Stays low until ExitElevator.OpenDoors raises it to ViewPriority to take the view.
        cam.Priority = 0;
        cam.FieldOfView = 55f;
        cam.LookAt = new SceneObject("Elevator Look", root.Transform).Transform;
        cam.LookAt.LocalPosition = new Vector3(0f, 1.2f, -1f);

        MainDoor(root.Transform);
        return root.AddComponent<ExitElevator>(e =>
        {
            e.leftGate = left;
            e.rightGate = right;
            e.elevatorCam = cam;
        });
    }

    /// <summary>The hall's main door on the way to the cabin: a frame and a shutter that rolls up (it stops nothing).</summary>
    private static ElevatorExit MainDoor(Transform root)
    {
        // 1.2 + 4 = 5.2 m before the cabin's centre, within the 7 m at which ExitElevator opens
        // the gates.
        var hall = Props.Group("Main Door", new Vector3(0f, 0f, -Depth * 0.5f - 4f), 0f, root);
        const float w = 3.6f, h = 2.8f;
        Props.Box("Post L", new Vector3(-w * 0.5f - 0.15f, h * 0.5f, 0f), new Vector3(0.3f, h, 0.3f), Steel, hall.Transform);
        Props.Box("Post R", new Vector3(w * 0.5f + 0.15f, h * 0.5f, 0f), new Vector3(0.3f, h, 0.3f), Steel, hall.Transform);
        Props.Box("Lintel", new Vector3(0f, h + 0.2f, 0f), new Vector3(w + 0.6f, 0.4f, 0.3f), Frame, hall.Transform);
        var shutter = Props.Box("Shutter", new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, 0.06f), Gate * 0.85f, hall.Transform);
        var animator = hall.AddComponent<Animator>();
        var c = new AnimatorController("Elevator Main Door");
        // The animator only carries flags here: ElevatorExit sets them, and MainDoorShutter reads
        // the main door's and moves the panel itself.
        c.AddBool(ElevatorExit.MAINDOOR_OPEN).AddBool(ElevatorExit.ELEVATOR_OPEN);
        c.AddLayer("Base").AddState("Closed", 1f);
        animator.Controller = c;
        // Must sit on the same object as ElevatorExit, which finds it with GetComponent.
        hall.AddComponent<AudioSource>().Clip = "elevator";
        var door = hall.AddComponent<MainDoorShutter>();
        door.animator = animator;
        door.panel = shutter.Transform;
        var exit = hall.AddComponent<ElevatorExit>();
        // Without this flag ElevatorExit.Start returns before subscribing and the door stays shut.
        exit.playThisLevel = true;
        exit.elevatorAnimator = animator;
        return exit;
    }

    /// <summary>
    /// Adds the collider that keeps walkers out; the parts made directly with Props.Box are given
    /// none here.
    /// </summary>
    private static void Wall(string name, Transform parent, Vector3 at, Vector3 size, Color color)
    {
        var o = Props.Box(name, at, size, color, parent);
        o.AddComponent<BoxCollider>().BlocksWalking = true;
    }
}
