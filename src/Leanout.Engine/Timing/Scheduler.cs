namespace Leanout.Engine;

/// <summary>Named timed calls owned by components; they run on game (scaled) time.</summary>
internal sealed class Scheduler
{
    private struct Call
    {
        public Component Owner;
        public string Name;
        public Action Method;
        public double Due;
        public float Repeat;
        public long Id;
    }

    private readonly GameTime _time;
    // Sized for a full wave's shots, flashes and bullets pending at once, so a fight does not grow it.
    private Call[] _calls = new Call[128];
    private int _count;
    private long _nextId;
    private bool _running;

    public Scheduler(GameTime time) => _time = time;

    public int Count => _count;

    public void Schedule(Component owner, string name, Action method, float delay, float repeat)
    {
        if (owner.IsDestroyed) return;
        if (_count == _calls.Length) Array.Resize(ref _calls, _calls.Length * 2);
        _calls[_count++] = new Call
        {
            Owner = owner,
            Name = name,
            Method = method,
            Due = _time.TimeAsDouble + Math.Max(0f, delay),
            Repeat = repeat,
            Id = _nextId++,
        };
    }

    /// <summary>Cancels the owner's calls with that name, or all of them when name is null.</summary>
    public void Cancel(Component owner, string? name)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _calls[i];
            if (c.Owner == owner && (name is null || c.Name == name)) c.Owner = null!;
        }
        if (!_running) Compact();
    }

    public bool IsPending(Component owner, string? name)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _calls[i];
            if (c.Owner == owner && (name is null || c.Name == name)) return true;
        }
        return false;
    }

    /// <summary>Runs every call whose time has come, earliest first; calls scheduled now wait for a later pass.</summary>
    public void Run()
    {
        if (_count == 0) return;
        double now = _time.TimeAsDouble;
        _running = true;
        try
        {
            long limit = _nextId;
            while (true)
            {
                int best = -1;
                for (int i = 0; i < _count; i++)
                {
                    ref var c = ref _calls[i];
                    if (c.Owner is null || c.Due > now || c.Id >= limit) continue;
                    if (best < 0 || c.Due < _calls[best].Due || (c.Due == _calls[best].Due && c.Id < _calls[best].Id)) best = i;
                }
                if (best < 0) break;
                ref var call = ref _calls[best];
                var method = call.Method;
                var owner = call.Owner;
                if (call.Repeat > 0)
                {
                    call.Due += call.Repeat;
                    call.Id = _nextId++; // a repeat that falls due again this frame waits for the next
                }
                else call.Owner = null!;
                if (!owner.IsDestroyed && owner.SceneObject.ActiveInHierarchy) method();
            }
        }
        finally
        {
            _running = false;
            Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_calls[r].Owner is null) continue;
            if (w != r) _calls[w] = _calls[r];
            w++;
        }
        for (int i = w; i < _count; i++) _calls[i] = default;
        _count = w;
    }
}
