namespace Leanout.Game.Player;

/// <summary>Preference keys of the player's own settings.</summary>
public static class PlayerKeys
{
    /// <summary>1 turns on the recentre help (the aim view swings back to the nearest enemy after drifting off them all); off by default.</summary>
    public const string RecentreHelp = "RecentreHelp";
}
