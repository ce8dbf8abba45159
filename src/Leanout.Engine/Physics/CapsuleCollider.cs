using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// A capsule along the object's local Y: <see cref="Height"/> end to end including the caps.
/// The radius scales with the larger of the X and Z scales, the height with Y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }
    public float Height { get => _height; set { _height = MathF.Max(0f, value); ShapeChanged(); } }

    internal override ColliderShape Place(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float r = _radius * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, _height * s.Y * 0.5f - r);
        var c = position + Vector3.Transform(_center * scale, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation) * half;
        return ColliderShape.Capsule(c - up, c + up, r, rotation);
    }
}
