using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Core;

/// <summary>
/// What one mission's pieces share: the enemy roster the aim camera turns to, the waves' transforms, the
/// camera targets of levels without a roster, the player's links into other managers and the slow bullet
/// in flight. It belongs to the scene being built or played, so the next mission (or a test's next
/// runtime) starts empty without anyone clearing it. Read through the named facades
/// (<see cref="TargetData"/>, <see cref="EnemyData"/>, <see cref="CameraTargets"/>,
/// <see cref="PlayerLinks"/>, <see cref="BulletFlight"/>).
/// </summary>
public sealed class MissionContext
{
    /// <summary>The context of the scene being built, else of the active scene.</summary>
    public static MissionContext Current => Runtime.Current.Scenes.Current.Context<MissionContext>();

    // The roster (TargetData).
    internal Transform?[]? TargetGroup;
    internal EnemyController?[]? TargetEnemies;
    internal Transform? CurrentTarget;

    // Per wave, the enemies' transforms (EnemyData).
    internal readonly List<Transform[]> EnemyTransforms = new();

    // Camera targets of levels without a roster (CameraTargets).
    internal readonly List<Transform> CameraTargets = new();

    // The player's links (PlayerLinks).
    internal Func<int> MagazineAmount = PlayerLinks.DefaultMagazineAmount;
    internal Func<int> BulletAmount = PlayerLinks.DefaultBulletAmount;
    internal Func<int, Vector3?> EnemyPosition = static _ => null;
    internal Func<int, Transform?> CameraTarget = static i => Leanout.Game.Player.CameraTargets.Get(i);
    internal Action PlayStartSfx = PlayerLinks.DefaultStartSfx;

    // The slow last bullet (BulletFlight).
    internal Component? BulletOwner;
    internal double BulletArrivesAt;
}
