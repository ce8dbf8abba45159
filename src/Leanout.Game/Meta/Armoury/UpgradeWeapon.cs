/*
 * Sells weapon levels from a single button, paid with money or with a rewarded ad. SetInfo must
 * come first: it stores the weapon, level and lock state, draws them and decides which payment the
 * button offers. Press acts on that stored state, either spending the money and levelling at once
 * or asking for an ad and waiting for the reward event. LevelUp saves the new level, refreshes the
 * display and then tells the rest of the page. An ad's reward belongs to the weapon noted at the
 * press, even if another one is on show by then.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Armoury;

/// <summary>
/// The upgrade button: the level bar out of 10, the cost, and a press that raises the level for money or,
/// when the money is short, for a rewarded ad (granted when that ad pays out). A locked weapon rejects it.
/// </summary>
public sealed class UpgradeWeapon : Component
{
    public const int BarLevels = 10;
    public const float PressSeconds = 0.3f;

    public Color activeSprite = new(0.3f, 0.78f, 0.38f);
    public Color passiveSprite = new(0.32f, 0.34f, 0.4f);
    public Image? _levelProgres;
    public Text? _levelText;
    public Image? _buttonImage;
    public Text? _buttonText;
    public Text? _upgradeCost;
    public SceneObject? _costRow;
    public SceneObject? _adObject;
    public UpgradePanel? _upgradePanel;

    private Button? _upgradeButton;
    private CartCondition _cartCondition;
    private WeaponStat? _currentWeaponStat;
    private int _currentWeaponLevel = 1;
    private bool _adUpgrade;
    private readonly RewardedAdRequest _ad = new();
    /// <summary>
    /// The weapon that was on show when the ad was asked for; SetInfo can replace
    /// _currentWeaponStat before the reward arrives.
    /// </summary>
    private WeaponStat? _adFor;
    private MaxController? _ads;
    private Routine? _press;

    public int Level => _currentWeaponLevel;
    public bool PaysWithAd => _adUpgrade;
    public bool Locked => _cartCondition == CartCondition.Locked;
    public Button? Button => _upgradeButton;

    protected override void Start()
    {
        _upgradeButton = GetComponent<Button>();
        if (_upgradeButton is not null) _upgradeButton.OnClick += Press;
        EventManager.Instance.OnRewardedAdShown.Subscribe(OnRewardedAdShown);
        // Kept so that OnDestroy unsubscribes from the same instance.
        _ads = MaxController.Instance;
        _ads.RewardedAdNotEarned += _ad.Forget;
    }

    protected override void OnDestroy()
    {
        if (_ads is not null) _ads.RewardedAdNotEarned -= _ad.Forget;
        _ad.Detach();
    }

    public void SetInfo(WeaponStat stat, int level, CartCondition condition)
    {
        _currentWeaponStat = stat;
        _currentWeaponLevel = level;
        _cartCondition = condition;
        // Level 7 fills 0.7 of the bar; level 14 is held at a full bar while the label still reads
        // LEVEL 14.
        if (_levelProgres is not null) _levelProgres.FillAmount = Math.Min(level, BarLevels) / (float)BarLevels;
        if (_levelText is not null) _levelText.Value = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", level);
        int cost = WeaponOwnership.UpgradeCost(stat, level);
        if (_upgradeCost is not null) _upgradeCost.Value = cost.ToString("N0", CultureInfo.InvariantCulture);
        // The payment is chosen here and not at the press, so a press does what the button shows.
        // A balance that changes later counts from the next SetInfo.
        _adUpgrade = !PlayerResourceManager.Instance.CheckIfEnoughMoney(cost);
        if (condition == CartCondition.Locked)
        {
            if (_buttonImage is not null) _buttonImage.Color = passiveSprite;
            if (_buttonText is not null) _buttonText.Value = "LOCKED";
            // A locked weapon shows neither way to pay, whatever _adUpgrade was just set to.
            _adObject?.SetActive(false);
            _costRow?.SetActive(false);
            return;
        }
        if (_buttonImage is not null) _buttonImage.Color = activeSprite;
        if (_buttonText is not null) _buttonText.Value = "UPGRADE";
        _adObject?.SetActive(_adUpgrade);
        _costRow?.SetActive(!_adUpgrade);
    }

    public void Press()
    {
        if (_currentWeaponStat is null) return;
        if (_cartCondition == CartCondition.Locked)
        {
            Platform.Haptics.Nope();
            AudioManager.Instance.PlayRejectSfx();
            return;
        }
        // Two bounces at once would both write the scale, so a quick second press restarts the
        // first.
        StopRoutine(_press);
        _press = StartRoutine(PressBounce());
        if (_adUpgrade)
        {
            // While a request is open, further presses only bounce, and _adFor keeps the weapon of
            // the press that opened it.
            if (_ad.IsPending) return;
            _adFor = _currentWeaponStat;
            _ad.Ask();
            return;
        }
        // A failed payment changes nothing, with no sound.
        if (!PlayerResourceManager.Instance.SpendMoney(WeaponOwnership.UpgradeCost(_currentWeaponStat, _currentWeaponLevel))) return;
        LevelUp();
    }

    private void OnRewardedAdShown()
    {
        // The event carries no sender or weapon, so a reward counts only when this button's own
        // request can be consumed.
        if (!_ad.TryConsume() || _adFor is null) return;
        var stat = _adFor;
        _adFor = null;
        if (stat != _currentWeaponStat)
        {
            // The player moved on to another weapon while the ad played: the level still goes where it was asked for.
            Prefs.SetInt(InventoryKeys.Level(stat.weaponIndex), Prefs.GetInt(InventoryKeys.Level(stat.weaponIndex), 1) + 1);
            AudioManager.Instance.PlayUpgradeSfx();
            EventManager.Instance.OnONWeaponUpdated();
            return;
        }
        LevelUp();
    }

    private void LevelUp()
    {
        // Not null here: Press has already returned on null, and the ad path arrives only when
        // this equals the non-null weapon it noted.
        var stat = _currentWeaponStat!;
        _currentWeaponLevel++;
        Platform.Haptics.Pop();
        // Saved before the update event below, because the list entries answer that event by
        // reading this key again.
        Prefs.SetInt(InventoryKeys.Level(stat.weaponIndex), _currentWeaponLevel);
        // Going through the panel redraws the stat rows as well, and its call back to SetInfo
        // works out the cost and the payment for the new level.
        if (_upgradePanel is not null) _upgradePanel.SetAttribute(stat, _currentWeaponLevel, _cartCondition);
        else SetInfo(stat, _currentWeaponLevel, _cartCondition);
        AudioManager.Instance.PlayUpgradeSfx();
        // The money readout and the weapon's list entry catch up.
        EventManager.Instance.OnONWeaponUpdated();
    }

    private IEnumerator PressBounce()
    {
        Transform.LocalScale = new Vector3(0.9f);
        for (float t = 0f; t < PressSeconds; t += Time.deltaTime)
        {
            Transform.LocalScale = new Vector3(0.8f + 0.2f * Easings.QuadEaseOut(t, 0f, 1f, PressSeconds));
            yield return null;
        }
        // The loop ends without reaching exactly full size, so it is set here.
        Transform.LocalScale = Vector3.One;
        _press = null;
    }
}
