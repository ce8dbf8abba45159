using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Power;

/// <summary>
/// Puts the flashbang in the character's throwing (right) hand and hands it to the controller: a small
/// canister with a cap, a spoon and a pull ring (child 0), the burst (child 1), a capsule and a rigid body.
/// Also sets up the screen's white-out for when it goes off.
/// </summary>
public static class GrenadeBuilder
{
    public const string HandName = "Weapon Socket R";
    private static readonly Color Body = new(0.36f, 0.4f, 0.33f);
    private static readonly Color Band = new(0.92f, 0.9f, 0.82f);
    private static readonly Color Metal = new(0.62f, 0.63f, 0.62f);

    public static Grenade Attach(PlayerRig.Built rig)
    {
        var grenade = Build(rig.ThrowingHand);
        rig.Player.grenade = grenade;
        ScreenFlash.Create();
        return grenade;
    }

    /// <summary>The grenade under <paramref name="hand"/>, hidden, kinematic and with its collider off.</summary>
    public static Grenade Build(Transform hand)
    {
        var obj = new SceneObject("Grenade", hand);
        // In the palm, standing across the fingers (the socket's forward runs down the forearm).
        obj.Transform.LocalPosition = new Vector3(0f, 0.04f, 0.02f);

        var model = new SceneObject("Model", obj.Transform);
        var canister = model.AddComponent<MeshRenderer>();
        canister.Shape = PrimitiveShape.Cylinder;
        canister.Color = Body;
        canister.MeshOffset = Matrix4x4.CreateScale(0.055f, 0.1f, 0.055f);
        Part(model.Transform, "Band Top", PrimitiveShape.Cylinder, new Vector3(0f, 0.025f, 0f), new Vector3(0.058f, 0.012f, 0.058f), Band);
        Part(model.Transform, "Band Bottom", PrimitiveShape.Cylinder, new Vector3(0f, -0.025f, 0f), new Vector3(0.058f, 0.012f, 0.058f), Band);
        Part(model.Transform, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 0.058f, 0f), new Vector3(0.03f, 0.018f, 0.03f), Metal);
        Part(model.Transform, "Spoon", PrimitiveShape.Cube, new Vector3(0.031f, 0.02f, 0f), new Vector3(0.008f, 0.08f, 0.018f), Metal);
        Part(model.Transform, "Ring", PrimitiveShape.Sphere, new Vector3(-0.022f, 0.07f, 0f), new Vector3(0.024f, 0.024f, 0.006f), Metal);

        var burst = FlashbangBurst.Create(obj.Transform);

        var col = obj.AddComponent<CapsuleCollider>();
        col.Radius = 0.03f;
        col.Height = 0.11f;
        col.IsTrigger = true;
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Mass = 1f;
        rb.Bounciness = 0.3f;
        return obj.AddComponent<Grenade>(g =>
        {
            g.col = col;
            g.rb = rb;
            g.grenadeVisual = canister;
            g.particle = burst;
        });
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color c)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = c;
        r.Transform.LocalPosition = at;
        r.Transform.LocalScale = size;
    }
}
