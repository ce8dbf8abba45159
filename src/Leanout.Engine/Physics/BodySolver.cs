/*
 * Advances a body by one fixed step: Step integrates velocity, shortens a fast move with a cast,
 * then alternates push-out and impulse for a few passes before writing pose and motion back. Each
 * pass places the shape anew, turns it into spheres with Samples and lets DeepestContact merge
 * their hits into one normal, point and depth. Only colliders without a rigid body are obstacles,
 * so contacts between two bodies are not resolved here. The class holds no state; velocity,
 * pending accelerations and the sleep timer live on the Rigidbody.
 */
using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// Moves one rigid body through a fixed step and resolves its contacts with body-less colliders.
/// The body's shape is sampled as a few spheres (a sphere, the two capsule ends, a box's corners and
/// core); each pass pushes it out of the deepest contact and applies one impulse at the
/// depth-weighted centre of the contacts facing that way, which lets boxes settle flat without jitter.
/// </summary>
internal static class BodySolver
{
    private const int Passes = 4;
    private const float SleepDelay = 0.5f;
    private const float RollingDamping = 6f;

    public static void Step(PhysicsWorld world, Rigidbody rb, float dt)
    {
        if (rb.IsKinematic || rb.IsSleeping || !rb.IsActiveAndEnabled) return;
        var t = rb.Transform;
        var col = SolidCollider(rb);

        var v = rb.Velocity;
        var w = rb.AngularVelocity;
        if (rb.UseGravity) v += world.Gravity * dt;
        v += rb.PendingAcceleration * dt;
        w += rb.PendingAngularAcceleration * dt;
        rb.PendingAcceleration = Vector3.Zero;
        rb.PendingAngularAcceleration = Vector3.Zero;
        // Dividing instead of subtracting means drag can slow the body but never reverse it,
        // however large drag * dt is: a drag of 2 over 0.5 s halves the speed.
        v /= 1f + MathF.Max(0f, rb.Drag) * dt;
        w /= 1f + MathF.Max(0f, rb.AngularDrag) * dt;

        var pos = t.Position;
        var rot = t.Rotation;
        var scale = t.LossyScale;
        var shape = col is null ? ColliderShape.Sphere(pos, 0.05f) : col.Place(pos, rot, scale);

        // A fast body could step over a thin wall; stop it where its core would first touch one.
        var delta = v * dt;
        float move = delta.Length();
        float core = CoreRadius(shape);
        // The cast follows the centre, so it runs a core radius further than the move. With move
        // 2, core 0.5 and a hit at 1.5, the body travels 1 and its core just touches the wall. The
        // velocity is kept for the contact passes to deal with.
        if (rb.DetectCollisions && move > core && world.CastStatic(shape.Center, delta, move + core, out float hitAt))
            delta *= MathF.Max(0f, hitAt - core) / move;
        pos += delta;
        float spin = w.Length();
        // The turn is multiplied on the left, so angular velocity is in world axes. Normalizing
        // stops rounding from building up over many steps.
        if (spin > 1e-6f) rot = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * rot);

        float invM = 1f / rb.Mass;
        float invI = InverseInertia(rb);
        bool grounded = false;
        bool touched = false;
        Span<Vector4> samples = stackalloc Vector4[9];
        // Later passes see the corrected position and velocity, so a body pushed off the floor can
        // still be pushed off a wall in the same step.
        for (int pass = 0; pass < Passes && rb.DetectCollisions; pass++)
        {
            shape = col is null ? ColliderShape.Sphere(pos, 0.05f) : col.Place(pos, rot, scale);
            int n = Samples(shape, samples);
            if (!DeepestContact(world, rb, shape, samples[..n], out var normal, out var point, out float depth)) break;
            touched = true;
            if (normal.Y > 0.5f) grounded = true;
            pos += normal * depth;

            var r = point - shape.Center;
            var vp = v + Vector3.Cross(w, r);
            float vn = Vector3.Dot(vp, normal);
            // Already separating: the push-out stands, but an impulse here would pull the body
            // back.
            if (vn >= 0f) continue;
            // Slow approaches get no bounce, so the little speed gravity adds each step doesn't
            // keep a resting body hopping.
            float e = vn < -1f ? Math.Clamp(rb.Bounciness, 0f, 1f) : 0f;
            var rn = Vector3.Cross(r, normal);
            // The impulse that turns approach speed vn into -e * vn at the contact point. The
            // inertia term is zero when the normal passes through the centre; then, with mass 1,
            // vn -2 and e 0, jn is 2 and the approach just stops.
            float jn = -(1f + e) * vn / (invM + invI * Vector3.Dot(rn, rn));
            v += normal * (jn * invM);
            w += rn * (jn * invI);

            // The normal impulse changed both velocities, so slip is measured afresh.
            vp = v + Vector3.Cross(w, r);
            var vt = vp - Vector3.Dot(vp, normal) * normal;
            float slip = vt.Length();
            if (slip > 1e-6f)
            {
                var tdir = vt / slip;
                var rt = Vector3.Cross(r, tdir);
                // Friction takes the impulse that would stop the slip, capped at the friction
                // coefficient times the normal impulse, so it never drives the contact backwards.
                float jt = MathF.Min(slip / (invM + invI * Vector3.Dot(rt, rt)), MathF.Max(0f, rb.Friction) * jn);
                v -= tdir * (jt * invM);
                w -= rt * (jt * invI);
            }
        }
        // Rolling resistance, or a ball on the floor would roll forever.
        if (touched) w /= 1f + RollingDamping * dt;

        t.SetPositionAndRotation(pos, rot);
        rb.SetMotion(v, w);

