/*
 * Compiles the lit shader and feeds its uniforms at two rates: scene values through SetFrame and
 * shape values through SetInstance. Load must return true first, because both setters use the
 * shader and the locations it stores without checking IsLoaded. SetFrame also resets the cache
 * that lets SetInstance skip unchanged values, so it runs before the shapes of a frame.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>The loaded lit shader and its uniform locations, looked up once.</summary>
internal sealed class LitShader : IDisposable
{
    private int _baseColor, _emission, _unlit, _lightDir, _lightColor, _ambient;
    private int _skyTop, _skyBottom, _fogColor, _fogRange, _viewPos;

    /// <summary>
    /// The values last sent by SetInstance; they count only while _instanceValid is true.
    /// </summary>
    private Color _lastColor, _lastEmission;
    private bool _lastUnlit, _instanceValid;

    public Shader Shader { get; private set; }
    public bool IsLoaded { get; private set; }

    /// <summary>Loads GLSL 330, falling back to GLSL 100; false when neither compiles.</summary>
    public bool Load()
    {
        var s = Rl.LoadShaderFromMemory(LitShaderSource.Vertex330, LitShaderSource.Fragment330);
        // When compilation fails raylib can hand back its default shader, which passes the
        // validity test, so the id is compared as well.
        if (!Rl.IsShaderValid(s) || s.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("renderer: GLSL 330 lit shader failed, trying GLSL 100");
            s = Rl.LoadShaderFromMemory(LitShaderSource.Vertex100, LitShaderSource.Fragment100);
        }
        if (!Rl.IsShaderValid(s) || s.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("renderer: lit shader failed to compile; drawing flat colours");
            return false;
        }
        // Assigned before the lookups below, since Loc reads this property.
        Shader = s;
        IsLoaded = true;
        _baseColor = Loc("baseColor");
        _emission = Loc("emission");
        _unlit = Loc("unlit");
        _lightDir = Loc("lightDir");
        _lightColor = Loc("lightColor");
        _ambient = Loc("ambient");
        _skyTop = Loc("skyTop");
        _skyBottom = Loc("skyBottom");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _viewPos = Loc("viewPos");
        return true;
    }

    private int Loc(string name) => Rl.GetShaderLocation(Shader, name);

    /// <summary>Scene-wide values, once per frame. Directions and positions are already mirrored.</summary>
    public void SetFrame(RenderSettings rs, Vector3 lightDir, Vector3 viewPos)
    {
        Vec3(_lightDir, lightDir);
        // Intensity is multiplied in here, so a channel of 0.5 at intensity 2 reaches the shader
        // as 1.
        Vec3(_lightColor, RlConvert.Rgb(rs.LightColor) * rs.LightIntensity);
        Vec3(_ambient, RlConvert.Rgb(rs.Ambient) * rs.AmbientIntensity);
        Vec3(_skyTop, RlConvert.Rgb(rs.SkyTop));
        Vec3(_skyBottom, RlConvert.Rgb(rs.SkyBottom));
        Vec3(_fogColor, RlConvert.Rgb(rs.FogColor));
        Rl.SetShaderValue(Shader, _fogRange, new Vector2(rs.FogStart, rs.FogEnd), ShaderUniformDataType.Vec2);
        Vec3(_viewPos, viewPos);
        // Makes the next SetInstance send all three values, whatever the previous frame left
        // cached.
        _instanceValid = false;
    }

    /// <summary>Per-shape values; only those that differ from the previous shape are sent.</summary>
    public void SetInstance(Color color, Color emission, bool unlit)
    {
        // If two shapes in a row share colour and emission but differ in unlit, the second sends
        // only the unlit value.
        if (!_instanceValid || color != _lastColor)
            Rl.SetShaderValue(Shader, _baseColor, color.ToVector4(), ShaderUniformDataType.Vec4);
        if (!_instanceValid || emission != _lastEmission)
            Vec3(_emission, RlConvert.Rgb(emission));
        if (!_instanceValid || unlit != _lastUnlit)
            Rl.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        _lastColor = color;
        _lastEmission = emission;
        _lastUnlit = unlit;
        _instanceValid = true;
    }

    private void Vec3(int loc, Vector3 v) => Rl.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // Does nothing after a failed Load or a second call, so the shader is unloaded once.
        if (!IsLoaded) return;
        Rl.UnloadShader(Shader);
        IsLoaded = false;
    }
}
