/*
 * Maps each stored preference to a small typed handle, so callers read and write a setting without
 * repeating its key text or default. Keys holds the texts, the static fields wrap the fixed ones,
 * and the methods build handles for keys that contain a zone, weapon, skin, mission or milestone
 * number. A handle carries only its key and default, and each read or write goes to Prefs at that
 * moment, so static handles can serve one run after another. Flags offer two tests: Exists looks
 * for the key, IsSet for a stored 1.
 */
using System.Globalization;
using Leanout.Engine;

namespace Leanout.Game.Core;

/// <summary>
/// The player's profile as the preferences keep it: every key the game stores, named once in
/// <see cref="Keys"/>, with its type and default. The key texts are the file's format, so none is ever
/// renamed; the key constants older code names (<c>PlayerResourceManager.MoneyKey</c> and the like) are
/// these same texts. Reads and writes go to the current run's preferences.
/// </summary>
public static class Profile
{
    /// <summary>The stored key texts.</summary>
    public static class Keys
    {
        // The campaign.
        public const string CompletedLevelCount = "CompletedLevelCount";
        public const string LastZone = "Last_zone";
        /// <summary>
        /// Differs from the text of LastSceneIndex, "LastScene", only by the underscore. They are
        /// separate entries, so mixing them up reads the wrong number without any error.
        /// </summary>
        public const string LastMissionInZone = "Last_Scene";
        public const string GameLoaded = "GameLoaded";
        public const string FirstPlayStart = "FirstPlayStart";
        public const string FirstTimeMapView = "FirstTimeMapView";
        public const string MaskMovementIndex = "MaskMovementIndex";
        public const string LastActiveZone = "LastActiveZone";
        public const string MaskActivatedFormat = "{0}MaskActivated";

        // Supplies.
        public const string Money = "MoneyAmount";
        public const string Bullets = "BulletAmount";
        public const string Health = "Health";
        public const string SniperMagazine = "SniperMagazine";
        public const string PistolMagazine = "PistolMagazine";
        public const string Flashbangs = "FlashbangAmount";
        public const string NextBulletReward = "NextReward";

        // Weapons.
        public const string PistolSelected = "PistolWeaponSelected";
        public const string SniperSelected = "SniperWeaponSelected";
        public const string WeaponLevelFormat = "{0}Level";
        /// <summary>
        /// Weapon first, skin second: weapon 2 with skin 1 gives "2Skin1Unlocked". The word between
        /// the numbers keeps pairs such as 1, 12 and 11, 2 apart.
        /// </summary>
        public const string SkinUnlockedFormat = "{0}Skin{1}Unlocked";

        // Hints shown once.
        public const string AimTutorial = "AimTutorial";
        public const string SwapTutorial = "SwapTutorial";
        public const string GrenadeTutorial = "GrenadeTutorial";
        public const string CameraTutorial = "CameraTutorial";
        public const string CollectionTutorial = "CollectionTutorial";
        public const string ShopTutorial = "ShopTutorial";
        public const string ShopGiftPaid = "ShopGiftPaid";
        public const string CardCompletionTutorial = "CardCompletionTutorialActive";
        public const string SkinHandShown = "SkinTutHandShow";

        // Ads, review and analytics.
        public const string ShowInterstitial = "ShowInterstitial";
        public const string RewardedAdCounter = "RewardedAdCounter";
        public const string RewardedAdShownCount = "RewardedAdShownCount";
        public const string InterstitialShowCount = "InterstitialShowCount";
        public const string RatingPopUp = "RatingPopUp";
        public const string LastSceneIndex = "LastScene";
        /// <summary>
        /// The zeros are fixed text, not padding: mission 5 gives "FirstPlay005".
        /// </summary>
        public const string FirstPlayPrefix = "FirstPlay00";
        public const string FirstCompletePrefix = "FirstComplete00";
        public const string MilestoneFormat = "AdjustLevelEvent_{0}";
        public const string DeviceId = "leanout.deviceId";
    }

    public static readonly IntSetting CompletedLevelCount = new(Keys.CompletedLevelCount);
    public static readonly IntSetting LastZone = new(Keys.LastZone);
    public static readonly IntSetting LastMissionInZone = new(Keys.LastMissionInZone);
    /// <summary>
    /// Marks one launch only: LoadingManager deletes it just before loading the menu, and
    /// LoadingBackground sets it when its fade is over. While the key exists, LoadingBackground
    /// switches itself off in Awake.
    /// </summary>
    public static readonly FlagSetting GameLoaded = new(Keys.GameLoaded);
    public static readonly FlagSetting FirstPlayStart = new(Keys.FirstPlayStart);
    /// <summary>
    /// LoadingSplash tests this in Awake and sets it in Start. That order lets the first view still
    /// schedule its own show, while later ones begin hidden.
    /// </summary>
    public static readonly FlagSetting FirstTimeMapView = new(Keys.FirstTimeMapView);
    /// <summary>
    /// Counts the masks already moved, 0 to 5, which makes it the index of the next one too. At 5
    /// LoadingSplash skips the map.
    /// </summary>
    public static readonly IntSetting MaskMovementIndex = new(Keys.MaskMovementIndex);
    /// <summary>
    /// One below MaskMovementIndex after a reveal: the first stores 0 here and 1 there. An absent
    /// key also reads as 0, so LoadingSplash checks Exists before it highlights a marker.
    /// </summary>
    public static readonly IntSetting LastActiveZone = new(Keys.LastActiveZone);

