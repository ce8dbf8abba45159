namespace Leanout.Game.PlatformServices;

/// <summary>Ad revenue as the attribution service wants it; revenue in the given currency.</summary>
public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string NetworkName, string AdUnit, string Placement);

/// <summary>Install attribution: events by their 6-character token, and ad revenue.</summary>
public interface IAttribution
{
    void Initialize(string appToken);

    /// <summary>The full start: environment ("production" or "sandbox"), the device id to report, log level ("verbose", "info", ...).</summary>
    void Start(string appToken, string environment, string externalDeviceId, string logLevel) => Initialize(appToken);

    /// <summary>Tracks the event with this token; a token that is not 6 characters is refused.</summary>
    void TrackEvent(string eventToken);

    /// <summary>An event that carries revenue (currency as a 3-letter code, "USD").</summary>
    void TrackEvent(string eventToken, double revenue, string currency) => TrackEvent(eventToken);

    void TrackAdRevenue(AdRevenueRecord revenue);
}

public static class AttributionTokens
{
    public const int Length = 6;

    public static bool IsValid(string? token) => token is { Length: Length };
}

public sealed class NullAttribution : IAttribution
{
    public void Initialize(string appToken) { }
    public void TrackEvent(string eventToken) { }
    public void TrackAdRevenue(AdRevenueRecord revenue) { }
}
