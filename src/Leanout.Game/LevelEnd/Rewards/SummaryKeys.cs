namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>Preference keys the level summary, the mission track and the reward progress own or write.</summary>
public static class SummaryKeys
{
    public const string ShowInterstitial = "ShowInterstitial";
    public const string CompletedLevelsForAmmoUnlock = "CompletedLevelsForAmmoUnlock";
    public const string CurrentLevel = "CurrentLevel";
    public const string RewardProgressIndex = "RewardProgressIndex";
    public const string RewardProgress = "RewardProgress";
    public const string RewardProgressIncrement = "RewardProgressIncrement";
}
