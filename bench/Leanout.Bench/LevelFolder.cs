
namespace Leanout.Bench;

/// <summary>The mission files: beside the executable when copied there, else content/levels up the tree.</summary>
public static class LevelFolder
{
    public static string Find()
    {
        if (Directory.Exists(LevelLoader.DefaultFolder)) return LevelLoader.DefaultFolder;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string p = Path.Combine(d.FullName, "content", "levels");
            if (Directory.Exists(p)) return p;
        }
        return LevelLoader.DefaultFolder;
    }

    /// <summary>The shipped settings file (content/settings) up the tree, or the executable's default when not found.</summary>
    public static string Settings()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string p = Path.Combine(d.FullName, "content", "settings", Leanout.Desktop.SettingsFile.FileName);
            if (File.Exists(p)) return p;
        }
        return Leanout.Desktop.SettingsFile.DefaultPath;
    }
}
