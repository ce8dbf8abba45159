using System.Globalization;
using Leanout.Engine;

namespace Leanout.Game.Core;

/// <summary>
/// A stored number the game indexes with or spends from, checked where it is read: a value out of its range
/// (a hand-edited or damaged store) becomes the nearest sound one, with one warning, and is stored back so
/// the warning is not repeated on every start. Nothing else is touched.
/// </summary>
public static class StoredNumber
{
    public static int Read(string key, int defaultValue, int min, int max = int.MaxValue)
    {
        int v = Prefs.GetInt(key, defaultValue);
        if (v >= min && v <= max) return v;
        int sound = Math.Clamp(v, min, max);
        string range = max == int.MaxValue ? string.Create(CultureInfo.InvariantCulture, $"at least {min}") : string.Create(CultureInfo.InvariantCulture, $"{min}..{max}");
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Stored \"{key}\" is {v}, outside {range}; using {sound}."));
        Prefs.SetInt(key, sound);
        return sound;
    }
}
