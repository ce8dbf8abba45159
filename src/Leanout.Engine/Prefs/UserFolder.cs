namespace Leanout.Engine;

/// <summary>Creates the folders the game keeps its files in, readable by this user only (on POSIX systems 0700).</summary>
public static class UserFolder
{
    public const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Creates <paramref name="path"/> and any missing parents; a folder that is already there keeps its permissions.</summary>
    public static void Create(string path)
    {
        if (Directory.Exists(path)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, UserOnly);
    }
}
