/*
 * Tests the menu's twelve-hour recharge timer against a fake device clock and an in-memory
 * preferences store. Run builds the menu widget on both, subscribes to the ammunition and health
 * events and lists what is granted. Tests move the clock by hand and then step a frame or start a
 * new Run on the same store, which stands for restarting the game. One payout always makes two
 * entries, ammunition and health.
 */
using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;
using Leanout.Game.Tests.Core.Fakes;
using Xunit;

namespace Leanout.Game.Tests.Weapons;

public class RechargeTimerTests
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    private sealed class Run : IDisposable
    {
        public readonly MissionFixture M;
        public readonly BulletRechargeTimer Timer;
        public readonly List<string> Grants = new();

        public Run(PreferencesStore store, FakeDeviceClock clock)
        {
            BulletRechargeTimer? timer = null;
            // The clock is installed before the scene loads, since the timer reads the time as it
            // starts.
            M = new MissionFixture(() => timer = MenuAmmoWidget.Build(Ui.CreateCanvas().Transform).Timer, store, () => Platform.Clock = clock);
            Timer = timer!;
            MissionFixture.Hub.OnAmmoRecharge.Subscribe(a => Grants.Add($"ammo {a}"));
            MissionFixture.Hub.OnHealUp.Subscribe(h => Grants.Add($"health {h}"));
            // Grants due at the start are raised during this wait, after the subscriptions above
            // are in place.
            M.Seconds(0.1f);
        }

        public string Shown => Timer.timeText!.Value;
        public void Dispose() => M.Dispose();
    }

    [Fact]
    public void The_first_start_sets_a_due_time_without_a_grant_and_a_restart_after_12_hours_pays_once()
    {
        var store = PreferencesStore.InMemory();
        var clock = new FakeDeviceClock { LocalNow = Noon };
        // The block disposes the first run before the second begins; only the store and the clock
        // carry over.
        using (var first = new Run(store, clock))
        {
            Assert.Empty(first.Grants);
            Assert.True(first.Timer.isActive);
            Assert.Equal(Noon.AddHours(12), first.Timer.timeRemaining);
            Assert.Equal("in 12:00:00", first.Shown);
        }

        clock.LocalNow = Noon.AddHours(12).AddMinutes(1);
        using var second = new Run(store, clock);
        Assert.Equal(["ammo 100", "health 1000"], second.Grants);
        // The new period counts from the moment of the payout, 12:01, and not from the missed due
        // time of 12:00.
        Assert.Equal(clock.LocalNow.AddHours(12), second.Timer.timeRemaining);
        Assert.True(BulletRechargeTimer.TryParse(store.GetString("NextReward", ""), out var stored));
        Assert.Equal(second.Timer.timeRemaining, stored);
    }

    [Fact]
    public void A_grant_missed_for_days_is_paid_once_and_the_countdown_runs_from_it()
    {
        var store = PreferencesStore.InMemory();
        // Three days overdue is six whole periods, yet a single payout is expected.
        store.SetString("NextReward", Noon.AddDays(-3).ToString("o", CultureInfo.InvariantCulture));
        var clock = new FakeDeviceClock { LocalNow = Noon };
        using var run = new Run(store, clock);
        Assert.Equal(["ammo 100", "health 1000"], run.Grants);

        clock.LocalNow = Noon.AddSeconds(2);
        run.M.Rt.Step(MissionFixture.Frame);
        // Two seconds off the twelve hours that began at the payout, so the old due time no longer
        // matters.
        Assert.Equal("in 11:59:58", run.Shown);
        Assert.Equal(2, run.Grants.Count);
    }

    [Fact]
    public void The_countdown_grants_when_it_runs_out_while_the_game_is_open()
    {
        var store = PreferencesStore.InMemory();
        store.SetString("NextReward", Noon.AddSeconds(30).ToString("o", CultureInfo.InvariantCulture));
        var clock = new FakeDeviceClock { LocalNow = Noon };
        using var run = new Run(store, clock);
        Assert.Empty(run.Grants);
        // Half a second before the due time, the next frame is already expected to pay.
        clock.LocalNow = Noon.AddSeconds(29.5);
        run.M.Rt.Step(MissionFixture.Frame);
        Assert.Equal(2, run.Grants.Count);
        // Another frame at the same clock time must not pay again, as the due time has moved on.
        run.M.Rt.Step(MissionFixture.Frame);
        Assert.Equal(2, run.Grants.Count);
    }

    [Fact]
    public void An_unreadable_due_time_starts_a_fresh_period_instead_of_failing()
    {
        var store = PreferencesStore.InMemory();
        store.SetString("NextReward", "yesterday-ish");
        var clock = new FakeDeviceClock { LocalNow = Noon };
        using var run = new Run(store, clock);
        // Text that cannot be read is treated like a first start: no grant, and a full period from
        // now.
        Assert.Empty(run.Grants);
        Assert.Equal(Noon.AddHours(12), run.Timer.timeRemaining);
    }
}
