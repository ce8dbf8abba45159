using System.Numerics;

namespace Leanout.Engine.Raylib;

/// <summary>
/// Copies one shape into a batch's vertex streams, already placed in the mirrored GL world, so many shapes
/// share one draw call. What the lit shader used to read from per-shape uniforms rides on each vertex:
/// colour (alpha 0 marks unlit) and emission.
/// </summary>
internal static class BatchWriter
{
    public const byte LitAlpha = 255, UnlitAlpha = 0;

    /// <summary>
    /// Writes <paramref name="g"/> placed by <paramref name="world"/> (engine space, row vectors) at vertex
    /// <paramref name="baseVertex"/> and index <paramref name="baseIndex"/> of the streams.
    /// </summary>
    public static void Append(ShapeGeometry g, in Matrix4x4 world, Color color, Color emission, bool unlit,
        Span<Vector3> positions, Span<Vector3> normals, Span<uint> colors, Span<Vector4> emissions, Span<ushort> indices,
        int baseVertex, int baseIndex)
    {
        var m = world * RlConvert.Mirror;
        // Normals go through the inverse transpose, as the shader's normal matrix did; a flattened shape keeps its own.
        var nm = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
        uint rgba = Pack(color, unlit ? UnlitAlpha : LitAlpha);
        var e = new Vector4(emission.R, emission.G, emission.B, 0f);

        var src = g.Positions;
        var srcN = g.Normals;
        var pos = positions.Slice(baseVertex, src.Length);
        var nrm = normals.Slice(baseVertex, src.Length);
        for (int i = 0; i < src.Length; i++)
        {
            pos[i] = Vector3.Transform(src[i], m);
            nrm[i] = Vector3.TransformNormal(srcN[i], nm);
        }
        colors.Slice(baseVertex, src.Length).Fill(rgba);
        emissions.Slice(baseVertex, src.Length).Fill(e);

        var srcI = g.Indices;
        var idx = indices.Slice(baseIndex, srcI.Length);
        for (int i = 0; i < srcI.Length; i++) idx[i] = (ushort)(srcI[i] + baseVertex);
    }

    /// <summary>RGBA bytes in memory order, as GL reads an unsigned-byte colour attribute.</summary>
    public static uint Pack(Color c, byte alpha)
    {
        var rl = RlConvert.ToRl(c);
        return rl.R | (uint)rl.G << 8 | (uint)rl.B << 16 | (uint)alpha << 24;
    }
}
