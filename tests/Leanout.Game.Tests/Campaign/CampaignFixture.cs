using Leanout.Engine;
using Leanout.Game.Tests.Core.Fakes;

namespace Leanout.Game.Tests.Campaign;

/// <summary>
/// A headless runtime with 52 empty scenes (each build records the hub's live subscriptions at that
/// moment), a fresh preferences store and recording analytics.
/// </summary>
public sealed class CampaignFixture : IDisposable
{
    public const int SceneCount = 52;

    public Runtime Rt { get; } = new(new ManualClock());
    public FakeDesignAnalytics Design { get; } = new();
    public FakeEventAnalytics Events { get; } = new();
    public FakeHaptics Haptics { get; } = new();

    /// <summary>Build index of every scene built, with the number of ONLevelStart handlers live at that moment.</summary>
    public List<(int Index, int LiveHandlers)> Built { get; } = new();

    public CampaignFixture(PreferencesStore? store = null)
    {
        Prefs.Store = store ?? PreferencesStore.InMemory();
        Platform.DesignAnalytics = Design;
        Platform.EventAnalytics = Events;
        Platform.Haptics = Haptics;
        for (int i = 0; i < SceneCount; i++)
        {
            int index = i;
            Rt.Scenes.Register(index, $"Scene {index}", _ => Built.Add((index, EventManager.Instance.ONLevelStart.Count)));
        }
    }

    /// <summary>Opens <paramref name="index"/> with a started GameManager in it.</summary>
    public GameManager Start(int index = 1)
    {
        Rt.Scenes.LoadImmediate(index);
        var gm = GameManager.Instance;
        Rt.Step(1 / 60f);
        Built.Clear();
        return gm;
    }

    /// <summary>Steps until no load is pending (background loads take a few frames).</summary>
    public void FinishLoads()
    {
        for (int i = 0; i < 20 && Rt.Scenes.IsLoading; i++) Rt.Step(1 / 60f);
    }

    public void Dispose()
    {
        Rt.Dispose();
    }
}
