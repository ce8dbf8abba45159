using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// The walk grid of the active scene and the agents walking on it. Obstacles are colliders with
/// <see cref="Collider.BlocksWalking"/> and objects with a <see cref="NavObstacle"/>; they are stamped
/// into cells grown by the widest agent's radius. The grid is rebuilt, and paths re-planned, only when
/// obstacles come, go or move. Agents move in this system's update, by frame time.
/// </summary>
public sealed class NavigationSystem : IRuntimeSystem
{
    private const int MaxCellsPerSide = 1024;
    private readonly NavGrid _grid = new();
    private readonly PathFinder _finder = new();
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<Collider> _blockingColliders = new();
    private readonly List<Collider> _scratch = new();
    private bool _dirty = true;
    private bool _hasBounds;
    private Bounds _bounds;
    private Bounds? _reach;
    private int _seenObstacleVersion = -1;
    private long _obstacleMotion;
    private float _cellSize = 0.25f;
    private float _builtRadius = -1f;
    private Bounds _lastArea;
    private bool _building;

    /// <summary>Cell edge in metres (coarser if the area would exceed 1024 cells a side).</summary>
    public float CellSize { get => _cellSize; set { _cellSize = MathF.Max(0.05f, value); _dirty = true; } }

    /// <summary>Inflation used when no agent is registered yet.</summary>
    public float DefaultAgentRadius { get; set; } = 0.4f;

    /// <summary>Number of grid builds so far; a cheap way to see a rebuild happened.</summary>
    public int BuildCount { get; private set; }

    public int GridWidth { get { EnsureBuilt(); return _grid.Width; } }
    public int GridHeight { get { EnsureBuilt(); return _grid.Height; } }
    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Fixes the walkable area (only X and Z matter) instead of deriving it from the level.</summary>
    public void SetBounds(Vector3 min, Vector3 max)
    {
        _bounds = new Bounds(Vector3.Min(min, max), Vector3.Max(min, max));
        _hasBounds = true;
        _dirty = true;
    }

    public void ClearBounds()
    {
        _hasBounds = false;
        _dirty = true;
    }

    public void MarkDirty() => _dirty = true;

    /// <summary>Rebuilds the grid now and re-plans every walking agent.</summary>
    public void Rebuild()
    {
        _dirty = true;
        EnsureBuilt();
    }

    public bool IsWalkable(Vector3 position)
    {
        EnsureBuilt();
        return !_grid.BlockedAt(position);
    }

    /// <summary>The free cell centre nearest to <paramref name="position"/> (the position itself when free), at its height.</summary>
    public bool FindNearestWalkable(Vector3 position, out Vector3 nearest, float maxDistance = 5f)
    {
        EnsureBuilt();
        nearest = position;
        if (!_grid.BlockedAt(position)) return true;
        int cell = _grid.NearestFree(_grid.ClampedIndex(position), Math.Max(1, (int)MathF.Ceiling(maxDistance / _grid.CellSize)));
        if (cell < 0) return false;
        nearest = _grid.CellCenter(cell, position.Y);
        return true;
    }

    /// <summary>Whether a straight walk between the two points stays clear of obstacles.</summary>
    public bool IsLineWalkable(Vector3 from, Vector3 to)
    {
        EnsureBuilt();
        return _grid.LineClear(from, to);
    }

    /// <summary>
    /// Corners of a smoothed path from <paramref name="from"/> toward <paramref name="to"/>, at the height
    /// of <paramref name="from"/>, into <paramref name="corners"/> (the start is not included).
    /// Returns the corner count, 0 when there is no way at all; <paramref name="complete"/> is false when
    /// the path only gets as near as it can.
    /// </summary>
    public int CalculatePath(Vector3 from, Vector3 to, Vector3[] corners, out bool complete)
    {
        var buf = corners;
        return Plan(from, to, ref buf, grow: false, out complete);
    }

