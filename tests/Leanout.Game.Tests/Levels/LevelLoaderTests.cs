/*
 * Checks that LevelLoader turns a file into either a usable level or a list of errors giving file,
 * field path and message, without throwing. The main theory takes the valid sample level, damages
 * one thing in it through Break, writes it to a scratch folder as level-002.json and looks for the
 * expected error. Other tests cover faults that a JSON tree can't express, such as repeated keys,
 * oversized files and malformed text, as well as clashes between files and the defaults for
 * omitted fields. The scratch file's name matters, because the loader compares it with buildIndex.
 */
using System.Text.Json.Nodes;
using Xunit;

namespace Leanout.Game.Tests.Levels;

public class LevelLoaderTests
{
    [Fact]
    public void Every_shipped_level_file_loads_without_error_and_no_build_index_repeats()
    {
        var results = LevelLoader.LoadAll(LevelFiles.RepoLevels);
        Assert.NotEmpty(results);
        // Failures are gathered before asserting, so one run lists the errors of all broken files.
        var problems = results.Where(r => !r.Ok).Select(r => r.ToString()).ToList();
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// Each row holds a breakage key, the field path the error must carry and a fragment of its
    /// message. The key must have a matching case in Break, whose default branch throws, so a new
    /// row needs a new case.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        { "role", "waves[1].enemies[0].role", "unknown role \"sniper\" (ordinary, runner, static, hostageHolder, boss)" },
        { "no-point-for-wave", "waves[1]", "no cover point for this wave" },
        { "empty-route", "waves[0].enemies[1].route.points", "the route has no point" },
        { "missing-route", "waves[0].enemies[0].route", "required" },
        { "spots-too-small", "waves[0].hidingSpots", "too small for its wave" },
        { "null-spot", "waves[0].hidingSpots[0]", "needs a hiding spot" },
        { "missing-build-index", "buildIndex", "required" },
        { "build-index-range", "buildIndex", "out of range" },
        { "name-mismatch", "buildIndex", "does not match the file name level-002.json" },
        { "peek-range", "waves[0].enemies[0].peekShootCount", "out of range" },
        { "fog", "environment.fogEnd", "beyond fogStart" },
        { "side", "points[0].side", "is not 0" },
        { "short-vector", "player.position", "expected [x, y, z]" },
        { "unknown-field", "geometry[0].colour", "unknown field" },
        { "wrong-type", "boss", "wrong type of value, expected true or false (line " },
        { "hostage-wave", "hostages[0].wave", "out of range" },
        { "holder-not-holder", "hostages[0].holder", "is not a hostageHolder" },
        { "escape-index", "hostages[0].escape", "out of range" },
        { "elevator", "exitElevator", "required when elevator is true" },
        { "boss-without-boss", "boss", "needs an enemy with role \"boss\"" },
        { "outside-bounds", "waves[1].enemies[0].position", "outside bounds" },
        { "no-waves", "waves", "at least one wave" },
        { "null-name", "name", "must be text" },
        { "null-list-entry", "geometry[1]", "must be an object" },
        { "below-the-floor", "waves[1].enemies[0].position", "(0, -500, 10) lies outside bounds (x -16..16, y -1..3, z -10..32)" },
        { "infinite-yaw", "waves[0].enemies[0].yaw", "must be a finite number" },
        { "infinite-spot-yaw", "waves[0].hidingSpots[0].yaw", "must be a finite number" },
        { "infinite-fog", "environment.fogEnd", "must be a finite number" },
        { "escape-outside", "escapePoints[0]", "lies outside bounds" },
        { "crowded-wave", "waves[0].enemies", "41 enemies in one wave; a level may have at most 40" },
        { "crowded-level", "waves", "121 enemies in all; a level may have at most 120" },
        { "too-many-waves", "waves", "21 waves; a level may have at most 20" },
        { "too-much-geometry", "geometry", "2001 pieces; a level may have at most 2000" },
        { "long-route", "waves[0].enemies[0].route.points", "33 route points; a level may have at most 32" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_file_names_the_file_the_field_path_and_the_fault(string breakage, string path, string fragment)
    {
        using var files = new LevelFiles();
        var level = LevelFiles.Sample();
        Break(level, breakage);
        var result = LevelLoader.Load(files.Write("level-002.json", level));

        Assert.False(result.Ok);
        Assert.Null(result.Level);
        // Exactly one error may match both path and fragment, but other errors are allowed, since
        // one change can break several rules. In "crowded-level", for instance, the 120 enemies in
        // wave 0 also exceed the limit of 40 per wave.
        var error = Assert.Single(result.Errors, e => e.Path == path && e.Message.Contains(fragment, StringComparison.Ordinal));
        // The reported name starts at content/levels, not at the temporary directory, which works
        // because LevelFiles ends its scratch folder with those two names.
        Assert.Equal("content/levels/level-002.json", error.File);
        Assert.StartsWith($"content/levels/level-002.json: {path}: ", error.ToString());
    }

    /// <summary>
    /// Damages the parsed sample in place. The cases rely on the sample's shape: two cover points,
    /// two ordinary enemies in wave 0 and one runner in wave 1.
    /// </summary>
    private static void Break(JsonNode l, string how)
    {
        var waves = l["waves"]!.AsArray();
        // Indices of 0 throughout: the first enemy of wave 0 holds the hostage, who flees to the
        // first escape point. Each hostage case then makes one of these references wrong.
        var hostage = new JsonObject { ["wave"] = 0, ["holder"] = 0, ["escape"] = 0 };
        switch (how)
        {
            case "role": waves[1]!["enemies"]![0]!["role"] = "sniper"; break;
            // Leaves one cover point for two waves, so the error falls on waves[1].
            case "no-point-for-wave": l["points"]!.AsArray().RemoveAt(1); break;
            case "empty-route": waves[0]!["enemies"]![1]!["route"]!["points"] = new JsonArray(); break;
            case "missing-route": waves[0]!["enemies"]![0]!.AsObject().Remove("route"); break;
            // Leaves one spot for two ordinary enemies.
            case "spots-too-small": waves[0]!["hidingSpots"]!.AsArray().RemoveAt(1); break;
            case "null-spot": waves[0]!["hidingSpots"]![0] = null; break;
            case "missing-build-index": l.AsObject().Remove("buildIndex"); break;
            case "build-index-range": l["buildIndex"] = 60; break;
            // 9 raises no range complaint to look for here; the fault is that the file is called
            // level-002.json.
            case "name-mismatch": l["buildIndex"] = 9; break;
            case "peek-range": waves[0]!["enemies"]![0]!["peekShootCount"] = 0; break;
            case "fog": l["environment"]!["fogEnd"] = 10; break;
            case "side": l["points"]![0]!["side"] = 2; break;
            case "short-vector": l["player"]!["position"] = new JsonArray(0, 0); break;
            case "unknown-field": l["geometry"]![0]!["colour"] = new JsonArray(1, 0, 0); break;
            case "wrong-type": l["boss"] = "yes"; break;
            // The sample has only waves 0 and 1, so 5 points past the end. An escape point is
            // added so that the escape index is not at fault too.
            case "hostage-wave": hostage["wave"] = 5; l["hostages"] = new JsonArray(hostage); l["escapePoints"] = new JsonArray(new JsonArray(0, 0, 0)); break;
            // The references are in range, but enemy 0 of wave 0 is still ordinary.
            case "holder-not-holder": l["hostages"] = new JsonArray(hostage); l["escapePoints"] = new JsonArray(new JsonArray(0, 0, 0)); break;
            // The holder's role is made right and no escape point is added, so index 0 has nothing
            // to refer to.
            case "escape-index": waves[0]!["enemies"]![0]!["role"] = "hostageHolder"; l["hostages"] = new JsonArray(hostage); break;
            case "elevator": l["elevator"] = true; break;
            case "boss-without-boss": l["boss"] = true; break;
            // Only x is out: 40 against a limit of 16, while z = 24 lies inside -10..32.
            case "outside-bounds": waves[1]!["enemies"]![0]!["position"] = new JsonArray(40, 0, 24); break;
            case "no-waves": l["waves"] = new JsonArray(); break;
            case "null-name": l["name"] = null; break;
            case "null-list-entry": l["geometry"]![1] = null; break;
            case "below-the-floor": waves[1]!["enemies"]![0]!["position"] = new JsonArray(0, -500, 10); break;
            // Beyond the largest float: it reads as infinity.
            case "infinite-yaw": waves[0]!["enemies"]![0]!["yaw"] = 1e39; break;
            // Takes the negative side, so a check for positive infinity alone would not pass.
            case "infinite-spot-yaw": waves[0]!["hidingSpots"]![0]!["yaw"] = -1e39; break;
            case "infinite-fog": l["environment"]!["fogEnd"] = 1e39; break;
            case "escape-outside": l["escapePoints"] = new JsonArray(new JsonArray(0, 0, 500)); break;
            case "crowded-wave": Repeat(waves[0]!["enemies"]!.AsArray(), 41); break;
            // Wave 0 is filled to 120 and the runner in wave 1 makes 121, one above the limit for
            // the whole level.
            case "crowded-level": Repeat(waves[0]!["enemies"]!.AsArray(), 120); break;
            // The added waves are copies of wave 0, giving 21 against a limit of 20.
            case "too-many-waves": Repeat(waves, 21); break;
            case "too-much-geometry": Repeat(l["geometry"]!.AsArray(), 2001); break;
            case "long-route": Repeat(waves[0]!["enemies"]![0]!["route"]!["points"]!.AsArray(), 33); break;
            default: throw new ArgumentException(how);
        }
    }

    /// <summary>Fills a list up to <paramref name="count"/> with copies of its first entry.</summary>
    private static void Repeat(JsonArray list, int count)
    {
        while (list.Count < count) list.Add(list[0]!.DeepClone());
    }

    [Fact]
    public void A_key_given_twice_is_refused_rather_than_the_second_silently_winning()
    {
        using var files = new LevelFiles();
        string text = LevelFiles.Sample().ToJsonString();
        // ToJsonString writes no space before the colon, so the search text matches. The empty
        // list goes in first and the real waves second; a parser that kept the last value would
        // see a valid level and hide the mistake.
        text = text.Replace("\"waves\":", "\"waves\": [], \"waves\":", StringComparison.Ordinal);
        var result = LevelLoader.Load(files.Write("level-002.json", text));
        var error = Assert.Single(result.Errors);
        Assert.StartsWith("content/levels/level-002.json: waves: ", error.ToString());
        Assert.StartsWith("given twice in one object", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_far_larger_than_any_level_is_refused_before_it_is_parsed()
    {
        using var files = new LevelFiles();
        // The text is well-formed JSON and the run of x alone fills the limit, so the surrounding
        // characters push the file over it. The exact message shows that size was the reason, and
        // it carries no field path.
        string path = files.Write("level-002.json", "{ \"name\": \"" + new string('x', (int)LevelLoader.MaxFileBytes) + "\" }");
        var error = Assert.Single(LevelLoader.Load(path).Errors);
        Assert.Equal("content/levels/level-002.json: the file is larger than a level file may be (4 MB)", error.ToString());
    }

    [Theory]
    [InlineData("{ \"buildIndex\": 2,\n  \"points\": [ }", 2)]
    [InlineData("", 1)]
    [InlineData("[1, 2]", 1)]
    public void Malformed_json_is_reported_with_its_line(string text, int line)
    {
        using var files = new LevelFiles();
        var result = LevelLoader.Load(files.Write("level-002.json", text));
        var error = Assert.Single(result.Errors);
        Assert.Equal("content/levels/level-002.json", error.File);
        Assert.Contains($"line {line}", error.Message);
    }

    [Fact]
    public void A_missing_file_and_a_null_document_are_errors_not_exceptions()
    {
        using var files = new LevelFiles();
        // level-004.json is never written, so the loader meets a path that doesn't exist.
        Assert.Equal("file not found", Assert.Single(LevelLoader.Load(Path.Combine(files.Folder, "level-004.json")).Errors).Message);
        // The text null is valid JSON but yields no level object, so it needs an error of its own.
        Assert.Contains("null", Assert.Single(LevelLoader.Load(files.Write("level-005.json", "null")).Errors).Message);
    }

    [Fact]
    public void A_build_index_used_twice_in_a_folder_fails_the_second_file()
    {
        using var files = new LevelFiles();
        files.Write("level-002.json", LevelFiles.SampleText);
        // Same content, same build index 2. The duplicate is this file's only error, so the name
        // level-002x.json is accepted for index 2.
        files.Write("level-002x.json", LevelFiles.SampleText);
        var results = LevelLoader.LoadAll(files.Folder);

        // The earlier file in the list keeps the index and stays valid; only the later one fails.
        Assert.True(results[0].Ok, results[0].ToString());
        Assert.Equal("content/levels/level-002x.json: buildIndex: build index 2 is already used by content/levels/level-002.json",
            Assert.Single(results[1].Errors).ToString());
    }

    [Fact]
    public void An_enemy_that_hides_nowhere_may_leave_its_spot_empty_but_keeps_the_index()
    {
        using var files = new LevelFiles();
        var level = LevelFiles.Sample();
        var wave = level["waves"]![0]!;
        // Enemy 0 stands still, so spot 0 is empty and enemy 1 still takes spot 1.
        wave["enemies"]![0]!["role"] = "static";
        // A null entry holds the place. Removing it would move enemy 1's spot to index 0, because
        // enemies and spots are paired by index.
        wave["hidingSpots"]![0] = null;
        Assert.True(LevelLoader.Load(files.Write("level-002.json", level)).Ok);

        // A static enemy last in the wave needs no spot at all.
        wave["enemies"]![0]!["role"] = "ordinary";
        wave["enemies"]![1]!["role"] = "static";
        // One spot for two enemies is enough here, as the enemy without one is static and last.
        // This is the same shortage that "spots-too-small" reports for an ordinary enemy.
        wave["hidingSpots"] = new JsonArray(new JsonObject { ["position"] = new JsonArray(-1.2, 0, 12.2) });
        Assert.True(LevelLoader.Load(files.Write("level-002.json", level)).Ok);
    }

    [Fact]
    public void Defaults_fill_what_a_file_leaves_out()
    {
        // Parser and validator are called directly on a nearly empty level, so the values checked
        // below can only be defaults.
        var level = LevelJson.Parse("""{ "buildIndex": 2, "points": [ {} ], "waves": [ { "enemies": [ { "route": { "points": [[0,0,5]] } } ], "hidingSpots": [ {} ] } ] }""")!;
        var errors = new List<LevelError>();
        LevelValidator.Check(level, "x.json", errors);
        Assert.Empty(errors);
        var enemy = level.Waves[0].Enemies[0];
        Assert.Equal(("ordinary", 2, 10f, false), (enemy.Role, enemy.PeekShootCount, enemy.ScanRadius, enemy.Masked));
        Assert.Equal(180f, level.Waves[0].HidingSpots[0]!.Yaw);
        Assert.Empty(level.Hostages);
        Assert.Null(level.ExitElevator);
        // A reward amount that is left out stays null and is not turned into 0.
        Assert.Null(level.Reward.Money);
    }
}
