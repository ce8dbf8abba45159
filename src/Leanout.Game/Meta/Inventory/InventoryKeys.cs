using System.Globalization;

namespace Leanout.Game.Meta.Inventory;

/// <summary>
/// Every stored key of the weapon and skin inventory, in one place. The texts are a file format: the
/// weapons page, the shop and collection panels, the loot box and the daily rewards all write these keys
/// directly, so their spelling never changes. Placeholders take plain decimal numbers.
/// </summary>
public static class InventoryKeys
{
    // ---- the weapons page: what missions use ----
    public const string PistolSelected = "PistolWeaponSelected";
    public const string SniperSelected = "SniperWeaponSelected";
    public const string UnlockedIndicatedFormat = "{0}UnlockedIndicated";
    public const string LevelFormat = "{0}Level";
    public const string SkinSelectedFormat = "{0}SkinSelected";
    public const string SkinUnlockedFormat = "{0}Skin{1}Unlocked";

    // ---- the shop panel (family name "sniper" or "pistol") ----
    public const string ShopWeaponUnlockedFormat = "{0}Weapon{1}Unlocked";
    public const string ShopWeaponSelectedSuffix = "WeaponSelected";
    public const string ShopSkinUnlockedFormat = "{0}{1}Skin{2}Unlocked";
    public const string ShopSkinSelectedFormat = "{0}{1}SkinSelected";

    // ---- the collection panel ----
    public const string CollectionWeaponUnlockedFormat = "Weapon{0}Unlocked";
    public const string CollectionWeaponSelected = "WeaponSelected";
    public const string CollectionSkinUnlockedFormat = "Skin{0}Unlocked";
    public const string CollectionSkinSelected = "SkinSelected";

    // ---- tutorial flags the inventory reads or writes ----
    public const string SkinTutHandShow = "SkinTutHandShow";
    public const string UpgradeHandShown = "UpgradeHandShown";

    /// <summary>The family's equipped-weapon key of the weapons page.</summary>
    public static string Selected(bool isPistol) => isPistol ? PistolSelected : SniperSelected;

    public static string UnlockedIndicated(int weapon) => F(UnlockedIndicatedFormat, weapon);
    public static string Level(int weapon) => F(LevelFormat, weapon);
    public static string SkinSelected(int weapon) => F(SkinSelectedFormat, weapon);
    public static string SkinUnlocked(int weapon, int skin) => F(SkinUnlockedFormat, weapon, skin);

    public static string ShopWeaponUnlocked(WeaponType family, int entry) => F(ShopWeaponUnlockedFormat, Family(family), entry);
    public static string ShopWeaponSelected(WeaponType family) => Family(family) + ShopWeaponSelectedSuffix;
    public static string ShopSkinUnlocked(WeaponType family, int weapon, int skin) => F(ShopSkinUnlockedFormat, Family(family), weapon, skin);
    public static string ShopSkinSelected(WeaponType family, int weapon) => F(ShopSkinSelectedFormat, Family(family), weapon);

    public static string CollectionWeaponUnlocked(int entry) => F(CollectionWeaponUnlockedFormat, entry);
    public static string CollectionSkinUnlocked(int entry) => F(CollectionSkinUnlockedFormat, entry);

    /// <summary>The family's name as keys spell it.</summary>
    public static string Family(WeaponType family) => family == WeaponType.sniper ? "sniper" : "pistol";

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
