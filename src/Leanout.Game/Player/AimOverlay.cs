using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>Shows the crosshair (pistol) or the scope (sniper) once the aim camera has taken the view.</summary>
public sealed class AimOverlay : Component, ILateUpdate
{
    public CameraBrain? brain;
    public VirtualCamera? aimCam;
    public Transform? crosshair;
    public Transform? scope;
    public bool isUsingSniper;

    protected override void Start()
    {
        EventManager.Instance.OnWeaponSwap.Subscribe(OnWeaponSwap);
        LateUpdate();
    }

    public void OnWeaponSwap(WeaponType type) => isUsingSniper = type == WeaponType.sniper;

    public void LateUpdate()
    {
        bool live = brain is not null && aimCam is not null && brain.ActiveVirtualCamera == aimCam && brain.BlendProgress > 0.85f;
        if (crosshair is not null) crosshair.LocalScale = live && !isUsingSniper ? Vector3.One : Vector3.Zero;
        if (scope is not null) scope.LocalScale = live && isUsingSniper ? Vector3.One : Vector3.Zero;
    }
}
