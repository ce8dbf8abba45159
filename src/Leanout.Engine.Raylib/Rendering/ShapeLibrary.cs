using Raylib_cs;

namespace Leanout.Engine.Raylib;

/// <summary>
/// Every primitive at a few levels of detail, on the CPU for the batch and as GPU meshes for shapes drawn
/// one by one. Every shape is centred on its pivot: cube 1 m on a side, sphere 1 m across, cylinder and
/// capsule 1 m across and 2 m tall, cone 1 m across and 1 m tall, plane 1 x 1 m facing up. Curved shapes
/// get more slices the larger they are on screen, so a near barrel stays round and a far one costs little.
/// </summary>
internal sealed class ShapeLibrary : IDisposable
{
    /// <summary>On-screen radius in pixels from which each next level is used.</summary>
    public static readonly float[] LevelFromPixels = [0f, 6f, 24f, 60f];

    private static readonly (int slices, int rings)[] Detail = [(8, 2), (12, 3), (16, 4), (24, 6)];
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly ShapeGeometry[] _geometry;
    private readonly Mesh[] _meshes;
    private bool _uploaded;

    public ShapeLibrary()
    {
        int levels = Detail.Length;
        _geometry = new ShapeGeometry[ShapeCount * levels];
        _meshes = new Mesh[_geometry.Length];
        var cube = ShapeGeometry.Cube();
        var plane = ShapeGeometry.Plane();
        for (int l = 0; l < levels; l++)
        {
            var (slices, rings) = Detail[l];
            Set(PrimitiveShape.Cube, l, cube);
            Set(PrimitiveShape.Plane, l, plane);
            Set(PrimitiveShape.Sphere, l, ShapeGeometry.Capsule(0.5f, 1f, slices, rings));
            Set(PrimitiveShape.Capsule, l, ShapeGeometry.Capsule(0.5f, 2f, slices, rings));
            Set(PrimitiveShape.Cylinder, l, ShapeGeometry.Cylinder(0.5f, 2f, slices));
            Set(PrimitiveShape.Cone, l, ShapeGeometry.Cone(0.5f, 1f, slices));
        }
    }

    public static int Levels => Detail.Length;

    private void Set(PrimitiveShape shape, int level, ShapeGeometry g) => _geometry[(int)shape * Detail.Length + level] = g;

    /// <summary>The level of detail for a shape whose bounding radius covers <paramref name="pixels"/> on screen.</summary>
    public static int LevelFor(float pixels)
    {
        int level = 0;
        while (level + 1 < LevelFromPixels.Length && pixels >= LevelFromPixels[level + 1]) level++;
        return level;
    }

    public ShapeGeometry Geometry(PrimitiveShape shape, int level) => _geometry[(int)shape * Detail.Length + level];

    /// <summary>Bounding radius of the unit shape around its pivot (the same at every level).</summary>
    public float Radius(PrimitiveShape shape) => _geometry[(int)shape * Detail.Length + Detail.Length - 1].Radius;

    /// <summary>Puts every geometry on the GPU (needs a GL context).</summary>
    public void Upload()
    {
        if (_uploaded) return;
        for (int i = 0; i < _geometry.Length; i++) _meshes[i] = ToMesh(_geometry[i]);
        _uploaded = true;
    }

    public ref readonly Mesh Mesh(PrimitiveShape shape, int level) => ref _meshes[(int)shape * Detail.Length + level];

    private static unsafe Mesh ToMesh(ShapeGeometry g)
    {
        var mesh = new Mesh(g.VertexCount, g.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        g.Positions.CopyTo(mesh.VerticesAs<System.Numerics.Vector3>());
        g.Normals.CopyTo(mesh.NormalsAs<System.Numerics.Vector3>());
        g.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        if (!_uploaded) return;
        // Cube and plane geometry repeat across levels, but each level has its own uploaded mesh.
        for (int i = 0; i < _meshes.Length; i++) Raylib_cs.Raylib.UnloadMesh(_meshes[i]);
        _uploaded = false;
    }
}
