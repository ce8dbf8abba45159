namespace Leanout.Game.PlatformServices;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}

/// <summary>What the network tells about a shown ad; revenue in US dollars; the format as the network names it ("INTER", "REWARDED", "BANNER").</summary>
public sealed record AdInfo(string NetworkName, string AdUnit, string Placement, double Revenue, string FormatLabel = "");

/// <summary>One notification of the ad network. Info is there once an ad is loaded; Error on failures.</summary>
public sealed record AdEvent(AdFormat Format, string AdUnit, AdInfo? Info = null, string? Error = null);

/// <summary>The advertising SDK: interstitial, rewarded and banner ads.</summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }

    void Initialize(string sdkKey);
    void Load(AdFormat format, string adUnit);
    bool IsReady(AdFormat format, string adUnit);
    void Show(AdFormat format, string adUnit, string placement = "");

    /// <summary>Banners only; full-screen ads close themselves.</summary>
    void Hide(AdFormat format, string adUnit);

    event Action? Initialized;
    event Action<AdEvent>? Loaded;
    event Action<AdEvent>? LoadFailed;
    event Action<AdEvent>? Displayed;
    event Action<AdEvent>? DisplayFailed;
    event Action<AdEvent>? Hidden;
    event Action<AdEvent>? Clicked;
    event Action<AdEvent>? RevenuePaid;

    /// <summary>A rewarded ad was watched to its reward.</summary>
    event Action<AdEvent>? RewardReceived;

    // Optional parts of the SDK; a network without them ignores the calls.

    void SetUserId(string userId) { }

    /// <summary>Makes the banner view (hidden) at a screen edge; it loads by itself.</summary>
    void CreateBanner(string adUnit, BannerPosition position) { }

    /// <summary>
    /// How much of the bottom of the window a shown banner covers, in interface units of the 1080-wide
    /// reference canvas; 0 while no banner shows. The HUD keeps its controls above it.
    /// </summary>
    float BannerHeight => 0f;

    void SetBannerExtraParameter(string adUnit, string key, string value) { }

    /// <summary>Colour behind the banner, RGBA 0..1.</summary>
    void SetBannerBackgroundColor(string adUnit, float r, float g, float b, float a) { }

    void UpdateBannerPosition(string adUnit, BannerPosition position) { }
}

public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}

/// <summary>No ad network: initialises at once, every load fails, nothing is ever ready.</summary>
public sealed class NullAdNetwork : IAdNetwork
{
    public bool IsInitialized { get; private set; }

    public void Initialize(string sdkKey)
    {
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void Load(AdFormat format, string adUnit) => LoadFailed?.Invoke(new AdEvent(format, adUnit, Error: "no ad network"));
    public bool IsReady(AdFormat format, string adUnit) => false;
    public void Show(AdFormat format, string adUnit, string placement = "") => DisplayFailed?.Invoke(new AdEvent(format, adUnit, Error: "no ad network"));
    public void Hide(AdFormat format, string adUnit) { }

    public event Action? Initialized;
    public event Action<AdEvent>? LoadFailed;
    public event Action<AdEvent>? DisplayFailed;

    // Never raised without a network.
    public event Action<AdEvent>? Loaded { add { } remove { } }
    public event Action<AdEvent>? Displayed { add { } remove { } }
    public event Action<AdEvent>? Hidden { add { } remove { } }
    public event Action<AdEvent>? Clicked { add { } remove { } }
    public event Action<AdEvent>? RevenuePaid { add { } remove { } }
    public event Action<AdEvent>? RewardReceived { add { } remove { } }
}
