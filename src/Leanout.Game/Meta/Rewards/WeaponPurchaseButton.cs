/*
 * Supplies the shop entry base with one weapon's ownership key, price and selection. Choose only
 * raises a weapon change on the event hub; storing the selection and updating the marks happen in
 * OnWeaponChange, which the subscribed entries run in answer.
 */
using Leanout.Engine;

namespace Leanout.Game.Meta.Rewards;

/// <summary>A shop weapon entry: bought with money or unlocked by its card collection, then equipped.</summary>
public sealed class WeaponPurchaseButton : ShopEntry
{
    protected override string OwnedKey => MetaKeys.ShopWeaponUnlocked(Family(_type), _position);
    protected override int Price => PlayerResourceManager.Instance.GetWeaponPrice(_position);
    protected override string SelectedLabel => "Equipped";

    protected override void FirstRun()
    {
        // Only position 0 seeds itself as owned and selected, and a selection already stored for
        // the family is left alone.
        if (_position != 0 || Prefs.HasKey(MetaKeys.ShopWeaponSelected(Family(_type)))) return;
        Prefs.SetInt(OwnedKey, 1);
        Prefs.SetInt(MetaKeys.ShopWeaponSelected(Family(_type)), 0);
    }

    protected override void Subscribe() => EventManager.Instance.ONWeaponChange.Subscribe(OnWeaponChange);

    protected override bool ReadSelected()
    {
        string key = MetaKeys.ShopWeaponSelected(Family(_type));
        return Prefs.HasKey(key) && Prefs.GetInt(key, -1) == _position;
    }

    protected override void Choose() => EventManager.Instance.OnONWeaponChange(_type, _position);

    private void OnWeaponChange(WeaponType family, int number)
    {
        // Each family keeps its own selection, so a change in another one must not clear this
        // entry's mark.
        if (family != _type || !_isUnlocked) return;
        bool mine = number == _position;
        if (mine)
        {
            AudioManager.Instance.PlaySelectionSfx();
            Prefs.SetInt(MetaKeys.ShopWeaponSelected(Family(_type)), _position);
        }
        MarkSelected(mine);
    }
}
