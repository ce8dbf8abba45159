/*
 * Builds a dusk street lined with randomly sized facades, with cars, barriers and dumpsters as
 * cover. PlayerCover and Dressing both pick a paint and hand a position to Car, which assembles
 * the body, cabin, glass and wheels and swaps its axes for a car standing along the street. Shell
 * makes a varying number of random draws, because a building's height decides how many windows are
 * rolled. Dressing follows on the same Random, so a change to the facades also changes the side
 * cars.
 */
using static Leanout.Tools.LevelGen.Looks.LookKit;

namespace Leanout.Tools.LevelGen.Looks;

/// <summary>The City at dusk: a street between building facades, cars made of boxes, barriers and lamp posts.</summary>
public sealed class CityLook : IZoneLook
{
    private static readonly float[] Asphalt = C(0.22f, 0.22f, 0.24f);
    private static readonly float[] Kerb = C(0.55f, 0.54f, 0.52f);
    private static readonly float[] Barrier = C(0.7f, 0.68f, 0.64f);
    private static readonly float[] Window = C(1f, 0.82f, 0.5f);
    private static readonly float[] LampGlow = C(1f, 0.85f, 0.55f);
    private static readonly float[][] Paint = [C(0.6f, 0.12f, 0.1f), C(0.15f, 0.28f, 0.55f), C(0.82f, 0.8f, 0.74f), C(0.2f, 0.42f, 0.3f), C(0.85f, 0.66f, 0.15f)];

    public string Tag => "city";

    public LevelEnvironment Environment(Random rng) => new()
    {
        SkyTop = C(0.16f, 0.16f, 0.34f),
        SkyBottom = C(0.9f, 0.5f, 0.32f),
        Ambient = C(0.34f, 0.3f, 0.38f),
        LightColor = C(1f, 0.66f, 0.45f),
        LightIntensity = 0.9f,
        LightDirection = V(0.6f, -0.55f, 0.6f),
        FogColor = C(0.52f, 0.38f, 0.4f),
        FogStart = 25f,
        FogEnd = 110f,
    };

    public void Shell(List<LevelGeometry> g, float length, Random rng)
    {
        float mid = (length - 10f) / 2f, depth = length + 20f;
        // The with expression clears just BlocksWalking, so the ground still stops shots. Its top
        // lies at y = 0, the level the other heights build on.
        g.Add(Solid("Floor", V(0, -0.1f, mid), V(40, 0.2f, depth), Asphalt, "concrete") with { BlocksWalking = false });
        for (float z = -8f; z <= length + 8f; z += 6f)
            g.Add(Flat("Lane Mark", V(0, 0.01f, z), V(0.2f, 0.02f, 2.5f), C(0.9f, 0.88f, 0.8f)));
        for (int s = -1; s <= 1; s += 2)
        {
            g.Add(Solid("Sidewalk", V(s * 12.5f, 0.08f, mid), V(5f, 0.16f, depth), Kerb, "concrete") with { BlocksWalking = false });
            for (float z = -10f; z < length + 10f; z += 9f)
            {
                float h = 8f + 10f * (float)rng.NextDouble();
                var wall = C(0.35f + 0.25f * (float)rng.NextDouble(), 0.3f + 0.15f * (float)rng.NextDouble(), 0.3f + 0.1f * (float)rng.NextDouble());
                // A depth of 8.8 in a 9 m step leaves a 0.2 gap between neighbours. The street
                // face lies at 19 - 4 = 15, so windows centred at 14.98 stand just proud of it;
                // move both together.
                g.Add(Solid("Building", V(s * 19f, h / 2f, z + 4.5f), V(8f, h, 8.8f), wall, "concrete"));
                // Rows climb by 3 and stop 1 m below the roof: h = 12 gives 2.5, 5.5 and 8.5. A
                // row has three slots, each filled with a two in three chance.
                for (float wy = 2.5f; wy < h - 1f; wy += 3f)
                    for (float wz = z + 1.5f; wz < z + 8f; wz += 2.5f)
                        if (rng.Next(3) != 0)
                            g.Add(Flat("Window", V(s * 14.98f, wy, wz), V(0.04f, 1.3f, 1.1f), Window, "glass", Shade(Window, 0.7f)));
            }
            for (float z = -4f; z <= length + 4f; z += 12f)
            {
                g.Add(Solid("Lamp Post", V(s * 10.6f, 2.2f, z), V(0.16f, 4.4f, 0.16f), C(0.18f, 0.2f, 0.2f), "metal", "cylinder"));
                g.Add(Lamp("Street Lamp", V(s * 10.1f, 4.35f, z), V(0.7f, 0.18f, 0.35f), LampGlow));
            }
        }
        g.Add(Solid("Far Block", V(0, 8f, length + 12f), V(40f, 16f, 3f), C(0.3f, 0.26f, 0.32f), "concrete"));
    }

