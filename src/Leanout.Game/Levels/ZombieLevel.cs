using Leanout.Engine;
using static Leanout.Game.Levels.LevelValues;

namespace Leanout.Game.Levels;

/// <summary>The level file's zombie targets: a zombie at each pose, all in one horde that plays the last one's end slowly.</summary>
public static class ZombieLevel
{
    public static ZombieHorde? Build(LevelData level)
    {
        if (level.ZombieTargets.Count == 0) return null;
        var root = new SceneObject("Zombies");
        var horde = root.AddComponent<ZombieHorde>();
        foreach (var pose in level.ZombieTargets)
        {
            var z = ZombieBuilder.Build(root.Transform, V(pose.Position), pose.Yaw);
            horde.Add(z);
        }
        return horde;
    }
}
