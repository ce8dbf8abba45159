namespace Leanout.Engine;

/// <summary>
/// The caller's view of a running tween, with fluent options. Tweens are pooled: once a tween ends
/// its handle goes inactive and every call on it is ignored, so keeping a handle is always safe.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tweener? _t;
    private readonly int _version;

    internal TweenHandle(Tweener t)
    {
        _t = t;
        _version = t.Version;
    }

    private Tweener? Live => _t is not null && _t.Alive && _t.Version == _version ? _t : null;

    /// <summary>False once the tween completed or was killed (or for a default handle).</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active and not paused (true while waiting out its delay).</summary>
    public bool IsPlaying => Live is { Paused: false };

    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds played past the delay, summed over loops.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    public object? Target => Live?.Target;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    public TweenHandle SetEase(string easeName) => SetEase(EaseFunctions.FromName(easeName));

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t) t.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles in total; −1 loops until killed.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.Loops = count < 0 ? -1 : Math.Max(1, count);
            t.LoopType = type;
        }
        return this;
    }

    /// <summary>Runs on unscaled time, so interface motion keeps going while the game is paused.</summary>
    public TweenHandle SetUpdate(bool unscaled)
    {
        if (Live is { } t) t.Unscaled = unscaled;
        return this;
    }

    /// <summary>What <see cref="Tween.Kill(object, bool)"/> matches; defaults to the transform or owner.</summary>
    public TweenHandle SetTarget(object target)
    {
        if (Live is { } t) t.Target = target;
        return this;
    }

    public TweenHandle OnStart(Action action)
    {
        if (Live is { } t) t.OnStart += action;
        return this;
    }

    public TweenHandle OnUpdate(Action action)
    {
        if (Live is { } t) t.OnUpdate += action;
        return this;
    }

    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } t) t.OnComplete += action;
        return this;
    }

    public TweenHandle Pause()
    {
        if (Live is { } t) t.Paused = true;
        return this;
    }

    public TweenHandle Play()
    {
        if (Live is { } t) t.Paused = false;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t) Runtime.Current.System<TweenSystem>().Kill(t, complete);
    }

    public bool Equals(TweenHandle other) => _t == other._t && _version == other._version;
    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(_t, _version);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
