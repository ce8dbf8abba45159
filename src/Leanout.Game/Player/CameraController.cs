using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>Switches between the player camera (child 0) and the aim camera by the player camera's priority.</summary>
public sealed class CameraController : Component
{
    public const int LivePriority = 20;
    public const int StandbyPriority = 10;

    public VirtualCamera? playerCam;
    public VirtualCamera? pointCam;
    public Transform[] cameraPoints = [];
    public int currentIndex;

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call.
    private readonly Action _switchToPlayerCamCall;

    public CameraController() => _switchToPlayerCamCall = SwitchToPlayerCam;

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.OnPlayerStartMoving.Subscribe(OnPlayerStartMoving);
        hub.OnStartAiming.Subscribe(SwitchToAimCam);
        hub.OnStopAiming.Subscribe(CheckShooting);
        hub.OnOutOfAmmo.Subscribe(OnOutOfAmmo);
        hub.ONPlayerMultiShot.Subscribe(ONPlayerMultiShot);
    }

    public void SwitchToAimCam() => SetPriority(StandbyPriority);

    public void SwitchToPlayerCam() => SetPriority(LivePriority);

    public void CheckShooting(bool canShoot)
    {
        if (canShoot) Invoke(nameof(SwitchToPlayerCam), _switchToPlayerCamCall, 1f);
        else SwitchToPlayerCam();
    }

    public void OnPlayerStartMoving() => SwitchToPlayerCam();

    public void OnOutOfAmmo(bool hasAmmo) => SwitchToPlayerCam();

    public void ONPlayerMultiShot(bool isActive)
    {
        if (isActive) CancelInvoke(nameof(SwitchToPlayerCam));
        else SwitchToPlayerCam();
    }

    private void SetPriority(int p)
    {
        if (playerCam is not null) playerCam.Priority = p;
    }
}
