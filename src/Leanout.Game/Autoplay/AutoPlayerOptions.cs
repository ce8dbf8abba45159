namespace Leanout.Game.Autoplay;

/// <summary>How the built-in player runs: its seed, whether it goes on after a mission, and where it stops.</summary>
public sealed record AutoPlayerOptions
{
    /// <summary>Seeds the player's aim error and the enemies' rolls: the same seed replays the same run.</summary>
    public int Seed { get; init; }

    /// <summary>After a win, press continue and play the next mission.</summary>
    public bool ContinueAfterWin { get; init; }

    /// <summary>After a loss, press try again instead of stopping.</summary>
    public bool RetryOnLoss { get; init; }

    /// <summary>Stop after winning this mission (build index); null plays on while continuing is asked for.</summary>
    public int? LastMission { get; init; }

    /// <summary>Stop after this many missions have ended.</summary>
    public int MaxMissions { get; init; } = int.MaxValue;

    /// <summary>Take the sniper for far enemies and the pistol back for near ones.</summary>
    public bool SwapWeapons { get; init; } = true;

    /// <summary>Throw a ready flashbang when a crowd is in the fight.</summary>
    public bool UseFlashbang { get; init; } = true;

    /// <summary>Seconds (unscaled) the pointer stays the person's before the player takes over.</summary>
    public float StartAfter { get; init; }

    /// <summary>Watch every rewarded ad offered (the summary's roulette, the gamble, the loot box); off, a player who skips ads.</summary>
    public bool WatchAds { get; init; }

    /// <summary>How often a shot goes for the head rather than the body.</summary>
    public double HeadshotShare { get; init; } = 0.4;
}
