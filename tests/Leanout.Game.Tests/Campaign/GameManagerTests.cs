/*
 * Checks how GameManager turns a saved zone and scene into a build index, records wins, moves
 * between zones and asks for scene loads. A test writes a position with SavePosition, starts a
 * manager through the fixture, calls it, and then reads the active scene and the preferences back.
 * Zones hold ten missions and the first mission is at build index 2, so the target is zone * 10 +
 * scene + 2. Background loads need FinishLoads before the active scene is checked, while the other
 * loads are done after one step.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Campaign;

public class GameManagerTests
{
    /// <summary>
    /// The moment of the call matters: a position saved before Start is what the manager begins
    /// with, while one saved after it is seen only by a call that reads the preferences again.
    /// </summary>
    private static void SavePosition(int zone, int scene)
    {
        Prefs.SetInt("Last_zone", zone);
        Prefs.SetInt("Last_Scene", scene);
    }

    /// <summary>
    /// Zone 3, scene 9 gives 3 * 10 + 9 + 2 = 41. The position is saved after Start, so the load
    /// has to read the preferences at the time of the call and not the values held since start-up.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(0, 9, 11)]
    [InlineData(1, 0, 12)]
    [InlineData(3, 9, 41)]
    public void OpenLastLevel_LoadsTheSavedPositionInTheBackground(int zone, int scene, int expected)
    {
        using var f = new CampaignFixture();
        var gm = f.Start();
        SavePosition(zone, scene);
        gm.OpenLastLevel();
        Assert.True(gm.LastLoad!.Background);
        f.FinishLoads();
        Assert.Equal(expected, f.Rt.Scenes.ActiveIndex);
    }

    [Fact]
    public void FreshInstall_OpensTheFirstMission_AndWinningItSavesTheNextOne()
    {
        using var f = new CampaignFixture();
        var gm = f.Start();
        // The count is the number of the mission being played, one above the stored wins: nothing
        // stored gives 1, and a stored 1 gives 2 further down.
        Assert.Equal(1, gm.GetCompletedLevelCount());
        gm.OpenLastLevel();
        f.FinishLoads();
        Assert.Equal(2, f.Rt.Scenes.ActiveIndex);

        gm.GetScenePatternOrder();
        gm.SaveLevelCompleteProgress();
        Assert.Equal(1, Prefs.GetInt("CompletedLevelCount", -1));
        // The default of -1 keeps a key that was never written from passing as a saved 0.
        Assert.Equal(0, Prefs.GetInt("Last_zone", -1));
        Assert.Equal(1, Prefs.GetInt("Last_Scene", -1));
        Assert.Equal(2, gm.GetCompletedLevelCount());
        Assert.Equal(["DesignEvent(Level_Progress)"], f.Design.Calls);
        Assert.Equal(["LogEvent(Level_Progress)"], f.Events.Calls);
        Assert.Contains("Initialize()", f.Haptics.Calls);
    }

    /// <summary>
    /// The zone in memory and the saved zone differ only in the last case: after zone 3 the index
    /// is 4, its pattern entry is 0, and 0 is what gets saved. The next scene follows the saved
    /// value, 0 * 10 + 0 + 2 = 2, whereas zone 2 leads to 3 * 10 + 0 + 2 = 32.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 12)]
    [InlineData(2, 3, 3, 32)]
    // The fifth zone replays the Trial list and is saved as zone 0.
    [InlineData(3, 4, 0, 2)]
    public void WinningTheTenthMission_MovesToTheNextZone(int zone, int zoneAfter, int savedZone, int nextScene)
    {
        using var f = new CampaignFixture();
        SavePosition(zone, 9);
        var gm = f.Start();
        gm.GetScenePatternOrder();
        gm.SaveLevelCompleteProgress();

        Assert.Equal(zoneAfter, gm.GetZoneIndex());
        Assert.Equal(0, gm._zoneProgressionIndex);
        Assert.Equal(savedZone, Prefs.GetInt("Last_zone", -1));
        Assert.Equal(0, Prefs.GetInt("Last_Scene", -1));
        // The zone event comes after the level event and is there because the zone changed; a win
        // inside a zone sends Level_Progress alone.
        Assert.Equal(["DesignEvent(Level_Progress)", "DesignEvent(Zone_Progress)"], f.Design.Calls);
        gm.OpenLastLevel();
        f.FinishLoads();
        Assert.Equal(nextScene, f.Rt.Scenes.ActiveIndex);
    }

    [Fact]
    public void AfterTheFourthZone_ARestartReadsZoneZero_AndTheFifthZoneWrapsToZero()
    {
        var store = PreferencesStore.InMemory();
        using (var f = new CampaignFixture(store))
        {
            SavePosition(3, 9);
            var gm = f.Start();
            gm.GetScenePatternOrder();
            gm.SaveLevelCompleteProgress();
            Assert.Equal(4, gm.GetZoneIndex());
        }
        // The second fixture has a new runtime but the same store, so only what was saved carries
        // over. The index 4 held in memory is lost and the saved 0 is read.
        using (var f = new CampaignFixture(store))
        {
            var gm = f.Start();
            Assert.Equal(0, gm.GetZoneIndex());

            // The fifth zone is saved as 0 and so cannot be reached through the preferences here;
            // the fields are set directly. Winning its tenth mission has no sixth zone to go to,
            // and the index wraps from 4 to 0.
            gm._zoneIndex = 4;
            gm._zoneProgressionIndex = 9;
            gm.GetScenePatternOrder();
            gm.SaveLevelCompleteProgress();
            Assert.Equal(0, gm.GetZoneIndex());
            Assert.Equal(0, Prefs.GetInt("Last_zone", -1));
        }
    }

    [Fact]
    public void Continue_after_a_saved_win_opens_the_next_mission_without_skipping_one()
    {
        using var f = new CampaignFixture();
        var gm = f.Start();
        gm.OpenLastLevel();
        f.FinishLoads();
        Assert.Equal(2, f.Rt.Scenes.ActiveIndex);

        gm.GetScenePatternOrder();
        gm.SaveLevelCompleteProgress(); // the level's end saves the win
        // The win has already moved the position to scene 1, so this call must only load it: 0 *
        // 10 + 1 + 2 = 3. A second advance would open index 4 and store a count of 2.
        gm.ProgressNextLevel();         // then the player presses continue
        f.FinishLoads();
        Assert.Equal(3, f.Rt.Scenes.ActiveIndex);
        Assert.Equal(1, Prefs.GetInt("CompletedLevelCount"));
        Assert.Equal(1, Prefs.GetInt("Last_Scene"));
    }

    /// <summary>
    /// With no saved win before it, ProgressNextLevel has to record the win itself. From zone 0,
    /// scene 9 it moves to zone 1, scene 0, which is build index 12, and the count becomes 1.
    /// </summary>
    [Fact]
    public void ProgressNextLevel_AdvancesOnItsOwn_AndLoadsTheNewPosition()
    {
        using var f = new CampaignFixture();
        SavePosition(0, 9);
        var gm = f.Start();
        gm.GetScenePatternOrder();
        gm.ProgressNextLevel();
        f.FinishLoads();
        Assert.Equal(12, f.Rt.Scenes.ActiveIndex);
        Assert.Equal(1, Prefs.GetInt("CompletedLevelCount"));
        Assert.Equal(1, Prefs.GetInt("Last_zone"));
    }

    /// <summary>
    /// Going forward from 51, the last index, wraps to 2 and not to 0. Going back stops at 2, and
    /// even a start from 0 ends there.
    /// </summary>
    [Theory]
    [InlineData(51, true, 2)]
    [InlineData(5, true, 6)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 2)]
    [InlineData(0, false, 2)]
    [InlineData(10, false, 9)]
    public void TestJumps_WrapAndNeverOpenStartUpOrTheMenu(int from, bool next, int expected)
    {
        using var f = new CampaignFixture();
        var gm = f.Start(from);
        if (next) gm.OpenNextLevel();
        else gm.OpenPreviousLevel();
        f.Rt.Step(1 / 60f);
        Assert.Equal(expected, f.Rt.Scenes.ActiveIndex);
    }

    /// <summary>
    /// The result is never negative, unlike that of the C# remainder operator: -1 becomes 51, and
    /// 53 becomes 1. The menu can therefore be reached this way, which the next and previous jumps
    /// avoid.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(53, 1)]
    [InlineData(-1, 51)]
    public void OpenLevel_TakesTheIndexModuloTheSceneCount(int asked, int expected)
    {
        using var f = new CampaignFixture();
        var gm = f.Start();
        gm.OpenLevel(asked);
        f.Rt.Step(1 / 60f);
        Assert.Equal(expected, f.Rt.Scenes.ActiveIndex);
    }

    /// <summary>
    /// The names are looked up by reflection, so each must be a public method with a single
    /// overload. OpenLevel needs an index and is called directly; the others are invoked without
    /// arguments.
    /// </summary>
    public static TheoryData<string> SceneChanges => new()
    {
        nameof(GameManager.OpenLastLevel), nameof(GameManager.ProgressNextLevel), nameof(GameManager.ReturnToMainMenu),
        nameof(GameManager.OpenMainMenu), nameof(GameManager.ReloadLevel), nameof(GameManager.OpenNextLevel),
        nameof(GameManager.OpenPreviousLevel), nameof(GameManager.OpenLevel),
    };

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void EverySceneChange_EmptiesTheHubBeforeTheSceneIsBuilt(string operation)
    {
        using var f = new CampaignFixture();
        var gm = f.Start(5);
        gm.GetScenePatternOrder();
        // The two subscriptions have different fates: a scene change drops the level start handler
        // but keeps the card handler, so the hub is not wiped as a whole.
        EventManager.Instance.ONLevelStart.Subscribe(() => { });
        int kept = 0;
        EventManager.Instance.OnCollectCard.Subscribe(_ => kept++);

        if (operation == nameof(GameManager.OpenLevel)) gm.OpenLevel(20);
        else typeof(GameManager).GetMethod(operation)!.Invoke(gm, null);
        // Checked before any frame is stepped, because the handlers must be gone once the load is
        // requested, even when a background load finishes frames later.
        Assert.Equal(0, EventManager.Instance.ONLevelStart.Count);
        f.FinishLoads();

        // Start cleared the list, so a single entry also proves that the operation built one scene
        // and not two.
        var (_, live) = Assert.Single(f.Built);
        Assert.Equal(0, live);
        Assert.Equal(1, EventManager.Instance.OnCollectCard.Count);
    }

    [Theory]
    [InlineData(nameof(GameManager.ReturnToMainMenu), false)]
    [InlineData(nameof(GameManager.OpenMainMenu), true)]
    public void TheMenu_LoadsAtOnceOrInTheBackground(string operation, bool background)
    {
        using var f = new CampaignFixture();
        var gm = f.Start(5);
        typeof(GameManager).GetMethod(operation)!.Invoke(gm, null);
        f.Rt.Step(1 / 60f);
        // One frame tells the two loads apart: the immediate one has already switched to the menu,
        // while the background one still shows scene 5.
        Assert.Equal(background ? 5 : 1, f.Rt.Scenes.ActiveIndex);
        f.FinishLoads();
        Assert.Equal(1, f.Rt.Scenes.ActiveIndex);
    }

    /// <summary>
    /// The zone and the scene are reset together. Repairing only the zone of (-2, 3) would open
    /// index 5, and taking (0, 14) as it stands would give 16, a mission of the second zone.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(0, 14)]
    [InlineData(-2, 3)]
    public void ADamagedSavedPosition_OpensTheFirstMission(int zone, int scene)
    {
        using var f = new CampaignFixture();
        SavePosition(zone, scene);
        var gm = f.Start();
        Assert.Equal(0, gm.GetZoneIndex());
        gm.OpenLastLevel();
        f.FinishLoads();
        Assert.Equal(2, f.Rt.Scenes.ActiveIndex);
    }

    [Fact]
    public void AWinWithoutStartUp_BuildsThePatternInsteadOfFailing()
    {
        using var f = new CampaignFixture();
        var gm = f.Start(2);
        // GetScenePatternOrder was not called, so saving has to build the pattern first. Its fifth
        // entry is 0, which sends the fifth zone back to the first zone's missions.
        gm.SaveLevelCompleteProgress();
        Assert.Equal([0, 1, 2, 3, 0], gm._scenePatternOrder);
        Assert.Equal(1, Prefs.GetInt("Last_Scene"));
    }

    [Fact]
    public void ThePattern_CanBeBuiltFromAWorkerThread()
    {
        using var f = new CampaignFixture();
        var gm = f.Start();
        var worker = new Thread(gm.GetScenePatternOrder);
        worker.Start();
        // The join makes the worker's writes visible here and keeps the check from running before
        // the pattern is built.
        worker.Join();
        Assert.Equal([0, 1, 2, 3, 0], gm._scenePatternOrder);
    }
}
