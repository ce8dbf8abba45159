namespace Leanout.Game.PlatformServices;

/// <summary>Ad revenue as the attribution service wants it; revenue in the given currency.</summary>
public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string NetworkName, string AdUnit, string Placement);

/// <summary>Install attribution: events by their 6-character token, and ad revenue.</summary>
public interface IAttribution
{
    void Initialize(string appToken);

    /// <summary>Tracks the event with this token; a token that is not 6 characters is refused.</summary>
    void TrackEvent(string eventToken);

    void TrackAdRevenue(AdRevenueRecord revenue);

    /// <summary>Start with the environment, the game's own device id and the log level.</summary>
    void Initialize(string appToken, bool production, string externalDeviceId, bool verboseLog) => Initialize(appToken);

    /// <summary>An event that carries revenue; a service without revenue events tracks the plain event.</summary>
    void TrackEvent(string eventToken, double revenue, string currency) => TrackEvent(eventToken);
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
