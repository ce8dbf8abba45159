using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// The level's camera targets in order, for levels without the enemy target list: scenes register the
/// bodies the aim camera should turn to first. Dead scene objects are skipped as if absent.
/// </summary>
public static class CameraTargets
{
    private static readonly List<Transform> Targets = new();

    public static void Add(Transform t) => Targets.Add(t);

    public static void Clear() => Targets.Clear();

    public static Transform? Get(int index)
    {
        if ((uint)index >= (uint)Targets.Count) return null;
        var t = Targets[index];
        return t.SceneObject.IsDestroyed ? null : t;
    }
}
