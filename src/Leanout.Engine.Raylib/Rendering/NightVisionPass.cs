using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>
/// The night-vision screen filter: while its amount is above zero the 3D view is drawn into a screen-sized
/// texture and shown through an image-intensifier look (green phosphor, grain, scan lines, a vignette);
/// the amount blends from the plain view, and above 1 (the switch-on's overshoot) the tube flares.
/// Costs nothing while off: the texture is made on first use and the view is drawn straight to the screen.
/// </summary>
internal sealed class NightVisionPass : IDisposable
{
    private const float Off = 0.001f;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private Shader _shader;
    private bool _hasShader, _shaderFailed;
    private int _amountLoc, _timeLoc, _resolutionLoc;

    /// <summary>Starts drawing the view into the filter's texture; false (draw straight) when the filter is off.</summary>
    public bool Begin(float amount, int width, int height)
    {
        if (amount <= Off || width <= 0 || height <= 0 || !EnsureShader()) return false;
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) Rl.UnloadRenderTexture(_target);
            _target = Rl.LoadRenderTexture(width, height);
            _hasTarget = true;
        }
        Rl.BeginTextureMode(_target);
        Rl.ClearBackground(Raylib_cs.Color.Black);
        return true;
    }

    /// <summary>Shows the captured view through the filter.</summary>
    public void End(float amount, float time)
    {
        Rl.EndTextureMode();
        var tex = _target.Texture;
        Rl.SetShaderValue(_shader, _amountLoc, amount, ShaderUniformDataType.Float);
        Rl.SetShaderValue(_shader, _timeLoc, time, ShaderUniformDataType.Float);
        Rl.SetShaderValue(_shader, _resolutionLoc, new Vector2(tex.Width, tex.Height), ShaderUniformDataType.Vec2);
        Rl.BeginShaderMode(_shader);
        // Render textures are stored upside down.
        Rl.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Raylib_cs.Color.White);
        Rl.EndShaderMode();
    }

    private bool EnsureShader()
    {
        if (_hasShader) return true;
        if (_shaderFailed) return false;
        _shader = Rl.LoadShaderFromMemory(null, Fragment);
        if (!Rl.IsShaderValid(_shader))
        {
            _shaderFailed = true;
            Log.Warning("night vision: the filter's shader did not compile; the view stays unfiltered");
            return false;
        }
        _amountLoc = Rl.GetShaderLocation(_shader, "amount");
        _timeLoc = Rl.GetShaderLocation(_shader, "time");
        _resolutionLoc = Rl.GetShaderLocation(_shader, "resolution");
        _hasShader = true;
        return true;
    }

    public void Dispose()
    {
        if (_hasTarget) Rl.UnloadRenderTexture(_target);
        if (_hasShader) Rl.UnloadShader(_shader);
        _hasTarget = _hasShader = false;
    }

    internal const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float amount;
        uniform float time;
        uniform vec2 resolution;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

        void main()
        {
            vec3 src = texture(texture0, fragTexCoord).rgb;
            // The tube amplifies what little light there is and shows it in phosphor green.
            float lum = dot(src, vec3(0.3, 0.59, 0.11));
            lum = pow(lum, 0.75) * 1.45 + 0.04;
            vec2 px = floor(fragTexCoord * resolution);
            float grain = hash(px + floor(time * 30.0) * vec2(37.0, 91.0)) - 0.5;
            lum += grain * 0.16;
            float scan = 0.93 + 0.07 * sin(fragTexCoord.y * resolution.y * 1.6);
            vec3 green = vec3(0.22, 1.0, 0.32) * lum * scan;
            vec2 d = fragTexCoord - 0.5;
            d.x *= resolution.x / max(resolution.y, 1.0);
            float vignette = smoothstep(0.72, 0.28, length(d));
            green *= mix(0.08, 1.0, vignette);
            float a = clamp(amount, 0.0, 1.0);
            vec3 outColor = mix(src, green, a);
            // The switch-on overshoots: the tube flares brighter for a moment.
            outColor *= 1.0 + max(amount - 1.0, 0.0) * 1.2;
            finalColor = vec4(outColor, 1.0);
        }
        """;
}
