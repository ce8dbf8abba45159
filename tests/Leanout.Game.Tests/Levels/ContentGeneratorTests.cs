/*
 * Holds the level generator, its mission plan and the committed level files to one another.
 * Missions are generated in memory and compared as text with the files on disk, and the files are
 * loaded and passed to SightLines, which returns a list of problems that must be empty. The plan
 * is checked for its growth in difficulty, and one generated level is spoiled on purpose to show
 * that SightLines reports blocked shots. After a change to the generator the files must be written
 * again, or the comparison fails.
 */
using Leanout.Tools.LevelGen.Looks;
using Xunit;

namespace Leanout.Game.Tests.Levels;

/// <summary>The fifty mission files: what the generator writes, what is committed, and whether the fights can be won.</summary>
public class ContentGeneratorTests
{
    private static readonly string Folder = Path.Combine(Root(), "content", "levels");

    public static TheoryData<int> Indices()
    {
        var data = new TheoryData<int>();
        for (int i = MissionPlan.FirstIndex; i <= MissionPlan.LastIndex; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void Two_runs_write_the_same_text_and_it_matches_the_committed_files()
    {
        for (int i = MissionPlan.FirstIndex; i <= MissionPlan.LastIndex; i++)
        {
            // Generating twice in one run exposes randomness or state carried over between calls.
            // Line endings on disk are normalised before the comparison, so a checkout with
            // Windows endings passes while a single changed space does not.
            string first = LevelFileText.Write(MissionGenerator.Generate(i)), second = LevelFileText.Write(MissionGenerator.Generate(i));
            Assert.Equal(first, second);
            // A stale committed file means someone changed the generator without running it.
            Assert.Equal(first, File.ReadAllText(LevelLoader.PathFor(i, Folder)).ReplaceLineEndings("\n"));
        }
    }

    /// <summary>
    /// Each index becomes its own case, so a failure names the mission concerned.
    /// </summary>
    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_committed_file_loads_and_its_shots_reach_every_enemy(int index)
    {
        var result = LevelLoader.Load(LevelLoader.PathFor(index, Folder));
        Assert.True(result.Ok, result.ToString());
        Assert.Empty(SightLines.Problems(result.Level!));
        Assert.All(result.Level!.Waves.SelectMany(w => w.Enemies), e => Assert.InRange(e.Position[0], -7f, 7f));
    }

    [Fact]
    public void Difficulty_grows_within_each_zone_and_mission_ten_is_the_boss()
    {
        var first = MissionPlan.For(2);
        Assert.Equal([2, 1], first.Waves.Select(w => w.Count));
        Assert.All(first.Waves.SelectMany(w => w), e => Assert.Equal(new PlannedEnemy(EnemyRole.Ordinary, false), e));
        for (int zone = 0; zone < 5; zone++)
        {
            // Level indices start at 2 and each zone takes ten: zone 0 covers 2 to 11 and zone 4
            // covers 42 to 51.
            var plans = Enumerable.Range(1, 10).Select(m => MissionPlan.For(2 + zone * 10 + m - 1)).ToList();
            // Only missions 1 and 9 are compared, so a dip between them is allowed. The boss
            // mission is left out of the comparison.
            Assert.True(plans[8].EnemyCount > plans[0].EnemyCount, $"zone {zone}: mission 9 should hold more enemies than mission 1");
            Assert.True(plans[8].Waves.Count >= plans[0].Waves.Count);
            Assert.All(plans.Take(9), p => Assert.False(p.Boss));
            Assert.True(plans[9].Boss);
            Assert.Equal(EnemyRole.Boss, plans[9].Waves[0][0].Role);
            Assert.All(plans.SelectMany(p => p.Waves), w => Assert.InRange(w.Count, 1, 5));
            Assert.All(plans, p => Assert.InRange(p.Name.Length, 1, MissionNames.MaxLength));
            Assert.All(plans, p => Assert.InRange(p.EnemyCount, 2, MissionPlan.MaxEnemies));
        }
        // Runners, static enemies and masks are required somewhere in the campaign, not in every
        // zone.
        var all = Enumerable.Range(2, 50).Select(MissionPlan.For).SelectMany(p => p.Waves.SelectMany(w => w)).ToList();
        Assert.Contains(all, e => e.Role == EnemyRole.Runner);
        Assert.Contains(all, e => e.Role == EnemyRole.Static);
        Assert.Contains(all, e => e.Masked);
    }

    [Fact]
    public void A_crate_between_the_point_and_an_enemy_is_reported()
    {
        var level = MissionGenerator.Generate(2);
        var enemy = level.Waves[0].Enemies[0];
        var eye = SightLines.LeanEye(level.Points[0]);
        // The wall is placed halfway between the leaning eye and the enemy, so it has to cut the
        // line of fire.
        float mx = (eye.X + enemy.Position[0]) / 2f, mz = (eye.Z + enemy.Position[2]) / 2f;
        var blocked = level with { Geometry = [.. level.Geometry, LookKit.Solid("Wall In The Way", LookKit.V(mx, 1.5f, mz), LookKit.V(2f, 3f, 0.5f), LookKit.C(1, 0, 0), "concrete")] };
        Assert.Contains(SightLines.Problems(blocked), p => p.StartsWith("waves[0].enemies[0].position", StringComparison.Ordinal) && p.Contains("Wall In The Way", StringComparison.Ordinal));
        // This copy starts from the untouched level, so the wall from the first case cannot cause
        // the report.
        var inside = level with { Geometry = [.. level.Geometry, LookKit.Solid("Box On The Enemy", LookKit.V(enemy.Position[0], 0.5f, enemy.Position[2]), LookKit.V(1, 1, 1), LookKit.C(1, 0, 0), "wood")] };
        Assert.Contains(SightLines.Problems(inside), p => p.Contains("stands inside Box On The Enemy", StringComparison.Ordinal));
    }

    private static string Root()
    {
        // Climbs from the test output folder to the first parent that holds the solution file.
        // Parent is null at the top of the drive, which ends the loop.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Leanout.slnx"))) return d.FullName;
        // Folder is set by a static initialiser that calls this method, so a failure here stops
        // the whole class from loading and fails its tests together.
        throw new DirectoryNotFoundException("repository root not found");
    }
}
