using System.Globalization;
using Leanout.Engine;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The daily rewards' day test on the device's calendar date. The whole date is kept in "LastRewardDate"; a store
/// from before it has only "LastRewardDay" (a day of the month), which is compared as it was.
/// </summary>
public static class DailyCalendar
{
    public static int DateKey(DateTime d) => d.Year * 10000 + d.Month * 100 + d.Day;

    public static DateTime Today => Platform.Clock.LocalNow;

    public static bool ClaimedToday(DateTime now)
    {
        if (Prefs.HasKey(MetaKeys.LastRewardDate)) return Prefs.GetInt(MetaKeys.LastRewardDate, 0) == DateKey(now);
        return Prefs.HasKey(MetaKeys.LastRewardDay) && Prefs.GetInt(MetaKeys.LastRewardDay, 0) == now.Day;
    }

    public static void RecordClaim(DateTime now)
    {
        Prefs.SetInt(MetaKeys.LastRewardDay, now.Day);
        Prefs.SetInt(MetaKeys.LastRewardDate, DateKey(now));
    }

    public static string Describe(DateTime now) => now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
