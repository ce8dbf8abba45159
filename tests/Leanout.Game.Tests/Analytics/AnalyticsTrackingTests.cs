/*
 * Plays short missions against recording analytics services and checks the exact lines sent and
 * the values saved. Mission starts a runtime with the shared preferences store, installs the log,
 * loads a scene holding one AnalyticsTracking component and steps one frame. Tests then raise
 * events on EventManager.Instance and compare the log. Because the log and the store outlive each
 * runtime, calling Mission twice acts as a second launch with the same saved data.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Analytics;

public sealed class AnalyticsTrackingTests
{
    // One log and one preferences file across the launches a test makes.
    private readonly AnalyticsLog _log = new();
    private readonly PreferencesStore _store = PreferencesStore.InMemory();

    private Runtime Mission(int index = 12, bool menu = false)
    {
        var rt = new Runtime(new ManualClock()) { Prefs = _store };
        // Installed after the runtime exists and before the scene loads, so that the lines sent at
        // scene start are captured too.
        _log.Install();
        rt.Scenes.Register(1, "Menu", _ => new SceneObject("Analytics").AddComponent<AnalyticsTracking>().isMainMenu = true);
        rt.Scenes.Register(index, "Mission", _ => new SceneObject("Analytics").AddComponent<AnalyticsTracking>());
        rt.Scenes.LoadImmediate(menu ? 1 : index);
        rt.Step(1f / 60f);
        return rt;
    }

    [Fact]
    public void One_won_mission_reports_its_story_in_order_and_saves_the_campaign()
    {
        using var rt = Mission();
        var hub = EventManager.Instance;
        // Three shots and two hits give 2 * 100 / 3 = 66.67, cut to the 66 that appears as the
        // score below.
        for (int i = 0; i < 3; i++) hub.ONOnPlayerShoot(false);
        hub.OnONEnemyGotShot();
        hub.OnONEnemyGotShot();
        // Ammunition runs out twice, with true and with false, yet the expected log holds a single
        // pair of out-of-ammo lines.
        hub.ONOnOutOfAmmo(true);
        hub.ONOnOutOfAmmo(false);
        hub.ONOnPlayerDeath();
        hub.OnONLevelEnd(true);

        Assert.Equal(
        [
            "D Start:Level0012",
            "E Scene_0012_Start level=12",
            "E level_start level=12",
            "D OutOfAmmo_Level0012",
            "E Out_Of_Ammo_0012",
            "D OutOfHealth_Level0012",
            "E Out_Of_Health_0012",
            "A lc0001",
            "D level_complete_1",
            "E level_complete_1",
            "D Complete:Level0012 66",
            "E Scene_0012_Complete level=12 score=66 success=success",
            "E level_end level=12 score=66 success=success",
            "D Level_Progress",
            "E Level_Progress",
        ], _log.Lines);
        Assert.Equal(66, rt.Scenes.Active.Roots[0].GetComponent<AnalyticsTracking>()!._accuracyRatio);
        Assert.Equal((1, 1, 12), (_store.GetInt("FirstPlay0012"), _store.GetInt("FirstComplete0012"), _store.GetInt("LastScene")));
        Assert.Equal(1, _store.GetInt(GameManager.CompletedLevelCountKey));
    }

    [Fact]
    public void A_replayed_mission_reports_completion_again_without_progression_or_milestones()
    {
        // The first launch is disposed before the second begins. Only the store carries over,
        // including the marks that this mission was played and completed.
        using (var first = Mission()) EventManager.Instance.OnONLevelEnd(true);
        _log.Lines.Clear();
        _store.SetInt(GameManager.CompletedLevelCountKey, 0); // the milestone of one win is due again, but was sent

        using var rt = Mission();
        EventManager.Instance.OnONLevelEnd(true);
        // The log was cleared before the second launch, so this list also shows that no start
        // lines are sent for a mission already played. No shots were fired, hence the score of 0.
        Assert.Equal(
        [
            "E Scene_0012_CompleteAgain level=12 score=0 success=success",
            "E level_end level=12 score=0 success=success",
            "D Level_Progress",
            "E Level_Progress",
        ], _log.Lines);
    }

    [Fact]
    public void A_lost_mission_reports_the_failure_and_a_reload_reloads_the_scene()
    {
        using var rt = Mission();
        _log.Lines.Clear();
        EventManager.Instance.OnONLevelEnd(false);
        EventManager.Instance.OnONLevelReload();
        Assert.Equal(
        [
            "D Fail:Level0012",
            "E Scene_0012_Fail level=12 success=fail",
            "E level_end level=12 success=fail",
            "D Reload-Level0012 0",
        ], _log.Lines);
        // The reload event has been raised, but the scene is swapped during the next step. The old
        // scene is therefore held here, to show that a new one with the same index replaces it.
        var old = rt.Scenes.Active;
        rt.Step(1f / 60f);
        Assert.NotSame(old, rt.Scenes.Active);
        Assert.Equal(12, rt.Scenes.ActiveIndex);
        Assert.Equal(0, _store.GetInt(GameManager.CompletedLevelCountKey));
    }

    [Fact]
    public void The_main_menu_reports_its_own_start_once_and_leaves_the_last_scene_alone()
    {
        // Any value other than the menu's index 1 works here, because it shows whether opening the
        // menu overwrites the saved scene.
        _store.SetInt("LastScene", 7);
        using (var rt = Mission(menu: true)) { }
        using (var rt = Mission(menu: true)) { }
        Assert.Equal(["D Start:Level001", "E Scene_001_Start level=1", "E level_start level=1"], _log.Lines);
        Assert.Equal(7, _store.GetInt("LastScene"));
    }

    /// <summary>
    /// 2 of 3 shows that the percentage is cut and not rounded. 7 of 10 must give exactly 70, where
    /// cutting an inexact fraction could give 69. No shots at all gives 0 instead of a division by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(8, 10, 80)]
    [InlineData(2, 3, 66)]
    [InlineData(7, 10, 70)]
    [InlineData(0, 0, 0)]
    public void Accuracy_is_the_whole_percent_of_shots_that_hit(int hits, int shots, int expected)
        => Assert.Equal(expected, AnalyticsTracking.Accuracy(hits, shots));

    [Theory]
    [InlineData(5, "lc0005")]
    [InlineData(30, "lc0030")]
    [InlineData(40, null)]
    public void Milestones_carry_their_attribution_token_except_the_fortieth(int wins, string? token)
    {
        // Stores one win fewer than the milestone, so the single win below reaches it: 4 becomes 5
        // for the first case.
        _store.SetInt(GameManager.CompletedLevelCountKey, wins - 1);
        using var rt = Mission();
        _log.Lines.Clear();
        EventManager.Instance.OnONLevelEnd(true);
        var expected = new List<string>();
        if (token is not null) expected.Add("A " + token);
        expected.Add($"D level_complete_{wins}");
        expected.Add($"E level_complete_{wins}");
        // Only the head of the log is compared. A token wrongly sent for win 40 would still be
        // caught, because it would take the first place.
        Assert.Equal(expected, _log.Lines.Take(expected.Count));
        Assert.Equal(1, _store.GetInt($"AdjustLevelEvent_{wins}"));
    }
}
