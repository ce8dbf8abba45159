/*
 * Start hides the panel and subscribes it to two hub events: a failed start opens it, and a shown
 * rewarded ad may pay out and close it. The ad button only asks through _request; the refill waits
 * for the event. Bind has to run before Start, because Start hooks the click handlers onto the
 * bound buttons.
 */
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>
/// "OUT OF AMMO" (or health) when the player would leave with nothing to play with; an ad refills 30 bullets
/// and full health. Only a payout of the ad this warning asked for closes it.
/// </summary>
public sealed class StartWarning : Component
{
    public const int AmmoRefill = 30, HealthRefill = 1000;

    private CanvasGroup? _canvasGroup;
    private Text? _failMessage;
    private Button? _cancelButton, _adButton;
    private readonly RewardedAdRequest _request = new();

    /// <summary>
    /// Show writes only 0 or 1, so 0.5 separates the two states; an unbound group counts as closed.
    /// </summary>
    public bool IsOpen => _canvasGroup is { Alpha: > 0.5f };
    public Button? CancelButton => IsOpen ? _cancelButton : null;
    public Button? AdButton => IsOpen && !_request.IsPending ? _adButton : null;

    public void Bind(CanvasGroup group, Text message, Button adButton, Button cancelButton)
    {
        _canvasGroup = group;
        _failMessage = message;
        _adButton = adButton;
        _cancelButton = cancelButton;
    }

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.OnFailToStart.Subscribe(Open);
        hub.OnRewardedAdShown.Subscribe(WatchAdAndClose);
        if (_cancelButton is not null) _cancelButton.OnClick += Close;
        if (_adButton is not null) _adButton.OnClick += ShowRewardedAd;
        Show(false);
    }

    public static string Message(bool isOutOfAmmo, bool isOutOfHealth)
    {
        if (isOutOfHealth) return isOutOfAmmo ? "OUT OF HEALTH AND AMMO" : "OUT OF HEALTH";
        return isOutOfAmmo ? "OUT OF AMMO" : "OUT OF ";
    }

    public void Open(bool isOutOfAmmo, bool isOutOfHealth)
    {
        if (_failMessage is not null) _failMessage.Value = Message(isOutOfAmmo, isOutOfHealth);
        Show(true);
    }

    /// <summary>
    /// Only this path plays the click; a payout hides the panel through Show directly.
    /// </summary>
    public void Close()
    {
        AudioManager.Instance.PlayButtonClick();
        Show(false);
    }

    public void ShowRewardedAd() => _request.Ask();

    private void WatchAdAndClose()
    {
        // The event brings no argument saying who asked for the ad, so the request decides; on
        // false nothing is refilled and the panel stays as it is.
        if (!_request.TryConsume()) return;
        var hub = EventManager.Instance;
        hub.ONOnAmmoRecharge(AmmoRefill);
        hub.ONOnHealUp(HealthRefill);
        Show(false);
    }

    /// <summary>
    /// Hiding leaves the object active, so all three values change together: with alpha alone, an
    /// invisible panel would go on catching presses.
    /// </summary>
    private void Show(bool on)
    {
        if (_canvasGroup is null) return;
        _canvasGroup.Alpha = on ? 1f : 0f;
        _canvasGroup.Interactable = on;
        _canvasGroup.BlocksRaycasts = on;
    }

    protected override void OnDestroy() => _request.Detach();
}
