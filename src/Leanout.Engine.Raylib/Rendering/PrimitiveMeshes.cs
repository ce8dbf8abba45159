using System.Numerics;
using Raylib_cs;

namespace Leanout.Engine.Raylib;

/// <summary>
/// One GPU mesh per primitive shape, generated once. Every shape is centred on its pivot:
/// cube 1 m on a side, sphere 1 m across, cylinder and capsule 1 m across and 2 m tall,
/// cone 1 m across and 1 m tall, plane 1 x 1 m facing up.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[6];
    private readonly Matrix4x4[] _base = new Matrix4x4[6];
    private bool _loaded;

    public void Load()
    {
        if (_loaded) return;
        Set(PrimitiveShape.Cube, Raylib_cs.Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        // raylib's own sphere repeats every vertex per triangle; the capsule builder with no wall gives an indexed one.
        Set(PrimitiveShape.Sphere, CapsuleMesh.Generate(0.5f, 1f, 20, 6), Matrix4x4.Identity);
        // raylib builds cylinders and cones up from their base; shift them so the pivot is the centre.
        Set(PrimitiveShape.Cylinder, Raylib_cs.Raylib.GenMeshCylinder(0.5f, 2f, 20), Matrix4x4.CreateTranslation(0f, -1f, 0f));
        Set(PrimitiveShape.Cone, Raylib_cs.Raylib.GenMeshCone(0.5f, 1f, 20), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Set(PrimitiveShape.Plane, Raylib_cs.Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        Set(PrimitiveShape.Capsule, CapsuleMesh.Generate(0.5f, 2f, 20, 6), Matrix4x4.Identity);
        _loaded = true;
    }

    private void Set(PrimitiveShape shape, Mesh mesh, Matrix4x4 baseMatrix)
    {
        _meshes[(int)shape] = mesh;
        _base[(int)shape] = baseMatrix;
    }

    public ref readonly Mesh Mesh(PrimitiveShape shape) => ref _meshes[(int)shape];

    /// <summary>Placement of the raw raylib mesh inside the unit shape (row-vector convention).</summary>
    public ref readonly Matrix4x4 Base(PrimitiveShape shape) => ref _base[(int)shape];

    public void Dispose()
    {
        if (!_loaded) return;
        for (int i = 0; i < _meshes.Length; i++) Raylib_cs.Raylib.UnloadMesh(_meshes[i]);
        _loaded = false;
    }
}
