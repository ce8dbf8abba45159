using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// An ad network played out on this machine: loads take a moment and fail at the configured rate, a shown
/// ad stays on screen until the viewer closes it (<see cref="AdOverlay"/> draws it), a rewarded ad pays
/// only once its countdown has run out. Every notification goes through the main loop, never from inside
/// the call that caused it. Time comes from <see cref="Tick"/> in real seconds, so ads run while the game is paused.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    private static readonly string[] Networks = ["APPLOVIN_EXCHANGE", "FACEBOOK_NETWORK", "TIKTOK_BIDDING", "GOOGLE_BIDDING"];
    private static readonly string[] LoadErrors = ["NO_FILL", "NETWORK_TIMEOUT", "NETWORK_ERROR"];

    private readonly AdSimulationSettings _settings;
    private readonly Random _random;
    private readonly Action<Action> _post;
    private readonly Dictionary<(AdFormat, string), AdSlot> _slots = new();
    private float _initRemaining = -1f;
    private float _bannerShownFor;
    private string _sdkKey = "";

    /// <param name="post">Hands a notification to the main loop (<see cref="Leanout.Game.Campaign.MainThread.Post"/>).</param>
    public SimulatedAdNetwork(AdSimulationSettings settings, Random random, Action<Action> post)
    {
        _settings = settings;
        _random = random;
        _post = post;
    }

    /// <summary>Close full-screen ads by themselves (no one to click: headless runs).</summary>
    public bool AutoClose { get; set; }

    public bool IsInitialized { get; private set; }
    public string UserId { get; private set; } = "";

    /// <summary>The full-screen ad on screen, if any.</summary>
    public ShowingAd? Current { get; private set; }

    /// <summary>The banner unit asked to be visible, and its ad once one has loaded.</summary>
    public string? BannerUnit { get; private set; }
    public bool BannerVisible { get; private set; }

    public float BannerHeight => BannerVisible && BannerAd is not null ? AdOverlay.BannerStripHeight : 0f;
    public AdInfo? BannerAd => BannerUnit is { } u && Slot(AdFormat.Banner, u).State == AdSlotState.Ready ? Slot(AdFormat.Banner, u).Info : null;

    public event Action? Initialized;
    public event Action<AdEvent>? Loaded;
    public event Action<AdEvent>? LoadFailed;
    public event Action<AdEvent>? Displayed;
    public event Action<AdEvent>? DisplayFailed;
    public event Action<AdEvent>? Hidden;
    public event Action<AdEvent>? Clicked;
    public event Action<AdEvent>? RevenuePaid;
    public event Action<AdEvent>? RewardReceived;

    public void Initialize(string sdkKey)
    {
        if (IsInitialized || _initRemaining >= 0) return;
        _sdkKey = sdkKey;
        if (sdkKey.Length != 86) Log.Warning($"ads: the SDK key has {sdkKey.Length} characters, not 86; the simulated network starts anyway");
        _initRemaining = 0.3f;
    }

    public void SetUserId(string userId) => UserId = userId;

    public void Load(AdFormat format, string adUnit)
    {
        var slot = Slot(format, adUnit);
        if (!IsInitialized)
        {
            Post(() => LoadFailed, new AdEvent(format, adUnit, Error: "SDK_NOT_INITIALIZED"));
            return;
        }
        if (slot.State is AdSlotState.Loading or AdSlotState.Ready) return;
        slot.State = AdSlotState.Loading;
        slot.Remaining = _settings.LoadSeconds * (0.6f + 0.8f * (float)_random.NextDouble());
    }

    public bool IsReady(AdFormat format, string adUnit) => Slot(format, adUnit).State == AdSlotState.Ready;

    public void Show(AdFormat format, string adUnit, string placement = "")
    {
        if (format == AdFormat.Banner)
        {
            BannerUnit = adUnit;
            if (!BannerVisible) ShowBanner(adUnit);
            return;
        }
        var slot = Slot(format, adUnit);
        string? error = slot.State != AdSlotState.Ready ? "AD_NOT_READY" : Current is not null ? "FULLSCREEN_AD_ALREADY_SHOWING" : null;
        if (error is not null)
        {
            Post(() => DisplayFailed, new AdEvent(format, adUnit, slot.Info, error));
            return;
        }
        var info = slot.Info! with { Placement = placement };
        slot.State = AdSlotState.Showing;
        Current = new ShowingAd(format, adUnit, info, format == AdFormat.Rewarded ? _settings.RewardedSeconds : 0f, _random.Next(HouseAds.Count));
        Post(() => Displayed, new AdEvent(format, adUnit, info));
        Post(() => RevenuePaid, new AdEvent(format, adUnit, info));
    }

    public void Hide(AdFormat format, string adUnit)
    {
        if (format == AdFormat.Banner && BannerUnit == adUnit && BannerVisible)
        {
            BannerVisible = false;
            Post(() => Hidden, new AdEvent(format, adUnit, BannerAd));
        }
    }

    public void CreateBanner(string adUnit, BannerPosition position)
    {
        BannerUnit = adUnit;
        Load(AdFormat.Banner, adUnit);
    }

    public void UpdateBannerPosition(string adUnit, BannerPosition position) { }

    public void SetBannerExtraParameter(string adUnit, string key, string value) { }

    public void SetBannerBackgroundColor(string adUnit, float r, float g, float b, float a) { }

    /// <summary>The viewer closed the full-screen ad (a rewarded ad closed before its end pays nothing).</summary>
    public void CloseCurrent()
    {
        if (Current is not { } ad) return;
        Current = null;
        Slot(ad.Format, ad.AdUnit).State = AdSlotState.Idle;
        Post(() => Hidden, new AdEvent(ad.Format, ad.AdUnit, ad.Info));
    }

    public void ClickCurrent()
    {
        if (Current is { } ad) Post(() => Clicked, new AdEvent(ad.Format, ad.AdUnit, ad.Info));
    }

    public void ClickBanner()
    {
        if (BannerVisible && BannerUnit is { } u && BannerAd is { } info) Post(() => Clicked, new AdEvent(AdFormat.Banner, u, info));
    }

    /// <summary>Advances loads, the countdown and the banner by <paramref name="dt"/> real seconds.</summary>
    public void Tick(float dt)
    {
        if (_initRemaining >= 0 && (_initRemaining -= dt) < 0)
        {
            IsInitialized = true;
            Log.Info($"ads: simulated network ready (key …{_sdkKey[Math.Max(0, _sdkKey.Length - 4)..]})");
            _post(() => Initialized?.Invoke());
        }
        foreach (var ((format, unit), slot) in _slots)
        {
            if (slot.State != AdSlotState.Loading || (slot.Remaining -= dt) > 0) continue;
            if (_random.NextDouble() < _settings.FailureRate)
            {
                slot.State = AdSlotState.Idle;
                Post(() => LoadFailed, new AdEvent(format, unit, Error: LoadErrors[_random.Next(LoadErrors.Length)]));
                // A banner keeps trying on its own, as banner SDKs do.
                if (format == AdFormat.Banner) { slot.State = AdSlotState.Loading; slot.Remaining = 10f; }
                continue;
            }
            slot.State = AdSlotState.Ready;
            slot.Info = MakeInfo(format, unit);
            Post(() => Loaded, new AdEvent(format, unit, slot.Info));
            if (format == AdFormat.Banner && BannerVisible && BannerUnit == unit) BannerImpression(unit);
        }
        TickCurrent(dt);
        if (BannerVisible && BannerAd is not null && (_bannerShownFor += dt) >= 30f) BannerImpression(BannerUnit!);
    }

    private void TickCurrent(float dt)
    {
        if (Current is not { } ad) return;
        ad.Elapsed += dt;
        if (ad.Format == AdFormat.Rewarded && !ad.RewardEarned && ad.Elapsed >= ad.Duration)
        {
            ad.RewardEarned = true;
            Post(() => RewardReceived, new AdEvent(ad.Format, ad.AdUnit, ad.Info));
        }
        float autoCloseAt = ad.Format == AdFormat.Rewarded ? ad.Duration + 0.25f : _settings.HeadlessCloseSeconds;
        if (AutoClose && ad.Elapsed >= autoCloseAt) CloseCurrent();
    }

    private void ShowBanner(string unit)
    {
        BannerVisible = true;
        if (BannerAd is not null) BannerImpression(unit);
        else if (Slot(AdFormat.Banner, unit).State == AdSlotState.Idle) Load(AdFormat.Banner, unit);
    }

    private void BannerImpression(string unit)
    {
        _bannerShownFor = 0;
        var info = BannerAd!;
        Post(() => Displayed, new AdEvent(AdFormat.Banner, unit, info));
        Post(() => RevenuePaid, new AdEvent(AdFormat.Banner, unit, info));
    }

    private AdInfo MakeInfo(AdFormat format, string unit)
    {
        double cpm = format switch { AdFormat.Rewarded => 12.0, AdFormat.Interstitial => 7.0, _ => 0.6 };
        double revenue = Math.Round(cpm * (0.5 + _random.NextDouble()) / 1000.0, 6);
        string label = format switch { AdFormat.Rewarded => "REWARDED", AdFormat.Interstitial => "INTER", _ => "BANNER" };
        return new AdInfo(Networks[_random.Next(Networks.Length)], unit, "", revenue, label);
    }

    private AdSlot Slot(AdFormat format, string unit)
    {
        if (!_slots.TryGetValue((format, unit), out var s)) _slots[(format, unit)] = s = new AdSlot();
        return s;
    }

    // The handlers are read at delivery, so one added meanwhile still hears it.
    private void Post(Func<Action<AdEvent>?> handler, AdEvent e) => _post(() => handler()?.Invoke(e));

    private enum AdSlotState { Idle, Loading, Ready, Showing }

    private sealed class AdSlot
    {
        public AdSlotState State;
        public float Remaining;
        public AdInfo? Info;
    }
}

/// <summary>A full-screen ad on screen: how long it has shown, its countdown and which house ad it is.</summary>
public sealed class ShowingAd(AdFormat format, string adUnit, AdInfo info, float duration, int creative)
{
    public AdFormat Format { get; } = format;
    public string AdUnit { get; } = adUnit;
    public AdInfo Info { get; } = info;
    public float Duration { get; } = duration;
    public int Creative { get; } = creative;
    public float Elapsed { get; set; }
    public bool RewardEarned { get; set; }
    public float SecondsLeft => Math.Max(0f, Duration - Elapsed);
}
