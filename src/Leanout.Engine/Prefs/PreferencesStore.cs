namespace Leanout.Engine;

/// <summary>
/// A persistent map from text keys to integers, floats and texts.
///
/// Every change is written through before the setter returns: the record is appended to a log file
/// and forced to disk, so a process killed at any moment keeps either the old or the new value of
/// the key being written, and every value whose setter had returned. Opening replays the log; a record
/// cut short at the end (a write the kill interrupted) is dropped. The log is rewritten as a compact
/// snapshot (temp file, flushed, renamed over the log) once it grows past a threshold.
///
/// A key holds one value of one type; reading it as another type returns the caller's default
/// (an int key read with <see cref="GetFloat"/> gives the float default, and so on). Setting a key
/// with another type replaces the value and its type.
///
/// A damaged or unreadable file is moved aside as "NAME.corrupt-yyyyMMdd-HHmmss" with one warning;
/// the records before the damage are kept (and written to the new file), the rest start from defaults.
/// The file is always read before anything else is tried, so when the folder or the file cannot be
/// written the saved values still load and only the changes live in memory for the session. Anything
/// but a regular file at the path (a pipe, a device) is not read at all. Thread-safe.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string FileName = "prefs.dat";
    public const long DefaultCompactThreshold = 64 * 1024;

    private readonly object _gate = new();
    private readonly Dictionary<string, PrefsValue> _values = new(StringComparer.Ordinal);
    private readonly long _compactThreshold;
    private FileStream? _log;
    // Held for the store's life: a second copy of the game must not append to the same log.
    private FileStream? _lock;
    private long _logLength;
    private long _nextCompactAt;
    private bool _disposed;
    private bool _folderSyncWarned;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>.</summary>
    public PreferencesStore(string path, long compactThreshold = DefaultCompactThreshold)
    {
        Path = System.IO.Path.GetFullPath(path);
        _compactThreshold = Math.Max(1024, compactThreshold);
        _nextCompactAt = _compactThreshold;
        Open();
    }

    private PreferencesStore()
    {
        Path = null;
        _compactThreshold = DefaultCompactThreshold;
    }

    /// <summary>A store that keeps its values in memory only (tests, tools, a folder that cannot be written).</summary>
    public static PreferencesStore InMemory() => new();

    /// <summary>The file the store writes, or null for an in-memory store.</summary>
    public string? Path { get; }

    /// <summary>True while changes are being written to disk.</summary>
    public bool IsPersistent
    {
        get { lock (_gate) return _log is not null; }
    }

    /// <summary>The user's data folder for this system, with the file name: Linux $XDG_DATA_HOME/Leanout (or
    /// ~/.local/share/Leanout), macOS ~/Library/Application Support/Leanout, Windows %APPDATA%\Leanout.</summary>
    public static string DefaultPath()
    {
        string os = OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux";
        // DoNotVerify: on a fresh account the folders may not exist yet, and an empty answer would make every
        // path relative to wherever the game was started from.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (!System.IO.Path.IsPathRooted(home)) home = Environment.GetEnvironmentVariable("HOME") ?? "";
        if (!System.IO.Path.IsPathRooted(home))
            throw new InvalidOperationException("no home folder to keep the game's files in (HOME is not set); --prefs names a file");
        return DefaultPathFor(os, Environment.GetEnvironmentVariable, home);
    }

    internal static string DefaultPathFor(string os, Func<string, string?> env, string home)
    {
        string root;
        switch (os)
        {
            case "windows":
                root = env("APPDATA") is { Length: > 0 } appData ? appData : System.IO.Path.Combine(home, "AppData", "Roaming");
                return System.IO.Path.Join(root, "Leanout", FileName).Replace('/', '\\');
            case "macos":
                root = System.IO.Path.Combine(home, "Library", "Application Support");
                break;
            default:
                // The XDG rules ignore a relative value.
                root = env("XDG_DATA_HOME") is { Length: > 0 } xdg && xdg.StartsWith('/') ? xdg : System.IO.Path.Combine(home, ".local", "share");
                break;
        }
        return System.IO.Path.Combine(root, "Leanout", FileName);
    }

    // ---- reading ----

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == PrefsKind.Int ? v.Bits : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == PrefsKind.Float ? BitConverter.Int32BitsToSingle(v.Bits) : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.Kind == PrefsKind.String ? v.Text! : defaultValue;
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <summary>The keys held now, in no particular order.</summary>
    public IReadOnlyList<string> Keys
    {
        get { lock (_gate) return _values.Keys.ToArray(); }
    }

    // ---- writing ----

    public void SetInt(string key, int value) => Set(key, PrefsValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, PrefsValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefsValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_values.Remove(key)) return;
            Append(key, new PrefsValue(PrefsKind.Delete, 0, null));
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            if (_log is not null) Compact();
        }
    }

    /// <summary>Every change is already on disk; this only forces the file out once more.</summary>
    public void Save()
    {
        lock (_gate)
        {
            try { _log?.Flush(flushToDisk: true); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _log?.Dispose();
            _log = null;
            _lock?.Dispose();
            _lock = null;
        }
    }

    private void Set(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            Append(key, value);
        }
    }

    private void Append(string key, PrefsValue value)
    {
        if (_log is null) return;
        var record = PrefsLog.Encode(key, value);
        try
        {
            _log.Write(record);
            _log.Flush(flushToDisk: true);
            _logLength += record.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Cut the half-written record off again, so the next append does not land after garbage.
            try
            {
                _log.SetLength(_logLength);
                _log.Seek(_logLength, SeekOrigin.Begin);
                _log.Flush(flushToDisk: true);
                Log.Warning($"Preferences: could not write '{Path}' ({e.Message}); the change is kept in memory only.");
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                GoMemoryOnly($"could not write '{Path}' ({e.Message})");
            }
            return;
        }
        if (_logLength >= _nextCompactAt) Compact();
    }

    // ---- the file ----

    private string TempPath => Path + ".tmp";

    /// <summary>A preferences file is a few kilobytes; past this it is not one.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    private void Open()
    {
        string path = Path!;
        string? dir = System.IO.Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(dir)) UserFolder.Create(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoMemoryOnly($"folder '{dir}' cannot be created ({e.Message})");
            return;
        }

        // Read first: whatever stops writing later, the saved game still loads.
        var outcome = RegularFile.TryRead(path, MaxFileBytes, out var data, out var readProblem);
        if (outcome == RegularFile.Outcome.NotAFile)
        {
            GoMemoryOnly($"'{path}' {readProblem}; nothing was loaded from it or will be written to it");
            return;
        }
        var result = PrefsLog.ReadResult.Ok;
        long goodLength = 0;
        int kept = 0;
        string? damage = null;
        if (outcome == RegularFile.Outcome.Ok)
        {
            result = PrefsLog.Replay(data, _values, out goodLength, out damage, out kept);
            if (result == PrefsLog.ReadResult.Corrupt) goodLength = 0;
        }
        else if (outcome != RegularFile.Outcome.Missing)
        {
            result = PrefsLog.ReadResult.Corrupt;
            damage = readProblem;
        }

        try
        {
            _lock = new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            // Another copy of the game owns the file: start from what it has saved, but leave the file to it.
            GoMemoryOnly($"'{path}' is in use by another running copy of the game; loaded {Count(_values.Count)} from it, changes made here are not saved");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = Directory.Exists(path + ".lock") ? "is a folder, not a lock file" : $"cannot be opened ({e.Message.TrimEnd('.')})";
            GoMemoryOnly($"'{path}.lock' {why}; {Loaded(result, outcome)}changes this session are kept in memory only and not saved", said: true);
            return;
        }
        try
        {
            // A snapshot that never got renamed into place is only a leftover (and no other copy is writing one: the lock is ours).
            if (File.Exists(TempPath)) File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }

        bool salvaged = false;
        if (result == PrefsLog.ReadResult.Corrupt)
        {
            if (!MoveAside($"is damaged ({damage})", kept)) return;
            salvaged = _values.Count > 0;
        }
        bool fresh = result == PrefsLog.ReadResult.Corrupt || outcome == RegularFile.Outcome.Missing || goodLength < PrefsLog.Header.Length;

        try
        {
            _log = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, 1, FileOptions.None);
            if (fresh)
            {
                _log.SetLength(0);
                _log.Write(PrefsLog.Header);
                _log.Flush(flushToDisk: true);
                FlushFolder(dir);
                goodLength = PrefsLog.Header.Length;
            }
            else if (_log.Length != goodLength)
            {
                _log.SetLength(goodLength);
                _log.Flush(flushToDisk: true);
            }
            _log.Seek(goodLength, SeekOrigin.Begin);
            _logLength = goodLength;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Dispose();
            _log = null;
            GoMemoryOnly($"'{path}' cannot be opened for writing ({e.Message.TrimEnd('.')}); {Loaded(result, outcome)}changes this session are kept in memory only and not saved", said: true);
            return;
        }
        // The values kept from a damaged file go straight into the new one.
        if (salvaged)
        {
            Compact();
            return;
        }
        // Measured against the live values, not the log: a log that every session only adds to a little
        // must still shrink some day.
        ScheduleCompaction();
        if (_logLength >= _nextCompactAt) Compact();
    }

    private string Loaded(PrefsLog.ReadResult result, RegularFile.Outcome outcome)
        => outcome == RegularFile.Outcome.Missing ? "nothing is saved there yet; "
            : result == PrefsLog.ReadResult.Corrupt ? $"kept {Count(_values.Count)} read before the damage; "
            : $"loaded {Count(_values.Count)} from '{Path}'; ";

    private static string Count(int n) => n == 1 ? "1 value" : $"{n} values";

    // A lock held by another process: Windows' sharing violation, or the advisory lock .NET takes on Unix.
    private static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) is 32 or 33 || e.HResult == 11;

    private void ScheduleCompaction() => _nextCompactAt = Math.Max(_compactThreshold, 2 * PrefsLog.SnapshotSize(_values));

    /// <summary>Moves a bad file out of the way so a fresh one never overwrites it. False when even that fails.</summary>
    private bool MoveAside(string why, int kept)
    {
        string path = Path!;
        string aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoMemoryOnly($"file '{path}' {why} and could not be moved aside ({e.Message}); kept {Count(_values.Count)} read before the damage");
            return false;
        }
        Log.Warning(kept == 0
            ? $"Preferences: file '{path}' {why}; moved it to '{aside}' and started from defaults."
            : $"Preferences: file '{path}' {why}; moved it to '{aside}' and kept the {kept} record{(kept == 1 ? "" : "s")} before the damage ({Count(_values.Count)}); the rest start from defaults.");
        return true;
    }

    /// <summary>
    /// Forces a new or renamed file's folder entry to disk. A failure loses nothing a crash could take:
    /// the file itself is flushed and the rename atomic; only a power cut before the system writes the
    /// folder out could bring back the previous file (or none). Reported once per store, then ignored.
    /// </summary>
    private void FlushFolder(string? dir)
    {
        if (DirectorySync.Flush(dir) is not { } problem || _folderSyncWarned) return;
        _folderSyncWarned = true;
        Log.Warning($"Preferences: {problem}; a power cut before the system writes that folder out could undo the latest creation or replacement of '{Path}'. Values are still saved.");
    }

    private void GoMemoryOnly(string why, bool said = false)
    {
        _log?.Dispose();
        _log = null;
        Log.Warning(said ? $"Preferences: {why}." : $"Preferences: {why}; values are kept in memory only this session.");
    }

    /// <summary>Rewrites the log as one record per key: temp file, forced to disk, renamed over the log.</summary>
    private void Compact()
    {
        string path = Path!;
        using var snapshot = new MemoryStream();
        snapshot.Write(PrefsLog.Header);
        foreach (var (key, value) in _values) snapshot.Write(PrefsLog.Encode(key, value));
        try
        {
            using (var tmp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                snapshot.Position = 0;
                snapshot.CopyTo(tmp);
                tmp.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log is still good: keep appending to it and try again when it has doubled.
            try { File.Delete(TempPath); } catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
            _nextCompactAt = 2 * _logLength;
            Log.Warning($"Preferences: could not compact '{path}' ({e.Message}); the log keeps growing.");
            return;
        }

        _log!.Dispose();
        _log = null;
        try
        {
            File.Move(TempPath, path, overwrite: true);
            FlushFolder(System.IO.Path.GetDirectoryName(path));
            _log = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read, 1, FileOptions.None);
            _logLength = _log.Seek(0, SeekOrigin.End);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Dispose();
            _log = null;
            GoMemoryOnly($"could not replace '{path}' with its compacted copy ({e.Message})");
            return;
        }
        ScheduleCompaction();
    }
}
