using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>
/// Build index 53: a two-wave mission played to its end. The character fights wave 0 (an ordinary enemy
/// and a runner) from the crates, moves up to the sandbags for wave 1 (a masked enemy and a static one),
/// and the last kill wins the mission; dying brings the revive offer, whose skip fails the mission.
/// Set LEANOUT_WAVETEST_END to "win", "fail" or "summary" to jump to an outcome screen after a few seconds,
/// or to "revive", "revive-ad" or "ammo" to bring up an offer (see <see cref="OfferPreview"/>).
/// </summary>
public static class WaveTestScene
{
    public const int BuildIndex = 53;
    public const int OutcomeSortOrder = 30;
    public const string EndVariable = "LEANOUT_WAVETEST_END";

    public static void Build(Scene scene)
    {
        YardKit.Daylight(scene.RenderSettings, new Color(0.34f, 0.5f, 0.72f), new Color(0.8f, 0.8f, 0.8f), new Color(0.72f, 0.74f, 0.78f),
            new Color(0.4f, 0.42f, 0.47f), new Color(1f, 0.94f, 0.84f), new Vector3(-0.45f, -1f, 0.4f));
        Runtime.Current.System<NavigationSystem>().SetBounds(new Vector3(-16f, -1f, -10f), new Vector3(16f, 3f, 32f));

        WaveTestSet.Build();
        var manager = WaveTestEnemies.Build();

        // The aim camera turns to the first living enemy, and the flashbang aims at the wave's first enemy.
        PlayerLinks.CameraTarget = i => TargetData.GetCameraTargetTransform(i);
        PlayerLinks.EnemyPosition = w => w >= 0 && w < EnemyData.enemyTransforms.Count ? EnemyData.GetEnemyPosition(w) : null;

        var (rig, ui, hud) = YardKit.PlayerSide("TWO WAVES");
        EnemyCounterView.Build(hud.Root.Transform);
        OfferPanels.Build(hud.Root.Transform);
        var crosshair = ui.Overlay.crosshair;
        BindShots(ui);
        DirectionIndicators.Install();

        new SceneObject("LevelManager").AddComponent<LevelManager>();
        new SceneObject("AnalyticsTracking").AddComponent<AnalyticsTracking>();
        var vfx = new SceneObject("VfxManager").AddComponent<VfxManager>();
        ShotEffects.Install(rig, crosshair, vfx, manager);

        string mode = Environment.GetEnvironmentVariable(EndVariable)?.Trim().ToLowerInvariant() ?? "";
        var canvas = UiKit.Canvas("Outcome Canvas", OutcomeSortOrder);
        var outcome = new SceneObject("Outcome").AddComponent<MissionOutcome>();
        // The summary variant shows the end screen with its rows in place of the mission-complete panel.
        if (mode == "summary") OutcomeScreens.BuildEndScreen(OutcomeSortOrder).coverSortOrder = OutcomeSortOrder;
        else outcome.success = OutcomeScreens.BuildSuccess(canvas.Transform);
        outcome.failPanel = OutcomeScreens.BuildFailPanel(canvas.Transform);
        outcome.failPanel.mainMenuButton!.OnClick += () => GameManager.Instance.OpenMainMenu();
        if (mode is "win" or "fail" or "summary")
            new SceneObject("Outcome Preview").AddComponent<WaveTestPreview>().mode = mode;
        if (mode is "revive" or "revive-ad" or "ammo")
            new SceneObject("Offer Preview").AddComponent<OfferPreview>().mode = mode;
        TestMissionScript.AttachIfRequested(manager.SceneObject);
    }

    /// <summary>The shot resolution sits on the crosshair; it shows and hides the crosshair itself.</summary>
    private static void BindShots(PlayerInputUi.Built ui)
    {
        var crosshair = ui.Overlay.crosshair!;
        ui.Overlay.crosshair = null;
        var aim = crosshair.SceneObject.AddComponent<TargetIdentifier>();
        // A spare scope node: the real scope stays with the aim overlay, which follows the camera blend.
        aim.scope = new SceneObject("Scope Stand-In", crosshair).Transform;
    }
}
