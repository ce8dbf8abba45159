/*
 * Fades the gamble pop-up in and out on hub events, one fade at a time; the close button goes
 * through the hub as well, and a menu panel also removes itself when a level starts.
 */
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The card gamble's pop-up: fades in and out on <c>OnOpenGamblePanel</c>; a request during a fade is dropped.</summary>
public sealed class GamblePanel : Component
{
    public const float FadeTime = 0.5f;

    private CanvasGroup? _canvasGroup;
    private Button? _closeButton;
    /// <summary>
    /// Set for a fade in either direction. Only Run clears it, so OnOpen makes all its checks
    /// before setting it.
    /// </summary>
    private bool _opening;

    public bool IsOpen => _canvasGroup is { Alpha: > 0.99f, Interactable: true };
    public Button? CloseButton => IsOpen ? _closeButton : null;

    /// <summary>The menu's panel leaves when a mission starts; the one on a mission's summary stays.</summary>
    public bool isMainMenu { get; set; } = true;

    public void Bind(CanvasGroup group, Button close)
    {
        _canvasGroup = group;
        _closeButton = close;
    }

    protected override void Start()
    {
        if (_canvasGroup is not null) PanelFade.Set(_canvasGroup, false);
        EventManager.Instance.OnOpenGamblePanel.Subscribe(OnOpen);
        // Read once here, so isMainMenu has to be set before Start; a later change has no effect.
        if (isMainMenu) EventManager.Instance.ONLevelStart.Subscribe(Leave);
        if (_closeButton is not null) _closeButton.OnClick += Close;
    }

    private void Close()
    {
        AudioManager.Instance.PlayButtonClick();
        VibrateController.VibrateSinglePop();
        EventManager.Instance.ONOnOpenGamblePanel(false);
    }

    private void OnOpen(bool open)
    {
        if (_opening || _canvasGroup is null || !SceneObject.ActiveInHierarchy) return;
        _opening = true;
        StartRoutine(Run(open));
    }

    private System.Collections.IEnumerator Run(bool open)
    {
        yield return PanelFade.Fade(_canvasGroup!, open, FadeTime);
        _opening = false;
    }

    private void Leave()
    {
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
        // Once the object is inactive, OnOpen turns down further requests.
        SceneObject.SetActive(false);
    }
}
