using System.Numerics;

namespace Leanout.Game.SceneHelpers;

/// <summary>Named vector values a material's shader would read; the desktop renderer keeps them for tools.</summary>
public sealed class ShaderProperties
{
    private readonly Dictionary<string, Vector4> _vectors = new();

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
}
