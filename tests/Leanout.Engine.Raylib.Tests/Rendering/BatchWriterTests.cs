/*
 * Tests BatchWriter.Append, which writes a shape under a world matrix into arrays owned by the
 * caller. Write passes this class's arrays along with the vertex and index offsets where the shape
 * should start, so a test can lay shapes one behind the other and read the result back. xUnit
 * creates a new instance for each test, so the arrays begin zeroed every time.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Engine.Raylib.Tests.Rendering;

public class BatchWriterTests
{
    /// <summary>
    /// Fixed room for what the tests write: two cubes or one small capsule. A larger shape needs
    /// larger arrays here.
    /// </summary>
    private readonly Vector3[] _pos = new Vector3[256], _nrm = new Vector3[256];
    private readonly uint[] _col = new uint[256];
    private readonly Vector4[] _emi = new Vector4[256];
    private readonly ushort[] _idx = new ushort[512];

    private void Write(ShapeGeometry g, Matrix4x4 world, Color color, Color emission, bool unlit, int baseVertex = 0, int baseIndex = 0)
        => BatchWriter.Append(g, world, color, emission, unlit, _pos, _nrm, _col, _emi, _idx, baseVertex, baseIndex);

    [Fact]
    public void Shapes_land_mirrored_in_place_with_normals_square_to_stretched_faces()
    {
        var cube = ShapeGeometry.Cube();
        // Stretched along X and turned 45 degrees about Y: normals must follow the faces, not the stretch.
        var world = Matrix4x4.CreateScale(4f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(3f, 2f, 10f);
        Write(cube, world, Color.White, Color.Black, false);
        for (int i = 0; i < cube.VertexCount; i++)
        {
            var engine = Vector3.Transform(cube.Positions[i], world);
            // Only X changes sign, so the cube's centre (3, 2, 10) lands at (-3, 2, 10). The
            // comparison is exact, without a tolerance.
            Assert.Equal(new Vector3(-engine.X, engine.Y, engine.Z), _pos[i]);
        }
        for (int i = 0; i < cube.Indices.Length; i += 3)
        {
            Vector3 a = _pos[_idx[i]], b = _pos[_idx[i + 1]], c = _pos[_idx[i + 2]];
            var n = Vector3.Normalize(_nrm[_idx[i]]);
            // A normal at right angles to two edges of a triangle is square to its whole plane;
            // the outward check below then rules out the opposite direction.
            Assert.Equal(0f, Vector3.Dot(n, b - a), 4);
            Assert.Equal(0f, Vector3.Dot(n, c - a), 4);
            // Mirroring turned the winding around: seen from outside it now runs clockwise (the renderer culls front faces).
            var outward = (a + b + c) / 3f - new Vector3(-3f, 2f, 10f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f);
            Assert.True(Vector3.Dot(n, outward) > 0f);
        }
    }

    [Fact]
    public void Later_shapes_index_their_own_vertices_and_carry_colour_emission_and_unlit()
    {
        var cube = ShapeGeometry.Cube();
        var red = new Color(1f, 0f, 0f);
        var glow = new Color(2f, 0.5f, 0f);
        Write(cube, Matrix4x4.Identity, Color.White, Color.Black, false);
        // The second cube starts right behind the first in both arrays. Its indices must be raised
        // by the vertex offset, or they would draw the first cube again.
        Write(cube, Matrix4x4.Identity, red, glow, true, cube.VertexCount, cube.Indices.Length);
        for (int i = 0; i < cube.Indices.Length; i++)
        {
            Assert.Equal(cube.Indices[i], _idx[i]);
            Assert.Equal(cube.Indices[i] + cube.VertexCount, _idx[cube.Indices.Length + i]);
        }
        Assert.Equal(0xFFFFFFFFu, _col[0]);
        for (int i = cube.VertexCount; i < cube.VertexCount * 2; i++)
        {
            // Bytes R, G, B, A in memory; alpha 0 is the unlit mark. Emission keeps values above one.
            Assert.Equal(0x000000FFu, _col[i]);
            Assert.Equal(new Vector4(2f, 0.5f, 0f, 0f), _emi[i]);
        }
        Assert.Equal(Vector4.Zero, _emi[0]);
    }

    [Fact]
    public void Writing_a_shape_allocates_nothing()
    {
        var sphere = ShapeGeometry.Capsule(0.5f, 1f, 8, 2);
        var world = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        // A first write before measuring keeps one-time costs, such as compiling the method, out
        // of the count.
        Write(sphere, world, Color.White, Color.Black, false);
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Alternates lit and unlit so that both cases are measured.
        for (int i = 0; i < 100; i++) Write(sphere, world, Color.White, Color.Black, i % 2 == 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
