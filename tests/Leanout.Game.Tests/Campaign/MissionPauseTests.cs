/*
 * Opens missions built from the repository's level files and checks that PauseOverlay stops the
 * clock and gives it back, whether by button, by Escape or by a change of window focus. The
 * constructor sets a fresh preferences store and the level folder before registering the scenes,
 * and Open relies on both. xUnit creates and disposes an instance for each test case, so each one
 * has its own runtime.
 */
using Leanout.Engine;
using Leanout.Game.Tests.Levels;
using Xunit;

namespace Leanout.Game.Tests.Campaign;

public sealed class MissionPauseTests : IDisposable
{
    private readonly Runtime _rt = new(new ManualClock());

    public MissionPauseTests()
    {
        Prefs.Store = PreferencesStore.InMemory();
        LevelScenes.Folder = LevelFiles.RepoLevels;
        SceneRegistry.RegisterAll(_rt.Scenes);
    }

    public void Dispose()
    {
        _rt.Dispose();
    }

    /// <summary>
    /// Half a second of stepping lets the mission's components start before the overlay is used. A
    /// missing overlay throws a clear message instead of a null reference later on.
    /// </summary>
    private PauseOverlay Open(int index)
    {
        _rt.Scenes.LoadImmediate(index);
        _rt.StepSeconds(0.5f);
        return _rt.Scenes.FindFirst<PauseOverlay>() ?? throw new InvalidOperationException("no pause overlay");
    }

    /// <summary>
    /// Key down and key up go into separate frames, so a second Press of the same key is seen as a
    /// new press and not as one held down.
    /// </summary>
    private void Press(Key key)
    {
        _rt.Input.FeedKey(key, true);
        _rt.Step(1 / 60f);
        _rt.Input.FeedKey(key, false);
        _rt.Step(1 / 60f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(27)]
    [InlineData(51)]
    public void AShippedMission_HasAPauseButton_AndAWayBackToTheMenu(int index)
    {
        var pause = Open(index);
        Assert.True(pause.PauseButton!.IsInteractable());
        pause.PauseButton.Click();
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, Time.timeScale);

        pause.MenuButton!.Click();
        Assert.Equal(1f, Time.timeScale);
        // The limit of 30 frames turns a menu that never opens into a failed check instead of an
        // endless loop.
        for (int i = 0; i < 30 && _rt.Scenes.ActiveIndex != SceneRegistry.MainMenu; i++) _rt.Step(1 / 60f);
        Assert.Equal(SceneRegistry.MainMenu, _rt.Scenes.ActiveIndex);
    }

    [Fact]
    public void EscapeAndFocusLoss_Pause_ResumeGivesTheClockBack()
    {
        var pause = Open(2);
        Press(Key.Escape);
        Assert.True(pause.IsPaused);
        Press(Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, Time.timeScale);

        // A lost focus pauses until the window has it again.
        _rt.Input.Feed(default, false, hasFocus: false);
        _rt.Step(1 / 60f);
        Assert.True(pause.IsPaused);
        Assert.True(pause.IsShown);
        _rt.Input.Feed(default, false, hasFocus: true);
        _rt.Step(1 / 60f);
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, Time.timeScale);

        pause.PauseButton!.Click();
        Assert.True(pause.IsPaused);
        pause.ResumeButton!.Click();
        Assert.False(pause.IsShown);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AMission_PaintsTheEquippedPistolWithTheSkinChosenInTheArmoury()
    {
        // Both choices are stored before the mission is opened, so the pistols are built with
        // them.
        Prefs.SetInt("PistolWeaponSelected", 0);
        Prefs.SetInt("0SkinSelected", 4);
        Open(2);
        var painted = new List<PistolWeapon>();
        _rt.Scenes.FindAll(painted);
        // Pistols carried on the hip are left out. The check for an empty list is needed because
        // Assert.All passes when there is nothing to test.
        var pistols = painted.Where(p => p._weaponIndex == 0 && !p.isOnHip).ToList();
        Assert.NotEmpty(pistols);
        Assert.All(pistols, p => Assert.Contains(p.skinMaterials, r => r.Texture == "skin_gold"));
        Assert.All(painted.Where(p => p._weaponIndex == 1), p => Assert.DoesNotContain(p.skinMaterials, r => r.Texture == "skin_gold"));
    }

    [Fact]
    public void AfterTheMissionEnds_NothingPauses()
    {
        var pause = Open(2);
        // The end event has to disable both ways in: Escape is ignored afterwards and the pause
        // button's object is switched off.
        EventManager.Instance.OnONLevelEnd(true);
        Press(Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.False(pause.PauseButton!.SceneObject.ActiveSelf);
    }
}
