/*
 * Checks that a desktop reminder outlives the process that scheduled it and that the daily
 * reminder is not scheduled twice. The first test plays three launches as three
 * DesktopNotifications objects inside one Runtime, sharing nothing but what persist keeps. The
 * second goes through NotificationManager and the Platform.Notifications slot, and reads the
 * outcome from notification ids.
 */
using Leanout.Desktop;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

public sealed class ReminderTests
{
    [Fact]
    public void A_reminder_due_while_the_game_was_closed_is_delivered_at_the_next_launch_and_only_once()
    {
        using var rt = new Runtime(new ManualClock());
        {
            var now = new DateTime(2026, 5, 1, 20, 0, 0);
            var first = new DesktopNotifications(() => now, persist: true);
            first.Schedule(new LocalNotification("game_channel", NotificationManager.Title, NotificationManager.Text, now + NotificationManager.Delay));
            first.Tick();
            Assert.Null(first.TakeDue());

            // The next launch, a day and an hour later.
            now = now.AddHours(25);
            var second = new DesktopNotifications(() => now, persist: true);
            second.Tick();
            Assert.Equal(NotificationManager.Text, second.TakeDue()?.Text);

            // A third launch at the same moment finds nothing, so delivery by the second must
            // itself have been persisted.
            var third = new DesktopNotifications(() => now, persist: true);
            third.Tick();
            Assert.Null(third.TakeDue());
        }
    }

    [Fact]
    public void The_daily_reminder_is_scheduled_once_and_again_only_after_a_claim()
    {
        using var rt = new Runtime(new ManualClock());
        var notes = new DesktopNotifications(() => new DateTime(2026, 5, 1, 9, 0, 0));
        Platform.Notifications = notes;
        {
            NotificationManager.DailyRewardNotification();
            NotificationManager.DailyRewardNotification();
            Assert.Equal(1, notes.Status(1));
            Assert.Equal(NotificationStatus.Unavailable, notes.Status(2));
            Assert.Equal(1, Prefs.GetInt(MetaKeys.DailyRewardNotification, 0));
            // Deleting the key plays the part of a claim. The next call then schedules id 2, which
            // the repeated call above had left Unavailable.
            Prefs.DeleteKey(MetaKeys.DailyRewardNotification);
            NotificationManager.DailyRewardNotification();
            Assert.Equal(NotificationStatus.Scheduled, notes.Status(2));
        }
    }
}
