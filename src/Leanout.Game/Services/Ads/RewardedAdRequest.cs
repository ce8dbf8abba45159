namespace Leanout.Game.Services.Ads;

/// <summary>
/// One requester's claim on a rewarded ad. A payout is claimed only by the request it belongs to (the
/// latest one), so an ad someone else asked for later never pays an older request that came to nothing.
/// </summary>
public sealed class RewardedAdRequest
{
    private int _id;
    private bool _pending;

    public bool Pending => _pending;

    /// <summary>Asks the advertising manager for a rewarded ad and remembers that this requester asked.</summary>
    public void Ask()
    {
        var ads = MaxController.Instance;
        // Recorded before the call: an ad network may pay out before it returns.
        _id = ads.CurrentRewardedRequest + 1;
        _pending = true;
        ads.ShowRewardedAd();
    }

    /// <summary>On a payout: true once if it belongs to this request; a request that was overtaken is dropped.</summary>
    public bool TryClaim()
    {
        if (!_pending) return false;
        _pending = false;
        return _id == MaxController.Instance.CurrentRewardedRequest;
    }

    /// <summary>The ad paid nothing: the request is over.</summary>
    public void Forget() => _pending = false;
}
