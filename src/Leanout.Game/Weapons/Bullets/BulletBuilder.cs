using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>
/// Builds the level's bullet camera rig in the order <see cref="Bullet"/> reads it: under the root, child 0
/// the bullet group (tracer, smoke trail, the bullet model, the bullet camera, the cinematic camera, and the
/// point just ahead of the slug that the cinematic camera looks at); under
/// the model, child 0 the wake, child 1 the slug, children 2 to 4 the wind, ring and spark emitters.
/// Everything but the group starts switched off. The camera cuts are made hard on the brain given.
/// </summary>
public static class BulletBuilder
{
    public const string BulletCameraName = "Bullet Camera";
    public const string CinematicCameraName = "Cinematic Camera";

    private static readonly Color Copper = new(0.78f, 0.45f, 0.22f);
    private static readonly Color Brass = new(0.86f, 0.66f, 0.28f);
    private static readonly Color Groove = new(0.45f, 0.24f, 0.12f);

    public static Bullet Build(CameraBrain? brain = null)
    {
        var root = new SceneObject("Bullet");
        var group = new SceneObject("Bullet Group", root.Transform);

        var tracer = Tracer.Create(group.Transform);
        tracer.SceneObject.SetActive(false);
        var smoke = SmokeTrail.Create(group.Transform);
        smoke.SceneObject.SetActive(false);

        var model = new SceneObject("Bullet Model", group.Transform);
        var wake = BulletTrail.Create(model.Transform);
        Slug(model.Transform);
        var wind = BulletParticles.Create(model.Transform, "Wind", BulletParticleKind.Wind, rate: 45f, life: 0.22f);
        var ring = BulletParticles.Create(model.Transform, "Circle", BulletParticleKind.Circle, rate: 9f, life: 0.45f);
        var spark = BulletParticles.Create(model.Transform, "Spark", BulletParticleKind.Spark, rate: 40f, life: 0.2f);
        model.SetActive(false);

        // Just behind and above the slug, looking down the line of flight: the slug low in the frame, the target ahead.
        var bulletCamObj = new SceneObject(BulletCameraName, group.Transform);
        bulletCamObj.Transform.LocalPosition = new Vector3(0.06f, 0.05f, -0.6f);
        var bulletCam = bulletCamObj.AddComponent<VirtualCamera>();
        bulletCam.Priority = Bullet.IdlePriority;
        bulletCam.FieldOfView = 55f;
        bulletCam.Damping = 0f;
        bulletCamObj.SetActive(false);

        // Off to the side and a little behind, turned onto a point just ahead of the slug: the bullet crosses the
        // frame into the target, and the view stays there, by the target, when the bullet lands.
        var cineObj = new SceneObject(CinematicCameraName, group.Transform);
        cineObj.Transform.LocalPosition = new Vector3(3f, 0.5f, -2f);
        var cine = cineObj.AddComponent<VirtualCamera>();
        cine.Priority = Bullet.IdlePriority;
        cine.FieldOfView = 45f;
        cine.Damping = 0f;
        cineObj.SetActive(false);
        var lookAhead = new SceneObject("Look Ahead", group.Transform).Transform;
        lookAhead.LocalPosition = new Vector3(0f, 0f, 0.8f);
        cine.LookAt = lookAhead;

        var bullet = root.AddComponent<Bullet>(b =>
        {
            b._bullet = group;
            b.bulletPrefab = tracer;
            b.smokeTrailPrefab = smoke;
            b._bulletObject = model;
            b.bulletTrails = wake;
            b.bulletWindParticle = wind;
            b.bulletCircleParticle = ring;
            b.bulletSparkParticle = spark;
            b.bulletCam = bulletCam;
            b.cinematicCam = cine;
        });

        if (brain is not null)
        {
            brain.SetBlend("*", BulletCameraName, 0f);
            brain.SetBlend(BulletCameraName, CinematicCameraName, 0f);
            brain.SetBlend("*", CinematicCameraName, 0f);
            brain.SetBlend(CinematicCameraName, "*", 0.6f);
        }
        return bullet;
    }

    // A copper slug with a brass base, its nose along +Z; two dark grooves make the spin visible.
    private static void Slug(Transform model)
    {
        var slug = new SceneObject("Slug", model).Transform;
        Part(slug, "Body", PrimitiveShape.Cylinder, Copper, new Vector3(0f, 0f, 0f), new Vector3(0.03f, 0.035f, 0.03f), new Vector3(90f, 0f, 0f));
        Part(slug, "Nose", PrimitiveShape.Cone, Copper * 1.08f, new Vector3(0f, 0f, 0.052f), new Vector3(0.03f, 0.035f, 0.03f), new Vector3(90f, 0f, 0f));
        Part(slug, "Base", PrimitiveShape.Cylinder, Brass, new Vector3(0f, 0f, -0.037f), new Vector3(0.027f, 0.004f, 0.027f), new Vector3(90f, 0f, 0f));
        Part(slug, "Groove", PrimitiveShape.Cube, Groove, new Vector3(0.0135f, 0f, 0f), new Vector3(0.005f, 0.006f, 0.06f), Vector3.Zero);
        Part(slug, "Groove", PrimitiveShape.Cube, Groove, new Vector3(-0.0135f, 0f, 0f), new Vector3(0.005f, 0.006f, 0.06f), Vector3.Zero);
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Color c, Vector3 at, Vector3 scale, Vector3 euler)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = c;
        r.Emission = c * 0.25f;
        r.CastsShadow = false;
        r.Transform.LocalPosition = at;
        r.Transform.LocalScale = scale;
        r.Transform.LocalEulerAngles = euler;
    }
}
