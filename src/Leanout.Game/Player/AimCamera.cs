/*
 * Reacts to hub events subscribed in Start: a weapon swap sets the lens of the virtual camera
 * found in Awake, and a side change shifts this transform and the aim marker sideways.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>The aim camera: its field of view per weapon family, and its side with the aim marker's.</summary>
public sealed class AimCamera : Component
{
    public const float PistolFieldOfView = 45f;
    public const float SniperFieldOfView = 9f;

    public Transform? aimCube;
    public VirtualCamera? vCam;

    protected override void Awake() => vCam ??= GetComponent<VirtualCamera>();

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.OnWeaponSwap.Subscribe(SwitchFOV);
        hub.OnSetNextSide.Subscribe(SetSide);
    }

    public void SwitchFOV(WeaponType type)
    {
        // Every type other than sniper gets the pistol's 45 degrees.
        if (vCam is not null) vCam.FieldOfView = type == WeaponType.sniper ? SniperFieldOfView : PistolFieldOfView;
    }

    public void SetSide(int side)
    {
        // Only 1 means right; any other value is left. The camera's offsets mirror around zero,
        // the marker's do not: they lie one unit apart.
        bool right = side == 1;
        if (aimCube is not null) aimCube.LocalPosition = WithX(aimCube.LocalPosition, right ? 0.13f : -0.87f);
        Transform.LocalPosition = WithX(Transform.LocalPosition, right ? 0.32f : -0.32f);
    }

    private static Vector3 WithX(Vector3 v, float x) => new(x, v.Y, v.Z);
}
