using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Leanout.Engine.Raylib;

/// <summary>Conversions between the engine's types and raylib's.</summary>
internal static class RlConvert
{
    /// <summary>The engine is left-handed and OpenGL right-handed: mirroring X keeps +X on the right of the screen.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 MirrorX(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static RlColor ToRl(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
