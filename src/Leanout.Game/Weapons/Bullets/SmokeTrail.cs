using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>
/// Grey puffs left behind a head that runs from one point to another at a given speed: one every
/// <see cref="spacing"/> units, each swelling and fading over <see cref="puffLife"/> seconds. The puffs are
/// made once and reused, oldest first, and live in their own world-space object (<see cref="DetachedVisual"/>).
/// </summary>
public sealed class SmokeTrail : DetachedVisual, IUpdate
{
    public const int PuffCount = 28;
    private static readonly Color Smoke = new(0.82f, 0.82f, 0.8f, 0.32f);

    public float spacing = 0.45f;
    public float puffLife = 1.4f;

    /// <summary>Puffs appear this far behind the head, behind the camera that rides with the bullet.</summary>
    public float lag = 0.9f;

    private readonly Transform[] _puffs = new Transform[PuffCount];
    private readonly MeshRenderer[] _renderers = new MeshRenderer[PuffCount];
    private readonly float[] _age = new float[PuffCount];
    private readonly float[] _size = new float[PuffCount];
    private LineRun _run = new() { Direction = Vector3.UnitZ };
    private float _nextPuffAt;
    private int _next;
    private bool _running;
    private int _seed = 5;

    public bool IsRunning => _running;

    /// <summary>A smoke trail under <paramref name="parent"/> with its puffs made up front.</summary>
    public static SmokeTrail Create(Transform parent)
    {
        var t = new SceneObject("Smoke Trail", parent).AddComponent<SmokeTrail>();
        t.EnsureVisual();
        return t;
    }

    private protected override SceneObject BuildVisual()
    {
        var visual = new SceneObject("Smoke Puffs");
        visual.SetActive(false);
        for (int i = 0; i < PuffCount; i++)
        {
            var r = new SceneObject("Puff", visual.Transform).AddComponent<MeshRenderer>();
            r.Shape = PrimitiveShape.Sphere;
            r.Color = Smoke;
            r.CastsShadow = false;
            r.Transform.LocalScale = Vector3.Zero;
            _renderers[i] = r;
            _puffs[i] = r.Transform;
            _age[i] = float.MaxValue;
        }
        return visual;
    }

    public void DrawLine(Vector3 from, Vector3 to, float speed)
    {
        _run.Begin(from, to, speed);
        _nextPuffAt = 0.3f;
        _running = true;
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        if (_running)
        {
            _run.Travelled = MathF.Min(_run.Length, _run.Travelled + _run.Speed * dt);
            while (_nextPuffAt <= _run.Travelled - lag)
            {
                Emit(_run.At(_nextPuffAt));
                _nextPuffAt += spacing;
            }
            if (_run.Travelled >= _run.Length) _running = false;
        }
        for (int i = 0; i < PuffCount; i++)
        {
            if (_age[i] >= puffLife) continue;
            _age[i] += dt;
            float u = MathF.Min(1f, _age[i] / puffLife);
            if (u >= 1f)
            {
                _puffs[i].LocalScale = Vector3.Zero;
                continue;
            }
            float s = _size[i] * (0.35f + 0.65f * MathF.Sqrt(u));
            _puffs[i].LocalScale = new Vector3(s);
            _renderers[i].Color = Smoke.WithAlpha(Smoke.A * (1f - u) * (1f - u));
        }
    }

    private void Emit(Vector3 at)
    {
        int i = _next;
        _next = (_next + 1) % PuffCount;
        _seed = _seed * 1103515245 + 12345;
        float jitter = ((_seed >> 16) & 0x7fff) / 32767f;
        _age[i] = 0f;
        _size[i] = 0.1f + 0.08f * jitter;
        _puffs[i].Position = at + new Vector3(0f, 0.02f * jitter, 0f);
        _puffs[i].LocalScale = new Vector3(_size[i] * 0.35f);
        _renderers[i].Color = Smoke;
    }

    protected override void OnEnable()
    {
        if (_visual is { IsDestroyed: false }) _visual.SetActive(true);
    }

    protected override void OnDisable()
    {
        _running = false;
        for (int i = 0; i < PuffCount; i++)
        {
            _age[i] = float.MaxValue;
            if (_puffs[i] is { } p) p.LocalScale = Vector3.Zero;
        }
        base.OnDisable();
    }
}
