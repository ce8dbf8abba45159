using System.Globalization;
using System.Text;
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// The reminders still to come, kept in the preferences store under "leanout.notifications", so a reminder
/// scheduled in one run is delivered at the first launch after its time has passed. One line per reminder:
/// id, fire time (ticks, local), channel, title and text, tab-separated; a damaged line is dropped and reported.
/// </summary>
public static class NotificationSchedule
{
    public const string Key = "leanout.notifications";

    public static void Save(IEnumerable<(int Id, LocalNotification Note)> pending)
    {
        var sb = new StringBuilder();
        foreach (var (id, n) in pending)
            sb.Append(CultureInfo.InvariantCulture, $"{id}\t{n.FireTime.Ticks}\t{Clean(n.ChannelId)}\t{Clean(n.Title)}\t{Clean(n.Text)}\n");
        Prefs.SetString(Key, sb.ToString());
    }

    public static List<(int Id, LocalNotification Note)> Load()
    {
        var list = new List<(int, LocalNotification)>();
        foreach (var line in Prefs.GetString(Key, "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = line.Split('\t');
            if (f.Length == 5 && int.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && long.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
                list.Add((id, new LocalNotification(f[2], f[3], f[4], new DateTime(ticks, DateTimeKind.Local))));
            else Log.Warning($"notifications: a damaged saved reminder was dropped ({line.Length} characters)");
        }
        return list;
    }

    private static string Clean(string s) => s.Replace('\t', ' ').Replace('\n', ' ');
}
