using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>Where the game keeps its files for this user (log, preferences, analytics): the preferences file's folder.</summary>
public static class UserData
{
    /// <summary>Linux $XDG_DATA_HOME/Leanout or ~/.local/share/Leanout, macOS ~/Library/Application Support/Leanout, Windows %APPDATA%\Leanout.
    /// Worked out from the home folder, never from a shared temporary folder, whether or not it exists yet.</summary>
    public static string Folder => Path.GetDirectoryName(PreferencesStore.DefaultPath())!;
}
