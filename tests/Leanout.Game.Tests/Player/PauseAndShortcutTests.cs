/*
 * Checks how focus loss, Escape and the weapon-swap keys affect the pause state, the time scale
 * and the shot in progress. The constructor sets static state first, then loads the mission and
 * subscribes listeners that write to _events. Tests call ReachCover to get the character to its
 * first stop, then feed input through Step and Key. Dispose puts the static state back for the
 * next test.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Game.Tests.Levels;
using Xunit;

namespace Leanout.Game.Tests.Player;

/// <summary>The first mission from its level file, driven through the input path: focus, keys and the pointer.</summary>
public sealed class PauseAndShortcutTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly Runtime _rt;
    private readonly List<string> _events = new();
    private Vector2 _at;

    public PauseAndShortcutTests()
    {
        // The store is replaced before the tutorial key is written, and the level folder is set
        // before the mission loads; in the other order the setup would go to the old store or the
        // old folder.
        Prefs.Store = PreferencesStore.InMemory();
        Platform.ResetToDefaults();
        LevelScenes.Folder = LevelFiles.RepoLevels;
        // A returning player: the swap button is unlocked from the first mission on.
        Prefs.SetInt(WeaponSwap.TutorialKey, 1);
        _rt = new Runtime(_clock) { Headless = true };
        SceneRegistry.RegisterAll(_rt.Scenes);
        _rt.Scenes.LoadImmediate(SceneRegistry.FirstMission);
        _at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        // Two frames run before the listeners are attached, so nothing raised during loading
        // reaches _events.
        Step(2);
        var hub = EventManager.Instance;
        hub.OnPlayerStopMoving.Subscribe(() => _events.Add("stop moving"));
        hub.OnStopAiming.Subscribe(b => _events.Add($"stop aiming {b}"));
        hub.OnWeaponSwap.Subscribe(t => _events.Add($"swap {t}"));
    }

    /// <summary>
    /// The level folder, player links, target data, platform and preferences are static and outlive
    /// the runtime, so leaving them set would carry this mission into the next test.
    /// </summary>
    public void Dispose()
    {
        _rt.Dispose();
        LevelScenes.Folder = LevelLoader.DefaultFolder;
        PlayerLinks.Reset();
        TargetData.Clear();
        Platform.ResetToDefaults();
        Prefs.Store = PreferencesStore.InMemory();
    }

    /// <summary>
    /// Input is fed and the clock advanced before Frame, so the frame sees both. Because pressed
    /// defaults to false, a plain Step(n) also releases the pointer.
    /// </summary>
    private void Step(int frames, bool pressed = false, bool focus = true)
    {
        for (int i = 0; i < frames; i++)
        {
            _rt.Input.Feed(_at, pressed, focus);
            _clock.Advance(1 / 60.0);
            _rt.Frame();
        }
    }

    /// <summary>
    /// Runs one frame with the pointer up. The method hides the enum of the same name inside
    /// expressions, which is why the tests write Leanout.Engine.Key in full.
    /// </summary>
    private void Key(Key k)
    {
        _rt.Input.FeedKeyTap(k);
        Step(1);
    }

    /// <summary>
    /// Idles for a second, taps for two frames to start the level, waits for the walk to end, then
    /// lets another 1.5 s pass.
    /// </summary>
    private void ReachCover()
    {
        Step(60);
        Step(2, pressed: true);
        Step(1);
        // Capped at 900 frames, 15 simulated seconds, so a walk that never ends fails on the
        // assertion below and does not hang the run.
        for (int i = 0; i < 900 && !_events.Contains("stop moving"); i++) Step(1);
        Assert.Contains("stop moving", _events);
        Step(90);
    }

    private MissionPause Pause => _rt.Scenes.FindFirst<MissionPause>()!;

    /// <summary>
    /// The panel is hidden by scaling it to zero, so its scale is what gets read. This relies on
    /// the panel being the first child of the pause object.
    /// </summary>
    private bool PanelShown => _rt.Scenes.FindFirst<MissionPause>()!.Transform.GetChild(0).LocalScale.X > 0f;

    [Fact]
    public void Losing_focus_mid_press_pauses_and_the_shot_fires_when_the_window_comes_back()
    {
        ReachCover();
        Step(40, pressed: true);
        Assert.Equal(1f, Time.timeScale);

        Step(30, pressed: true, focus: false);
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(PanelShown);
        Assert.DoesNotContain(_events, e => e.StartsWith("stop aiming", StringComparison.Ordinal));

        // The release happened while the window was away; the press still counts as a shot.
        Step(3, pressed: false, focus: true);
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PanelShown);
        // Exactly one stop is expected, and its True marks a release that fired; a touch too short
        // to fire reports False.
        Assert.Equal(["stop aiming True"], _events.Where(e => e.StartsWith("stop aiming", StringComparison.Ordinal)));
    }

    [Fact]
    public void Escape_pauses_until_escape_or_a_click_and_the_keys_swap_only_while_playing()
    {
        ReachCover();
        _events.Clear();
        Key(Leanout.Engine.Key.Tab);
        Assert.Equal(["swap sniper"], _events);

        Key(Leanout.Engine.Key.Escape);
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        Key(Leanout.Engine.Key.Q);
        Assert.Equal(["swap sniper"], _events); // paused: the key does nothing

        // A focus round trip does not lift the player's own pause.
        Step(2, focus: false);
        Step(2);
        Assert.True(Pause.IsPaused);

        Key(Leanout.Engine.Key.Escape);
        Assert.False(Pause.IsPaused);
        Step(40); // past the swap button's half-second guard
        Key(Leanout.Engine.Key.Q);
        // The Q tapped during the pause was dropped, not queued: only the Tab and the later Q
        // appear.
        Assert.Equal(["swap sniper", "swap pistol"], _events);

        Key(Leanout.Engine.Key.Escape);
        // A press lifts the pause that Escape set, just as a second Escape does.
        Step(2, pressed: true);
        Step(2);
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }
}
