using System.Globalization;

namespace Leanout.Game.Meta.Rewards;

/// <summary>Preference keys of the shop and collection panels, the cards, the loot box, the daily rewards and the reminder.</summary>
public static class MetaKeys
{
    // Shop panel: family is "sniper" or "pistol".
    public static string ShopWeaponUnlocked(string family, int entry) => string.Create(CultureInfo.InvariantCulture, $"{family}Weapon{entry}Unlocked");
    public static string ShopWeaponSelected(string family) => family + "WeaponSelected";
    public static string ShopSkinUnlocked(string family, int weapon, int skin) => string.Create(CultureInfo.InvariantCulture, $"{family}{weapon}Skin{skin}Unlocked");
    public static string ShopSkinSelected(string family, int weapon) => string.Create(CultureInfo.InvariantCulture, $"{family}{weapon}SkinSelected");

    // Collection panel.
    public static string CollectionWeaponUnlocked(int entry) => string.Create(CultureInfo.InvariantCulture, $"Weapon{entry}Unlocked");
    public const string CollectionWeaponSelected = "WeaponSelected";
    public static string CollectionSkinUnlocked(int entry) => string.Create(CultureInfo.InvariantCulture, $"Skin{entry}Unlocked");
    public const string CollectionSkinSelected = "SkinSelected";

    // Weapons page skins (granted by the loot box).
    public static string WeaponSkinUnlocked(int weapon, int skin) => string.Create(CultureInfo.InvariantCulture, $"{weapon}Skin{skin}Unlocked");

    // Cards.
    public static string CardAmount(string cardName) => "Card" + cardName + "Amount";
    public static string CardUnlocked(string cardName) => "Card" + cardName + "Unlocked";
    public const string CardCompletionTutorialActive = "CardCompletionTutorialActive";
    public const string ShopTutorial = "ShopTutorial";

    // Loot box.
    public const string FreeSpinBox = "FreeSpinBox";

    // Daily rewards. "LastRewardDay" keeps the day of the month as before; "LastRewardDate" adds the whole date.
    public static string DayClaimed(int index) => string.Create(CultureInfo.InvariantCulture, $"Day{index}Claimed");
    public const string LastRewardDay = "LastRewardDay";
    public const string LastRewardDate = "LastRewardDate";
    public const string RewardDay = "RewardDay";
    public const string DayOneHand = "DayOneHand";

    // Reminder.
    public const string DailyRewardNotification = "DailyRewardNotification";
}
