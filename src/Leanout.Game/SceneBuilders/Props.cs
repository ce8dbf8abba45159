/*
 * Creates scene objects with their local transform set, either with a coloured mesh or as an empty
 * parent. Box forwards to Shape with a cube, so a change in Shape reaches both.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>Shorthand for building scenery out of primitive shapes.</summary>
internal static class Props
{
    public static SceneObject Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color,
        Transform? parent = null, Vector3 euler = default, Color? emission = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        // A zero rotation is skipped, which leaves the new object's own orientation.
        if (euler != default) o.Transform.LocalEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        // Null leaves the renderer's emission untouched, which differs from passing black.
        if (emission is { } e) r.Emission = e;
        return o;
    }

    public static SceneObject Box(string name, Vector3 position, Vector3 scale, Color color, Transform? parent = null, Vector3 euler = default)
        => Shape(name, PrimitiveShape.Cube, position, scale, color, parent, euler);

    /// <summary>
    /// Has no renderer and sets no scale, so children keep the sizes they are given; yaw is in
    /// degrees about Y.
    /// </summary>
    public static SceneObject Group(string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return o;
    }
}
