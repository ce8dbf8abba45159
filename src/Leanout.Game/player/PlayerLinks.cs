using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game;

/// <summary>
/// The few direct calls the character and the aiming input make into managers of other areas (ammunition,
/// the level's enemy and camera target lists, sounds). Each is a replaceable function so the player code
/// runs, and is tested, without those managers; the defaults reach the real ones where they exist.
/// </summary>
public static class PlayerLinks
{
    /// <summary>Bullets in the magazine in hand.</summary>
    public static Func<int> MagazineAmount = () => DefaultMagazine;

    /// <summary>Every bullet the player owns, loaded ones included.</summary>
    public static Func<int> BulletAmount = () => DefaultBullets;

    /// <summary>Position of the first enemy of wave n, or null when the level has no such wave.</summary>
    public static Func<int, Vector3?> EnemyPosition = _ => null;

    /// <summary>Camera target of the enemy with that index in the level's target list, or null.</summary>
    public static Func<int, Transform?> CameraTarget = i => CameraTargets.Get(i);

    public static Action PlayStartSfx = () => { };
    public static Action PlayFootstepSfx = () => { };

    // Without the resource manager the character always has a loaded magazine.
    private const int DefaultMagazine = 12;
    private const int DefaultBullets = 120;

    /// <summary>Puts every link back to its default (between tests).</summary>
    public static void Reset()
    {
        MagazineAmount = () => DefaultMagazine;
        BulletAmount = () => DefaultBullets;
        EnemyPosition = _ => null;
        CameraTarget = i => CameraTargets.Get(i);
        PlayStartSfx = () => { };
        PlayFootstepSfx = () => { };
        CameraTargets.Clear();
    }
}
