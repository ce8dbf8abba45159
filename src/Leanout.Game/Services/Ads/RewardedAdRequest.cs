namespace Leanout.Game.Services.Ads;

/// <summary>
/// One requester's claim on a rewarded ad. A payout counts for it only while its own request is the latest one
/// and has not ended without a reward, so an ad someone else asked for later never pays this one as well.
/// The owning component calls <see cref="Detach"/> when it goes, since the ad manager outlives scenes.
/// </summary>
public sealed class RewardedAdRequest
{
    private MaxController? _ads;
    private int _request = -1;

    /// <summary>Asked and still the latest request, not yet paid or turned down.</summary>
    public bool IsPending => _request >= 0 && _ads is not null && _ads.CurrentRewardedRequest == _request;

    /// <summary>Asks for an ad; the payout comes as <c>OnRewardedAdShown</c>, to be checked with <see cref="TryConsume"/>.</summary>
    public void Ask()
    {
        var ads = MaxController.Instance;
        if (!ReferenceEquals(ads, _ads))
        {
            Detach();
            _ads = ads;
            ads.RewardedAdNotEarned += Forget;
        }
        // Recorded before the call: an ad network may pay out before it returns.
        _request = ads.CurrentRewardedRequest + 1;
        ads.ShowRewardedAd();
    }

    /// <summary>True once for a payout of this request; a payout of anyone else's request leaves it as it is.</summary>
    public bool TryConsume()
    {
        if (_request < 0 || _ads is null || _ads.CurrentRewardedRequest != _request) return false;
        _request = -1;
        return true;
    }

    /// <summary>The ad paid nothing: the request is over.</summary>
    public void Forget() => _request = -1;

    public void Detach()
    {
        if (_ads is not null) _ads.RewardedAdNotEarned -= Forget;
        _ads = null;
        _request = -1;
    }
}
