/*
 * Builds level files into real scenes and checks the object tree, the start of play and the
 * screens shown for broken or missing files. The constructor registers the scenes and points
 * LevelScenes.Folder at an empty scratch folder; each test writes its files there before loading
 * by build index. Load swaps the scene at once, Step and Hold advance it in frames of 1/60 second,
 * and Find and All look objects up in the result. Runtime and folder are created anew for each
 * test.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Levels;

public sealed class LevelSceneTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly Runtime _rt;
    private readonly LevelFiles _files = new();

    public LevelSceneTests()
    {
        _rt = new Runtime(new ManualClock());
        SceneRegistry.RegisterAll(_rt.Scenes);
        LevelScenes.Folder = _files.Folder;
    }

    public void Dispose()
    {
        // The runtime goes first, so the scene has ended before its level folder is deleted.
        _rt.Dispose();
        _files.Dispose();
    }

    /// <summary>Wave 0: a static enemy then an ordinary one (spot 0 empty, spot 1 used); wave 1: a masked runner.</summary>
    private static JsonNode SmallLevel()
    {
        var l = LevelFiles.Sample();
        var wave0 = l["waves"]![0]!;
        wave0["enemies"]![0]!["role"] = "static";
        wave0["hidingSpots"]![0] = null;
        l["waves"]![1]!["enemies"]![0]!["masked"] = true;
        return l;
    }

    private void Load(int index) => _rt.Scenes.LoadImmediate(index);

    /// <summary>
    /// Throws with the type's name when nothing is found, so a missing object fails clearly at the
    /// lookup.
    /// </summary>
    private T Find<T>() where T : class => _rt.Scenes.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>
    /// Drops whitespace from both sides of a comparison, so line breaks added by wrapping don't
    /// matter.
    /// </summary>
    private static string Squash(string s) => new(s.Where(c => !char.IsWhiteSpace(c)).ToArray());

    private List<T> All<T>() where T : class
    {
        var list = new List<T>();
        _rt.Scenes.FindAll(list);
        return list;
    }

    private static string[] ChildNames(Transform t) => Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).Name).ToArray();

    [Fact]
    public void The_built_level_holds_points_waves_and_spots_in_the_order_the_roster_reads_them()
    {
        _files.Write("level-002.json", SmallLevel());
        Load(2);
        _rt.Step(Dt);

        var points = Find<PointController>().Transform;
        Assert.Equal(2, points.ChildCount);
        // Child order is the contract here: the sides must come out as 1 then 0, matching the
        // order of the points.
        Assert.Equal([1, 0], Enumerable.Range(0, 2).Select(i => points.GetChild(i).SceneObject.GetComponent<Point>()!.side));
        Assert.Equal(new Vector3(2.5f, 0f, 8f), points.GetChild(1).Position);

        var manager = Find<EnemyManager>();
        Assert.Equal(["Waves", "Hiding Spots"], ChildNames(manager.Transform));
        var waves = manager.Transform.GetChild(0);
        Assert.Equal(["Wave 0", "Wave 1"], ChildNames(waves));
        var roles = Enumerable.Range(0, waves.ChildCount).Select(w => Enumerable.Range(0, waves.GetChild(w).ChildCount)
            .Select(e => waves.GetChild(w).GetChild(e).SceneObject.GetComponent<EnemyController>()).ToArray()).ToArray();
        Assert.Equal(2, roles[0].Length);
        Assert.True(roles[0][0]!.isStatic);
        Assert.False(roles[0][1]!.isStatic);
        Assert.Single(roles[1]);
        Assert.Equal(new Vector3(-2f, 0f, 14f), waves.GetChild(0).GetChild(0).Position);

        var spots = manager.Transform.GetChild(1);
        Assert.Equal(["Spots 0", "Spots 1"], ChildNames(spots));
        // The unused spot still gets a child, without a HidingSpot component, so that child 1
        // remains the spot of enemy 1.
        Assert.Equal(["No Spot 0", "Hiding Spot 1"], ChildNames(spots.GetChild(0)));
        Assert.Null(spots.GetChild(0).GetChild(0).SceneObject.GetComponent<HidingSpot>());
        Assert.Equal(0, spots.GetChild(0).GetChild(1).SceneObject.GetComponent<HidingSpot>()!.side);

        // The manager read the same roster: three enemies, spot 1 of wave 0 for the ordinary one.
        Assert.Equal(3, manager.totalEnemyCount);
        Assert.Equal([2, 1], manager.enemyWaves.Select(w => w.Length));
        // The empty spot appears as null in the manager's array instead of being left out, which
        // keeps spot and enemy indices equal.
        Assert.Null(manager.hidingSpotStacks[0][0]);
        Assert.NotNull(manager.hidingSpotStacks[0][1]);
        Assert.False(manager.bossLevel);
        Assert.False(manager.hasElevator);

        // Scene-wide values from the file.
        var rs = _rt.Scenes.Active.RenderSettings;
        Assert.Equal(110f, rs.FogEnd);
        Assert.Equal(new Color(0.72f, 0.74f, 0.78f), rs.FogColor);
        Assert.Equal(new Vector3(0f, 0f, -7f), Find<PlayerController>().Transform.Position);
        var crate = All<LevelSurface>().First(s => s.Name == "Crate");
        Assert.Equal("wood", crate.material);
        // Surfaces differ in whether they stop the character: the crate does, while the floor has
        // a collider that doesn't.
        Assert.True(crate.GetComponent<BoxCollider>()!.BlocksWalking);
        var floor = All<LevelSurface>().First(s => s.Name == "Floor");
        Assert.False(floor.GetComponent<BoxCollider>()!.BlocksWalking);
    }

    [Fact]
    public void A_built_level_opens_wave_0_once_the_tap_to_start_has_walked_the_character_to_its_first_point()
    {
        _files.Write("level-002.json", SmallLevel());
        Load(2);
        var events = new List<string>();
        EventManager.Instance.ONLevelStart.Subscribe(() => events.Add("ONLevelStart"));
        EventManager.Instance.OnActivateNextWave.Subscribe(i => events.Add($"OnActivateNextWave({i})"));
        // Half a second without a press must start nothing, so the events below can be put down to
        // the tap.
        Hold(false, 30);
        Assert.Empty(events);

        // The tap is two frames held and one released.
        Hold(true, 2);
        Hold(false, 1);
        // Allows up to 15 simulated seconds for the walk and stops as soon as the wave opens, so
        // the position checked below is the one at that moment.
        for (float t = 0f; t < 15f && !events.Contains("OnActivateNextWave(0)"); t += Dt) Hold(false, 1);

        Assert.Equal(["ONLevelStart", "OnActivateNextWave(0)"], events);
        Assert.Equal(0, Find<EnemyManager>().waveIndex);
        Assert.True(Vector3.Distance(new Vector3(-2.5f, 0f, 0f), Find<PlayerController>().Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_broken_file_shows_the_error_card_and_a_missing_one_the_placeholder_mission()
    {
        var broken = LevelFiles.Sample();
        // Must agree with the name level-003.json, or a second error would be mixed in with the
        // role fault.
        broken["buildIndex"] = 3;
        broken["waves"]![1]!["enemies"]![0]!["role"] = "sniper";
        _files.Write("level-003.json", broken);

        Load(3);
        _rt.Step(Dt, 5);
        Assert.Null(_rt.Scenes.FindFirst<EnemyManager>());
        var texts = All<Text>().Select(t => t.Value).ToList();
        Assert.Contains(LevelErrorCard.Heading, texts);
        // The mission number is one less than the build index, so index 3 shows as mission 2.
        Assert.Contains("MISSION 2", texts);
        // The card wraps the message; its words are all there.
        Assert.Contains(texts, t => Squash(t).Contains(Squash("content/levels/level-003.json: waves[1].enemies[0].role: unknown role \"sniper\"")));
        Assert.NotNull(_rt.Scenes.FindFirst<ReturnToMenu>());

        // No level-004.json was written, and a missing file leads to a playable placeholder, not
        // to the error card.
        Load(4);
        _rt.Step(Dt, 5);
        Assert.NotNull(_rt.Scenes.FindFirst<WinMissionButton>());
    }

    private void Hold(bool pressed, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Input is fed anew before each step, so the frame sees the pointer state meant for
            // it.
            _rt.Input.Feed(Centre, pressed, true);
            _rt.Step(Dt);
        }
    }
}
