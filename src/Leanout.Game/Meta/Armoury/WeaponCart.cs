/*
 * Runs one entry of a weapon list, from finding out whether the weapon is owned to equipping it.
 * Start subscribes to the hub and, after a short random delay, CacheComponents loads the stats,
 * settles ownership and attaches the button. Fill then draws the entry and, for the equipped
 * weapon, raises the same event a press does. Entries do not call each other: a press goes out
 * through the hub, and every entry of that family sets its own highlight from the answer. The
 * upgrade panel is filled later by timer, with the level read from the stored key.
 */
using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Armoury;

/// <summary>
/// One weapon in the pistol or sniper list: its name, its level or the missions left until it unlocks, and the
/// equipped mark. A press shows the weapon in the showcase and, when it is owned, equips it.
/// </summary>
public sealed class WeaponCart : Component
{
    public const float FillDelay = 0.51f, PistolFillDelay = 0.2f;

    public bool isPistol;
    public Color activeSprite = new(0.2f, 0.24f, 0.32f, 0.95f);
    public Color passiveSprite = new(0.07f, 0.09f, 0.13f, 0.86f);
    public Image? _thisImage;
    public Text? _nameLabel;
    public Text? _lvlLabel;
    public SceneObject? _conditionIcon;
    public SceneObject? _selectionFrame;
    public SceneObject? _lockIcon;
    public SceneObject? _newUnlockIndicator;
    public SceneObject? _hand;
    public UpgradePanel? _upgradePanel;

    private CartCondition _cartCondition;
    private int _weaponIndex;
    private int _weaponLevel = 1;
    private Button? _thisButton;
    private bool _unlocked;
    private bool _selected;
    private bool _newUnlock;
    /// <summary>
    /// False until CacheComponents has run; the handlers that need the stats or the stored level
    /// return while it is.
    /// </summary>
    private bool _loaded;
    private WeaponStat _weaponStat = null!;
    private int _remainingMissionCount;

    public int WeaponIndex => _weaponIndex;
    public bool Unlocked => _unlocked;
    public bool Equipped => _selected;
    public bool Loaded => _loaded;
    public int RemainingMissions => _remainingMissionCount;
    public Button? Button => _thisButton;

    protected override void Awake()
    {
        _thisButton = GetComponent<Button>();
        // The position among the siblings is the weapon's identity: the third entry of the sniper
        // list is FirstSniper + 2. Reordering the entries would attach them to other weapons'
        // stored levels.
        _weaponIndex = Transform.GetSiblingIndex() + (isPistol ? 0 : Weapons.WeaponIndex.FirstSniper);
    }

    protected override void Start()
    {
        _weaponIndex = Transform.GetSiblingIndex() + (isPistol ? 0 : Weapons.WeaponIndex.FirstSniper);
        var hub = EventManager.Instance;
        hub.ONWeaponCartSelected.Subscribe(OnCartSelected);
        hub.ONWeaponShowcase.Subscribe(OnShowcase);
        hub.ONWeaponUpdated.Subscribe(OnWeaponUpdated);
        _newUnlockIndicator?.SetActive(false);
        _hand?.SetActive(false);
        // A wait of 0.2 to 0.5 seconds, different for each entry, so that the list does not load
        // in a single frame. The button has no handler until then.
        Invoke(CacheComponents, 0.2f + 0.3f * Random.Shared.NextSingle());
    }

    private void CacheComponents()
    {
        _weaponStat = WeaponStatManager.Instance.GetWeaponStat(_weaponIndex);
        _remainingMissionCount = WeaponOwnership.MissionsLeft(_weaponStat);
        _unlocked = _remainingMissionCount <= 0;
        if (_unlocked)
        {
            WeaponUnlockTracker.SetWeaponUnlocked(_weaponIndex);
            // The first pistol and the first sniper are not announced. For the others, the key
            // that Announce stores keeps the announcement from repeating at a later load.
            if (_weaponIndex is not (0 or Weapons.WeaponIndex.FirstSniper) && !Prefs.HasKey(InventoryKeys.UnlockedIndicated(_weaponIndex)))
                Announce();
        }
        if (_thisButton is not null) _thisButton.OnClick += Press;
        if (_nameLabel is not null) _nameLabel.Value = _weaponStat.weaponName.ToUpperInvariant();
        _loaded = true;
        Fill();
    }

    private void Announce()
    {
        _newUnlockIndicator?.SetActive(true);
        EventManager.Instance.OnONNewWeaponUnlocked(_weaponIndex);
        Prefs.SetInt(InventoryKeys.UnlockedIndicated(_weaponIndex), 1);
        _newUnlock = true;
        string name = string.Format(CultureInfo.InvariantCulture, "Weapon_{0}_Unlocked", _weaponIndex);
        Platform.DesignAnalytics.DesignEvent(name);
        Platform.EventAnalytics.LogEvent(name);
        if (_weaponIndex == 1) _hand?.SetActive(true);
    }

