using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.LevelEnd.Rewards;

public class StartPromptTests
{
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
        MaxController.Instance.ShowRewardedAd();
        f.Ads.Reward();
        Assert.True(warning.IsOpen);
        warning.AdButton!.Click();
        f.Ads.Reward();
        Assert.False(warning.IsOpen);
        Assert.Equal([StartWarning.AmmoRefill], refills);
    }
}
