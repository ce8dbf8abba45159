/*
 * Lays out the two-wave yard from fixed coordinates, with the floor's top at height 0.
 * WaveTestScene calls Build first for the ground, walls, character's cover and points;
 * WaveTestEnemies then calls EnemyCover and BarrelAt while placing its enemies, so those pieces
 * follow the enemy layout.
 */
using System.Numerics;
using Leanout.Engine;

using static Leanout.Game.DevScenes.YardKit;

namespace Leanout.Game.DevScenes;

/// <summary>The two-wave yard: ground, walls, the character's two cover points and the crates the enemies hide behind.</summary>
internal static class WaveTestSet
{
    private static readonly Color Ground = new(0.44f, 0.43f, 0.38f);
    private static readonly Color Concrete = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Crate = new(0.55f, 0.4f, 0.24f);
    private static readonly Color Barrel = new(0.28f, 0.38f, 0.3f);
    private static readonly Color Sandbag = new(0.6f, 0.55f, 0.42f);

    public static void Build()
    {
        Props.Box("Floor", new Vector3(0f, -0.1f, 10f), new Vector3(40f, 0.2f, 60f), Ground).AddComponent<BoxCollider>();
        // Seven thin lines, 4 apart from x = -12 to 12, resting on the floor.
        for (int i = -3; i <= 3; i++)
            Props.Box("Tile Line", new Vector3(i * 4f, 0.005f, 10f), new Vector3(0.06f, 0.01f, 50f), Ground * 1.12f);
        Solid("Back Wall", new Vector3(0f, 2.2f, 32f), new Vector3(32f, 4.4f, 0.6f), Concrete);
        Solid("Wall Left", new Vector3(-16f, 1.6f, 10f), new Vector3(0.6f, 3.2f, 44f), Concrete * 0.94f);
        Solid("Wall Right", new Vector3(16f, 1.6f, 10f), new Vector3(0.6f, 3.2f, 44f), Concrete * 0.94f);
        Solid("Guard House", new Vector3(-9f, 1.7f, 24f), new Vector3(4.5f, 3.4f, 3.5f), Concrete * 0.82f);
        // The roof starts at 3.4, the top of the walls, and overhangs them by 0.2 on each side.
        Props.Box("Guard House Roof", new Vector3(-9f, 3.5f, 24f), new Vector3(4.9f, 0.2f, 3.9f), Concrete * 0.55f);

        // The character's cover: a crate stack for the first point, sandbags for the second.
        Solid("Crate", new Vector3(-2.5f, 0.55f, 0.95f), new Vector3(1.3f, 1.1f, 0.9f), Crate);
        Solid("Crate Small", new Vector3(-3.45f, 0.35f, 1.05f), new Vector3(0.6f, 0.7f, 0.6f), Crate * 0.9f, new Vector3(0f, 12f, 0f));
        for (int i = 0; i < 3; i++)
            Solid("Sandbag", new Vector3(2f + i * 0.6f, 0.3f, 8.9f), new Vector3(0.62f, 0.6f, 0.5f), Sandbag * (0.95f + 0.05f * (i % 2)));
        // The two upper bags sit over the joints of the lower three (x = 2, 2.6 and 3.2) and sink
        // 0.01 into them, so no gap shows.
        Solid("Sandbag", new Vector3(2.3f, 0.8f, 8.9f), new Vector3(0.6f, 0.42f, 0.48f), Sandbag);
        Solid("Sandbag", new Vector3(2.9f, 0.8f, 8.9f), new Vector3(0.6f, 0.42f, 0.48f), Sandbag);

        // Each point stands 0.9 or 0.95 in front of its cover's centre along z; move them
        // together, or the character no longer stands behind it.
        Points((new Vector3(-2.5f, 0f, 0f), 1), (new Vector3(2.5f, 0f, 8f), 0));
    }

    /// <summary>A crate an enemy ducks behind; the enemy's spot is just behind it.</summary>
    public static void EnemyCover(Vector3 at)
    {
        // The position is on the ground, hence the lift by half the height. Callers put the
        // enemy's spot 0.8 further along z: cover at 11.4 and spot at 12.2 leave 0.4 behind the
        // crate's back face.
        Solid("Enemy Crate", at + new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 0.8f), Crate * 0.85f);
    }

    public static void BarrelAt(Vector3 at)
    {
        var b = Props.Shape("Barrel", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 1f, 0.6f), Barrel);
        // A box collider stands in for the round shape, and it is marked to block walking.
        b.AddComponent<BoxCollider>().BlocksWalking = true;
    }
}
