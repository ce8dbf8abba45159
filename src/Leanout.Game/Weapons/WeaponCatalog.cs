using System.Text.Json;
using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>
/// Reads the sixteen weapons from content/weapons.json. Every problem is reported with the file and the
/// field; a weapon whose entry is missing or wrong keeps its built-in default, so the game always runs.
/// </summary>
public static class WeaponCatalog
{
    /// <summary>The most bullets the ammunition strip can show; capacities up to level 10 must fit.</summary>
    public const int MaxMagazine = 21;

    public const int LevelsChecked = 10;

    // The shipped file is read once per process (a thread-safe lazy, the same for every run); each run
    // gets its own copies, so nothing one run changes reaches another.
    private static readonly Lazy<WeaponStat[]> Shipped = new(LoadShipped, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "weapons.json");

    /// <summary>The current run's copy of the shipped weapons (the file's errors go to the log once).</summary>
    public static WeaponStat[] Current => Leanout.Engine.Runtime.Current.System<WeaponTable>().Stats;

    internal static WeaponStat[] CopyOfShipped() => Array.ConvertAll(Shipped.Value, w => w.Clone());

    private static WeaponStat[] LoadShipped()
    {
        var result = Load(DefaultPath);
        foreach (var e in result.Errors) Log.Warning(e);
        return result.Weapons;
    }

    public static WeaponCatalogResult Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fallback($"{path}: cannot be read ({ex.Message}); using the built-in weapons");
        }
        return Parse(text, path);
    }

    public static WeaponCatalogResult Parse(string json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            return Fallback($"{file}: not valid JSON at line {(ex.LineNumber ?? 0) + 1}: {ex.Message}; using the built-in weapons");
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("weapons", out var list)
                || list.ValueKind != JsonValueKind.Array)
                return Fallback($"{file}: weapons: expected an array of weapons at the top level; using the built-in weapons");

            var errors = new List<string>();
            var weapons = new WeaponStat?[WeaponIndex.Count];
            int i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var reader = new WeaponEntryReader(file, i, entry, errors);
                var stat = reader.Read();
                if (stat is not null)
                {
                    if (weapons[stat.weaponIndex] is not null)
                        errors.Add($"{file}: weapons[{i}].index: weapon {stat.weaponIndex} is already defined");
                    else
                        weapons[stat.weaponIndex] = stat;
                }
                i++;
            }

            var result = new WeaponStat[WeaponIndex.Count];
            for (int k = 0; k < result.Length; k++)
            {
                if (weapons[k] is null && !AnyEntryClaims(list, k))
                    errors.Add($"{file}: weapons: no entry for index {k}; using its built-in values");
                result[k] = weapons[k] ?? WeaponDefaults.For(k);
            }
            return new WeaponCatalogResult(result, errors);
        }
    }

    private static bool AnyEntryClaims(JsonElement list, int index)
    {
        foreach (var e in list.EnumerateArray())
            if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("index", out var v) && v.ValueKind == JsonValueKind.Number
                && v.TryGetInt32(out int n) && n == index)
                return true;
        return false;
    }

    private static WeaponCatalogResult Fallback(string error) => new(WeaponDefaults.All(), new[] { error });

}

/// <summary>The weapons by index (always sixteen) and every problem found, each naming file and field.</summary>
public sealed record WeaponCatalogResult(WeaponStat[] Weapons, IReadOnlyList<string> Errors)
{
    public bool Ok => Errors.Count == 0;
}
