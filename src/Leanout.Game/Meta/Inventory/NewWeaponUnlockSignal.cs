using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Inventory;

/// <summary>
/// The weapons bar button's "new" badge: shown whenever a weapon is announced as unlocked, with the
/// tutorial hand the first time ever; a press on the button puts both away.
/// </summary>
public sealed class NewWeaponUnlockSignal : Component
{
    public SceneObject? _newWeaponUnlockIndicator;
    public SceneObject? _hand;
    public Button? _button;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        EventManager.Instance.ONNewWeaponUnlocked.Subscribe(OnNewWeaponUnlocked);
    }

    protected override void Start()
    {
        if (_button is not null) _button.OnClick += Close;
        _newWeaponUnlockIndicator?.SetActive(false);
        _hand?.SetActive(Prefs.HasKey(InventoryKeys.SkinTutHandShow));
    }

    /// <summary>True while the badge shows.</summary>
    public bool BadgeShowing => _newWeaponUnlockIndicator is { ActiveSelf: true };

    private void OnNewWeaponUnlocked(int weapon)
    {
        _newWeaponUnlockIndicator?.SetActive(true);
        if (Prefs.HasKey(InventoryKeys.UpgradeHandShown)) return;
        Prefs.SetInt(InventoryKeys.UpgradeHandShown, 1);
        _hand?.SetActive(true);
    }

    private void Close()
    {
        _newWeaponUnlockIndicator?.SetActive(false);
        _hand?.SetActive(false);
    }
}
