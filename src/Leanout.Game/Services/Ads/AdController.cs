using Leanout.Engine;

namespace Leanout.Game.Services.Ads;

/// <summary>
/// Between-missions ad of the main menu. A return to the menu that earned one is flagged with
/// "ShowInterstitial"; of every five flagged returns four show an interstitial and the fifth a
/// rewarded ad that pays nothing. An unflagged return shows nothing and does not advance the cycle.
/// </summary>
public sealed class AdController : Component
{
    public const string ShowInterstitialKey = Profile.Keys.ShowInterstitial;
    public const string RewardedAdCounterKey = Profile.Keys.RewardedAdCounter;
    public const int CycleLength = 5;

    internal int _rewardCounter;

    protected override void Awake()
    {
        if (!Profile.ShowInterstitial.Exists) return;
        Profile.ShowInterstitial.Delete();
        int c = Profile.RewardedAdCounter.Value + 1;
        Profile.RewardedAdCounter.Value = c;
        _rewardCounter = c;
        if (c < CycleLength)
        {
            MaxController.Instance.ShowInterstitial();
            return;
        }
        Profile.RewardedAdCounter.Value = 0;
        MaxController.Instance.ShowRewardedAd();
    }
}
