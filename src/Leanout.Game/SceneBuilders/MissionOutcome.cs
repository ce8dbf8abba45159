using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>
/// Binds a mission's outcome screens to the level end. A death or an empty stock is answered by the revive
/// or out-of-ammo offer where the scene holds one; without it the offer counts as declined and the level
/// ends in failure a moment later. A skipped revive leaves for the main menu, so the fail panel stays down then.
/// </summary>
public sealed class MissionOutcome : Component
{
    public const float DeclineDelay = 1.5f;

    public SuccessScreenController? success;
    public FailPanel? failPanel;
    public RevivePanel? revivePanel;
    public OutOfAmmoPanel? outOfAmmoPanel;
    public bool hasEnded;

    protected override void Start()
    {
        var scenes = Runtime.Current.Scenes;
        revivePanel ??= scenes.FindFirst<RevivePanel>();
        outOfAmmoPanel ??= scenes.FindFirst<OutOfAmmoPanel>();
        var hub = EventManager.Instance;
        hub.ONLevelEnd.Subscribe(OnLevelEnd);
        if (revivePanel is null) hub.OnShowRevivePanel.Subscribe(Decline);
        if (outOfAmmoPanel is null) hub.OnShowOutOfAmmoPanel.Subscribe(Decline);
    }

    private void OnLevelEnd(bool isSuccess)
    {
        if (hasEnded) return;
        hasEnded = true;
        success?.OnLevelEnd(isSuccess);
        if (revivePanel is { HasDeclined: true }) return;
        failPanel?.OnLevelEnd(isSuccess);
    }

    private void Decline()
    {
        if (!hasEnded && !IsInvoking(EndInFailure)) Invoke(EndInFailure, DeclineDelay);
    }

    private void EndInFailure()
    {
        if (!hasEnded) EventManager.Instance.OnONLevelEnd(false);
    }
}
