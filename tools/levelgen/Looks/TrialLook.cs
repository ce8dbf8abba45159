/*
 * Builds one zone's scenery: daylight, a fenced strip of ground closed by a berm, low cover and
 * props along both sides. The methods append pieces to the caller's list and share only the
 * palette. EnemyCover and Dressing pick among three variants that use different numbers of random
 * draws, so changing a variant also shifts what is drawn later from the same Random.
 */
using static Leanout.Tools.LevelGen.Looks.LookKit;

namespace Leanout.Tools.LevelGen.Looks;

/// <summary>The Trial: an outdoor training ground in daylight, sand, sandbags, tyres, wooden crates and targets.</summary>
public sealed class TrialLook : IZoneLook
{
    private static readonly float[] Sand = C(0.62f, 0.53f, 0.38f);
    private static readonly float[] Bag = C(0.58f, 0.53f, 0.38f);
    private static readonly float[] Wood = C(0.56f, 0.4f, 0.23f);
    private static readonly float[] Tyre = C(0.12f, 0.12f, 0.13f);

    public string Tag => "trial";

    public LevelEnvironment Environment(Random rng) => new()
    {
        SkyTop = C(0.3f, 0.52f, 0.82f),
        SkyBottom = C(0.82f, 0.86f, 0.9f),
        Ambient = C(0.42f, 0.42f, 0.44f),
        LightColor = C(1f, 0.95f, 0.85f),
        LightIntensity = 1.05f,
        LightDirection = V(-0.45f, -1f, 0.45f),
        FogColor = C(0.72f, 0.74f, 0.78f),
        FogStart = 35f,
        FogEnd = 110f,
    };

    public void Shell(List<LevelGeometry> g, float length, Random rng)
    {
        // The ground spans z = -15 to length + 5, starting well behind a point at z = 0.
        float mid = (length - 10f) / 2f, depth = length + 20f;
        g.Add(Solid("Floor", V(0, -0.1f, mid), V(44, 0.2f, depth), Sand, "sand") with { BlocksWalking = false });
        for (int i = -1; i <= 1; i += 2)
            g.Add(Flat("Track Line", V(i * 7.5f, 0.01f, mid), V(0.12f, 0.02f, depth), Shade(Sand, 1.15f), "sand"));
        for (float z = -10f; z <= length + 8f; z += 4f)
            for (int s = -1; s <= 1; s += 2)
                g.Add(Solid("Fence Post", V(s * 16f, 0.7f, z), V(0.18f, 1.4f, 0.18f), Wood, "wood"));
        for (int s = -1; s <= 1; s += 2)
            g.Add(Solid("Fence Rail", V(s * 16f, 1.1f, mid), V(0.08f, 0.12f, depth), Shade(Wood, 0.9f), "wood"));
        g.Add(Solid("Berm", V(0, 1.5f, length + 10f), V(36, 3f, 3f), Shade(Sand, 0.85f), "dirt"));
    }

    public void PlayerCover(List<LevelGeometry> g, float x, float z, int side, Random rng)
    {
        // The bags build up on the side away from the lean, leaving the leaning side open for the
        // shot.
        float away = side == 1 ? -1f : 1f;
        // For side 0 the bottom row covers x - 0.36 to x + 1.46, while the eye leans out to x -
        // 0.6. Bags 0.62 wide at a 0.6 step overlap slightly, so no gap shows.
        for (int i = 0; i < 3; i++)
            g.Add(Solid("Sandbag", V(x + away * (i * 0.6f - 0.05f), 0.3f, z + 0.95f), V(0.62f, 0.6f, 0.5f), Shade(Bag, 0.95f + 0.05f * (i % 2)), "sand"));
        // The upper row is shifted by half a bag and starts at 0.6 m, exactly on top of the lower
        // one.
        for (int i = 0; i < 2; i++)
            g.Add(Solid("Sandbag", V(x + away * (0.25f + i * 0.6f), 0.82f, z + 0.95f), V(0.6f, 0.44f, 0.48f), Bag, "sand"));
    }

