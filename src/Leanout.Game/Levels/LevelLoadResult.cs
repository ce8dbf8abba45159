namespace Leanout.Game.Levels;

/// <summary>What loading one level file gave: the level when it is sound, otherwise the problems found.</summary>
public sealed class LevelLoadResult
{
    public LevelLoadResult(string file, LevelData? level, IReadOnlyList<LevelError> errors)
    {
        File = file;
        Errors = errors;
        Level = errors.Count == 0 ? level : null;
        Parsed = level;
    }

    /// <summary>The file as shown in messages (from content/ on when it lies under a content folder).</summary>
    public string File { get; }
    /// <summary>The level, only when it passed every check.</summary>
    public LevelData? Level { get; }
    /// <summary>What was read even when a check failed; null when the file could not be read at all.</summary>
    public LevelData? Parsed { get; }
    public IReadOnlyList<LevelError> Errors { get; }
    public bool Ok => Level is not null;

    /// <summary>The first problem, for an error card; one line per problem for a log.</summary>
    public string FirstError => Errors.Count == 0 ? "" : Errors[0].ToString();

    public override string ToString() => Ok ? $"{File}: ok" : string.Join(Environment.NewLine, Errors);
}
