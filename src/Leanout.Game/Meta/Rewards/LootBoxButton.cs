/*
 * Runs the menu's way into the loot box, paid for with a stored free box or a rewarded ad. Start
 * reads the free count, subscribes to the hub and schedules the card row; Press then either spends
 * a free box at once or asks for an ad, whose hub event resumes in OnRewardedAdShown. Both ways
 * end in OpenBox, which hides the button and starts the panel. _canPress stays false from there
 * until the panel reports the end through ONGambleEnded.
 */
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The menu's loot box button: free while the player holds free boxes ("FreeSpinBox", 1 for a new player), after
/// a rewarded ad otherwise. Presses are blocked while a box is open. A free box granted later (a daily card)
/// switches it back to free.
/// </summary>
public sealed class LootBoxButton : Component
{
    public const float InitDelay = 2.5f;

    private Button? _button;
    private CanvasGroup? _canvasGroup;
    private SceneObject? _adObject, _textObject;
    private LootBoxPanel? _panel;
    private int _freeCount;
    private bool _canPress;
    private readonly RewardedAdRequest _request = new();

    public bool OpensWithAd => _freeCount <= 0;
    public int FreeCount => _freeCount;

    /// <summary>The button while a press would open a box (or ask for the ad that opens one).</summary>
    public Button? Offered => _canPress && _panel is { Row.Count: > 0 } && !_request.IsPending ? _button : null;

    public void Bind(Button button, CanvasGroup group, SceneObject adBadge, SceneObject freeLabel, LootBoxPanel panel)
    {
        _button = button;
        _canvasGroup = group;
        _adObject = adBadge;
        _textObject = freeLabel;
        _panel = panel;
    }

    protected override void Start()
    {
        ReadFreeCount();
        var hub = EventManager.Instance;
        hub.ONGambleEnded.Subscribe(OnGambleEnded);
        hub.OnDailyRewardClaimed.Subscribe(ReadFreeCount);
        hub.OnRewardedAdShown.Subscribe(OnRewardedAdShown);
        if (_button is not null) _button.OnClick += Press;
        _canPress = true;
        Invoke(InitCards, InitDelay);
    }

    private void InitCards() => _panel?.InitCards(LootBoxPanel.UnlockedSets(GameManager.Instance.GetCompletedLevelCount()));

    private void ReadFreeCount()
    {
        // A missing key counts as one free box. The value is read again after a daily claim, so a
        // box granted elsewhere in the preferences shows up here.
        _freeCount = Prefs.GetInt(MetaKeys.FreeSpinBox, 1);
        _adObject?.SetActive(_freeCount <= 0);
        _textObject?.SetActive(_freeCount > 0);
    }

    public void Press()
    {
        if (!_canPress || _panel is null) return;
        if (OpensWithAd)
        {
            AudioManager.Instance.PlayButtonClick();
            _request.Ask();
            return;
        }
        _canPress = false;
        SendOpened(false);
        _freeCount--;
        // Saved before ReadFreeCount, which reloads the field from the preferences and would
        // otherwise bring back the old count.
        Prefs.SetInt(MetaKeys.FreeSpinBox, _freeCount);
        ReadFreeCount();
        OpenBox();
    }

    private void OnRewardedAdShown()
    {
        // The hub event is shared, so the button goes on only if its own request is the one being
        // answered. The free count is left alone on this path.
        if (!_request.TryConsume() || _panel is null) return;
        _canPress = false;
        SendOpened(true);
        OpenBox();
    }

    private void OpenBox()
    {
        EventManager.Instance.OnONOpenBoxPressed();
        VibrateController.VibrateSinglePop();
        AudioManager.Instance.PlayBoxOpenSfx();
        if (_canvasGroup is not null) PanelFade.Set(_canvasGroup, false);
        _panel!.ONOpenBoxPressed();
    }

    private static void SendOpened(bool withAd)
    {
        // An ad opening is sent under both names, so LootBox_Opened covers free and ad openings
        // from this button alike.
        if (withAd)
        {
            Platform.DesignAnalytics.DesignEvent("RewardedAd_LootBox");
            Platform.EventAnalytics.LogEvent("RewardedAd_LootBox");
        }
        Platform.DesignAnalytics.DesignEvent("LootBox_Opened");
        Platform.EventAnalytics.LogEvent("LootBox_Opened");
    }

    private void OnGambleEnded()
    {
        if (_canvasGroup is not null) StartRoutine(PanelFade.Fade(_canvasGroup, true, 0.35f));
        _canPress = true;
    }

    protected override void OnDestroy() => _request.Detach();
}