    public void EnemyCover(List<LevelGeometry> g, float x, float z, Random rng)
    {
        // Every variant tops out at 1 m, below the line from the leaning eye to a standing head.
        switch (rng.Next(3))
        {
            case 0:
                // The turn has to stay small: at 6 degrees the box from SightLines.Box ends at z -
                // 0.34, which with the 0.3 body radius just misses someone standing at z. At 11
                // degrees it would count as standing inside the crate.
                g.Add(Solid("Crate", V(x, 0.5f, z - 0.8f), V(1.2f, 1f, 0.8f), Shade(Wood, 0.85f + 0.1f * (float)rng.NextDouble()), "wood", yaw: rng.Next(-6, 7)));
                break;
            case 1:
                // Integer division lifts only the third tyre: the centres are (x - 0.4, 0.2), (x +
                // 0.4, 0.2) and (x - 0.4, 0.6).
                for (int i = 0; i < 3; i++)
                    g.Add(Solid("Tyre", V(x - 0.4f + (i % 2) * 0.8f, 0.2f + (i / 2) * 0.4f + 0.0f, z - 0.8f), V(0.8f, 0.4f, 0.8f), Tyre, "dirt", "cylinder"));
                g.Add(Solid("Tyre", V(x, 0.8f, z - 0.8f), V(0.8f, 0.4f, 0.8f), Tyre, "dirt", "cylinder"));
                break;
            default:
                for (int i = 0; i < 2; i++)
                    g.Add(Solid("Sandbag", V(x - 0.3f + i * 0.6f, 0.3f, z - 0.8f), V(0.62f, 0.6f, 0.5f), Bag, "sand"));
                g.Add(Solid("Sandbag", V(x, 0.8f, z - 0.8f), V(0.9f, 0.4f, 0.48f), Shade(Bag, 0.92f), "sand"));
                break;
        }
    }

    public void Dressing(List<LevelGeometry> g, float z, Random rng)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            // Props stand 10 to 13 m from the middle, outside the track lines at 7.5 and inside
            // the fence at 16.
            float x = s * (10f + 3f * (float)rng.NextDouble());
            switch (rng.Next(3))
            {
                case 0: // a paper target on two posts
                    g.Add(Solid("Target Post", V(x - 0.5f, 0.8f, z), V(0.1f, 1.6f, 0.1f), Wood, "wood"));
                    g.Add(Solid("Target Post", V(x + 0.5f, 0.8f, z), V(0.1f, 1.6f, 0.1f), Wood, "wood"));
                    g.Add(Solid("Target", V(x, 1.5f, z), V(1.2f, 1.2f, 0.06f), C(0.93f, 0.92f, 0.88f), "wood"));
                    // A quarter turn about x stands the thin disc upright, facing the character.
                    // The board's front is at z - 0.03, so the ring lies on it and the eye, 0.02
                    // further out, lies on the ring.
                    g.Add(Flat("Target Ring", V(x, 1.5f, z - 0.04f), V(0.8f, 0.02f, 0.8f), C(0.8f, 0.15f, 0.12f), shape: "cylinder") with { Rotation = [90f, 0f, 0f] });
                    g.Add(Flat("Target Eye", V(x, 1.5f, z - 0.06f), V(0.3f, 0.02f, 0.3f), C(0.95f, 0.95f, 0.92f), shape: "cylinder") with { Rotation = [90f, 0f, 0f] });
                    break;
                case 1: // a tyre line
                    // Tyres 0.85 wide at a 0.9 step leave 5 cm between them.
                    for (int i = 0; i < 4; i++)
                        g.Add(Solid("Tyre", V(x, 0.2f, z - 1.5f + i * 0.9f), V(0.85f, 0.4f, 0.85f), Tyre, "dirt", "cylinder"));
                    break;
                default: // stacked crates
                    g.Add(Solid("Crate", V(x, 0.6f, z), V(1.2f, 1.2f, 1.2f), Wood, "wood", yaw: rng.Next(-15, 16)));
                    // Its underside is at 1.2 m, the top of the lower crate.
                    g.Add(Solid("Crate", V(x + 0.2f, 1.6f, z + 0.1f), V(0.8f, 0.8f, 0.8f), Shade(Wood, 0.9f), "wood", yaw: rng.Next(-20, 21)));
                    break;
            }
        }
    }
}
