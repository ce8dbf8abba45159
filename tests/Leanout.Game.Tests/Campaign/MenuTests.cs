/*
 * Exercises the buttons and overlays of the menu and of a placeholder mission: the campaign
 * button, the loading cover, pause, return and the scene control. Tests register a scene builder
 * over one of the fixture's empty scenes, load it, and step once so that its components are
 * running before they are clicked. Results are read from preferences, hub events, the clock and
 * the recorded haptics. Preferences that the scene starts from have to be stored before it is
 * loaded.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Campaign;

public class MenuTests
{
    /// <summary>
    /// Marks the first map view as done; otherwise the map would play by itself and open a mission
    /// in the middle of a test. The returned button is live and has not been pressed.
    /// </summary>
    private static CampaignButton Menu(CampaignFixture f, List<(bool Ammo, bool Health)> lacks)
    {
        Prefs.SetInt("FirstTimeMapView", 1);
        f.Rt.Scenes.Register(1, "Menu", MainMenuScene.Build);
        f.Rt.Scenes.LoadImmediate(1);
        f.Rt.Step(1 / 60f);
        EventManager.Instance.ONLackResource.Subscribe((a, h) => lacks.Add((a, h)));
        return f.Rt.Scenes.FindFirst<CampaignButton>()!;
    }

    /// <summary>
    /// Ammunition is lacking only when bullets and magazine are both empty, and negative health
    /// counts as none. The event passes ammunition first and health second, so the case (0, 200, 0)
    /// is heard as (false, true).
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0, false, true)]
    [InlineData(1000, 0, 0, true, false)]
    [InlineData(-5, 0, 0, true, true)]
    public void WithoutHealthOrAmmunition_TheMissionDoesNotStart(int health, int bullets, int magazine, bool outOfAmmo, bool outOfHealth)
    {
        using var f = new CampaignFixture();
        Prefs.SetInt("Health", health);
        Prefs.SetInt("BulletAmount", bullets);
        Prefs.SetInt("PistolMagazine", magazine);
        var lacks = new List<(bool, bool)>();
        var button = Menu(f, lacks);
        int shows = 0;
        EventManager.Instance.OnShowLoadingScreen.Subscribe(() => shows++);

        button._button!.Click();
        // The second press comes in the same frame and must not repeat the warning. After 1.6
        // seconds a press warns again, which makes two in total, and none of the three shows the
        // splash.
        button._button.Click();
        Assert.Equal([(outOfAmmo, outOfHealth)], lacks);
        f.Rt.StepSeconds(1.6f);
        button._button.Click();
        Assert.Equal(2, lacks.Count);
        Assert.Equal(0, shows);
    }

    [Fact]
    public void ALoadedMagazine_IsEnoughAmmunition()
    {
        using var f = new CampaignFixture();
        Prefs.SetInt("BulletAmount", 0);
        // Three loaded rounds make up for an empty reserve. Health is left unset, so its default
        // has to pass the check as well.
        Prefs.SetInt("PistolMagazine", 3);
        var lacks = new List<(bool, bool)>();
        var button = Menu(f, lacks);
        button._button!.Click();
        Assert.Empty(lacks);
    }

    [Fact]
    public void AnAcceptedPress_ShowsTheSplashOnce_AndItsEndOpensTheSavedMission()
    {
        using var f = new CampaignFixture();
        Prefs.SetInt("CompletedLevelCount", 12);
        Prefs.SetInt("Last_zone", 1);
        Prefs.SetInt("Last_Scene", 2);
        var lacks = new List<(bool, bool)>();
        var button = Menu(f, lacks);
        Assert.Equal("MISSION 13", button._missionText!.Value);
        int shows = 0;
        EventManager.Instance.OnShowLoadingScreen.Subscribe(() => shows++);

        button._button!.Click();
        f.Rt.StepSeconds(2f);
        // A press while the splash is under way is ignored, so the show event stays at one.
        button._button.Click();
        Assert.Equal(1, shows);

        f.Rt.StepSeconds(5f);
        f.FinishLoads();
        // Zone 1, scene 2 gives 1 * 10 + 2 + 2 = 14. The mission opens in the background, hence
        // the wait for pending loads before this check.
        Assert.Equal(14, f.Rt.Scenes.ActiveIndex);
    }

    [Fact]
    public void TheLoadingCover_FadesWhenTheMenuIsReady_OncePerLaunch()
    {
        using var f = new CampaignFixture();
        var lacks = new List<(bool, bool)>();
        Menu(f, lacks);
        var cover = f.Rt.Scenes.FindFirst<LoadingBackground>()!;
        Assert.Equal(1f, cover._canvasGroup.Alpha);
        Assert.True(cover._canvasGroup.BlocksRaycasts);

        EventManager.Instance.OnONLoadingEnded();
        f.Rt.StepSeconds(0.25f);
        // The range is wide because it only has to show a fade in progress, neither untouched nor
        // finished; 0.3 seconds later it must be exactly 0 and let clicks through.
        Assert.InRange(cover._canvasGroup.Alpha, 0.05f, 0.6f);
        f.Rt.StepSeconds(0.3f);
        Assert.Equal(0f, cover._canvasGroup.Alpha);
        Assert.False(cover._canvasGroup.BlocksRaycasts);
        Assert.Equal(1, Prefs.GetInt("GameLoaded"));

        f.Rt.Scenes.LoadImmediate(1);
        // No step follows the load, so the cover must already be off when the scene is built;
        // otherwise it would show for a frame. The saved GameLoaded value is still 1 at this
        // point.
        Assert.False(f.Rt.Scenes.Active.Roots.Single(r => r.Name == "Loading Background").ActiveSelf);
    }

    [Fact]
    public void PausePressedTwice_RestoresTheClockAndTheColour()
    {
        using var f = new CampaignFixture();
        f.Rt.Scenes.Register(2, "Mission", s => MissionPlaceholderScene.Build(s, 2));
        f.Rt.Scenes.LoadImmediate(2);
        f.Rt.Step(1 / 60f);
        var pause = f.Rt.Scenes.FindFirst<PauseButton>()!;
        var start = pause._image!.Color;

        pause._button!.Click();
        Assert.Equal(0f, f.Rt.Time.TimeScale);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), pause._image.Color);
        pause._button.Click();
        Assert.Equal(1f, f.Rt.Time.TimeScale);
        Assert.Equal(start, pause._image.Color);
        // Two accepted presses give two pops, one for pausing and one for resuming.
        Assert.Equal(2, f.Haptics.Calls.Count(c => c == "Pop()"));

        // After the mission ends the button does nothing; leaving while paused does not freeze the next scene.
        pause._button.Click();
        EventManager.Instance.OnONLevelEnd(true);
        pause._button.Click();
        Assert.Equal(0f, f.Rt.Time.TimeScale);
        // The clock is back at 1 as soon as the load returns, with no frame in between, so the
        // next scene starts at normal speed.
        f.Rt.Scenes.LoadImmediate(1);
        Assert.Equal(1f, f.Rt.Time.TimeScale);
    }

    [Fact]
    public void TheReturnButton_AsksForAnInterstitialAndGoesBackOnce()
    {
        using var f = new CampaignFixture();
        f.Rt.Scenes.Register(2, "Mission", s => MissionPlaceholderScene.Build(s, 2));
        f.Rt.Scenes.LoadImmediate(2);
        f.Rt.Step(1 / 60f);
        var back = f.Rt.Scenes.FindFirst<ReturnToMenu>()!;
        back.button!.Click();
        // Only the first press counts: one haptic pop is recorded, although both clicks come
        // before the scene changes. The interstitial is requested by storing a preference, not by
        // showing one here.
        back.button.Click();
        Assert.Equal(1, Prefs.GetInt("ShowInterstitial"));
        Assert.Equal(1, f.Haptics.Calls.Count(c => c == "Pop()"));
        f.Rt.Step(1 / 60f);
        Assert.Equal(1, f.Rt.Scenes.ActiveIndex);
    }

    [Fact]
    public void TurningTheInterfaceOff_HidesTheReturnButtonAndRelabelsTheToggle()
    {
        using var f = new CampaignFixture();
        f.Rt.Scenes.Register(2, "Mission", s => MissionPlaceholderScene.Build(s, 2));
        f.Rt.Scenes.LoadImmediate(2);
        f.Rt.Step(1 / 60f);
        var control = f.Rt.Scenes.FindFirst<CPISceneControl>()!;
        control.ToggleUI();
        Assert.Equal("Turn On UI", control._turnOffButtonText!.Value);
        // The button is hidden by scaling it to zero, so its object stays in the scene and
        // FindFirst still returns it.
        Assert.Equal(Vector3.Zero, f.Rt.Scenes.FindFirst<ReturnToMenu>()!.Transform.LocalScale);
        control.ToggleUI();
        Assert.Equal("Turn Off UI", control._turnOffButtonText.Value);

        // Text that is not a number, and an empty field, must neither throw nor load anything. The
        // step afterwards would complete a load if one had been requested.
        control._inputField!.Value = "abc";
        control.OpenTyped();
        control._inputField.Value = "";
        control.OpenTyped();
        f.Rt.Step(1 / 60f);
        Assert.Equal(2, f.Rt.Scenes.ActiveIndex);

        EventManager.Instance.OnONLevelStart();
        // Hiding happens inside the level start event, but the return after the level ends is
        // delayed, so time has to be stepped before the panel is visible again.
        Assert.Equal(0f, control._canvasGroup.Alpha);
        EventManager.Instance.OnONLevelEnd(false);
        f.Rt.StepSeconds(2.1f);
        Assert.Equal(1f, control._canvasGroup.Alpha);
    }
}
