using Leanout.Tools.PrefsCrash;
using Xunit;

namespace Leanout.Engine.Tests.Prefs;

public class PrefsKillTests
{
    /// <summary>The full run (200 kills) is `prefs-crash`; this is a smaller dose for every test run.</summary>
    [Fact]
    public void Killed_writers_never_lose_a_confirmed_write_or_damage_the_file()
    {
        var output = new StringWriter();
        var result = CrashHarness.Run(rounds: 20, dir: null, report: output, seed: Environment.TickCount);
        Assert.True(result.Success, output.ToString());
        Assert.True(result.WritesConfirmed > 0, "the children never got to write");
    }
}
