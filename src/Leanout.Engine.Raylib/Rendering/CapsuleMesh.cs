using System.Numerics;
using Raylib_cs;

namespace Leanout.Engine.Raylib;

/// <summary>A capsule along Y as one mesh: a cylinder wall between two hemispheres.</summary>
internal static class CapsuleMesh
{
    public static unsafe Mesh Generate(float radius, float height, int slices, int capRings)
    {
        float half = MathF.Max(0f, height * 0.5f - radius);
        // Rows run from the bottom pole to the top pole; the two equator rows are duplicated
        // at ±half so the wall gets its own straight segment.
        int rows = capRings * 2 + 2;
        int cols = slices + 1;
        var mesh = new Mesh(rows * cols, (rows - 1) * slices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var verts = mesh.VerticesAs<Vector3>();
        var norms = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();

        int v = 0;
        for (int r = 0; r < rows; r++)
        {
            // Latitude from -90 (bottom) to +90 (top).
            bool top = r > capRings;
            int k = top ? r - 1 : r;
            float lat = -MathF.PI / 2 + MathF.PI * k / (capRings * 2);
            float y = MathF.Sin(lat);
            float ring = MathF.Cos(lat);
            float centre = top ? half : -half;
            for (int c = 0; c < cols; c++)
            {
                float lon = MathF.Tau * c / slices;
                var n = new Vector3(ring * MathF.Sin(lon), y, ring * MathF.Cos(lon));
                norms[v] = n;
                verts[v] = new Vector3(n.X * radius, centre + n.Y * radius, n.Z * radius);
                uvs[v] = new Vector2((float)c / slices, (float)r / (rows - 1));
                v++;
            }
        }

        int i = 0;
        for (int r = 0; r < rows - 1; r++)
            for (int c = 0; c < slices; c++)
            {
                ushort a = (ushort)(r * cols + c), b = (ushort)(a + 1);
                ushort d = (ushort)(a + cols), e = (ushort)(d + 1);
                // Counter-clockwise seen from outside, as raylib's own meshes.
                idx[i++] = a; idx[i++] = b; idx[i++] = e;
                idx[i++] = a; idx[i++] = e; idx[i++] = d;
            }

        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
