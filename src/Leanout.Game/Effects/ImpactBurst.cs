using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Effects;

/// <summary>
/// A bullet impact built from primitives: a brief flash, sparks thrown out around the local up axis
/// (the surface normal) and a puff of dust. It switches its own object off when done, which frees it for its pool.
/// </summary>
public sealed class ImpactBurst : Component, IUpdate
{
    public const float Lifetime = 0.45f;
    private const int SparkCount = 6;
    private const int DustCount = 3;
    private const float FlashLife = 0.08f;
    private static readonly Color SparkColor = new(1f, 0.75f, 0.3f);
    private static readonly Color DustColor = new(0.66f, 0.63f, 0.58f, 0.5f);

    private readonly Random _random = new(EffectSeeds.Current.NextImpact());
    private Transform _flash = null!;
    private readonly Transform[] _sparks = new Transform[SparkCount];
    private readonly Vector3[] _sparkVelocity = new Vector3[SparkCount];
    private readonly Transform[] _dust = new Transform[DustCount];
    private readonly MeshRenderer[] _dustRenderers = new MeshRenderer[DustCount];
    private readonly Vector3[] _dustVelocity = new Vector3[DustCount];
    private float _age;
    private Color _dustColor = DustColor;

    public bool IsPlaying { get; private set; }

    /// <summary>The template: an inactive effect under <paramref name="parent"/>, ready for a pool.</summary>
    public static ImpactBurst Create(Transform parent)
    {
        var obj = new SceneObject("BulletImpact", parent);
        obj.SetActive(false);
        var fx = obj.AddComponent<ImpactBurst>();
        fx._flash = Part(obj.Transform, "Flash", new Color(1f, 0.85f, 0.5f), glow: true).Transform;
        for (int i = 0; i < SparkCount; i++) fx._sparks[i] = Part(obj.Transform, "Spark", SparkColor, glow: true).Transform;
        for (int i = 0; i < DustCount; i++)
        {
            fx._dustRenderers[i] = Part(obj.Transform, "Dust", DustColor, glow: false);
            fx._dust[i] = fx._dustRenderers[i].Transform;
        }
        return fx;
    }

    /// <summary>A blood burst for body and head hits: dark red drops and a red mist instead of sparks and dust.</summary>
    public static ImpactBurst CreateBlood(Transform parent, string name)
    {
        var fx = Create(parent);
        fx.SceneObject.Name = name;
        var drop = new Color(0.55f, 0.02f, 0.02f);
        fx._dustColor = new Color(0.45f, 0.03f, 0.03f, 0.6f);
        fx._flash.SceneObject.GetComponent<MeshRenderer>()!.Color = new Color(0.75f, 0.05f, 0.05f);
        foreach (var sp in fx._sparks)
        {
            var r = sp.SceneObject.GetComponent<MeshRenderer>()!;
            r.Color = drop;
            r.Emission = new Color(0f, 0f, 0f);
            r.Unlit = false;
        }
        return fx;
    }

    /// <summary>A hidden sphere for a burst's piece; glowing pieces are unlit and emit their colour.</summary>
    internal static MeshRenderer Part(Transform parent, string name, Color color, bool glow)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Sphere;
        r.Color = color;
        r.CastsShadow = false;
        if (glow)
        {
            r.Emission = color;
            r.Unlit = true;
        }
        r.Transform.LocalScale = Vector3.Zero;
        return r;
    }

    /// <summary>Starts the burst from the object's current placement.</summary>
    public void Play()
    {
        _age = 0f;
        IsPlaying = true;
        for (int i = 0; i < SparkCount; i++)
        {
            _sparks[i].LocalPosition = Vector3.Zero;
            _sparkVelocity[i] = Spread(0.8f) * (2.5f + 2.5f * (float)_random.NextDouble());
        }
        for (int i = 0; i < DustCount; i++)
        {
            _dust[i].LocalPosition = Vector3.Zero;
            _dustVelocity[i] = Spread(0.5f) * (0.3f + 0.4f * (float)_random.NextDouble());
            _dustRenderers[i].Color = _dustColor;
        }
        Animate();
    }

    public void Update()
    {
        if (!IsPlaying) return;
        float dt = Runtime.Current.Time.DeltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            IsPlaying = false;
            SceneObject.SetActive(false);
            return;
        }
        var gravity = Transform.InverseTransformDirection(new Vector3(0f, -9f, 0f));
        for (int i = 0; i < SparkCount; i++)
        {
            _sparkVelocity[i] += gravity * dt;
            _sparks[i].LocalPosition += _sparkVelocity[i] * dt;
        }
        for (int i = 0; i < DustCount; i++)
        {
            _dustVelocity[i] *= MathF.Max(0f, 1f - 3f * dt);
            _dust[i].LocalPosition += _dustVelocity[i] * dt;
        }
        Animate();
    }

    // Sizes follow age: the flash pops and vanishes, sparks shrink, dust swells and fades.
    private void Animate()
    {
        float u = _age / Lifetime;
        float flash = _age < FlashLife ? 0.14f * (1f - _age / FlashLife) + 0.04f : 0f;
        _flash.LocalScale = new Vector3(flash);
        float spark = 0.06f * (1f - u);
        for (int i = 0; i < SparkCount; i++) _sparks[i].LocalScale = new Vector3(spark);
        float dust = 0.05f + 0.12f * MathF.Sqrt(u);
        for (int i = 0; i < DustCount; i++)
        {
            _dust[i].LocalScale = new Vector3(dust);
            _dustRenderers[i].Color = _dustColor.WithAlpha(_dustColor.A * (1f - u) * (1f - u));
        }
    }

    /// <summary>A random direction in the cone around local up; <paramref name="width"/> 0 is straight up, 1 a hemisphere.</summary>
    private Vector3 Spread(float width)
    {
        float a = (float)_random.NextDouble() * MathF.Tau;
        float r = width * MathF.Sqrt((float)_random.NextDouble());
        return Vector3.Normalize(new Vector3(MathF.Cos(a) * r, 1f, MathF.Sin(a) * r));
    }
}
