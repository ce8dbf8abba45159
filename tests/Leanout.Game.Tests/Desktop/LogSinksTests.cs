/*
 * Checks where log lines end up: in the log file, on the console, and in the crash report.
 * LogSinks.Install opens the log in a given folder, after which calls to the static Log reach it
 * until the sinks are disposed. Most tests therefore write inside an inner using block and read
 * the file after it. CrashReport uses the same file for the full error and builds a short text for
 * the player.
 */
using Leanout.Desktop;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

[Collection(ProcessWide.Name)]
public sealed class LogSinksTests
{
    [Fact]
    public void A_fresh_account_gets_its_data_folder_for_this_user_only_and_the_log_inside_it()
    {
        using var f = new DesktopFixture();
        // None of these nested folders exist yet, so Install has to create the whole chain before
        // it can open the log.
        string folder = Path.Combine(f.Folder, "home", ".local", "share", "Leanout");
        using (var logs = new LogSinks())
        {
            logs.Install(folder);
            Log.Info("log-sinks-test fresh");
            Assert.Equal(Path.Combine(folder, LogSinks.FileName), logs.FilePath);
        }
        Assert.Contains("log-sinks-test fresh", File.ReadAllText(Path.Combine(folder, LogSinks.FileName)));
        if (!OperatingSystem.IsWindows())
        {
            // Unix modes are checked exactly: the folder has the UserOnly mode, and the file is
            // read and write for its owner with nothing for group or others.
            Assert.Equal(UserFolder.UserOnly, File.GetUnixFileMode(folder));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, LogSinks.FileName)));
        }
    }

    [Fact]
    public void The_previous_run_s_log_is_kept_as_log_1()
    {
        using var f = new DesktopFixture();
        File.WriteAllText(f.PathOf(LogSinks.FileName), "the run that crashed\n");
        using (var logs = new LogSinks())
        {
            logs.Install(f.Folder);
            Log.Info("log-sinks-test second run");
        }
        // Install moves the existing log aside before opening a new one, so a crashed run can
        // still be examined after the next start.
        Assert.Equal("the run that crashed\n", File.ReadAllText(f.PathOf(LogSinks.FileName + ".1")));
        Assert.DoesNotContain("crashed", File.ReadAllText(f.PathOf(LogSinks.FileName)));
    }

    [Fact]
    public void A_link_planted_at_the_log_s_name_is_never_written_through()
    {
        // Creating a symbolic link on Windows normally needs extra rights, so the test ends early
        // there.
        if (OperatingSystem.IsWindows()) return;
        using var f = new DesktopFixture();
        string victim = f.PathOf("someone-elses-file");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(f.PathOf(LogSinks.FileName), victim);
        using (var logs = new LogSinks())
        {
            logs.Install(f.Folder);
            Log.Info("log-sinks-test after the link");
        }
        Assert.Equal("precious", File.ReadAllText(victim));
        // A null LinkTarget means the name now belongs to an ordinary file. Together with the
        // untouched victim it shows that the link was replaced, not followed.
        Assert.Null(new FileInfo(f.PathOf(LogSinks.FileName)).LinkTarget);
        Assert.Contains("log-sinks-test after the link", File.ReadAllText(f.PathOf(LogSinks.FileName)));
    }
}

[Collection(ProcessWide.Name)]
public sealed class CrashReportTests
{
    [Fact]
    public void An_uncaught_error_is_written_whole_to_the_log_and_the_player_gets_one_short_line()
    {
        using var f = new DesktopFixture();
        using var logs = new LogSinks();
        logs.Install(f.Folder);
        Exception thrown;
        // The exception is really thrown, not just constructed, because only a thrown one has a
        // stack trace. The check for this method's name in the log depends on that.
        try { throw new InvalidOperationException("crash-report-test: the enemy list changed\nsecond line of detail"); }
        catch (InvalidOperationException e) { thrown = e; }

        CrashReport.Record(thrown, logs);

        // Read while the sinks are still open: the report must reach the file without waiting for
        // them to be disposed, since a crashing process may never get that far.
        string log = File.ReadAllText(logs.FilePath!);
        Assert.Contains("unhandled System.InvalidOperationException: crash-report-test", log);
        Assert.Contains(nameof(An_uncaught_error_is_written_whole_to_the_log_and_the_player_gets_one_short_line), log);
        // The summary drops the namespace and keeps only the first line of the message; "second
        // line of detail" is left to the log.
        Assert.Equal($"Leanout stopped on an unexpected error: InvalidOperationException: crash-report-test: the enemy list changed\nThe details are in {logs.FilePath}",
            CrashReport.Summary(thrown, logs.FilePath));
    }
}

[Collection(ProcessWide.Name)]
public sealed class LogLevelTests
{
    [Fact]
    public void Debug_lines_go_to_the_file_only_and_the_console_keeps_what_a_player_or_operator_needs()
    {
        string folder = Path.Combine(Path.GetTempPath(), "leanout-logs-" + Guid.NewGuid().ToString("N"));
        var oldOut = Console.Out;
        var oldErr = Console.Error;
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        // Console output is redirected before Install, so the sinks meet the captured writers
        // whether they look them up at once or per line. The finally block puts the old ones back
        // even if the test fails, as Console is shared by the whole process.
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
        // Info goes to standard output without a prefix, a warning goes to standard error with
        // one, and the debug line appears in neither. The file below holds all three.
        Assert.Equal("mission ready" + Environment.NewLine, stdout.ToString());
        Assert.Equal("warning: level file odd" + Environment.NewLine, stderr.ToString());
        string[] lines = File.ReadAllLines(file);
        Assert.Equal(3, lines.Length);
        Assert.Contains("Debug   Zone Pattern 0123", lines[0]);
        Directory.Delete(folder, recursive: true);
    }
}
