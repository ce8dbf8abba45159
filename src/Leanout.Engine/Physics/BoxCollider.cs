using System.Numerics;

namespace Leanout.Engine;

/// <summary>An oriented box, <see cref="Size"/> in the object's own axes before scaling.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override ColliderShape Place(Vector3 position, Quaternion rotation, Vector3 scale)
        => ColliderShape.Box(position + Vector3.Transform(_center * scale, rotation), rotation, _size * scale * 0.5f);
}
