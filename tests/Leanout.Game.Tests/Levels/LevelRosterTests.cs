/*
 * Changes an enemy's role after the sample has been parsed, past the loader's own role check, to
 * prove that LevelRoster.Build throws and names the wave and role.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Levels;

public class LevelRosterTests
{
    [Fact]
    public void An_unchecked_level_with_an_unknown_role_fails_instead_of_building_an_ordinary_enemy()
    {
        var level = LevelLoader.Parse(LevelFiles.SampleText, "small-level.json").Level!;
        var wave = level.Waves[0];
        wave.Enemies[0] = wave.Enemies[0] with { Role = "wizard" };

        using var rt = new Runtime(new ManualClock());
        var e = Assert.Throws<InvalidDataException>(() => LevelRoster.Build(level));
        Assert.Contains("waves[0]: unknown enemy role \"wizard\"", e.Message);
    }
}
