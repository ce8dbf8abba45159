/*
 * Tests the primitive meshes of ShapeLibrary at each level of detail, and the choice of level by
 * size on screen. The closed shapes are walked triangle by triangle for winding, gaps and normals,
 * with Count tallying edges and Snap merging corners that share a place. The other tests check
 * outer size, the open plane and the growth in vertices from level to level. Each test creates its
 * own library.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Engine.Raylib.Tests.Rendering;

public class ShapeGeometryTests
{
    /// <summary>
    /// Pairs each closed shape with every level. The plane is left out because an open sheet has
    /// border edges walked only once; it has a test of its own.
    /// </summary>
    public static TheoryData<PrimitiveShape, int> ClosedShapes()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in new[] { PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Cone })
            for (int level = 0; level < ShapeLibrary.Levels; level++) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_watertight_and_every_triangle_faces_out(PrimitiveShape shape, int level)
    {
        var g = new ShapeLibrary().Geometry(shape, level);
        var p = g.Positions;
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < g.Indices.Length; i += 3)
        {
            Vector3 a = p[g.Indices[i]], b = p[g.Indices[i + 1]], c = p[g.Indices[i + 2]];
            // The cross product is as long as twice the triangle's area, so near zero means a
            // collapsed triangle, and it points to the side from which the corners run
            // counter-clockwise.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"degenerate triangle {i / 3}");
            // Every shape is convex around its pivot: outward means away from it.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"triangle {i / 3} faces in");
            // The edges are taken in winding order, since their direction is what the check after
            // the loop relies on.
            Count(edges, a, b); Count(edges, b, c); Count(edges, c, a);
        }
        // Watertight with one winding: each edge is walked once each way.
        foreach (var ((from, to), n) in edges)
            Assert.True(n == 1 && edges.GetValueOrDefault((to, from)) == 1, $"edge {from} -> {to} walked {n} times, back {edges.GetValueOrDefault((to, from))}");
        for (int i = 0; i < p.Length; i++)
        {
            // Shading normals are stored apart from the winding, so they need their own check for
            // unit length and for pointing outward.
            Assert.Equal(1f, g.Normals[i].Length(), 3);
            Assert.True(Vector3.Dot(g.Normals[i], p[i]) > 0f, $"normal {i} points in");
        }
    }

    /// <summary>
    /// Counts directed edges: triangle a, b, c adds a-b, b-c and c-a, and its neighbour across the
    /// first edge adds b-a under a separate key. A hole leaves an edge without its reverse; a
    /// flipped triangle walks one direction twice.
    /// </summary>
    private static void Count(Dictionary<(Vector3, Vector3), int> edges, Vector3 a, Vector3 b)
    {
        var key = (Snap(a), Snap(b));
        edges[key] = edges.GetValueOrDefault(key) + 1;
    }

    // The seam and the caps repeat positions with their own normals; compare where they sit.
    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);

    [Theory]
    [InlineData(PrimitiveShape.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 0.5f, 0f)]
    public void Shapes_keep_their_unit_size_centred_on_the_pivot(PrimitiveShape shape, float halfWidth, float halfHeight)
    {
        var lib = new ShapeLibrary();
        // The size must hold at the coarsest level too, so each level needs vertices right at the
        // tested extremes and may not shrink as slices are removed.
        for (int level = 0; level < ShapeLibrary.Levels; level++)
        {
            var p = lib.Geometry(shape, level).Positions;
            Assert.Equal(halfWidth, p.Max(v => v.X), 3);
            Assert.Equal(-halfWidth, p.Min(v => v.X), 3);
            Assert.Equal(halfWidth, p.Max(v => v.Z), 3);
            Assert.Equal(halfHeight, p.Max(v => v.Y), 3);
            Assert.Equal(-halfHeight, p.Min(v => v.Y), 3);
            // The radius must enclose the farthest vertex, or a shape could be culled while a
            // corner is still in view. For the unit cube that corner lies at about 0.866, not 0.5.
            // The small slack allows for rounding.
            Assert.True(lib.Radius(shape) >= p.Max(v => v.Length()) - 1e-5f);
        }
    }

    [Fact]
    public void The_plane_faces_up()
    {
        var g = new ShapeLibrary().Geometry(PrimitiveShape.Plane, 0);
        var p = g.Positions;
        for (int i = 0; i < g.Indices.Length; i += 3)
            Assert.True(Vector3.Cross(p[g.Indices[i + 1]] - p[g.Indices[i]], p[g.Indices[i + 2]] - p[g.Indices[i]]).Y > 0f);
    }

    /// <summary>
    /// Each threshold belongs to the level it opens: 5.9 pixels still gives 0 and 6 gives 1. Beyond
    /// 60 the level stays at 3, however large the shape gets.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(5.9f, 0)]
    [InlineData(6f, 1)]
    [InlineData(30f, 2)]
    [InlineData(60f, 3)]
    [InlineData(5000f, 3)]
    public void Larger_on_screen_gets_more_detail(float pixels, int level) => Assert.Equal(level, ShapeLibrary.LevelFor(pixels));

    [Fact]
    public void More_detail_means_more_slices()
    {
        var lib = new ShapeLibrary();
        // Starts at 1 because each level is compared with the one below it, which proves strict
        // growth along the whole chain.
        for (int level = 1; level < ShapeLibrary.Levels; level++)
            Assert.True(lib.Geometry(PrimitiveShape.Sphere, level).VertexCount > lib.Geometry(PrimitiveShape.Sphere, level - 1).VertexCount);
    }
}
