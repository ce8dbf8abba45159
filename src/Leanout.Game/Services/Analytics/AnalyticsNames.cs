/*
 * Builds the event names, parameter names and marker keys used in analytics reports. Mission names
 * carry the scene number after a literal prefix, while names for counts, milestones, weapons and
 * skins carry the bare number. The services match events by these strings, so changing one starts
 * a new event instead of renaming the old one.
 */
using System.Globalization;

namespace Leanout.Game.Services.Analytics;

/// <summary>
/// The game's analytics event names and preference markers. Numbers are appended in decimal without
/// leading zeros after a literal "00", so mission 12 is "Level0012" and "Scene_0012_Start".
/// </summary>
public static class AnalyticsNames
{
    // ---- mission events ----
    public static string Progression(int n) => "Level00" + N(n);
    /// <summary>
    /// The zeros are a fixed prefix, not padding to a width: mission 5 gives Scene_005_Start and
    /// mission 100 gives Scene_00100_Start.
    /// </summary>
    public static string SceneStart(int n) => $"Scene_00{N(n)}_Start";
    public static string SceneComplete(int n) => $"Scene_00{N(n)}_Complete";
    public static string SceneCompleteAgain(int n) => $"Scene_00{N(n)}_CompleteAgain";
    public static string SceneFail(int n) => $"Scene_00{N(n)}_Fail";
    /// <summary>
    /// The two services get different spellings of one occurrence: for mission 12,
    /// OutOfHealth_Level0012 goes to design analytics and Out_Of_Health_0012 to event analytics.
    /// </summary>
    public static string OutOfHealthDesign(int n) => "OutOfHealth_Level00" + N(n);
    public static string OutOfHealth(int n) => $"Out_Of_Health_00{N(n)}";
    public static string OutOfAmmoDesign(int n) => "OutOfAmmo_Level00" + N(n);
    public static string OutOfAmmo(int n) => $"Out_Of_Ammo_00{N(n)}";
    public static string Reload(int n) => "Reload-Level00" + N(n);
    /// <summary>
    /// Takes the number of completed missions, not a scene number, so 10 gives level_complete_10.
    /// </summary>
    public static string LevelComplete(int m) => $"level_complete_{N(m)}";

    // The event service's standard level events and their parameters.
    public const string StandardLevelStart = "level_start";
    public const string StandardLevelEnd = "level_end";
    public const string LevelParameter = "level";
    public const string ScoreParameter = "score";
    public const string SuccessParameter = "success";
    public const string SuccessValue = "success";
    public const string FailValue = "fail";

    // ---- once-per-install markers ----
    public static string FirstPlayKey(int n) => Profile.FirstPlay(n).Key;
    /// <summary>
    /// The key comes from the same Profile entry that AnalyticsTracking tests and sets, so the two
    /// cannot drift apart.
    /// </summary>
    public static string FirstCompleteKey(int n) => Profile.FirstComplete(n).Key;
    public static string MilestoneKey(int m) => Profile.Milestone(m).Key;
    public static string MilestoneSentLog(int m) => string.Format(CultureInfo.InvariantCulture, "AdjustLevelEvent_{0}_Event_Sent", m);
    public const string LastSceneKey = Profile.Keys.LastSceneIndex;

    // ---- sent by other parts of the game, listed so the whole catalogue is in one place ----
    public const string LevelProgress = "Level_Progress";
    public const string ZoneProgress = "Zone_Progress";
    public const string AdImpression = "ad_impression";
    /// <summary>
    /// MaxController builds this name from its own prefix, and the rewarded one likewise, so a
    /// change here must be made there and in the AdSettings token names too.
    /// </summary>
    public static string InterstitialShow(int count) => $"Interstitial_show_{N(count)}";
    public static string RewardedShow(int count) => $"Rewarded_show_{N(count)}";
    public const string RewardedAdShown = "Rewarded_Ad_Shown";
    public const string RewardedRevive = "RewardedAd_Revive";
    public const string RewardedOutOfBullet = "RewardedAd_OutOfBullet";
    public const string BottomMenuShop = "Bottom_Menu_Shop";
    public const string BottomMenuWeapons = "Bottom_Menu_Weapons";
    public const string BottomMenuGamble = "Bottom_Menu_Gamble";
    public const string ShopPurchaseHealth = "Shop_Purchase_Health";
    public const string ShopPurchaseAmmo = "Shop_Purchase_Ammo";
    public const string ShopPurchaseFlashbang = "Shop_Purchase_Flashbang";
    /// <summary>
    /// Differs from ShopPurchaseMoney only in the lower-case m, so the two are not interchangeable.
    /// </summary>
    public const string ShopPurchaseMoneyDesign = "Shop_Purchase_money";
    public const string ShopPurchaseMoney = "Shop_Purchase_Money";
    public static string WeaponUnlocked(int weapon) => $"Weapon_{N(weapon)}_Unlocked";
    public const string WeaponPurchase = "Weapon_purchase";
    public const string SkinPurchase = "Skin_purchase";
    public const string SkinPurchaseCard = "Skin_purchase_card";
    public static string SkinUnlocked(string weapon, int skin) => $"{weapon}_Skin_{N(skin)}_Unlocked";
    public const string LootBoxOpened = "LootBox_Opened";
    public const string RewardedLootBox = "RewardedAd_LootBox";

    /// <summary>
    /// The invariant culture keeps a name the same whatever the device's language settings.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
