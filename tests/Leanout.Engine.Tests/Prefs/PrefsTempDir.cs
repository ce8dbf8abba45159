/*
 * Gives one test its own folder under the system temp path and collects log messages of warning
 * level or above until Dispose, which unhooks the sink before it deletes the folder.
 */
namespace Leanout.Engine.Tests.Prefs;

/// <summary>A scratch folder for one test, with the warnings logged while it lives.</summary>
internal sealed class PrefsTempDir : IDisposable
{
    public PrefsTempDir()
    {
        Dir = Path.Combine(Path.GetTempPath(), "leanout-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Log.AddSink(Sink);
    }

    public string Dir { get; }
    public string File => Path.Combine(Dir, PreferencesStore.FileName);
    public List<string> Warnings { get; } = new();

    private void Sink(LogLevel level, string message)
    {
        // List is not thread-safe, so messages logged from different threads must be added one at
        // a time.
        if (level >= LogLevel.Warning) lock (Warnings) Warnings.Add(message);
    }

    public string[] CorruptCopies() => Directory.GetFiles(Dir, PreferencesStore.FileName + ".corrupt-*");

    public void Dispose()
    {
        Log.RemoveSink(Sink);
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
