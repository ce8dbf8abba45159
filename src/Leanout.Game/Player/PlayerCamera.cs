using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>The over-the-shoulder camera: centred while walking, over the shoulder away from the lean at a point.</summary>
public sealed class PlayerCamera : Component
{
    private const float SideTweenTime = 0.5f;

    public VirtualCamera? cam;
    /// <summary>The follow stage: the virtual camera itself carries the shoulder follow here.</summary>
    public VirtualCamera? camFollow;
    public int currentSide;

    protected override void Start()
    {
        cam ??= GetComponent<VirtualCamera>();
        camFollow = cam;
        if (Camera.Main is { } main) main.NearClip = 0.1f;
        var hub = EventManager.Instance;
        hub.OnPlayerStartMoving.Subscribe(Center);
        hub.OnPlayerStopMoving.Subscribe(Side);
        hub.OnSetNextSide.Subscribe(SetSide);
        hub.OnSendCameraReferance.Subscribe(SetFollowTarget);
    }

    public void SetSide(int side) => currentSide = side;

    public void SetFollowTarget(Transform t)
    {
        if (cam is null) return;
        cam.Follow = t;
        cam.SnapToTarget();
    }

    public void Center() => TweenSide(0.5f);

    public void Side() => TweenSide(currentSide == 1 ? 0f : 1f);

    private void TweenSide(float to)
    {
        Tween.Kill(this);
        if (camFollow is not { } f) return;
        Tween.To(this, () => f.CameraSide, v => f.CameraSide = v, to, SideTweenTime).SetEase(Ease.InOutSine);
    }
}
