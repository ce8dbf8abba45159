/*
 * Plays the first mission from its level file to check pausing, keyboard shortcuts and the
 * optional recentring of the view. MissionTwo owns the runtime and a manual clock; its Step feeds
 * pointer and focus, advances the clock and runs a frame, so input takes the same path as in play.
 * Tests normally call ReachCover first, then hold, drag or press keys and look at the recorded
 * events, the pause state and the time scale.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Game.Tests.Levels;
using Xunit;

namespace Leanout.Game.Tests.Player;

/// <summary>The first mission from its level file, driven through the input path: focus, keys and the pointer.</summary>
internal sealed class MissionTwo : IDisposable
{
    private readonly ManualClock _clock = new();
    public readonly Runtime Rt;
    public readonly List<string> Events = new();
    /// <summary>
    /// Pointer position fed on each frame; tests drag by changing it between calls to Step.
    /// </summary>
    public Vector2 At;

    public MissionTwo(bool recentre = false, int scene = SceneRegistry.FirstMission)
    {
        Rt = new Runtime(_clock) { Headless = true };
        LevelScenes.Folder = LevelFiles.RepoLevels;
        // A returning player: the swap button is unlocked from the first mission on.
        Prefs.SetInt(WeaponSwap.TutorialKey, 1);
        // Settings are written before the scene loads, so that the level's objects find them when
        // they start.
        if (recentre) Prefs.SetInt(PlayerKeys.RecentreHelp, 1);
        SceneRegistry.RegisterAll(Rt.Scenes);
        Rt.Scenes.LoadImmediate(scene);
        At = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        // Two frames run before the subscriptions, so Events leaves out whatever start-up raises.
        Step(2);
        var hub = EventManager.Instance;
        hub.OnPlayerStopMoving.Subscribe(() => Events.Add("stop moving"));
        hub.OnStopAiming.Subscribe(b => Events.Add($"stop aiming {b}"));
        hub.OnWeaponSwap.Subscribe(t => Events.Add($"swap {t}"));
    }

    public void Dispose()
    {
        Rt.Dispose();
    }

    /// <summary>
    /// Input must be fed before the frame that reads it, and the clock moved on by 1/60 s so that
    /// the frame has time to simulate.
    /// </summary>
    public void Step(int frames, bool pressed = false, bool focus = true)
    {
        for (int i = 0; i < frames; i++)
        {
            Rt.Input.Feed(At, pressed, focus);
            _clock.Advance(1 / 60.0);
            Rt.Frame();
        }
    }

    /// <summary>
    /// The frame that delivers the key runs with the pointer up, so using this during a hold also
    /// releases the press.
    /// </summary>
    public void Key(Key k)
    {
        Rt.Input.FeedKeyTap(k);
        Step(1);
    }

    /// <summary>
    /// Waits a second, taps to start the mission and then allows up to 900 frames, or 15 s, for the
    /// walk. The last 90 frames let things settle before a test begins to aim.
    /// </summary>
    public void ReachCover()
    {
        Step(60);
        Step(2, pressed: true);
        Step(1);
        for (int i = 0; i < 900 && !Events.Contains("stop moving"); i++) Step(1);
        Assert.Contains("stop moving", Events);
        Step(90);
    }

    public MissionPause Pause => Rt.Scenes.FindFirst<MissionPause>()!;

    public bool PanelShown => Rt.Scenes.FindFirst<PauseOverlay>()!.IsShown;

    /// <summary>
    /// Smallest angle in degrees between the camera's forward direction and a living enemy of the
    /// active wave, measured to a point 1.2 above its position. Returns 180 when there is no such
    /// enemy.
    /// </summary>
    public float AngleToNearestEnemy()
    {
        var cam = Camera.Main!.Transform;
        var list = new List<EnemyController>();
        foreach (var root in Rt.Scenes.Active.Roots) root.GetComponentsInChildren(list);
        float best = 180f;
        foreach (var e in list.Where(e => e._isAlive && e._isOnActiveWave))
        {
            var d = Vector3.Normalize(e.Transform.Position + new Vector3(0f, 1.2f, 0f) - cam.Position);
            // Rounding can push the dot product slightly above 1, where Acos would give NaN, hence
            // the clamp. A dot of 0.5 comes out as 60 degrees.
            best = MathF.Min(best, MathF.Acos(Math.Clamp(Vector3.Dot(d, cam.Forward), -1f, 1f)) * 180f / MathF.PI);
        }
        return best;
    }
}

public class DesktopHelpTests
{
    [Fact]
    public void Losing_focus_mid_press_pauses_and_the_shot_fires_when_the_window_comes_back()
    {
        using var m = new MissionTwo();
        m.ReachCover();
        m.Step(40, pressed: true);
        Assert.Equal(1f, Time.timeScale);

        // While the window is away the press is neither completed nor dropped, which is why no
        // "stop aiming" event may appear yet.
        m.Step(30, pressed: true, focus: false);
        Assert.True(m.Pause.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(m.PanelShown);
        Assert.DoesNotContain(m.Events, e => e.StartsWith("stop aiming", StringComparison.Ordinal));

        // The release happened while the window was away; the press still counts as a shot.
        m.Step(3, pressed: false, focus: true);
        Assert.False(m.Pause.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(m.PanelShown);
        Assert.Equal(["stop aiming True"], m.Events.Where(e => e.StartsWith("stop aiming", StringComparison.Ordinal)));
    }

    [Fact]
    public void Escape_pauses_until_escape_or_a_click_and_the_keys_swap_only_while_playing()
    {
        using var m = new MissionTwo();
        m.ReachCover();
        // Dropping the arrival event lets the checks below compare the whole list.
        m.Events.Clear();
        m.Key(Leanout.Engine.Key.Tab);
        Assert.Equal(["swap sniper"], m.Events);

        m.Key(Leanout.Engine.Key.Escape);
        Assert.True(m.Pause.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        m.Key(Leanout.Engine.Key.Q);
        Assert.Equal(["swap sniper"], m.Events); // paused: the key does nothing

        // A focus round trip does not lift the player's own pause.
        m.Step(2, focus: false);
        m.Step(2);
        Assert.True(m.Pause.IsPaused);

        m.Key(Leanout.Engine.Key.Escape);
        Assert.False(m.Pause.IsPaused);
        m.Step(40); // past the swap button's half-second guard
        m.Key(Leanout.Engine.Key.Q);
        Assert.Equal(["swap sniper", "swap pistol"], m.Events);

        m.Key(Leanout.Engine.Key.Escape);
        // A click resumes as Escape does.
        m.Step(2, pressed: true);
        m.Step(2);
        Assert.False(m.Pause.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_with_the_setting_does_a_view_dragged_off_every_enemy_swing_back_after_a_few_seconds(bool recentre)
    {
        using var t = new MissionTwo(recentre);
        t.ReachCover();
        t.Step(50, pressed: true); // past the swing toward the first target
        // Forty frames of 40 pixels drag the view 1600 pixels to the left, away from the enemies.
        for (int i = 0; i < 40; i++)
        {
            t.At += new Vector2(-40f, 0f);
            t.Step(1, pressed: true);
        }
        Assert.True(t.AngleToNearestEnemy() > 40f, $"the drag left the view {t.AngleToNearestEnemy():0} degrees off");
        // The pointer stays down and still for the drift time plus 1.2 s, which leaves room for
        // the swing back to finish.
        t.Step((int)(60 * (AimRecentre.DriftSeconds + 1.2f)), pressed: true);
        if (recentre) Assert.True(t.AngleToNearestEnemy() < 10f, $"still {t.AngleToNearestEnemy():0} degrees off");
        else Assert.True(t.AngleToNearestEnemy() > 40f);
    }
}
