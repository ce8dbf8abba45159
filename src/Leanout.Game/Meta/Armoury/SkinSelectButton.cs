/*
 * Drives one skin button for whichever weapon is on show. Check reads ownership and choice from
 * Prefs whenever the weapon changes or an unlock is granted, and Show paints the result. A press
 * on an owned skin saves the choice and announces it through EventManager, and the buttons update
 * themselves in OnSkinSelected. A press on a locked one asks for an ad, and OnRewardedAdShown
 * stores the unlock.
 */
using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Armoury;

/// <summary>
/// One skin of the weapon in the showcase. An owned skin is applied with a press; a locked one is unlocked by
/// a rewarded ad, granted when that ad pays out, and owned but not applied until pressed.
/// </summary>
public sealed class SkinSelectButton : Component
{
    public Color activeColor = new(1f, 0.6f, 0.2f);
    public Image? _buttonImage;
    public Text? _buttonText;
    public SceneObject? _lockShade;
    public SceneObject? _lockIcon;
    public SceneObject? _selectedIcon;
    public SceneObject? _adUnlock;
    public SceneObject? _hand;

    private Color _buttonPassiveColor;
    private Button? _skinSelectButton;
    private bool _skinSelected;
    private bool _hasUnlocked;
    private int _activeWeaponIndex;
    private int _skinId;
    private readonly RewardedAdRequest _ad = new();
    private MaxController? _ads;

    public int SkinId => _skinId;
    public bool Owned => _hasUnlocked;
    public bool Chosen => _skinSelected;
    public bool AdPending => _ad.IsPending;

    protected override void Start()
    {
        // The skin number is the button's position among its siblings, so reordering them changes
        // which skin each one saves and unlocks.
        _skinId = Transform.GetSiblingIndex();
        _skinSelectButton = GetComponent<Button>();
        if (_buttonImage is not null) _buttonPassiveColor = _buttonImage.Color;
        if (_skinSelectButton is not null) _skinSelectButton.OnClick += Press;
        _hand?.SetActive(_skinId == 1 && Prefs.HasKey(InventoryKeys.SkinTutHandShow));
        var hub = EventManager.Instance;
        hub.ONWeaponShowcase.Subscribe(OnShowcase);
        hub.OnRewardedAdShown.Subscribe(OnRewardedAdShown);
        hub.ONSkinSelected.Subscribe(OnSkinSelected);
        _ads = MaxController.Instance;
        // The controller is kept in _ads so that OnDestroy can unsubscribe from the very same
        // instance.
        _ads.RewardedAdNotEarned += _ad.Forget;
        Check();
    }

    protected override void OnDestroy()
    {
        if (_ads is not null) _ads.RewardedAdNotEarned -= _ad.Forget;
        _ad.Detach();
    }

    private void OnShowcase(int weapon)
    {
        _activeWeaponIndex = weapon;
        Check();
    }

    private void Check()
    {
        // Skin 0 counts as owned for every weapon without a stored unlock. It is also the default
        // choice, so a weapon with nothing saved shows skin 0 as selected.
        _hasUnlocked = _skinId == 0 || Prefs.GetInt(InventoryKeys.SkinUnlocked(_activeWeaponIndex, _skinId), 0) == 1;
        _skinSelected = _hasUnlocked && Prefs.GetInt(InventoryKeys.SkinSelected(_activeWeaponIndex), 0) == _skinId;
        Show();
    }

    private void Show()
    {
        _lockShade?.SetActive(!_hasUnlocked);
        _lockIcon?.SetActive(!_hasUnlocked);
        _adUnlock?.SetActive(!_hasUnlocked);
        _selectedIcon?.SetActive(_skinSelected);
        if (_buttonImage is not null) _buttonImage.Color = _skinSelected ? activeColor : _buttonPassiveColor;
    }

    public void Press()
    {
        AudioManager.Instance.PlayButtonClick();
        Platform.Haptics.Pop();
        if (!_hasUnlocked)
        {
            // While a request is pending, further presses do not ask for another ad.
            if (!_ad.IsPending) _ad.Ask();
            return;
        }
        // The choice is stored before the event goes out, so a listener that reads Prefs sees the
        // new value. This button's own look changes only in OnSkinSelected.
        Prefs.SetInt(InventoryKeys.SkinSelected(_activeWeaponIndex), _skinId);
        EventManager.Instance.OnONSkinSelected(_activeWeaponIndex, _skinId);
    }

    private void OnSkinSelected(int weapon, int skin)
    {
        // A locked skin cannot be the chosen one, so its look needs no update.
        if (!_hasUnlocked) return;
        _skinSelected = skin == _skinId;
        Show();
        // Choosing the skin the hint hand points at ends the hint for good: with the key deleted,
        // the hand stays hidden at the next Start.
        if (!_skinSelected || _hand is not { ActiveSelf: true }) return;
        Prefs.DeleteKey(InventoryKeys.SkinTutHandShow);
        _hand.SetActive(false);
    }

    private void OnRewardedAdShown()
    {
        // The event reaches every skin button, so only the one whose own request is consumed goes
        // on to unlock.
        if (!_ad.TryConsume()) return;
        Prefs.SetInt(InventoryKeys.SkinUnlocked(_activeWeaponIndex, _skinId), 1);
        // Weapon 3 with skin 2 gives "3_Skin_2_Unlocked"; the invariant culture keeps the name the
        // same on every device.
        string name = string.Format(CultureInfo.InvariantCulture, "{0}_Skin_{1}_Unlocked", _activeWeaponIndex, _skinId);
        Platform.DesignAnalytics.DesignEvent(name);
        Platform.EventAnalytics.LogEvent(name);
        // Reads the new unlock back and repaints. The saved choice is untouched, so the skin still
        // waits for a press.
        Check();
    }
}
