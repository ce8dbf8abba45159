/*
 * Creates the player's objects and connects them by reference. Build makes the character with its
 * components, then the model with its pose, sockets and weapons, then the camera rig, and last the
 * main camera and its brain. The order matters because later steps use earlier results: the weapon
 * rig needs the figure's sockets, and the view fade and recentring need the cameras. The returned
 * Built hands the parts to the rest of the scene setup.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// Builds the player's side of a mission scene: the character (child 0: camera follow point, child 1: the
/// model), the camera rig beside it under one root, and the main camera with its brain.
/// </summary>
public static class PlayerRig
{
    public sealed record Built(PlayerController Player, VirtualCamera PlayerCamera,
        VirtualCamera AimCamera, CameraBrain Brain, CameraRotation Pivot, Transform ThrowingHand);

    public static Built Build(Vector3 start, float yaw)
    {
        var root = new SceneObject("Player Root");

        var character = new SceneObject("Player", root.Transform);
        character.Transform.LocalPosition = start;
        character.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // The agent's speed settings are made here; PlayerNavigation merely receives the reference
        // and reads its destination.
        var agent = character.AddComponent<NavAgent>();
        agent.Speed = 2.6f;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 540f;
        agent.Radius = 0.25f;
        character.AddComponent<CameraImpulseSource>();
        character.AddComponent<PlayerHealth>();
        var nav = character.AddComponent<PlayerNavigation>();
        nav.agent = agent;
        var controller = character.AddComponent<PlayerController>();

        // Child 0: where the player camera sits behind, tipped a little so it looks down past the shoulder.
        var follow = new SceneObject("Camera Target", character.Transform);
        // The follow point rides on the character at shoulder height, so the player camera turns
        // with the body.
        follow.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        follow.Transform.LocalEulerAngles = new Vector3(9f, 0f, 0f);

        // Child 1: the animated body.
        var model = new SceneObject("Model", character.Transform);
        var animator = model.AddComponent<Animator>();
        animator.Controller = PlayerAnimatorController.Create();
        var anim = model.AddComponent<PlayerAnimation>();
        anim.anim = animator;
        var parts = PlayerFigure.Build(model);
        var viewFade = CharacterViewFade.Attach(model, parts.Pose.Head!, parts.Pose.ShoulderR!, parts.WeaponSocket, parts.HipSocket, parts.BackSocket);
        // The aim rotation goes on the upper body node, above the spine that the pose bends, so
        // the legs stay planted.
        var rotation = parts.UpperBody.SceneObject.AddComponent<PlayerRotation>();
        PlayerWeaponRig.Build(parts.WeaponSocket, parts.HipSocket, parts.BackSocket);

        // The rig is a sibling of the character, not a child: it follows the position through
        // PlayerFollower but does not inherit the turn, which leaves the aim pivot free to rotate
        // by itself.
        var rig = new SceneObject("Camera Rig", root.Transform);
        rig.AddComponent<PlayerFollower>(f => f._playerTransform = character.Transform);
        var cameras = new SceneObject("Cameras", rig.Transform);
        var switcher = cameras.AddComponent<CameraController>();

        var playerCamObj = new SceneObject("Player Camera", cameras.Transform);
        var playerCam = playerCamObj.AddComponent<VirtualCamera>();
        playerCam.Priority = CameraController.LivePriority;
        playerCam.FieldOfView = 60f;
        playerCam.ShoulderOffset = new Vector3(0.6f, 0.25f, 0f);
        playerCam.CameraDistance = 3.3f;
        // placeholder
        playerCam.CameraSide = 0.5f;
        playerCam.Damping = 0.15f;
        playerCamObj.AddComponent<PlayerCamera>();
        switcher.playerCam = playerCam;

        // The pivot holds both the aim camera and the marker, so one rotation swings the view and
        // the aim point together.
        var pivotObj = new SceneObject("Aim Pivot", cameras.Transform);
        pivotObj.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var pivot = pivotObj.AddComponent<CameraRotation>();

        var aimObj = new SceneObject("Aim Camera", pivotObj.Transform);
        // Beside the head rather than behind it, so the head stays out of the narrow aim view.
        aimObj.Transform.LocalPosition = new Vector3(0.32f, 0.15f, -0.3f);
        var aimCam = aimObj.AddComponent<VirtualCamera>();
        aimCam.Priority = 15;
        aimCam.FieldOfView = AimCamera.PistolFieldOfView;
        // Without damping the aim view answers a drag at once, where the player camera trails by
        // its 0.15.
        aimCam.Damping = 0f;
        var aim = aimObj.AddComponent<AimCamera>();
        aim.vCam = aimCam;

        var marker = new SceneObject("Aim Marker", pivotObj.Transform);
        marker.Transform.LocalPosition = new Vector3(0.13f, 0f, 12f);
        aim.aimCube = marker.Transform;
        // The aim camera and the body's rotation share this marker, 12 units ahead of the pivot,
        // so both work from the same point.
        rotation.aimCube = marker.Transform;

        var main = new SceneObject("Main Camera");
        var camera = main.AddComponent<Camera>();
        // Starts at the player camera's field of view, so the first picture matches the camera
        // that goes live.
        camera.FieldOfView = playerCam.FieldOfView;
        camera.FarClip = 250f;
        var brain = main.AddComponent<CameraBrain>();
        brain.DefaultBlend = 0.4f;
        // The blends are looked up by object name, so these strings must match the names given to
        // the two camera objects above. Going into aim takes 0.3 s, coming back 0.45 s, and other
        // pairs fall back to 0.4 s.
        brain.SetBlend("Player Camera", "Aim Camera", 0.3f);
        brain.SetBlend("Aim Camera", "Player Camera", 0.45f);

        viewFade.Bind(brain, playerCam, aimCam);
        AimRecentre.Attach(pivot, aimCam);
        // The animation component sits on the model child and the controller does not search for
        // it, so without this line the character would act with no animation.
        controller.playerAnim = anim;
        controller.playerNav = nav;
        controller.cameraTarget = follow.Transform;
        // The weapon socket of the right hand doubles as the throwing hand.
        return new Built(controller, playerCam, aimCam, brain, pivot, parts.WeaponSocket);
    }
}
