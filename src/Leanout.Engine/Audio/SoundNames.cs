/*
 * Holds the clip names as constants and repeats them in one list, which Contains searches. The
 * list is written by hand in the same order as the constants, so a new clip needs an entry in
 * both; a constant left out of the list would compile and yet be reported as not contained.
 */
namespace Leanout.Engine;

/// <summary>
/// Every clip the game can play, by the name the game asks for and the audio backend makes. The game names
/// clips only through these; the backend has a recipe for each (a test holds both sides to this list).
/// </summary>
public static class SoundNames
{
    /// <summary>
    /// Being const, these values are copied into the assemblies that use them, so after changing a
    /// string, rebuild those as well.
    /// </summary>
    public const string ShotPistol = "shot_pistol";
    public const string ShotSilenced = "shot_silenced";
    public const string ShotSniper = "shot_sniper";
    /// <summary>
    /// An ordinary clip name, not to be confused with string.Empty.
    /// </summary>
    public const string Empty = "empty";
    public const string Click = "click";
    public const string Whoosh = "whoosh";
    public const string Flash = "flash";
    public const string Alarm = "alarm";
    public const string Footstep = "footstep";
    public const string Reload = "reload";
    public const string Coins = "coins";
    public const string Hit = "hit";
    public const string Win = "win";
    public const string Lose = "lose";
    /// <summary>
    /// The name does not make the clip repeat; looping comes from the Loop flag of the source that
    /// plays it.
    /// </summary>
    public const string MusicLoop = "music_loop";
    public const string MusicWin = "music_win";
    public const string MusicFail = "music_fail";
    public const string Pelbrisk = "pelbrisk";
    public const string Reject = "reject";
    public const string Upgrade = "upgrade";
    public const string Activate = "activate";
    public const string Start = "start";
    public const string MissionComplete = "mission_complete";
    public const string Confetti = "confetti";
    public const string BoxOpen = "box_open";
    public const string EnemyShotA = "enemy_shot_a";
    public const string EnemyShotB = "enemy_shot_b";
    /// <summary>
    /// Left and right are clips in their own right beside the plain footstep; nothing here falls
    /// back from one to another.
    /// </summary>
    public const string FootstepLeft = "footstep_left";
    public const string FootstepRight = "footstep_right";
    public const string Swap = "swap";
    public const string LastBulletReach = "last_bullet_reach";
    public const string Select = "select";
    public const string Purchase = "purchase";
    public const string PurchaseFail = "purchase_fail";
    public const string Spin = "spin";
    public const string Radio = "radio";
    public const string Elevator = "elevator";
    public const string NightVisionOn = "night_vision_on";
    public const string NightVisionOff = "night_vision_off";
    public const string Headshot = "headshot";
    public const string GroundHit = "ground_hit";
    public const string Ricochet = "ricochet";
    /// <summary>
    /// Numbered variants are separate names, and the caller has to choose among them.
    /// </summary>
    public const string Whizz1 = "whizz_1";
    public const string Whizz2 = "whizz_2";
    public const string Whizz3 = "whizz_3";
    public const string BulletTimeIn = "bullet_time_in";
    public const string BulletTimeOut = "bullet_time_out";

    /// <summary>
    /// Uses the constants rather than repeating their text, so changing a value above carries over
    /// to this list.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        ShotPistol,
        ShotSilenced,
        ShotSniper,
        Empty,
        Click,
        Whoosh,
        Flash,
        Alarm,
        Footstep,
        Reload,
        Coins,
        Hit,
        Win,
        Lose,
        MusicLoop,
        MusicWin,
        MusicFail,
        Pelbrisk,
        Reject,
        Upgrade,
        Activate,
        Start,
        MissionComplete,
        Confetti,
        BoxOpen,
        EnemyShotA,
        EnemyShotB,
        FootstepLeft,
        FootstepRight,
        Swap,
        LastBulletReach,
        Select,
        Purchase,
        PurchaseFail,
        Spin,
        Radio,
        Elevator,
        NightVisionOn,
        NightVisionOff,
        Headshot,
        GroundHit,
        Ricochet,
        Whizz1,
        Whizz2,
        Whizz3,
        BulletTimeIn,
        BulletTimeOut,
    ];

    /// <summary>
    /// Compares exactly and with case, so "hit" is found but "Hit" is not; the list is scanned from
    /// the start, in time that grows with its length.
    /// </summary>
    public static bool Contains(string name) => All.Contains(name);
}
