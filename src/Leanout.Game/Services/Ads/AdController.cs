using Leanout.Engine;

namespace Leanout.Game.Services.Ads;

/// <summary>
/// Between-missions ad of the main menu. A return to the menu that earned one is flagged with
/// "ShowInterstitial"; of every five flagged returns four show an interstitial and the fifth a
/// rewarded ad that pays nothing. An unflagged return shows nothing and does not advance the cycle.
/// </summary>
public sealed class AdController : Component
{
    public const string ShowInterstitialKey = "ShowInterstitial";
    public const string RewardedAdCounterKey = "RewardedAdCounter";
    public const int CycleLength = 5;

    internal int _rewardCounter;

    protected override void Awake()
    {
        if (!Prefs.HasKey(ShowInterstitialKey)) return;
        Prefs.DeleteKey(ShowInterstitialKey);
        int c = Prefs.GetInt(RewardedAdCounterKey, 0) + 1;
        Prefs.SetInt(RewardedAdCounterKey, c);
        _rewardCounter = c;
        if (c < CycleLength)
        {
            MaxController.Instance.ShowInterstitial();
            return;
        }
        Prefs.SetInt(RewardedAdCounterKey, 0);
        MaxController.Instance.ShowRewardedAd();
    }
}
