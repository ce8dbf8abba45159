using System.Text.Json.Nodes;

namespace Leanout.Game.Tests.Levels;

/// <summary>Finds the repository's level folder and writes altered copies of the sample level into a scratch content folder.</summary>
internal sealed class LevelFiles : IDisposable
{
    public readonly string Folder;

    public LevelFiles()
    {
        Folder = Path.Combine(Path.GetTempPath(), "leanout-levels-" + Guid.NewGuid().ToString("N"), "content", "levels");
        Directory.CreateDirectory(Folder);
    }

    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Leanout.slnx"))) return d.FullName;
            throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    public static string RepoLevels => Path.Combine(RepoRoot, "content", "levels");

    /// <summary>A small two-wave level kept with the tests (two cover points; two ordinary enemies, then a runner), so the shipped files can change freely.</summary>
    public static string SampleText => File.ReadAllText(Path.Combine(RepoRoot, "tests", "Leanout.Game.Tests", "Levels", "small-level.json"));

    public static JsonNode Sample() => JsonNode.Parse(SampleText, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;

    public string Write(string fileName, string text)
    {
        var path = Path.Combine(Folder, fileName);
        File.WriteAllText(path, text);
        return path;
    }

    public string Write(string fileName, JsonNode node) => Write(fileName, node.ToJsonString());

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(Folder))!, recursive: true); }
        catch (IOException) { }
    }
}
