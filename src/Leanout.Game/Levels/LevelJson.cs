using System.Text.Json;
using System.Text.Json.Serialization;

namespace Leanout.Game.Levels;

/// <summary>How level files are read and written: camelCase names, comments and trailing commas allowed, unknown and repeated fields refused.</summary>
public static class LevelJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        // A second "waves" would silently replace the first.
        AllowDuplicateProperties = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
        TypeInfoResolver = LevelJsonContext.Default,
    };

    public static LevelData? Parse(string json) => JsonSerializer.Deserialize<LevelData>(json, Options);

    public static string Write(LevelData level) => JsonSerializer.Serialize(level, Options);
}