    internal int Plan(Vector3 from, Vector3 to, ref Vector3[] corners, bool grow, out bool complete)
    {
        complete = false;
        if (!IsFinite(from) || !IsFinite(to)) return 0;
        Reach(to);
        Reach(from);
        EnsureBuilt();
        float y = from.Y;
        // Outside the walk grid nothing is known to stand in the way: a walk that never touches the grid
        // goes straight, instead of every such agent being drawn to the nearest edge cell.
        if (!OnGrid(from) && !OnGrid(to) && !CrossesGrid(from, to))
        {
            complete = true;
            int n = 0;
            Put(ref corners, ref n, new Vector3(to.X, y, to.Z), grow);
            return n;
        }
        int startCell = _grid.NearestFree(_grid.ClampedIndex(from), 16);
        int goalCell = _grid.NearestFree(_grid.ClampedIndex(to), 32);
        if (startCell < 0 || goalCell < 0) return 0;
        complete = _finder.Find(_grid, startCell, goalCell);
        var path = _finder.Path;
        int len = _finder.PathLength;

        var start = _grid.BlockedAt(from) ? _grid.CellCenter(startCell, y) : from;
        bool goalFree = complete && !_grid.BlockedAt(to);
        var end = goalFree ? new Vector3(to.X, y, to.Z) : _grid.CellCenter(path[len - 1], y);
        if (complete && !goalFree) complete = Vector2.Distance(new(end.X, end.Z), new(to.X, to.Z)) <= _grid.CellSize;

        // String pulling: from each anchor walk on along the cell path while it stays in straight view.
        int count = 0;
        if (start != from) Put(ref corners, ref count, start, grow);
        var anchor = start;
        int i = 0;
        if (!_grid.LineClear(anchor, end))
        {
            while (i < len - 1)
            {
                int far = i + 1;
                for (int k = i + 2; k < len && _grid.LineClear(anchor, _grid.CellCenter(path[k], y)); k++) far = k;
                if (far >= len - 1 || _grid.LineClear(_grid.CellCenter(path[far], y), end))
                {
                    if (far < len - 1) Put(ref corners, ref count, _grid.CellCenter(path[far], y), grow);
                    break;
                }
                anchor = _grid.CellCenter(path[far], y);
                if (!Put(ref corners, ref count, anchor, grow)) return count;
                i = far;
            }
        }
        Put(ref corners, ref count, end, grow);
        return count;
    }

    private bool OnGrid(Vector3 p) => _grid.Contains(_grid.CellX(p.X), _grid.CellZ(p.Z));

    /// <summary>Whether the flat segment meets the grid's rectangle.</summary>
    private bool CrossesGrid(Vector3 a, Vector3 b)
    {
        float t0 = 0f, t1 = 1f;
        float maxX = _grid.MinX + _grid.Width * _grid.CellSize, maxZ = _grid.MinZ + _grid.Height * _grid.CellSize;
        return ClipSlab(a.X, b.X - a.X, _grid.MinX, maxX, ref t0, ref t1) && ClipSlab(a.Z, b.Z - a.Z, _grid.MinZ, maxZ, ref t0, ref t1);
    }

    private static bool ClipSlab(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= lo && o <= hi;
        float u = (lo - o) / d, v = (hi - o) / d;
        if (u > v) (u, v) = (v, u);
        t0 = MathF.Max(t0, u);
        t1 = MathF.Min(t1, v);
        return t0 <= t1;
    }

