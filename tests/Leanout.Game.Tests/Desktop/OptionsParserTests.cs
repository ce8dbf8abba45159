/*
 * Covers the command line twice: OptionsParser directly, and Program.Main for its exit code and
 * output streams. Parse returns an outcome of Run, Help or Error, and the tests then look at the
 * options or at the error text. Main is only called with input that ends in usage text, so no game
 * is started here.
 */
using Leanout.Desktop;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public class OptionsParserTests
{
    /// <summary>
    /// Splits at spaces and drops empty pieces, so "" becomes an empty argument array. A value
    /// containing a space cannot be expressed this way.
    /// </summary>
    private static ParseResult Parse(string line) => OptionsParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void NoArguments_RunsTheTitleInAWindowUntilClosed()
    {
        var r = Parse("");
        Assert.Equal(ParseOutcome.Run, r.Outcome);
        // Comparing with a fresh GameOptions checks the defaults in one go, including those for
        // options added later.
        Assert.Equal(new GameOptions(), r.Options);
    }

    [Fact]
    public void EveryOption_IsRead()
    {
        var r = Parse("--frames 30 --scene 7 --screenshot shots/a.png --prefs p.json");
        Assert.Equal(ParseOutcome.Run, r.Outcome);
        Assert.Equal(30, r.Options.Frames);
        Assert.Equal(7, r.Options.Scene);
        Assert.False(r.Options.Headless);
        // Relative paths are pinned to where the game was started from.
        Assert.Equal(Path.GetFullPath("shots/a.png"), r.Options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("p.json"), r.Options.PrefsPath);
        Assert.True(Parse("--headless --frames 600").Options is { Headless: true, Frames: 600 });
    }

    [Fact]
    public void Service_options_are_read_and_overrides_keep_their_order()
    {
        var o = Parse("--assume-online --set ads.failureRate=0.5 --settings s.json --set ads.failureRate=0 --demo-ad rewarded").Options;
        Assert.True(o.AssumeOnline);
        // The same key given twice is kept twice, in command-line order, even with another option
        // in between.
        Assert.Equal(["ads.failureRate=0.5", "ads.failureRate=0"], o.Overrides);
        Assert.Equal(Path.GetFullPath("s.json"), o.SettingsPath);
        Assert.Equal("rewarded", o.DemoAd);
    }

    [Fact]
    public void Frame_cap_options_are_read()
    {
        // Without --fps the rate stays null, so "not given" can be told from a chosen number.
        Assert.True(Parse("--uncapped").Options is { Uncapped: true, FrameRate: null });
        Assert.True(Parse("--fps 30").Options is { Uncapped: false, FrameRate: 30 });
    }

    /// <summary>
    /// A screenshot run needs an end, so a missing --frames is filled in from the constant. An
    /// explicit count wins, as the 30 in EveryOption_IsRead shows.
    /// </summary>
    [Fact]
    public void Screenshot_WithoutFrames_StopsAfterTheDefaultFrameCount()
        => Assert.Equal(GameOptions.ScreenshotFrames, Parse("--screenshot /tmp/x.png").Options.Frames);

    /// <summary>
    /// In the last case help wins although a valid option comes before it.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 10 --help")]
    public void Help_IsRecognisedAnywhere(string line) => Assert.Equal(ParseOutcome.Help, Parse(line).Outcome);

    /// <summary>
    /// Some rows mark borders. 99999999999 is beyond the int maximum of 2,147,483,647 and is
    /// refused instead of wrapping round. -5 is read as a value and fails the range check, while
    /// --frames after --screenshot is not taken as a path. Scene numbers start at 0 but frame
    /// counts at 1. --headless and --screenshot are each valid alone and refused only as a pair.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("headless", "unknown option")]
    [InlineData("--frames", "needs a number")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames -5", "at least 1")]
    [InlineData("--frames 2.5", "not a whole number")]
    [InlineData("--frames ten", "not a whole number")]
    [InlineData("--frames 99999999999", "not a whole number")]
    [InlineData("--scene -1", "at least 0")]
    [InlineData("--scene x", "not a whole number")]
    [InlineData("--screenshot", "needs a path")]
    [InlineData("--screenshot --frames 3", "needs a path")]
    [InlineData("--prefs", "needs a path")]
    [InlineData("--headless --screenshot /tmp/x.png", "needs a window")]
    [InlineData("--set", "needs section.key=value")]
    [InlineData("--set ads.failureRate", "needs section.key=value")]
    [InlineData("--settings", "needs a path")]
    [InlineData("--fps 0", "at least 1")]
    [InlineData("--demo-ad popup", "needs one of interstitial, rewarded, banner, review, toast, haptics")]
    public void BadInput_IsAnErrorThatSaysWhy(string line, string why)
    {
        var r = Parse(line);
        Assert.Equal(ParseOutcome.Error, r.Outcome);
        Assert.Contains(why, r.Error);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames 0")]
    [InlineData("--headless --screenshot out.png")]
    public void Main_PrintsUsageToStderrAndExitsTwo_OnBadInput(string line)
    {
        var (code, stdout, stderr) = RunMain(line);
        Assert.Equal(2, code);
        Assert.Contains("Usage: Leanout", stderr);
        // Usage after bad input belongs on standard error alone, so a script reading standard
        // output gets nothing unexpected; --help does the reverse.
        Assert.Equal("", stdout);
    }

    [Fact]
    public void Main_Help_PrintsUsageToStdoutAndExitsZero()
    {
        var (code, stdout, stderr) = RunMain("--help");
        Assert.Equal(0, code);
        Assert.Contains("--headless", stdout);
        Assert.Equal("", stderr);
    }

    /// <summary>
    /// Runs Main with both console streams captured. The returned tuple is built before the finally
    /// block restores the streams and before the writers are disposed, so it holds the complete
    /// text.
    /// </summary>
    private static (int code, string stdout, string stderr) RunMain(string line)
    {
        var oldOut = Console.Out;
        var oldErr = Console.Error;
        using var outWriter = new StringWriter();
        using var errWriter = new StringWriter();
        Console.SetOut(outWriter);
        Console.SetError(errWriter);
        try
        {
            int code = Program.Main(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            return (code, outWriter.ToString(), errWriter.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }
}
