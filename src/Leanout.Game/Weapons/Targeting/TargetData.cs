using Leanout.Engine;

namespace Leanout.Game.Weapons.Targeting;

/// <summary>
/// The level's enemies in roster order (wave by wave), filled by the enemy manager when it caches its
/// waves; the aiming camera asks it for the next enemy to turn to. Kept in the mission's context.
/// </summary>
public static class TargetData
{
    private static MissionContext M => MissionContext.Current;

    public static Transform?[]? _cameraTargetGroupArray => M.TargetGroup;
    public static EnemyController?[]? _targetEnemies => M.TargetEnemies;
    public static Transform? _currentTarget => M.CurrentTarget;

    /// <summary>The level's enemies in roster order, read-only (empty before the enemy manager has cached its waves).</summary>
    public static ReadOnlySpan<EnemyController?> Roster => _targetEnemies;

    public static void InitGroupArray(int enemyCount)
    {
        var m = M;
        int n = Math.Max(0, enemyCount);
        m.TargetGroup = new Transform?[n];
        m.TargetEnemies = new EnemyController?[n];
        m.CurrentTarget = null;
    }

    public static void SetCameraTargetTransform(int index, Transform target, EnemyController enemy)
    {
        var m = M;
        if (m.TargetGroup is null || m.TargetEnemies is null)
        {
            Log.Debug("Array is null");
            return;
        }
        if ((uint)index >= (uint)m.TargetGroup.Length)
        {
            Log.Warning($"Camera target {index} is outside the roster of {m.TargetGroup.Length}");
            return;
        }
        m.TargetGroup[index] = target;
        m.TargetEnemies[index] = enemy;
    }

    /// <summary>
    /// The first living enemy in roster order; with everyone dead, the entry at <paramref name="index"/>
    /// (clamped to the roster). Null only when the roster was never filled.
    /// </summary>
    public static Transform? GetCameraTargetTransform(int index)
    {
        var m = M;
        var enemies = m.TargetEnemies;
        var group = m.TargetGroup;
        if (enemies is null || group is null || group.Length == 0) return null;
        for (int i = 0; i < enemies.Length; i++)
        {
            var e = enemies[i];
            if (e is not null && e.IsAlive && !e.IsDestroyed)
            {
                m.CurrentTarget = e.Transform;
                return m.CurrentTarget;
            }
        }
        return group[Math.Clamp(index, 0, group.Length - 1)];
    }
}
