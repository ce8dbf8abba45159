using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>
/// Offscreen views by name: cameras with a <see cref="Camera.TargetTexture"/> draw into them and the
/// interface shows them. Each is sized by the last rectangle the interface showed it in.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private const int DefaultSize = 512;
    private readonly Dictionary<string, Target> _targets = new(StringComparer.Ordinal);

    /// <summary>Draws every offscreen camera into its texture (before the screen is drawn).</summary>
    public void Render(SceneRenderer scene, RendererRegistry renderers, RenderSettings rs)
    {
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is not { } name) continue;
            var t = Get(name);
            Rl.BeginTextureMode(t.Texture);
            SceneRenderer.DrawSky(rs, cam, t.Texture.Texture.Width, t.Texture.Texture.Height);
            scene.Draw3D(renderers, rs, cam, t.Texture.Texture.Width, t.Texture.Texture.Height);
            Rl.EndTextureMode();
            t.Rendered = true;
        }
    }

    /// <summary>The texture to show for <paramref name="name"/> at the given size, if a camera has drawn into it.</summary>
    public bool TryShow(string? name, float width, float height, out Texture2D texture)
    {
        texture = default;
        if (name is null) return false;
        var t = Get(name);
        t.WantWidth = Math.Clamp((int)MathF.Ceiling(width), 8, 2048);
        t.WantHeight = Math.Clamp((int)MathF.Ceiling(height), 8, 2048);
        if (!t.Rendered) return false;
        texture = t.Texture.Texture;
        return true;
    }

    private Target Get(string name)
    {
        if (!_targets.TryGetValue(name, out var t))
        {
            t = new Target { WantWidth = DefaultSize, WantHeight = DefaultSize };
            _targets[name] = t;
        }
        if (!t.Loaded || t.Texture.Texture.Width != t.WantWidth || t.Texture.Texture.Height != t.WantHeight)
        {
            if (t.Loaded) Rl.UnloadRenderTexture(t.Texture);
            t.Texture = Rl.LoadRenderTexture(t.WantWidth, t.WantHeight);
            Rl.SetTextureFilter(t.Texture.Texture, TextureFilter.Bilinear);
            t.Loaded = true;
            t.Rendered = false;
        }
        return t;
    }

    public void Dispose()
    {
        foreach (var t in _targets.Values)
            if (t.Loaded) Rl.UnloadRenderTexture(t.Texture);
        _targets.Clear();
    }

    private sealed class Target
    {
        public RenderTexture2D Texture;
        public bool Loaded, Rendered;
        public int WantWidth, WantHeight;
    }
}
