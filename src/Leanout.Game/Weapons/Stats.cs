namespace Leanout.Game.Weapons;

/// <summary>A weapon's values at one upgrade level.</summary>
public readonly record struct Stats(int damage, int fireRate, int magazineSize, WeaponType weaponType)
{
    /// <summary>Base + increment × (level − 1); levels below 1 count as 1.</summary>
    public static Stats At(WeaponStat stat, WeaponType type, int level)
    {
        int n = Math.Max(level, 1) - 1;
        return new Stats(
            stat.damage + stat.damageUpgradeIncrement * n,
            stat.fireRate + stat.fireRateUpgradeIncrement * n,
            stat.magazineSize + stat.magazineUpgradeIncrement * n,
            type);
    }
}
