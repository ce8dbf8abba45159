/*
 * Covers the prompt that starts a level, the warning shown when ammo or health is missing, and the
 * mission track's pills. The tests run over SummaryFixture, whose recording ad service pays out
 * only when a test calls Reward, and they follow the results through hub events and saved prefs.
 * UI built inside a test gets a short time step before it is used.
 */
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.LevelEnd.Rewards;

public class StartPromptTests
{
    /// <summary>
    /// The first flag is ammo and the second health. With neither missing, only the bare prefix
    /// remains, trailing space included.
    /// </summary>
    [Theory]
    [InlineData(true, false, "OUT OF AMMO")]
    [InlineData(true, true, "OUT OF HEALTH AND AMMO")]
    [InlineData(false, true, "OUT OF HEALTH")]
    [InlineData(false, false, "OUT OF ")]
    public void The_warning_names_what_is_missing(bool ammo, bool health, string text)
        => Assert.Equal(text, StartWarning.Message(ammo, health));

    [Fact]
    public void The_start_button_starts_the_level_once_and_goes_when_a_tap_elsewhere_started_it()
    {
        using var f = new SummaryFixture();
        var canvas = Ui.CreateCanvas("HUD", 10);
        var start = StartPromptBuilder.Build(canvas.Transform);
        f.Seconds(0.1f);
        int starts = 0;
        SummaryFixture.Hub.ONLevelStart.Subscribe(() => starts++);
        var button = start.Offered!;
        button.Click();
        button.Click();
        Assert.Equal(1, starts);
        Assert.Null(start.Offered);

        var other = StartPromptBuilder.Build(canvas.Transform);
        f.Seconds(0.1f);
        // The level is started through the hub here, not by the button, and the prompt must still
        // withdraw its offer.
        SummaryFixture.Hub.OnONLevelStart();
        Assert.Null(other.Offered);
    }

    [Fact]
    public void Only_the_ad_the_warning_asked_for_refills_and_closes_it()
    {
        using var f = new SummaryFixture();
        var refills = new List<int>();
        SummaryFixture.Hub.OnAmmoRecharge.Subscribe(refills.Add);
        var warning = f.Rt.Scenes.FindFirst<StartWarning>()!;
        SummaryFixture.Hub.ONOnFailToStart(true, false);
        Assert.True(warning.IsOpen);
        // This ad was not requested by the warning's button, so its payout must neither close the
        // warning nor refill. The single entry in refills at the end confirms it.
        MaxController.Instance.ShowRewardedAd();
        f.Ads.Reward();
        Assert.True(warning.IsOpen);
        warning.AdButton!.Click();
        f.Ads.Reward();
        Assert.False(warning.IsOpen);
        Assert.Equal([StartWarning.AmmoRefill], refills);
    }
}

public class MissionTrackTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fail_panel_copy_shows_the_mission_failed_and_only_a_win_moves_the_counter_once(bool won)
    {
        using var f = new SummaryFixture();
        Prefs.SetInt(SummaryKeys.CurrentLevel, 4);
        var canvas = Leanout.Engine.UI.Ui.CreateCanvas("Fail", 20);
        var failCopy = MissionTrackBuilder.Build(canvas.Transform, System.Numerics.Vector2.Zero, onMainMenu: false, onFailPanel: true);
        f.Seconds(0.1f);
        SummaryFixture.Hub.OnONLevelEnd(won);
        f.Seconds(3f);
        Assert.Equal(won ? 5 : 4, Prefs.GetInt(SummaryKeys.CurrentLevel, 0));
        // Pills count from zero, so mission 4 is at index 3. After a win the saved counter is
        // already 5, yet this pill still marks the mission just played.
        var pill = failCopy.Pills[3];
        Assert.True(pill.IsCurrentLevel);
        Assert.Equal(won ? MissionPill.CurrentColor : MissionPill.FailedColor, pill.FillColor);
    }
}
