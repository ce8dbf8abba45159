/*
 * Fills the scene manager with a builder for each build index: the title, the placeholder levels
 * and the test mission, plus the HUD preview's own registration.
 */
using Leanout.Engine;

namespace Leanout.Game;

/// <summary>Build indices of the game's scenes: 0 is the title card, 1..51 the levels.</summary>
public static class SceneRegistry
{
    public const int Title = 0;
    public const int LastLevel = 51;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(Title, "Title", TitleScene.Build);
        HudPreview.RegisterIfAsked(scenes);
        for (int i = 1; i <= LastLevel; i++)
        {
            // The lambda needs its own copy: a for loop shares one i, so builders run after the
            // loop would all see 52.
            int index = i;
            scenes.Register(index, $"Level {index}", scene => PlaceholderScene.Build(scene, index));
        }
        scenes.Register(TestMissionScene.BuildIndex, "TestMission", TestMissionScene.Build);
    }
}
