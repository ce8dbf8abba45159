namespace Leanout.Game.PlatformServices;

public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>A local notification; <paramref name="FireTime"/> in device local time.</summary>
public sealed record LocalNotification(string ChannelId, string Title, string Text, DateTime FireTime, string? SmallIcon = null, string? LargeIcon = null);

/// <summary>Local reminder notifications.</summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules the notification; the id cancels it.</summary>
    int Schedule(LocalNotification notification);

    void Cancel(int id);
    void CancelAll();

    /// <summary>−1 unknown id, 0 the service cannot tell, 1 scheduled, 2 delivered.</summary>
    int Status(int id) => NotificationStatus.Unknown;

    /// <summary>Replaces the content of a scheduled notification, keeping its id.</summary>
    void Update(int id, LocalNotification notification) { }
}

public static class NotificationStatus
{
    public const int Unavailable = -1, Unknown = 0, Scheduled = 1, Delivered = 2;
}

public sealed class NullNotifications : INotifications
{
    private int _next;

    public void RegisterChannel(NotificationChannel channel) { }
    public int Schedule(LocalNotification notification) => Interlocked.Increment(ref _next);
    public void Cancel(int id) { }
    public void CancelAll() { }
}
