using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// The colliders and rigid bodies of the running game, the queries over them, and the fixed step
/// that moves bodies and reports trigger overlaps. Obtain it with <c>Runtime.Current.System&lt;PhysicsWorld&gt;()</c>
/// or use the <see cref="Physics"/> facade.
///
/// Colliders sit in packed slots with their world boxes, and a <see cref="BroadPhase"/> grid over the
/// ground plane finds the slots near a box or along a ray, so queries and the trigger check cost what is
/// near them rather than what is in the level. A collider's box is refreshed only after its transform
/// reports a move. Queries and fixed steps do not allocate.
/// </summary>
public sealed class PhysicsWorld : IRuntimeSystem
{
    // Packed per slot, so the broad loop walks flat arrays. Transforms tell their colliders when they
    // move; those wait in the stale queue and get fresh boxes before the next query.
    private Collider[] _colliders = new Collider[256];
    private Collider[] _stale = new Collider[256];
    private int _staleCount;
    private Vector3[] _min = new Vector3[256];
    private Vector3[] _max = new Vector3[256];
    private Rigidbody[] _bodies = new Rigidbody[32];
    private readonly TriggerTracker _triggers = new();
    private readonly BroadPhase _broad = new();
    private int[] _everySlot = Identity(256);

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount { get; private set; }
    public int BodyCount { get; private set; }

    /// <summary>Bumped when rigid bodies come or go, so colliders re-find the body they belong to.</summary>
    internal int BodyVersion;

    /// <summary>Bumped when walking-blocking colliders come, go or are switched.</summary>
    public int ObstacleVersion { get; internal set; }

    /// <summary>Whether queries go through the grid; off, they walk every collider (the reference the grid is checked against).</summary>
    internal bool UseBroadPhase { get; set; } = true;

    /// <summary>The i-th collider in the world (0..<see cref="ColliderCount"/>-1); order changes as colliders leave.</summary>
    public Collider GetCollider(int index) => _colliders[index];

    internal void Add(Collider c)
    {
        if (c.WorldSlot >= 0) return;
        if (ColliderCount == _colliders.Length)
        {
            int n = ColliderCount * 2;
            Array.Resize(ref _colliders, n);
            Array.Resize(ref _min, n);
            Array.Resize(ref _max, n);
            _everySlot = Identity(n);
            _broad.EnsureCapacity(n);
        }
        int slot = ColliderCount++;
        c.WorldSlot = slot;
        _colliders[slot] = c;
        c.Stale = false;
        Moved(c);
        if (c.BlocksWalking) ObstacleVersion++;
    }

    internal void Remove(Collider c)
    {
        int slot = c.WorldSlot;
        if (slot < 0) return;
        int last = --ColliderCount;
        _broad.Remove(slot, last);
        _colliders[slot] = _colliders[last];
        _colliders[slot].WorldSlot = slot;
        _min[slot] = _min[last];
        _max[slot] = _max[last];
        _colliders[last] = null!;
        c.WorldSlot = -1;
        if (c.BlocksWalking) ObstacleVersion++;
        if (!c.IsTrigger) WakeBodiesNear(c.Shape.Bounds.Expand(0.05f));
        _triggers.Removed(c);
    }

