/*
 * Stores a collider as world-space numbers, so queries need no transform work of their own. Three
 * factories build it, one per kind, and each fills the Min and Max that Bounds returns. Collider
 * caches the struct and calls Place again when its transform or shape version changes, so a value
 * here is a snapshot and does not follow the object.
 */
using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// Geometry treats a kind it does not test for by name as a capsule or segment, so a new kind needs
/// its own branch there.
/// </summary>
internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>A collider placed in the world: the numbers the queries work on, cached per transform change.</summary>
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Quaternion InverseRotation;
    /// <summary>Box half sizes along its own axes.</summary>
    public Vector3 HalfExtents;
    /// <summary>Sphere and capsule radius.</summary>
    public float Radius;
    /// <summary>Capsule segment ends (the centres of its end caps).</summary>
    public Vector3 A, B;
    public Vector3 Min, Max;

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        half = Vector3.Abs(half);
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Each world extent sums the rotated half sizes by absolute value. Half sizes (1, 2, 3)
        // turned 90 degrees about Z give (2, 1, 3).
        var ext = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new ColliderShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            Rotation = rotation,
            InverseRotation = Quaternion.Conjugate(rotation),
            HalfExtents = half,
            Min = center - ext,
            Max = center + ext,
        };
    }

    /// <summary>
    /// A and B both sit at the centre, which lets the segment-based code in Geometry handle a
    /// sphere as a capsule of zero length.
    /// </summary>
    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        radius = MathF.Abs(radius);
        return new ColliderShape
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            Rotation = Quaternion.Identity,
            InverseRotation = Quaternion.Identity,
            Radius = radius,
            A = center,
            B = center,
            Min = center - new Vector3(radius),
            Max = center + new Vector3(radius),
        };
    }

    /// <summary>
    /// The conjugate is the inverse only for a unit quaternion, so the rotation must be normalized.
    /// </summary>
    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius, Quaternion rotation)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new ColliderShape
        {
            Kind = ShapeKind.Capsule,
            Center = (a + b) * 0.5f,
            Rotation = rotation,
            InverseRotation = Quaternion.Conjugate(rotation),
            Radius = radius,
            A = a,
            B = b,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    public readonly Bounds Bounds => new(Min, Max);
}
