/*
 * Checks the daily login rewards against a device clock that the test sets: which cards can be
 * claimed, what day one grants and whether the panel opens by itself. Open puts the clock on
 * Platform, builds the button and panel, and steps the runtime so they can start. Tests then
 * claim, move the clock or write preferences, and read the result through States.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Meta;

public class DailyLoginTests
{
    private sealed class SetClock : IDeviceClock
    {
        public DateTime Now;
        public DateTime LocalNow => Now;
    }

    private static (MetaFixture F, DailyLoginBuilder.Built Daily, SetClock Clock) Open(DateTime today)
    {
        var f = new MetaFixture();
        var clock = new SetClock { Now = today };
        Platform.Clock = clock;
        var daily = DailyLoginBuilder.Build(f.Canvas.Transform, f.Canvas.Transform, System.Numerics.Vector2.Zero);
        f.Seconds(0.1f);
        return (f, daily, clock);
    }

    private static RewardCard.State[] States(DailyLoginBuilder.Built d)
    {
        // The cards are refreshed first because moving the clock or writing a preference does not
        // pass through them.
        foreach (var c in d.Panel.Cards) c.Refresh();
        return d.Panel.Cards.Select(c => c.Current).ToArray();
    }

    [Fact]
    public void A_fresh_install_opens_the_panel_with_only_day_one_to_claim_and_the_button_glowing()
    {
        var (f, d, _) = Open(new DateTime(2026, 3, 5, 10, 0, 0));
        using (f)
        {
            Assert.True(d.Panel.IsOpen);
            var states = States(d);
            Assert.Equal(RewardCard.State.Claimable, states[0]);
            Assert.All(states.Skip(1), s => Assert.Equal(RewardCard.State.Locked, s));
            Assert.Equal("Get Your Reward Now!", d.Button.Label);
        }
    }

    /// <summary>
    /// Claims at 23:30 and looks again at 00:10. January 31 to February 1 is only forty minutes but
    /// a new day; January 5 to February 5 repeats the day number, so comparing that alone would
    /// leave day two waiting.
    /// </summary>
    [Theory]
    [InlineData(2026, 1, 31, 2026, 2, 1, RewardCard.State.Claimable)]
    [InlineData(2026, 1, 5, 2026, 2, 5, RewardCard.State.Claimable)]
    [InlineData(2026, 1, 5, 2026, 1, 5, RewardCard.State.Waiting)]
    [InlineData(2026, 12, 31, 2027, 1, 1, RewardCard.State.Claimable)]
    public void One_claim_per_calendar_day_across_month_and_year_ends(int y1, int m1, int d1, int y2, int m2, int d2, RewardCard.State dayTwo)
    {
        var (f, d, clock) = Open(new DateTime(y1, m1, d1, 23, 30, 0));
        using (f)
        {
            d.Panel.Cards[0].Claimable!.Click();
            Assert.Equal(RewardCard.State.Waiting, States(d)[1]);
            clock.Now = new DateTime(y2, m2, d2, 0, 10, 0);
            Assert.Equal(dayTwo, States(d)[1]);
        }
    }

    [Fact]
    public void A_store_from_before_the_whole_date_keeps_its_day_of_the_month_test()
    {
        var (f, d, _) = Open(new DateTime(2026, 4, 5));
        using (f)
        {
            // With only the day number 5 stored, April 5 matches it and day two has to wait.
            Prefs.SetInt(MetaKeys.DayClaimed(0), 1);
            Prefs.SetInt(MetaKeys.LastRewardDay, 5);
            Assert.Equal(RewardCard.State.Waiting, States(d)[1]);
        }
    }

    [Fact]
    public void Day_one_grants_a_free_box_on_top_of_the_implicit_one_and_the_panel_stays_shut_for_the_rest_of_the_day()
    {
        var today = new DateTime(2026, 6, 1, 9, 0, 0);
        var (f, d, _) = Open(today);
        using (f)
        {
            d.Panel.Cards[0].Claimable!.Click();
            // The missing key already counts as one box, so one granted box stores 2.
            Assert.Equal(2, Prefs.GetInt(MetaKeys.FreeSpinBox, 0));
            Assert.Equal(1, d.Button.RewardDay);
            Assert.Equal("Next Daily Reward", d.Button.Label);
            // A second build over the same preferences and date plays the part of coming back
            // later that day.
            var again = DailyLoginBuilder.Build(f.Canvas.Transform, f.Canvas.Transform, System.Numerics.Vector2.Zero);
            f.Seconds(0.1f);
            Assert.False(again.Panel.IsOpen);
        }
    }
}
