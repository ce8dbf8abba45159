using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>
/// Draws the sky and every enabled <see cref="MeshRenderer"/> through <see cref="Camera.Main"/>:
/// opaque shapes first, then translucent ones back to front. Buffers are reused between frames.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private Material _material;
    private bool _loaded;
    private int[] _translucent = new int[64];
    private float[] _keys = new float[64];

    /// <summary>Shapes drawn last frame (for the bench and diagnostics).</summary>
    public int DrawnLastFrame { get; private set; }

    public void Load()
    {
        if (_loaded) return;
        _meshes.Load();
        _material = Rl.LoadMaterialDefault();
        if (_shader.Load()) _material.Shader = _shader.Shader;
        _loaded = true;
    }

    public void DrawSky(RenderSettings rs, Camera? cam, int width, int height)
    {
        if (cam?.ClearColor is { } clear)
        {
            Rl.ClearBackground(RlConvert.ToRl(clear));
            return;
        }
        Rl.ClearBackground(RlConvert.ToRl(rs.SkyBottom));
        Rl.DrawRectangleGradientV(0, 0, width, height, RlConvert.ToRl(rs.SkyTop), RlConvert.ToRl(rs.SkyBottom));
    }

    public void Draw3D(RendererRegistry renderers, RenderSettings rs, Camera cam)
    {
        var t = cam.Transform;
        var pos = RlConvert.MirrorX(t.Position);
        var fwd = RlConvert.MirrorX(t.Forward);
        var up = RlConvert.MirrorX(t.Up);
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Rl.BeginMode3D(new Camera3D(pos, pos + fwd, up, cam.FieldOfView, CameraProjection.Perspective));
        // Mirroring X turns every triangle's winding around, so the outside faces are now the "front" ones to keep.
        Rlgl.SetCullFace(CullFront);
        if (_shader.IsLoaded) _shader.SetFrame(rs, RlConvert.MirrorX(Vector3.Normalize(rs.LightDirection)), pos);

        int n = renderers.Count;
        if (_translucent.Length < n)
        {
            _translucent = new int[n * 2];
            _keys = new float[n * 2];
        }
        int translucent = 0, drawn = 0;
        var camPos = t.Position;
        int mask = cam.CullingMask;
        for (int i = 0; i < n; i++)
        {
            var r = renderers[i];
            if ((mask & r.LayerBit) == 0) continue;
            if (r.Color.A < 1f)
            {
                _translucent[translucent] = i;
                _keys[translucent] = -Vector3.DistanceSquared(r.Transform.Position, camPos);
                translucent++;
                continue;
            }
            DrawOne(r);
            drawn++;
        }

        if (translucent > 0)
        {
            Array.Sort(_keys, _translucent, 0, translucent);
            Rlgl.DisableDepthMask();
            for (int k = 0; k < translucent; k++) DrawOne(renderers[_translucent[k]]);
            Rlgl.EnableDepthMask();
            drawn += translucent;
        }

        Rlgl.SetCullFace(CullBack);
        Rl.EndMode3D();
        DrawnLastFrame = drawn;
    }

    private unsafe void DrawOne(MeshRenderer r)
    {
        var shape = r.Shape;
        if (_shader.IsLoaded) _shader.SetInstance(r.Color, r.Emission, r.Unlit);
        else _material.Maps[(int)MaterialMapIndex.Albedo].Color = RlConvert.ToRl(r.Color);
        var world = _meshes.Base(shape) * r.MeshOffset * r.Transform.LocalToWorld * RlConvert.Mirror;
        // raylib reads matrices column-major: the transpose of System.Numerics' row-vector layout.
        Rl.DrawMesh(_meshes.Mesh(shape), _material, Matrix4x4.Transpose(world));
    }

    public unsafe void Dispose()
    {
        if (!_loaded) return;
        // The material does not own the shader or the meshes: each is unloaded by its own holder.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Rl.UnloadMaterial(_material);
        _shader.Dispose();
        _meshes.Dispose();
        _loaded = false;
    }
}
