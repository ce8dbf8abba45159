/*
 * Checks how OptionsParser.Parse turns command line arguments for the built-in player into options
 * or a usage error. Each test passes a plain argument list and reads the outcome, so no runtime is
 * needed.
 */
using Leanout.Desktop;
using Xunit;

namespace Leanout.Game.Tests.Autoplay;

public class AutoplayOptionsTests
{
    [Fact]
    public void The_built_in_player_options_are_read_together()
    {
        var r = OptionsParser.Parse(["--headless", "--autoplay", "--seed", "42", "--autoplay-next", "41", "--require-win"]);
        Assert.Equal(ParseOutcome.Run, r.Outcome);
        Assert.True(r.Options.Autoplay);
        Assert.Equal(42, r.Options.Seed);
        Assert.Equal(41, r.Options.AutoplayUntil);
        Assert.True(r.Options.RequireWin);
    }

    [Theory]
    [InlineData("--seed")]
    [InlineData("--seed", "-3")]
    [InlineData("--seed", "x")]
    [InlineData("--autoplay-next")]
    [InlineData("--autoplay-next", "next")]
    public void A_missing_or_bad_number_is_a_usage_error_that_names_the_option(params string[] args)
    {
        var r = OptionsParser.Parse(args);
        Assert.Equal(ParseOutcome.Error, r.Outcome);
        // The first argument is the option itself in each case, so the message has to begin with
        // its name whether the number is missing, negative or not a number.
        Assert.StartsWith(args[0], r.Error);
    }

    [Fact]
    public void Going_on_implies_the_built_in_player_and_a_seed_alone_does_not()
    {
        Assert.True(OptionsParser.Parse(["--autoplay-next", "5"]).Options.Autoplay);
        Assert.False(OptionsParser.Parse(["--seed", "5"]).Options.Autoplay);
    }
}
