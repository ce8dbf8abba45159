/*
 * Turns one JSON entry into a weapon stat, or into null plus error messages in the list shared
 * with the catalog. The field helpers never stop at a bad value: they add an error and return a
 * placeholder, so one pass reports the problems of several fields. Read then compares the error
 * count with the count at its start, which keeps a placeholder from ever leaving in a returned
 * stat.
 */
using System.Text.Json;

namespace Leanout.Game.Weapons;

/// <summary>Checks one entry of the weapons file field by field; any error makes the entry fall back to its default.</summary>
internal readonly struct WeaponEntryReader(string file, int position, JsonElement entry, List<string> errors)
{
    private string Where(string field) => $"{file}: weapons[{position}].{field}";

    public WeaponStat? Read()
    {
        // Must come first, since looking up a property on anything but an object throws.
        if (entry.ValueKind != JsonValueKind.Object)
        {
            errors.Add($"{file}: weapons[{position}]: expected an object");
            return null;
        }
        // The list may already hold errors from earlier entries, so only growth past this count
        // condemns this one.
        int before = errors.Count;
        int index = Int("index", 0, WeaponIndex.Count - 1);
        string name = Name();
        var type = Family(index);
        var s = new WeaponStat
        {
            weaponIndex = index,
            weaponName = name,
            weaponType = type,
            damage = Int("damage", 1, 10_000),
            fireRate = Int("fireRate", 0, 10_000),
            magazineSize = Int("magazineSize", 1, WeaponCatalog.MaxMagazine),
            damageUpgradeIncrement = Int("damageUpgradeIncrement", 0, 10_000),
            fireRateUpgradeIncrement = Int("fireRateUpgradeIncrement", 0, 10_000),
            magazineUpgradeIncrement = Int("magazineUpgradeIncrement", 0, WeaponCatalog.MaxMagazine),
            upgradeCost = Int("upgradeCost", 0, 10_000_000),
            upgradeCostIncrement = Int("upgradeCostIncrement", 0, 10_000_000),
            unlockLevel = Int("unlockLevel", 1, 10_000),
        };
        // Runs only on clean fields, as a placeholder of -1 would give a meaningless total. Level
        // 10 means nine upgrades: 12 + 1 * 9 = 21 fits, 13 + 1 * 9 = 22 is reported and the entry
        // rejected.
        if (errors.Count == before)
        {
            int top = s.magazineSize + s.magazineUpgradeIncrement * (WeaponCatalog.LevelsChecked - 1);
            if (top > WeaponCatalog.MaxMagazine)
                errors.Add($"{Where("magazineUpgradeIncrement")}: reaches {top} bullets at level {WeaponCatalog.LevelsChecked}; the ammunition strip holds {WeaponCatalog.MaxMagazine}");
        }
        return errors.Count == before && index >= 0 ? s : null;
    }

    private int Int(string field, int min, int max)
    {
        if (!entry.TryGetProperty(field, out var v))
        {
            errors.Add($"{Where(field)}: missing");
            return -1;
        }
        // The kind is tested first because TryGetInt32 throws on a non-number; it returns false
        // for 8.5 or a value too big for an int.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
        {
            errors.Add($"{Where(field)}: expected a whole number, got {Shown(v)}");
            return -1;
        }
        if (n < min || n > max)
        {
            errors.Add($"{Where(field)}: {n} is outside {min}..{max}");
            return -1;
        }
        return n;
    }

    private string Name()
    {
        if (!entry.TryGetProperty("name", out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
        {
            errors.Add($"{Where("name")}: expected a non-empty text");
            return "";
        }
        return v.GetString()!.Trim();
    }

    private WeaponType Family(int index)
    {
        if (!entry.TryGetProperty("type", out var v) || v.ValueKind != JsonValueKind.String)
        {
            errors.Add($"{Where("type")}: expected \"pistol\" or \"sniper\"");
            return WeaponType.pistol;
        }
        WeaponType t;
        switch (v.GetString())
        {
            case "pistol": t = WeaponType.pistol; break;
            case "sniper": t = WeaponType.sniper; break;
            default:
                errors.Add($"{Where("type")}: expected \"pistol\" or \"sniper\", got {Shown(v)}");
                return WeaponType.pistol;
        }
        // A failed index arrives as -1, which FamilyOf would count as a pistol, so the check is
        // skipped to spare a sniper a second, misleading error.
        if (index >= 0 && WeaponIndex.FamilyOf(index) != t)
            errors.Add($"{Where("type")}: weapon {index} is a {WeaponIndex.FamilyOf(index)} (pistols are 0..7, snipers 8..15)");
        return t;
    }

    private static string Shown(JsonElement v)
    {
        // Raw text keeps a string's quotes, so "8" is told apart from 8 in the message.
        var raw = v.GetRawText();
        return raw.Length > 40 ? raw[..40] + "..." : raw;
    }
}
