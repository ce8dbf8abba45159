namespace Leanout.Game.Tests.Levels;

/// <summary>For tests of the campaign flow itself: the current run's missions 2..51 come up as placeholders (no level file found).</summary>
internal static class NoLevelFiles
{
    public static void Use() => LevelScenes.Folder = Path.Combine(Path.GetTempPath(), "leanout-no-levels-" + Guid.NewGuid().ToString("N"));
}
