using System.Text.Json;
using System.Text.RegularExpressions;

namespace Leanout.Game.Levels;

/// <summary>
/// Reads level files and checks them. Nothing here throws for bad input: a missing, unreadable, malformed or
/// inconsistent file comes back as a result with its errors, each naming the file and the field path.
/// </summary>
public static partial class LevelLoader
{
    public const string FilePattern = "level-*.json";

    /// <summary>The shipped levels, next to the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static string FileName(int buildIndex) => $"level-{buildIndex:000}.json";

    public static string PathFor(int buildIndex, string? folder = null) => Path.Combine(folder ?? DefaultFolder, FileName(buildIndex));

    /// <summary>Far above any mission (the largest shipped file is under 100 KB); a larger file is refused before it is parsed.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public static LevelLoadResult Load(string path)
    {
        string shown = DisplayName(path);
        switch (Leanout.Engine.RegularFile.TryRead(path, MaxFileBytes, out var bytes, out var problem))
        {
            case Leanout.Engine.RegularFile.Outcome.Ok:
                break;
            case Leanout.Engine.RegularFile.Outcome.Missing:
                return Fail(shown, "", "file not found");
            case Leanout.Engine.RegularFile.Outcome.TooLarge:
                return Fail(shown, "", $"the file is larger than a level file may be ({MaxFileBytes / (1024 * 1024)} MB)");
            default:
                return Fail(shown, "", $"cannot read the file ({problem})");
        }
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        return Parse(text, shown, Path.GetFileName(path));
    }

    /// <summary>Reads one level from text; <paramref name="fileName"/> (level-NNN.json) is checked against the build index.</summary>
    public static LevelLoadResult Parse(string text, string shown, string? fileName = null)
    {
        LevelData? level;
        try
        {
            level = LevelJson.Parse(text);
        }
        catch (JsonException e)
        {
            return Fail(shown, JsonPath(e.Path), JsonProblem(e));
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return Fail(shown, "", $"cannot read the level ({e.Message})");
        }
        if (level is null) return Fail(shown, "", "the file holds null instead of a level");

        var errors = new List<LevelError>();
        LevelValidator.Check(level, shown, errors);
        if (fileName is not null && FileIndex(fileName) is { } fromName && fromName != level.BuildIndex)
            errors.Add(new LevelError(shown, "buildIndex", $"{level.BuildIndex} does not match the file name {fileName}"));
        return new LevelLoadResult(shown, level, errors);
    }

    /// <summary>Every level file of a folder, in file-name order, plus a check that no build index is used twice.</summary>
    public static IReadOnlyList<LevelLoadResult> LoadAll(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, FilePattern).OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
        var results = files.Select(Load).ToList();
        var firstByIndex = new Dictionary<int, string>();
        for (int i = 0; i < results.Count; i++)
        {
            var level = results[i].Parsed;
            if (level is null) continue;
            if (firstByIndex.TryGetValue(level.BuildIndex, out var first))
            {
                var errors = results[i].Errors.Append(new LevelError(results[i].File, "buildIndex",
                    $"build index {level.BuildIndex} is already used by {first}")).ToList();
                results[i] = new LevelLoadResult(results[i].File, level, errors);
            }
            else firstByIndex[level.BuildIndex] = results[i].File;
        }
        return results;
    }

    /// <summary>The build index in a file name like level-007.json, if it has that form.</summary>
    public static int? FileIndex(string fileName)
    {
        var m = FileNameRegex().Match(fileName);
        return m.Success ? int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>From "content/" on when the path lies under a content folder, else the path as given, with forward slashes.</summary>
    public static string DisplayName(string path)
    {
        string p = path.Replace('\\', '/');
        int at = p.LastIndexOf("/content/", StringComparison.Ordinal);
        return at >= 0 ? p[(at + 1)..] : p;
    }

    private static LevelLoadResult Fail(string shown, string path, string message)
        => new(shown, null, [new LevelError(shown, path, message)]);

    private static string JsonPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return "";
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    private static string JsonProblem(JsonException e)
    {
        string where = e.LineNumber is { } line ? $"line {line + 1}" + (e.BytePositionInLine is { } col ? $", column {col + 1}" : "") : "";
        string what = e.Message;
        // The serializer's own text repeats the path and position; keep its first sentence.
        int cut = what.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) what = what[..cut];
        const string converted = "The JSON value could not be converted to ";
        if (what.Contains("could not be mapped", StringComparison.Ordinal)) what = "unknown field";
        else if (what.StartsWith("Duplicate property", StringComparison.Ordinal)) what = "given twice in one object (a second value would replace the first)";
        else if (what.StartsWith(converted, StringComparison.Ordinal))
            what = "wrong type of value, expected " + Expected(what[converted.Length..].TrimEnd('.'));
        else if (e.Path is not null && e.LineNumber is not null) what = "invalid JSON: " + what;
        return where.Length == 0 ? what : $"{what} ({where})";
    }

    private static string Expected(string type) => type switch
    {
        "System.Boolean" => "true or false",
        "System.Int32" or "System.Nullable`1[System.Int32]" => "a whole number",
        "System.Single" => "a number",
        "System.String" => "text in quotes",
        "System.Single[]" => "[x, y, z]",
        _ when type.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal) => "a list [ ... ]",
        _ when type.StartsWith("Leanout.Game.", StringComparison.Ordinal) => "an object { ... }",
        _ => type,
    };

    [GeneratedRegex(@"^level-(\d{3})\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex FileNameRegex();
}
