/*
 * Holds one tween's state and moves its value from start to end. TweenSystem calls Advance each
 * frame, which uses up the delay, captures the start value on the first step, then passes the
 * elapsed time through Apply, Progress and Write. Start and end values of the different kinds
 * share two Vector4 fields, while rotations also keep a start rotation. Completing a tween early
 * goes through CaptureStart, if it has not started, and then ApplyEnd.
 */
using System.Numerics;

namespace Leanout.Engine;

internal enum TweenKind
{
    LocalPosition,
    WorldPosition,
    LocalScale,
    LocalRotation,
    LocalEulerBy,
    Float,
    Vector2,
    Vector3,
    Color,
}

/// <summary>
/// One running tween. Pooled by <see cref="TweenSystem"/>; callers only see it through a
/// <see cref="TweenHandle"/>, whose version check keeps a stale handle from touching a reused tween.
/// </summary>
internal sealed class Tweener
{
    /// <summary>
    /// Raised when the tween is created and again when it is retired. Reset leaves it alone, since
    /// clearing it could make an old handle match a reused tween.
    /// </summary>
    public int Version;
    public bool Alive;
    public TweenKind Kind;

    // Lifetime: the tween dies when either owner is destroyed.
    public Component? OwnerComponent;
    public SceneObject? OwnerObject;
    public object? Target;
    public Transform? Transform;

    public float Duration;
    public float Delay;
    public float Elapsed;      // time spent past the delay
    public float DelayElapsed;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease = Ease.OutQuad;
    public bool Unscaled;
    public bool Paused;
    public bool Started;

    public Vector4 From;
    public Vector4 To;
    public bool FromSet;
    public Quaternion FromRotation;
    public Vector3 RotationAxis;
    public float RotationAngle;

    public Func<float>? Getter;
    public Action<float>? SetFloat;
    public Action<Vector2>? SetVector2;
    public Action<Vector3>? SetVector3;
    public Action<Color>? SetColor;

    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;

    /// <summary>
    /// Runs both on entering the pool and on leaving it; dropping the references keeps a pooled
    /// tween from holding scene objects and callbacks in memory.
    /// </summary>
    public void Reset()
    {
        Alive = false;
        OwnerComponent = null;
        OwnerObject = null;
        Target = null;
        Transform = null;
        Duration = Delay = Elapsed = DelayElapsed = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        Unscaled = Paused = Started = FromSet = false;
        From = To = default;
        FromRotation = Quaternion.Identity;
        RotationAxis = default;
        RotationAngle = 0f;
        Getter = null;
        SetFloat = null;
        SetVector2 = null;
        SetVector3 = null;
        SetColor = null;
        OnStart = OnUpdate = OnComplete = null;
    }

    public bool OwnerGone =>
        (OwnerComponent is not null && OwnerComponent.IsDestroyed)
        || (OwnerObject is not null && OwnerObject.IsDestroyed)
        || (Transform is not null && Transform.SceneObject.IsDestroyed);

