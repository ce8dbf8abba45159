/*
 * Holds a local centre and radius, calls ShapeChanged on every set, and has Place turn them into a
 * world sphere.
 */
using System.Numerics;

namespace Leanout.Engine;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override ColliderShape Place(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Without Abs, a mirrored scale of (-2, 1, 1) would grow the radius by 1, not 2; the
        // centre offset keeps the sign.
        var s = Vector3.Abs(scale);
        return ColliderShape.Sphere(position + Vector3.Transform(_center * scale, rotation), _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
