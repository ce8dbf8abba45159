namespace Leanout.Desktop;

/// <summary>Where the game keeps its files for this user (log, preferences, saves).</summary>
public static class UserData
{
    /// <summary>Linux ~/.local/share/Leanout, macOS ~/Library/Application Support/Leanout, Windows %APPDATA%\Leanout.</summary>
    public static string Folder
    {
        get
        {
            var root = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
            return Path.Combine(root, "Leanout");
        }
    }
}
