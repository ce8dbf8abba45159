using System.Collections;
using Leanout.Engine;

namespace Leanout.Game.Services.Ads;

public sealed partial class MaxController
{
    // Seconds a closed ad may still deliver its reward before requesters are told it paid nothing.
    private const float LateRewardGrace = 0.5f;

    // Counts requests, so a late "no reward" word about an old request never clears a newer one.
    private int _rewardedRequest;
    private bool _rewardEarned;

    /// <summary>The number of the latest rewarded request; a requester that remembers its own can tell a payout for it from one for someone later.</summary>
    public int CurrentRewardedRequest => _rewardedRequest;

    /// <summary>
    /// A rewarded request ended without a reward: no ad was ready, it failed to show, or the viewer
    /// closed it early. Requesters clear their request flag here, so a later ad that someone else
    /// asked for does not pay them as well. Raised a frame (or a short grace) after the request,
    /// so a requester that sets its flag right after <see cref="ShowRewardedAd"/> has done so.
    /// </summary>
    public event Action? RewardedAdNotEarned;

    private void InitializeRewardedAds() => LoadRewardedAd();

    /// <summary>Named timed call of the retry back-off.</summary>
    private void LoadRewardedAd()
    {
        if (_sdkReady) _ads!.Load(AdFormat.Rewarded, RewardedAdUnitId);
    }

    /// <summary>
    /// Shows a rewarded ad if one is loaded; the earned reward raises <c>OnRewardedAdShown</c> once.
    /// Without a ready ad nothing is shown, a new load starts and <see cref="RewardedAdNotEarned"/> follows.
    /// </summary>
    public void ShowRewardedAd()
    {
        int request = ++_rewardedRequest;
        _rewardEarned = false;
        if (_sdkReady && _ads!.IsReady(AdFormat.Rewarded, RewardedAdUnitId))
        {
            _ads.Show(AdFormat.Rewarded, RewardedAdUnitId);
            return;
        }
        LoadRewardedAd();
        TellNotEarnedLater(request, 0f);
    }

    private void TellNotEarnedLater(int request, float grace)
    {
        // Routines need a live object; a switched-off manager just lets the word drop.
        if (SceneObject.ActiveInHierarchy) StartRoutine(TellNotEarned(request, grace));
    }

    private IEnumerator TellNotEarned(int request, float grace)
    {
        if (grace > 0f) yield return new WaitForSecondsRealtime(grace);
        else yield return null;
        if (request == _rewardedRequest && !_rewardEarned) RewardedAdNotEarned?.Invoke();
    }

    private void OnRewardedAdFailedEvent(AdEvent e)
    {
        int a = rewardedRetryAttempt;
        rewardedRetryAttempt = a + 1;
        Invoke(LoadRewardedAd, RetryDelay(a + 1));
    }

    private void OnRewardedAdFailedToDisplayEvent(AdEvent e)
    {
        LoadRewardedAd();
        _rewardEarned = false;
        TellNotEarnedLater(_rewardedRequest, 0f);
    }

    private static void OnRewardedAdClickedEvent(AdEvent e) => Platform.Attribution.TrackEvent(Token("OnRewardedClick"));

    private void OnRewardedAdDismissedEvent(AdEvent e)
    {
        Platform.Attribution.TrackEvent(Token("OnRewardedClosed"));
        LoadRewardedAd();
        if (!_rewardEarned) TellNotEarnedLater(_rewardedRequest, LateRewardGrace);
    }

    private void OnRewardedAdReceivedRewardEvent(AdEvent e)
    {
        _rewardEarned = true;
        _rewardedAdShownCount++;
        Profile.RewardedAdShownCount.Value = _rewardedAdShownCount;
        EventManager.Instance.ONOnRewardedAdShown();
        Platform.Attribution.TrackEvent(Token("OnRewardedShow"));
        Platform.DesignAnalytics.DesignEvent("Rewarded_Ad_Shown");
        SendRewardedAdCountEvent();
    }

    private void SendRewardedAdCountEvent() => SendMilestone("Rewarded_show_", _rewardedAdShownCount);
}
