namespace Leanout.Game.PlatformServices;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}

/// <summary>What the network tells about a shown ad; revenue in US dollars; the format as the network names it ("INTER", "REWARDED", "BANNER").</summary>
public sealed record AdInfo(string NetworkName, string AdUnit, string Placement, double Revenue, string FormatLabel = "");

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}

/// <summary>One notification of the ad network. Info is there once an ad is loaded; Error on failures.</summary>
public sealed record AdEvent(AdFormat Format, string AdUnit, AdInfo? Info = null, string? Error = null);

/// <summary>The advertising SDK: interstitial, rewarded and banner ads.</summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }

    void Initialize(string sdkKey);

    /// <summary>The user id the network reports impressions under.</summary>
    void SetUserId(string userId) { }
    void Load(AdFormat format, string adUnit);
    bool IsReady(AdFormat format, string adUnit);
    void Show(AdFormat format, string adUnit, string placement = "");

    /// <summary>Banners only; full-screen ads close themselves.</summary>
    void Hide(AdFormat format, string adUnit);

    /// <summary>Makes the banner of this unit (hidden until shown); Load is implied.</summary>
    void CreateBanner(string adUnit, BannerPosition position) { }

    void SetBannerExtraParameter(string adUnit, string key, string value) { }

    /// <summary>Colour behind the banner's creative; transparent black is (0, 0, 0, 0).</summary>
    void SetBannerBackgroundColor(string adUnit, Leanout.Engine.Color color) { }

    void UpdateBannerPosition(string adUnit, BannerPosition position) { }

    /// <summary>The SDK's own debug log line.</summary>
    void DebugLog(string message) => Leanout.Engine.Log.Info(message);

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
