/*
 * Turns events into JSON lines on the calling thread and passes them through a concurrent queue to
 * one background thread that owns all file work. Write formats, queues and signals; Run wakes,
 * drains the queue and gives each line to Append, which rotates the files first when the line
 * would not fit. The _pending counter ties the two sides together and is what Flush polls. Dispose
 * raises the stop flag, wakes the worker and gives it two seconds to drain; writes after that are
 * ignored.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// One JSON line per analytics event, appended by a worker thread to a file in the user data folder and
/// rotated (name.1, name.2 ...) before it would pass the size limit. The game's side only formats the
/// line and queues it: it never waits on the disk, and a disk that fails costs one warning, never an exception.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    /// <summary>
    /// Bounds the memory used when the disk is slower than the game: past this many waiting lines,
    /// new ones are counted as dropped.
    /// </summary>
    private const int MaxQueued = 10_000;

    private readonly ConcurrentQueue<string> _queue = new();
    private readonly AutoResetEvent _wake = new(false);
    /// <summary>
    /// Lines queued or being written. It stays above zero while the worker holds a line it has
    /// already dequeued, which an empty queue alone would not reveal.
    /// </summary>
    private int _pending;
    private readonly Thread _worker;
    private readonly long _maxBytes;
    private readonly int _keepFiles;
    private readonly Func<DateTime> _now;
    private volatile bool _stopping;
    private bool _warned;
    private int _dropped;

    public AnalyticsLog(string path, long maxBytes, int keepFiles, Func<DateTime>? utcNow = null)
    {
        Path = path;
        _maxBytes = maxBytes;
        _keepFiles = keepFiles;
        // A supplied clock must return UTC, because Format appends a literal Z without converting.
        _now = utcNow ?? (() => DateTime.UtcNow);
        _worker = new Thread(Run) { IsBackground = true, Name = "analytics log" };
        // Started last, so Run sees every field assigned. As a background thread it cannot keep
        // the process alive.
        _worker.Start();
    }

    public string Path { get; }

    /// <summary>Lines given up (queue full or disk failing).</summary>
    public int Dropped => Volatile.Read(ref _dropped);

    /// <summary>Queues one line: the time, the service, the event and its fields (string, long, double, bool or null values).</summary>
    public void Write(string service, string name, params (string Key, object? Value)[] fields)
    {
        try
        {
            if (_stopping) return;
            if (_queue.Count >= MaxQueued)
            {
                Interlocked.Increment(ref _dropped);
                return;
            }
            var line = Format(service, name, fields);
            // Counted before it is queued; the other way round, Flush could read zero while the
            // line was still waiting.
            Interlocked.Increment(ref _pending);
            _queue.Enqueue(line);
            _wake.Set();
        }
        catch (Exception e)
        {
            // Analytics never breaks the game.
            Warn($"analytics: event '{name}' dropped ({e.Message})");
        }
    }

    /// <summary>Waits until every queued line has been written (tests, shutdown); false on time-out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        // Run lowers the counter even when Append gave the line up, so true means every line was
        // handled, and Dropped tells whether some were lost.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref _pending) > 0)
        {
            if (watch.Elapsed > timeout) return false;
            _wake.Set();
            Thread.Sleep(2);
        }
        return true;
    }

    private string Format(string service, string name, (string Key, object? Value)[] fields)
    {
        using var buffer = new MemoryStream(128);
        // The inner using block must end before the buffer is read, because disposing the writer
        // flushes its remaining bytes into the stream.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("ts", _now().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("service", service);
            w.WriteString("event", name);
            foreach (var (key, value) in fields)
            {
                // Only finite numbers take the number cases, since the JSON writer throws on NaN
                // and infinity; those fall to the default and become strings such as "NaN".
                switch (value)
                {
                    case null: w.WriteNull(key); break;
                    case string s: w.WriteString(key, s); break;
                    case bool b: w.WriteBoolean(key, b); break;
                    case int i: w.WriteNumber(key, i); break;
                    case long l: w.WriteNumber(key, l); break;
                    case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
                    case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
                    // Nesting goes one level deep. LogEventAnalytics uses this case for its
                    // "params" object.
                    case IEnumerable<(string, object?)> nested:
                        w.WriteStartObject(key);
                        foreach (var (k, v) in nested) WriteScalar(w, k, v);
                        w.WriteEndObject();
                        break;
                    default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
        }
        // GetBuffer avoids a copy but returns the whole capacity, so the length limits what is
        // decoded.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Keeps the kinds LogEventAnalytics passes (string, long, double) typed; other values are
    /// written as invariant text.
    /// </summary>
    private static void WriteScalar(Utf8JsonWriter w, string key, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(key); break;
            case string s: w.WriteString(key, s); break;
            case long l: w.WriteNumber(key, l); break;
            case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
            default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private void Run()
    {
        var batch = new StringBuilder();
        while (true)
        {
            // Several signals can merge into one wake-up, hence the inner loop that empties the
            // queue. The half-second time-out rechecks even without a signal.
            _wake.WaitOne(500);
            while (_queue.TryDequeue(out var line))
            {
                batch.Clear().Append(line).Append('\n');
                Append(batch.ToString());
                Interlocked.Decrement(ref _pending);
            }
            // Leaving only on an empty queue lets lines queued before Dispose still reach the
            // file.
            if (_stopping && _queue.IsEmpty) return;
        }
    }

    private void Append(string text)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            long size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            int bytes = Encoding.UTF8.GetByteCount(text);
            // With a limit of 1000, 950 + 50 bytes still fits and 950 + 60 rotates. An empty or
            // missing file never rotates, so a line longer than the limit is written whole.
            if (size > 0 && size + bytes > _maxBytes) Rotate();
            File.AppendAllText(Path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Interlocked.Increment(ref _dropped);
            Warn($"analytics: cannot write {Path} ({e.Message.TrimEnd('.')}); events are dropped until it can");
        }
    }

    private void Rotate()
    {
        if (_keepFiles == 0)
        {
            File.Delete(Path);
            return;
        }
        string Numbered(int n) => $"{Path}.{n}";
        // The oldest file goes first and the rest shift from the top down, because File.Move fails
        // on an existing target. Keeping 3: .3 is deleted, .2 becomes .3, .1 becomes .2, and the
        // live file becomes .1; the next append creates a new live file.
        if (File.Exists(Numbered(_keepFiles))) File.Delete(Numbered(_keepFiles));
        for (int n = _keepFiles - 1; n >= 1; n--)
            if (File.Exists(Numbered(n))) File.Move(Numbered(n), Numbered(n + 1));
        File.Move(Path, Numbered(1));
    }

    private void Warn(string message)
    {
        // One latch serves formatting and disk failures alike and is not reset, so a lasting fault
        // cannot flood the log.
        if (_warned) return;
        _warned = true;
        Log.Warning(message);
    }

    public void Dispose()
    {
        if (_stopping) return;
        _stopping = true;
        _wake.Set();
        if (!_worker.Join(TimeSpan.FromSeconds(2))) Log.Warning("analytics: the log writer did not finish in time");
    }
}
