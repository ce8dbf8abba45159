using System.Numerics;
using Leanout.Engine;
using static Leanout.Game.Enemies.Visuals.Primitives;

namespace Leanout.Game.Enemies.Visuals;

/// <summary>
/// Builds a complete enemy under its wave container. Children, in order (other parts find them by place):
/// 0 "Model" (the body, see <see cref="EnemyFigure"/>), 1 "Head Marker", 2 "Aim Point", 3 the hostage
/// (a hostage holder) or an empty "Slot", 4 "Alert Icons" (third-last), 5 "Fake Shadow" (second-last),
/// 6 "Health Bar" (last). The enemy object itself is on <see cref="BodyLayer"/>; its hit zones are on the shot layer.
/// </summary>
public static class EnemyBuilder
{
    /// <summary>The enemy's own trigger capsule: heard by the death noise, never hit by a shot.</summary>
    public const int BodyLayer = 9;

    public static EnemyController Build(Transform waveContainer, EnemySetup s)
    {
        var look = EnemyLook.For(s.Role);
        var o = new SceneObject($"Enemy {s.Role}", waveContainer);
        o.Layer = BodyLayer;
        o.Transform.LocalPosition = s.Position;
        o.Transform.LocalEulerAngles = new Vector3(0f, s.Yaw, 0f);

        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f * look.Scale;
        capsule.Height = 1.8f * look.Scale;
        capsule.Center = new Vector3(0f, 0.9f * look.Scale, 0f);
        capsule.IsTrigger = true;

        // Health before the body: the hit zones look it up as they wake.
        var health = o.AddComponent<EnemyHealth>();
        var agent = o.AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 540f;
        var nav = o.AddComponent<EnemyNavigation>();
        nav.agent = agent;
        nav.isBoss = s.Role == EnemyRole.Boss;

        var animator = o.AddComponent<Animator>();
        animator.Controller = EnemyAnimatorController.Create();
        animator.Speed = look.AnimationSpeed;
        var anim = o.AddComponent<EnemyAnimation>();
        anim.anim = animator;

        // Child 0: the body.
        var model = Node("Model", o.Transform, Vector3.Zero);
        model.LocalScale = new Vector3(look.Scale);
        var parts = EnemyFigure.Build(o, model, look, s.Masked, ShotLayers.Enemy);
        new SceneObject("Aim Rig", model).AddComponent<EnemyAimRig>();

        // Child 1: a small marker over the head, hidden at death.
        float top = 1.95f * look.Scale;
        var marker = Glow("Head Marker", PrimitiveShape.Cone, o.Transform, new Vector3(0f, top + 0.12f, 0f), new Vector3(0.08f, 0.08f, 0.08f), look.Accent);
        marker.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        // Child 2: where cameras look at the enemy; it also carries the blood bursts, moved to each hit point.
        var aimPoint = Node("Aim Point", o.Transform, new Vector3(0f, 1.3f * look.Scale, 0f));
        health._bloodParticle = ImpactBurst.CreateBlood(aimPoint, "Blood Burst");
        health.headshotParticle = ImpactBurst.CreateBlood(aimPoint, "Headshot Burst");
        // Child 3: the hostage, or an empty slot keeping the places of the rest.
        if (s.Role == EnemyRole.HostageHolder) HostageFigure.Build(o.Transform);
        else Node("Slot", o.Transform, Vector3.Zero);

        var alert = AlertIcons(o.Transform, top + 0.45f);
        FakeShadow(o.Transform, look.Scale);
        HealthBarMaterial.Create(o.Transform, top + 0.25f);

        o.AddComponent<EnemyScanner>().scanRadius = s.ScanRadius;
        health.isBoss = s.Role == EnemyRole.Boss;
        health.isMasked = s.Masked;
        health.mask = parts.Mask;
        health.headMarker = marker.SceneObject;
        health.detectionLayer = 1 << BodyLayer;
        o.AddComponent<EnemyRagdoll>();
        o.AddComponent<EnemyIndicatorTarget>();

        var c = o.AddComponent<EnemyController>();
        c.isBoss = s.Role == EnemyRole.Boss;
        c.isRunner = s.Role == EnemyRole.Runner;
        c.isStatic = s.Role == EnemyRole.Static;
        c.hasHostage = s.Role == EnemyRole.HostageHolder;
        c.waypoints = s.Route;
        c.peekShootCount = s.PeekShootCount;
        c.muzzleFlash = parts.Flash;
        c._enemyAlert = alert;
        return c;
    }

    // The alert icon group: child 0 the mark (its child 2 the filling mask), child 1 the noise icon.
    public static EnemyAlert AlertIcons(Transform enemy, float height)
    {
        var group = new SceneObject("Alert Icons", enemy);
        group.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var marks = Node("Marks", group.Transform, Vector3.Zero);
        Node("Outline", marks, Vector3.Zero);
        Node("Back", marks, Vector3.Zero);
        var fill = Node("Fill", marks, Vector3.Zero);
        var noise = Node("Noise Icon", group.Transform, Vector3.Zero);
        return group.AddComponent<EnemyAlert>(alert =>
        {
            alert.marksParent = marks;
            alert.mask = fill;
            alert._noiseIcon = noise.SceneObject;
        });
    }

    private static void FakeShadow(Transform enemy, float scale)
    {
        var r = Shape("Fake Shadow", PrimitiveShape.Cylinder, enemy, new Vector3(0f, 0.015f, 0f),
            new Vector3(0.75f * scale, 0.01f, 0.75f * scale), new Color(0.05f, 0.05f, 0.06f, 0.55f));
        r.Unlit = true;
        r.CastsShadow = false;
    }
}
