/*
 * Answers ray, nearest-point and overlap questions for a placed ColliderShape, without keeping
 * state. Boxes are solved in their own frame: the input is turned by InverseRotation, clamped or
 * slab-tested against HalfExtents, and the result turned back by Rotation. Spheres and capsules
 * are mostly reduced to the nearest point on the segment A to B plus a radius. Ray and Overlaps
 * pick the routine from the shape kinds, while Sphere also returns the push-out direction and
 * depth.
 */
using System.Numerics;

namespace Leanout.Engine;

/// <summary>Ray and sphere tests against placed shapes. Rays starting inside a shape do not hit it.</summary>
internal static class Geometry
{
    /// <summary>Slab test of a ray against an axis-aligned box; true when the ray meets it within [0, maxT].</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static bool RayAabb(Vector3 o, Vector3 invDir, Vector3 min, Vector3 max, float maxT)
    {
        // Native min/max are fast; a ray lying exactly in a face plane may be missed, which only grazes.
        var t1 = (min - o) * invDir;
        // invDir holds the reciprocals of the direction, so a negative component swaps near and
        // far planes; the min and max below put them back in order.
        var t2 = (max - o) * invDir;
        var lo = Vector3.MinNative(t1, t2);
        var hi = Vector3.MaxNative(t1, t2);
        float tmin = lo.X > lo.Y ? lo.X : lo.Y;
        if (lo.Z > tmin) tmin = lo.Z;
        float tmax = hi.X < hi.Y ? hi.X : hi.Y;
        if (hi.Z < tmax) tmax = hi.Z;
        // tmax >= 0 accepts an origin inside the box, where tmin is negative. RayBox rejects that
        // case, so this test suits culling bounds and not final hits.
        return tmax >= tmin && tmax >= 0f && tmin <= maxT;
    }

