/*
 * Builds the concrete bunker zone from boxes, cylinders and lamps made by LookKit.
 * MissionGenerator first asks for player and enemy cover, then runs Shell and repeated Dressing
 * rows on a separate list and puts that list ahead of the cover. One seeded Random runs through
 * the whole build, so a draw added or removed here shifts whatever is drawn after it.
 */
using static Leanout.Tools.LevelGen.Looks.LookKit;

namespace Leanout.Tools.LevelGen.Looks;

/// <summary>The Bunker: dark concrete, metal crates, pipes along the walls, red lamps, low fog.</summary>
public sealed class BunkerLook : IZoneLook
{
    /// <summary>
    /// LookKit stores the array it is given, so pieces of one colour share an instance. Use Shade,
    /// which returns a new array, instead of writing to an element.
    /// </summary>
    private static readonly float[] Concrete = C(0.3f, 0.31f, 0.3f);
    private static readonly float[] Metal = C(0.34f, 0.38f, 0.34f);
    private static readonly float[] Pipe = C(0.42f, 0.4f, 0.36f);
    private static readonly float[] Red = C(1f, 0.12f, 0.08f);

    public string Tag => "bunker";

    public LevelEnvironment Environment(Random rng) => new()
    {
        SkyTop = C(0.06f, 0.06f, 0.07f),
        SkyBottom = C(0.2f, 0.16f, 0.16f),
        Ambient = C(0.3f, 0.28f, 0.28f),
        LightColor = C(0.95f, 0.8f, 0.75f),
        LightIntensity = 0.95f,
        LightDirection = V(-0.3f, -1f, 0.35f),
        FogColor = C(0.16f, 0.14f, 0.14f),
        FogStart = 10f,
        FogEnd = 55f,
    };

    public void Shell(List<LevelGeometry> g, float length, Random rng)
    {
        // With length 50, mid is 20 and depth 70, so the floor, walls and pipes run from z = -15
        // to 55.
        float mid = (length - 10f) / 2f, depth = length + 20f;
        g.Add(Solid("Floor", V(0, -0.1f, mid), V(34, 0.2f, depth), Concrete, "concrete") with { BlocksWalking = false });
        for (int s = -1; s <= 1; s += 2)
        {
            g.Add(Solid("Wall", V(s * 16.5f, 2.5f, mid), V(1f, 5f, depth), Shade(Concrete, 0.85f), "concrete"));
            // The quarter turn about x lays the cylinder's y axis along z, which is why depth is
            // passed as its y size.
            g.Add(Flat("Pipe", V(s * 15.7f, 3.2f, mid), V(0.35f, depth, 0.35f), Pipe, "metal", shape: "cylinder") with { Rotation = [90f, 0f, 0f] });
            g.Add(Flat("Pipe", V(s * 15.75f, 3.8f, mid), V(0.22f, depth, 0.22f), Shade(Pipe, 0.8f), "metal", shape: "cylinder") with { Rotation = [90f, 0f, 0f] });
            for (float z = -6f; z <= length + 6f; z += 7f)
            {
                g.Add(Lamp("Red Lamp", V(s * 15.9f, 2.6f, z), V(0.25f, 0.25f, 0.25f), Red, "sphere"));
                g.Add(Solid("Buttress", V(s * 15.6f, 2.5f, z + 3.5f), V(0.8f, 5f, 0.8f), Shade(Concrete, 0.7f), "concrete"));
            }
        }
        // Caged red lamps hang over the corridor too, where the player sees them.
        for (float z = 2f; z <= length + 4f; z += 9f)
            for (int s = -1; s <= 1; s += 2)
            {
                g.Add(Flat("Lamp Cable", V(s * 5f, 4.6f, z), V(0.04f, 0.8f, 0.04f), C(0.1f, 0.1f, 0.1f)));
                g.Add(Lamp("Red Lamp", V(s * 5f, 4.1f, z), V(0.35f, 0.3f, 0.35f), Red, "sphere"));
            }
        g.Add(Solid("Blast Door", V(0, 2.5f, length + 10f), V(33, 5f, 1f), C(0.26f, 0.27f, 0.25f), "metal"));
        g.Add(Lamp("Door Lamp", V(0, 4.3f, length + 9.4f), V(0.5f, 0.3f, 0.2f), Red));
    }

    public void PlayerCover(List<LevelGeometry> g, float x, float z, int side, Random rng)
    {
        // Side 1 leans toward +x, so the crate shifts to -x and spans x - 1.1 to x + 0.3; side 0
        // mirrors that.
        float away = side == 1 ? -1f : 1f;
        g.Add(Solid("Metal Crate", V(x + away * 0.4f, 0.55f, z + 0.95f), V(1.4f, 1.1f, 0.9f), Metal, "metal"));
        g.Add(Flat("Crate Band", V(x + away * 0.4f, 0.55f, z + 0.49f), V(1.42f, 0.12f, 0.02f), Shade(Metal, 0.6f), "metal"));
    }

    public void EnemyCover(List<LevelGeometry> g, float x, float z, Random rng)
    {
        if (rng.Next(3) == 0)
        {
            g.Add(Solid("Sandbag Wall", V(x, 0.5f, z - 0.8f), V(1.4f, 1f, 0.6f), C(0.38f, 0.35f, 0.28f), "sand"));
            return;
        }
        // The crate stands 0.8 nearer the player than the spot; BossWave passes z + 1.6 to get it
        // 0.8 behind instead. The shade is an extra draw that the sandbag branch does not make, so
        // the branch taken also changes later draws.
        g.Add(Solid("Metal Crate", V(x, 0.5f, z - 0.8f), V(1.2f, 1f, 0.85f), Shade(Metal, 0.9f + 0.15f * (float)rng.NextDouble()), "metal"));
        g.Add(Flat("Crate Band", V(x, 0.5f, z - 1.23f), V(1.22f, 0.1f, 0.02f), Shade(Metal, 0.6f), "metal"));
    }

    public void Dressing(List<LevelGeometry> g, float z, Random rng)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (10.5f + 2.5f * (float)rng.NextDouble());
            g.Add(Solid("Metal Crate", V(x, 0.6f, z), V(1.3f, 1.2f, 1.3f), Metal, "metal", yaw: rng.Next(-10, 11)));
            // Its base, 1.6 - 0.4 = 1.2, rests on the lower crate's top. Next excludes its upper
            // bound, so yaw runs from -10 to 10.
            g.Add(Solid("Metal Crate", V(x + 0.1f, 1.6f, z + 0.1f), V(1f, 0.8f, 1f), Shade(Metal, 0.85f), "metal", yaw: rng.Next(-10, 11)));
            if (rng.Next(2) == 0)
                g.Add(Solid("Pipe Stack", V(x - s * 0.4f, 0.3f, z + 2.6f), V(0.6f, 3f, 0.6f), Pipe, "metal", "cylinder") with { Rotation = [90f, 0f, 0f] });
        }
    }
}
