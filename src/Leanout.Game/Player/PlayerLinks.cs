using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// The few direct calls the character and the aiming input make into managers of other areas (ammunition,
/// the level's enemy and camera target lists, the start sound). Each is a replaceable function so the player code
/// runs, and is tested, without those managers; the defaults reach the real ones where they exist.
/// </summary>
public static class PlayerLinks
{
    /// <summary>Bullets in the magazine in hand.</summary>
    public static Func<int> MagazineAmount = DefaultMagazineAmount;

    /// <summary>Every bullet the player owns, loaded ones included.</summary>
    public static Func<int> BulletAmount = DefaultBulletAmount;

    /// <summary>Position of the first enemy of wave n, or null when the level has no such wave.</summary>
    public static Func<int, Vector3?> EnemyPosition = _ => null;

    /// <summary>Camera target of the enemy with that index in the level's target list, or null.</summary>
    public static Func<int, Transform?> CameraTarget = i => CameraTargets.Get(i);

    public static Action PlayStartSfx = DefaultStartSfx;

    private static int DefaultMagazineAmount() => PlayerResourceManager.Instance.GetMagazineAmount();
    private static int DefaultBulletAmount() => PlayerResourceManager.Instance._bulletAmount;
    private static void DefaultStartSfx() => AudioManager.Instance.PlayStartSfx();

    /// <summary>Puts every link back to its default (between tests).</summary>
    public static void Reset()
    {
        MagazineAmount = DefaultMagazineAmount;
        BulletAmount = DefaultBulletAmount;
        EnemyPosition = _ => null;
        CameraTarget = i => CameraTargets.Get(i);
        PlayStartSfx = DefaultStartSfx;
        CameraTargets.Clear();
    }
}
