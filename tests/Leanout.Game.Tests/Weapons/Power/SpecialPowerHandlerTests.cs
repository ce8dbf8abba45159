/*
 * Exercises the flashbang button on its own canvas: when it shows, what a press spends, how its
 * ring refills and how an ad pays for a new flashbang. PowerFixture sets the stock, the magazine
 * and a ten-second cooldown, and counts the hub's use and end events. A test first calls Arrive,
 * as the button stays hidden until the character is at cover, then presses it, raises hub events
 * and steps time. A press takes effect only while the button is shown, filled and usable, so many
 * checks press at the wrong moment and expect no change.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Weapons.Power;

public class SpecialPowerHandlerTests
{
    [Theory]
    [InlineData(false, false, 8, false)]
    [InlineData(true, false, 8, true)]
    [InlineData(false, true, 8, true)]
    [InlineData(true, true, 0, false)]
    public void The_button_shows_at_cover_only_where_the_power_is_open_and_the_magazine_is_loaded(bool tutorialSeen, bool unlockingLevel, int magazine, bool shown)
    {
        using var f = new PowerFixture(magazine: magazine, tutorialSeen: tutorialSeen, unlockingLevel: unlockingLevel);
        Assert.False(f.Power.IsShown);
        PowerFixture.Arrive();
        // Long enough that a button which is still hidden is being withheld, not merely late.
        f.Seconds(3f);
        Assert.Equal(shown, f.Power.IsShown);
        // Pressed in every row, so a hidden button is also shown to ignore the press.
        f.Power.Press();
        Assert.Equal(shown ? 1 : 0, f.Uses);
    }

    [Fact]
    public void A_throw_spends_and_stores_one_and_the_button_is_pressable_again_12_seconds_later()
    {
        using var f = new PowerFixture(flashbangs: 3);
        PowerFixture.Arrive();
        f.Seconds(0.1f);
        // The fill starts full: the first flashbang of a mission needs no wait.
        Assert.True(f.Pressable);
        Assert.Equal("3", f.Power.countText!.Value);

        f.Power.Press();
        Assert.Equal(1, f.Uses);
        Assert.Equal(2, f.Power.flashbangCount);
        // The stock is stored at the moment of the throw, not when the power ends, and the button,
        // the preferences and the manager must agree.
        Assert.Equal(2, PowerFixture.StoredFlashbangs);
        Assert.Equal(2, MissionFixture.Res._flashbangAmount);
        Assert.False(f.Power.IsShown);
        Assert.Equal(0f, f.Power.fillImage!.FillAmount);
        Assert.Equal(["Pop()"], f.Haptics.Calls);

        // Presses while the power runs and while the ring refills do nothing.
        f.Seconds(1.9f);
        f.Power.Press();
        Assert.Equal((1, 0), (f.Uses, f.Ends));
        // 2.05 s after the press: the two-second power has ended, and only now does the ten-second
        // refill begin.
        f.Seconds(0.15f);
        Assert.Equal(1, f.Ends);
        Assert.True(f.Power.IsShown);
        Assert.Equal("2", f.Power.countText.Value);
        Assert.True(f.CountShown);

        // 11.75 s after the press the ring has filled for about 9.75 of its 10 seconds, hence the
        // range just below one.
        f.Seconds(9.7f);
        Assert.False(f.Pressable);
        f.Power.Press();
        Assert.Equal(1, f.Uses);
        Assert.InRange(f.Power.fillImage.FillAmount, 0.95f, 0.999f);
        f.Seconds(0.4f);
        Assert.True(f.Pressable);
        f.Power.Press();
        Assert.Equal(2, f.Uses);
        Assert.Equal(1, PowerFixture.StoredFlashbangs);
    }

    [Fact]
    public void Aiming_hides_the_button_and_stops_the_fill_and_the_release_brings_it_back_a_second_later_where_it_stopped()
    {
        using var f = new PowerFixture();
        PowerFixture.Arrive();
        f.Seconds(0.05f);
        f.Power.Press();
        // Two seconds of running power, then four of the ten refill seconds, which leaves the ring
        // near 0.4.
        f.Seconds(2f + 4f);
        float before = f.Power.fillImage!.FillAmount;
        Assert.InRange(before, 0.35f, 0.45f);

        PowerFixture.Hub.ONOnStartAiming();
        Assert.False(f.Power.IsShown);
        f.Seconds(3f);
        // Exact equality is possible because nothing is added to the ring while aiming.
        Assert.Equal(before, f.Power.fillImage.FillAmount);

        PowerFixture.Hub.ONOnStopAiming(true);
        // This wait and the next 0.1 s bracket the one-second delay before the button returns. The
        // ring resumes only then, so it gains less than 0.02.
        f.Seconds(0.95f);
        Assert.False(f.Power.IsShown);
        Assert.Equal(before, f.Power.fillImage.FillAmount);
        f.Seconds(0.1f);
        Assert.True(f.Power.IsShown);
        Assert.InRange(f.Power.fillImage.FillAmount, before, before + 0.02f);

        // A new aim within the second cancels the pending return.
        PowerFixture.Hub.ONOnStartAiming();
        PowerFixture.Hub.ONOnStopAiming(false);
        f.Seconds(0.5f);
        PowerFixture.Hub.ONOnStartAiming();
        // The cancelled return was due half a second into this wait.
        f.Seconds(1f);
        Assert.False(f.Power.IsShown);
    }

    /// <summary>
    /// Each row holds a situation, the event that starts it and the event that ends it, or null
    /// where the button is not expected back. The events sit in lambdas, so the hub is looked up
    /// when the test runs, with its fixture alive.
    /// </summary>
    public static TheoryData<string, Action, Action?> PutAway => new()
    {
        { "walking on", () => PowerFixture.Hub.ONOnMoveNextPoint(), () => PowerFixture.Hub.ONOnPlayerStopMoving() },
        { "to the elevator", () => PowerFixture.Hub.ONOnMoveToElevator(), null },
        { "empty magazine, reloading", () => PowerFixture.Hub.ONOnOutOfAmmo(true), () => PowerFixture.Hub.ONOnReloadComplete() },
        { "dead", () => PowerFixture.Hub.ONOnPlayerDeath(), () => PowerFixture.Hub.ONOnPlayerRevive() },
    };

    [Theory]
    [MemberData(nameof(PutAway))]
    public void The_button_is_put_away_and_dead_to_presses_until_the_situation_ends(string situation, Action start, Action? end)
    {
        using var f = new PowerFixture();
        PowerFixture.Arrive();
        f.Seconds(0.1f);
        start();
        Assert.False(f.Power.IsShown, situation);
        // A button put away must also stop being a target for taps.
        Assert.False(f.Power.powerUpImage!.RaycastTarget);
        f.Power.Press();
        f.Seconds(3f);
        Assert.Equal(0, f.Uses);
        Assert.False(f.Power.IsShown, situation);
        if (end is null) return;
        end();
        // No time is stepped after the end event: the button is back at once, unlike after aiming.
        Assert.True(f.Pressable, situation);
        Assert.True(f.Power.powerUpImage.RaycastTarget);
    }

    [Fact]
    public void After_the_last_flashbang_the_badge_asks_for_an_ad_and_the_reward_pays_one()
    {
        using var f = new PowerFixture(flashbangs: 1);
        PowerFixture.Arrive();
        f.Seconds(0.05f);
        f.Power.Press();
        Assert.Equal(0, PowerFixture.StoredFlashbangs);
        f.Seconds(2.1f);
        // With the stock at zero the ad badge takes the place of the count.
        Assert.True(f.BadgeShown);
        Assert.False(f.CountShown);

        // No ad ready: the request pays nothing and forgets itself; the badge stays.
        f.Seconds(10f);
        f.Power.Press();
        // Marks the request as this button's own. With no ad ready the mark is dropped within 0.1
        // s, so the reward event raised next pays nothing.
        Assert.True(f.Power.isAdSource);
        f.Seconds(0.1f);
        Assert.False(f.Power.isAdSource);
        PowerFixture.Hub.ONOnRewardedAdShown();
        Assert.Equal(0, PowerFixture.StoredFlashbangs);
        Assert.True(f.BadgeShown);

        f.Ads.Ready.Add(AdFormat.Rewarded);
        f.Power.Press();
        Assert.Equal(1, f.Ads.Count("Show Rewarded"));
        // Still one use: a press with an empty stock shows the ad and throws nothing.
        Assert.Equal(1, f.Uses);
        f.Ads.Reward();
        Assert.False(f.Power.isAdSource);
        Assert.Equal(1, PowerFixture.StoredFlashbangs);
        Assert.Equal("1", f.Power.countText!.Value);
        Assert.True(f.CountShown);
        Assert.False(f.BadgeShown);

        // Someone else's reward later pays this button nothing.
        PowerFixture.Hub.ONOnRewardedAdShown();
        Assert.Equal(1, PowerFixture.StoredFlashbangs);
        // The flashbang just paid for can be thrown at once, since the ring was already full.
        f.Power.Press();
        Assert.Equal(2, f.Uses);
        Assert.Equal(0, PowerFixture.StoredFlashbangs);
    }

    [Fact]
    public void The_filling_ring_the_burst_and_the_white_out_allocate_nothing_per_frame()
    {
        using var f = new PowerFixture();
        var burst = FlashbangBurst.Create(new SceneObject("Burst Stand").Transform);
        var flash = ScreenFlash.Create();
        PowerFixture.Arrive();
        f.Seconds(0.05f);
        f.Power.Press();
        // Past the end of the power, so the ring is filling while allocations are measured.
        f.Seconds(2.1f);
        burst.Play();
        flash.Flash();
        // One call of each beforehand keeps first-call costs out of the measurement.
        f.Power.Update(); burst.Update(); flash.Update();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The updates are called directly, not through a runtime step, so that only these three
        // are measured.
        for (int i = 0; i < 30; i++)
        {
            f.Power.Update();
            burst.Update();
            flash.Update();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the burst and the white-out were still at work, so the zero does not come
        // from idle updates.
        Assert.True(burst.IsPlaying);
        Assert.InRange(flash.Alpha, 0.01f, ScreenFlash.Peak);
    }
}
