/*
 * Converts the level file's arrays and names to engine types without checking them, so
 * LevelValidator must have passed the level first: a null or short array throws here.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Levels;

/// <summary>Turns a checked level file's arrays into engine values.</summary>
internal static class LevelValues
{
    public static Vector3 V(float[] v) => new(v[0], v[1], v[2]);

    public static Color C(float[] c) => new(c[0], c[1], c[2]);

    public static Vector3 Yaw(float yaw) => new(0f, yaw, 0f);

    /// <summary>
    /// "cube" has no case of its own and takes the default.
    /// </summary>
    public static PrimitiveShape Shape(string name) => name switch
    {
        "sphere" => PrimitiveShape.Sphere,
        "cylinder" => PrimitiveShape.Cylinder,
        "capsule" => PrimitiveShape.Capsule,
        "plane" => PrimitiveShape.Plane,
        "cone" => PrimitiveShape.Cone,
        _ => PrimitiveShape.Cube,
    };
}
