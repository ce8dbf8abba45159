/*
 * Checks when the end screen and the success panel appear, and what the summary works out from a
 * mission. Shots, hits, kills and headshots are raised as hub events first, and the summary turns
 * them into texts and a reward when its level end is called. Timing tests step the fixture's clock
 * to just before and just after an expected moment, so a changed delay or fade length can break
 * them without any fault in the final state.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Game.Tests.LevelEnd;

public class OutcomeScreenTests
{
    [Fact]
    public void The_end_screen_fades_in_two_seconds_after_a_win_covers_the_hud_and_runs_the_summary_once()
    {
        using var f = new OutcomeFixture();
        var group = f.End.GetComponent<Leanout.Engine.UI.CanvasGroup>()!;
        OutcomeFixture.Hub.OnONLevelEnd(true);
        // The fade has to lie between 1.9 and 2.3 seconds after the win: alpha is still 0 here and
        // already 1 after the next step.
        f.Seconds(1.9f);
        Assert.Equal(0f, group.Alpha);
        f.Seconds(0.4f);
        Assert.True(f.End.IsShown);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable && group.BlocksRaycasts);
        Assert.Equal(30, f.End._canvas!.SortOrder);

        // A second end in the same level restarts nothing.
        OutcomeFixture.Hub.OnONLevelEnd(false);
        f.Seconds(12f);
        Assert.True(f.Summary.IsFinished);
        Assert.Equal(Vector3.One, f.Summary._continueButtonParent!.Transform.LocalScale);
        Assert.False(f.FailScreen.IsShown);
    }

    [Fact]
    public void After_a_loss_the_end_screen_still_appears_but_shows_no_summary()
    {
        using var f = new OutcomeFixture();
        OutcomeFixture.Hub.OnONLevelEnd(false);
        f.Seconds(3f);
        Assert.True(f.End.IsShown);
        f.Seconds(10f);
        Assert.False(f.Summary.IsFinished);
        Assert.Equal(0f, f.Summary._canvasGroup!.Alpha);
    }

    [Theory]
    [InlineData(0, 0, "%0")]     // no shots is no accuracy, not a division by zero
    [InlineData(3, 2, "%67")]    // rounded up
    [InlineData(2, 3, "%100")]   // extra hits never read above everything
    public void Accuracy_reads_whole_percent_rounded_up_with_the_sign_first(int shots, int hits, string expected)
    {
        using var f = new OutcomeFixture();
        var s = f.Summary;
        // The hub events must come before ONLevelEnd, which writes the text from the counts
        // gathered so far. Two hits of three shots are 66.7 percent and read %67, while three hits
        // of two shots would be 150 and stop at %100.
        for (int i = 0; i < shots; i++) OutcomeFixture.Hub.ONOnPlayerShoot(true);
        for (int i = 0; i < hits; i++) OutcomeFixture.Hub.OnONEnemyGotShot();
        s.ONLevelEnd();
        Assert.Equal(expected, s._accuracyText!.Value);
    }

    [Fact]
    public void The_summary_rewards_kills_and_headshots_at_the_scene_rates()
    {
        using var f = new OutcomeFixture();
        var s = f.Summary;
        // Rates are set on the summary before the level end so that the sum is known: 3 kills at
        // 30 plus 1 headshot at 5 make 95.
        s._killReward = 30;
        s._headshotReward = 5;
        for (int i = 0; i < 3; i++) OutcomeFixture.Hub.ONOnEnemyDeath(Vector3.Zero);
        OutcomeFixture.Hub.ONOnHeadshot();
        s.ONLevelEnd();
        Assert.Equal(95, s._rewardAmount);
        Assert.Equal("95", s._rewardText!.Value);
        Assert.Equal("95", s._rewardTextShadow!.Value);
        Assert.Equal("3", s._killText!.Value);
        Assert.Equal("1", s._headshotText!.Value);
    }

    /// <summary>
    /// The fixture sets the screen size before it builds the screens. A height of 2340 over 1080 is
    /// about 2.17 times the width and gets the tall force, while 1920 over 1080 is about 1.78 and
    /// keeps 160.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, EndSummary.TallScreenForce)]
    [InlineData(1080, 1920, 160f)]
    public void Tall_screens_lift_the_money_particles_harder(int w, int h, float force)
    {
        using var f = new OutcomeFixture(w, h);
        Assert.Equal(force, f.Summary._moneyParticle!.upwardForce);
    }

    [Fact]
    public void The_success_panel_appears_a_second_after_a_win_pops_its_ribbon_past_full_size_and_settles()
    {
        using var f = new OutcomeFixture();
        f.Success.OnLevelEnd(false);
        f.Seconds(2f);
        Assert.False(f.Success.IsShown);

        f.Success.OnLevelEnd(true);
        f.Seconds(0.95f);
        Assert.False(f.Success.IsShown);
        f.Seconds(0.1f);
        Assert.True(f.Success.IsShown);
        Assert.True(f.Success._canvasGroup!.Interactable);
        // The clock stands at 1.05 seconds after the win before this step. The peak must be read
        // during the pop, because the ribbon's overshoot is over once the panel has settled.
        f.Seconds(0.5f + 0.35f);    // fade, then the ribbon is mid-pop
        float peak = f.Success._ribbonFrame!.LocalScale.X;
        Assert.True(peak > 1f, $"ribbon at {peak}");
        f.Seconds(2f);
        Assert.True(f.Success.IsSettled);
        Assert.True(f.Success._shine!.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Success._continueButton!.Transform.LocalScale.X, 1);
    }

    /// <summary>
    /// The argument is in seconds, not a fraction of the pop, so 0.5 already gives full size.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.5f, 1f)]
    public void The_pop_curve_starts_at_nothing_and_lands_on_full_size_at_half_a_second(float t, float expected)
        => Assert.Equal(expected, OutcomeMotion.BackOut(t), 4);
}
