/*
 * Runs one card of the daily row, from working out its state to paying its reward. Refresh derives
 * the state from saved claim keys and today's calendar record, and attaches the click handler only
 * to a claimable card. ClaimReward grants the reward, saves the claim and then raises the daily
 * claim event, which RewardButton and NotificationManager listen to. Bind must come before Start,
 * because Start calls Refresh with the bound index and type.
 */
using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// One day card of the daily row: locked until the day before is claimed, waiting while a card was already
/// claimed today, claimable, or claimed for good. A claim grants money, a free loot box or the free skin.
/// </summary>
public sealed class RewardCard : Component
{
    public const int SkinRewardPosition = 5;
    public static readonly Color PassiveColor = new(0.1725f, 0.1725f, 0.1745f, 1f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public enum State { Locked, Waiting, Claimable, Claimed }

    private RewardType _type;
    private int _rewardAmount;
    private int _index;
    private Image? _buttonImage, _iconImage, _bottomFrame;
    private SceneObject? _radialShine;
    private Text? _dayText, _amountText;
    private Button? _button;
    private State _state;

    public State Current => _state;
    public int Index => _index;
    public RewardType Type => _type;
    public Button? Claimable => _state == State.Claimable ? _button : null;

    public void Bind(int index, RewardType type, int amount, Button button, Image icon, Image bottom, SceneObject shine, Text day, Text amountText)
    {
        _index = index;
        _type = type;
        _rewardAmount = amount;
        _button = button;
        _buttonImage = button.GetComponent<Image>();
        _iconImage = icon;
        _bottomFrame = bottom;
        _radialShine = shine;
        _dayText = day;
        _amountText = amountText;
    }

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (_dayText is not null) _dayText.Value = "Day " + (_index + 1).ToString(CultureInfo.InvariantCulture);
        if (_amountText is not null)
            _amountText.Value = _type switch
            {
                RewardType.ammo => _rewardAmount.ToString(CultureInfo.InvariantCulture),
                RewardType.money => _rewardAmount.ToString(CultureInfo.InvariantCulture) + "$",
                _ => "Free Skin",
            };
        // Removing the handler first lets Refresh run repeatedly without one press claiming twice.
        if (_button is not null) _button.OnClick -= ClaimReward;
        // The order of the tests matters. Card 2 is Claimed if its own key exists, Locked while
        // card 1's key is missing, Waiting if card 1 was claimed today, and Claimable from the
        // next day. Card 0 has no day before it, so it can only be Claimable or Claimed.
        if (Prefs.HasKey(MetaKeys.DayClaimed(_index))) _state = State.Claimed;
        else if (_index > 0 && !Prefs.HasKey(MetaKeys.DayClaimed(_index - 1))) _state = State.Locked;
        else if (_index > 0 && DailyCalendar.ClaimedToday(DailyCalendar.Today)) _state = State.Waiting;
        else _state = State.Claimable;
        _radialShine?.SetActive(_state == State.Claimable);
        if (_state == State.Claimed) ClaimedLook();
        if (_state == State.Claimable && _button is not null) _button.OnClick += ClaimReward;
    }

    private void ClaimedLook()
    {
        if (_dayText is not null)
        {
            _dayText.Value = "Claimed";
            _dayText.Color = Grey;
        }
        // Multiplying by Grey halves red, green and blue and keeps the alpha, so 0.8 becomes 0.4.
        // Each further call darkens the picture again.
        if (_buttonImage is not null) _buttonImage.Color = _buttonImage.Color * Grey;
        if (_iconImage is not null) _iconImage.Color = _iconImage.Color * Grey;
        if (_bottomFrame is not null) _bottomFrame.Color = PassiveColor;
    }

    public void ClaimReward()
    {
        // The method is public and can be called without the button, so the state is checked here
        // as well.
        if (_state != State.Claimable) return;
        var hub = EventManager.Instance;
        switch (_type)
        {
            case RewardType.ammo:
                // A missing key counts as one box, so the first grant stores 2; after that a
                // stored 3 becomes 4.
                Prefs.SetInt(MetaKeys.FreeSpinBox, Prefs.HasKey(MetaKeys.FreeSpinBox) ? Prefs.GetInt(MetaKeys.FreeSpinBox, 1) + 1 : 2);
                break;
            case RewardType.money:
                // The card only announces the sum; a subscriber such as MoneyRewardHandler adds it
                // to the purse.
                hub.ONOnMoneyRewardClaimed(_rewardAmount);
                break;
            default:
                // Kept in the keys first: the shop tab that shows the skin may not have loaded its entries yet.
                Prefs.SetInt(MetaKeys.ShopSkinUnlocked("sniper", 0, SkinRewardPosition), 1);
                Prefs.SetInt(MetaKeys.CollectionSkinUnlocked(SkinRewardPosition), 1);
                hub.ONOnSkinRewardClaimed(SkinRewardPosition);
                break;
        }
        Prefs.SetInt(MetaKeys.DayClaimed(_index), 1);
        // This must happen before the daily claim event below, because NotificationManager
        // schedules nothing while the key exists.
        Prefs.DeleteKey(MetaKeys.DailyRewardNotification);
        _state = State.Claimed;
        if (_button is not null) _button.OnClick -= ClaimReward;
        ClaimedLook();
        _radialShine?.SetActive(false);
        // Recorded before the event, so listeners that ask the calendar already find today's
        // claim.
        DailyCalendar.RecordClaim(DailyCalendar.Today);
        AudioManager.Instance.PlayPurchaseSfx(true);
        hub.ONOnDailyRewardClaimed();
    }
}