    private void Fill()
    {
        _lockIcon?.SetActive(!_unlocked);
        if (!_unlocked)
        {
            _cartCondition = CartCondition.Locked;
            _weaponLevel = 1;
            if (_lvlLabel is not null)
                _lvlLabel.Value = _remainingMissionCount == 1 ? "1 MISSION LEFT" : $"{_remainingMissionCount} MISSIONS LEFT";
            // Locked entries leave here, so nothing below can mark one as equipped or put it in
            // the showcase.
            _conditionIcon?.SetActive(false);
            Highlight(false);
            return;
        }
        _weaponLevel = Prefs.GetInt(InventoryKeys.Level(_weaponIndex), 1);
        if (_lvlLabel is not null) _lvlLabel.Value = "LV " + _weaponLevel.ToString(CultureInfo.InvariantCulture);
        // Given to every owned weapon, equipped or not; the upgrade button only checks for Locked,
        // and _selected holds the equipped state.
        _cartCondition = CartCondition.Selected;
        // A sniper key that is missing or 0 counts as no choice yet, and the first sniper then
        // stands as equipped.
        _selected = _weaponIndex == Prefs.GetInt(InventoryKeys.Selected(isPistol), 0)
            || (!isPistol && _weaponIndex == Weapons.WeaponIndex.FirstSniper && Prefs.GetInt(InventoryKeys.SniperSelected, 0) == 0);
        Highlight(_selected);
        if (!_selected) return;
        EventManager.Instance.OnONWeaponCartPressed(isPistol, _weaponIndex);
        // Each family can have an equipped entry, but the pistol tab is the one open at start, so
        // only the pistol fills the upgrade panel from here.
        if (isPistol) Invoke(FillUpgradePanel, PistolFillDelay);
    }

    private void Highlight(bool on)
    {
        if (_thisImage is not null) _thisImage.Color = on ? activeSprite : passiveSprite;
        _selectionFrame?.SetActive(on);
        _conditionIcon?.SetActive(on && _unlocked);
    }

    public void Press()
    {
        Platform.Haptics.Pop();
        AudioManager.Instance.PlayButtonClick();
        var hub = EventManager.Instance;
        // Raised before the ownership check, so a locked weapon can still be looked at.
        hub.OnONWeaponCartPressed(isPistol, _weaponIndex);
        if (!_unlocked) return;
        _selected = true;
        // Stored before the event goes out, so a subscriber that reads the key finds the new
        // choice.
        Prefs.SetInt(InventoryKeys.Selected(isPistol), _weaponIndex);
        hub.OnONWeaponCartSelected(isPistol, _weaponIndex);
        if (!_newUnlock) return;
        _newUnlock = false;
        _newUnlockIndicator?.SetActive(false);
        if (_weaponIndex == 1) _hand?.SetActive(false);
    }

    private void OnCartSelected(bool pistol, int index)
    {
        // The families are equipped independently: choosing a sniper must not clear the pistol's
        // highlight.
        if (pistol != isPistol) return;
        _selected = index == _weaponIndex;
        Highlight(_selected);
    }

    private void OnShowcase(int index)
    {
        if (index != _weaponIndex) return;
        // Drops a fill that is still waiting, including the earlier one from Fill, so the panel is
        // filled once, 0.51 seconds after the latest showcase event.
        CancelInvoke(FillUpgradePanel);
        Invoke(FillUpgradePanel, FillDelay);
    }

    private void OnWeaponUpdated()
    {
        if (!_loaded || !_unlocked) return;
        _weaponLevel = Prefs.GetInt(InventoryKeys.Level(_weaponIndex), 1);
        if (_lvlLabel is not null) _lvlLabel.Value = "LV " + _weaponLevel.ToString(CultureInfo.InvariantCulture);
    }

    private void FillUpgradePanel()
    {
        if (!_loaded || _upgradePanel is null) return;
        // The upgrade button writes levels straight to this key, so the cached level may be
        // behind. A locked weapon is shown at level 1.
        _weaponLevel = _unlocked ? Prefs.GetInt(InventoryKeys.Level(_weaponIndex), 1) : 1;
        if (_unlocked && _lvlLabel is not null) _lvlLabel.Value = "LV " + _weaponLevel.ToString(CultureInfo.InvariantCulture);
        _upgradePanel.SetAttribute(_weaponStat, _weaponLevel, _cartCondition);
    }
}
