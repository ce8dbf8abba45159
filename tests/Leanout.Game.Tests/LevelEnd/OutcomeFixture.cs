using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tests.LevelEnd;

/// <summary>A headless runtime with the outcome screens built as a mission holds them, and the hub's reloads counted.</summary>
internal sealed class OutcomeFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly Runtime Rt = new(new ManualClock());
    public readonly Canvas Canvas;
    public readonly SuccessScreenController Success;
    public readonly FailPanel FailPanel;
    public readonly EndScreen End;
    public int Reloads;

    public OutcomeFixture(int screenW = 540, int screenH = 960)
    {
        Screen.Width = screenW;
        Screen.Height = screenH;
        // The campaign's scenes, so a continue has a next mission to load.
        SceneRegistry.RegisterAll(Rt.Scenes);
        Canvas = Ui.CreateCanvas("Outcome", 30);
        Success = OutcomeScreens.BuildSuccess(Canvas.Transform);
        FailPanel = OutcomeScreens.BuildFailPanel(Canvas.Transform);
        End = OutcomeScreens.BuildEndScreen(4);
        End.coverSortOrder = 30;
        Rt.Step(Dt);
        EventManager.Instance.ONLevelReload.Subscribe(() => Reloads++);
    }

    public static EventManager Hub => EventManager.Instance;
    public EndSummary Summary => End.GetComponentInChildren<EndSummary>(includeInactive: true)!;
    public FailScreenController FailScreen => End.GetComponentInChildren<FailScreenController>(includeInactive: true)!;

    public void Seconds(float s) => Rt.StepSeconds(s, Dt);

    public void Dispose()
    {
        Rt.Dispose();
    }
}
