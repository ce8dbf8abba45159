using Leanout.Desktop;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public sealed class LogSinksTests
{
    [Fact]
    public void Debug_lines_go_to_the_file_only_and_the_console_keeps_what_a_player_or_operator_needs()
    {
        string folder = Path.Combine(Path.GetTempPath(), "leanout-logs-" + Guid.NewGuid().ToString("N"));
        var oldOut = Console.Out;
        var oldErr = Console.Error;
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        string file;
        try
        {
            using (var sinks = new LogSinks())
            {
                sinks.Install(folder);
                file = sinks.FilePath!;
                Log.Debug("Zone Pattern 0123");
                Log.Info("mission ready");
                Log.Warning("level file odd");
            }
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        Assert.Equal("mission ready" + Environment.NewLine, stdout.ToString());
        Assert.Equal("warning: level file odd" + Environment.NewLine, stderr.ToString());
        string[] lines = File.ReadAllLines(file);
        Assert.Equal(3, lines.Length);
        Assert.Contains("Debug   Zone Pattern 0123", lines[0]);
        Directory.Delete(folder, recursive: true);
    }
}
