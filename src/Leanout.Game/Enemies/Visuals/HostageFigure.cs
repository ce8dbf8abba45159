using System.Numerics;
using Leanout.Engine;
using static Leanout.Game.Enemies.Visuals.Primitives;

namespace Leanout.Game.Enemies.Visuals;

/// <summary>
/// A civilian in light clothes with hands tied behind, built kneeling beside its captor: child 0 the kneeling
/// body, child 1 the standing (running) body, child 2 the help sign. It carries its <see cref="Hostage"/>, its
/// agent for the run to safety, and a trigger on the shot layer so a stray shot strikes it, not the wall behind.
/// </summary>
public static class HostageFigure
{
    /// <summary>Where a hostage kneels when the level does not say: beside the captor, clear of the line to it.</summary>
    public static readonly Vector3 BesideCaptor = new(0.95f, 0f, 0.1f);

    private static readonly Color Shirt = new(0.85f, 0.85f, 0.8f);
    private static readonly Color Jeans = new(0.25f, 0.35f, 0.55f);
    private static readonly Color Skin = new(0.8f, 0.62f, 0.5f);
    private static readonly Color Dark = new(0.1f, 0.1f, 0.1f);
    private static readonly Color RopeColor = new(0.6f, 0.5f, 0.3f);

    public static Hostage Build(Transform captor)
    {
        var root = Node("Hostage", captor, BesideCaptor);
        var o = root.SceneObject;
        var animator = o.AddComponent<Animator>();
        animator.Controller = HostageAnimatorController.Create();
        var agent = o.AddComponent<NavAgent>();
        agent.Radius = 0.25f;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 540f;
        agent.Speed = Hostage.RunSpeed;

        var kneeling = Node("Kneeling", root, Vector3.Zero);
        Box("Thighs", kneeling, new Vector3(0f, 0.42f, 0.08f), new Vector3(0.32f, 0.14f, 0.36f), Jeans);
        Box("Shins", kneeling, new Vector3(0f, 0.08f, -0.12f), new Vector3(0.3f, 0.14f, 0.42f), Jeans);
        UpperBody(kneeling, 0f);

        var standing = Node("Standing", root, Vector3.Zero);
        var legL = Node("Leg L", standing, new Vector3(-0.09f, 0.8f, 0f));
        Box("Leg Mesh L", legL, new Vector3(0f, -0.4f, 0f), new Vector3(0.14f, 0.8f, 0.16f), Jeans);
        var legR = Node("Leg R", standing, new Vector3(0.09f, 0.8f, 0f));
        Box("Leg Mesh R", legR, new Vector3(0f, -0.4f, 0f), new Vector3(0.14f, 0.8f, 0.16f), Jeans);
        UpperBody(standing, 0.42f);
        standing.LocalScale = Vector3.Zero;

        var sign = HelpSign(root);

        var zone = new SceneObject("Hit Zone", root);
        zone.Layer = ShotLayers.Enemy;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.45f, 1.25f, 0.5f);
        box.Center = new Vector3(0f, 0.62f, 0f);
        box.IsTrigger = true;

        var hostage = o.AddComponent<Hostage>();
        hostage.hostageAnim = animator;
        hostage.hostageAgent = agent;
        hostage.helpObject = sign;
        zone.AddComponent<HostageHitZone>().hostage = hostage;
        var pose = o.AddComponent<HostagePose>();
        pose.hostage = hostage;
        pose.kneeling = kneeling;
        pose.standing = standing;
        pose.legL = legL;
        pose.legR = legR;
        pose.hitZone = box;
        return hostage;
    }

    private static void UpperBody(Transform parent, float lift)
    {
        Box("Torso", parent, new Vector3(0f, 0.78f + lift, 0f), new Vector3(0.34f, 0.5f, 0.2f), Shirt);
        Shape("Head", PrimitiveShape.Sphere, parent, new Vector3(0f, 1.14f + lift, 0.02f), new Vector3(0.2f, 0.24f, 0.22f), Skin);
        Box("Blindfold", parent, new Vector3(0f, 1.17f + lift, 0.04f), new Vector3(0.22f, 0.05f, 0.2f), Dark);
        Box("Arms", parent, new Vector3(0f, 0.66f + lift, -0.16f), new Vector3(0.38f, 0.1f, 0.1f), Shirt * 0.9f);
        Box("Rope", parent, new Vector3(0f, 0.62f + lift, -0.2f), new Vector3(0.12f, 0.06f, 0.06f), RopeColor);
    }

    // A round white board with a red cross and bar over the head; its +Z face is the front the camera sees.
    private static Transform HelpSign(Transform root)
    {
        var sign = Node("Help Sign", root, new Vector3(0f, 1.75f, 0f));
        sign.LocalScale = new Vector3(Hostage.SignScale);
        var board = Glow("Board", PrimitiveShape.Cylinder, sign, Vector3.Zero, new Vector3(2.6f, 0.2f, 2.6f), new Color(0.97f, 0.97f, 0.95f));
        board.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var red = new Color(0.9f, 0.1f, 0.1f);
        Glow("Cross H", PrimitiveShape.Cube, sign, new Vector3(0f, 0f, 0.3f), new Vector3(1.6f, 0.5f, 0.05f), red);
        Glow("Cross V", PrimitiveShape.Cube, sign, new Vector3(0f, 0f, 0.3f), new Vector3(0.5f, 1.6f, 0.05f), red);
        Glow("Ring", PrimitiveShape.Cylinder, sign, new Vector3(0f, 0f, -0.02f), new Vector3(2.9f, 0.15f, 2.9f), red)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return sign;
    }
}
