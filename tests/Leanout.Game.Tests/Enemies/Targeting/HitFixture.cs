/*
 * Gives the enemy tests a running game without a window, with simulated time that moves only when
 * a test steps it. The constructor stores the settings, loads a small scene in which the caller's
 * callback adds its objects, and runs one frame. After that, tests raise events through Hub,
 * strike zones found with Part, and advance the game with Seconds. Enemy and Part depend on each
 * other through the order of the child objects.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Tests.Enemies.Targeting;

/// <summary>
/// A headless level with a main camera at the origin looking along +Z, a floor, and enemies built in
/// the hierarchy the health, ragdoll and alert expect: hit zones first (body box, head sphere, each
/// with its own rigid body), then the alert icon group, the fake shadow and the health bar as the last three.
/// </summary>
internal sealed class HitFixture : IDisposable
{
    /// <summary>
    /// Length of one simulated frame; Seconds(1.5f) is thus about 90 steps.
    /// </summary>
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The callback runs inside the scene load, after the camera, the floor and the weapon damage
    /// are in place. Whatever it assigns is ready when the constructor returns, with one frame
    /// already played.
    /// </summary>
    public HitFixture(Action<HitFixture>? build = null, int bullets = 50, int damage = 40)
    {
        Rt = new Runtime(new ManualClock());
        // Stored before the scene loads, so objects that read the amount while loading find it.
        Prefs.SetInt("BulletAmount", bullets);
        Rt.Scenes.Register(7, "Test", _ =>
        {
            var camObj = new SceneObject("Main Camera");
            Camera = camObj.AddComponent<Camera>();
            var floor = new SceneObject("Floor");
            // The box is one unit thick, so a centre at -0.5 puts its upper face at height 0.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            PlayerStatManager.Instance.pistolDamage = damage;
            PlayerStatManager.Instance.sniperDamage = damage;
            build?.Invoke(this);
        });
        Rt.Scenes.LoadImmediate(7);
        Rt.Step(Frame);
    }

    public Runtime Rt { get; }
    public Camera Camera { get; private set; } = null!;
    /// <summary>
    /// Asks for the current instance on each use and doesn't keep one, so it can't hold on to the
    /// manager of an earlier fixture.
    /// </summary>
    public static EventManager Hub => EventManager.Instance;

    public void Seconds(float s) => Rt.StepSeconds(s, Frame);

    /// <summary>
    /// Builds the child objects first and adds the enemy's own components last, so these find the
    /// full hierarchy. Without a controller, nothing here reacts to a wave on the enemy's behalf,
    /// and tests set flags such as canScan themselves.
    /// </summary>
    public static EnemyHealth Enemy(Vector3 position, bool boss = false, bool masked = false, Transform? parent = null, string name = "Enemy", bool controller = false)
    {
        var root = new SceneObject(name, parent) { Layer = ShotLayers.EnemyBody };
        root.Transform.Position = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // faces the camera
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.IsTrigger = true;

        // Body must be child 0 and head child 1, because Part looks them up by these numbers.
        Zone(root.Transform, "Body", new Vector3(0f, 1f, 0f), isHead: false);
        var head = Zone(root.Transform, "Head", new Vector3(0f, 1.7f, 0f), isHead: true);
        if (masked)
        {
            // The mask hangs under the head and not under the root, so the numbering of the root's
            // children is the same with and without it.
            var m = new SceneObject("Mask", head.Transform);
            m.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
            m.AddComponent<Rigidbody>();
            m.AddComponent<SphereCollider>().Radius = 0.12f;
            m.AddComponent<Maskcontroller>();
        }
        var alert = EnemyBuilder.AlertIcons(root.Transform, 2.3f);
        alert.drawOnOverlay = false;
        _ = new SceneObject("Fake Shadow", root.Transform);
        HealthBarMaterial.Create(root.Transform, 2.1f);

        var health = root.AddComponent<EnemyHealth>();
        health.isBoss = boss;
        health.isMasked = masked;
        // Stays null for an enemy built without a mask.
        health.mask = root.GetComponentInChildren<Maskcontroller>(includeInactive: true);
        root.AddComponent<EnemyRagdoll>();
        root.AddComponent<EnemyScanner>();
        if (controller)
        {
            root.AddComponent<EnemyNavigation>();
            root.AddComponent<EnemyAnimation>();
            root.AddComponent<EnemyController>().isBoss = boss;
        }
        return health;
    }

    /// <summary>
    /// Makes one hit zone with its own trigger collider and rigid body. The collider has to be
    /// added before the trigger call, which changes just the colliders already present.
    /// </summary>
    private static EnemyPart Zone(Transform root, string name, Vector3 local, bool isHead)
    {
        var obj = new SceneObject(name, root) { Layer = ShotLayers.Enemy };
        obj.Transform.LocalPosition = local;
        if (isHead) obj.AddComponent<SphereCollider>().Radius = 0.2f;
        else obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.8f, 0.3f);
        obj.SceneObject_SetTrigger();
        var rb = obj.AddComponent<Rigidbody>();
        // Kinematic while the enemy lives, so gravity doesn't pull the zone off the figure; the
        // ragdoll releases it on death.
        rb.IsKinematic = true;
        var part = obj.AddComponent<EnemyPart>();
        part.isHead = isHead;
        // Set by hand so that a zone can be hit in tests that never activate a wave.
        part.isOnActiveWave = true;
        return part;
    }

    /// <summary>
    /// Relies on the child order made by Enemy and so doesn't fit figures from EnemyBuilder, whose
    /// zones are searched through the ragdoll's list.
    /// </summary>
    public static EnemyPart Part(EnemyHealth e, bool head) => e.Transform.GetChild(head ? 1 : 0).SceneObject.GetComponent<EnemyPart>()!;

    public void Dispose()
    {
        Rt.Dispose();
    }
}

internal static class FixtureExtensions
{
    /// <summary>
    /// Covers the colliders on this object alone; those on its children keep their setting.
    /// </summary>
    public static void SceneObject_SetTrigger(this SceneObject obj)
    {
        foreach (var c in obj.Components) if (c is Collider col) col.IsTrigger = true;
    }
}
