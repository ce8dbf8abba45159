using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Waves;

/// <summary>Per wave, the enemies' transforms in enemy order, for the flashbang's aim. Rebuilt by each level's manager, kept in the mission's context.</summary>
public static class EnemyData
{
    public static IReadOnlyList<Transform[]> enemyTransforms => MissionContext.Current.EnemyTransforms;

    public static void InitList() => MissionContext.Current.EnemyTransforms.Clear();

    public static void SetEnemyPositions(Transform[] positions) => MissionContext.Current.EnemyTransforms.Add(positions);

    /// <summary>The first enemy of the wave; a wave that does not exist (or is empty) answers the origin.</summary>
    public static Vector3 GetEnemyPosition(int waveTurn)
    {
        var enemyTransforms = MissionContext.Current.EnemyTransforms;
        if (waveTurn < 0 || waveTurn >= enemyTransforms.Count || enemyTransforms[waveTurn].Length == 0)
        {
            Log.Warning($"Wave turn {waveTurn} has no enemies");
            return Vector3.Zero;
        }
        var t = enemyTransforms[waveTurn][0];
        Log.Debug($"Wave turn {t.SceneObject.Name}");
        return t.Position;
    }
}
