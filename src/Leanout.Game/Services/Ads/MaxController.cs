using Leanout.Engine;

namespace Leanout.Game.Services.Ads;

/// <summary>
/// The advertising manager, one per process. Once the device is online it starts the ad SDK, the
/// attribution service and the remote configuration, keeps one interstitial and one rewarded ad
/// loaded, retries failed loads with a growing delay, counts the ads seen in the preferences and
/// reports revenue and milestones. Rewards are not paid here: a completed rewarded ad raises
/// <c>OnRewardedAdShown</c> and the component that asked pays its own reward.
/// The SDK delivers its notifications on the game loop.
/// </summary>
public sealed partial class MaxController : Singleton<MaxController>
{
    public const string RewardedAdShownCountKey = Profile.Keys.RewardedAdShownCount;
    public const string InterstitialShowCountKey = Profile.Keys.InterstitialShowCount;

    /// <summary>Ad counts that report a milestone.</summary>
    public static readonly int[] Milestones = [1, 3, 5, 10, 20, 30];

    public bool isBannerShowing;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    internal string _userId = "";
    internal bool _bannerInit;
    internal bool _bannerIsHidden;
    internal Action? _fetchAndActivate;
    internal int _rewardedAdShownCount;
    internal int _interstitialAdShownCount;

    // The SDK the services were started with; null until StartAdServices.
    private IAdNetwork? _ads;
    private bool _sdkReady;

    // The account values are settings (the desktop reads them from its settings file), not code.
    public static string InterstitialAdUnitId => AdSettings.Current.InterstitialAdUnitId;
    public static string RewardedAdUnitId => AdSettings.Current.RewardedAdUnitId;
    public static string BannerAdUnitId => AdSettings.Current.BannerAdUnitId;
    private static string _adjustAppToken => AdSettings.Current.AppToken;

    /// <summary>The banner has been shown once.</summary>
    public bool BannerInit => _bannerInit;

    /// <summary>True once <see cref="StartAdServices"/> has run.</summary>
    public bool AdServicesStarted => _ads is not null;

    /// <summary>
    /// Starts advertising, attribution and remote configuration; once per process, on the game
    /// thread (the first successful connectivity check calls it).
    /// </summary>
    public void StartAdServices()
    {
        if (_ads is not null) return;
        var loop = MainThread.Queue;
        loop.Bind();
        _ads = Platform.Ads;

        _rewardedAdShownCount = StoredNumber.Read(RewardedAdShownCountKey, 0, 0);
        _interstitialAdShownCount = StoredNumber.Read(InterstitialShowCountKey, 0, 0);
        _bannerIsHidden = true;
        _userId = Platform.DeviceId.UniqueIdentifier;

        _ads.Initialized += OnSdkInitialized;
        _ads.SetUserId(_userId);
        Platform.DesignAnalytics.SetCustomId(_userId);
        _ads.Initialize(AdSettings.Current.SdkKey);

        // The dependency check may answer on a service thread; the rest of start-up belongs on the game loop.
        RemoteConfigManager.Initialize(_ => loop.Run(OnRemoteConfigReady));

        // An SDK that was already up does not announce itself again.
        if (_ads.IsInitialized && !_sdkReady) OnSdkInitialized();
    }

    private void OnRemoteConfigReady()
    {
        if (IsDestroyed) return;
        // The first fetch may finish on a service thread: the callback holds this run's session.
        var session = RemoteConfigManager.Session;
        _fetchAndActivate = session.SetMaxValues;
        session.ActivateFetchedThen(_fetchAndActivate, true);
        RemoteConfigManager.SetUserId(_userId);
    }

    private void OnSdkInitialized()
    {
        if (_ads is null || _sdkReady || IsDestroyed) return;
        _sdkReady = true;
        _ads.LoadFailed += OnSdkLoadFailed;
        _ads.DisplayFailed += OnSdkDisplayFailed;
        _ads.Hidden += OnSdkHidden;
        _ads.Clicked += OnSdkClicked;
        _ads.RevenuePaid += OnSdkRevenuePaid;
        _ads.RewardReceived += OnRewardedAdReceivedRewardEvent;

        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        Platform.Attribution.Initialize(_adjustAppToken, production: true, externalDeviceId: _userId, verboseLog: true);
    }

    /// <summary>Seconds before the next load after the given failed attempt: 2, 4, 8, 16, 32, then 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 1, 6));

    /// <summary>The attribution token of the named event ("OnBannerShow", "Rewarded_show_3", ...).</summary>
    private static string Token(string name) => AdSettings.Current.Token(name);

    // The SDK reports every format through one set of notifications.

    private void OnSdkLoadFailed(AdEvent e)
    {
        switch (e.Format)
        {
            case AdFormat.Interstitial: OnInterstitialFailedEvent(e); break;
            case AdFormat.Rewarded: OnRewardedAdFailedEvent(e); break;
            default: Log.Info("Banner ad failed to load with error code: " + e.Error); break;
        }
    }

    private void OnSdkDisplayFailed(AdEvent e)
    {
        if (e.Format == AdFormat.Interstitial) InterstitialFailedToDisplayEvent(e);
        else if (e.Format == AdFormat.Rewarded) OnRewardedAdFailedToDisplayEvent(e);
    }

    private void OnSdkHidden(AdEvent e)
    {
        if (e.Format == AdFormat.Interstitial) OnInterstitialDismissedEvent(e);
        else if (e.Format == AdFormat.Rewarded) OnRewardedAdDismissedEvent(e);
    }

    private void OnSdkClicked(AdEvent e)
    {
        switch (e.Format)
        {
            case AdFormat.Interstitial: Interstitial_OnAdClickedEvent(e); break;
            case AdFormat.Rewarded: OnRewardedAdClickedEvent(e); break;
            default: Log.Debug("Banner ad clicked"); break;
        }
    }

    private void OnSdkRevenuePaid(AdEvent e)
    {
        OnADRevenuePaidEvent(e);
        if (e.Format == AdFormat.Interstitial) OnInterstitialRevenuePaidEvent(e);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_ads is null) return;
        // The SDK outlives this object; a destroyed manager must not hear it any more.
        _ads.Initialized -= OnSdkInitialized;
        _ads.LoadFailed -= OnSdkLoadFailed;
        _ads.DisplayFailed -= OnSdkDisplayFailed;
        _ads.Hidden -= OnSdkHidden;
        _ads.Clicked -= OnSdkClicked;
        _ads.RevenuePaid -= OnSdkRevenuePaid;
        _ads.RewardReceived -= OnRewardedAdReceivedRewardEvent;
    }
}
