/*
 * Builds a small scene from primitive shapes: ground, crate and wall, a camera, three enemies
 * under one wave object, and the HUD pieces for aim, alarm, combat text and boss health.
 * RegisterIfAsked hands Build to the scene manager as a callback when an environment variable asks
 * for it. Build assembles the enemies through PreviewEnemy, which calls Zone for the hit zones,
 * and finally gives all three to a HitPreviewDriver.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Managers;

namespace Leanout.Game;

/// <summary>
/// A look-only scene for checking shots, deaths and alerts by eye: a headshot drops one enemy, a second
/// one finds the alarm, a boss takes a body hit. Registered only when LEANOUT_PREVIEW is "hits"; it runs
/// on throwaway preferences and outside the build.
/// </summary>
public static class HitPreview
{
    public const int BuildIndex = 61;

    public static void RegisterIfAsked(SceneManager scenes)
    {
        // The match is exact and case-sensitive; an unset variable reads as null, which also
        // differs, so a normal start leaves the scene unregistered.
        if (Environment.GetEnvironmentVariable(HudPreview.Variable) != "hits") return;
        scenes.Register(BuildIndex, "Preview (hits)", Build);
    }

    public static void Build(Scene scene)
    {
        // Swapped before any object is created, so a component that touches preferences while the
        // scene is built already meets the in-memory store.
        Prefs.Store = PreferencesStore.InMemory();
        var rs = scene.RenderSettings;
        rs.LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
        rs.Ambient = new Color(0.42f, 0.43f, 0.48f);
        // Boxes are placed by their centre: y = -0.05 with a height of 0.1 puts the top of the
        // ground at y = 0, where the enemies' feet are.
        Solid(Props.Box("Ground", new Vector3(0f, -0.05f, 8f), new Vector3(30f, 0.1f, 40f), new Color(0.42f, 0.4f, 0.36f)));
        Solid(Props.Box("Crate", new Vector3(-1.2f, 0.5f, 7.2f), new Vector3(1f, 1f, 1f), new Color(0.55f, 0.42f, 0.26f)));
        Solid(Props.Box("Wall", new Vector3(0f, 1.5f, 14f), new Vector3(14f, 3f, 0.4f), new Color(0.6f, 0.58f, 0.55f)));

        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        cam.AddComponent<Camera>().FieldOfView = 55f;

        var wave = new SceneObject("Wave 0");
        var a = PreviewEnemy(wave.Transform, new Vector3(-0.6f, 0f, 7f), new Color(0.5f, 0.2f, 0.18f));
        var b = PreviewEnemy(wave.Transform, new Vector3(1.1f, 0f, 10f), new Color(0.3f, 0.35f, 0.2f));
        var boss = PreviewEnemy(wave.Transform, new Vector3(-3.2f, 0f, 10f), new Color(0.2f, 0.2f, 0.25f));
        boss.isBoss = true;

        var canvas = Ui.CreateCanvas("HUD Canvas", 10);
        var holder = Ui.CreateElement("Crosshair Holder", canvas.Transform, new Vector2(200f, 200f));
        Ui.CreateImage("Scope", holder.Transform, new Vector2(2000f, 2000f), new Color(0f, 0f, 0f, 0.6f));
        var cross = Ui.CreateImage("Crosshair", holder.Transform, new Vector2(56f, 56f), Color.White);
        cross.Roundness = 1f;
        // Keeps the crosshair image itself from catching UI pointer hits.
        cross.RaycastTarget = false;
        cross.SceneObject.AddComponent<TargetIdentifier>();
        AlarmUI.Create(canvas.Transform);
        FloatingCombatText.Create();
        BossHealthBar.Create(boss.Transform);

        var driver = new SceneObject("Preview Driver").AddComponent<HitPreviewDriver>();
        driver.first = a;
        driver.second = b;
        driver.boss = boss;
    }

    private static void Solid(SceneObject o) => o.AddComponent<BoxCollider>();

    /// <summary>A primitive soldier in the hierarchy the health and alert expect (zones, then alert, shadow, bar).</summary>
    public static EnemyHealth PreviewEnemy(Transform parent, Vector3 position, Color color)
    {
        var root = new SceneObject("Enemy", parent) { Layer = ShotLayers.EnemyBody };
        root.Transform.Position = position;
        // The camera stands at z = 0 and looks along +Z, so an enemy at z = 7 or 10 needs half a
        // turn to face it.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.35f;
        // Centred at 0.9 with a height of 1.8, the capsule spans 0 to 1.8 above the root, so the
        // root's position is the ground point between the feet.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.IsTrigger = true;
        // The zones stack up to a standing figure: legs from 0 to 0.84, torso from 0.825 to 1.475,
        // head from 1.51 to 1.81. Changing one height means moving its neighbours.
        Zone(root.Transform, "Torso", PrimitiveShape.Cube, new Vector3(0f, 1.15f, 0f), new Vector3(0.5f, 0.65f, 0.3f), color, false);
        Zone(root.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.66f, 0f), new Vector3(0.3f, 0.3f, 0.3f), new Color(0.85f, 0.68f, 0.55f), true);
        Zone(root.Transform, "Legs", PrimitiveShape.Cube, new Vector3(0f, 0.42f, 0f), new Vector3(0.44f, 0.84f, 0.28f), color * 0.7f, false);

        // Creation order sets the child order, so the alert has to follow the three zones and come
        // before the shadow and the bar.
        var alertObj = new SceneObject("Alert", root.Transform);
        alertObj.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        var marks = new SceneObject("Marks", alertObj.Transform);
        new SceneObject("Outline", marks.Transform);
        new SceneObject("Back", marks.Transform);
        new SceneObject("Mask", marks.Transform);
        new SceneObject("Noise Icon", alertObj.Transform);
        alertObj.AddComponent<EnemyAlert>();
        var shadow = Props.Shape("Fake Shadow", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(0.8f, 0.01f, 0.8f), new Color(0f, 0f, 0f, 0.35f), root.Transform);
        // The disc only imitates a shadow, so it must not cast one of its own.
        shadow.GetComponent<MeshRenderer>()!.CastsShadow = false;
        HealthBarMaterial.Create(root.Transform, 2.05f);

        // Added last, when zones, alert, shadow and bar already hang under the root and can be
        // found.
        var health = root.AddComponent<EnemyHealth>();
        root.AddComponent<EnemyRagdoll>();
        root.AddComponent<EnemyScanner>();
        return health;
    }

    private static void Zone(Transform root, string name, PrimitiveShape shape, Vector3 pos, Vector3 scale, Color color, bool head)
    {
        var o = Props.Shape(name, shape, pos, scale, color, root);
        // Layer 8 is the one EnemyMask (1 << 8 = 256) selects, so a ray cast with that mask can
        // meet this zone.
        o.Layer = ShotLayers.Enemy;
        Collider c = head ? o.AddComponent<SphereCollider>() : o.AddComponent<BoxCollider>();
        // The radius is in local units: 0.5 times the head's scale of 0.3 gives 0.15 in the world,
        // the size of the drawn sphere.
        if (c is SphereCollider s) s.Radius = 0.5f;
        c.IsTrigger = true;
        // Kinematic, so gravity and forces leave the zone where the enemy's transform puts it.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var part = o.AddComponent<EnemyPart>();
        part.isHead = head;
        // The wave object in this scene carries no component, so the flag is set by hand.
        part.isOnActiveWave = true;
    }
}
