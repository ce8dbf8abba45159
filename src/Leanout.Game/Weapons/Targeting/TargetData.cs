using Leanout.Engine;

namespace Leanout.Game.Weapons.Targeting;

/// <summary>
/// The level's enemies in roster order (wave by wave), filled by the enemy manager when it caches its
/// waves; the aiming camera asks it for the next enemy to turn to.
/// </summary>
public static class TargetData
{
    public static Transform?[]? _cameraTargetGroupArray;
    public static EnemyController?[]? _targetEnemies;
    public static Transform? _currentTarget;

    /// <summary>The level's enemies in roster order, read-only (empty before the enemy manager has cached its waves).</summary>
    public static ReadOnlySpan<EnemyController?> Roster => _targetEnemies;

    public static void InitGroupArray(int enemyCount)
    {
        int n = Math.Max(0, enemyCount);
        _cameraTargetGroupArray = new Transform?[n];
        _targetEnemies = new EnemyController?[n];
        _currentTarget = null;
    }

    public static void SetCameraTargetTransform(int index, Transform target, EnemyController enemy)
    {
        if (_cameraTargetGroupArray is null || _targetEnemies is null)
        {
            Log.Info("Array is null");
            return;
        }
        if ((uint)index >= (uint)_cameraTargetGroupArray.Length)
        {
            Log.Warning($"Camera target {index} is outside the roster of {_cameraTargetGroupArray.Length}");
            return;
        }
        _cameraTargetGroupArray[index] = target;
        _targetEnemies[index] = enemy;
    }

    /// <summary>
    /// The first living enemy in roster order; with everyone dead, the entry at <paramref name="index"/>
    /// (clamped to the roster). Null only when the roster was never filled.
    /// </summary>
    public static Transform? GetCameraTargetTransform(int index)
    {
        var enemies = _targetEnemies;
        var group = _cameraTargetGroupArray;
        if (enemies is null || group is null || group.Length == 0) return null;
        for (int i = 0; i < enemies.Length; i++)
        {
            var e = enemies[i];
            if (e is not null && e.IsAlive && !e.IsDestroyed)
            {
                _currentTarget = e.Transform;
                return _currentTarget;
            }
        }
        return group[Math.Clamp(index, 0, group.Length - 1)];
    }

    /// <summary>Forgets the roster, so a new level never aims at the last one's enemies.</summary>
    public static void Clear()
    {
        _cameraTargetGroupArray = null;
        _targetEnemies = null;
        _currentTarget = null;
    }
}
