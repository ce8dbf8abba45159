using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>
/// Draws the sky and every enabled <see cref="MeshRenderer"/> a camera sees. Shapes hidden at scale zero or
/// outside the view are skipped; opaque shapes go front to back (so hidden pixels are rejected before
/// shading) through the batch, a few draw calls for the whole scene; translucent ones follow one by one,
/// back to front. Buffers are reused between frames.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const float HiddenScale = 1e-6f;

    private readonly ShapeLibrary _shapes = new();
    private readonly GeometryBatch _batch = new();
    private readonly LitShader _shader = new();
    private Material _material;
    private bool _loaded;
    private int[] _opaque = new int[256], _translucent = new int[256];
    private float[] _opaqueKeys = new float[256], _translucentKeys = new float[256];
    private Matrix4x4[] _worlds = new Matrix4x4[256];
    private byte[] _levels = new byte[256];

    /// <summary>Shapes drawn last frame (for the bench and diagnostics).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draw calls for shapes since the frame began.</summary>
    public int DrawCalls => _batch.DrawCalls + _singles;

    private int _singles;

    public void Load()
    {
        if (_loaded) return;
        _shapes.Upload();
        _material = Rl.LoadMaterialDefault();
        if (_shader.Load()) _material.Shader = _shader.Shader;
        _loaded = true;
    }

    /// <summary>Once a frame, before any camera draws.</summary>
    public void BeginFrame()
    {
        _batch.BeginFrame();
        _singles = 0;
        DrawnLastFrame = 0;
    }

    public static void DrawSky(RenderSettings rs, Camera? cam, int width, int height)
    {
        if (cam?.ClearColor is { } clear)
        {
            Rl.ClearBackground(RlConvert.ToRl(clear));
            return;
        }
        Rl.ClearBackground(RlConvert.ToRl(rs.SkyBottom));
        Rl.DrawRectangleGradientV(0, 0, width, height, RlConvert.ToRl(rs.SkyTop), RlConvert.ToRl(rs.SkyBottom));
    }

    public unsafe void Draw3D(RendererRegistry renderers, RenderSettings rs, Camera cam, int width, int height)
    {
        var t = cam.Transform;
        var pos = RlConvert.MirrorX(t.Position);
        var fwd = RlConvert.MirrorX(t.Forward);
        var up = RlConvert.MirrorX(t.Up);
        int opaque = Gather(renderers, cam, ViewVolume.Of(cam, width, height), out int translucent);

        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Rl.BeginMode3D(new Camera3D(pos, pos + fwd, up, cam.FieldOfView, CameraProjection.Perspective));
        // Mirroring X turns every triangle's winding around, so the outside faces are now the "front" ones to keep.
        Rlgl.SetCullFace(CullFront);
        if (_shader.IsLoaded) _shader.SetFrame(rs, RlConvert.MirrorX(Vector3.Normalize(rs.LightDirection)), pos);

        if (opaque > 0)
        {
            // Colour and emission ride on the batch's vertices; the uniforms stay neutral.
            if (_shader.IsLoaded) _shader.SetInstance(Color.White, Color.Black, false);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            // Opaque pixels replace what is behind them: blending would only add a read of the framebuffer.
            Rlgl.DisableColorBlend();
            for (int k = 0; k < opaque; k++)
            {
                int slot = _opaque[k];
                var r = renderers[slot];
                // Without the lit shader the default one shows vertex alpha as opacity: unlit stays opaque.
                _batch.Add(_shapes.Geometry(r.Shape, _levels[slot]), in _worlds[slot], r.Color, r.Emission, r.Unlit && _shader.IsLoaded, _material);
            }
            _batch.Flush(_material);
            Rlgl.EnableColorBlend();
        }

        if (translucent > 0)
        {
            NeutralVertexDefaults();
            Rlgl.DisableDepthMask();
            for (int k = 0; k < translucent; k++)
            {
                int slot = _translucent[k];
                DrawOne(renderers[slot], _levels[slot], in _worlds[slot]);
            }
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(CullBack);
        Rl.EndMode3D();
        DrawnLastFrame += opaque + translucent;
    }

    /// <summary>
    /// Sorts the renderers the camera sees into opaque and translucent, with their placement and detail level;
    /// the registry indices are in <see cref="Opaque"/> and <see cref="Translucent"/>, each with its sort key.
    /// </summary>
    internal int Gather(RendererRegistry renderers, Camera cam, ViewVolume view, out int translucent)
    {
        int n = renderers.Count;
        if (_worlds.Length < n) Grow(n);
        int opaque = 0;
        translucent = 0;
        var camPos = cam.Transform.Position;
        int mask = cam.CullingMask;
        for (int i = 0; i < n; i++)
        {
            var r = renderers[i];
            if ((mask & r.LayerBit) == 0) continue;
            ref var world = ref _worlds[i];
            world = r.MeshOffset * r.Transform.LocalToWorld;
            float scale = MathF.Sqrt(MathF.Max(
                MathF.Max(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
                          world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23),
                world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33));
            // Scale zero is how the game hides things.
            if (scale < HiddenScale) continue;
            if (!view.Sees(world.Translation, _shapes.Radius(r.Shape) * scale, out float depth, out float pixels)) continue;
            _levels[i] = (byte)ShapeLibrary.LevelFor(pixels);
            if (r.Color.A < 1f)
            {
                _translucent[translucent] = i;
                _translucentKeys[translucent] = -Vector3.DistanceSquared(world.Translation, camPos);
                translucent++;
            }
            else
            {
                _opaque[opaque] = i;
                _opaqueKeys[opaque] = depth;
                opaque++;
            }
        }
        // Opaque front to back, translucent back to front.
        Array.Sort(_opaqueKeys, _opaque, 0, opaque);
        Array.Sort(_translucentKeys, _translucent, 0, translucent);
        return opaque;
    }

    internal ReadOnlySpan<int> Opaque(int count) => _opaque.AsSpan(0, count);
    internal ReadOnlySpan<int> Translucent(int count) => _translucent.AsSpan(0, count);
    internal int Level(int registryIndex) => _levels[registryIndex];

    private void Grow(int n)
    {
        int size = Math.Max(n, _worlds.Length * 2);
        _worlds = new Matrix4x4[size];
        _levels = new byte[size];
        _opaque = new int[size];
        _opaqueKeys = new float[size];
        _translucent = new int[size];
        _translucentKeys = new float[size];
    }

    /// <summary>Shapes drawn alone have no colour or emission stream: the shader must read white and black there.</summary>
    private unsafe void NeutralVertexDefaults()
    {
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        var black = stackalloc float[] { 0f, 0f, 0f, 0f };
        int color = _material.Shader.Locs[(int)ShaderLocationIndex.VertexColor];
        int tangent = _material.Shader.Locs[(int)ShaderLocationIndex.VertexTangent];
        if (color >= 0) Rlgl.SetVertexAttributeDefault(color, white, (int)ShaderAttributeDataType.Vec4, 4);
        if (tangent >= 0) Rlgl.SetVertexAttributeDefault(tangent, black, (int)ShaderAttributeDataType.Vec4, 4);
    }

    private unsafe void DrawOne(MeshRenderer r, int level, in Matrix4x4 world)
    {
        if (_shader.IsLoaded) _shader.SetInstance(r.Color, r.Emission, r.Unlit);
        else _material.Maps[(int)MaterialMapIndex.Albedo].Color = RlConvert.ToRl(r.Color);
        // raylib reads matrices column-major: the transpose of System.Numerics' row-vector layout.
        Rl.DrawMesh(_shapes.Mesh(r.Shape, level), _material, Matrix4x4.Transpose(world * RlConvert.Mirror));
        _singles++;
    }

    public unsafe void Dispose()
    {
        if (!_loaded) return;
        // The material does not own the shader or the meshes: each is unloaded by its own holder.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Rl.UnloadMaterial(_material);
        _shader.Dispose();
        _batch.Dispose();
        _shapes.Dispose();
        _loaded = false;
    }
}
