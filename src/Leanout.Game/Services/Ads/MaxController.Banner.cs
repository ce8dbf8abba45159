
/*
 * Creates one bottom banner at SDK start-up and afterwards only shows or hides it.
 * _bannerIsHidden, set to true when the services start, turns repeated ShowBanner and HideBanner
 * calls into no-ops, while _bannerInit records that ToggleBannerVisibility has made its first
 * show.
 */
namespace Leanout.Game.Services.Ads;

public sealed partial class MaxController
{
    private void InitializeBannerAds()
    {
        // Made at once and kept hidden until a screen asks for it.
        _ads!.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        _ads.SetBannerExtraParameter(BannerAdUnitId, "adaptive_banner", "true");
        _ads.SetBannerBackgroundColor(BannerAdUnitId, 0f, 0f, 0f, 0f);
    }

    /// <summary>The first call shows the banner; later calls only unhide it.</summary>
    public void ToggleBannerVisibility()
    {
        if (!_sdkReady) return;
        // Returning here keeps OnBannerShow from being tracked again on later calls.
        if (_bannerInit)
        {
            ShowBanner();
            return;
        }
        if (isBannerShowing)
        {
            _ads!.Hide(AdFormat.Banner, BannerAdUnitId);
        }
        else
        {
            Platform.Attribution.TrackEvent(Token("OnBannerShow"));
            ShowAtBottom();
            _bannerInit = true;
            _bannerIsHidden = false;
        }
        isBannerShowing = !isBannerShowing;
    }

    public void ShowBanner()
    {
        // A call before the SDK is ready is dropped, not remembered, so the caller has to ask
        // again.
        if (!_sdkReady || !_bannerIsHidden) return;
        _bannerIsHidden = false;
        ShowAtBottom();
    }

    public void HideBanner()
    {
        if (!_sdkReady || _bannerIsHidden) return;
        _bannerIsHidden = true;
        _ads!.Hide(AdFormat.Banner, BannerAdUnitId);
    }

    private void ShowAtBottom()
    {
        _ads!.Show(AdFormat.Banner, BannerAdUnitId);
        _ads.SetBannerExtraParameter(BannerAdUnitId, "adaptive_banner", "true");
        _ads.UpdateBannerPosition(BannerAdUnitId, BannerPosition.BottomCenter);
    }
}
