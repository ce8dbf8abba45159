namespace Leanout.Game.Levels;

/// <summary>One problem in a level file: which file, where in it (a field path such as waves[1].enemies[0].role) and what is wrong.</summary>
public sealed record LevelError(string File, string Path, string Message)
{
    public override string ToString() => Path.Length == 0 ? $"{File}: {Message}" : $"{File}: {Path}: {Message}";
}
