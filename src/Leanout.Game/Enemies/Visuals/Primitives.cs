/*
 * Builds scene objects for blocky models under a given parent, all placed in the parent's local
 * space. Box and Glow both go through Shape, then return its renderer so callers can adjust it
 * further.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Visuals;

/// <summary>Small builders for the enemies' primitive models.</summary>
public static class Primitives
{
    /// <summary>
    /// Leaves the scale alone, so parts hung below keep their own sizes. Used as a joint, as with
    /// the hostage's leg: node at 0.8, mesh centred 0.4 below, so turning the node swings the leg
    /// from the hip.
    /// </summary>
    public static Transform Node(string name, Transform parent, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    public static MeshRenderer Box(string name, Transform parent, Vector3 at, Vector3 size, Color c)
        => Shape(name, PrimitiveShape.Cube, parent, at, size, c);

    public static MeshRenderer Shape(string name, PrimitiveShape shape, Transform parent, Vector3 at, Vector3 size, Color c)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = c;
        return r;
    }

    /// <summary>A self-lit part: flashes and tracers that should read bright whatever the light.</summary>
    public static MeshRenderer Glow(string name, PrimitiveShape shape, Transform parent, Vector3 at, Vector3 size, Color c)
    {
        var r = Shape(name, shape, parent, at, size, c);
        r.Emission = c;
        r.Unlit = true;
        r.CastsShadow = false;
        return r;
    }
}
