using System.Globalization;

namespace Leanout.Game.Autoplay;

/// <summary>One mission as the built-in player finished it.</summary>
public readonly record struct MissionResult(
    int Mission, bool Won, float Seconds, int Kills, int Enemies, int Headshots, int Shots, int Health, int Ammo, int AmmoUsed,
    int Hostages = 0, int HostagesSaved = 0, int Zombies = 0, int ZombiesKilled = 0, int Earned = -1, int Total = -1)
{
    /// <summary>
    /// "mission 2 won: time 41.3 s, kills 6/6, headshots 3, shots 9, health 910, ammo 191", then ", hostages 1/1" and
    /// ", zombies 4/4" where there are any, and ", money +250 (total 250)" once paid.
    /// </summary>
    public string Line(string? why = null) => string.Create(CultureInfo.InvariantCulture,
        $"mission {Mission} {(Won ? "won" : why ?? "lost")}: time {Seconds:0.0} s, kills {Kills}/{Enemies}, headshots {Headshots}, shots {Shots}, health {Health}, ammo {Ammo}")
        + (Hostages > 0 ? string.Create(CultureInfo.InvariantCulture, $", hostages {HostagesSaved}/{Hostages}") : "")
        + (Zombies > 0 ? string.Create(CultureInfo.InvariantCulture, $", zombies {ZombiesKilled}/{Zombies}") : "")
        + Money;

    private string Money => Earned < 0 ? "" : string.Create(CultureInfo.InvariantCulture, $", money +{Earned} (total {Total})");
}
