/*
 * Feeds one weapon's numbers to the upgrade button and to three stat rows, through SetAttribute,
 * which the weapon list calls to show a weapon and the button calls again after each level it
 * gains on that weapon.
 */
using Leanout.Engine;

namespace Leanout.Game.Meta.Armoury;

/// <summary>The upgrade button and the three stat rows (damage, magazine, fire rate) for the weapon on show.</summary>
public sealed class UpgradePanel : Component
{
    public UpgradeWeapon? _upgradeButton;
    public WeaponAttribute[] _attributes = [];

    public WeaponStat? Stat { get; private set; }

    public void SetAttribute(WeaponStat stat, int level, CartCondition condition)
    {
        Stat = stat;
        _upgradeButton?.SetInfo(stat, level, condition);
        if (_attributes.Length < 3) return;
        // Level 1 is the bare base value, so steps count from zero: base 20 with increment 5 at
        // level 3 gives 20 + 5 * 2 = 30 now and 35 next.
        _attributes[0].SetStatValues(Value(stat.damage, stat.damageUpgradeIncrement, level), Value(stat.damage, stat.damageUpgradeIncrement, level - 1));
        _attributes[2].SetStatValues(Value(stat.fireRate, stat.fireRateUpgradeIncrement, level), Value(stat.fireRate, stat.fireRateUpgradeIncrement, level - 1));
        _attributes[1].SetStatValues(Value(stat.magazineSize, stat.magazineUpgradeIncrement, level), Value(stat.magazineSize, stat.magazineUpgradeIncrement, level - 1));
    }

    private static float Value(int baseValue, int increment, int steps) => baseValue + increment * steps;
}
