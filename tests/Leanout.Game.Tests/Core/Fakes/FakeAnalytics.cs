
namespace Leanout.Game.Tests.Core.Fakes;

public sealed class FakeDesignAnalytics : RecordingFake, IDesignAnalytics
{
    public void Initialize() => Record("Initialize()");
    public void DesignEvent(string eventId) => Record($"DesignEvent({eventId})");
    public void DesignEvent(string eventId, float value) => Record($"DesignEvent({eventId},{value})");
}

public sealed class FakeEventAnalytics : RecordingFake, IEventAnalytics
{
    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        Events.Add((name, parameters));
        // Each parameter is preceded by a comma, so an event without parameters reads
        // LogEvent(name), with no trailing comma.
        Record($"LogEvent({name}{string.Concat(parameters.Select(p => "," + p))})");
    }
}

public sealed class FakeAttribution : RecordingFake, IAttribution
{
    public List<AdRevenueRecord> Revenues { get; } = new();

    public void Initialize(string appToken) => Record($"Initialize({appToken})");

    public void TrackEvent(string eventToken)
    {
        // Throws before recording, so a malformed token fails at the call and leaves no entry in
        // Calls.
        if (!AttributionTokens.IsValid(eventToken)) throw new ArgumentException($"attribution token '{eventToken}' is not 6 characters");
        Record($"TrackEvent({eventToken})");
    }

    public void TrackAdRevenue(AdRevenueRecord revenue)
    {
        Revenues.Add(revenue);
        Record($"TrackAdRevenue({revenue.Revenue})");
    }
}

public sealed class FakeSocialSdk : RecordingFake, ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action? initialized = null)
    {
        Record("Initialize()");
        // The flag is set before the callback, which runs inside this call, so code in the
        // callback sees the SDK as initialized.
        IsInitialized = true;
        initialized?.Invoke();
    }

    public void ActivateApp() => Record("ActivateApp()");
}
