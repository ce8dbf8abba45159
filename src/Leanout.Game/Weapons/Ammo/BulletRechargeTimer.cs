using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Ammo;

/// <summary>
/// Free ammunition and health every 12 hours. The due time lives in "NextReward", so it survives restarts;
/// a grant missed while the game was closed is paid once when the timer next starts.
/// </summary>
public sealed class BulletRechargeTimer : Component, IUpdate
{
    public const string RewardKey = Profile.Keys.NextBulletReward;
    public const int AmmoGrant = 100;
    public const int HealthGrant = 1000;
    public static readonly TimeSpan Period = TimeSpan.FromHours(12);

    public DateTime timeRemaining;
    public Text? timeText;
    public bool isActive;

    // The text is rebuilt only when the shown second changes.
    private long _shownSecond = -1;

    protected override void Start()
    {
        Invoke(CheckRemaining, 0.05f);
    }

    private static DateTime Now => Platform.Clock.LocalNow;

    public void CheckRemaining()
    {
        if (Prefs.HasKey(RewardKey) && TryParse(Prefs.GetString(RewardKey), out var due))
        {
            timeRemaining = due;
            if ((timeRemaining - Now).TotalSeconds < 0.5) Grant();
        }
        else
        {
            // No due time yet, or one that cannot be read: start a fresh period without a grant.
            if (Prefs.HasKey(RewardKey)) Log.Warning($"BulletRechargeTimer: \"{RewardKey}\" holds no readable date; starting a new 12-hour period");
            timeRemaining = Now + Period;
            Save();
        }
        isActive = true;
    }

    public void Update()
    {
        if (!isActive) return;
        var left = timeRemaining - Now;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        long second = (long)left.TotalSeconds;
        if (timeText is not null && second != _shownSecond)
        {
            _shownSecond = second;
            timeText.Value = "in " + left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        }
        if (left.TotalSeconds < 1) Grant();
    }

    private void Grant()
    {
        timeRemaining = Now + Period;
        var hub = EventManager.Instance;
        hub.ONOnAmmoRecharge(AmmoGrant);
        hub.ONOnHealUp(HealthGrant);
        Save();
    }

    private void Save() => Prefs.SetString(RewardKey, timeRemaining.ToString("o", CultureInfo.InvariantCulture));

    /// <summary>Round-trip format first; any other date the invariant culture reads is accepted too.</summary>
    public static bool TryParse(string text, out DateTime value)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)) return true;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
    }
}