    public void PlayerCover(List<LevelGeometry> g, float x, float z, int side, Random rng)
    {
        // A car parked across the street; its nose ends short of the leaning side.
        float away = side == 1 ? -1f : 1f;
        // Half the car's length is 1.8 and the shift is 1.6, so for side 1 it spans x - 3.4 to x +
        // 0.2, leaving the +x side open for the lean.
        Car(g, x + away * 1.6f, z + 1.3f, Paint[rng.Next(Paint.Length)]);
    }

    public void EnemyCover(List<LevelGeometry> g, float x, float z, Random rng)
    {
        if (rng.Next(2) == 0)
            g.Add(Solid("Concrete Barrier", V(x, 0.5f, z - 0.75f), V(1.5f, 1f, 0.6f), Barrier, "concrete"));
        else
        {
            g.Add(Solid("Dumpster", V(x, 0.55f, z - 0.85f), V(1.5f, 1.1f, 0.9f), C(0.2f, 0.36f, 0.26f), "metal"));
            g.Add(Flat("Dumpster Lid", V(x, 1.12f, z - 0.85f), V(1.55f, 0.05f, 0.95f), C(0.12f, 0.2f, 0.15f), "metal"));
        }
    }

    public void Dressing(List<LevelGeometry> g, float z, Random rng)
    {
        // A side gets a car two times in three. Centred 9 to 10 out and 1.7 wide, it stays beyond
        // 8.15, clear of the corridor's edge at 7.
        for (int s = -1; s <= 1; s += 2)
            if (rng.Next(3) != 0)
                Car(g, s * (9f + (float)rng.NextDouble()), z + 2f, Paint[rng.Next(Paint.Length)], along: true);
    }

    /// <summary>A car from boxes: body, cabin, four wheels; across the street unless <paramref name="along"/>.</summary>
    private static void Car(List<LevelGeometry> g, float x, float z, float[] paint, bool along = false)
    {
        float len = 3.6f, wid = 1.7f;
        // Takes length, height and width in the car's own terms, then puts length on z when along
        // is set and on x otherwise.
        float[] size(float l, float h, float w) => along ? V(w, h, l) : V(l, h, w);
        g.Add(Solid("Car Body", V(x, 0.55f, z), size(len, 0.7f, wid), paint, "metal"));
        g.Add(Solid("Car Cabin", V(x, 1.15f, z), size(2f, 0.55f, wid - 0.1f), Shade(paint, 0.85f), "metal"));
        // Slightly longer and wider than the cabin, so the glass shows as a band around it instead
        // of being hidden inside.
        g.Add(Flat("Car Glass", V(x, 1.16f, z), size(2.02f, 0.4f, wid - 0.05f), C(0.25f, 0.3f, 0.38f), "glass"));
        for (int a = -1; a <= 1; a += 2)
            for (int b = -1; b <= 1; b += 2)
            {
                float dl = a * 1.15f, dw = b * 0.8f;
                var at = along ? V(x + dw, 0.32f, z + dl) : V(x + dl, 0.32f, z + dw);
                // The centre height of 0.32 is half the 0.64 diameter, so the wheel touches the
                // ground. The turn lays its axle across the car: about z when along, about x
                // otherwise.
                g.Add(Flat("Wheel", at, V(0.64f, 0.22f, 0.64f), C(0.08f, 0.08f, 0.08f), "", shape: "cylinder") with { Rotation = along ? [0f, 0f, 90f] : [90f, 0f, 0f] });
            }
    }
}
