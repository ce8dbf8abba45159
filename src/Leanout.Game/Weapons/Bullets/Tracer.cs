using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>
/// A bright streak that runs from one point to another at a given speed (units per second of game time,
/// so a pause stops it) and reports its arrival exactly once. The streak is drawn by its own world-space
/// object (<see cref="DetachedVisual"/>).
/// </summary>
public sealed class Tracer : DetachedVisual, IUpdate
{
    public const float MinimumSpeed = LineRun.MinimumSpeed;
    private static readonly Color Core = new(1f, 0.93f, 0.7f);
    private static readonly Color Halo = new(1f, 0.72f, 0.3f, 0.25f);

    public float streakLength = 2.2f;
    public float streakWidth = 0.018f;

    /// <summary>Gap between the head and the front of the streak: the camera riding behind the bullet sits in it.</summary>
    public float headGap = 0.75f;

    private LineRun _run = new() { Direction = Vector3.UnitZ };
    private bool _flying;
    private bool _fading;
    private Action? _arrived;
    private Transform? _core;
    private Transform? _halo;

    /// <summary>The leading end of the streak.</summary>
    public Vector3 Head => _run.At(MathF.Min(_run.Travelled, _run.Length));

    /// <summary>True from <see cref="DrawLine"/> until the head reaches the end point.</summary>
    public bool IsFlying => _flying;

    /// <summary>A tracer object under <paramref name="parent"/> with its streak made up front.</summary>
    public static Tracer Create(Transform parent)
    {
        var t = new SceneObject("Tracer", parent).AddComponent<Tracer>();
        t.EnsureVisual();
        return t;
    }

    private protected override SceneObject BuildVisual()
    {
        var visual = new SceneObject("Tracer Streak");
        _core = Part(visual.Transform, "Core", Core);
        _halo = Part(visual.Transform, "Halo", Halo);
        visual.SetActive(false);
        return visual;
    }

    private static Transform Part(Transform parent, string name, Color c)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cube;
        r.Color = c;
        r.Emission = c.WithAlpha(1f);
        r.Unlit = true;
        r.CastsShadow = false;
        return r.Transform;
    }

    /// <summary>
    /// Starts a streak from <paramref name="from"/> to <paramref name="to"/>; <paramref name="onArrived"/> runs once,
    /// in the frame the head gets there (never inside this call). A new line replaces one still in flight, whose
    /// arrival is then never reported.
    /// </summary>
    public void DrawLine(Vector3 from, Vector3 to, float speed, Action? onArrived)
    {
        _run.Begin(from, to, speed);
        _arrived = onArrived;
        _flying = true;
        _fading = false;
        Place();
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        if ((!_flying && !_fading) || dt <= 0f) return;
        _run.Travelled += _run.Speed * dt;
        if (_flying && _run.Travelled >= _run.Length)
        {
            _run.Travelled = _run.Length;
            _flying = false;
            _fading = true;
            var done = _arrived;
            _arrived = null;
            Place();
            done?.Invoke();
            return;
        }
        Place();
    }

    // The tail keeps running after arrival until the whole streak has gone into the target.
    private void Place()
    {
        if (_visual is null || _core is null || _halo is null) return;
        float head = MathF.Min(_run.Travelled - headGap, _run.Length);
        float tail = MathF.Max(0f, _run.Travelled - headGap - streakLength);
        float len = head - tail;
        if (len <= 1e-4f)
        {
            _fading = false;
            _visual.SetActive(false);
            return;
        }
        if (!_visual.ActiveSelf) _visual.SetActive(true);
        var mid = _run.At((head + tail) * 0.5f);
        var dir = _run.Direction;
        _visual.Transform.SetPositionAndRotation(mid, MathUtil.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY));
        _core.LocalScale = new Vector3(streakWidth, streakWidth, len);
        _halo.LocalScale = new Vector3(streakWidth * 2.5f, streakWidth * 2.5f, len);
    }

    protected override void OnDisable()
    {
        _fading = false;
        base.OnDisable();
    }
}
