using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Levels.Elevator;

/// <summary>
/// The exit elevator at the end of a mission. Once the last bullet has been fired it checks, five times a
/// second, how far the character is; within <see cref="OpenDistance"/> it slides its gates open, takes the
/// view with its own camera and rings; a won mission closes the gates behind the character.
/// The builder hands over the gates (left, right: the first child of child 0) and the camera (child 1).
/// </summary>
public sealed class ExitElevator : Component, IUpdate
{
    public const float CheckInterval = 0.2f, OpenDistance = 7f, GateTime = 1f;
    public const float OpenGateX = 1.36f, ClosedGateX = 0.665f;
    public const int ViewPriority = 100;

    public Transform? player;
    public float timer;
    public bool isSearching;
    public SceneObject? leftGate, rightGate;
    public VirtualCamera? elevatorCam;

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.OnSendPlayerTransform.Subscribe(SetPlayerTransform);
        hub.OnLastBulletShot.Subscribe(ActivateSearching);
        hub.ONLevelEnd.Subscribe(CloseDoors);
    }

    public void SetPlayerTransform(Transform p) => player = p;

    public void ActivateSearching(Vector3 position) => isSearching = true;

    public void Update()
    {
        if (!isSearching) return;
        timer += Runtime.Current.Time.DeltaTime;
        if (timer <= CheckInterval) return;
        if (player is not null && Vector3.Distance(player.Position, Transform.Position) < OpenDistance)
        {
            isSearching = false;
            OpenDoors();
        }
        timer = 0f;
    }

    public void OpenDoors()
    {
        SlideGates(OpenGateX);
        if (elevatorCam is not null) elevatorCam.Priority = ViewPriority;
        if (AudioManager.IsInitialized) AudioManager.Instance.PlayElevatorSfx();
    }

    /// <summary>Only a won mission shuts the gates; a lost one leaves them as they are.</summary>
    public void CloseDoors(bool isSuccess)
    {
        if (isSuccess) SlideGates(ClosedGateX);
    }

    private void SlideGates(float x)
    {
        if (leftGate is not null) Tween.MoveLocal(leftGate.Transform, WithX(leftGate.Transform.LocalPosition, x), GateTime);
        if (rightGate is not null) Tween.MoveLocal(rightGate.Transform, WithX(rightGate.Transform.LocalPosition, -x), GateTime);
    }

    private static Vector3 WithX(Vector3 v, float x) => new(x, v.Y, v.Z);
}
