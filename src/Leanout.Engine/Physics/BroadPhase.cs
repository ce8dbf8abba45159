using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// A uniform grid over the ground plane (cells are columns of <see cref="CellSize"/> metres, hashed into
/// buckets, so it has no fixed extent) holding the physics world's slots. Box queries visit the cells they
/// cover; rays walk the cells they cross, nearest first, clipped to the extent of what is binned. Shapes
/// spanning many cells (the floor, long walls) sit in a short list every query sees. Candidates are
/// reported once per query and in slot order, so results match a walk over every slot.
/// Nothing here is re-entrant: a query's candidates are read before the next query starts.
/// </summary>
internal sealed class BroadPhase
{
    public const float CellSize = 2f;
    private const float InvCell = 1f / CellSize;
    // Boxes are grown by this much when binned, so a ray grazing a cell corner still finds what touches it.
    private const float Pad = 0.02f;
    private const int LargeCells = 48;
    private const int MaxRayCells = 4096;

    private enum Where : byte { Nowhere, Binned, Large }

    private struct Entry
    {
        public int X0, Z0, X1, Z1;
        public Where Where;
        public int LargeAt;
    }

    private Entry[] _entries = new Entry[256];
    private int[] _stamp = new int[256];
    private int _visit;
    private int[] _large = new int[16];
    private int _largeCount;
    // Each bucket is a chain of nodes in flat arrays with a free list, so shapes moving between cells
    // reuse nodes and steady play allocates nothing; the arrays grow only with the total of binned cells.
    private int[] _head = Heads(1024);
    private int _mask = 1023;
    private int[] _nodeSlot = new int[1024];
    private int[] _nodeNext = new int[1024];
    private int _nodeCount;
    private int _free = -1;
    private int _binnedCells;
    private int _ex0 = int.MaxValue, _ez0 = int.MaxValue, _ex1 = int.MinValue, _ez1 = int.MinValue;
    private int[] _found = new int[128];
    private int _foundCount;

    // The ray walk in progress.
    private int _cx, _cz, _stepX, _stepZ;
    private float _tCell, _tMaxX, _tMaxZ, _tDeltaX, _tDeltaZ, _tEnd;
    private bool _walking;

    /// <summary>The candidates gathered so far by the current query.</summary>
    public ReadOnlySpan<int> Found => _found.AsSpan(0, _foundCount);

    public void EnsureCapacity(int slots)
    {
        if (slots <= _entries.Length) return;
        int n = Math.Max(slots, _entries.Length * 2);
        Array.Resize(ref _entries, n);
        Array.Resize(ref _stamp, n);
    }

