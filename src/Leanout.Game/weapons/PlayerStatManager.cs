namespace Leanout.Game;

/// <summary>The player's weapon state shared across scenes: which family is in hand.</summary>
public sealed class PlayerStatManager : Singleton<PlayerStatManager>
{
    public WeaponType currentWeapon = WeaponType.pistol;
}
