namespace Leanout.Engine;

/// <summary>
/// Steps every enabled <see cref="Animator"/> once per frame, after the components' updates (so
/// parameters set in Update take effect the same frame) and before the late updates.
/// </summary>
public sealed class AnimatorSystem : IRuntimeSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _holes;

    public int Count { get; private set; }

    internal void Add(Animator a)
    {
        if (a.SystemSlot >= 0) return;
        a.SystemSlot = _animators.Count;
        _animators.Add(a);
        Count++;
    }

    internal void Remove(Animator a)
    {
        if (a.SystemSlot < 0) return;
        _animators[a.SystemSlot] = null;
        a.SystemSlot = -1;
        _holes = true;
        Count--;
    }

    public void Update()
    {
        var time = Runtime.Current.Time;
        int n = _animators.Count; // animators enabled during this pass start next frame
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            a.Step(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a is null) continue;
            a.SystemSlot = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = false;
    }

    public void SceneUnloaded(Scene scene)
    {
        // Animators leave through OnDisable when their objects are torn down; nothing else is held.
    }
}
