/*
 * Toggles one pop-up panel through an event slot that the button both raises and listens to. Bind
 * must come before Start, because Start subscribes to the bound slot and returns early when there
 * is none. A press flips the remembered state, raises it on the slot and starts the cooldown;
 * OnPanel then hides or shows the button to match the panel. Since the slot can be raised from
 * elsewhere too, OnPanel also brings the remembered state back in line when the panel closes.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// A button that opens and closes one pop-up panel through its hub slot. Presses within 1.5 s of the last are
/// dropped; it hides while its panel is open and leaves for good when a mission starts.
/// </summary>
public sealed class PanelToggleButton : Component
{
    public const float CoolDown = 1.5f, PopTime = 0.3f;

    private Func<EventManager, Slot<bool>>? _slot;
    private Button? _button;
    private CanvasGroup? _canvasGroup;
    private bool _hasOpened, _onCoolDown;

    /// <summary>
    /// Null while the button is hidden behind its open panel or still cooling down.
    /// </summary>
    public Button? Offered => _button is { } b && _canvasGroup is { Interactable: true } && !_onCoolDown ? b : null;

    /// <summary>This button opens the card gamble.</summary>
    public bool OpensGamble => _slot is not null && EventManager.IsInitialized && ReferenceEquals(_slot(EventManager.Instance), EventManager.Instance.OnOpenGamblePanel);

    public void Bind(Func<EventManager, Slot<bool>> slot, Button button, CanvasGroup group)
    {
        _slot = slot;
        _button = button;
        _canvasGroup = group;
    }

    protected override void Start()
    {
        if (_slot is null) return;
        var hub = EventManager.Instance;
        _slot(hub).Subscribe(OnPanel);
        hub.ONLevelStart.Subscribe(Leave);
        if (_button is not null) _button.OnClick += Press;
    }

    public void Press()
    {
        if (_onCoolDown || _slot is null) return;
        _onCoolDown = true;
        _hasOpened = !_hasOpened;
        VibrateController.VibrateSinglePop();
        AudioManager.Instance.PlayButtonClick();
        StartRoutine(PressAnimation());
        _slot(EventManager.Instance).Raise(_hasOpened);
        Invoke(ResetColDown, CoolDown);
    }

    private void ResetColDown() => _onCoolDown = false;

    private IEnumerator PressAnimation()
    {
        float t = 0f;
        while (t < PopTime)
        {
            t += Runtime.Current.Time.DeltaTime;
            // The scale jumps to 0.8 and eases back to 1. Capping the ratio at 1 stops a long
            // frame from overshooting.
            Transform.LocalScale = new Vector3(0.8f + 0.2f * OutcomeMotion.QuadOut(MathF.Min(1f, t / PopTime)));
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
    }

    private void OnPanel(bool open)
    {
        if (_canvasGroup is null) return;
        // The button is the panel's opposite: hidden and untouchable while the panel is open.
        PanelFade.Set(_canvasGroup, !open);
        // The panel can be closed by something other than this button. Without the reset the next
        // press would flip true to false and raise a close instead of an open.
        if (!open) _hasOpened = false;
    }

    private void Leave()
    {
        if (_button is not null) _button.OnClick -= Press;
        SceneObject.SetActive(false);
    }
}
