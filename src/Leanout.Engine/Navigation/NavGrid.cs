/*
 * Rasterises obstacles seen from above into one byte per square cell and answers walkability
 * queries on them. Reset comes first: it fixes the origin, cell size and dimensions the rest
 * depends on, and empties the grid. Stamp then blocks cells, adding to earlier stamps, and the
 * point, nearest-cell and straight-line queries read the result. Cells are numbered row by row as
 * z * Width + x, so an index has meaning only until the next Reset.
 */
using System.Numerics;

namespace Leanout.Engine;

/// <summary>A box seen from above, for stamping into the walk grid.</summary>
internal readonly record struct Footprint(Vector3 Center, Quaternion InverseRotation, Vector3 Half, Bounds Bounds)
{
    /// <summary>
    /// Boxes keep their rotation; other shapes become an unrotated box spanning Min to Max, so
    /// their outline is filled out to that rectangle.
    /// </summary>
    public static Footprint Of(in ColliderShape s) => s.Kind == ShapeKind.Box
        ? new Footprint(s.Center, s.InverseRotation, s.HalfExtents, s.Bounds)
        : new Footprint(s.Center, Quaternion.Identity, (s.Max - s.Min) * 0.5f, s.Bounds);
}

/// <summary>
/// Walkable and blocked cells over the XZ plane. Obstacles are grown by the agent radius when
/// stamped, so a path through free cell centres keeps an agent's body clear of them.
/// </summary>
internal sealed class NavGrid
{
    private byte[] _blocked = Array.Empty<byte>();

    public float CellSize { get; private set; } = 0.25f;
    public float MinX { get; private set; }
    public float MinZ { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int CellCount => Width * Height;

    public void Reset(Bounds area, float cellSize, int maxCellsPerSide)
    {
        var size = area.Size;
        float cs = MathF.Max(0.05f, cellSize);
        float longest = MathF.Max(size.X, size.Z);
        // A large area gets coarser cells rather than more of them: 100 units at 0.25 would need
        // 400 cells, so a limit of 200 raises the size to 0.5.
        if (longest / cs > maxCellsPerSide) cs = longest / maxCellsPerSide;
        CellSize = cs;
        MinX = area.Min.X;
        MinZ = area.Min.Z;
        Width = Math.Max(1, (int)MathF.Ceiling(size.X / cs));
        Height = Math.Max(1, (int)MathF.Ceiling(size.Z / cs));
        // The array is reused and may be longer than the grid; only the first CellCount bytes are
        // in use.
        if (_blocked.Length < CellCount) _blocked = new byte[CellCount];
        else Array.Clear(_blocked, 0, CellCount);
    }

    public void Stamp(in Footprint f, float inflate)
    {
        var b = f.Bounds.Expand(inflate);
        int x0 = Math.Max(0, CellX(b.Min.X)), x1 = Math.Min(Width - 1, CellX(b.Max.X));
        int z0 = Math.Max(0, CellZ(b.Min.Z)), z1 = Math.Min(Height - 1, CellZ(b.Max.Z));
        float r2 = inflate * inflate;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector3(MinX + (x + 0.5f) * CellSize, f.Center.Y, MinZ + (z + 0.5f) * CellSize);
                // The cell centre, in the box's own axes, is clamped to the nearest point of the
                // box and blocked if that point is within inflate. With half width 1 and inflate
                // 0.4, a centre at 1.3 is 0.3 away and blocked; one at 1.5 is free.
                var l = Vector3.Transform(p - f.Center, f.InverseRotation);
                var q = Vector3.Clamp(l, -f.Half, f.Half);
                float dx = l.X - q.X, dz = l.Z - q.Z;
                if (dx * dx + dz * dz <= r2) _blocked[z * Width + x] = 1;
            }
    }

    /// <summary>
    /// Floor rather than a plain cast, so a point just below the minimum gives -1 instead of
    /// falling into cell 0.
    /// </summary>
    public int CellX(float x) => (int)MathF.Floor((x - MinX) / CellSize);
    public int CellZ(float z) => (int)MathF.Floor((z - MinZ) / CellSize);

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height;

    /// <summary>Outside the grid counts as blocked.</summary>
    public bool Blocked(int x, int z) => !Contains(x, z) || _blocked[z * Width + x] != 0;

    public bool BlockedAt(Vector3 p) => Blocked(CellX(p.X), CellZ(p.Z));

    public Vector3 CellCenter(int index, float y) => new(MinX + (index % Width + 0.5f) * CellSize, y, MinZ + (index / Width + 0.5f) * CellSize);

    public int ClampedIndex(Vector3 p) => Math.Clamp(CellZ(p.Z), 0, Height - 1) * Width + Math.Clamp(CellX(p.X), 0, Width - 1);

    /// <summary>Nearest free cell by rings around the cell of <paramref name="index"/>; -1 when none within <paramref name="maxRing"/>.</summary>
    public int NearestFree(int index, int maxRing)
    {
        int cx = index % Width, cz = index / Width;
        if (!Blocked(cx, cz)) return index;
        for (int ring = 1; ring <= maxRing; ring++)
        {
            int best = -1;
            float bestD = float.MaxValue;
            for (int dz = -ring; dz <= ring; dz++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Abs(dx) != ring && Math.Abs(dz) != ring) continue;
                    int x = cx + dx, z = cz + dz;
                    if (Blocked(x, z)) continue;
                    float d = dx * dx + dz * dz;
                    if (d < bestD) { bestD = d; best = z * Width + x; }
                }
            // The first ring with a free cell ends the search, so a corner of ring 3 (squared
            // distance 18) wins over a straight cell in ring 4 (16).
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>
    /// Whether a straight walk from a to b (XZ) stays on free cells: every cell the segment crosses is
    /// checked, and where it passes exactly through a cell corner both side cells are.
    /// </summary>
    public bool LineClear(Vector3 a, Vector3 b)
    {
        float ax = (a.X - MinX) / CellSize, az = (a.Z - MinZ) / CellSize;
        float bx = (b.X - MinX) / CellSize, bz = (b.Z - MinZ) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (Blocked(x, z)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        // Progress is measured as a fraction of the segment: tdx is the share that crosses one
        // cell, tx the share at the next x border. From 0.5 to 2.5, tdx is 0.5 and tx starts at
        // 0.25. An axis without movement gets infinity, so it is never stepped.
        float tdx = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tdz = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tx = dx != 0 ? ((sx > 0 ? x + 1 - ax : ax - x) * tdx) : float.PositiveInfinity;
        float tz = dz != 0 ? ((sz > 0 ? z + 1 - az : az - z) * tdz) : float.PositiveInfinity;
        // Caps the number of steps in case rounding makes the walk miss the end cell.
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                if (Blocked(x + sx, z) || Blocked(x, z + sz)) return false;
                x += sx; z += sz; tx += tdx; tz += tdz;
            }
            else if (tx < tz) { x += sx; tx += tdx; }
            else { z += sz; tz += tdz; }
            if (Blocked(x, z)) return false;
        }
        return true;
    }
}
