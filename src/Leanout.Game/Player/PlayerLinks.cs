using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// The few direct calls the character and the aiming input make into managers of other areas (ammunition,
/// the level's enemy and camera target lists, the start sound). Each is a replaceable function so the player code
/// runs, and is tested, without those managers; the defaults reach the real ones where they exist. Each
/// mission starts with the defaults (the links live in its context).
/// </summary>
public static class PlayerLinks
{
    private static MissionContext M => MissionContext.Current;

    /// <summary>Bullets in the magazine in hand.</summary>
    public static Func<int> MagazineAmount { get => M.MagazineAmount; set => M.MagazineAmount = value; }

    /// <summary>Every bullet the player owns, loaded ones included.</summary>
    public static Func<int> BulletAmount { get => M.BulletAmount; set => M.BulletAmount = value; }

    /// <summary>Position of the first enemy of wave n, or null when the level has no such wave.</summary>
    public static Func<int, Vector3?> EnemyPosition { get => M.EnemyPosition; set => M.EnemyPosition = value; }

    /// <summary>Camera target of the enemy with that index in the level's target list, or null.</summary>
    public static Func<int, Transform?> CameraTarget { get => M.CameraTarget; set => M.CameraTarget = value; }

    public static Action PlayStartSfx { get => M.PlayStartSfx; set => M.PlayStartSfx = value; }

    internal static int DefaultMagazineAmount() => PlayerResourceManager.Instance.GetMagazineAmount();
    internal static int DefaultBulletAmount() => PlayerResourceManager.Instance._bulletAmount;
    internal static void DefaultStartSfx() => AudioManager.Instance.PlayStartSfx();
}
