using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tests.Tutorials;

/// <summary>
/// One scene's hints overlay in a headless runtime, built the way a scene builds it (flags set right after
/// the build), on a preferences store that outlives the fixture so the next "mission" can share it.
/// Records the events the menu hints raise.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly Runtime Rt = new(new ManualClock());
    public readonly TutorialHandler Handler;
    public readonly List<string> Events = new();

    public TutorialFixture(Action<TutorialHandler> allow, PreferencesStore? store = null)
    {
        Prefs.Store = store ?? PreferencesStore.InMemory();
        var canvas = Ui.CreateCanvas("HUD Canvas", 10);
        Handler = TutorialOverlay.Build(canvas.Transform);
        allow(Handler);
        var hub = EventManager.Instance;
        hub.ONOpenCollectionPanel.Subscribe(b => Events.Add($"ONOpenCollectionPanel({b})"));
        hub.ONOpenSkinShopPanel.Subscribe(b => Events.Add($"ONOpenSkinShopPanel({b})"));
        hub.OnMoneyRewardClaimed.Subscribe(m => Events.Add($"OnMoneyRewardClaimed({m})"));
        Rt.Step(Dt);
    }

    public static EventManager Hub => EventManager.Instance;

    public static PreferencesStore Store => Prefs.Store;

    public void Seconds(float s) => Rt.StepSeconds(s, Dt);

    public bool Shown(int panel) => Handler.tutorials[panel].LocalScale == Vector3.One && Handler.canvasGroup.Alpha == 1f;

    /// <summary>The panels on screen now, in order.</summary>
    public int[] ShownPanels()
    {
        var shown = new List<int>();
        for (int i = 0; i < Handler.tutorials.Length; i++)
            if (Shown(i)) shown.Add(i);
        return shown.ToArray();
    }

    public Button PanelButton(int panel) => Handler.tutorials[panel].SceneObject.GetComponentInChildren<Button>(includeInactive: true)!;

    public void Arrive()
    {
        Hub.ONOnPlayerStopMoving();
        Rt.Step(Dt);
    }

    public void Dispose()
    {
        Rt.Dispose();
    }
}
