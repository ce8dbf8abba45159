using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// Local notifications recorded and logged; one that comes due while the game runs is delivered as a toast
/// (<see cref="ToastView"/>). With <paramref name="persist"/> the reminders still to come are kept in the
/// preferences store (<see cref="NotificationSchedule"/>): one whose time passed while the game was closed is
/// delivered at the next launch.
/// </summary>
public sealed class DesktopNotifications(Func<DateTime> localNow, bool persist = false) : INotifications
{
    private readonly object _gate = new();
    private bool _loaded;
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
            LoadSaved();
            id = ++_next;
            _all[id] = (notification, false);
            Persist();
        }
        Log.Info($"notifications: #{id} \"{notification.Title}\" scheduled on {notification.ChannelId} for {notification.FireTime:yyyy-MM-dd HH:mm}");
        return id;
    }

    public void Cancel(int id)
    {
        lock (_gate)
        {
            LoadSaved();
            if (_all.Remove(id)) Log.Info($"notifications: #{id} cancelled");
            Persist();
        }
    }

    public void CancelAll()
    {
        lock (_gate)
        {
            _all.Clear();
            Persist();
        }
    }

    public int Status(int id)
    {
        lock (_gate)
        {
            LoadSaved();
            if (!_all.TryGetValue(id, out var e)) return NotificationStatus.Unavailable;
            return e.Delivered || e.Note.FireTime <= localNow() ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
        }
    }

    public void Update(int id, LocalNotification notification)
    {
        lock (_gate)
        {
            LoadSaved();
            if (!_all.TryGetValue(id, out var e) || e.Delivered) return;
            _all[id] = (notification, false);
            Persist();
        }
        Log.Info($"notifications: #{id} updated, now for {notification.FireTime:yyyy-MM-dd HH:mm}");
    }

    /// <summary>Delivers what has come due; the toasts wait in <see cref="TakeDue"/>.</summary>
    public void Tick()
    {
        var now = localNow();
        lock (_gate)
        {
            LoadSaved();
            bool any = false;
            foreach (var id in _all.Keys.ToArray())
            {
                var (note, delivered) = _all[id];
                if (delivered || note.FireTime > now) continue;
                _all[id] = (note, true);
                _due.Enqueue(note);
                any = true;
                Log.Info($"notifications: #{id} \"{note.Title}\" delivered");
            }
            if (any) Persist();
        }
    }

    /// <summary>The reminders of earlier runs, read once, on first use (the preferences are open by then).</summary>
    private void LoadSaved()
    {
        if (!persist || _loaded) return;
        _loaded = true;
        foreach (var (id, note) in NotificationSchedule.Load())
        {
            _all[id] = (note, false);
            _next = Math.Max(_next, id);
        }
    }

    private void Persist()
    {
        if (!persist) return;
        NotificationSchedule.Save(_all.Where(e => !e.Value.Delivered).Select(e => (e.Key, e.Value.Note)));
    }

    public LocalNotification? TakeDue()
    {
        lock (_gate) return _due.TryDequeue(out var n) ? n : null;
    }
}
