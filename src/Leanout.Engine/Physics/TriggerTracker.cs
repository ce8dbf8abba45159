namespace Leanout.Engine;

/// <summary>
/// Keeps the set of overlapping trigger pairs from one fixed step to the next and reports the
/// differences. A pair counts when one side is a trigger and at least one side has a rigid body.
/// Each trigger is checked against the colliders the world's grid finds near it, so the cost grows with
/// the number of triggers, not with triggers times colliders.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly record struct Pair(Collider A, Collider B, long Key);

    private List<Pair> _current = new(64);
    private List<Pair> _next = new(64);
    private HashSet<long> _currentKeys = new(64, PairKeyComparer.Instance);
    private HashSet<long> _nextKeys = new(64, PairKeyComparer.Instance);
    private readonly List<Pair> _enter = new(32);
    private readonly List<Pair> _exit = new(32);

    /// <summary>
    /// Pair keys are two close ids side by side; the default long hash folds them together (lo ^ hi), so
    /// the pairs of every enemy would share a handful of buckets. Mixing the bits spreads them.
    /// </summary>
    private sealed class PairKeyComparer : IEqualityComparer<long>
    {
        public static readonly PairKeyComparer Instance = new();
        public bool Equals(long a, long b) => a == b;
        public int GetHashCode(long key)
        {
            ulong h = (ulong)key * 0x9E3779B97F4A7C15ul;
            return (int)(h >> 32) ^ (int)h;
        }
    }

    private static long KeyOf(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    public void Step(PhysicsWorld world)
    {
        _next.Clear();
        _nextKeys.Clear();
        world.Flush();
        var cols = world.Colliders;
        int count = world.ColliderCount;
        for (int i = 0; i < count; i++)
        {
            var a = cols[i];
            if (!a.IsTrigger) continue;
            var rbA = a.AttachedRigidbody;
            var area = a.Shape.Bounds;
            var near = world.SlotsNear(area);
            for (int k = 0; k < near.Length; k++)
            {
                int j = near[k];
                if (j == i || !world.BoxOverlapsSlot(j, area)) continue;
                var b = cols[j];
                if (b.IsTrigger && j < i) continue; // trigger against trigger: once
                var rbB = b.AttachedRigidbody;
                if (rbA is null && rbB is null) continue;
                if (rbA == rbB) continue; // parts of one body do not trigger each other
                if (!Geometry.Overlaps(a.Shape, b.Shape)) continue;
                long key = KeyOf(a, b);
                if (_nextKeys.Add(key)) _next.Add(new Pair(a, b, key));
            }
        }

        _enter.Clear();
        _exit.Clear();
        foreach (var p in _current)
            if (!_nextKeys.Contains(p.Key)) _exit.Add(p);
        foreach (var p in _next)
            if (!_currentKeys.Contains(p.Key)) _enter.Add(p);
        (_current, _next) = (_next, _current);
        (_currentKeys, _nextKeys) = (_nextKeys, _currentKeys);

        // Handlers may disable colliders; that removes their pairs from the current set and reports
        // the exit at once, so an enter still waiting here is skipped when its pair is gone.
        for (int i = 0; i < _exit.Count; i++) Notify(_exit[i], enter: false);
        for (int i = 0; i < _enter.Count; i++)
            if (_currentKeys.Contains(_enter[i].Key)) Notify(_enter[i], enter: true);
    }

    /// <summary>A collider left the world: its overlaps end now.</summary>
    public void Removed(Collider c)
    {
        for (int i = _current.Count - 1; i >= 0; i--)
        {
            if (i >= _current.Count) continue; // a handler below removed more
            var p = _current[i];
            if (p.A != c && p.B != c) continue;
            _current[i] = _current[^1];
            _current.RemoveAt(_current.Count - 1);
            _currentKeys.Remove(p.Key);
            Notify(p, enter: false);
        }
    }

    private static void Notify(in Pair p, bool enter)
    {
        Deliver(p.A, p.B, enter);
        Deliver(p.B, p.A, enter);
    }

    private static void Deliver(Collider self, Collider other, bool enter)
    {
        var obj = self.SceneObject;
        DeliverTo(obj, other, enter);
        // A body hears about the triggers its child colliders touch.
        var rb = self.AttachedRigidbody;
        if (rb is not null && rb.SceneObject != obj) DeliverTo(rb.SceneObject, other, enter);
    }

    private static void DeliverTo(SceneObject obj, Collider other, bool enter)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ITriggerHandler h || !comps[i].IsActiveAndEnabled) continue;
            if (enter) h.OnTriggerEnter(other);
            else h.OnTriggerExit(other);
        }
    }
}
