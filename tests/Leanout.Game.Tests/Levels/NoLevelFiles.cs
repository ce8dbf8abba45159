namespace Leanout.Game.Tests.Levels;

/// <summary>For tests of the campaign flow itself: missions 2..51 come up as placeholders (no level file found) until disposed.</summary>
internal sealed class NoLevelFiles : IDisposable
{
    private readonly string _before = LevelScenes.Folder;

    private NoLevelFiles() => LevelScenes.Folder = Path.Combine(Path.GetTempPath(), "leanout-no-levels-" + Guid.NewGuid().ToString("N"));

    public static NoLevelFiles Use() => new();

    public void Dispose() => LevelScenes.Folder = _before;
}
