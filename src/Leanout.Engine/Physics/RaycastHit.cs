using System.Numerics;

namespace Leanout.Engine;

/// <summary>One ray hit: what was hit, where, the surface normal there and how far along the ray.</summary>
public struct RaycastHit
{
    public Collider Collider { get; set; }
    public Vector3 Point { get; set; }
    public Vector3 Normal { get; set; }
    public float Distance { get; set; }

    public readonly Transform Transform => Collider.Transform;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public override readonly string ToString() => $"RaycastHit({Collider?.Name}, d={Distance:0.###})";
}
