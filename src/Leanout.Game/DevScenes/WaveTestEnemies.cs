using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>
/// The yard's roster under one manager: child 0 the waves (wave 0 an ordinary enemy on patrol and a runner,
/// wave 1 a masked enemy and a static one), child 1 a spot group per wave with a spot at each enemy index that hides.
/// </summary>
internal static class WaveTestEnemies
{
    public static EnemyManager Build()
    {
        var level = new SceneObject("Enemies");
        var waves = new SceneObject("Waves", level.Transform);
        var spots = new SceneObject("Hiding Spots", level.Transform);

        var wave0 = new SceneObject("Wave 0", waves.Transform).Transform;
        var group0 = new SceneObject("Spots 0", spots.Transform).Transform;
        var patrol = new PatrolRoute { points = { new Vector3(-4f, 0f, 14f), new Vector3(0f, 0f, 14.5f) }, loop = true };
        EnemyBuilder.Build(wave0, new EnemySetup(EnemyRole.Ordinary, new Vector3(-2f, 0f, 14f), 180f) { Route = patrol });
        EnemyBuilder.Build(wave0, new EnemySetup(EnemyRole.Runner, new Vector3(4f, 0f, 17f), 200f)
        {
            Route = new PatrolRoute { points = { new Vector3(3f, 0f, 13f) }, continuous = true },
        });
        Spot(group0, new Vector3(-1.2f, 0f, 12.2f), 1);
        Spot(group0, new Vector3(3.6f, 0f, 12.6f), 0);
        WaveTestSet.EnemyCover(new Vector3(-1.2f, 0f, 11.4f));
        WaveTestSet.EnemyCover(new Vector3(3.6f, 0f, 11.8f));

        var wave1 = new SceneObject("Wave 1", waves.Transform).Transform;
        var group1 = new SceneObject("Spots 1", spots.Transform).Transform;
        EnemyBuilder.Build(wave1, new EnemySetup(EnemyRole.Ordinary, new Vector3(0.5f, 0f, 22f), 180f)
        {
            Masked = true,
            Route = new PatrolRoute { points = { new Vector3(-1.5f, 0f, 21.5f), new Vector3(2f, 0f, 22f) }, loop = true },
        });
        EnemyBuilder.Build(wave1, new EnemySetup(EnemyRole.Static, new Vector3(6f, 0f, 23f), 195f));
        // The static enemy takes no spot: its index 1 is simply left out of the group.
        Spot(group1, new Vector3(0.6f, 0f, 20.2f), 0);
        WaveTestSet.EnemyCover(new Vector3(0.6f, 0f, 19.4f));
        WaveTestSet.BarrelAt(new Vector3(5.2f, 0f, 21.6f));

        return level.AddComponent<EnemyManager>();
    }

    private static void Spot(Transform group, Vector3 at, int side)
    {
        var o = new SceneObject($"Hiding Spot {group.ChildCount}", group);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        o.AddComponent<HidingSpot>().side = side;
    }
}