    /// <summary>Places slot <paramref name="slot"/> for a box; cheap when it stays in the same cells.</summary>
    public void Set(int slot, Vector3 min, Vector3 max)
    {
        ref var e = ref _entries[slot];
        if (!(float.IsFinite(min.X) && float.IsFinite(min.Z) && float.IsFinite(max.X) && float.IsFinite(max.Z)))
        {
            if (e.Where != Where.Large) { Unplace(slot); AddLarge(slot); }
            return;
        }
        int x0 = Cell(min.X - Pad), z0 = Cell(min.Z - Pad), x1 = Cell(max.X + Pad), z1 = Cell(max.Z + Pad);
        long cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
        if (cells > LargeCells)
        {
            if (e.Where != Where.Large) { Unplace(slot); AddLarge(slot); }
            return;
        }
        if (e.Where == Where.Binned && e.X0 == x0 && e.Z0 == z0 && e.X1 == x1 && e.Z1 == z1) return;
        Unplace(slot);
        e.X0 = x0; e.Z0 = z0; e.X1 = x1; e.Z1 = z1;
        e.Where = Where.Binned;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++) Push(Bucket(x, z), slot);
        _binnedCells += (int)cells;
        if (x0 < _ex0) _ex0 = x0;
        if (z0 < _ez0) _ez0 = z0;
        if (x1 > _ex1) _ex1 = x1;
        if (z1 > _ez1) _ez1 = z1;
        if (_binnedCells > 2 * _head.Length) Rehash(_head.Length * 4);
    }

    /// <summary>Slot <paramref name="slot"/> leaves; the world's last slot <paramref name="last"/> moves into it.</summary>
    public void Remove(int slot, int last)
    {
        Unplace(slot);
        if (last == slot) return;
        ref var moved = ref _entries[last];
        if (moved.Where == Where.Binned)
        {
            for (int z = moved.Z0; z <= moved.Z1; z++)
                for (int x = moved.X0; x <= moved.X1; x++) Replace(Bucket(x, z), last, slot);
        }
        else if (moved.Where == Where.Large) _large[moved.LargeAt] = slot;
        _entries[slot] = moved;
        _stamp[slot] = _stamp[last];
        moved = default;
    }

    /// <summary>Every slot whose cells meet the box, plus the large ones, in slot order; false when walking every slot is cheaper.</summary>
    public bool Overlapping(Vector3 min, Vector3 max, int slotCount)
    {
        if (!(float.IsFinite(min.X) && float.IsFinite(min.Z) && float.IsFinite(max.X) && float.IsFinite(max.Z))) return false;
        BeginQuery();
        AddLargeToFound();
        int x0 = Math.Max(_ex0, Cell(min.X)), z0 = Math.Max(_ez0, Cell(min.Z));
        int x1 = Math.Min(_ex1, Cell(max.X)), z1 = Math.Min(_ez1, Cell(max.Z));
        if (x0 <= x1 && z0 <= z1)
        {
            long cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
            if (cells > slotCount) return false;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) Collect(Bucket(x, z));
        }
        SortFound();
        return true;
    }

    /// <summary>
    /// Starts a ray query (unit <paramref name="d"/>): the large slots are in <see cref="Found"/>, and
    /// <see cref="NextCell"/> walks on. False when the ray crosses too many cells; walk every slot then.
    /// </summary>
    public bool BeginRay(Vector3 o, Vector3 d, float maxT)
    {
        _walking = false;
        BeginQuery();
        AddLargeToFound();
        SortFound();
        if (_ex0 > _ex1) return true; // nothing binned
        // Clip the ray to the binned extent on the ground plane.
        float t0 = 0f, t1 = maxT;
        if (!Clip(o.X, d.X, _ex0 * CellSize, (_ex1 + 1) * CellSize, ref t0, ref t1)) return true;
        if (!Clip(o.Z, d.Z, _ez0 * CellSize, (_ez1 + 1) * CellSize, ref t0, ref t1)) return true;
        float sx = o.X + d.X * t0, sz = o.Z + d.Z * t0;
        _cx = Math.Clamp(Cell(sx), _ex0, _ex1);
        _cz = Math.Clamp(Cell(sz), _ez0, _ez1);
        if (float.IsFinite(t1))
        {
            float ex = o.X + d.X * t1, ez = o.Z + d.Z * t1;
            long span = Math.Abs((long)Math.Clamp(Cell(ex), _ex0, _ex1) - _cx) + Math.Abs((long)Math.Clamp(Cell(ez), _ez0, _ez1) - _cz);
            if (span > MaxRayCells) return false;
        }
        else if (d.X != 0f || d.Z != 0f) return false; // unbounded and not clipped: cannot happen with a finite extent
        _stepX = d.X > 0f ? 1 : d.X < 0f ? -1 : 0;
        _stepZ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        _tDeltaX = _stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(d.X);
        _tDeltaZ = _stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(d.Z);
        _tMaxX = _stepX == 0 ? float.PositiveInfinity : ((_cx + (_stepX > 0 ? 1 : 0)) * CellSize - o.X) / d.X;
        _tMaxZ = _stepZ == 0 ? float.PositiveInfinity : ((_cz + (_stepZ > 0 ? 1 : 0)) * CellSize - o.Z) / d.Z;
        _tCell = t0;
        _tEnd = t1;
        _walking = true;
        return true;
    }

    /// <summary>
    /// Gathers the next cell along the ray when it starts within <paramref name="limit"/>: into
    /// <see cref="Found"/> after what is there (<paramref name="keep"/>) or in place of it, in slot order.
    /// </summary>
    public bool NextCell(float limit, bool keep)
    {
        if (!_walking) return false;
        if (_tCell > limit) { _walking = false; return false; }
        if (!keep) _foundCount = 0;
        Collect(Bucket(_cx, _cz));
        if (!keep) SortFound();
        float next = MathF.Min(_tMaxX, _tMaxZ);
        // Infinity also stops a ray straight up or down after its one column.
        if (!(next <= _tEnd) || float.IsPositiveInfinity(next)) _walking = false;
        else if (_tMaxX < _tMaxZ)
        {
            _cx += _stepX;
            _tCell = _tMaxX;
            _tMaxX += _tDeltaX;
        }
        else
        {
            _cz += _stepZ;
            _tCell = _tMaxZ;
            _tMaxZ += _tDeltaZ;
        }
        if (_cx < _ex0 || _cx > _ex1 || _cz < _ez0 || _cz > _ez1) _walking = false;
        return true;
    }

    /// <summary>Puts what <see cref="NextCell"/> gathered with keep set into slot order.</summary>
    public void SortFound() => _found.AsSpan(0, _foundCount).Sort();

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    private static int Cell(float v)
    {
        float c = MathF.Floor(v * InvCell);
        return c <= -1e9f ? -1_000_000_000 : c >= 1e9f ? 1_000_000_000 : (int)c;
    }

    private int Bucket(int x, int z) => (int)(((uint)x * 0x8DA6B343u) ^ ((uint)z * 0xD8163841u)) & _mask;

    private void BeginQuery()
    {
        _foundCount = 0;
        if (++_visit == int.MaxValue)
        {
            Array.Clear(_stamp);
            _visit = 1;
        }
    }

    private void AddLargeToFound()
    {
        for (int i = 0; i < _largeCount; i++) Add(_large[i]);
    }

    private void Collect(int bucket)
    {
        for (int n = _head[bucket]; n >= 0; n = _nodeNext[n])
        {
            int s = _nodeSlot[n];
            if (_stamp[s] != _visit) Add(s);
        }
    }

    private void Add(int slot)
    {
        _stamp[slot] = _visit;
        if (_foundCount == _found.Length) Array.Resize(ref _found, _found.Length * 2);
        _found[_foundCount++] = slot;
    }

    private void AddLarge(int slot)
    {
        if (_largeCount == _large.Length) Array.Resize(ref _large, _largeCount * 2);
        ref var e = ref _entries[slot];
        e.Where = Where.Large;
        e.LargeAt = _largeCount;
        _large[_largeCount++] = slot;
    }

    private void Unplace(int slot)
    {
        ref var e = ref _entries[slot];
        if (e.Where == Where.Binned)
        {
            for (int z = e.Z0; z <= e.Z1; z++)
                for (int x = e.X0; x <= e.X1; x++) Pull(Bucket(x, z), slot);
            _binnedCells -= (e.X1 - e.X0 + 1) * (e.Z1 - e.Z0 + 1);
            if (_binnedCells == 0) (_ex0, _ez0, _ex1, _ez1) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        }
        else if (e.Where == Where.Large)
        {
            int last = --_largeCount;
            int moved = _large[last];
            _large[e.LargeAt] = moved;
            _entries[moved].LargeAt = e.LargeAt;
        }
        e.Where = Where.Nowhere;
    }

    private static int[] Heads(int size)
    {
        var h = new int[size];
        Array.Fill(h, -1);
        return h;
    }

    private void Push(int bucket, int slot)
    {
        int n = _free;
        if (n >= 0) _free = _nodeNext[n];
        else
        {
            if (_nodeCount == _nodeSlot.Length)
            {
                Array.Resize(ref _nodeSlot, _nodeCount * 2);
                Array.Resize(ref _nodeNext, _nodeCount * 2);
            }
            n = _nodeCount++;
        }
        _nodeSlot[n] = slot;
        _nodeNext[n] = _head[bucket];
        _head[bucket] = n;
    }

    private void Pull(int bucket, int slot)
    {
        for (int n = _head[bucket], prev = -1; n >= 0; prev = n, n = _nodeNext[n])
        {
            if (_nodeSlot[n] != slot) continue;
            if (prev < 0) _head[bucket] = _nodeNext[n];
            else _nodeNext[prev] = _nodeNext[n];
            _nodeNext[n] = _free;
            _free = n;
            return;
        }
    }

    private void Replace(int bucket, int from, int to)
    {
        for (int n = _head[bucket]; n >= 0; n = _nodeNext[n])
            if (_nodeSlot[n] == from) { _nodeSlot[n] = to; return; }
    }

    private void Rehash(int size)
    {
        _head = Heads(size);
        _mask = size - 1;
        _nodeCount = 0;
        _free = -1;
        for (int s = 0; s < _entries.Length; s++)
        {
            ref var e = ref _entries[s];
            if (e.Where != Where.Binned) continue;
            for (int z = e.Z0; z <= e.Z1; z++)
                for (int x = e.X0; x <= e.X1; x++) Push(Bucket(x, z), s);
        }
    }
}
