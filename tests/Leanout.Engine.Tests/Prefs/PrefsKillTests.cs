using System.Globalization;
using Leanout.Tools.PrefsCrash;
using Xunit;
using Xunit.Abstractions;

namespace Leanout.Engine.Tests.Prefs;

public class PrefsKillTests(ITestOutputHelper log)
{
    /// <summary>Set to a seed a failure printed to run the same bursts and kill delays again.</summary>
    public const string SeedVariable = "LEANOUT_PREFS_CRASH_SEED";

    /// <summary>The full run (200 kills) is `prefs-crash`; this is a smaller dose for every test run.</summary>
    [Fact]
    public void Killed_writers_never_lose_a_confirmed_write_or_damage_the_file()
    {
        int seed = ReplaySeed() ?? Random.Shared.Next();
        var output = new StringWriter();
        var result = CrashHarness.Run(rounds: 20, dir: null, report: output, seed: seed);
        string replay = $"{output}replay this test with {SeedVariable}={seed}";
        log.WriteLine(replay);
        Assert.True(result.Success, replay);
        Assert.True(result.WritesConfirmed > 0, "the children never got to write; " + replay);
    }

    [Fact]
    public void The_report_starts_with_the_seed()
    {
        var output = new StringWriter();
        CrashHarness.Run(rounds: 0, dir: null, report: output, seed: 4242);
        Assert.StartsWith("seed 4242 (replay: prefs-crash 0 --seed 4242)", output.ToString());
    }

    private static int? ReplaySeed()
    {
        string? text = Environment.GetEnvironmentVariable(SeedVariable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : throw new ArgumentException($"{SeedVariable} must be a whole number, not '{text}'");
    }
}
