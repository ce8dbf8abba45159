using Leanout.Engine;

namespace Leanout.Game.Levels;

/// <summary>
/// The mission scenes 2..51 from content/levels/level-NNN.json. Each is read when its scene loads, so a
/// fixed file takes effect on the next load. A broken file shows the error card for its mission; a file that
/// is not there yet keeps the placeholder mission (its win button keeps the campaign walkable).
/// </summary>
public static class LevelScenes
{
    /// <summary>Where the current run reads the level files from; tests point it elsewhere.</summary>
    public static string Folder
    {
        get => Runtime.Current.System<LevelSource>().Folder;
        set => Runtime.Current.System<LevelSource>().Folder = value;
    }

    public static void RegisterAll(SceneManager scenes)
    {
        for (int i = SceneRegistry.FirstMission; i <= SceneRegistry.LastLevel; i++)
        {
            int index = i;
            scenes.Register(index, $"Mission {index}", scene => Build(scene, index));
        }
    }

    public static void Build(Scene scene, int buildIndex)
    {
        string path = LevelLoader.PathFor(buildIndex, Folder);
        if (!File.Exists(path))
        {
            Log.Warning($"{LevelLoader.DisplayName(path)}: no level file yet; showing the placeholder mission");
            MissionPlaceholderScene.Build(scene, buildIndex);
            UnplayableMission.Place($"{LevelLoader.DisplayName(path)}: no level file", broken: false);
            return;
        }
        var result = LevelLoader.Load(path);
        if (result.Level is { } level)
        {
            try
            {
                LevelSceneBuilder.Build(scene, level);
                return;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A file that passes the checks should always build; if one does not, the player still gets the card.
                string why = $"{result.File}: the mission could not be built ({e.GetType().Name}: {e.Message})";
                Log.Error(why + Environment.NewLine + e.StackTrace);
                foreach (var root in scene.Roots.ToArray()) SceneObject.DestroyImmediate(root);
                LevelErrorCard.Build(scene, buildIndex, why);
                return;
            }
        }
        foreach (var e in result.Errors) Log.Error(e.ToString());
        string shown = result.Errors.Count > 1 ? $"{result.FirstError}\n(and {result.Errors.Count - 1} more in the log)" : result.FirstError;
        LevelErrorCard.Build(scene, buildIndex, shown);
    }
}
