using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// Keeps the enabled virtual cameras, the brains and the running impulses of one runtime, and
/// settles every brain after all late updates, when the targets have finished moving.
/// </summary>
public sealed class CameraSystem : IRuntimeSystem
{
    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();
    private ActiveImpulse[] _impulses = new ActiveImpulse[16];
    private int _impulseCount;
    private uint _impulseSeed = 1;
    private long _stamp;

    public IReadOnlyList<VirtualCamera> VirtualCameras => _cameras;
    public int ImpulseCount => _impulseCount;

    /// <summary>Scales every camera shake (a player setting can calm it down); 1 is the full shake.</summary>
    public float ImpulseGain { get; set; } = 1f;

    /// <summary>This frame's summed shake: a world offset and Euler degrees.</summary>
    public Vector3 ImpulseOffset { get; private set; }
    public Vector3 ImpulseEuler { get; private set; }

    internal long NextStamp() => ++_stamp;

    internal void Register(VirtualCamera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Unregister(VirtualCamera c) => _cameras.Remove(c);

    internal void Register(CameraBrain b)
    {
        if (!_brains.Contains(b)) _brains.Add(b);
    }

    internal void Unregister(CameraBrain b) => _brains.Remove(b);

    /// <summary>The enabled camera with the highest priority; ties go to the one enabled or raised last.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (!c.IsActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.Stamp > best.Stamp)) best = c;
        }
        return best;
    }

    internal void AddImpulse(Vector3 velocity, float duration, float frequency, float rotationAmount, bool unscaled)
    {
        if (!float.IsFinite(velocity.X) || !float.IsFinite(velocity.Y) || !float.IsFinite(velocity.Z)) return;
        if (_impulseCount == _impulses.Length) Array.Resize(ref _impulses, _impulses.Length * 2);
        _impulses[_impulseCount++] = new ActiveImpulse
        {
            Velocity = velocity,
            Duration = Math.Clamp(duration, 0.02f, 10f),
            Frequency = MathF.Max(0f, frequency),
            RotationAmount = rotationAmount,
            Unscaled = unscaled,
            Seed = _impulseSeed++ * 2654435761u,
        };
    }

    internal void ClearImpulses()
    {
        _impulseCount = 0;
        ImpulseOffset = ImpulseEuler = default;
    }

    public void LateUpdate()
    {
        var time = Runtime.Current.Time;
        SampleImpulses();

        // Virtual cameras step once per frame on the first brain's clock, so two brains do not double the damping.
        float dt = time.DeltaTime;
        for (int i = 0; i < _brains.Count; i++)
            if (_brains[i].IsActiveAndEnabled) { dt = _brains[i].UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime; break; }
        for (int i = 0; i < _cameras.Count; i++)
            if (_cameras[i].IsActiveAndEnabled) _cameras[i].UpdateState(dt);

        for (int i = 0; i < _brains.Count; i++)
            if (_brains[i].IsActiveAndEnabled) _brains[i].Step();

        AgeImpulses(time.DeltaTime, time.UnscaledDeltaTime);
    }

    private void SampleImpulses()
    {
        Vector3 pos = default, euler = default;
        for (int i = 0; i < _impulseCount; i++)
        {
            _impulses[i].Sample(out var p, out var e);
            pos += p;
            euler += e;
        }
        ImpulseOffset = pos * ImpulseGain;
        ImpulseEuler = euler * ImpulseGain;
    }

    private void AgeImpulses(float scaled, float unscaled)
    {
        int w = 0;
        for (int r = 0; r < _impulseCount; r++)
        {
            var imp = _impulses[r];
            imp.Age += imp.Unscaled ? unscaled : scaled;
            if (imp.Age < imp.Duration) _impulses[w++] = imp;
        }
        _impulseCount = w;
    }

    public void SceneUnloaded(Scene scene) => ClearImpulses();
}