    public static readonly IntSetting Money = new(Keys.Money);
    /// <summary>
    /// The default applies only while the key is absent; a stored 0 stays 0.
    /// </summary>
    public static readonly IntSetting Bullets = new(Keys.Bullets, PlayerResourceManager.DefaultBullets);
    public static readonly IntSetting Health = new(Keys.Health, PlayerResourceManager.MaxHealth);
    public static readonly IntSetting SniperMagazine = new(Keys.SniperMagazine);
    public static readonly IntSetting PistolMagazine = new(Keys.PistolMagazine);
    public static readonly IntSetting Flashbangs = new(Keys.Flashbangs, PlayerResourceManager.DefaultFlashbangs);
    public static readonly TextSetting NextBulletReward = new(Keys.NextBulletReward);

    public static readonly IntSetting PistolSelected = new(Keys.PistolSelected);
    public static readonly IntSetting SniperSelected = new(Keys.SniperSelected, WeaponIndex.FirstSniper);

    public static readonly FlagSetting AimTutorial = new(Keys.AimTutorial);
    public static readonly FlagSetting SwapTutorial = new(Keys.SwapTutorial);
    public static readonly FlagSetting GrenadeTutorial = new(Keys.GrenadeTutorial);
    public static readonly FlagSetting CameraTutorial = new(Keys.CameraTutorial);
    public static readonly FlagSetting CollectionTutorial = new(Keys.CollectionTutorial);
    public static readonly FlagSetting ShopTutorial = new(Keys.ShopTutorial);
    public static readonly FlagSetting ShopGiftPaid = new(Keys.ShopGiftPaid);
    public static readonly FlagSetting CardCompletionTutorial = new(Keys.CardCompletionTutorial);
    public static readonly FlagSetting SkinHandShown = new(Keys.SkinHandShown);

    /// <summary>
    /// ReturnToMenu sets this handle, while PauseOverlay writes 1 to the same key through Prefs, so
    /// a change to how the flag is stored must cover both.
    /// </summary>
    public static readonly FlagSetting ShowInterstitial = new(Keys.ShowInterstitial);
    public static readonly IntSetting RewardedAdCounter = new(Keys.RewardedAdCounter);
    public static readonly IntSetting RewardedAdShownCount = new(Keys.RewardedAdShownCount);
    public static readonly IntSetting InterstitialShowCount = new(Keys.InterstitialShowCount);
    public static readonly FlagSetting RatingPopUp = new(Keys.RatingPopUp);
    public static readonly IntSetting LastSceneIndex = new(Keys.LastSceneIndex);
    public static readonly TextSetting DeviceId = new(Keys.DeviceId);

    /// <summary>The zone's mask was shown on the map ("{zone}MaskActivated").</summary>
    public static FlagSetting MaskActivated(int zone) => new(Format(Keys.MaskActivatedFormat, zone));

    /// <summary>The upgrade level of a weapon ("{index}Level").</summary>
    public static IntSetting WeaponLevel(int index) => new(Format(Keys.WeaponLevelFormat, index), 1);

    public static FlagSetting SkinUnlocked(int weapon, int skin) => new(Format(Keys.SkinUnlockedFormat, weapon, skin));

    /// <summary>Mission n played once ("FirstPlay00" and n: "FirstPlay0012").</summary>
    public static FlagSetting FirstPlay(int n) => new(Keys.FirstPlayPrefix + n.ToString(CultureInfo.InvariantCulture));

    public static FlagSetting FirstComplete(int n) => new(Keys.FirstCompletePrefix + n.ToString(CultureInfo.InvariantCulture));

    /// <summary>The m-th win milestone was reported ("AdjustLevelEvent_m").</summary>
    public static FlagSetting Milestone(int m) => new(Format(Keys.MilestoneFormat, m));

    /// <summary>
    /// The invariant culture keeps number formatting independent of the system's language, so a key
    /// written under one setting is found again under another.
    /// </summary>
    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}

/// <summary>A whole number in the profile.</summary>
public readonly record struct IntSetting(string Key, int Default = 0)
{
    public int Value
    {
        // No range is enforced, so a caller that uses the number as an index must bound it first,
        // as LoadingSplash does.
        get => Prefs.GetInt(Key, Default);
        set => Prefs.SetInt(Key, value);
    }

    /// <summary>
    /// Tells an absent key from a stored value that happens to equal Default, which Value alone
    /// cannot.
    /// </summary>
    public bool Exists => Prefs.HasKey(Key);

    public void Delete() => Prefs.DeleteKey(Key);
}

/// <summary>A once-only marker in the profile: stored as 1 when set.</summary>
public readonly record struct FlagSetting(string Key)
{
    /// <summary>
    /// Stricter than Exists: a key holding any number other than 1 exists but does not count as
    /// set.
    /// </summary>
    public bool IsSet => Prefs.GetInt(Key, 0) == 1;

    public bool Exists => Prefs.HasKey(Key);

    public void Set() => Prefs.SetInt(Key, 1);

    /// <summary>
    /// Clears the flag by removing its key. Storing 0 instead would still pass the Exists tests
    /// that start-up relies on.
    /// </summary>
    public void Delete() => Prefs.DeleteKey(Key);
}

/// <summary>A text in the profile.</summary>
public readonly record struct TextSetting(string Key)
{
    public string Value
    {
        get => Prefs.GetString(Key);
        set => Prefs.SetString(Key, value);
    }

    public bool Exists => Prefs.HasKey(Key);
}
