/*
 * Callers build parameters with AnalyticsParameter.Of and pass them to LogEvent with an event
 * name. Kind says which of the three value fields counts; the others hold 0 or null.
 */
namespace Leanout.Game.PlatformServices;

public enum AnalyticsValueKind
{
    Long,
    Double,
    String,
}

/// <summary>One typed event parameter.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsValueKind Kind, long LongValue, double DoubleValue, string? StringValue)
{
    /// <summary>
    /// Overload resolution sets the kind: an int argument lands here as Long, a float in the double
    /// version.
    /// </summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Long, value, 0, null);
    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Double, 0, value, null);
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsValueKind.String, 0, 0, value);

    /// <summary>
    /// Numbers are formatted in the current culture, so 0.5 can come out as 0,5.
    /// </summary>
    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.Long => $"{Name}={LongValue}",
        AnalyticsValueKind.Double => $"{Name}={DoubleValue}",
        _ => $"{Name}={StringValue}",
    };
}

/// <summary>Named events with typed parameters.</summary>
public interface IEventAnalytics
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);

    void SetUserId(string id) { }
}

public sealed class NullEventAnalytics : IEventAnalytics
{
    public void LogEvent(string name, params AnalyticsParameter[] parameters) { }
}
