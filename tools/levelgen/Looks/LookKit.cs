namespace Leanout.Tools.LevelGen.Looks;

/// <summary>Small builders for level-file geometry; every number is rounded to centimetres so files stay readable and stable.</summary>
public static class LookKit
{
    public static float R(float v) => MathF.Round(v * 100f) / 100f;

    public static float[] V(float x, float y, float z) => [R(x), R(y), R(z)];

    public static float[] C(float r, float g, float b) => [Clamp(r), Clamp(g), Clamp(b)];

    public static float[] Shade(float[] c, float k) => C(c[0] * k, c[1] * k, c[2] * k);

    private static float Clamp(float v) => R(Math.Clamp(v, 0f, 1f));

    /// <summary>A solid piece: stops shots and walking.</summary>
    public static LevelGeometry Solid(string name, float[] at, float[] size, float[] color, string material, string shape = "cube", float yaw = 0f)
        => new()
        {
            Name = name,
            Shape = shape,
            Position = at,
            Size = size,
            Color = color,
            Material = material,
            Rotation = [0f, R(yaw), 0f],
            BlocksWalking = true,
            BlocksShots = true,
        };

    /// <summary>Decoration that neither blocks shots nor walking (lines on the floor, signs, lamp glow).</summary>
    public static LevelGeometry Flat(string name, float[] at, float[] size, float[] color, string material = "", float[]? emission = null, string shape = "cube")
        => new()
        {
            Name = name,
            Shape = shape,
            Position = at,
            Size = size,
            Color = color,
            Material = material,
            Emission = emission,
            BlocksWalking = false,
            BlocksShots = false,
        };

    /// <summary>A lamp: a glowing body that casts nothing.</summary>
    public static LevelGeometry Lamp(string name, float[] at, float[] size, float[] glow, string shape = "cube")
        => Flat(name, at, size, glow, "glass", glow, shape);
}
