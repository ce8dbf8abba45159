namespace Leanout.Game.Weapons;

/// <summary>
/// The player's weapon state shared across scenes: which family is in hand, and the live damage and
/// capacity of the two carried weapons (filled by the gun managers when a level starts).
/// </summary>
public sealed class PlayerStatManager : Singleton<PlayerStatManager>
{
    public WeaponType currentWeapon = WeaponType.pistol;
    public int pistolDamage;
    public int pistolMagazineSize;
    public int sniperDamage;
    public int sniperMagazineSize;

    public void SetStats(WeaponType type, Stats stats)
    {
        if (type == WeaponType.pistol)
        {
            pistolDamage = stats.damage;
            pistolMagazineSize = stats.magazineSize;
        }
        else
        {
            sniperDamage = stats.damage;
            sniperMagazineSize = stats.magazineSize;
        }
    }

    public int GetCurrentDamage() => currentWeapon == WeaponType.pistol ? pistolDamage : sniperDamage;

    public int GetMagazineSize(WeaponType type) => type == WeaponType.pistol ? pistolMagazineSize : sniperMagazineSize;
}
