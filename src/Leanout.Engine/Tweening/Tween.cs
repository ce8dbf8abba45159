using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// Starts tweens on the current runtime's <see cref="TweenSystem"/>. Every tween belongs to a
/// component, transform or scene object and dies with it. Default ease is OutQuad.
/// </summary>
public static class Tween
{
    private static TweenSystem Sys => Runtime.Current.System<TweenSystem>();

    public static TweenHandle MoveLocal(Transform transform, Vector3 to, float duration)
        => Make(TweenKind.LocalPosition, transform, transform, duration, Tweener.V4(to));

    /// <summary>World position.</summary>
    public static TweenHandle Move(Transform transform, Vector3 to, float duration)
        => Make(TweenKind.WorldPosition, transform, transform, duration, Tweener.V4(to));

    public static TweenHandle Scale(Transform transform, Vector3 to, float duration)
        => Make(TweenKind.LocalScale, transform, transform, duration, Tweener.V4(to));

    public static TweenHandle Scale(Transform transform, float to, float duration)
        => Scale(transform, new Vector3(to), duration);

    /// <summary>Local rotation to the given Euler degrees, the short way round.</summary>
    public static TweenHandle RotateLocal(Transform transform, Vector3 toEuler, float duration)
        => RotateLocal(transform, MathUtil.Euler(toEuler), duration);

    public static TweenHandle RotateLocal(Transform transform, Quaternion to, float duration)
    {
        to = Quaternion.Normalize(to);
        return Make(TweenKind.LocalRotation, transform, transform, duration, new Vector4(to.X, to.Y, to.Z, to.W));
    }

    /// <summary>Turns by Euler degrees relative to the start rotation; spins past 360 are kept.</summary>
    public static TweenHandle RotateLocalBy(Transform transform, Vector3 byEuler, float duration)
        => Make(TweenKind.LocalEulerBy, transform, transform, duration, Tweener.V4(byEuler), fromSet: true, from: default);

    public static TweenHandle Value(object owner, float from, float to, float duration, Action<float> onUpdate)
    {
        var h = Make(TweenKind.Float, owner, null, duration, new Vector4(to, 0, 0, 0), true, new Vector4(from, 0, 0, 0), out var t);
        t.SetFloat = onUpdate;
        return h;
    }

    public static TweenHandle Value(object owner, Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate)
    {
        var h = Make(TweenKind.Vector2, owner, null, duration, new Vector4(to, 0, 0), true, new Vector4(from, 0, 0), out var t);
        t.SetVector2 = onUpdate;
        return h;
    }

    public static TweenHandle Value(object owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate)
    {
        var h = Make(TweenKind.Vector3, owner, null, duration, Tweener.V4(to), true, Tweener.V4(from), out var t);
        t.SetVector3 = onUpdate;
        return h;
    }

    public static TweenHandle Value(object owner, Color from, Color to, float duration, Action<Color> onUpdate)
    {
        var h = Make(TweenKind.Color, owner, null, duration, to.ToVector4(), true, from.ToVector4(), out var t);
        t.SetColor = onUpdate;
        return h;
    }

    /// <summary>Tweens a float read through <paramref name="getter"/> (when the tween starts) and written through <paramref name="setter"/>.</summary>
    public static TweenHandle To(object owner, Func<float> getter, Action<float> setter, float to, float duration)
    {
        var h = Make(TweenKind.Float, owner, null, duration, new Vector4(to, 0, 0, 0), false, default, out var t);
        t.Getter = getter;
        t.SetFloat = setter;
        return h;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (a transform, owner or <see cref="TweenHandle.SetTarget"/> value).</summary>
    public static int Kill(object target, bool complete = false) => Sys.Kill(target, complete);

    public static int KillAll(bool complete = false) => Sys.KillAll(complete);

    public static bool IsTweening(object target) => Sys.IsTweening(target);

    private static TweenHandle Make(TweenKind kind, object owner, Transform? tr, float duration, Vector4 to, bool fromSet = false, Vector4 from = default)
        => Make(kind, owner, tr, duration, to, fromSet, from, out _);

    private static TweenHandle Make(TweenKind kind, object owner, Transform? tr, float duration, Vector4 to, bool fromSet, Vector4 from, out Tweener t)
    {
        ArgumentNullException.ThrowIfNull(owner);
        t = Sys.Create(kind, owner, tr, duration);
        t.To = to;
        t.From = from;
        t.FromSet = fromSet;
        // Relative spins read the start rotation when they begin, even though their "from" is fixed.
        if (kind == TweenKind.LocalEulerBy) t.FromSet = false;
        return new TweenHandle(t);
    }
}
