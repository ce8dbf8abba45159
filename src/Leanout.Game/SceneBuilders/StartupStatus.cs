using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>Tells the player what start-up is waiting for and fills the loading bar.</summary>
public sealed class StartupStatus : Component, IUpdate
{
    private float _shown;

    public LoadingManager? Manager { get; set; }
    public TitleOverlay? Overlay { get; set; }
    public Image? Fill { get; set; }

    public static string Describe(StartupStage stage) => stage switch
    {
        StartupStage.Connecting => "CONNECTING",
        StartupStage.Offline => "WAITING FOR A CONNECTION",
        StartupStage.Configuring => "LOADING SETTINGS",
        StartupStage.Loading => "PREPARING YOUR MISSION",
        _ => "READY",
    };

    public void Update()
    {
        if (Manager is null) return;
        var stage = Manager.Stage;
        if (Overlay is not null) Overlay.Prompt = Describe(stage);
        float goal = stage switch
        {
            StartupStage.Connecting or StartupStage.Offline => 0.08f,
            StartupStage.Configuring => 0.2f,
            StartupStage.Loading => 0.2f + 0.8f * Manager.Progress,
            _ => 1f,
        };
        // Ease toward the goal so a jump between stages still reads as progress.
        _shown += (goal - _shown) * Math.Clamp(Time.unscaledDeltaTime * 6f, 0f, 1f);
        if (Fill is not null) Fill.FillAmount = _shown;
    }
}
