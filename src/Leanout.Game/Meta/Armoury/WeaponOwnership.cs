namespace Leanout.Game.Meta.Armoury;

/// <summary>Weapons are owned by progress alone: the current mission number has reached the weapon's unlock level.</summary>
public static class WeaponOwnership
{
    /// <summary>Missions still to go before the weapon unlocks; 0 or less means owned.</summary>
    public static int MissionsLeft(WeaponStat stat) => stat.unlockLevel - GameManager.Instance.GetCompletedLevelCount();

    public static bool IsOwned(WeaponStat stat) => MissionsLeft(stat) <= 0;

    /// <summary>The cost of the next upgrade from level <paramref name="level"/>.</summary>
    public static int UpgradeCost(WeaponStat stat, int level) => stat.upgradeCost + stat.upgradeCostIncrement * (level - 1);
}
