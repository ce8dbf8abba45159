using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The daily rewards pop-up. It opens by itself when the menu loads on a calendar day without a claim yet, and on
/// <c>OnOpenDailyLoginPanel</c>; its close button and the skin dialog close it.
/// </summary>
public sealed class DailyLoginManager : Component
{
    public const float FadeTime = 0.35f;

    private CanvasGroup? _canvasGroup;
    private Transform? _rewardPanel;
    private Button? _closeButton;
    private readonly List<RewardCard> _cards = new();
    private bool _opening;
    private int _lastReward;

    public bool IsOpen => _canvasGroup is { Alpha: > 0.99f, Interactable: true };
    public IReadOnlyList<RewardCard> Cards => _cards;
    public Button? CloseButton => IsOpen && !_opening ? _closeButton : null;

    public void Bind(CanvasGroup group, Transform rewardPanel, Button close, IEnumerable<RewardCard> cards)
    {
        _canvasGroup = group;
        _rewardPanel = rewardPanel;
        _closeButton = close;
        _cards.AddRange(cards);
    }

    protected override void Start()
    {
        if (_closeButton is not null) _closeButton.OnClick += Close;
        EventManager.Instance.OnOpenDailyLoginPanel.Subscribe(OnOpen);
        if (_canvasGroup is null) return;
        var today = DailyCalendar.Today;
        if (DailyCalendar.ClaimedToday(today))
        {
            PanelFade.Set(_canvasGroup, false);
            return;
        }
        _lastReward = today.Day;
        PanelFade.Set(_canvasGroup, true);
    }

    private void OnOpen(bool open)
    {
        if (_opening || _canvasGroup is null || !SceneObject.ActiveInHierarchy) return;
        if (open) foreach (var c in _cards) c.Refresh();
        StartRoutine(Fade(open));
    }

    private IEnumerator Fade(bool open)
    {
        _opening = true;
        if (!open && _rewardPanel is not null) Tween.Scale(_rewardPanel, 0f, FadeTime).SetEase(Ease.InBack);
        yield return PanelFade.Fade(_canvasGroup!, open, FadeTime);
        if (open && _rewardPanel is not null)
        {
            _rewardPanel.LocalScale = Vector3.Zero;
            Tween.Scale(_rewardPanel, 1f, FadeTime).SetEase(Ease.OutBack);
        }
        _opening = false;
    }

    public void Close()
    {
        AudioManager.Instance.PlayButtonClick();
        VibrateController.VibrateSinglePop();
        OnOpen(false);
    }

    /// <summary>The day of the month used when the panel opened by itself (0 when it stayed shut).</summary>
    public int LastReward => _lastReward;
}
