namespace Leanout.Engine;

/// <summary>
/// Runs every tween once per frame after the components' updates. Tween objects are pooled and the
/// active list is compacted in place, so a steady stream of tweens does not allocate.
/// </summary>
public sealed class TweenSystem : IRuntimeSystem
{
    private readonly List<Tweener> _active = new(64);
    private readonly Stack<Tweener> _pool = new(64);
    private bool _updating;

    /// <summary>Tweens running or waiting out a delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (_active[i].Alive) n++;
            return n;
        }
    }

    public int PooledCount => _pool.Count;

    internal Tweener Create(TweenKind kind, object owner, Transform? transform, float duration)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tweener();
        t.Reset();
        t.Alive = true;
        t.Version++;
        t.Kind = kind;
        t.Duration = MathF.Max(0f, duration);
        t.Transform = transform;
        t.Target = owner;
        switch (owner)
        {
            case Component c: t.OwnerComponent = c; break;
            case Transform tr: t.OwnerObject = tr.SceneObject; break;
            case SceneObject so: t.OwnerObject = so; break;
            default:
                t.Alive = false;
                _pool.Push(t);
                throw new ArgumentException($"a tween must belong to a component, transform or scene object, not {owner.GetType().Name}", nameof(owner));
        }
        if (t.OwnerGone)
        {
            // Nothing to animate; hand back a dead tween rather than touching a destroyed object.
            t.Alive = false;
            t.Version++;
            _pool.Push(t);
            return t;
        }
        _active.Add(t);
        return t;
    }

    public void Update()
    {
        var time = Runtime.Current.Time;
        float scaled = time.DeltaTime;
        float unscaled = time.UnscaledDeltaTime;
        _updating = true;
        int n = _active.Count; // tweens made during this pass start next frame
        for (int i = 0; i < n; i++)
        {
            var t = _active[i];
            if (!t.Alive) continue;
            if (t.OwnerGone) { Retire(t); continue; }
            if (t.Paused) continue;
            if (t.Advance(t.Unscaled ? unscaled : scaled) && t.Alive)
            {
                var done = t.OnComplete;
                Retire(t);
                done?.Invoke();
            }
        }
        _updating = false;
        Compact();
    }

    internal void Kill(Tweener t, bool complete)
    {
        if (!t.Alive) return;
        Action? done = null;
        if (complete && !t.OwnerGone)
        {
            if (!t.Started) t.CaptureStart();
            t.ApplyEnd();
            done = t.OnComplete;
        }
        Retire(t);
        done?.Invoke();
        if (!_updating) Compact();
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        bool was = _updating;
        _updating = true; // completion callbacks may start or kill tweens; compact once at the end
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Alive && ReferenceEquals(t.Target, target))
            {
                Kill(t, complete);
                killed++;
            }
        }
        _updating = was;
        if (!_updating) Compact();
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        bool was = _updating;
        _updating = true;
        for (int i = 0; i < _active.Count; i++)
        {
            if (!_active[i].Alive) continue;
            Kill(_active[i], complete);
            killed++;
        }
        _updating = was;
        if (!_updating) Compact();
        return killed;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Alive && ReferenceEquals(_active[i].Target, target)) return true;
        return false;
    }

    private static void Retire(Tweener t)
    {
        t.Alive = false;
        t.Version++;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.Alive) _active[w++] = t;
            else
            {
                t.Reset();
                _pool.Push(t);
            }
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    public void SceneUnloaded(Scene scene)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.Alive) continue;
            var obj = t.OwnerObject ?? (t.OwnerComponent is { IsDestroyed: false } c ? c.SceneObject : null);
            if (t.OwnerGone || obj is null || obj.Scene == scene) Retire(t);
        }
        if (!_updating) Compact();
    }

    public void ComponentDestroyed(Component component)
    {
        // Owned tweens are dropped on their next step (OwnerGone); nothing is held that needs freeing now.
    }

}
