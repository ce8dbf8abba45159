using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// A camera pose the <see cref="CameraBrain"/> can pick: the enabled one with the highest
/// <see cref="Priority"/> is live. With <see cref="Follow"/> it sits over the target's shoulder in the
/// target's frame; without, it uses its own object's transform. <see cref="LookAt"/> aims it at a point.
/// </summary>
public sealed class VirtualCamera : Component
{
    private int _priority;
    private bool _hasState;
    private Vector3 _damped;

    public int Priority
    {
        get => _priority;
        set
        {
            // Raising a camera puts it ahead of others at the same priority.
            if (value > _priority && Stamp > 0) Stamp = Runtime.Current.System<CameraSystem>().NextStamp();
            _priority = value;
        }
    }

    public float FieldOfView { get; set; } = 60f;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>Pivot offset in the follow target's frame; its X is mirrored by <see cref="CameraSide"/>.</summary>
    public Vector3 ShoulderOffset { get; set; } = new(0.5f, 0.4f, 0f);

    /// <summary>0 puts the camera over the left shoulder (−X), 1 over the right (+X), 0.5 centred.</summary>
    public float CameraSide { get; set; } = 1f;

    /// <summary>How far behind the shoulder pivot the camera sits, along the target's back.</summary>
    public float CameraDistance { get; set; } = 3f;

    /// <summary>Seconds for the position to close most of the gap to the target; 0 follows rigidly.</summary>
    public float Damping { get; set; } = 0.1f;

    /// <summary>The pose computed this frame.</summary>
    public CameraState State { get; private set; }

    /// <summary>True while a brain shows this camera (alone or as the target of a blend).</summary>
    public bool IsLive { get; internal set; }

    internal long Stamp;

    protected internal override void OnEnable()
    {
        var sys = Runtime.Current.System<CameraSystem>();
        Stamp = sys.NextStamp();
        sys.Register(this);
        _hasState = false;
        UpdateState(0f);
    }

    protected internal override void OnDisable()
    {
        Runtime.Current.System<CameraSystem>().Unregister(this);
        IsLive = false;
    }

    /// <summary>Moves this camera ahead of others at its priority.</summary>
    public void Prioritize() => Stamp = Runtime.Current.System<CameraSystem>().NextStamp();

    /// <summary>Drops the damping history, e.g. after the target teleports.</summary>
    public void SnapToTarget() => _hasState = false;

    internal void UpdateState(float dt)
    {
        Vector3 pos;
        Quaternion rot;
        var follow = Follow is { SceneObject.IsDestroyed: false } f ? f : null;
        if (follow is not null)
        {
            var frame = follow.Rotation;
            float half = MathF.Abs(ShoulderOffset.X);
            float x = -half + 2f * half * Math.Clamp(CameraSide, 0f, 1f);
            var pivot = follow.Position + Vector3.Transform(new Vector3(x, ShoulderOffset.Y, ShoulderOffset.Z), frame);
            var desired = pivot + Vector3.Transform(new Vector3(0f, 0f, -CameraDistance), frame);
            if (_hasState && Damping > 0f && dt > 0f)
                _damped = Vector3.Lerp(_damped, desired, 1f - MathF.Exp(-dt * 3f / Damping));
            else if (!_hasState || Damping <= 0f)
                _damped = desired;
            pos = _damped;
            rot = frame;
        }
        else
        {
            pos = Transform.Position;
            rot = Transform.Rotation;
            _damped = pos;
        }
        _hasState = true;
        if (LookAt is { SceneObject.IsDestroyed: false } look)
        {
            var d = look.Position - pos;
            if (d.LengthSquared() > 1e-10f) rot = MathUtil.LookRotation(d);
        }
        State = new CameraState(pos, rot, FieldOfView);
    }
}
