/*
 * Builds a parentless scene object with one collider for the physics tests and returns the
 * collider, through which a test reaches the transform and object. Tests create their Runtime
 * before calling these helpers, and change everything else afterwards.
 */
using System.Numerics;

namespace Leanout.Engine.Tests.Physics;

internal static class PhysicsFixture
{
    public static BoxCollider Box(Vector3 pos, Vector3 size, int layer = 0, Vector3 euler = default, string name = "box")
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = pos;
        o.Transform.EulerAngles = euler;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    public static SphereCollider Sphere(Vector3 pos, float radius, int layer = 0, string name = "sphere")
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = pos;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }
}
