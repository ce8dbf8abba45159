/*
 * Holds one weapon's numbers as plain, unchecked fields and can duplicate itself.
 */
namespace Leanout.Game.Weapons;

/// <summary>One weapon's base values and per-level increments, as authored in content/weapons.json.</summary>
public sealed class WeaponStat
{
    public int weaponIndex;
    public string weaponName = "";
    public int damage;
    public int fireRate;
    public int magazineSize;
    public int damageUpgradeIncrement;
    public int magazineUpgradeIncrement;
    public int fireRateUpgradeIncrement;
    public WeaponType weaponType;
    public int upgradeCost;
    public int upgradeCostIncrement;
    public int unlockLevel;

    /// <summary>
    /// A shallow copy is enough: the fields are plain values and an immutable string, so changing
    /// the clone leaves the source untouched.
    /// </summary>
    public WeaponStat Clone() => (WeaponStat)MemberwiseClone();
}
