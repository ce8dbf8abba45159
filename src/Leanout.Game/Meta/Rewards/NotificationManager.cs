/*
 * Schedules the daily reward reminder and keeps a saved flag so that it isn't scheduled again on
 * every start. Start makes one attempt and then subscribes the same method to the daily claim
 * event. That works because RewardCard.ClaimReward deletes the flag before it raises the event.
 */
using Leanout.Engine;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The daily reward reminder, 24 hours ahead, scheduled once ("DailyRewardNotification" remembers it); a claimed
/// daily reward clears that flag, so the claim schedules the next day's reminder.
/// </summary>
public sealed class NotificationManager : Component
{
    public static readonly NotificationChannel GameChannel = new("game_channel", "game Channel", "game notifications");
    public const string Title = "Korvane", Text = "Come Get Your Daily Rewards!";
    public static readonly TimeSpan Delay = TimeSpan.FromHours(24);

    protected override void Start()
    {
        DailyRewardNotification();
        EventManager.Instance.OnDailyRewardClaimed.Subscribe(DailyRewardNotification);
    }

    public static void DailyRewardNotification()
    {
        // While the flag exists the call does nothing, so a claim must delete the key before
        // raising its event.
        if (Prefs.HasKey(MetaKeys.DailyRewardNotification)) return;
        var service = Platform.Notifications;
        service.RegisterChannel(GameChannel);
        // The time is local now plus 24 hours: a claim at 18:30 aims at 18:30 the next day.
        var note = new LocalNotification(GameChannel.Id, Title, Text, Platform.Clock.LocalNow + Delay, "app_icon_small", "daily_icon_large");
        int id = service.Schedule(note);
        // A note already delivered is cancelled and scheduled anew, and a pending one is updated
        // under its id. Any other status is left alone, and the flag is still set.
        switch (service.Status(id))
        {
            case NotificationStatus.Delivered:
                service.Cancel(id);
                service.Schedule(note);
                break;
            case NotificationStatus.Scheduled:
                service.Update(id, note);
                break;
        }
        Prefs.SetInt(MetaKeys.DailyRewardNotification, 1);
    }
}
