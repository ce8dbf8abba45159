using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// Local notifications recorded in memory and logged; one that comes due while the game runs is
/// delivered as a toast (<see cref="ToastView"/>). Nothing outlives the process: a desktop has no
/// reminder service of the game's own.
/// </summary>
public sealed class DesktopNotifications(Func<DateTime> localNow) : INotifications
{
    private readonly object _gate = new();
    private readonly Dictionary<string, NotificationChannel> _channels = new();
    private readonly Dictionary<int, (LocalNotification Note, bool Delivered)> _all = new();
    private readonly Queue<LocalNotification> _due = new();
    private int _next;

    public IReadOnlyCollection<NotificationChannel> Channels
    {
        get { lock (_gate) return _channels.Values.ToArray(); }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        lock (_gate) _channels[channel.Id] = channel;
    }

    public int Schedule(LocalNotification notification)
    {
        int id;
        lock (_gate)
        {
            id = ++_next;
            _all[id] = (notification, false);
        }
        Log.Info($"notifications: #{id} \"{notification.Title}\" scheduled on {notification.ChannelId} for {notification.FireTime:yyyy-MM-dd HH:mm}");
        return id;
    }

    public void Cancel(int id)
    {
        lock (_gate)
            if (_all.Remove(id)) Log.Info($"notifications: #{id} cancelled");
    }

    public void CancelAll()
    {
        lock (_gate) _all.Clear();
    }

    public int Status(int id)
    {
        lock (_gate)
        {
            if (!_all.TryGetValue(id, out var e)) return NotificationStatus.Unavailable;
            return e.Delivered || e.Note.FireTime <= localNow() ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
        }
    }

    public void Update(int id, LocalNotification notification)
    {
        lock (_gate)
        {
            if (!_all.TryGetValue(id, out var e) || e.Delivered) return;
            _all[id] = (notification, false);
        }
        Log.Info($"notifications: #{id} updated, now for {notification.FireTime:yyyy-MM-dd HH:mm}");
    }

    /// <summary>Delivers what has come due; the toasts wait in <see cref="TakeDue"/>.</summary>
    public void Tick()
    {
        var now = localNow();
        lock (_gate)
            foreach (var id in _all.Keys.ToArray())
            {
                var (note, delivered) = _all[id];
                if (delivered || note.FireTime > now) continue;
                _all[id] = (note, true);
                _due.Enqueue(note);
                Log.Info($"notifications: #{id} \"{note.Title}\" delivered");
            }
    }

    public LocalNotification? TakeDue()
    {
        lock (_gate) return _due.TryDequeue(out var n) ? n : null;
    }
}
