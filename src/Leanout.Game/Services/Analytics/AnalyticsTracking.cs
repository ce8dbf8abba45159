/*
 * Follows one scene through the event hub and turns what it hears into design, event and
 * attribution reports. Start fills the token list, subscribes and then calls ReportStart, which
 * takes the active scene index as the number used in the later mission reports. Shots and hits add
 * up until a win, when ONLevelEnd derives the accuracy from them. Profile markers limit first
 * play, first completion and each milestone to one report, while deaths, empty ammunition, losses
 * and reloads are sent each time.
 */
using Leanout.Engine;

namespace Leanout.Game.Services.Analytics;

/// <summary>
/// Reports one mission (or the main menu) to the analytics services: its start, end, deaths, empty
/// ammunition and reloads, the player's accuracy and the campaign milestones. It also carries out two
/// flow duties for the hub: a won mission saves the campaign position, a reload request reloads it.
/// </summary>
public sealed class AnalyticsTracking : Component
{
    // Attribution event tokens of the milestones (1 to 5, 10, 20, 30 missions won): account configuration.
    public string level_complete_1 = "lc0001";
    public string level_complete_2 = "lc0002";
    public string level_complete_3 = "lc0003";
    public string level_complete_4 = "lc0004";
    public string level_complete_5 = "lc0005";
    public string level_complete_10 = "lc0010";
    public string level_complete_20 = "lc0020";
    public string level_complete_30 = "lc0030";

    public float _levelTime;
    /// <summary>
    /// Both numbers are set to the active scene index in ReportStart; event names and the level
    /// parameter read _levelNumber.
    /// </summary>
    public int _levelIndex;
    public int _levelNumber;
    public bool isMainMenu;
    public List<string> _adjustEventKeys = new();
    public float _playerShotCount;
    public float _playerHitCount;
    public int _accuracyRatio;

    protected override void Start()
    {
        // Order matters, because TrackAttribution picks by position: slots 0 to 4 are 1 to 5 wins,
        // and slots 5, 6 and 7 are 10, 20 and 30. Building the list here picks up values assigned
        // to the fields before Start.
        _adjustEventKeys = [level_complete_1, level_complete_2, level_complete_3, level_complete_4,
            level_complete_5, level_complete_10, level_complete_20, level_complete_30];
        var hub = EventManager.Instance;
        hub.ONLevelEnd.Subscribe(ONLevelEnd);
        hub.OnOutOfAmmo.Subscribe(OnOutOfAmmo);
        hub.OnPlayerDeath.Subscribe(OnPlayerDeath);
        hub.ONLevelReload.Subscribe(OnLevelReload);
        hub.OnPlayerShoot.Subscribe(OnPlayerShoot);
        hub.ONEnemyGotShot.Subscribe(OnEnemyGotShot);
        ReportStart();
    }

    private void ReportStart()
    {
        int n = Runtime.Current.Scenes.ActiveIndex;
        _levelIndex = n;
        _levelNumber = n;
        // Skipped in the main menu, so the stored index keeps pointing at the last mission scene.
        if (!isMainMenu) Profile.LastSceneIndex.Value = n;
        var firstPlay = Profile.FirstPlay(n);
        // A scene played before sends no start event at all, level_start included; only the stored
        // last scene above is refreshed.
        if (firstPlay.Exists) return;
        var level = LevelParameter();
        AnalyticsProgression.Start(AnalyticsNames.Progression(n));
        Platform.EventAnalytics.LogEvent(AnalyticsNames.SceneStart(n), level);
        firstPlay.Set();
        Platform.EventAnalytics.LogEvent(AnalyticsNames.StandardLevelStart, level);
    }

    private void OnPlayerShoot(bool silenced) => _playerShotCount++;

    private void OnEnemyGotShot() => _playerHitCount++;

    private void OnPlayerDeath()
    {
        Platform.DesignAnalytics.DesignEvent(AnalyticsNames.OutOfHealthDesign(_levelNumber));
        Platform.EventAnalytics.LogEvent(AnalyticsNames.OutOfHealth(_levelNumber));
    }

    private void OnOutOfAmmo(bool haveMoreBullets)
    {
        // An empty magazine with reserve left is only a reload.
        if (haveMoreBullets) return;
        Platform.DesignAnalytics.DesignEvent(AnalyticsNames.OutOfAmmoDesign(_levelNumber));
        Platform.EventAnalytics.LogEvent(AnalyticsNames.OutOfAmmo(_levelNumber));
    }

