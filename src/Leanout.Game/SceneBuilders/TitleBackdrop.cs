/*
 * Builds the title yard from primitive shapes, purely as a side effect: Build returns nothing, and
 * each call adds another full set of objects. It places the floor, cover wall, ground details and
 * skyline in world coordinates, then has CrateStack, TireStack, Barrier and Lamp make a group at a
 * given spot and fill it in that group's local coordinates. The only state the class keeps is its
 * colours. The skyline is random but seeded with a constant, so it comes out the same on each run.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>The title card's set: a yard at dusk with crates, barriers and a low wall as cover.</summary>
internal static class TitleBackdrop
{
    private static readonly Color Asphalt = new(0.2f, 0.2f, 0.22f);
    private static readonly Color Concrete = new(0.58f, 0.56f, 0.52f);
    private static readonly Color ConcreteDark = new(0.42f, 0.41f, 0.39f);
    private static readonly Color Crate = new(0.5f, 0.34f, 0.18f);
    private static readonly Color CrateBand = new(0.3f, 0.2f, 0.1f);
    private static readonly Color Sandbag = new(0.55f, 0.5f, 0.36f);
    private static readonly Color Building = new(0.17f, 0.18f, 0.24f);
    private static readonly Color Window = new(1f, 0.74f, 0.42f);
    private static readonly Color Stripe = new(0.85f, 0.68f, 0.15f);

    public static void Build()
    {
        Props.Shape("Floor", PrimitiveShape.Plane, Vector3.Zero, new Vector3(160f, 1f, 160f), Asphalt);
        // Eight stripes 2.4 apart, with centres from z -4 to 12.8. A centre at 0.005 with a height
        // of 0.01 rests each one on the floor instead of in its plane, where the two would
        // flicker.
        for (int i = 0; i < 8; i++)
            Props.Box("Stripe", new Vector3(-3.2f, 0.005f, -4f + i * 2.4f), new Vector3(0.12f, 0.01f, 1.2f), Stripe);

        // The low wall the soldier hides behind, with sandbags along its top.
        Props.Box("Cover Wall", new Vector3(0f, 0.5f, 0.85f), new Vector3(3.4f, 1f, 0.4f), Concrete);
        // The wall's top is at 1.0 and the cap spans 0.99 to 1.05, so they overlap slightly and
        // leave no gap.
        Props.Box("Cover Wall Cap", new Vector3(0f, 1.02f, 0.85f), new Vector3(3.5f, 0.06f, 0.46f), ConcreteDark);
        // Bag centres run from x -1.3 to 1.18, inside the wall's 3.4 width. The 90 degree turn
        // lays the capsules on their side, and the alternating 4 degree yaw keeps the row from
        // looking ruled.
        for (int i = 0; i < 5; i++)
            Props.Shape("Sandbag", PrimitiveShape.Capsule, new Vector3(-1.3f + i * 0.62f, 1.14f, 0.85f),
                new Vector3(0.2f, 0.32f, 0.36f), Sandbag, euler: new Vector3(0f, 4f * (i % 2 == 0 ? 1 : -1), 90f));

        // Worn patches and a drain break up the asphalt near the camera.
        for (int i = 0; i < 6; i++)
            Props.Box("Patch", new Vector3(-2.5f + i * 1.3f, 0.004f, -2.5f + (i % 3) * 1.9f), new Vector3(1.1f + 0.2f * (i % 2), 0.006f, 0.9f),
                Asphalt * (i % 2 == 0 ? 0.8f : 1.18f), euler: new Vector3(0f, i * 23f, 0f));
        // Its top is at 0.01 and the patches end at 0.007, so a patch reaching under the drain
        // cannot cover it.
        Props.Box("Drain", new Vector3(1.6f, 0.006f, -1.2f), new Vector3(0.6f, 0.008f, 0.4f), new Color(0.1f, 0.1f, 0.11f));
        TireStack(new Vector3(-1.9f, 0f, -1.6f));
        CrateStack(new Vector3(-2.6f, 0f, 1.6f), 12f, 2);
        CrateStack(new Vector3(2.9f, 0f, 2.6f), -18f, 1);
        CrateStack(new Vector3(-5.5f, 0f, 8f), 30f, 2);

        Barrier(new Vector3(3.6f, 0f, 6f), 25f);
        Barrier(new Vector3(-2.2f, 0f, 9.5f), -10f);
        Barrier(new Vector3(1.8f, 0f, 12f), 80f);

        // Buildings fading into the fog, a few windows still lit.
        var rng = new Random(7);
        // Every draw below comes from one seeded sequence, so adding, removing or reordering a
        // NextDouble call changes all the buildings and windows after it.
        for (int i = 0; i < 11; i++)
        {
            float x = -30f + i * 6f + (float)rng.NextDouble() * 2f;
            float z = 34f + (float)rng.NextDouble() * 16f;
            float h = 4f + (float)rng.NextDouble() * 7f;
            float w = 4f + (float)rng.NextDouble() * 3f;
            // Centring at half the height stands the building on the ground: h = 8 gives a centre
            // at 4.
            Props.Box("Building", new Vector3(x, h / 2, z), new Vector3(w, h, 5f), Building * (0.8f + 0.3f * (float)rng.NextDouble()));
            for (int k = 0; k < 6; k++)
            {
                if (rng.NextDouble() < 0.5) continue;
                // Windows keep 0.8 from the side edges and 1 below the roof: w = 4 and h = 4 allow
                // x within 1.2 of the centre and y from 2 to 3. The front face is at z - 2.5, so a
                // pane 0.02 thick centred at z - 2.51 sits right on it.
                var lit = Props.Shape("Window", PrimitiveShape.Cube,
                    new Vector3(x - w / 2 + 0.8f + (float)rng.NextDouble() * (w - 1.6f), 2f + (float)rng.NextDouble() * (h - 3f), z - 2.51f),
                    new Vector3(0.5f, 0.6f, 0.02f), Window);
                lit.GetComponent<MeshRenderer>()!.Unlit = true;
            }
        }

        Lamp(new Vector3(-7.5f, 0f, 13f));
        Lamp(new Vector3(5.5f, 0f, 10f));
    }

    /// <summary>
    /// The first crate has side 1 and is centred at 0.5; any further one has side 0.8 and is
    /// centred at 1.4, resting on the first one's top at 1.0. That height does not depend on the
    /// index, so the stacking holds for a height of 1 or 2.
    /// </summary>
    private static void CrateStack(Vector3 at, float yaw, int height)
    {
        var g = Props.Group("Crates", at, yaw);
        for (int i = 0; i < height; i++)
        {
            float s = i == 0 ? 1f : 0.8f;
            var c = Props.Box("Crate", new Vector3(i * 0.1f, i == 0 ? 0.5f : 1f + s / 2, 0f), new Vector3(s, s, s), Crate, g.Transform,
                new Vector3(0f, i * 14f, 0f));
            // At 1.02 against the crate's 1, the band stands 0.01 proud on each side and stays
            // visible. As a child of the crate it follows the crate's turn.
            Props.Box("Band", new Vector3(0f, 0.32f, 0f), new Vector3(1.02f, 0.08f, 1.02f), CrateBand, c.Transform);
            Props.Box("Band", new Vector3(0f, -0.32f, 0f), new Vector3(1.02f, 0.08f, 1.02f), CrateBand, c.Transform);
        }
    }

    private static void TireStack(Vector3 at)
    {
        var g = Props.Group("Tyres", at);
        for (int i = 0; i < 3; i++)
            Props.Shape("Tyre", PrimitiveShape.Cylinder, new Vector3(0.03f * i, 0.12f + i * 0.24f, 0f), new Vector3(0.8f, 0.11f, 0.8f),
                new Color(0.09f, 0.09f, 0.1f), g.Transform);
    }

    /// <summary>
    /// The parts overlap vertically, at 0 to 0.36, 0.32 to 0.68 and 0.67 to 0.85, so no gap shows
    /// between them. The stripe lies on the web's -z face, at -0.17, and turns away with the yaw.
    /// </summary>
    private static void Barrier(Vector3 at, float yaw)
    {
        var g = Props.Group("Barrier", at, yaw);
        Props.Box("Base", new Vector3(0f, 0.18f, 0f), new Vector3(2f, 0.36f, 0.62f), Concrete, g.Transform);
        Props.Box("Web", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 0.36f, 0.34f), Concrete, g.Transform);
        Props.Box("Top", new Vector3(0f, 0.76f, 0f), new Vector3(2f, 0.18f, 0.22f), ConcreteDark, g.Transform);
        Props.Box("Stripe", new Vector3(0f, 0.5f, -0.175f), new Vector3(0.5f, 0.12f, 0.01f), Stripe, g.Transform);
    }

    private static void Lamp(Vector3 at)
    {
        var g = Props.Group("Lamp", at);
        Props.Shape("Pole", PrimitiveShape.Cylinder, new Vector3(0f, 2.5f, 0f), new Vector3(0.12f, 2.5f, 0.12f), ConcreteDark, g.Transform);
        // Half the arm's 0.9 length is its x offset, so it starts at the pole's axis and ends at
        // 0.9, just past the bulb's centre.
        Props.Box("Arm", new Vector3(0.45f, 4.95f, 0f), new Vector3(0.9f, 0.08f, 0.1f), ConcreteDark, g.Transform);
        var bulb = Props.Shape("Bulb", PrimitiveShape.Sphere, new Vector3(0.85f, 4.85f, 0f), new Vector3(0.28f, 0.2f, 0.28f),
            new Color(1f, 0.85f, 0.55f), g.Transform, emission: new Color(1f, 0.8f, 0.5f));
        bulb.GetComponent<MeshRenderer>()!.Unlit = true;
    }
}
