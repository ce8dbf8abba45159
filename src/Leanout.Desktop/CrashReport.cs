using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// What an error nobody caught leaves behind: the whole exception in the log (flushed), the preferences forced
/// out once more, and one short line for the player. Every step is guarded: a report must never fail in turn.
/// </summary>
public static class CrashReport
{
    /// <summary>The short text for the error card and the console.</summary>
    public static string Summary(Exception e, string? logPath)
        => $"Leanout stopped on an unexpected error: {e.GetType().Name}: {Shorten(e.Message)}"
            + (logPath is null ? "" : $"\nThe details are in {logPath}");

    public static void Record(Exception e, LogSinks? logs)
    {
        try { Log.Error($"unhandled {e.GetType().FullName}: {e.Message}{Environment.NewLine}{e}"); }
        catch (Exception) { /* the log is the one place left to say it; nothing more can be done */ }
        try { Prefs.Store.Save(); }
        catch (Exception) { /* every change was already written through; this was only one more flush */ }
        logs?.Flush();
    }

    private static string Shorten(string message)
    {
        string first = message.Split('\n')[0].Trim();
        return first.Length <= 160 ? first : first[..157] + "...";
    }
}
