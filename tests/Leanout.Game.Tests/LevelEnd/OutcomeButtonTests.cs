/*
 * Presses the buttons of the success panel, the summary, the fail screen and the fail panel, and
 * checks that a repeated press acts once. Each test builds its own OutcomeFixture, ends the level
 * through the hub or directly on one screen, then steps simulated time until the button takes
 * presses. Results are read from the saved prefs, the player's resources and the fixture's count
 * of reload events.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.LevelEnd;

public class OutcomeButtonTests
{
    [Fact]
    public void Continue_on_the_success_panel_pressed_twice_progresses_one_mission()
    {
        using var f = new OutcomeFixture();
        f.Success._continueButton!.Click(); // hidden: takes no presses
        Assert.Equal(0, Prefs.GetInt(GameManager.CompletedLevelCountKey, 0));
        f.Success.OnLevelEnd(true);
        f.Seconds(4f);
        f.Success._continueButton.Click();
        f.Success._continueButton.Click();
        Assert.Equal(1, Prefs.GetInt(GameManager.CompletedLevelCountKey, 0));
    }

    [Fact]
    public void Continue_on_the_summary_progresses_once()
    {
        using var f = new OutcomeFixture();
        OutcomeFixture.Hub.OnONLevelEnd(true);
        // The end screen fades in only about two seconds after the win and the summary then plays
        // out, so its button needs this long wait.
        f.Seconds(14f);
        f.Summary._continueButton!.Click();
        f.Summary._continueButton.Click();
        Assert.Equal(1, Prefs.GetInt(GameManager.CompletedLevelCountKey, 0));
    }

    [Fact]
    public void Try_again_on_the_fail_screen_asks_for_one_reload_however_often_it_is_pressed()
    {
        using var f = new OutcomeFixture();
        // A win handed to the fail screen must leave it hidden, so this is checked before the loss
        // below brings it up.
        f.FailScreen.ONLevelEnd(true);
        Assert.False(f.FailScreen.IsShown);
        // Inside the end screen, so it takes presses once the end screen has come up.
        OutcomeFixture.Hub.OnONLevelEnd(false);
        f.FailScreen.ONLevelEnd(false);
        f.Seconds(3f);
        Assert.True(f.FailScreen.IsSettled);
        f.FailScreen._tryAgainButton!.Click();
        f.FailScreen._tryAgainButton.Click();
        Assert.Equal(1, f.Reloads);
    }

    /// <summary>
    /// The rows pin both limits. Health of 0 and -30 each gain 60, giving 60 and 30, while 1 is
    /// left alone. Stocks of 4 and 10 bullets each gain 10, while 11 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 60, 14)]
    [InlineData(-30, 10, 30, 20)]
    [InlineData(500, 50, 500, 50)]
    [InlineData(1, 11, 1, 11)]
    public void Try_again_on_the_fail_panel_tops_up_an_empty_health_bar_and_a_low_stock_before_the_reload(
        int health, int bullets, int expectedHealth, int expectedBullets)
    {
        using var f = new OutcomeFixture();
        var res = PlayerResourceManager.Instance;
        res.SetHealthAmount(health);
        res.SetBulletAmount(bullets);
        // The handler reads the saved health at the moment the reload is raised, so a top-up made
        // after the reload would fail. The -1 remains if no reload comes.
        int reloadsSeenWithTopUp = -1;
        OutcomeFixture.Hub.ONLevelReload.Subscribe(() => reloadsSeenWithTopUp = Prefs.GetInt(PlayerResourceManager.HealthKey, -1));

        f.FailPanel.OnLevelEnd(false);
        f.Seconds(3.5f);
        Assert.True(f.FailPanel.IsSettled);
        Assert.True(f.FailPanel.canvasGroup!.Interactable);
        f.FailPanel.tryAgainButton!.Click();
        f.FailPanel.tryAgainButton.Click();

        Assert.Equal(expectedHealth, res.GetHealthAmount());
        Assert.Equal(expectedBullets, res.GetBulletAmount());
        Assert.Equal(expectedHealth, reloadsSeenWithTopUp);
        Assert.Equal(1, f.Reloads);
    }

    [Fact]
    public void The_fail_panel_ignores_a_win_and_shows_its_pieces_one_after_another()
    {
        using var f = new OutcomeFixture();
        f.FailPanel.OnLevelEnd(true);
        f.Seconds(1f);
        Assert.False(f.FailPanel.IsShowing);
        f.FailPanel.OnLevelEnd(false);
        // At this moment the text is almost full size while the button still has zero scale, which
        // proves the order.
        f.Seconds(1.3f);
        Assert.True(f.FailPanel.failText!.LocalScale.X > 0.9f);
        Assert.Equal(0f, f.FailPanel.tryAgainButton!.Transform.LocalScale.X);
        Assert.False(f.FailPanel.canvasGroup!.Interactable);
    }
}
