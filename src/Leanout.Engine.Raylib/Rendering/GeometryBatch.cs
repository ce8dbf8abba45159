using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>
/// Opaque shapes gathered into a few large dynamic meshes and drawn with one call each, instead of one
/// call (and its uniform uploads) per shape. A mesh is filled at most once a frame, so the GL never has to
/// wait for last use of a buffer before rewriting it; the pool grows when a frame needs more.
/// </summary>
internal sealed unsafe class GeometryBatch : IDisposable
{
    /// <summary>16-bit indices address this many vertices.</summary>
    public const int MaxVertices = 65535;
    public const int MaxIndices = MaxVertices * 3;

    private Mesh[] _pool = new Mesh[4];
    private int _allocated, _current = -1, _vertices, _indices;
    private bool _open;

    /// <summary>Draw calls issued since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    public void BeginFrame()
    {
        _current = -1;
        _open = false;
        DrawCalls = 0;
    }

    /// <summary>Queues one shape; draws the filled mesh first when this one does not fit.</summary>
    public void Add(ShapeGeometry g, in Matrix4x4 world, Color color, Color emission, bool unlit, Material material)
    {
        if (!_open || _vertices + g.VertexCount > MaxVertices || _indices + g.Indices.Length > MaxIndices)
        {
            Flush(material);
            Next();
        }
        ref var mesh = ref _pool[_current];
        BatchWriter.Append(g, world, color, emission, unlit,
            new Span<Vector3>(mesh.Vertices, MaxVertices), new Span<Vector3>(mesh.Normals, MaxVertices),
            new Span<uint>(mesh.Colors, MaxVertices), new Span<Vector4>(mesh.Tangents, MaxVertices),
            new Span<ushort>(mesh.Indices, MaxIndices), _vertices, _indices);
        _vertices += g.VertexCount;
        _indices += g.Indices.Length;
    }

    /// <summary>Sends what is queued and draws it; the next shape starts a fresh mesh.</summary>
    public void Flush(Material material)
    {
        if (!_open) return;
        _open = false;
        if (_indices == 0) return;
        ref var mesh = ref _pool[_current];
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, _vertices * sizeof(Vector3), 0);
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, _vertices * sizeof(Vector3), 0);
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, _vertices * 4, 0);
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTangents, mesh.Tangents, _vertices * sizeof(Vector4), 0);
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, mesh.Indices, _indices * sizeof(ushort), 0);
        // DrawMesh draws TriangleCount * 3 indices: only the part filled this time.
        int capacity = mesh.TriangleCount;
        mesh.TriangleCount = _indices / 3;
        Rl.DrawMesh(mesh, material, Matrix4x4.Identity);
        mesh.TriangleCount = capacity;
        DrawCalls++;
    }

    private void Next()
    {
        _current++;
        if (_current == _allocated)
        {
            if (_allocated == _pool.Length) Array.Resize(ref _pool, _pool.Length * 2);
            _pool[_allocated++] = Create();
        }
        _vertices = 0;
        _indices = 0;
        _open = true;
    }

    private static Mesh Create()
    {
        var mesh = new Mesh(MaxVertices, MaxIndices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTangents();
        mesh.AllocIndices();
        Rl.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < _allocated; i++) Rl.UnloadMesh(_pool[i]);
        _allocated = 0;
        _current = -1;
    }
}
