using Leanout.Engine;
using static Leanout.Game.Levels.LevelValues;

namespace Leanout.Game.Levels;

/// <summary>
/// Turns a checked level into a mission scene, put together like the two-wave yard: lights and fog, scenery,
/// the cover points, the roster under its manager, the character with its cameras and touch surfaces, the HUD
/// with the kill counter and the shot side, direction indicators, the scene's managers and the outcome screens.
/// </summary>
public static class LevelSceneBuilder
{
    public const int OutcomeSortOrder = 30;

    public sealed record Built(Transform Geometry, PointController Points, EnemyManager Enemies, PlayerRig.Built Rig,
        PlayerInputUi.Built Ui, TargetIdentifier Targeting, MissionOutcome Outcome);

    public static Built Build(Scene scene, LevelData level)
    {
        LevelSet.ApplyEnvironment(scene.RenderSettings, level.Environment);
        Runtime.Current.System<NavigationSystem>().SetBounds(V(level.Bounds.Min), V(level.Bounds.Max));

        var geometry = LevelSet.BuildGeometry(level.Geometry);
        var points = LevelSet.BuildPoints(level.Points);
        var manager = LevelRoster.Build(level);
        LevelSet.BuildMarkers(level);
        ZombieLevel.Build(level);

        // The aim camera turns to the first living enemy, and the flashbang aims at the wave's first enemy.
        PlayerLinks.CameraTarget = i => TargetData.GetCameraTargetTransform(i);
        PlayerLinks.EnemyPosition = w => w >= 0 && w < EnemyData.enemyTransforms.Count ? EnemyData.GetEnemyPosition(w) : null;

        var rig = PlayerRig.Build(V(level.Player.Position), level.Player.Yaw);
        GrenadeBuilder.Attach(rig);
        if (level.Elevator && level.ExitElevator is { } spot) rig.Player.elevator = ElevatorBuilder.Build(spot).Transform;
        if (level.Night) NightLevel.Build(scene.RenderSettings, level, rig.Player, rig.Brain.SceneObject);
        var ui = PlayerInputUi.Build(Title(level), rig.Brain, rig.AimCamera);
        ui.Aiming.isBossLevel = level.Boss;
        var hud = Hud.Build(ui.Canvas.Transform);
        hud.Swap.isUnlockingLevel = level.Unlocks.Swap;
        hud.Power.isUnlockingLevel = level.Unlocks.Flashbang;
        EnemyCounterView.Build(hud.Root.Transform);
        StartPromptBuilder.Build(hud.Root.Transform);
        var targeting = BindShots(ui, level.Boss);
        AlarmUI.Create(hud.Root.Transform);
        BindHostages(manager, HostageWarning.Build(hud.Root.Transform));
        var hints = TutorialOverlay.Build(ui.Canvas.Transform);
        hints.showAimTutorial = level.Hints.Aim;
        hints.showSwapTutorial = level.Hints.Swap;
        hints.showGrenadeTutorial = level.Hints.Flashbang;
        hints.showCameraTutorial = level.Hints.Camera;
        FloatingCombatText.Create();
        // The offers draw over the pause button.
        MissionPauseUi.Build(hud);
        OfferPanels.Build(hud.Root.Transform);
        DirectionIndicators.Install();

        new SceneObject("LevelManager").AddComponent<LevelManager>();
        new SceneObject("SkinManager").AddComponent<SkinManager>();
        new SceneObject("AnalyticsTracking").AddComponent<AnalyticsTracking>();
        var vfx = new SceneObject("VfxManager").AddComponent<VfxManager>();
        ShotEffects.Install(rig, targeting.Transform, vfx, manager);

        var canvas = UiKit.Canvas("Outcome Canvas", OutcomeSortOrder);
        var outcome = new SceneObject("Outcome").AddComponent<MissionOutcome>();
        var summary = SummaryBuilder.Build(OutcomeSortOrder + 1);
        int inZone = (level.BuildIndex - SceneRegistry.FirstMission) % 10;
        summary.IsTransitionLevel = inZone == 9;
        // No between-missions ad after the very first missions of a new player.
        summary.IgnoreInterstitial = level.BuildIndex < SceneRegistry.FirstMission + 2;
        outcome.failPanel = OutcomeScreens.BuildFailPanel(canvas.Transform);
        outcome.failPanel.mainMenuButton!.OnClick += () => GameManager.Instance.OpenMainMenu();
        MissionTrackBuilder.Build(outcome.failPanel.Transform, new System.Numerics.Vector2(0f, 330f), onMainMenu: false, onFailPanel: true);
        TestMissionScript.AttachIfRequested(manager.SceneObject);
        // The testers' scene jumps, hidden until F1.
        DevPanel.Build();
        return new Built(geometry, points, manager, rig, ui, targeting, outcome);
    }

    /// <summary>The prompt's title: the mission's place in its zone with the level's name, or with the zone's name when it has none.</summary>
    public static string Title(LevelData level)
    {
        int zone = Math.Clamp((level.BuildIndex - SceneRegistry.FirstMission) / 10, 0, MainMenuScene.ZoneNames.Length - 1);
        int mission = (level.BuildIndex - SceneRegistry.FirstMission) % 10 + 1;
        return level.Name.Length == 0 ? $"{MainMenuScene.ZoneNames[zone]} - MISSION {mission}" : $"MISSION {mission}: {level.Name.ToUpperInvariant()}";
    }

    /// <summary>Every hostage tells the same HUD warning when a shot strikes it.</summary>
    private static void BindHostages(EnemyManager roster, HostageWarning warning)
    {
        var hostages = new List<Hostage>();
        roster.SceneObject.GetComponentsInChildren(hostages, includeInactive: true);
        foreach (var h in hostages) h.warning = warning;
    }

    /// <summary>The shot resolution sits on the crosshair; it shows and hides the crosshair itself.</summary>
    private static TargetIdentifier BindShots(PlayerInputUi.Built ui, bool isBossLevel)
    {
        var crosshair = ui.Overlay.crosshair!;
        ui.Overlay.crosshair = null;
        var aim = crosshair.SceneObject.AddComponent<TargetIdentifier>();
        aim.isBossLevel = isBossLevel;
        // A spare scope node: the real scope stays with the aim overlay, which follows the camera blend.
        aim.scope = new SceneObject("Scope Stand-In", crosshair).Transform;
        return aim;
    }
}
