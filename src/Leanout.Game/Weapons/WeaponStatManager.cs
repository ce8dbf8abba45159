namespace Leanout.Game.Weapons;

/// <summary>Every weapon's stat record by weapon index; the shipped content unless a scene sets its own.</summary>
public sealed class WeaponStatManager : Singleton<WeaponStatManager>
{
    public WeaponStat[] weaponStats = WeaponCatalog.Current;

    public WeaponStat GetWeaponStat(int index) => weaponStats[index];
}