        float still = rb.SleepThreshold;
        // Sleep needs support from a contact facing upward, so a body hanging still at the top of
        // a throw stays awake. The spin limit is twice the linear one, and any faster step
        // restarts the timer.
        if (grounded && v.LengthSquared() < still * still && w.LengthSquared() < 4f * still * still)
        {
            rb.SleepTimer += dt;
            if (rb.SleepTimer >= SleepDelay) rb.Sleep();
        }
        else rb.SleepTimer = 0f;
    }

    private static Collider? SolidCollider(Rigidbody rb)
    {
        var comps = rb.SceneObject.Components;
        // The first active solid collider alone stands for the body; further ones are ignored.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && !c.IsTrigger && c.IsActiveAndEnabled) return c;
        return null;
    }

    /// <summary>
    /// Radius of the largest ball that fits around the centre, 0.5 for half extents (1, 0.5, 2),
    /// and at least 0.01.
    /// </summary>
    private static float CoreRadius(in ColliderShape s) => s.Kind == ShapeKind.Box
        ? MathF.Max(0.01f, MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z)))
        : MathF.Max(0.01f, s.Radius);

    /// <summary>Spheres (xyz centre, w radius) standing in for the shape.</summary>
    private static int Samples(in ColliderShape s, Span<Vector4> into)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                into[0] = new Vector4(s.Center, s.Radius);
                return 1;
            case ShapeKind.Capsule:
                into[0] = new Vector4(s.A, s.Radius);
                into[1] = new Vector4(s.B, s.Radius);
                into[2] = new Vector4(s.Center, s.Radius);
                return 3;
            default:
                var h = s.HalfExtents;
                int k = 0;
                for (int i = 0; i < 8; i++)
                {
                    // The bits of i pick the signs: i = 5 gives +X, -Y, +Z. Corners have radius 0,
                    // so they act as points.
                    var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                    into[k++] = new Vector4(s.Center + Vector3.Transform(corner, s.Rotation), 0f);
                }
                into[k++] = new Vector4(s.Center, CoreRadius(s));
                return k;
        }
    }

    private static bool DeepestContact(PhysicsWorld world, Rigidbody rb, in ColliderShape body, ReadOnlySpan<Vector4> samples,
        out Vector3 normal, out Vector3 point, out float depth)
    {
        normal = default; point = default; depth = 0f;
        Span<Vector4> found = stackalloc Vector4[16]; // xyz normal, w depth
        Span<Vector3> where = stackalloc Vector3[16];
        int count = 0;
        var min = body.Min - new Vector3(0.01f);
        var max = body.Max + new Vector3(0.01f);
        var cols = world.Colliders;
        float deepest = 0f;
        int deepestAt = -1;
        var area = new Bounds(min, max);
        world.Flush();
        var near = world.SlotsNear(area);
        for (int j = 0; j < near.Length; j++)
        {
            int i = near[j];
            if (!world.BoxOverlapsSlot(i, area)) continue;
            var c = cols[i];
            if (c.IsTrigger || c.AttachedRigidbody is not null) continue;
            ref readonly var s = ref c.Shape;
            // At most 16 contacts are kept; once the buffer is full, later samples and colliders
            // are not tested.
            for (int k = 0; k < samples.Length && count < found.Length; k++)
            {
                var sp = samples[k];
                var centre = new Vector3(sp.X, sp.Y, sp.Z);
                if (!Geometry.Sphere(s, centre, sp.W, out var n, out float d)) continue;
                found[count] = new Vector4(n, d);
                where[count] = centre - n * sp.W;
                // A contact of zero depth is stored but can't become the deepest, so mere touching
                // returns false.
                if (d > deepest) { deepest = d; deepestAt = count; }
                count++;
            }
        }
        _ = rb;
        if (deepestAt < 0) return false;
        normal = new Vector3(found[deepestAt].X, found[deepestAt].Y, found[deepestAt].Z);
        float weight = 0f;
        var sum = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            var n = new Vector3(found[i].X, found[i].Y, found[i].Z);
            float along = Vector3.Dot(n, normal);
            // Keeps contacts within about 45 degrees of the deepest one; a wall met along with the
            // floor is left to a later pass.
            if (along < 0.7f) continue;
            float d = found[i].W * along;
            depth = MathF.Max(depth, d);
            // The small extra lets corners that barely touch count. A box lying flat has four
            // equal weights, so the point falls under its centre and causes no spin.
            float wgt = d + 1e-4f;
            sum += where[i] * wgt;
            weight += wgt;
        }
        point = sum / weight;
        return true;
    }

    /// <summary>One over a scalar moment of inertia: a solid block or ball of the collider's size.</summary>
    public static float InverseInertia(Rigidbody rb)
    {
        var col = SolidCollider(rb);
        // Inertia per unit of mass, one number for all axes.
        float k;
        if (col is null) k = 0.1f * 0.1f * 0.4f;
        else
        {
            ref readonly var s = ref col.Shape;
            if (s.Kind == ShapeKind.Box)
            {
                var size = s.HalfExtents * 2f;
                // Mean of a solid block's three axis moments; a unit cube gives 3 / 18 = 1/6.
                k = size.LengthSquared() / 18f;
            }
            else
            {
                float len = Vector3.Distance(s.A, s.B) + 2f * s.Radius;
                // For a capsule, a solid cylinder of its full length turning end over end.
                k = s.Kind == ShapeKind.Sphere ? 0.4f * s.Radius * s.Radius : (len * len / 12f + 0.25f * s.Radius * s.Radius);
            }
        }
        return 1f / (rb.Mass * MathF.Max(k, 1e-5f));
    }
}
