
namespace Leanout.Game.Services.Analytics;

/// <summary>
/// Progression steps of the design analytics service, sent in its colon-separated id form
/// ("Start:Level0012", "Complete:Level0012" with the score as value, "Fail:Level0012").
/// </summary>
public static class AnalyticsProgression
{
    public static void Start(string progression) => Platform.DesignAnalytics.DesignEvent("Start:" + progression);

    public static void Complete(string progression, int score)
        => Platform.DesignAnalytics.DesignEvent("Complete:" + progression, score);

    public static void Fail(string progression) => Platform.DesignAnalytics.DesignEvent("Fail:" + progression);
}
