using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>
/// A bright streak that runs from one point to another at a given speed (units per second of game time,
/// so a pause stops it) and reports its arrival exactly once. The streak is drawn by its own world-space
/// object, so whatever the tracer's parent does in flight does not bend the line.
/// </summary>
public sealed class Tracer : Component, IUpdate
{
    public const float MinimumSpeed = 0.01f;
    private static readonly Color Core = new(1f, 0.93f, 0.7f);
    private static readonly Color Halo = new(1f, 0.72f, 0.3f, 0.25f);

    public float streakLength = 2.2f;
    public float streakWidth = 0.018f;

    /// <summary>Gap between the head and the front of the streak: the camera riding behind the bullet sits in it.</summary>
    public float headGap = 0.75f;

    private Vector3 _from;
    private Vector3 _direction = Vector3.UnitZ;
    private float _length;
    private float _travelled;
    private float _speed;
    private bool _flying;
    private bool _fading;
    private Action? _arrived;
    private SceneObject? _visual;
    private Transform? _core;
    private Transform? _halo;

    /// <summary>The leading end of the streak.</summary>
    public Vector3 Head => _from + _direction * MathF.Min(_travelled, _length);

    /// <summary>True from <see cref="DrawLine"/> until the head reaches the end point.</summary>
    public bool IsFlying => _flying;

    /// <summary>A tracer object under <paramref name="parent"/> with its streak made up front.</summary>
    public static Tracer Create(Transform parent)
    {
        var t = new SceneObject("Tracer", parent).AddComponent<Tracer>();
        t.BuildVisual();
        return t;
    }

    protected override void Awake()
    {
        if (_visual is null) BuildVisual();
    }

    private void BuildVisual()
    {
        _visual = new SceneObject("Tracer Streak");
        _core = Part(_visual.Transform, "Core", Core);
        _halo = Part(_visual.Transform, "Halo", Halo);
        _visual.SetActive(false);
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
        var d = to - from;
        float len = d.Length();
        if (!float.IsFinite(len)) len = 0f;
        _from = from;
        _direction = len > 1e-5f ? d / len : Vector3.UnitZ;
        _length = len;
        _travelled = 0f;
        // A stalled tracer would keep its caller waiting for ever: without a usable speed it lands on the next frame.
        _speed = float.IsFinite(speed) && speed > MinimumSpeed ? speed : float.PositiveInfinity;
        _arrived = onArrived;
        _flying = true;
        _fading = false;
        Place();
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        if ((!_flying && !_fading) || dt <= 0f) return;
        _travelled += _speed * dt;
        if (_flying && _travelled >= _length)
        {
            _travelled = _length;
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
        float head = MathF.Min(_travelled - headGap, _length);
        float tail = MathF.Max(0f, _travelled - headGap - streakLength);
        float len = head - tail;
        if (len <= 1e-4f)
        {
            _fading = false;
            _visual.SetActive(false);
            return;
        }
        if (!_visual.ActiveSelf) _visual.SetActive(true);
        var mid = _from + _direction * ((head + tail) * 0.5f);
        _visual.Transform.SetPositionAndRotation(mid, MathUtil.LookRotation(_direction, MathF.Abs(_direction.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY));
        _core.LocalScale = new Vector3(streakWidth, streakWidth, len);
        _halo.LocalScale = new Vector3(streakWidth * 2.5f, streakWidth * 2.5f, len);
    }

    protected override void OnDisable()
    {
        _fading = false;
        if (_visual is { IsDestroyed: false }) _visual.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_visual is { IsDestroyed: false }) SceneObject.Destroy(_visual);
    }
}
