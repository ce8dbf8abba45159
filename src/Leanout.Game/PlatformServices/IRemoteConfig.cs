namespace Leanout.Game.PlatformServices;

/// <summary>
/// Remote configuration: defaults, then fetch and activate; values by key as text with typed readers.
/// Completion callbacks and <see cref="Updated"/> may arrive on a worker thread.
/// </summary>
public interface IRemoteConfig
{
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);
    void Fetch(Action<bool> completed);
    void Activate(Action<bool> completed);
    bool TryGetValue(string key, out string value);

    /// <summary>A real-time update arrived, with the keys it changed.</summary>
    event Action<IReadOnlyCollection<string>>? Updated;

    /// <summary>Checks (and fixes) what the service needs; completes with a status, 0 when available.</summary>
    void CheckDependencies(Action<int> completed) => completed(0);

    /// <summary>A plain <see cref="Fetch(Action{bool})"/> inside this interval answers from the cache.</summary>
    void SetMinimumFetchInterval(TimeSpan interval) { }

    /// <summary>A fetch that keeps values fetched less than <paramref name="cacheExpiration"/> ago instead of asking again.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<bool> completed) => Fetch(completed);
}

public static class RemoteConfigExtensions
{
    public static string GetString(this IRemoteConfig rc, string key, string fallback = "")
        => rc.TryGetValue(key, out var v) ? v : fallback;

    public static long GetLong(this IRemoteConfig rc, string key, long fallback = 0)
        => rc.TryGetValue(key, out var v) && long.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : fallback;

    public static double GetDouble(this IRemoteConfig rc, string key, double fallback = 0)
        => rc.TryGetValue(key, out var v) && double.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? d : fallback;

    public static bool GetBool(this IRemoteConfig rc, string key, bool fallback = false)
        => rc.TryGetValue(key, out var v) && bool.TryParse(v, out var b) ? b : fallback;
}

/// <summary>No service: the defaults are the values; a fetch finds nothing new and completes at once.</summary>
public sealed class DefaultsRemoteConfig : IRemoteConfig
{
    private readonly Dictionary<string, string> _values = new();

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        lock (_values)
            foreach (var (k, v) in defaults) _values[k] = v;
    }

    public void Fetch(Action<bool> completed) => completed(false);
    public void Activate(Action<bool> completed) => completed(false);

    public bool TryGetValue(string key, out string value)
    {
        lock (_values) return _values.TryGetValue(key, out value!);
    }

    public event Action<IReadOnlyCollection<string>>? Updated { add { } remove { } }
}
