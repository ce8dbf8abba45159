using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// One entry of the collection panel (a weapon or a skin): "Locked", "Select", or "Equipped"/"Applied". Weapon
/// entry 0 is owned and equipped from the first run; a daily skin makes its skin entry owned.
/// </summary>
public sealed class CollectionEntry : Component
{
    private bool _isSkin;
    private int _index;
    private Text? _costText;
    private bool _isUnlocked, _selected;

    public string Label => _costText?.Value ?? "";

    public void Bind(bool isSkin, int index, Text label)
    {
        _isSkin = isSkin;
        _index = index;
        _costText = label;
    }

    private string OwnedKey => _isSkin ? MetaKeys.CollectionSkinUnlocked(_index) : MetaKeys.CollectionWeaponUnlocked(_index);
    private string SelectedKey => _isSkin ? MetaKeys.CollectionSkinSelected : MetaKeys.CollectionWeaponSelected;

    protected override void Start()
    {
        var hub = EventManager.Instance;
        if (_isSkin)
        {
            hub.ONOpenCollectionPanel.Subscribe(OnPanel);
            hub.ONSkinRewardClaimed.Subscribe(OnSkinReward);
        }
        Invoke(Load, ShopEntry.LoadDelay);
    }

    private void Load()
    {
        _isUnlocked = Prefs.HasKey(OwnedKey);
        if (!_isUnlocked && !_isSkin && _index == 0)
        {
            _isUnlocked = true;
            Prefs.SetInt(MetaKeys.CollectionWeaponSelected, 0);
        }
        _selected = _isUnlocked && Prefs.HasKey(SelectedKey) && Prefs.GetInt(SelectedKey, -1) == _index;
        SetLabel();
    }

    private void SetLabel()
    {
        if (_costText is null) return;
        _costText.Value = !_isUnlocked ? "Locked" : _selected ? (_isSkin ? "Applied" : "Equipped") : "Select";
    }

    private void OnPanel(bool open)
    {
        if (!open || _isUnlocked || !Prefs.HasKey(OwnedKey)) return;
        _isUnlocked = true;
        SetLabel();
    }

    private void OnSkinReward(int position)
    {
        if (position != _index) return;
        // The daily skin is kept, so the entry still reads "Select" when the panel loads again.
        Prefs.SetInt(OwnedKey, 1);
        _isUnlocked = true;
        _selected = false;
        SetLabel();
    }
}
