using System.Globalization;
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>The console and the log file as sinks of <see cref="Log"/>. Neither ever throws.</summary>
public sealed class LogSinks : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;

    public string? FilePath { get; private set; }

    public void Install(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            FilePath = Path.Combine(folder, "leanout.log");
            _file = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A read-only home still plays; the console keeps the messages.
            _file = null;
            Console.Error.WriteLine($"warning: cannot write the log in {folder}: {e.Message}");
        }
        Log.AddSink(Write);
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
