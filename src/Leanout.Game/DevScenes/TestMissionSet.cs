/*
 * Lays out the firing range from fixed coordinates, with the floor's top at height 0. Build places
 * the ground and walls, then the cover, and last registers the three points the character stands
 * at. Cover and points are separate numbers, so moving one means moving the other.
 */
using System.Numerics;
using Leanout.Engine;

using static Leanout.Game.DevScenes.YardKit;

namespace Leanout.Game.DevScenes;

/// <summary>The range's ground, walls and the cover the three points stand behind.</summary>
internal static class TestMissionSet
{
    private static readonly Color Ground = new(0.46f, 0.45f, 0.4f);
    private static readonly Color Concrete = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Crate = new(0.55f, 0.4f, 0.24f);
    private static readonly Color CrateEdge = new(0.4f, 0.28f, 0.16f);
    private static readonly Color Sandbag = new(0.6f, 0.55f, 0.42f);

    public static void Build()
    {
        var floor = Props.Box("Floor", new Vector3(0f, -0.1f, 10f), new Vector3(40f, 0.2f, 60f), Ground);
        floor.AddComponent<BoxCollider>();
        // Seven strips, 4 apart from x = -12 to 12, raised by half their thickness so they rest on
        // the floor.
        for (int i = -3; i <= 3; i++)
            Props.Box("Lane Mark", new Vector3(i * 4f, 0.005f, 12f), new Vector3(0.08f, 0.01f, 34f), Ground * 1.15f);

        Solid("Back Wall", new Vector3(0f, 2f, 30f), new Vector3(30f, 4f, 0.6f), Concrete);
        Solid("Wall Left", new Vector3(-15f, 1.5f, 12f), new Vector3(0.6f, 3f, 36f), Concrete * 0.95f);
        Solid("Wall Right", new Vector3(15f, 1.5f, 12f), new Vector3(0.6f, 3f, 36f), Concrete * 0.95f);
        Solid("Shed", new Vector3(9f, 1.6f, 20f), new Vector3(4f, 3.2f, 3f), Concrete * 0.85f);
        Props.Box("Shed Roof", new Vector3(9f, 3.3f, 20f), new Vector3(4.4f, 0.2f, 3.4f), Concrete * 0.6f);

        // The small crate sits on the side away from the lean, so leaning out is clear.
        Crates(new Vector3(-2.5f, 0f, 0.95f), -0.95f);
        // Mirrors the first stack: the point given 1 below has its small crate towards negative x,
        // the point given 0 towards positive x.
        Crates(new Vector3(2.5f, 0f, 5.95f), 0.95f);
        // Bags 0.62 wide set 0.6 apart overlap slightly, leaving no gap; the middle one is a
        // little brighter.
        for (int i = 0; i < 3; i++)
            Solid("Sandbag", new Vector3(-1.2f + i * 0.6f, 0.28f, 11.9f), new Vector3(0.62f, 0.56f, 0.5f), Sandbag * (0.95f + 0.05f * (i % 2)));
        // The upper bags sit over the joints of the lower row and start at 0.56, where that row
        // ends.
        for (int i = 0; i < 2; i++)
            Solid("Sandbag", new Vector3(-0.9f + i * 0.6f, 0.78f, 11.9f), new Vector3(0.6f, 0.44f, 0.48f), Sandbag);

        Points((new Vector3(-2.5f, 0f, 0f), 1), (new Vector3(2.5f, 0f, 5f), 0), (new Vector3(-0.35f, 0f, 11f), 1));
    }

    private static void Crates(Vector3 at, float smallSide)
    {
        Solid("Crate", at + new Vector3(0f, 0.5f, 0f), new Vector3(1.3f, 1f, 0.9f), Crate);
        // The band's centre lies just outside the crate's face at -0.45, so it stands out by 0.03
        // on the character's side.
        Props.Box("Crate Band", at + new Vector3(0f, 0.5f, -0.46f), new Vector3(1.32f, 0.12f, 0.04f), CrateEdge);
        Solid("Crate Small", at + new Vector3(smallSide, 0.35f, 0.1f), new Vector3(0.6f, 0.7f, 0.6f), Crate * 0.9f, new Vector3(0f, 14f, 0f));
    }
}
