using Leanout.Engine;

namespace Leanout.Game.Levels;

/// <summary>Where one run reads its level files from (<see cref="LevelScenes.Folder"/>).</summary>
public sealed class LevelSource : IRuntimeSystem
{
    public string Folder { get; set; } = LevelLoader.DefaultFolder;
}
