
/*
 * Imitates a remote configuration service with two sets of values: Remote, filled by the test, and
 * the active set that lookups read. A fetch stays pending until CompleteFetch is called, and
 * remote values become visible only through Activate.
 */
namespace Leanout.Game.Tests.Core.Fakes;

/// <summary>Fetch and activate wait until the test completes them (possibly from another thread).</summary>
public sealed class FakeRemoteConfig : RecordingFake, IRemoteConfig
{
    private readonly Dictionary<string, string> _active = new();
    public Dictionary<string, string> Remote { get; } = new();
    public Action<bool>? PendingFetch { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        Record($"SetDefaults({defaults.Count})");
        // TryAdd leaves existing values alone, so setting defaults after an activation does not
        // undo it.
        foreach (var (k, v) in defaults) _active.TryAdd(k, v);
    }

    public void Fetch(Action<bool> completed)
    {
        Record("Fetch()");
        PendingFetch = completed;
    }

    /// <summary>
    /// Does nothing before the first Fetch. The callback is kept afterwards, so a second call
    /// invokes it again.
    /// </summary>
    public void CompleteFetch(bool success) => PendingFetch?.Invoke(success);

    /// <summary>
    /// Copies remote values over active ones and reports success within the same call: a default of
    /// 150 with a remote 200 reads 200 afterwards.
    /// </summary>
    public void Activate(Action<bool> completed)
    {
        Record("Activate()");
        foreach (var (k, v) in Remote) _active[k] = v;
        completed(true);
    }

    public bool TryGetValue(string key, out string value) => _active.TryGetValue(key, out value!);

    public void RaiseUpdated(params string[] keys) => Updated?.Invoke(keys);

    public event Action<IReadOnlyCollection<string>>? Updated;
}
