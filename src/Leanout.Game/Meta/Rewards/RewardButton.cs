/*
 * Drives the menu's daily reward button and keeps the saved number of the next reward day. Start
 * reads that day, shows its picture and decides whether to advertise a claim; a press only raises
 * the event that opens the daily panel. The claim itself happens in RewardCard, whose event comes
 * back to OnClaimed, which advances and saves the day. Bind must run before Start for the button,
 * picture and label to take part.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The menu's daily reward button: the next reward's picture, a glow and "Get Your Reward Now!" while a card waits
/// to be claimed today; a press opens the daily panel (presses within 1.5 s dropped).
/// </summary>
public sealed class RewardButton : Component
{
    public const float CoolDown = 1.5f;
    public const int Pictures = 7;
    public static readonly Vector2 SkinRewardImagePosition = new(92f, -111f);

    private Image? _rewardImage;
    private Text? _dialogueText;
    private SceneObject? _radialShine;
    private Button? _button;
    private Func<int, (string Icon, Color Tint)>? _rewardImages;
    private int _rewardDay;
    private bool _onCoolDown;

    public Button? Offered => _onCoolDown ? null : _button;
    public string Label => _dialogueText?.Value ?? "";
    public int RewardDay => _rewardDay;

    public void Bind(Button button, Image picture, Text label, SceneObject shine, Func<int, (string, Color)> rewardImages)
    {
        _button = button;
        _rewardImage = picture;
        _dialogueText = label;
        _radialShine = shine;
        _rewardImages = rewardImages;
    }

    protected override void Start()
    {
        if (_button is not null) _button.OnClick += Press;
        EventManager.Instance.OnDailyRewardClaimed.Subscribe(OnClaimed);
        // The day indexes seven pictures, so a saved value outside 0 to 6 is pulled to the nearest
        // end; 9 becomes 6.
        _rewardDay = Math.Clamp(Prefs.GetInt(MetaKeys.RewardDay, 0), 0, Pictures - 1);
        ShowPicture();
        _radialShine?.SetActive(false);
        if (_dialogueText is not null) _dialogueText.Value = "Next Daily Reward";
        // Day 0 skips the claimed-today test, just as the first RewardCard never waits. On later
        // days a claim made today leaves the "Next Daily Reward" text and the glow off.
        if (_rewardDay > 0 && DailyCalendar.ClaimedToday(DailyCalendar.Today)) return;
        if (!Prefs.HasKey(MetaKeys.DayClaimed(_rewardDay)))
        {
            if (_dialogueText is not null) _dialogueText.Value = "Get Your Reward Now!";
            _radialShine?.SetActive(true);
        }
    }

    private void Press()
    {
        if (_onCoolDown) return;
        _onCoolDown = true;
        Invoke(ResetColDown, CoolDown);
        AudioManager.Instance.PlayButtonClick();
        EventManager.Instance.ONOnOpenDailyLoginPanel(true);
    }

    private void ResetColDown() => _onCoolDown = false;

    private void OnClaimed()
    {
        // Steps to the next picture and wraps, so 6 is followed by 0. Saving it lets the next
        // Start resume from there.
        _rewardDay = (_rewardDay + 1) % Pictures;
        Prefs.SetInt(MetaKeys.RewardDay, _rewardDay);
        _radialShine?.SetActive(false);
        if (_dialogueText is not null) _dialogueText.Value = "Next Daily Reward";
        ShowPicture();
    }

    private void ShowPicture()
    {
        if (_rewardImage is null || _rewardImages is null) return;
        var (icon, tint) = _rewardImages(_rewardDay);
        _rewardImage.Sprite = icon;
        _rewardImage.Color = tint;
        var rect = _rewardImage.GetComponent<RectTransform>();
        // The last picture is the skin: it is drawn at full scale and shifted by a quarter of the
        // constant, to (23, -27.75). The others are drawn at half scale and centred.
        bool skin = _rewardDay == Pictures - 1;
        _rewardImage.Transform.LocalScale = new Vector3(skin ? 1f : 0.5f);
        if (rect is not null) rect.AnchoredPosition = skin ? SkinRewardImagePosition * 0.25f : Vector2.Zero;
    }
}
