using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>Turns the upper body toward the aim marker while aiming; otherwise it settles back to its parent's heading.</summary>
public sealed class PlayerRotation : Component, IUpdate
{
    private const float TurnRate = 10f;
    private const float ShotHold = 1f;

    public Camera? cam;
    public Transform? aimCube;
    public bool isAiming;

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call.
    private readonly Action _stopAimingCall;

    public PlayerRotation() => _stopAimingCall = StopAiming;

    protected override void Start()
    {
        cam = Camera.Main;
        var hub = EventManager.Instance;
        hub.OnStartAiming.Subscribe(EnableAiming);
        hub.OnStopAiming.Subscribe(CheckShooting);
        hub.ONPlayerMultiShot.Subscribe(ONPlayerMultiShot);
    }

    public void Update()
    {
        float k = Runtime.Current.Time.DeltaTime * TurnRate;
        if (isAiming && aimCube is not null)
        {
            var own = Transform.Position;
            var target = aimCube.Position;
            var d = new Vector3(target.X, own.Y, target.Z) - own;
            if (d.LengthSquared() > 1e-10f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(d, Vector3.UnitY), MathF.Min(1f, k));
        }
        else
        {
            var parent = Transform.Parent?.Rotation ?? Quaternion.Identity;
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, parent, MathF.Min(1f, k));
        }
    }

    public void EnableAiming() => isAiming = true;

    public void CheckShooting(bool canShoot)
    {
        if (canShoot) Invoke(nameof(StopAiming), _stopAimingCall, ShotHold);
        else StopAiming();
    }

    public void ONPlayerMultiShot(bool isActive)
    {
        if (isActive) CancelInvoke(nameof(StopAiming));
        else StopAiming();
    }

    private void StopAiming() => isAiming = false;
}