    /// <summary>Bodies asleep on something that went away must fall.</summary>
    private void WakeBodiesNear(Bounds area)
    {
        for (int i = 0; i < BodyCount; i++)
        {
            var rb = _bodies[i];
            if (!rb.IsSleeping) continue;
            var own = rb.GetComponent<Collider>();
            var b = own is null ? new Bounds(rb.Transform.Position, rb.Transform.Position) : own.Bounds;
            if (b.Intersects(area)) rb.WakeUp();
        }
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.WorldSlot >= 0) return;
        if (BodyCount == _bodies.Length) Array.Resize(ref _bodies, BodyCount * 2);
        rb.WorldSlot = BodyCount;
        _bodies[BodyCount++] = rb;
        BodyVersion++;
    }

    internal void Remove(Rigidbody rb)
    {
        int slot = rb.WorldSlot;
        if (slot < 0) return;
        int last = --BodyCount;
        _bodies[slot] = _bodies[last];
        _bodies[slot].WorldSlot = slot;
        _bodies[last] = null!;
        rb.WorldSlot = -1;
        BodyVersion++;
    }

    /// <summary>The collider's shape changed without its transform moving.</summary>
    internal void Invalidate(Collider c) => Moved(c);

    /// <summary>A collider's transform moved: its box is refreshed before the next query.</summary>
    internal void Moved(Collider c)
    {
        if (c.Stale || c.WorldSlot < 0) return;
        if (_staleCount == _stale.Length) Array.Resize(ref _stale, _staleCount * 2);
        c.Stale = true;
        _stale[_staleCount++] = c;
    }

    /// <summary>Fresh boxes for everything that moved since the last query.</summary>
    internal void Flush()
    {
        for (int k = 0; k < _staleCount; k++)
        {
            var c = _stale[k];
            _stale[k] = null!;
            c.Stale = false;
            int i = c.WorldSlot;
            if (i < 0) continue;
            ref readonly var s = ref c.Shape;
            _min[i] = s.Min;
            _max[i] = s.Max;
            _broad.Set(i, s.Min, s.Max);
        }
        _staleCount = 0;
    }

    private static int[] Identity(int n)
    {
        var a = new int[n];
        for (int i = 0; i < n; i++) a[i] = i;
        return a;
    }

    /// <summary>Slots whose boxes may meet the area, in slot order (fresh boxes assumed). Read before the next query.</summary>
    internal ReadOnlySpan<int> SlotsNear(Bounds area)
    {
        if (UseBroadPhase && _broad.Overlapping(area.Min, area.Max, ColliderCount)) return _broad.Found;
        return _everySlot.AsSpan(0, ColliderCount);
    }

    /// <summary>Slots whose boxes may meet the ray within <paramref name="maxT"/>, in slot order.</summary>
    private ReadOnlySpan<int> SlotsAlong(Vector3 origin, Vector3 direction, float maxT)
    {
        if (!UseBroadPhase || !_broad.BeginRay(origin, direction, maxT)) return _everySlot.AsSpan(0, ColliderCount);
        while (_broad.NextCell(maxT, keep: true)) { }
        _broad.SortFound();
        return _broad.Found;
    }

    private bool BoxOverlaps(int i, Vector3 min, Vector3 max)
    {
        var a = _min[i];
        var b = _max[i];
        return a.X <= max.X && b.X >= min.X && a.Y <= max.Y && b.Y >= min.Y && a.Z <= max.Z && b.Z >= min.Z;
    }

    private bool RayMeetsBox(int i, Vector3 origin, Vector3 inv, float maxT)
    {
        return Geometry.RayAabb(origin, inv, _min[i], _max[i], maxT);
    }

    /// <summary>For the body solver, which flushes once per pass before walking the slots.</summary>
    internal bool BoxOverlapsSlot(int i, Bounds area) => BoxOverlaps(i, area.Min, area.Max);

    private static bool Accepts(Collider c, int layerMask, bool triggers)
        => (layerMask & (1 << c.SceneObject.Layer)) != 0 && (triggers || !c.IsTrigger);

    private bool HitTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    private bool Prepare(ref Vector3 direction, out Vector3 inv)
    {
        if (_staleCount > 0) Flush();
        float len2 = direction.LengthSquared();
        if (len2 < 1e-12f || float.IsNaN(len2)) { inv = default; return false; }
        direction /= MathF.Sqrt(len2);
        inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        return true;
    }

    /// <summary>Nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!Prepare(ref direction, out var inv) || !(maxDistance >= 0f)) return false;
        bool triggers = HitTriggers(queryTriggers);
        var near = new Nearest { Distance = maxDistance, Slot = -1 };
        if (!UseBroadPhase || !_broad.BeginRay(origin, direction, maxDistance))
            NearestAmong(_everySlot.AsSpan(0, ColliderCount), origin, direction, inv, layerMask, triggers, ref near);
        else
        {
            // Large shapes first, then cell by cell outward until a cell starts beyond the nearest hit.
            NearestAmong(_broad.Found, origin, direction, inv, layerMask, triggers, ref near);
            while (_broad.NextCell(near.Distance, keep: false))
                NearestAmong(_broad.Found, origin, direction, inv, layerMask, triggers, ref near);
        }
        if (near.Slot < 0) return false;
        float best = near.Distance;
        var bestCol = _colliders[near.Slot];
        var bestN = near.Normal;
        hit = new RaycastHit { Collider = bestCol, Point = origin + direction * best, Normal = bestN, Distance = best };
        return true;
    }

    private struct Nearest
    {
        public float Distance;
        public int Slot;
        public Vector3 Normal;
    }

    /// <summary>The nearest hit among the slots; an equal distance goes to the lower slot, as a walk in slot order would have it.</summary>
    private void NearestAmong(ReadOnlySpan<int> slots, Vector3 origin, Vector3 direction, Vector3 inv, int layerMask, bool triggers, ref Nearest near)
    {
        for (int k = 0; k < slots.Length; k++)
        {
            int i = slots[k];
            if (!RayMeetsBox(i, origin, inv, near.Distance)) continue;
            var c = _colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            ref readonly var s = ref c.Shape;
            if (Geometry.Ray(s, origin, direction, near.Distance, out float t, out var n)
                && (near.Slot < 0 || t < near.Distance || (t == near.Distance && i < near.Slot)))
            {
                near.Distance = t; near.Slot = i; near.Normal = n;
            }
        }
    }

    /// <summary>Every hit along the ray, in no particular order, as many as fit in <paramref name="results"/>.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        if (results.Length == 0 || !Prepare(ref direction, out var inv) || !(maxDistance >= 0f)) return 0;
        bool triggers = HitTriggers(queryTriggers);
        int count = 0;
        var slots = SlotsAlong(origin, direction, maxDistance);
        for (int k = 0; k < slots.Length && count < results.Length; k++)
        {
            int i = slots[k];
            if (!RayMeetsBox(i, origin, inv, maxDistance)) continue;
            var c = _colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            ref readonly var s = ref c.Shape;
            if (Geometry.Ray(s, origin, direction, maxDistance, out float t, out var n))
                results[count++] = new RaycastHit { Collider = c, Point = origin + direction * t, Normal = n, Distance = t };
        }
        return count;
    }

    /// <summary>
    /// Hits along the ray sorted nearest first. When there are more hits than room, the nearest ones are kept.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        int cap = results.Length;
        if (cap == 0 || !Prepare(ref direction, out var inv) || !(maxDistance >= 0f)) return 0;
        bool triggers = HitTriggers(queryTriggers);
        int count = 0;
        var slots = SlotsAlong(origin, direction, maxDistance);
        for (int m = 0; m < slots.Length; m++)
        {
            int i = slots[m];
            float limit = count == cap ? results[cap - 1].Distance : maxDistance;
            if (!RayMeetsBox(i, origin, inv, limit)) continue;
            var c = _colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            ref readonly var s = ref c.Shape;
            if (!Geometry.Ray(s, origin, direction, limit, out float t, out var n)) continue;
            if (count == cap && t >= results[cap - 1].Distance) continue;
            // Insertion keeps the buffer sorted; the farthest drops off when full.
            int k = count < cap ? count++ : cap - 1;
            while (k > 0 && results[k - 1].Distance > t) { results[k] = results[k - 1]; k--; }
            results[k] = new RaycastHit { Collider = c, Point = origin + direction * t, Normal = n, Distance = t };
        }
        return count;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = ~0,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(start, end - start, out hit, (end - start).Length(), layerMask, queryTriggers);

    /// <summary>Colliders touching the sphere, as many as fit in <paramref name="results"/>.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = ~0,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        if (results.Length == 0 || !(radius >= 0f)) return 0;
        if (_staleCount > 0) Flush();
        bool triggers = HitTriggers(queryTriggers);
        var min = center - new Vector3(radius);
        var max = center + new Vector3(radius);
        int count = 0;
        var slots = SlotsNear(new Bounds(min, max));
        for (int k = 0; k < slots.Length && count < results.Length; k++)
        {
            int i = slots[k];
            if (!BoxOverlaps(i, min, max)) continue;
            var c = _colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            if (Geometry.SphereOverlaps(c.Shape, center, radius)) results[count++] = c;
        }
        return count;
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = ~0,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        if (_staleCount > 0) Flush();
        bool triggers = HitTriggers(queryTriggers);
        var min = center - new Vector3(radius);
        var max = center + new Vector3(radius);
        var slots = SlotsNear(new Bounds(min, max));
        for (int k = 0; k < slots.Length; k++)
        {
            int i = slots[k];
            if (!BoxOverlaps(i, min, max)) continue;
            var c = _colliders[i];
            if (Accepts(c, layerMask, triggers) && Geometry.SphereOverlaps(c.Shape, center, radius)) return true;
        }
        return false;
    }

    /// <summary>Nearest solid collider without a rigid body along a segment; bodies use it so fast ones do not pass through walls.</summary>
    internal bool CastStatic(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = maxDistance;
        if (!Prepare(ref direction, out var inv)) return false;
        bool found = false;
        var slots = SlotsAlong(origin, direction, maxDistance);
        for (int k = 0; k < slots.Length; k++)
        {
            int i = slots[k];
            if (!RayMeetsBox(i, origin, inv, distance)) continue;
            var c = _colliders[i];
            if (c.IsTrigger || c.AttachedRigidbody is not null) continue;
            ref readonly var s = ref c.Shape;
            if (Geometry.Ray(s, origin, direction, distance, out float t, out _) && t < distance) { distance = t; found = true; }
        }
        return found;
    }

    internal Collider[] Colliders => _colliders;

    public void FixedStep(float dt)
    {
        for (int i = 0; i < BodyCount; i++) BodySolver.Step(this, _bodies[i], dt);
        _triggers.Step(this);
    }
}
