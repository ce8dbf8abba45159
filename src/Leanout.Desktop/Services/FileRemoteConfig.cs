using System.Text.Json;
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// Remote configuration whose "remote side" is a local JSON object file (key → value) named in the
/// settings. In-app defaults answer until values are fetched and activated. Fetches read the file on a
/// worker thread and complete there; a fetch inside the cache expiration (for a plain fetch: the
/// minimum fetch interval) answers from the cache without reading. While someone listens for updates,
/// the file is watched, and a change on disk is fetched and announced (from a worker thread) with the keys it changed.
/// No file, a missing file or a broken one: the fetch fails and the values in force stay.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfig, IDisposable
{
    private readonly object _gate = new();
    private readonly string? _path;
    private readonly TimeSpan _poll;
    private readonly Func<DateTime> _utcNow;
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private bool _fetchedIsActive;
    private DateTime? _lastFetchUtc;
    private (DateTime, long)? _seen;
    private TimeSpan _minimumInterval = TimeSpan.FromHours(12);
    private Action<IReadOnlyCollection<string>>? _updated;
    private Timer? _watch;
    private bool _saidNoFile;

    public FileRemoteConfig(string? path, float pollSeconds = 2f, Func<DateTime>? utcNow = null)
    {
        _path = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);
        _poll = TimeSpan.FromSeconds(pollSeconds);
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string? FilePath => _path;

    public TimeSpan MinimumFetchInterval
    {
        get { lock (_gate) return _minimumInterval; }
    }

    public event Action<IReadOnlyCollection<string>>? Updated
    {
        add
        {
            lock (_gate)
            {
                _updated += value;
                if (_path is not null && _watch is null)
                {
                    _seen ??= Signature();
                    _watch = new Timer(_ => PollNow(), null, _poll, _poll);
                }
            }
        }
        remove
        {
            lock (_gate) _updated -= value;
        }
    }

    /// <summary>Always available (0): the file side needs nothing installed.</summary>
    public void CheckDependencies(Action<int> completed) => OnWorker(() => completed(0));

    public void SetMinimumFetchInterval(TimeSpan interval)
    {
        lock (_gate) _minimumInterval = interval < TimeSpan.Zero ? TimeSpan.Zero : interval;
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        lock (_gate)
            foreach (var (k, v) in defaults) _defaults[k] = v;
    }

    public void Fetch(Action<bool> completed) => OnWorker(() => completed(FetchNow(MinimumFetchInterval)));

    public void Fetch(TimeSpan cacheExpiration, Action<bool> completed) => OnWorker(() => completed(FetchNow(cacheExpiration)));

    public void Activate(Action<bool> completed) => OnWorker(() => completed(ActivateNow()));

    public bool TryGetValue(string key, out string value)
    {
        lock (_gate)
            return _active.TryGetValue(key, out value!) || _defaults.TryGetValue(key, out value!);
    }

    /// <summary>Reads the file unless the cache is younger than <paramref name="cacheExpiration"/>; true when values are at hand.</summary>
    internal bool FetchNow(TimeSpan cacheExpiration)
    {
        lock (_gate)
        {
            if (_fetched is not null && _lastFetchUtc is { } last && _utcNow() - last < cacheExpiration) return true;
        }
        var read = Read(out var signature);
        lock (_gate)
        {
            if (read is null) return false;
            _fetched = read;
            _fetchedIsActive = false;
            _lastFetchUtc = _utcNow();
            _seen = signature;
            return true;
        }
    }

    /// <summary>Puts fetched values in force; false when there was nothing new to activate.</summary>
    internal bool ActivateNow()
    {
        lock (_gate)
        {
            if (_fetched is null || _fetchedIsActive) return false;
            _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
            _fetchedIsActive = true;
            return true;
        }
    }

    /// <summary>Looks at the file once; a change is fetched and announced to the update listeners.</summary>
    internal void PollNow()
    {
        if (_path is null) return;
        var signature = Signature();
        Action<IReadOnlyCollection<string>>? listeners;
        lock (_gate)
        {
            if (signature == _seen) return;
            _seen = signature;
            listeners = _updated;
        }
        var read = Read(out _);
        if (read is null) return;
        List<string> changed;
        lock (_gate)
        {
            var before = _fetched ?? _active;
            changed = read.Where(kv => !before.TryGetValue(kv.Key, out var v) || v != kv.Value).Select(kv => kv.Key)
                .Concat(before.Keys.Where(k => !read.ContainsKey(k))).ToList();
            _fetched = read;
            _fetchedIsActive = false;
            _lastFetchUtc = _utcNow();
        }
        if (changed.Count == 0) return;
        Log.Info($"remote config: {Path.GetFileName(_path)} changed ({string.Join(", ", changed)})");
        try
        {
            listeners?.Invoke(changed);
        }
        catch (Exception e)
        {
            Log.Error($"remote config: an update listener failed: {e}");
        }
    }

    private (DateTime, long)? Signature()
    {
        try
        {
            var info = new FileInfo(_path!);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private Dictionary<string, string>? Read(out (DateTime, long)? signature)
    {
        signature = null;
        if (_path is null)
        {
            if (!_saidNoFile) Log.Info("remote config: no file configured (remoteConfig.file); the in-app defaults stay in force");
            _saidNoFile = true;
            return null;
        }
        try
        {
            signature = Signature();
            // A pipe at the path would hold the first fetch, and the start-up with it, for ever.
            if (RegularFile.TryRead(_path, SettingsFile.MaxFileBytes, out var bytes, out var problem) != RegularFile.Outcome.Ok)
            {
                Log.Warning($"remote config: cannot read {_path} ({problem}); the values in force stay");
                return null;
            }
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"remote config: {_path} is not a JSON object; the values in force stay");
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number => p.Value.GetRawText(),
                    _ => p.Value.GetRawText(),
                };
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"remote config: cannot read {_path} ({e.Message.TrimEnd('.')}); the values in force stay");
            return null;
        }
    }

    private static void OnWorker(Action work) => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Error($"remote config: a completion failed on its worker thread: {e}");
        }
    });

    public void Dispose()
    {
        lock (_gate)
        {
            _watch?.Dispose();
            _watch = null;
        }
    }
}
