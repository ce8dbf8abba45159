using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// The level's camera targets in order, for levels without the enemy target list: scenes register the
/// bodies the aim camera should turn to first. Dead scene objects are skipped as if absent. Kept in the
/// mission's context.
/// </summary>
public static class CameraTargets
{
    public static void Add(Transform t) => MissionContext.Current.CameraTargets.Add(t);

    public static Transform? Get(int index)
    {
        var targets = MissionContext.Current.CameraTargets;
        if ((uint)index >= (uint)targets.Count) return null;
        var t = targets[index];
        return t.SceneObject.IsDestroyed ? null : t;
    }
}
