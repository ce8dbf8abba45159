using System.Globalization;
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>The console and the log file as sinks of <see cref="Log"/>. Neither ever throws.</summary>
public sealed class LogSinks : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;

    public string? FilePath { get; private set; }

    public const string FileName = "leanout.log";

    /// <summary>
    /// Creates the data folder (this user only) and opens a new log in it; the previous run's log is kept as
    /// leanout.log.1, so a crash can still be read after the restart. The log is always a new file: whatever
    /// stands at its name (a symbolic link planted there included) is moved away, never written through.
    /// </summary>
    public void Install(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            UserFolder.Create(folder);
            FilePath = path;
            if (new FileInfo(path) is { LinkTarget: { } target })
            {
                // Renaming moves the link itself; the file it points at is left alone.
                File.Move(path, path + ".1", overwrite: true);
                Console.Error.WriteLine($"warning: {path} was a symbolic link (to {target}); it was moved aside and not followed");
            }
            else if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            // CreateNew fails on anything at the name, a link included, instead of opening through it.
            _file = new StreamWriter(new FileStream(path, options)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A read-only home still plays; the console keeps the messages.
            _file = null;
            FilePath = null;
            Console.Error.WriteLine($"warning: cannot write the log {path}: {e.Message}");
        }
        Log.AddSink(Write);
    }

    /// <summary>Forces what the log holds out to the disk (before the process ends on an error).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            try { _file?.Flush(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        }
    }

    private void Write(LogLevel level, string message)
    {
        try
        {
            // Debug lines are for the file: a normal run's console says only what a player or operator needs.
            if (level == LogLevel.Info) Console.Out.WriteLine(message);
            else if (level != LogLevel.Debug) Console.Error.WriteLine($"{(level == LogLevel.Warning ? "warning" : "error")}: {message}");
        }
        catch (IOException) { }
        lock (_gate)
        {
            if (_file is null) return;
            try
            {
                _file.WriteLine($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level,-7} {message}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                _file = null;
            }
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        lock (_gate)
        {
            try { _file?.Dispose(); }
            catch (IOException) { }
            _file = null;
        }
    }
}
