using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// Shows the crosshair (pistol) or the scope (sniper) once the aim camera has taken the view, and only while
/// the press is held: the camera stays out for the lean back after the shot, the scope must not.
/// </summary>
public sealed class AimOverlay : Component, ILateUpdate
{
    public CameraBrain? brain;
    public VirtualCamera? aimCam;
    public Transform? crosshair;
    public Transform? scope;
    public bool isUsingSniper;
    private bool _held;

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.OnWeaponSwap.Subscribe(OnWeaponSwap);
        hub.OnStartAiming.Subscribe(OnStartAiming);
        hub.OnStopAiming.Subscribe(OnStopAiming);
        hub.OnPlayerDeath.Subscribe(OnPlayerDeath);
        LateUpdate();
    }

    private void OnStartAiming() => _held = true;
    private void OnStopAiming(bool _) => _held = false;
    private void OnPlayerDeath() => _held = false;

    public void OnWeaponSwap(WeaponType type) => isUsingSniper = type == WeaponType.sniper;

    public void LateUpdate()
    {
        bool live = _held && brain is not null && aimCam is not null && brain.ActiveVirtualCamera == aimCam && brain.BlendProgress > 0.85f;
        if (crosshair is not null) crosshair.LocalScale = live && !isUsingSniper ? Vector3.One : Vector3.Zero;
        if (scope is not null) scope.LocalScale = live && isUsingSniper ? Vector3.One : Vector3.Zero;
    }
}
