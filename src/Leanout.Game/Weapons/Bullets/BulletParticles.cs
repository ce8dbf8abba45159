/*
 * Sheds short-lived wind streaks, rings or sparks from a moving emitter, using a fixed pool of
 * renderers under a separate root object. BuildVisual sizes the pool and Play starts the clock.
 * Update then turns elapsed time into Emit calls and ages each live slot, with Scale and Tint
 * giving its look. The per-particle arrays share one index, and an age at or past life marks a
 * slot as free. Stop empties the pool and also runs on disable, so a re-enabled emitter needs a
 * new Play.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>
/// A small pooled emitter for the flying bullet: while playing it sheds a particle every 1 / <see cref="rate"/>
/// seconds at its own position, shaped by <see cref="kind"/>. Particles live in world space (in their own
/// object), so the bullet's spin does not drag them round; <see cref="Stop"/> clears them at once.
/// </summary>
public sealed class BulletParticles : Component, IUpdate
{
    public const int RingSegments = 8;

    public BulletParticleKind kind;
    public float rate = 30f;
    public float life = 0.3f;

    private Transform[] _parts = [];
    /// <summary>
    /// Flat list holding a fixed run of shapes per particle: ring particle 2 owns entries 16 to 23.
    /// </summary>
    private MeshRenderer[] _renderers = [];
    private Vector3[] _velocity = [];
    /// <summary>
    /// Used by sparks only: their place relative to the emitter, in world axes.
    /// </summary>
    private Vector3[] _offset = [];
    private float[] _age = [];
    private int Count => _parts.Length;
    private SceneObject? _visual;
    private Color _color;
    private float _sinceEmit;
    private int _next;
    /// <summary>
    /// Must not be zero, because the shifts and xors in Random01 would then return zero for ever.
    /// </summary>
    private uint _seed = 2463534242;

    public bool IsPlaying { get; private set; }

    public static BulletParticles Create(Transform parent, string name, BulletParticleKind kind, float rate, float life)
    {
        var p = new SceneObject(name, parent).AddComponent<BulletParticles>();
        p.kind = kind;
        p.rate = rate;
        p.life = life;
        // Comes after the three settings, since the pool size, shapes and colours are worked out
        // from them. Changing rate or life later does not resize the pool.
        p.BuildVisual();
        return p;
    }

    protected override void Awake()
    {
        if (_visual is null) BuildVisual();
    }

    private void BuildVisual()
    {
        _visual = new SceneObject(Name + " Particles");
        _color = kind switch
        {
            BulletParticleKind.Wind => new Color(0.95f, 0.97f, 1f, 0.22f),
            BulletParticleKind.Circle => new Color(0.9f, 0.92f, 0.95f, 0.28f),
            _ => new Color(1f, 0.62f, 0.2f),
        };
        // Enough for every particle alive at once, plus a spare.
        int count = Math.Clamp((int)MathF.Ceiling(rate * life) + 2, 2, 32);
        int shapes = kind == BulletParticleKind.Circle ? RingSegments : 1;
        _parts = new Transform[count];
        _renderers = new MeshRenderer[count * shapes];
        _velocity = new Vector3[count];
        _offset = new Vector3[count];
        _age = new float[count];
        for (int i = 0; i < count; i++)
        {
            var p = new SceneObject("Particle", _visual.Transform).Transform;
            for (int k = 0; k < shapes; k++)
            {
                var r = new SceneObject("Shape", p).AddComponent<MeshRenderer>();
                r.Shape = kind switch { BulletParticleKind.Spark => PrimitiveShape.Sphere, _ => PrimitiveShape.Cube };
                r.Color = _color;
                r.CastsShadow = false;
                r.Unlit = true;
                if (kind == BulletParticleKind.Spark) r.Emission = _color;
                if (kind == BulletParticleKind.Circle)
                {
                    // A ring of radius 1 in the particle's XY plane, made of short bars round its z axis.
                    float a = k * MathF.Tau / shapes;
                    r.Transform.LocalPosition = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    // The bar's long side is its local y, so turning it by the same angle lays it
                    // along the tangent: at k = 2 it sits at (0, 1) and points along x.
                    r.Transform.LocalRotation = MathUtil.Euler(0f, 0f, a * MathUtil.Rad2Deg);
                    r.Transform.LocalScale = new Vector3(0.05f, 0.8f, 0.05f);
                }
                _renderers[i * shapes + k] = r;
            }
            p.LocalScale = Vector3.Zero;
            _parts[i] = p;
            _age[i] = float.MaxValue;
        }
        _visual.SetActive(false);
    }

    public void Play()
    {
        IsPlaying = true;
        // A full second of credit makes the first Update emit at once for rates of 1 or more. At
        // rate 45 that is about 45 Emit calls through 12 slots, the later ones reusing the
        // earlier.
        _sinceEmit = 1f;
        if (_visual is { IsDestroyed: false }) _visual.SetActive(true);
    }

    /// <summary>Stops emitting and clears every particle now.</summary>
    public void Stop()
    {
        IsPlaying = false;
        for (int i = 0; i < Count; i++)
        {
            _age[i] = float.MaxValue;
            if (_parts[i] is { } p) p.LocalScale = Vector3.Zero;
        }
        if (_visual is { IsDestroyed: false }) _visual.SetActive(false);
    }

    public void Update()
    {
        if (!IsPlaying) return;
        float dt = Time.deltaTime;
        _sinceEmit += dt;
        float every = 1f / MathF.Max(rate, 0.1f);
        // A long frame emits several and carries the rest over: at rate 40 a step is 0.025, so
        // 0.06 seconds gives two particles and leaves 0.01.
        while (_sinceEmit >= every)
        {
            _sinceEmit -= every;
            Emit();
        }
        for (int i = 0; i < Count; i++)
        {
            if (_age[i] >= life) continue;
            _age[i] += dt;
            float u = _age[i] / life;
            if (u >= 1f)
            {
                _parts[i].LocalScale = Vector3.Zero;
                continue;
            }
            // Sparks ride along with the bullet and drift back off it; the rest stand still in the air.
            if (kind == BulletParticleKind.Spark)
            {
                _offset[i] += _velocity[i] * dt;
                _parts[i].Position = Transform.Position + _offset[i];
            }
            else _parts[i].Position += _velocity[i] * dt;
            _parts[i].LocalScale = Scale(u);
            if (kind != BulletParticleKind.Spark) Tint(i, _color.WithAlpha(_color.A * (1f - u)));
        }
    }

    /// <summary>
    /// Here u is age over life. The ring is built with radius 1, so its scale is its radius: 0.12
    /// at birth, 0.245 at a quarter of its life and close to 0.37 at the end, widening fastest at
    /// first.
    /// </summary>
    private Vector3 Scale(float u) => kind switch
    {
        BulletParticleKind.Wind => new Vector3(0.003f, 0.003f, 0.25f * (1f - 0.5f * u)),
        // A flat disc: the cylinder's axis is turned onto the flight direction.
        BulletParticleKind.Circle => new Vector3(0.12f + 0.25f * MathF.Sqrt(u)),
        _ => new Vector3(0.007f * (1f - u)),
    };

    private void Emit()
    {
        int i = _next;
        // Slots are taken in turn, so the one reused is the oldest. The pool must be built first:
        // a Count of zero makes this remainder throw.
        _next = (_next + 1) % Count;
        var t = Transform;
        var fwd = t.Forward;
        var right = t.Right;
        var up = t.Up;
        float a = Random01() * MathF.Tau;
        var around = right * MathF.Cos(a) + up * MathF.Sin(a);
        // Near vertical flight the up hint switches to X, as a hint parallel to the forward
        // direction leaves the roll undefined.
        var rot = MathUtil.LookRotation(fwd, MathF.Abs(fwd.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        switch (kind)
        {
            case BulletParticleKind.Wind:
                // Placed 0.4 to 1.2 ahead and 0.07 to 0.19 off the axis, so the bullet flies past
                // the streak.
                _parts[i].SetPositionAndRotation(t.Position + fwd * (0.4f + 0.8f * Random01()) + around * (0.07f + 0.12f * Random01()), rot);
                _velocity[i] = Vector3.Zero;
                break;
            case BulletParticleKind.Circle:
                _parts[i].SetPositionAndRotation(t.Position - fwd * 0.05f, rot);
                _velocity[i] = Vector3.Zero;
                break;
            default:
                _offset[i] = -fwd * 0.05f + around * 0.01f;
                _parts[i].SetPositionAndRotation(t.Position + _offset[i], rot);
                _velocity[i] = -fwd * (0.3f + 0.5f * Random01()) + around * (0.08f + 0.17f * Random01());
                break;
        }
        _age[i] = 0f;
        _parts[i].LocalScale = Scale(0f);
        Tint(i, _color);
    }

    private void Tint(int particle, Color c)
    {
        int shapes = _renderers.Length / Count;
        for (int k = 0; k < shapes; k++) _renderers[particle * shapes + k].Color = c;
    }

    private float Random01()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // The low 24 bits over 2^24 fit a float exactly, so the result can be 0 but stays below 1.
        return (_seed & 0xffffff) / 16777216f;
    }

    protected override void OnDisable() => Stop();

    /// <summary>
    /// The particle root is not a child of the emitter, so it has to be destroyed explicitly.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_visual is { IsDestroyed: false }) SceneObject.Destroy(_visual);
    }
}