    private void ONLevelEnd(bool hasWin)
    {
        int n = _levelNumber;
        if (!hasWin)
        {
            // A loss has no once-only marker, so each one is reported. The return below also skips
            // accuracy, milestones and saving.
            AnalyticsParameter[] lost = [LevelParameter(), AnalyticsParameter.Of(AnalyticsNames.SuccessParameter, AnalyticsNames.FailValue)];
            AnalyticsProgression.Fail(AnalyticsNames.Progression(n));
            Platform.EventAnalytics.LogEvent(AnalyticsNames.SceneFail(n), lost);
            Platform.EventAnalytics.LogEvent(AnalyticsNames.StandardLevelEnd, lost);
            return;
        }

        // Rounded down: 7 hits from 9 shots are 77.7 percent and score 77.
        _accuracyRatio = Accuracy(_playerHitCount, _playerShotCount);
        // The completed count is read before SaveLevelCompleteProgress runs at the end of this
        // method; reordering the two could change which milestone is seen.
        ReportMilestones(GameManager.Instance.GetCompletedLevelCount());
        AnalyticsParameter[] won =
        [
            LevelParameter(),
            AnalyticsParameter.Of(AnalyticsNames.ScoreParameter, (long)_accuracyRatio),
            AnalyticsParameter.Of(AnalyticsNames.SuccessParameter, AnalyticsNames.SuccessValue),
        ];
        var firstComplete = Profile.FirstComplete(n);
        // The marker must be tested before it is set below. A repeated win sends the CompleteAgain
        // event and no design progression step, but level_end follows in both cases.
        if (firstComplete.Exists)
        {
            Platform.EventAnalytics.LogEvent(AnalyticsNames.SceneCompleteAgain(n), won);
        }
        else
        {
            AnalyticsProgression.Complete(AnalyticsNames.Progression(n), _accuracyRatio);
            Platform.EventAnalytics.LogEvent(AnalyticsNames.SceneComplete(n), won);
            firstComplete.Set();
        }
        Platform.EventAnalytics.LogEvent(AnalyticsNames.StandardLevelEnd, won);
        GameManager.Instance.SaveLevelCompleteProgress();
    }

    /// <summary>Whole percent of shots that hit; a mission won without a shot scores 0 rather than dividing by zero.</summary>
    public static int Accuracy(float hits, float shots)
        => shots <= 0f ? 0 : (int)Math.Floor(100.0 * hits / shots);

    private void ReportMilestones(int m)
    {
        // Maps the win count to a slot in _adjustEventKeys, so 3 gives slot 2 and 20 gives slot 6.
        // At 40 the -1 means a milestone with analytics events but no attribution token; -2 means
        // no milestone, so 6 wins report nothing.
        int token = m switch
        {
            >= 1 and <= 5 => m - 1,
            10 => 5,
            20 => 6,
            30 => 7,
            40 => -1,
            _ => -2,
        };
        if (token == -2) return;
        var milestone = Profile.Milestone(m);
        if (milestone.Exists) return;
        // Set once the count is known to be new, so a later win with the same count stops at the
        // check above.
        milestone.Set();
        if (token >= 0) TrackAttribution(token);
        string name = AnalyticsNames.LevelComplete(m);
        Platform.DesignAnalytics.DesignEvent(name);
        Platform.EventAnalytics.LogEvent(name);
        if (m <= 5) Log.Debug(AnalyticsNames.MilestoneSentLog(m));
    }

    private void TrackAttribution(int index)
    {
        // An index past the end of this public list becomes null and meets the same validity check
        // as a malformed token, instead of throwing.
        string? token = index < _adjustEventKeys.Count ? _adjustEventKeys[index] : null;
        if (!AttributionTokens.IsValid(token))
        {
            // The number logged is the place in the list, not the win count: 6 means the token for
            // 10 wins.
            Log.Warning($"attribution token {index + 1} of the milestones is not {AttributionTokens.Length} characters; event skipped");
            return;
        }
        Platform.Attribution.TrackEvent(token!);
    }

    private void OnLevelReload()
    {
        Platform.DesignAnalytics.DesignEvent(AnalyticsNames.Reload(_levelNumber), _levelTime);
        GameManager.ReloadLevel();
    }

    /// <summary>
    /// Reads _levelNumber at the time of the call, so ReportStart has to assign it first or the
    /// level would be sent as 0.
    /// </summary>
    private AnalyticsParameter LevelParameter() => AnalyticsParameter.Of(AnalyticsNames.LevelParameter, (long)_levelNumber);
}
