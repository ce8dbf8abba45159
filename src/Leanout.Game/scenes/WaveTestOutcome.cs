using Leanout.Engine;
using Managers;

namespace Leanout.Game;

/// <summary>
/// Binds the yard's outcome screens to the level end. The yard has no revive or refill offer yet, so a
/// death or an empty stock is taken as the offer declined: the level ends in failure a moment later.
/// </summary>
public sealed class WaveTestOutcome : Component
{
    public const float DeclineDelay = 1.5f;

    public SuccessScreenController? success;
    public FailPanel? failPanel;
    public bool hasEnded;

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.ONLevelEnd.Subscribe(OnLevelEnd);
        hub.OnShowRevivePanel.Subscribe(Decline);
        hub.OnShowOutOfAmmoPanel.Subscribe(Decline);
    }

    private void OnLevelEnd(bool isSuccess)
    {
        if (hasEnded) return;
        hasEnded = true;
        success?.OnLevelEnd(isSuccess);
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
