using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// Walks its object along grid paths at floor level: accelerates toward <see cref="Speed"/>, brakes to stop
/// <see cref="StoppingDistance"/> short of the destination, turns to face where it goes. The object keeps
/// its height; paths are planned at once (<see cref="PathPending"/> is always false) and re-planned when
/// obstacles change. The corner buffer is kept between paths, so walking does not allocate.
/// </summary>
public sealed class NavAgent : Component
{
    private Vector3[] _corners = new Vector3[16];
    private int _cornerCount;
    private int _next;
    private float _speed;
    private float _radius = 0.4f;

    internal int SystemSlot = -1;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Metres per second squared, for speeding up and for braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns to face its way.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    /// <summary>Body radius; obstacles are grown by the widest agent's radius.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            if (SystemSlot >= 0) Runtime.Current.System<NavigationSystem>().MarkDirty();
        }
    }

    /// <summary>Stopped agents brake to a halt but keep their path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    public bool UpdateRotation { get; set; } = true;

    public Vector3 Destination { get; private set; }
    public bool HasPath { get; private set; }
    public static bool PathPending => false;

    /// <summary>True when the path only gets as near to the destination as the level allows.</summary>
    public bool PathPartial { get; private set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Walking distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Transform.Position;
            float d = 0f;
            for (int i = _next; i < _cornerCount; i++)
            {
                d += FlatDistance(p, _corners[i]);
                p = _corners[i];
            }
            return d;
        }
    }

    /// <summary>The path's corners still ahead (the current target first).</summary>
    public ReadOnlySpan<Vector3> Corners => HasPath ? _corners.AsSpan(_next, _cornerCount - _next) : ReadOnlySpan<Vector3>.Empty;

    /// <summary>
    /// Plans a path to <paramref name="target"/> at once; false when there is no way toward it at all.
    /// Asking again for (nearly) the same place keeps the current path, so chasing code may call it often.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        if (HasPath && FlatDistance(target, Destination) < 0.05f) return true;
        Destination = target;
        return Plan();
    }

    public void ResetPath()
    {
        HasPath = false;
        PathPartial = false;
        _cornerCount = 0;
        _next = 0;
    }

    /// <summary>Moves the agent at once and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        _speed = 0f;
        Velocity = Vector3.Zero;
        return true;
    }

    internal void Replan()
    {
        if (HasPath) Plan();
    }

    private bool Plan()
    {
        var nav = Runtime.Current.System<NavigationSystem>();
        _cornerCount = nav.Plan(Transform.Position, Destination, ref _corners, grow: true, out bool complete);
        _next = 0;
        HasPath = _cornerCount > 0;
        PathPartial = HasPath && !complete;
        return HasPath;
    }

    internal void Tick(float dt)
    {
        var t = Transform;
        var pos = t.Position;
        if (!HasPath)
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        float left = RemainingDistance - StoppingDistance;
        float accel = MathF.Max(0.01f, Acceleration);
        float wanted = IsStopped || left <= 1e-3f ? 0f : MathF.Min(Speed, MathF.Sqrt(2f * accel * left));
        _speed = MathUtil.MoveTowards(_speed, wanted, accel * dt);
        float step = _speed * dt;
        if (!IsStopped) step = MathF.Min(step, MathF.Max(0f, left));
        if (step <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var start = pos;
        while (step > 0f && _next < _cornerCount)
        {
            var c = _corners[_next];
            var to = new Vector3(c.X, pos.Y, c.Z);
            float d = Vector3.Distance(pos, to);
            if (d <= step)
            {
                pos = to;
                step -= d;
                _next++;
            }
            else
            {
                pos += (to - pos) * (step / d);
                step = 0f;
            }
        }
        t.Position = pos;
        var moved = pos - start;
        Velocity = moved / dt;
        if (UpdateRotation && moved.LengthSquared() > 1e-10f)
        {
            float yaw = MathF.Atan2(moved.X, moved.Z) * MathUtil.Rad2Deg;
            var e = t.EulerAngles;
            t.Rotation = MathUtil.Euler(0f, MathUtil.MoveTowardsAngle(e.Y, yaw, AngularSpeed * dt), 0f);
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    protected internal override void OnEnable() => Runtime.Current.System<NavigationSystem>().Add(this);

    protected internal override void OnDisable()
    {
        if (Runtime.Current.TryGetSystem<NavigationSystem>(out var nav)) nav!.Remove(this);
        _speed = 0f;
        Velocity = Vector3.Zero;
    }
}
