/*
 * Runs an A* search over cell indices (z * width + x) for callers that already hold two free
 * cells. Find seeds the start through Open, then repeatedly pops the cheapest cell, closes it and
 * opens or improves its neighbours, and finally walks the parent links back into Path. The open
 * set is a binary heap ordered by _f, with _heapPos giving each cell's place so that a cost can be
 * lowered without a search. All searches share these buffers, so Path holds only the latest result
 * and must be read before the next Find.
 */
namespace Leanout.Engine;

/// <summary>
/// A* over the walk grid: 8 neighbours, diagonals only where both side cells are free (no cutting
/// corners). Buffers are sized to the grid once and reused; a search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;
    // Slightly favouring cells nearer the goal among equal costs keeps open ground from being flooded.
    private const float TieBreak = 1.001f;
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    /// <summary>
    /// The search number that last touched each cell. Where it differs from _stamp, the cell's
    /// other entries are leftovers, which spares clearing every array per search.
    /// </summary>
    private int[] _seen = Array.Empty<int>();
    /// <summary>
    /// Index of the cell in _heap, or -1 when it is not queued.
    /// </summary>
    private int[] _heapPos = Array.Empty<int>();
    private int[] _heap = Array.Empty<int>();
    private float[] _f = Array.Empty<float>();
    private bool[] _closed = Array.Empty<bool>();
    private int _heapCount;
    private int _stamp;

    /// <summary>Cells of the last path, start first.</summary>
    public int[] Path { get; private set; } = Array.Empty<int>();
    public int PathLength { get; private set; }

    /// <summary>
    /// Searches from <paramref name="start"/> to <paramref name="goal"/> (both free cells). When the goal
    /// cannot be reached the path leads to the reached cell nearest it and false is returned.
    /// </summary>
    public bool Find(NavGrid grid, int start, int goal)
    {
        int n = grid.CellCount;
        // Buffers only grow, so after a smaller grid they are longer than needed and PathLength,
        // not Path.Length, marks the end.
        if (_g.Length < n)
        {
            _g = new float[n]; _parent = new int[n]; _seen = new int[n]; _heapPos = new int[n];
            _heap = new int[n]; _f = new float[n]; _closed = new bool[n]; Path = new int[n];
        }
        if (++_stamp == int.MaxValue) { Array.Clear(_seen); _stamp = 1; }
        int w = grid.Width;
        int gx = goal % w, gz = goal / w;
        _heapCount = 0;
        Open(start, 0f, -1, H(start % w, start / w, gx, gz));
        int best = start;
        float bestH = float.MaxValue;
        bool reached = false;
        while (_heapCount > 0)
        {
            int cur = Pop();
            _closed[cur] = true;
            int cx = cur % w, cz = cur / w;
            float h = H(cx, cz, gx, gz);
            // Ties keep the earlier cell. The start is popped first, so an enclosed start gives a
            // path of that one cell.
            if (h < bestH) { bestH = h; best = cur; }
            if (cur == goal) { reached = true; break; }
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int x = cx + dx, z = cz + dz;
                    // At an edge x may be -1 or w, so this has to reject it before the index is
                    // formed, or next would name a cell in another row.
                    if (grid.Blocked(x, z)) continue;
                    if (dx != 0 && dz != 0 && (grid.Blocked(cx + dx, cz) || grid.Blocked(cx, cz + dz))) continue;
                    int next = z * w + x;
                    float g = _g[cur] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    // _seen is tested first because _closed and _g may be stale.
                    if (_seen[next] == _stamp && (_closed[next] || g >= _g[next])) continue;
                    Open(next, g, cur, g + H(x, z, gx, gz) * TieBreak);
                }
        }
        int end = reached ? goal : best;
        PathLength = 0;
        // The start's parent of -1 ends the walk.
        for (int c = end; c >= 0; c = _parent[c]) Path[PathLength++] = c;
        Array.Reverse(Path, 0, PathLength);
        return reached;
    }

    private static float H(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        // Distance on an empty grid: for dx 5 and dz 2, two diagonals and three straight steps
        // give 5 + 0.414 * 2 = 5.83.
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void Open(int cell, float g, int parent, float f)
    {
        bool fresh = _seen[cell] != _stamp;
        if (fresh)
        {
            _seen[cell] = _stamp;
            _closed[cell] = false;
            _heapPos[cell] = -1;
        }
        _g[cell] = g;
        _parent[cell] = parent;
        _f[cell] = f;
        if (_heapPos[cell] < 0)
        {
            _heap[_heapCount] = cell;
            _heapPos[cell] = _heapCount;
            _heapCount++;
        }
        // Moving up is enough: a queued cell is reopened only with a smaller g, so its f can only
        // fall.
        Up(_heapPos[cell]);
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry fills the root and sinks to its place.
    /// </summary>
    private int Pop()
    {
        int top = _heap[0];
        _heapPos[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapPos[_heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_f[_heap[p]] <= _f[_heap[i]]) break;
            Swap(i, p);
            i = p;
        }
    }

    private void Down(int i)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < _heapCount && _f[_heap[l]] < _f[_heap[m]]) m = l;
            if (r < _heapCount && _f[_heap[r]] < _f[_heap[m]]) m = r;
            if (m == i) return;
            Swap(i, m);
            i = m;
        }
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        _heapPos[_heap[a]] = a;
        _heapPos[_heap[b]] = b;
    }
}
