using System.Numerics;

namespace Leanout.Engine.Raylib;

/// <summary>
/// One primitive's triangles on the CPU, centred on its pivot: what the batch copies into its buffers
/// and what the per-shape GPU meshes are made of. Triangles wind counter-clockwise seen from outside.
/// </summary>
internal sealed class ShapeGeometry
{
    public ShapeGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        float r = 0f;
        foreach (var p in positions) r = MathF.Max(r, p.Length());
        Radius = r;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    /// <summary>Distance from the pivot to the farthest vertex.</summary>
    public float Radius { get; }

    public int VertexCount => Positions.Length;

    /// <summary>A box 1 m on a side.</summary>
    public static ShapeGeometry Cube()
    {
        var b = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            u = Vector3.Cross(v, n);
            var c = n * 0.5f;
            u *= 0.5f; v *= 0.5f;
            int a = b.Add(c - u - v, n), bb = b.Add(c + u - v, n), cc = b.Add(c + u + v, n), d = b.Add(c - u + v, n);
            b.Quad(a, bb, cc, d, n);
        }
        return b.Build();
    }

    /// <summary>A 1 x 1 m square facing up.</summary>
    public static ShapeGeometry Plane()
    {
        var b = new Builder();
        var n = Vector3.UnitY;
        int a = b.Add(new(-0.5f, 0f, -0.5f), n), c = b.Add(new(0.5f, 0f, -0.5f), n);
        int d = b.Add(new(0.5f, 0f, 0.5f), n), e = b.Add(new(-0.5f, 0f, 0.5f), n);
        b.Quad(a, c, d, e, n);
        return b.Build();
    }

    /// <summary>A capsule along Y: a wall between two hemispheres (no wall when height is the diameter: a sphere).</summary>
    public static ShapeGeometry Capsule(float radius, float height, int slices, int capRings)
    {
        var b = new Builder();
        float half = MathF.Max(0f, height * 0.5f - radius);
        // Rows run from the bottom pole to the top; the equator row is doubled at ±half for the wall.
        int rows = capRings * 2 + 2, cols = slices + 1;
        for (int r = 0; r < rows; r++)
        {
            bool top = r > capRings;
            int k = top ? r - 1 : r;
            float lat = -MathF.PI / 2 + MathF.PI * k / (capRings * 2);
            float y = MathF.Sin(lat), ring = MathF.Cos(lat), centre = top ? half : -half;
            for (int c = 0; c < cols; c++)
            {
                float lon = MathF.Tau * c / slices;
                var n = new Vector3(ring * MathF.Sin(lon), y, ring * MathF.Cos(lon));
                b.Add(new Vector3(n.X * radius, centre + n.Y * radius, n.Z * radius), n);
            }
        }
        for (int r = 0; r < rows - 1; r++)
            for (int c = 0; c < slices; c++)
            {
                int a = r * cols + c;
                if (half == 0f && r == capRings) continue; // a sphere has no wall between its halves
                var outward = b.Normal(a) + b.Normal(a + cols + 1);
                // The poles' rows collapse to a point: only one triangle of each quad there is real.
                if (r == 0) b.Tri(a, a + cols, a + cols + 1, outward);
                else if (r == rows - 2) b.Tri(a, a + 1, a + cols + 1, outward);
                else b.Quad(a, a + 1, a + cols + 1, a + cols, outward);
            }
        return b.Build();
    }

    /// <summary>A cylinder along Y, <paramref name="radius"/> round and <paramref name="height"/> tall, capped both ends.</summary>
    public static ShapeGeometry Cylinder(float radius, float height, int slices)
    {
        var b = new Builder();
        float h = height * 0.5f;
        int cols = slices + 1;
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < cols; c++)
            {
                var n = Around(c, slices);
                b.Add(n * radius + new Vector3(0f, row == 0 ? -h : h, 0f), n);
            }
        for (int c = 0; c < slices; c++) b.Quad(c, c + 1, c + 1 + cols, c + cols, b.Normal(c) + b.Normal(c + 1));
        Cap(b, radius, h, slices, Vector3.UnitY);
        Cap(b, radius, -h, slices, -Vector3.UnitY);
        return b.Build();
    }

    /// <summary>A cone along Y: base <paramref name="radius"/> round at -height/2, apex at +height/2.</summary>
    public static ShapeGeometry Cone(float radius, float height, int slices)
    {
        var b = new Builder();
        float h = height * 0.5f;
        int cols = slices + 1;
        // The side's normal leans up by the slope; the apex is one vertex per slice so shading stays smooth around.
        float slope = radius / height;
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < cols; c++)
            {
                var ring = Around(c, slices);
                var n = Vector3.Normalize(ring + new Vector3(0f, slope, 0f));
                b.Add(row == 0 ? ring * radius + new Vector3(0f, -h, 0f) : new Vector3(0f, h, 0f), n);
            }
        for (int c = 0; c < slices; c++) b.Tri(c, c + 1, c + cols, b.Normal(c) + b.Normal(c + 1));
        Cap(b, radius, -h, slices, -Vector3.UnitY);
        return b.Build();
    }

    private static Vector3 Around(int c, int slices)
    {
        float lon = MathF.Tau * c / slices;
        return new Vector3(MathF.Sin(lon), 0f, MathF.Cos(lon));
    }

    private static void Cap(Builder b, float radius, float y, int slices, Vector3 n)
    {
        int centre = b.Add(new Vector3(0f, y, 0f), n);
        int first = centre + 1;
        for (int c = 0; c <= slices; c++) b.Add(Around(c, slices) * radius + new Vector3(0f, y, 0f), n);
        for (int c = 0; c < slices; c++) b.Tri(centre, first + c, first + c + 1, n);
    }

    /// <summary>Collects vertices and triangles; each triangle is turned to face its outward direction.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new(), _normals = new();
        private readonly List<ushort> _indices = new();

        public int Add(Vector3 position, Vector3 normal)
        {
            _positions.Add(position);
            _normals.Add(Vector3.Normalize(normal));
            return _positions.Count - 1;
        }

        public Vector3 Normal(int i) => _normals[i];

        public void Tri(int a, int b, int c, Vector3 outward)
        {
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
            _indices.Add((ushort)a); _indices.Add((ushort)b); _indices.Add((ushort)c);
        }

        public void Quad(int a, int b, int c, int d, Vector3 outward)
        {
            Tri(a, b, c, outward);
            Tri(a, c, d, outward);
        }

        public ShapeGeometry Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
