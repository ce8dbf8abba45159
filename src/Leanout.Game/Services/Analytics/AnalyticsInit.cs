using Leanout.Engine;

namespace Leanout.Game.Services.Analytics;

/// <summary>Starts the design analytics service a moment after the first scene starts.</summary>
public sealed class AnalyticsInit : Component
{
    public const float Delay = 0.25f;

    protected override void Start() => Invoke(Initialize, Delay);

    private void Initialize() => Platform.DesignAnalytics.Initialize();
}
