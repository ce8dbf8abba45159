using System.Text.Json;
using System.Text.Json.Serialization;

namespace Leanout.Game;

/// <summary>How level files are read and written: camelCase names, comments and trailing commas allowed, unknown fields refused.</summary>
public static class LevelJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
        TypeInfoResolver = LevelJsonContext.Default,
    };

    public static LevelData? Parse(string json) => JsonSerializer.Deserialize<LevelData>(json, Options);

    public static string Write(LevelData level) => JsonSerializer.Serialize(level, Options);
}