    /// <summary>
    /// d must be unit length: RaySphere leaves out the squared length of d, and t is then a
    /// distance. Read t only on true, because a sphere beyond maxT still leaves its distance there.
    /// </summary>
    public static bool Ray(in ColliderShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box: return RayBox(s, o, d, maxT, out t, out normal);
            case ShapeKind.Sphere:
                if (RaySphere(s.Center, s.Radius, o, d, out t) && t <= maxT)
                {
                    normal = Vector3.Normalize(o + d * t - s.Center);
                    return true;
                }
                normal = default;
                return false;
            default: return RayCapsule(s, o, d, maxT, out t, out normal);
        }
    }

    /// <summary>
    /// Cuts the ray down to the interval it spends between each pair of faces. With half size 1,
    /// origin x = -3 and direction +X, the X slab gives 2 to 4, so t is 2 and the normal is -X.
    /// </summary>
    private static bool RayBox(in ColliderShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var lo = Vector3.Transform(o - s.Center, s.InverseRotation);
        var ld = Vector3.Transform(d, s.InverseRotation);
        var h = s.HalfExtents;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = lo[i], di = ld[i], hi = h[i];
            // A ray parallel to this slab never crosses its faces, so it either misses outright or
            // the slab sets no limit. This also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float a = (-hi - oi) * inv, b = (hi - oi) * inv;
            if (a > b) (a, b) = (b, a);
            // The last slab entered is the face that is hit, so its axis is kept for the normal.
            if (a > tmin) { tmin = a; axis = i; }
            if (b < tmax) tmax = b;
            if (tmin > tmax) return false;
        }
        // A negative tmin means the origin is inside the box or the box lies behind it; axis stays
        // -1 if no slab set a limit.
        if (axis < 0 || tmin < 0f || tmin > maxT) return false;
        var n = Vector3.Zero;
        // The normal opposes the ray along the entry axis, in box space until it is rotated below.
        n[axis] = ld[axis] > 0 ? -1f : 1f;
        t = tmin;
        normal = Vector3.Transform(n, s.Rotation);
        return true;
    }

    /// <summary>Entry distance of a ray into a sphere; false when it misses or starts inside.</summary>
    public static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0;
        var m = o - c;
        float cc = Vector3.Dot(m, m) - r * r;
        // Zero or less puts the origin inside or on the surface, which counts as no hit.
        if (cc <= 0f) return false;
        float b = Vector3.Dot(m, d);
        // From outside, a positive b means the ray is heading away from the centre.
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        // The smaller root is the entry point. With radius 1, centre 0, origin z = -3 and
        // direction +Z: cc = 8, b = -3, disc = 1, so t = 2.
        t = -b - MathF.Sqrt(disc);
        return true;
    }

    /// <summary>
    /// Takes the nearest of three candidates: the sphere at each end and the cylinder wall between
    /// them.
    /// </summary>
    private static bool RayCapsule(in ColliderShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        float r = s.Radius;
        // Must come before the candidates. A start inside the middle section lies outside both end
        // spheres and could otherwise hit one of them from within.
        if (Vector3.DistanceSquared(o, ClosestOnSegment(s.A, s.B, o)) <= r * r) return false;
        float best = float.PositiveInfinity;
        if (RaySphere(s.A, r, o, d, out float ta)) best = ta;
        if (RaySphere(s.B, r, o, d, out float tb) && tb < best) best = tb;
        var axis = s.B - s.A;
        float len = axis.Length();
        // With almost no segment there is no axis direction to divide out, and the end spheres
        // already cover the shape.
        if (len > 1e-6f)
        {
            var u = axis / len;
            var m = o - s.A;
            // Removing the part along the axis turns the wall into a circle of radius r, with dp
            // and mp as the flattened direction and origin.
            var dp = d - Vector3.Dot(d, u) * u;
            var mp = m - Vector3.Dot(m, u) * u;
            float a = Vector3.Dot(dp, dp);
            // A ray along the axis can enter only through a cap, and a would be a zero divisor.
            if (a > 1e-12f)
            {
                float b = Vector3.Dot(mp, dp), c = Vector3.Dot(mp, mp) - r * r;
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    // For A = (0,0,0), B = (0,2,0), r = 0.5, origin (-3,1,0) and direction +X: a =
                    // 1, b = -3, c = 8.75, disc = 0.25, so tc = 2.5 and along = 1.
                    float tc = (-b - MathF.Sqrt(disc)) / a;
                    float along = Vector3.Dot(m + d * tc, u);
                    // The circle test describes an endless cylinder, so hits past either end of
                    // the segment are dropped and left to the caps.
                    if (tc >= 0f && along >= 0f && along <= len && tc < best) best = tc;
                }
            }
        }
        if (best > maxT) return false;
        t = best;
        var p = o + d * t;
        // Measuring from the nearest axis point gives the right normal for both wall and caps.
        normal = Vector3.Normalize(p - ClosestOnSegment(s.A, s.B, p));
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float l2 = Vector3.Dot(ab, ab);
        // Coinciding ends, as in a sphere, return a and avoid dividing by zero.
        if (l2 < 1e-12f) return a;
        float k = Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0f, 1f);
        return a + ab * k;
    }

    /// <summary>Point of the shape (surface or inside) nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestPoint(in ColliderShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                var l = Vector3.Transform(p - s.Center, s.InverseRotation);
                // Clamping leaves a point inside the box where it is.
                l = Vector3.Clamp(l, -s.HalfExtents, s.HalfExtents);
                return s.Center + Vector3.Transform(l, s.Rotation);
            default:
                var q = ClosestOnSegment(s.A, s.B, p);
                var d = p - q;
                float len = d.Length();
                // A point within the radius comes back unchanged, which also keeps a zero len away
                // from the division.
                return len <= s.Radius ? p : q + d / len * s.Radius;
        }
    }

    /// <summary>
    /// Overlap of a sphere with a shape. <paramref name="normal"/> points from the shape toward the sphere,
    /// <paramref name="depth"/> is how far the sphere must move along it to just touch.
    /// </summary>
    public static bool Sphere(in ColliderShape s, Vector3 c, float r, out Vector3 normal, out float depth)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var l = Vector3.Transform(c - s.Center, s.InverseRotation);
            var h = s.HalfExtents;
            var q = Vector3.Clamp(l, -h, h);
            var diff = l - q;
            float d2 = diff.LengthSquared();
            if (d2 > 1e-12f)
            {
                // Just touching is no overlap here, while SphereOverlaps counts it as one.
                if (d2 >= r * r) { normal = default; depth = 0; return false; }
                float dist = MathF.Sqrt(d2);
                normal = Vector3.Transform(diff / dist, s.Rotation);
                depth = r - dist;
                return true;
            }
            // Centre inside the box: leave through the nearest face.
            int axis = 0;
            // Distance from the centre to the nearest face on X; Y and Z replace it only when
            // strictly smaller, so ties go to the earlier axis.
            float best = h.X - MathF.Abs(l.X);
            float dy = h.Y - MathF.Abs(l.Y), dz = h.Z - MathF.Abs(l.Z);
            if (dy < best) { best = dy; axis = 1; }
            if (dz < best) { best = dz; axis = 2; }
            var n = Vector3.Zero;
            n[axis] = l[axis] >= 0 ? 1f : -1f;
            normal = Vector3.Transform(n, s.Rotation);
            // The centre must reach the face and then travel a full radius more. With half size 1,
            // centre x = 0.8 and r = 0.5, depth is 0.2 + 0.5 = 0.7.
            depth = best + r;
            return true;
        }
        var p = ClosestOnSegment(s.A, s.B, c);
        var dd = c - p;
        float rr = r + s.Radius;
        float dsq = dd.LengthSquared();
        if (dsq >= rr * rr) { normal = default; depth = 0; return false; }
        float dl = MathF.Sqrt(dsq);
        // A centre on the axis gives no direction to push in, so world up is used.
        normal = dl > 1e-6f ? dd / dl : Vector3.UnitY;
        depth = rr - dl;
        return true;
    }

    /// <summary>
    /// Yes-or-no form of Sphere that skips the square root, normal and depth.
    /// </summary>
    public static bool SphereOverlaps(in ColliderShape s, Vector3 c, float r)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var l = Vector3.Transform(c - s.Center, s.InverseRotation);
            var q = Vector3.Clamp(l, -s.HalfExtents, s.HalfExtents);
            return Vector3.DistanceSquared(l, q) <= r * r;
        }
        float rr = r + s.Radius;
        return Vector3.DistanceSquared(c, ClosestOnSegment(s.A, s.B, c)) <= rr * rr;
    }

    /// <summary>Shape against shape, close enough for trigger volumes (boxes meet boxes by separating axes).</summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        // Spheres are handled first, so only box and capsule pairs reach the code below.
        if (a.Kind == ShapeKind.Sphere) return SphereOverlaps(b, a.Center, a.Radius);
        if (b.Kind == ShapeKind.Sphere) return SphereOverlaps(a, b.Center, b.Radius);
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b);
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            SegmentClosest(a.A, a.B, b.A, b.B, out var p, out var q);
            float rr = a.Radius + b.Radius;
            return Vector3.DistanceSquared(p, q) <= rr * rr;
        }
        // Box against capsule: the capsule's axis point nearest the box, as a sphere.
        ref readonly var box = ref a.Kind == ShapeKind.Box ? ref a : ref b;
        ref readonly var cap = ref a.Kind == ShapeKind.Box ? ref b : ref a;
        var on = ClosestOnSegment(cap.A, cap.B, box.Center);
        // Each round moves to the box point nearest the axis point, then back to the axis, which
        // closes in on the nearest pair. Three rounds make this an approximation.
        for (int i = 0; i < 3; i++)
        {
            on = ClosestOnSegment(cap.A, cap.B, ClosestPoint(box, on));
        }
        return SphereOverlaps(box, on, cap.Radius);
    }

    /// <summary>
    /// Two boxes are apart if their projections leave a gap on one of 15 axes: three face normals
    /// from each box and nine cross products of their edges.
    /// </summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axA = stackalloc Vector3[3];
        Span<Vector3> axB = stackalloc Vector3[3];
        axA[0] = Vector3.Transform(Vector3.UnitX, a.Rotation); axA[1] = Vector3.Transform(Vector3.UnitY, a.Rotation); axA[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        axB[0] = Vector3.Transform(Vector3.UnitX, b.Rotation); axB[1] = Vector3.Transform(Vector3.UnitY, b.Rotation); axB[2] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        var t = b.Center - a.Center;
        for (int i = 0; i < 15; i++)
        {
            // Index 11, for example, gives (11 - 6) / 3 = 1 and (11 - 6) % 3 = 2, so axA[1]
            // crossed with axB[2].
            Vector3 L = i < 3 ? axA[i] : i < 6 ? axB[i - 3] : Vector3.Cross(axA[(i - 6) / 3], axB[(i - 6) % 3]);
            // Parallel edges give a cross product near zero, which has no usable direction.
            if (L.LengthSquared() < 1e-10f) continue;
            // L is not normalized, but ra, rb and the centre distance all scale with its length,
            // so the comparison holds.
            float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axA[0], L)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axA[1], L)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axA[2], L));
            float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axB[0], L)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axB[1], L)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axB[2], L));
            if (MathF.Abs(Vector3.Dot(t, L)) > ra + rb) return false;
        }
        return true;
    }

    /// <summary>
    /// Finds the nearest points on two segments as fractions s and t, each kept within 0 to 1.
    /// Segments of nearly zero length are treated as points first, since a and e are divisors
    /// below.
    /// </summary>
    private static void SegmentClosest(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-9f && e < 1e-9f) { c1 = p1; c2 = p2; return; }
        if (a < 1e-9f) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-9f) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector3.Dot(d1, d2), den = a * e - b * b;
                // Parallel segments bring den to about zero and have no single nearest pair, so s
                // starts at 0.
                s = den > 1e-9f ? Math.Clamp((b * f - c * e) / den, 0, 1) : 0;
                t = (b * s + f) / e;
                // When t leaves its range it is pinned to that end and s is solved again for it.
                // Segments (0,0,0)-(2,0,0) and (1,1,0)-(1,3,0) give t = -0.5, so t becomes 0 and s
                // is 0.5.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        c1 = p1 + d1 * s; c2 = p2 + d2 * t;
    }
}
