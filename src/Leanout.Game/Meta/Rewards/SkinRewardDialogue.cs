/*
 * Shows a dialog when a skin reward is claimed, growing it from zero scale and shrinking it back
 * on close. Bind has to run before Start, because Start hooks the clicks to the buttons it finds
 * at that moment.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The dialog for a daily skin: names the skin; "get it now" closes the daily panel and opens the collection.</summary>
public sealed class SkinRewardDialogue : Component
{
    private Button? _closeButton, _getButton;
    private Text? _dialogueText;

    public string skinRewardName { get; set; } = "Tiger";
    /// <summary>
    /// Derived from the scale, so it turns true only near the end of the opening tween and false
    /// once the closing one falls to 0.9.
    /// </summary>
    public bool IsShown => Transform.LocalScale.X > 0.9f;
    public Button? GetButton => IsShown ? _getButton : null;

    public void Bind(Button close, Button get, Text text)
    {
        _closeButton = close;
        _getButton = get;
        _dialogueText = text;
    }

    protected override void Start()
    {
        Transform.LocalScale = Vector3.Zero;
        EventManager.Instance.ONSkinRewardClaimed.Subscribe(Show);
        if (_closeButton is not null) _closeButton.OnClick += Close;
        if (_getButton is not null) _getButton.OnClick += GetItNow;
    }

    private void Show(int position)
    {
        // The text uses skinRewardName and not the position, so the name must be set before the
        // event is raised.
        if (_dialogueText is not null) _dialogueText.Value = "Weapon skin '" + skinRewardName + "' is unlocked";
        Tween.Scale(Transform, 1f, 0.5f).SetEase(Ease.OutBack);
    }

    private void Close()
    {
        AudioManager.Instance.PlayButtonClick();
        VibrateController.VibrateSinglePop();
        Tween.Scale(Transform, 0f, 0.35f).SetEase(Ease.InBack);
    }

    private void GetItNow()
    {
        Close();
        var hub = EventManager.Instance;
        hub.ONOnOpenDailyLoginPanel(false);
        hub.ONOnOpenCollectionPanel(true);
    }
}
