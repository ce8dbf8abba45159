namespace Leanout.Engine;

/// <summary>
/// Static access to the current runtime's preferences (<see cref="Runtime.Prefs"/>). The composition root
/// gives the runtime the file-backed store; until then an in-memory store answers, so tests need no file.
/// </summary>
public static class Prefs
{
    public static PreferencesStore Store
    {
        get => Runtime.Current.Prefs;
        set => Runtime.Current.Prefs = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
