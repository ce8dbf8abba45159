/*
 * Builds one zone's scenery: its light, a long hall, cover for both sides and furniture along the
 * walls. Each geometry method appends to the caller's list and reads nothing back, so they share
 * only the palette below. Depth runs along z: the character's cover stands at a greater z than its
 * point, the enemies' cover at a smaller z than theirs, so the two face each other. Only
 * EnemyCover and Dressing draw from the Random, and an added or moved draw changes everything
 * drawn later from that instance.
 */
using static Leanout.Tools.LevelGen.Looks.LookKit;

namespace Leanout.Tools.LevelGen.Looks;

/// <summary>The Office: carpet, desks with screens, cubicle walls, pale glass-like panels, cool fluorescent light.</summary>
public sealed class OfficeLook : IZoneLook
{
    /// <summary>
    /// Readonly fixes the references, not the elements: writing into one of these arrays would
    /// recolour later levels of the same run.
    /// </summary>
    private static readonly float[] Carpet = C(0.33f, 0.37f, 0.43f);
    private static readonly float[] Desk = C(0.7f, 0.62f, 0.5f);
    private static readonly float[] Cubicle = C(0.5f, 0.55f, 0.6f);
    private static readonly float[] Glass = C(0.72f, 0.84f, 0.9f);
    private static readonly float[] Wall = C(0.82f, 0.82f, 0.8f);
    private static readonly float[] Tube = C(0.85f, 0.95f, 1f);

    public string Tag => "office";

    public LevelEnvironment Environment(Random rng) => new()
    {
        SkyTop = C(0.62f, 0.68f, 0.74f),
        SkyBottom = C(0.86f, 0.9f, 0.93f),
        Ambient = C(0.42f, 0.45f, 0.5f),
        LightColor = C(0.9f, 0.96f, 1f),
        LightIntensity = 1.1f,
        LightDirection = V(-0.2f, -1f, 0.3f),
        FogColor = C(0.78f, 0.82f, 0.86f),
        FogStart = 30f,
        FogEnd = 100f,
    };

    public void Shell(List<LevelGeometry> g, float length, Random rng)
    {
        // Floor and side walls reach from z = -15 to length + 5; a length of 60 gives mid 25 and
        // depth 80, so -15 to 65.
        float mid = (length - 10f) / 2f, depth = length + 20f;
        g.Add(Solid("Floor", V(0, -0.1f, mid), V(34, 0.2f, depth), Carpet, "") with { BlocksWalking = false });
        for (int s = -1; s <= 1; s += 2)
        {
            // The inner face lies at 16.0, so the panels at 15.95 sit just in front of it and
            // don't flicker against it.
            g.Add(Solid("Wall", V(s * 16.3f, 2f, mid), V(0.6f, 4f, depth), Wall, "concrete"));
            for (float z = -8f; z <= length + 6f; z += 3f)
                g.Add(Flat("Glass Panel", V(s * 15.95f, 1.9f, z), V(0.05f, 2.6f, 2.6f), Glass, "glass", C(0.18f, 0.22f, 0.25f)));
        }
        g.Add(Solid("Back Wall", V(0, 2f, length + 10f), V(33, 4f, 0.6f), Shade(Wall, 0.95f), "concrete"));
        for (float z = -6f; z <= length + 6f; z += 5f)
            for (int s = -1; s <= 1; s += 2)
                g.Add(Lamp("Fluorescent Tube", V(s * 4f, 3.6f, z), V(0.3f, 0.08f, 2.4f), Tube));
    }

    public void PlayerCover(List<LevelGeometry> g, float x, float z, int side, Random rng)
    {
        // The desk shifts away from the leaning side. For side 1 it covers x - 1.25 to x + 0.35,
        // and SightLines puts the leaning eye at x + 0.6, just past its edge.
        float away = side == 1 ? -1f : 1f;
        g.Add(Solid("Desk", V(x + away * 0.45f, 0.5f, z + 0.95f), V(1.6f, 1f, 0.8f), Desk, "wood"));
        g.Add(Flat("Screen", V(x + away * 0.7f, 1.22f, z + 1.05f), V(0.55f, 0.38f, 0.05f), C(0.1f, 0.11f, 0.13f), "glass", C(0.1f, 0.2f, 0.3f)));
    }

    public void EnemyCover(List<LevelGeometry> g, float x, float z, Random rng)
    {
        // Both kinds of cover top out below 1.4 m, so a shot from the 1.45 m eye to a 1.6 m head
        // passes over them.
        if (rng.Next(2) == 0)
        {
            g.Add(Solid("Desk", V(x, 0.5f, z - 0.8f), V(1.4f, 1f, 0.75f), Shade(Desk, 0.92f), "wood"));
            g.Add(Flat("Screen", V(x - 0.25f, 1.2f, z - 0.9f), V(0.5f, 0.35f, 0.05f), C(0.1f, 0.11f, 0.13f), "glass", C(0.1f, 0.2f, 0.3f)));
        }
        else
            g.Add(Solid("Cubicle Wall", V(x, 0.6f, z - 0.7f), V(1.4f, 1.2f, 0.12f), Cubicle, "wood"));
    }

    public void Dressing(List<LevelGeometry> g, float z, Random rng)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (11.5f + 1.5f * (float)rng.NextDouble());
            // A cubicle: two walls, a desk, a chair.
            g.Add(Solid("Cubicle Wall", V(x, 0.75f, z - 1.2f), V(2.4f, 1.5f, 0.1f), Cubicle, "wood"));
            // Subtracting s puts this wall on the side nearer the middle of the hall, on the left
            // and the right alike.
            g.Add(Solid("Cubicle Wall", V(x - s * 1.2f, 0.75f, z), V(0.1f, 1.5f, 2.4f), Shade(Cubicle, 0.92f), "wood"));
            g.Add(Solid("Desk", V(x, 0.38f, z - 0.75f), V(2f, 0.75f, 0.7f), Desk, "wood"));
            g.Add(Flat("Screen", V(x, 0.98f, z - 0.85f), V(0.55f, 0.38f, 0.05f), C(0.1f, 0.11f, 0.13f), "glass", C(0.12f, 0.25f, 0.35f)));
            // The upper bound of Next is exclusive, so the chair turns -30 to 30 degrees and still
            // clears the desk.
            g.Add(Solid("Chair", V(x + 0.3f, 0.45f, z + 0.1f), V(0.5f, 0.9f, 0.5f), C(0.15f, 0.16f, 0.2f), "", yaw: rng.Next(-30, 31)));
            if (rng.Next(3) == 0)
                g.Add(Solid("Plant Pot", V(x + s * 0.9f, 0.6f, z + 1.2f), V(0.5f, 1.2f, 0.5f), C(0.25f, 0.5f, 0.28f), "", "cylinder"));
        }
    }
}
