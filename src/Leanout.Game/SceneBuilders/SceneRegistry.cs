/*
 * Holds the fixed build indices and registers a builder for each scene, so a scene is built
 * through its index. Start-up and the menu come first, then the optional previews, the levels and
 * the test scenes.
 */
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>Build indices of the game's scenes: 0 start-up, 1 the main menu, 2..51 the missions.</summary>
public static class SceneRegistry
{
    public const int Startup = 0;
    public const int Title = Startup;
    public const int MainMenu = 1;
    public const int FirstMission = 2;
    /// <summary>
    /// Inclusive: 2..51 makes 50 missions, which MissionPlaceholderScene splits into five zones of
    /// ten, with index 12 opening the second.
    /// </summary>
    public const int LastLevel = 51;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(Startup, "Start-up", StartupScene.Build);
        scenes.Register(MainMenu, "Main Menu", MainMenuScene.Build);
        HudPreview.RegisterIfAsked(scenes);
        HitPreview.RegisterIfAsked(scenes);
        RescuePreview.RegisterIfAsked(scenes);
        ZombiePreview.RegisterIfAsked(scenes);
        RewardsPreview.RegisterIfAsked(scenes);
        LevelScenes.RegisterAll(scenes);
        // The test scenes are registered with inBuild false, which sets them apart from the
        // numbered game scenes.
        scenes.Register(TestMissionScene.BuildIndex, "TestMission", TestMissionScene.Build, inBuild: false);
        scenes.Register(EnemyLineupScene.BuildIndex, "EnemyLineup", EnemyLineupScene.Build, inBuild: false);
        scenes.Register(WaveTestScene.BuildIndex, "WaveTest", WaveTestScene.Build, inBuild: false);
    }
}
