/*
 * Follows the loading splash in the menu: the map appears, a mask may move to reveal a zone, and
 * the hub raises the end event. Tests store their preferences first, because Splash builds the
 * menu and starts the component with them. They then ask for the splash through the hub, or let
 * the first visit play by itself, and count the ends while time is stepped. MaskMovementIndex
 * holds how many of the five masks have moved.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Campaign;

public class LoadingSplashTests
{
    /// <summary>
    /// Replaces the fixture's empty scene 1 with the splash. The listener is added after the first
    /// step, so the list holds only ends raised from then on.
    /// </summary>
    private static LoadingSplash Splash(CampaignFixture f, List<string> ends)
    {
        f.Rt.Scenes.Register(1, "Menu", _ => MenuSplash.Build());
        f.Rt.Scenes.LoadImmediate(1);
        f.Rt.Step(1 / 60f);
        EventManager.Instance.OnLoadingScreenEnd.Subscribe(() => ends.Add($"end at {f.Rt.Time.TimeSeconds:0.0}"));
        return f.Rt.Scenes.FindFirst<LoadingSplash>()!;
    }

    [Fact]
    public void TheVeryFirstMenu_PlaysTheMapByItself_AndRevealsTheFirstZone()
    {
        using var f = new CampaignFixture();
        var ends = new List<string>();
        var splash = Splash(f, ends);
        Assert.True(splash._showMapMovement);
        Assert.Equal(1, Prefs.GetInt("FirstTimeMapView"));

        // The waits bracket the sequence: still invisible after 2.7 seconds, fully shown and not
        // yet ended after 9.9, ended by 10.9.
        f.Rt.StepSeconds(2.7f);
        Assert.Equal(0f, splash.canvasGroup.Alpha);
        f.Rt.StepSeconds(7.2f);
        Assert.Empty(ends);
        Assert.Equal(1f, splash.canvasGroup.Alpha);
        Assert.True(splash._activeSprites[0]!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("MaskMovementIndex"));
        Assert.Equal(0, Prefs.GetInt("LastActiveZone", -1));
        Assert.Equal(1, Prefs.GetInt("0MaskActivated"));

        f.Rt.StepSeconds(1f);
        Assert.Single(ends);
    }

    [Fact]
    public void OnceAllFiveMasksHaveMoved_TheSplashEndsAtOnce()
    {
        using var f = new CampaignFixture();
        Prefs.SetInt("FirstTimeMapView", 1);
        Prefs.SetInt("MaskMovementIndex", 5);
        var ends = new List<string>();
        var splash = Splash(f, ends);
        // After the first visit the splash waits for a request, so time alone must not end it.
        f.Rt.StepSeconds(4f);
        Assert.Empty(ends);

        EventManager.Instance.ONOnShowLoadingScreen();
        // No step separates the request from this check: with no mask left to move, the end is
        // raised inside the call and the map is never shown.
        Assert.Single(ends);
        Assert.Equal(0f, splash.canvasGroup.Alpha);
    }

    /// <summary>
    /// The count is clamped to 0 to 5 and written back. A stored -4 becomes 0 and the map plays
    /// before ending; 99 becomes 5, so the splash ends inside the request. Either way there is one
    /// end after nine seconds.
    /// </summary>
    [Theory]
    [InlineData(-4, 0, 0)]
    [InlineData(99, 5, 1)]
    public void A_stored_mask_count_out_of_range_is_brought_back_instead_of_breaking_the_splash(int stored, int read, int endsAtOnce)
    {
        using var f = new CampaignFixture();
        Prefs.SetInt("FirstTimeMapView", 1);
        Prefs.SetInt("MaskMovementIndex", stored);
        Prefs.SetInt("LastActiveZone", stored);
        var ends = new List<string>();
        var splash = Splash(f, ends);
        Assert.Equal(read, splash._maskIndex);
        Assert.Equal(read, Prefs.GetInt("MaskMovementIndex"));

        EventManager.Instance.ONOnShowLoadingScreen();
        Assert.Equal(endsAtOnce, ends.Count);
        f.Rt.StepSeconds(9f);
        Assert.Single(ends);
    }

    [Fact]
    public void TwoRequestsForTheSplash_MoveOneMask()
    {
        using var f = new CampaignFixture();
        Prefs.SetInt("FirstTimeMapView", 1);
        Prefs.SetInt("LastActiveZone", 0);
        Prefs.SetInt("MaskMovementIndex", 1);
        // Ten wins finish the first zone, so a mask is due. The second request arrives while the
        // first is playing and must not move the count on to 3.
        Prefs.SetInt("CompletedLevelCount", 10);
        var ends = new List<string>();
        var splash = Splash(f, ends);
        Assert.True(splash._activeSprites[0]!.ActiveSelf);

        EventManager.Instance.ONOnShowLoadingScreen();
        EventManager.Instance.ONOnShowLoadingScreen();
        f.Rt.StepSeconds(9f);
        Assert.Single(ends);
        Assert.Equal(2, Prefs.GetInt("MaskMovementIndex"));
        Assert.Equal(1, Prefs.GetInt("LastActiveZone"));
        Assert.False(splash._activeSprites[0]!.ActiveSelf);
        Assert.True(splash._activeSprites[1]!.ActiveSelf);
    }

    [Fact]
    public void BetweenZoneStarts_TheMapShowsWithoutMovingAMask()
    {
        using var f = new CampaignFixture();
        Prefs.SetInt("FirstTimeMapView", 1);
        Prefs.SetInt("MaskMovementIndex", 1);
        // Four wins fall inside the first zone, so the mask count stays at 1 and the splash still
        // ends within 4.6 seconds.
        Prefs.SetInt("CompletedLevelCount", 4);
        var ends = new List<string>();
        var splash = Splash(f, ends);
        Assert.False(splash._showMapMovement);
        EventManager.Instance.ONOnShowLoadingScreen();
        f.Rt.StepSeconds(4.6f);
        Assert.Single(ends);
        Assert.Equal(1, Prefs.GetInt("MaskMovementIndex"));
    }
}
