/*
 * Plays a 0.9 second flash whose look depends on one clock, _age. Create builds the parts and must
 * be the way in, since Play and Update use them without null checks. Play rewinds the clock and
 * gives the sparks new velocities, so calling it mid-burst starts over. Update then advances the
 * clock, moves the sparks and has Animate derive sizes and glow alpha from it, until the lifetime
 * ends and every part is scaled to zero.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Power;

/// <summary>
/// The flashbang going off, built from primitives: a white-hot core that pops and fades inside a wider glow,
/// and sparks thrown out in every direction. Idle it draws nothing.
/// </summary>
public sealed class FlashbangBurst : Component, IUpdate
{
    public const float Lifetime = 0.9f;
    private const int SparkCount = 12;
    private const float CoreSize = 1.1f, GlowSize = 3.2f, SparkSize = 0.09f;
    private static readonly Color CoreColor = new(1f, 1f, 0.96f);
    private static readonly Color GlowColor = new(0.85f, 0.92f, 1f, 0.45f);
    private static readonly Color SparkColor = new(1f, 0.93f, 0.7f);

    private readonly Random _random = new();
    private MeshRenderer _core = null!, _glow = null!;
    private readonly Transform[] _sparks = new Transform[SparkCount];
    private readonly Vector3[] _sparkVelocity = new Vector3[SparkCount];
    private float _age;

    public bool IsPlaying { get; private set; }

    /// <summary>An idle burst under <paramref name="parent"/>.</summary>
    public static FlashbangBurst Create(Transform parent)
    {
        var obj = new SceneObject("Flash Burst", parent);
        var fx = obj.AddComponent<FlashbangBurst>();
        fx._glow = Part(obj.Transform, "Glow", GlowColor);
        fx._core = Part(obj.Transform, "Core", CoreColor);
        for (int i = 0; i < SparkCount; i++) fx._sparks[i] = Part(obj.Transform, "Spark", SparkColor).Transform;
        return fx;
    }

    private static MeshRenderer Part(Transform parent, string name, Color color) => ImpactBurst.Part(parent, name, color, glow: true);

    public void Play()
    {
        _age = 0f;
        IsPlaying = true;
        for (int i = 0; i < SparkCount; i++)
        {
            _sparks[i].LocalPosition = Vector3.Zero;
            // The direction has length 1, so the factor alone is the speed: from 4 up to 9 units a
            // second.
            _sparkVelocity[i] = RandomDirection() * (4f + 5f * (float)_random.NextDouble());
        }
        Animate();
    }

    public void Update()
    {
        if (!IsPlaying) return;
        float dt = Runtime.Current.Time.DeltaTime;
        _age += dt;
        // Ending before Animate runs keeps u below 1 there, so no size or alpha goes negative.
        if (_age >= Lifetime)
        {
            IsPlaying = false;
            _core.Transform.LocalScale = Vector3.Zero;
            _glow.Transform.LocalScale = Vector3.Zero;
            for (int i = 0; i < SparkCount; i++) _sparks[i].LocalScale = Vector3.Zero;
            return;
        }
        for (int i = 0; i < SparkCount; i++)
        {
            // Drag: a 0.02 s frame keeps 95% of the speed. Without the floor at 0, a frame over
            // 0.4 s would turn the sparks back.
            _sparkVelocity[i] *= MathF.Max(0f, 1f - 2.5f * dt);
            _sparks[i].LocalPosition += _sparkVelocity[i] * dt;
        }
        Animate();
    }

    // The core pops to full size at once and shrinks away; the glow swells and thins out; sparks dwindle.
    private void Animate()
    {
        float u = _age / Lifetime;
        // The pop term goes from 0.6 to 1 in 0.05 s while the squared fade already runs, so the
        // core starts at 0.66 and peaks near 0.98, not 1.1.
        float core = CoreSize * (0.6f + 0.4f * MathF.Min(1f, _age * 20f)) * (1f - u) * (1f - u);
        _core.Transform.LocalScale = new Vector3(core);
        // The root makes growth fastest at first: 1.6 at the start, 2.4 at a quarter of the
        // lifetime, towards 3.2 at the end.
        _glow.Transform.LocalScale = new Vector3(GlowSize * (0.5f + 0.5f * MathF.Sqrt(u)));
        _glow.Color = GlowColor.WithAlpha(GlowColor.A * (1f - u));
        float spark = SparkSize * (1f - u);
        for (int i = 0; i < SparkCount; i++) _sparks[i].LocalScale = new Vector3(spark);
    }

    private Vector3 RandomDirection()
    {
        // An even height z with the matching ring radius spreads directions evenly over the
        // sphere; two random angles would crowd the poles.
        float z = 2f * (float)_random.NextDouble() - 1f;
        float a = (float)_random.NextDouble() * MathF.Tau;
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(MathF.Cos(a) * r, z, MathF.Sin(a) * r);
    }
}
