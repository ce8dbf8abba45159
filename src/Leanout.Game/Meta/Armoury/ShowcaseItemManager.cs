using Leanout.Engine;

namespace Leanout.Game.Meta.Armoury;

/// <summary>
/// Shows one weapon model at a time on the weapons page: the last pressed entry of the list in view. Item i shows
/// weapon index i.
/// </summary>
public sealed class ShowcaseItemManager : Component
{
    public const float TurnOffDelay = 1f;

    public ShowcaseItem[] _showcaseItems = [];
    private int _pistolIndex;
    private int _sniperIndex = Weapons.WeaponIndex.FirstSniper;
    private bool _panelSwitched;
    private bool _showcaseActive;
    private int _shown = -1;

    /// <summary>Weapon index of the model on show, -1 when none.</summary>
    public int Shown => _shown;

    protected override void Start()
    {
        Invoke(TurnOffAll, TurnOffDelay);
        var hub = EventManager.Instance;
        hub.ONMenuButtonPressed.Subscribe(OnPageChanged);
        hub.ONWeaponCartPressed.Subscribe(OnCartPressed);
        hub.ONWeaponPanelSwitch.Subscribe(OnPanelSwitch);
    }

    private void OnPageChanged(int page)
    {
        if (page == MenuPages.Weapons && !_showcaseActive)
        {
            _showcaseActive = true;
            CancelInvoke(TurnOffAll);
            ShowOnly(_panelSwitched ? _sniperIndex : _pistolIndex);
        }
        else if (page != MenuPages.Weapons && _showcaseActive)
        {
            _showcaseActive = false;
            Invoke(TurnOffAll, TurnOffDelay);
        }
    }

    private void OnCartPressed(bool isPistol, int index)
    {
        if (isPistol) _pistolIndex = index;
        else _sniperIndex = index;
        // Loading entries announce the equipped weapons too; only the list in view takes the stage.
        if (isPistol == _panelSwitched) return;
        if (_showcaseActive) ShowOnly(index);
        EventManager.Instance.OnONWeaponShowcase(index);
    }

    private void OnPanelSwitch()
    {
        _panelSwitched = !_panelSwitched;
        int index = _panelSwitched ? _sniperIndex : _pistolIndex;
        if (_showcaseActive) ShowOnly(index);
        EventManager.Instance.OnONWeaponShowcase(index);
    }

    private void ShowOnly(int index)
    {
        _shown = index;
        for (int i = 0; i < _showcaseItems.Length; i++) _showcaseItems[i]?.SetShown(i == index);
    }

    private void TurnOffAll()
    {
        _shown = -1;
        foreach (var item in _showcaseItems) item?.SetShown(false);
    }
}
