/*
 * Checks that flushing a folder returns null on success, and for a null folder too, but a text
 * naming call, folder and reason on failure.
 */
using Xunit;

namespace Leanout.Engine.Tests.Prefs;

public class DirectorySyncTests
{
    [Fact]
    public void A_real_folder_flushes_without_complaint()
    {
        using var tmp = new PrefsTempDir();
        Assert.Null(DirectorySync.Flush(tmp.Dir));
        Assert.Null(DirectorySync.Flush(null));
    }

    [Fact]
    public void A_failed_call_is_reported_with_the_call_the_folder_and_the_reason()
    {
        // Error number 2 means "no such file or directory" on both of these systems.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        string missing = Path.Combine(Path.GetTempPath(), "leanout-no-such-folder-" + Guid.NewGuid().ToString("N"));
        string? problem = DirectorySync.Flush(missing);
        Assert.NotNull(problem);
        Assert.StartsWith("open on folder '" + missing + "' failed (errno 2", problem);
    }
}
