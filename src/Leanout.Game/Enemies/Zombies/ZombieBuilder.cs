/*
 * Assembles a zombie in code and wires its components to each other before their Start methods
 * run, so the fallback lookups there keep what was set here. Build makes the root and skeleton,
 * calls Zone for each body part, then adds the effects, the ragdoll, the health and the pose. The
 * order of the root's children matters, because ZombieRagdoll and ZombieHealth fall back to child
 * positions. Zones get no health reference here; they look it up among their parents.
 */
using System.Numerics;
using Leanout.Engine;
using static Leanout.Game.Enemies.Visuals.Primitives;

namespace Leanout.Game.Enemies.Zombies;

/// <summary>
/// Builds a zombie from primitives. Children in order: 0 "Model" (nothing shootable), 1 "Skeleton" (the root bone:
/// one node per zone, each a kinematic body with a trigger on the shot layer, its meshes under it), 2 the headshot
/// burst, 3 the marker over its head (the last child).
/// </summary>
public static class ZombieBuilder
{
    private static readonly Color Skin = new(0.45f, 0.55f, 0.38f);
    private static readonly Color Rags = new(0.3f, 0.27f, 0.24f);
    private static readonly Color Trousers = new(0.22f, 0.24f, 0.3f);
    private static readonly Color Eyes = new(0.95f, 0.85f, 0.2f);

    /// <summary>
    /// Returns the health component as the handle to the zombie. The caller still has to pass it to
    /// ZombieHorde.Add for deaths to be reported and the last shot to be slowed; without a horde, a
    /// shot goes straight to the zone's Damage.
    /// </summary>
    public static ZombieHealth Build(Transform? parent, Vector3 at, float yaw, bool large = false)
    {
        var o = new SceneObject(large ? "Zombie (large)" : "Zombie", parent);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var animator = o.AddComponent<Animator>();
        animator.Controller = ZombieAnimatorController.Create();
        var animation = o.AddComponent<ZombieAnimation>();
        animation._animator = animator;

        Node("Model", o.Transform, Vector3.Zero);
        var skeleton = Node("Skeleton", o.Transform, Vector3.Zero);
        // Only the skeleton is scaled, so meshes and colliders grow together while the root's
        // other children keep their size and place.
        if (large) skeleton.LocalScale = new Vector3(1.35f);
        // Indexed by the numeric value of BodyPart, so the six parts must map to 0 through 5.
        var zones = new ZombieBodyZone[6];
        zones[(int)BodyPart.Body] = Zone(skeleton, BodyPart.Body, new Vector3(0f, 1.15f, 0f), new Vector3(0.42f, 0.62f, 0.26f), 30f,
            ("Torso", new Vector3(0f, 0f, 0f), new Vector3(0.4f, 0.6f, 0.24f), Rags));
        zones[(int)BodyPart.Head] = Zone(skeleton, BodyPart.Head, new Vector3(0.03f, 1.62f, 0.06f), new Vector3(0.26f, 0.28f, 0.26f), 5f,
            ("Skull", Vector3.Zero, new Vector3(0.24f, 0.27f, 0.24f), Skin));
        var head = zones[(int)BodyPart.Head];
        var eyeL = Glow("Eye L", PrimitiveShape.Sphere, head.Transform, new Vector3(-0.05f, 0.03f, 0.12f), new Vector3(0.04f), Eyes);
        var eyeR = Glow("Eye R", PrimitiveShape.Sphere, head.Transform, new Vector3(0.05f, 0.03f, 0.12f), new Vector3(0.04f), Eyes);
        // A head cut off takes its eyes with it.
        head.SetBodyPartObject([.. head._relatedBodyPartObject, eyeL.SceneObject, eyeR.SceneObject]);
        // Arms reach forward, the way they walk.
        zones[(int)BodyPart.RightArm] = Zone(skeleton, BodyPart.RightArm, new Vector3(0.28f, 1.35f, 0.28f), new Vector3(0.13f, 0.13f, 0.62f), 6f,
            ("Arm", Vector3.Zero, new Vector3(0.11f, 0.11f, 0.6f), Skin));
        zones[(int)BodyPart.LeftArm] = Zone(skeleton, BodyPart.LeftArm, new Vector3(-0.28f, 1.32f, 0.25f), new Vector3(0.13f, 0.13f, 0.6f), 6f,
            ("Arm", Vector3.Zero, new Vector3(0.11f, 0.11f, 0.58f), Skin));
        zones[(int)BodyPart.RightLeg] = Zone(skeleton, BodyPart.RightLeg, new Vector3(0.11f, 0.42f, 0f), new Vector3(0.17f, 0.84f, 0.18f), 12f,
            ("Leg", Vector3.Zero, new Vector3(0.15f, 0.84f, 0.16f), Trousers));
        zones[(int)BodyPart.LeftLeg] = Zone(skeleton, BodyPart.LeftLeg, new Vector3(-0.11f, 0.42f, 0.04f), new Vector3(0.17f, 0.84f, 0.18f), 12f,
            ("Leg", Vector3.Zero, new Vector3(0.15f, 0.84f, 0.16f), Trousers));

        var fx = Node("Headshot", o.Transform, new Vector3(0f, 1.6f, 0f));
        var headshot = ImpactBurst.CreateBlood(fx, "Headshot Burst");
        // The marker is outside the scaled skeleton, so its height is chosen by size. The skull's
        // top is at 1.62 + 0.135 = 1.755, or about 2.37 when scaled by 1.35, which leaves 2 and
        // 2.55 above it.
        Glow("Marker", PrimitiveShape.Cone, o.Transform, new Vector3(0f, large ? 2.55f : 2f, 0f), new Vector3(0.07f), new Color(0.5f, 0.9f, 0.3f))
            .Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);

        var ragdoll = o.AddComponent<ZombieRagdoll>();
        ragdoll.largeScale = large;
        ragdoll._rootBone = skeleton;
        ragdoll._zombieAnimation = animation;
        var health = o.AddComponent<ZombieHealth>();
        health._animation = animation;
        health._ragdoll = ragdoll;
        health._headshotParticle = headshot;
        health._bodyHitParticle = ImpactBurst.CreateBlood(fx, "Blood Burst");
        var pose = o.AddComponent<ZombiePose>();
        pose.animation = animation;
        pose.skeleton = skeleton;
        return health;
    }

    /// <summary>
    /// The masses passed in add up to 71, just over ZombieRagdoll.BodyMass, so 71 is the divisor
    /// for the push: 150 / 71 gives about 2.1 units per second.
    /// </summary>
    private static ZombieBodyZone Zone(Transform skeleton, BodyPart part, Vector3 at, Vector3 box, float mass, (string name, Vector3 at, Vector3 size, Color color) mesh)
    {
        var node = Node(part.ToString(), skeleton, at);
        var o = node.SceneObject;
        o.Layer = ShotLayers.Enemy;
        var rb = o.AddComponent<Rigidbody>();
        // Kinematic with a trigger collider lets the zone follow the skeleton without being pushed
        // about; ActivateRagdoll reverses both settings to let it fall.
        rb.IsKinematic = true;
        rb.Mass = mass;
        var c = o.AddComponent<BoxCollider>();
        c.Size = box;
        c.IsTrigger = true;
        var zone = o.AddComponent<ZombieBodyZone>();
        zone.bodyPart = part;
        zone._rigidbody = rb;
        var piece = Box(mesh.name, node, mesh.at, mesh.size, mesh.color);
        zone.SetBodyPartObject([piece.SceneObject]);
        return zone;
    }
}
