/*
 * Builds fresh weapon stats from a fixed table in which a row's position is the weapon index, so
 * the order of rows must not change. Pistols fill rows 0 to 7 and snipers 8 to 15, because the
 * family is worked out from the index and not stored. The catalog takes a single weapon when one
 * entry is unusable, and the full set when the file cannot be read or parsed.
 */
namespace Leanout.Game.Weapons;

/// <summary>The weapons the game falls back on when content/weapons.json is missing or wrong; same values as the shipped file.</summary>
public static class WeaponDefaults
{
    // index, name, damage, fire rate, magazine, +damage, +fire rate, +magazine, cost, +cost, unlock
    private static readonly (string name, int dmg, int fr, int mag, int dInc, int fInc, int mInc, int cost, int cInc, int unlock)[] Table =
    {
        ("Rookie 9", 50, 40, 8, 5, 2, 1, 100, 50, 1),
        ("Marshal .40", 55, 44, 9, 5, 2, 1, 150, 60, 3),
        ("Viper Compact", 60, 55, 10, 6, 2, 1, 220, 80, 6),
        ("Falcon .45", 70, 42, 8, 6, 2, 1, 300, 100, 10),
        ("Stinger SD", 65, 60, 12, 6, 3, 1, 400, 120, 15),
        ("Warden Magnum", 85, 34, 7, 7, 2, 1, 520, 150, 21),
        ("Phantom Auto", 75, 72, 12, 7, 3, 1, 660, 180, 28),
        ("Tyrant .50", 100, 38, 9, 8, 2, 1, 820, 220, 36),
        ("Scout M1", 100, 20, 5, 10, 1, 1, 120, 60, 1),
        ("Ranger 308", 110, 22, 5, 10, 1, 1, 180, 70, 4),
        ("Hawk DMR", 115, 32, 8, 10, 2, 1, 260, 90, 8),
        ("Longbow SR", 130, 18, 6, 12, 1, 1, 360, 110, 12),
        ("Ghost SD", 125, 24, 7, 12, 1, 1, 480, 140, 18),
        ("Arbiter .338", 150, 16, 6, 14, 1, 1, 620, 170, 24),
        ("Titan AMR", 180, 12, 5, 15, 1, 1, 780, 200, 32),
        ("Reaper X", 200, 22, 8, 16, 1, 1, 960, 240, 42),
    };

    /// <summary>
    /// Makes a new object on every call, so a caller may change its copy without touching the
    /// table. An index outside 0..15 throws.
    /// </summary>
    public static WeaponStat For(int index)
    {
        var t = Table[index];
        return new WeaponStat
        {
            weaponIndex = index,
            weaponName = t.name,
            damage = t.dmg,
            fireRate = t.fr,
            magazineSize = t.mag,
            damageUpgradeIncrement = t.dInc,
            fireRateUpgradeIncrement = t.fInc,
            magazineUpgradeIncrement = t.mInc,
            weaponType = WeaponIndex.FamilyOf(index),
            upgradeCost = t.cost,
            upgradeCostIncrement = t.cInc,
            unlockLevel = t.unlock,
        };
    }

    public static WeaponStat[] All()
    {
        var all = new WeaponStat[WeaponIndex.Count];
        // These values skip the entry reader's checks, so keep magazines within the strip by hand:
        // 12 bullets plus 1 for each of 9 upgrades gives exactly 21.
        for (int i = 0; i < all.Length; i++) all[i] = For(i);
        return all;
    }
}
