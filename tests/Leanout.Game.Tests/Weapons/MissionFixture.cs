using Leanout.Engine;

namespace Leanout.Game.Tests.Weapons;

/// <summary>
/// A headless runtime with fresh preferences and platform defaults, a scene built by the test, and the
/// frame after load already run so every component has started.
/// </summary>
internal sealed class MissionFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public MissionFixture(Action build, PreferencesStore? prefs = null, Action? beforeLoad = null)
    {
        Rt = new Runtime(new ManualClock());
        if (prefs is not null) Rt.Prefs = prefs;
        beforeLoad?.Invoke();
        Rt.Scenes.Register(7, "Test", _ => build());
        Rt.Scenes.LoadImmediate(7);
        Rt.Step(Frame);
    }

    public Runtime Rt { get; }
    public static EventManager Hub => EventManager.Instance;
    public static PlayerResourceManager Res => PlayerResourceManager.Instance;

    public void Seconds(float s) => Rt.StepSeconds(s, Frame);

    public void Dispose()
    {
        Rt.Dispose();
    }
}
