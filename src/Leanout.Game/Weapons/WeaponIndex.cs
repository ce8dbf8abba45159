namespace Leanout.Game.Weapons;

/// <summary>One number per weapon across both families: pistols 0..7, snipers 8..15.</summary>
public static class WeaponIndex
{
    public const int PerFamily = 8;
    public const int Count = 16;
    public const int FirstPistol = 0;
    public const int FirstSniper = 8;

    public static WeaponType FamilyOf(int index) => index >= FirstSniper ? WeaponType.sniper : WeaponType.pistol;

    public static int Of(WeaponType type, int position) => type == WeaponType.sniper ? position + FirstSniper : position;

    /// <summary>Preferences key of a weapon's upgrade level.</summary>
    public static string LevelKey(int index) => Profile.WeaponLevel(index).Key;
}
