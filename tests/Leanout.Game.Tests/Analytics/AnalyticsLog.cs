
namespace Leanout.Game.Tests.Analytics;

/// <summary>Recording fakes of the three analytics services writing into one log, so the order across services shows.</summary>
internal sealed class AnalyticsLog : IDesignAnalytics, IEventAnalytics, IAttribution
{
    public readonly List<string> Lines = new();

    /// <summary>Puts this log behind the current run's three analytics services.</summary>
    public AnalyticsLog Install()
    {
        Platform.DesignAnalytics = this;
        Platform.EventAnalytics = this;
        Platform.Attribution = this;
        return this;
    }

    public void Initialize() => Lines.Add("D init");
    public void DesignEvent(string eventId) => Lines.Add($"D {eventId}");
    public void DesignEvent(string eventId, float value) => Lines.Add($"D {eventId} {value}");

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
        => Lines.Add($"E {name}{string.Concat(parameters.Select(p => " " + p))}");

    public void Initialize(string appToken) { }

    public void TrackEvent(string eventToken)
    {
        if (!AttributionTokens.IsValid(eventToken)) throw new ArgumentException(eventToken);
        Lines.Add($"A {eventToken}");
    }

    public void TrackAdRevenue(AdRevenueRecord revenue) { }
}
