using Leanout.Engine;

namespace Leanout.Game.Autoplay;

/// <summary>
/// Tells the built-in player when a mission scene is the error card of a broken level file: nothing there can be
/// played, so the run reports it and stops instead of waiting for a mission that never starts.
/// </summary>
public static class BrokenMissionWatch
{
    /// <summary>The line to print when the active scene is a mission that shows the error card; null otherwise.</summary>
    public static string? Check(SceneManager scenes)
    {
        int index = scenes.ActiveIndex;
        if (index < SceneRegistry.FirstMission || index > SceneRegistry.LastLevel) return null;
        if (scenes.FindFirst<PlayerController>() is not null || scenes.FindFirst<ReturnToMenu>() is null) return null;
        return $"mission {index} broken: the level file could not be loaded (see the log)";
    }
}
