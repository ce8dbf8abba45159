/*
 * Builds the factory hall: a walled floor, a repeating frame of columns, beams and lamps, and
 * cover made of conveyors or barrels. Shell and PlayerCover draw nothing from the Random,
 * EnemyCover draws once and Dressing twice per side, whichever props are chosen. Keeping those
 * counts equal across branches means a prop can be restyled without moving the rest of the seeded
 * level.
 */
using static Leanout.Tools.LevelGen.Looks.LookKit;

namespace Leanout.Tools.LevelGen.Looks;

/// <summary>The Factory: concrete, steel columns and beams, barrels, conveyor blocks, warm light through haze.</summary>
public sealed class FactoryLook : IZoneLook
{
    private static readonly float[] Concrete = C(0.5f, 0.49f, 0.47f);
    private static readonly float[] Steel = C(0.36f, 0.38f, 0.4f);
    private static readonly float[] Rust = C(0.55f, 0.3f, 0.16f);
    private static readonly float[] Belt = C(0.14f, 0.14f, 0.15f);
    private static readonly float[] Warm = C(1f, 0.72f, 0.38f);

    public string Tag => "factory";

    public LevelEnvironment Environment(Random rng) => new()
    {
        SkyTop = C(0.2f, 0.18f, 0.17f),
        SkyBottom = C(0.6f, 0.46f, 0.32f),
        Ambient = C(0.36f, 0.32f, 0.28f),
        LightColor = C(1f, 0.82f, 0.6f),
        LightIntensity = 1.05f,
        LightDirection = V(0.3f, -1f, 0.5f),
        FogColor = C(0.55f, 0.45f, 0.34f),
        FogStart = 14f,
        FogEnd = 75f,
    };

    public void Shell(List<LevelGeometry> g, float length, Random rng)
    {
        float mid = (length - 10f) / 2f, depth = length + 20f;
        g.Add(Solid("Floor", V(0, -0.1f, mid), V(34, 0.2f, depth), Concrete, "concrete") with { BlocksWalking = false });
        for (int s = -1; s <= 1; s += 2)
        {
            // The inner edge is at 7.8 - 0.125 = 7.675, just outside the corridor half width of 7.
            g.Add(Flat("Hazard Line", V(s * 7.8f, 0.01f, mid), V(0.25f, 0.02f, depth), C(0.85f, 0.68f, 0.12f)));
            g.Add(Solid("Wall", V(s * 16.5f, 3.5f, mid), V(1f, 7f, depth), Shade(Concrete, 0.8f), "concrete"));
        }
        g.Add(Solid("Back Wall", V(0, 3.5f, length + 10f), V(34, 7f, 1f), Shade(Concrete, 0.75f), "concrete"));
        for (float z = -6f; z <= length + 6f; z += 8f)
        {
            for (int s = -1; s <= 1; s += 2)
                g.Add(Solid("Column", V(s * 15.4f, 3.5f, z), V(0.5f, 7f, 0.5f), Steel, "metal"));
            // Half of 31 is 15.5, so the ends run into the columns, which span 15.15 to 15.65.
            // Being Flat, the beam does not stop shots.
            g.Add(Flat("Beam", V(0, 6.6f, z), V(31f, 0.45f, 0.35f), Steel, "metal"));
            g.Add(Lamp("Hanging Lamp", V(0, 5.6f, z + 4f), V(0.7f, 0.2f, 0.7f), Warm, "cylinder"));
        }
    }

    public void PlayerCover(List<LevelGeometry> g, float x, float z, int side, Random rng)
    {
        float away = side == 1 ? -1f : 1f;
        g.Add(Solid("Conveyor Block", V(x + away * 0.45f, 0.5f, z + 0.95f), V(1.5f, 1f, 0.8f), Steel, "metal"));
        // The belt's underside, 1.04 - 0.04, meets the block's top at 1. It is Solid, so it raises
        // the part of the cover that stops shots to 1.08.
        g.Add(Solid("Conveyor Belt", V(x + away * 0.45f, 1.04f, z + 0.95f), V(1.5f, 0.08f, 0.6f), Belt, "metal"));
    }

    public void EnemyCover(List<LevelGeometry> g, float x, float z, Random rng)
    {
        if (rng.Next(2) == 0)
        {
            // The pair spans x - 0.6 to x + 0.62 with a 0.02 gap between the barrels, about as
            // wide as the conveyor block in the other branch.
            g.Add(Solid("Barrel", V(x - 0.3f, 0.5f, z - 0.8f), V(0.6f, 1f, 0.6f), Rust, "metal", "cylinder"));
            g.Add(Solid("Barrel", V(x + 0.32f, 0.5f, z - 0.85f), V(0.6f, 1f, 0.6f), C(0.2f, 0.32f, 0.5f), "metal", "cylinder"));
        }
        else
        {
            // A factor above 1 lightens the steel, here from 0.36 to 0.4 in red; C clamps the
            // result at 1.
            g.Add(Solid("Conveyor Block", V(x, 0.5f, z - 0.8f), V(1.3f, 1f, 0.8f), Shade(Steel, 1.1f), "metal"));
            g.Add(Solid("Conveyor Belt", V(x, 1.04f, z - 0.8f), V(1.3f, 0.08f, 0.6f), Belt, "metal"));
        }
    }

    public void Dressing(List<LevelGeometry> g, float z, Random rng)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (10.5f + 2.5f * (float)rng.NextDouble());
            if (rng.Next(2) == 0)
            {
                g.Add(Solid("Conveyor Line", V(x, 0.45f, z), V(1.4f, 0.9f, 6f), Steel, "metal"));
                g.Add(Solid("Conveyor Belt", V(x, 0.94f, z), V(1.2f, 0.08f, 6f), Belt, "metal"));
                // Heights stack: the line's top is 0.9, the belt's is 0.98, and the crate's base
                // is 1.28 - 0.3 = 0.98. Change one and the others must follow.
                g.Add(Solid("Crate", V(x, 1.28f, z - 1.5f), V(0.6f, 0.6f, 0.6f), C(0.56f, 0.42f, 0.25f), "wood"));
            }
            else
            {
                // The x offsets 0, 0.7, 0 set the barrels in a zigzag. The last ends at z + 1.7,
                // before the machine begins at z + 2.1.
                for (int i = 0; i < 3; i++)
                    g.Add(Solid("Barrel", V(x + (i % 2) * 0.7f, 0.5f, z + i * 0.7f), V(0.6f, 1f, 0.6f), i == 1 ? Rust : C(0.75f, 0.6f, 0.12f), "metal", "cylinder"));
                g.Add(Solid("Machine", V(x, 1.2f, z + 3f), V(2.2f, 2.4f, 1.8f), C(0.3f, 0.42f, 0.36f), "metal"));
            }
        }
    }
}
