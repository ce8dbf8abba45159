/*
 * Shows and hides the collection pop-up by fading a CanvasGroup: outside requests and the close
 * button both go through the event hub to OnOpen, which runs one fade at a time, and a level start
 * removes the panel at once.
 */
using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The collection pop-up: the collected weapons and skins; opens and closes on <c>ONOpenCollectionPanel</c>.</summary>
public sealed class CollectionPanel : Component
{
    private CanvasGroup? _canvasGroup;
    private Button? _closeButton;
    /// <summary>
    /// True during a fade in either direction, not only while opening; OnOpen drops requests until
    /// Fade clears it.
    /// </summary>
    private bool _opening;

    public bool IsOpen => _canvasGroup is { Alpha: > 0.99f, Interactable: true };
    public Button? CloseButton => IsOpen && !_opening ? _closeButton : null;

    /// <summary>
    /// Must run before Start, which otherwise finds no group to hide and no button to wire.
    /// </summary>
    public void Bind(CanvasGroup group, Button close)
    {
        _canvasGroup = group;
        _closeButton = close;
    }

    protected override void Start()
    {
        if (_canvasGroup is not null) PanelFade.Set(_canvasGroup, false);
        EventManager.Instance.ONOpenCollectionPanel.Subscribe(OnOpen);
        EventManager.Instance.ONLevelStart.Subscribe(Leave);
        if (_closeButton is not null) _closeButton.OnClick += Close;
    }

    private void OnOpen(bool open)
    {
        if (_opening || _canvasGroup is null || !SceneObject.ActiveInHierarchy) return;
        _opening = true;
        StartRoutine(Fade(open));
    }

    private IEnumerator Fade(bool open)
    {
        yield return PanelFade.Fade(_canvasGroup!, open, ShopPanel.FadeTime);
        _opening = false;
    }

    private void Close()
    {
        AudioManager.Instance.PlayButtonClick();
        EventManager.Instance.ONOnOpenCollectionPanel(false);
    }

    private void Leave()
    {
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
        // Once the object is inactive, the ActiveInHierarchy test in OnOpen turns down further
        // requests.
        SceneObject.SetActive(false);
    }
}