    /// <summary>Advances by dt; returns true when the tween has finished all its loops.</summary>
    public bool Advance(float dt)
    {
        if (DelayElapsed < Delay)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay) return false;
            // Time left over from the delay counts as play: with Delay 0.5, DelayElapsed 0.45 and
            // dt 0.1, the tween starts 0.05 in.
            dt = DelayElapsed - Delay;
        }
        if (!Started)
        {
            Started = true;
            // Captured after the delay, so moves made while waiting count, and before OnStart, so
            // changes made there do not alter the start value.
            CaptureStart();
            OnStart?.Invoke();
            // OnStart may have killed this tween, and a killed tween must not write again.
            if (!Alive) return false;
        }
        Elapsed += dt;
        bool finished = Loops >= 0 && (Duration <= 0f || Elapsed >= Duration * Loops);
        // Apply would wrap at the end: Duration 0.5 with 3 loops finishes at 1.5, which it would
        // read as the start of a fourth cycle.
        if (finished) ApplyEnd();
        else Apply(Elapsed);
        OnUpdate?.Invoke();
        return finished;
    }

    public void CaptureStart()
    {
        if (FromSet) { PrepareRotation(); return; }
        switch (Kind)
        {
            case TweenKind.LocalPosition: From = V4(Transform!.LocalPosition); break;
            case TweenKind.WorldPosition: From = V4(Transform!.Position); break;
            case TweenKind.LocalScale: From = V4(Transform!.LocalScale); break;
            case TweenKind.LocalRotation: FromRotation = Transform!.LocalRotation; break;
            case TweenKind.LocalEulerBy: FromRotation = Transform!.LocalRotation; break;
            case TweenKind.Float: From = new Vector4(Getter?.Invoke() ?? 0f, 0, 0, 0); break;
        }
        FromSet = true;
        PrepareRotation();
    }

    private void PrepareRotation()
    {
        if (Kind != TweenKind.LocalRotation) return;
        var to = new Quaternion(To.X, To.Y, To.Z, To.W);
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(FromRotation));
        // A quaternion and its negative are the same rotation. A 270 degree turn has W of about
        // -0.707; negated, it becomes 90 degrees the other way.
        if (delta.W < 0) delta = Quaternion.Negate(delta); // shortest way round
        float w = Math.Clamp(delta.W, -1f, 1f);
        RotationAngle = 2f * MathF.Acos(w);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - w * w));
        // With almost no turn the axis is undefined and the division would blow up; any unit axis
        // does, as the angle is near zero.
        RotationAxis = s < 1e-6f ? Vector3.UnitY : new Vector3(delta.X, delta.Y, delta.Z) / s;
    }

    private void Apply(float elapsed)
    {
        // Reached by an endless loop of zero length, which never counts as finished; it must not
        // divide by Duration.
        if (Duration <= 0f) { ApplyEnd(); return; }
        int cycle = (int)MathF.Floor(elapsed / Duration);
        float local = (elapsed - cycle * Duration) / Duration;
        Write(Progress(cycle, local));
    }

    public void ApplyEnd()
    {
        // An endless loop asked to complete lands on its target value.
        if (Loops <= 0) { Write(1f); return; }
        // The end depends on the loop type: two PingPong cycles finish back at From, and three
        // Incremental ones at From + 3 * (To - From).
        Write(Progress(Loops - 1, 1f));
    }

    private float Progress(int cycle, float local)
    {
        switch (LoopType)
        {
            case LoopType.PingPong:
                return (cycle & 1) == 0 ? EaseFunctions.Evaluate(Ease, local) : EaseFunctions.Evaluate(Ease, 1f - local);
            case LoopType.Incremental:
                return cycle + EaseFunctions.Evaluate(Ease, local);
            default:
                return EaseFunctions.Evaluate(Ease, local);
        }
    }

    private void Write(float k)
    {
        if (Transform is not null && Transform.SceneObject.IsDestroyed) return;
        // k may leave 0..1, as Back and Elastic overshoot and Incremental adds whole cycles, so
        // this extrapolates on purpose.
        var v = From + (To - From) * k;
        switch (Kind)
        {
            case TweenKind.LocalPosition: Transform!.LocalPosition = V3(v); break;
            case TweenKind.WorldPosition: Transform!.Position = V3(v); break;
            case TweenKind.LocalScale: Transform!.LocalScale = V3(v); break;
            case TweenKind.LocalRotation:
                Transform!.LocalRotation = Quaternion.CreateFromAxisAngle(RotationAxis, RotationAngle * k) * FromRotation;
                break;
            case TweenKind.LocalEulerBy:
                // The angles are scaled before the quaternion is built, so 720 degrees gives two
                // full turns; blending quaternions would lose them.
                Transform!.LocalRotation = FromRotation * MathUtil.Euler(To.X * k, To.Y * k, To.Z * k);
                break;
            case TweenKind.Float: SetFloat?.Invoke(v.X); break;
            case TweenKind.Vector2: SetVector2?.Invoke(new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3: SetVector3?.Invoke(V3(v)); break;
            case TweenKind.Color: SetColor?.Invoke(new Color(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    public static Vector4 V4(Vector3 v) => new(v, 0f);
    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
}
