/*
 * Assembles a static figure from coloured primitives under one root, working up from the legs to
 * the torso, head, arms and rifle. Body parts are direct children of the root and do not follow
 * one another, so moving one means adjusting its neighbours by hand. Only the rifle is a group of
 * its own, which lets its pieces tilt together.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>A soldier made of primitives, crouched on one knee behind cover, facing +Z.</summary>
internal static class SoldierFigure
{
    private static readonly Color Fatigues = new(0.32f, 0.36f, 0.26f);
    private static readonly Color Vest = new(0.22f, 0.25f, 0.2f);
    private static readonly Color Boots = new(0.12f, 0.11f, 0.1f);
    private static readonly Color Skin = new(0.78f, 0.58f, 0.44f);
    private static readonly Color Helmet = new(0.28f, 0.32f, 0.22f);
    private static readonly Color Gunmetal = new(0.14f, 0.15f, 0.16f);

    /// <summary>
    /// Position and yaw go on the root alone. The parts use local coordinates with the ground at y
    /// = 0, so the figure can be placed and turned without touching them.
    /// </summary>
    public static SceneObject Build(Vector3 at, float yaw)
    {
        var root = Props.Group("Soldier", at, yaw);
        var t = root.Transform;

        // Right leg: foot planted, knee up.
        Props.Box("Thigh R", new Vector3(0.16f, 0.52f, 0.2f), new Vector3(0.19f, 0.19f, 0.5f), Fatigues, t, new Vector3(-8f, 0f, 0f));
        // The shin's lower end, 0.27 - 0.25 = 0.02, sits inside the boot, whose sole is at 0.06 -
        // 0.06 = 0.
        Props.Box("Shin R", new Vector3(0.16f, 0.27f, 0.44f), new Vector3(0.17f, 0.5f, 0.17f), Fatigues, t);
        Props.Box("Boot R", new Vector3(0.16f, 0.06f, 0.5f), new Vector3(0.19f, 0.12f, 0.32f), Boots, t);
        // Left leg: knee on the ground, shin trailing behind.
        Props.Box("Thigh L", new Vector3(-0.16f, 0.34f, 0.06f), new Vector3(0.19f, 0.5f, 0.19f), Fatigues, t, new Vector3(20f, 0f, 0f));
        Props.Box("Shin L", new Vector3(-0.16f, 0.1f, -0.2f), new Vector3(0.17f, 0.17f, 0.5f), Fatigues, t);
        // Overlaps the shin slightly so that no gap shows: the shin ends at z = -0.45 and the boot
        // begins at -0.43.
        Props.Box("Boot L", new Vector3(-0.16f, 0.1f, -0.5f), new Vector3(0.19f, 0.2f, 0.14f), Boots, t);

        // Torso leaning into the wall, with a vest and a pack.
        Props.Shape("Hips", PrimitiveShape.Cube, new Vector3(0f, 0.58f, 0.02f), new Vector3(0.42f, 0.2f, 0.26f), Fatigues, t);
        Props.Shape("Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.92f, 0.1f), new Vector3(0.46f, 0.3f, 0.3f), Fatigues, t, new Vector3(18f, 0f, 0f));
        // Shares the torso's 18 degree lean and is a little wider and deeper, so it wraps the
        // body. The pack leans by the same angle; change all three together.
        Props.Box("Vest", new Vector3(0f, 0.95f, 0.13f), new Vector3(0.48f, 0.42f, 0.32f), Vest, t, new Vector3(18f, 0f, 0f));
        Props.Box("Pack", new Vector3(0f, 1.0f, -0.13f), new Vector3(0.36f, 0.4f, 0.18f), Vest * 0.9f, t, new Vector3(18f, 0f, 0f));
        Props.Shape("Neck", PrimitiveShape.Cylinder, new Vector3(0f, 1.22f, 0.2f), new Vector3(0.11f, 0.06f, 0.11f), Skin, t);
        Props.Shape("Head", PrimitiveShape.Sphere, new Vector3(0f, 1.34f, 0.24f), new Vector3(0.22f, 0.25f, 0.23f), Skin, t);
        // Wider and deeper than the head and set 0.06 higher, so it covers the crown and leaves
        // the lower face showing.
        Props.Shape("Helmet", PrimitiveShape.Sphere, new Vector3(0f, 1.4f, 0.23f), new Vector3(0.3f, 0.21f, 0.32f), Helmet, t);
        Props.Box("Helmet Rim", new Vector3(0f, 1.36f, 0.24f), new Vector3(0.31f, 0.03f, 0.33f), Helmet * 0.85f, t);

        // Arms bring the rifle up along the wall.
        Props.Shape("Upper Arm R", PrimitiveShape.Capsule, new Vector3(0.27f, 1.02f, 0.22f), new Vector3(0.12f, 0.15f, 0.12f), Fatigues, t, new Vector3(60f, 0f, 10f));
        Props.Shape("Forearm R", PrimitiveShape.Capsule, new Vector3(0.2f, 0.96f, 0.42f), new Vector3(0.1f, 0.15f, 0.1f), Fatigues, t, new Vector3(95f, -30f, 0f));
        Props.Shape("Upper Arm L", PrimitiveShape.Capsule, new Vector3(-0.27f, 1.02f, 0.24f), new Vector3(0.12f, 0.15f, 0.12f), Fatigues, t, new Vector3(55f, 0f, -10f));
        Props.Shape("Forearm L", PrimitiveShape.Capsule, new Vector3(-0.12f, 1.0f, 0.5f), new Vector3(0.1f, 0.16f, 0.1f), Fatigues, t, new Vector3(90f, 40f, 0f));

        var rifle = Props.Group("Rifle", new Vector3(0.2f, 1.08f, 0.5f), 0f, t);
        // Group only takes a yaw, so the full rotation is set here and replaces it. The -55 degree
        // pitch raises the muzzle, which points along the group's +Z.
        rifle.Transform.LocalEulerAngles = new Vector3(-55f, -10f, 0f);
        Props.Box("Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.07f, 0.11f, 0.5f), Gunmetal, rifle.Transform);
        // Reaches from z = -0.45 to -0.23 and so runs 0.02 into the receiver, whose back is at
        // -0.25.
        Props.Box("Stock", new Vector3(0f, -0.02f, -0.34f), new Vector3(0.06f, 0.12f, 0.22f), Gunmetal, rifle.Transform);
        Props.Box("Magazine", new Vector3(0f, -0.12f, 0.06f), new Vector3(0.05f, 0.16f, 0.08f), Gunmetal, rifle.Transform, new Vector3(12f, 0f, 0f));
        // A cylinder stands along Y, so a quarter turn about X lays it along the rifle's length;
        // its scale is therefore thickness, length, thickness.
        Props.Shape("Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0.42f), new Vector3(0.03f, 0.18f, 0.03f), Gunmetal, rifle.Transform, new Vector3(90f, 0f, 0f));
        Props.Box("Scope", new Vector3(0f, 0.09f, 0.02f), new Vector3(0.05f, 0.05f, 0.2f), Gunmetal * 0.8f, rifle.Transform);
        return root;
    }
}