    private static bool Put(ref Vector3[] corners, ref int count, Vector3 p, bool grow)
    {
        if (count == corners.Length)
        {
            if (!grow) return false;
            Array.Resize(ref corners, Math.Max(8, corners.Length * 2));
        }
        corners[count++] = p;
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Without fixed bounds, the grid grows to cover where agents go.</summary>
    private void Reach(Vector3 p)
    {
        if (_hasBounds) return;
        var pt = new Bounds(p, p);
        if (_reach is { } r)
        {
            if (r.Contains(p)) return;
            _reach = r.Encapsulate(pt.Expand(2f));
        }
        else _reach = pt.Expand(2f);
        if (!_lastArea.Contains(new Vector3(p.X, _lastArea.Center.Y, p.Z))) _dirty = true;
    }

    internal void Add(NavAgent a)
    {
        if (a.SystemSlot >= 0) return;
        a.SystemSlot = _agents.Count;
        _agents.Add(a);
        if (a.Radius > _builtRadius + 1e-4f && BuildCount > 0) _dirty = true;
    }

    internal void Remove(NavAgent a)
    {
        int slot = a.SystemSlot;
        if (slot < 0) return;
        int last = _agents.Count - 1;
        _agents[slot] = _agents[last];
        _agents[slot].SystemSlot = slot;
        _agents.RemoveAt(last);
        a.SystemSlot = -1;
    }

    internal void Add(NavObstacle o)
    {
        if (o.SystemSlot >= 0) return;
        o.SystemSlot = _obstacles.Count;
        _obstacles.Add(o);
        _dirty = true;
    }

    internal void Remove(NavObstacle o)
    {
        int slot = o.SystemSlot;
        if (slot < 0) return;
        int last = _obstacles.Count - 1;
        _obstacles[slot] = _obstacles[last];
        _obstacles[slot].SystemSlot = slot;
        _obstacles.RemoveAt(last);
        o.SystemSlot = -1;
        _dirty = true;
    }

    private float InflateRadius()
    {
        float r = _agents.Count == 0 ? DefaultAgentRadius : 0f;
        for (int i = 0; i < _agents.Count; i++) r = MathF.Max(r, _agents[i].Radius);
        return r;
    }

    /// <summary>Cheap per-frame check: did an obstacle come, go or move?</summary>
    private void CheckObstacles()
    {
        var world = Runtime.Current.System<PhysicsWorld>();
        if (world.ObstacleVersion != _seenObstacleVersion)
        {
            _seenObstacleVersion = world.ObstacleVersion;
            _blockingColliders.Clear();
            for (int i = 0; i < world.ColliderCount; i++)
                if (world.GetCollider(i).BlocksWalking) _blockingColliders.Add(world.GetCollider(i));
            _dirty = true;
        }
        long motion = 0;
        for (int i = 0; i < _blockingColliders.Count; i++) motion = motion * 31 + _blockingColliders[i].Transform.Version;
        for (int i = 0; i < _obstacles.Count; i++) motion = motion * 31 + _obstacles[i].Transform.Version;
        if (motion != _obstacleMotion) { _obstacleMotion = motion; _dirty = true; }
    }

    private void EnsureBuilt()
    {
        if (_building) return; // agents re-planning during a build use the grid as it stands
        CheckObstacles();
        if (!_dirty) return;
        _dirty = false;
        _building = true;
        try { Build(); }
        finally { _building = false; }
        for (int i = 0; i < _agents.Count; i++) _agents[i].Replan();
    }

    private void Build()
    {
        float inflate = InflateRadius();
        _builtRadius = inflate;
        var area = _hasBounds ? _bounds : AutoArea(inflate);
        _lastArea = area;
        _grid.Reset(area, _cellSize, MaxCellsPerSide);
        for (int i = 0; i < _blockingColliders.Count; i++)
        {
            var c = _blockingColliders[i];
            if (c.IsActiveAndEnabled) _grid.Stamp(Footprint.Of(c.Shape), inflate);
        }
        for (int i = 0; i < _obstacles.Count; i++) StampObstacle(_obstacles[i], inflate);
        BuildCount++;
    }

    private void StampObstacle(NavObstacle o, float inflate)
    {
        if (o.UseColliders)
        {
            _scratch.Clear();
            o.SceneObject.GetComponents(_scratch);
            bool any = false;
            for (int i = 0; i < _scratch.Count; i++)
                if (_scratch[i].IsActiveAndEnabled) { _grid.Stamp(Footprint.Of(_scratch[i].Shape), inflate); any = true; }
            _scratch.Clear();
            if (any) return;
        }
        var t = o.Transform;
        var s = t.LossyScale;
        var shape = ColliderShape.Box(t.TransformPoint(o.Center), t.Rotation, o.Size * s * 0.5f);
        _grid.Stamp(Footprint.Of(shape), inflate);
    }

    /// <summary>Obstacles, solid level colliders and the places agents were sent, with a margin.</summary>
    private Bounds AutoArea(float inflate)
    {
        Bounds? area = _reach;
        var world = Runtime.Current.System<PhysicsWorld>();
        for (int i = 0; i < world.ColliderCount; i++)
        {
            var c = world.GetCollider(i);
            if (c.IsTrigger || (!c.BlocksWalking && c.AttachedRigidbody is not null)) continue;
            var b = c.Bounds;
            area = area is { } a ? a.Encapsulate(b) : b;
        }
        for (int i = 0; i < _obstacles.Count; i++)
        {
            var p = _obstacles[i].Transform.Position;
            var b = new Bounds(p, p).Expand(1f);
            area = area is { } a ? a.Encapsulate(b) : b;
        }
        for (int i = 0; i < _agents.Count; i++)
        {
            var p = _agents[i].Transform.Position;
            var b = new Bounds(p, p);
            area = area is { } a ? a.Encapsulate(b) : b;
        }
        return (area ?? new Bounds(new Vector3(-10f), new Vector3(10f))).Expand(inflate + 1f);
    }

    public void Update()
    {
        if (_agents.Count == 0) return;
        EnsureBuilt();
        float dt = Runtime.Current.Time.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < _agents.Count; i++) _agents[i].Tick(dt);
    }

    public void SceneUnloaded(Scene scene)
    {
        _reach = null;
        _hasBounds = false;
        _dirty = true;
    }
}
