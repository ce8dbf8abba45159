/*
 * Runs the rigid body simulation on small scenes and checks where bodies end up, how fast they
 * move and what a step allocates. A test places colliders, adds a Rigidbody, applies forces, then
 * advances time through the Runtime or, for the allocation check, through the physics world
 * directly. Settled positions are compared with ranges, since contacts leave a small error, while
 * force and gravity results are worked out by hand.
 */
using System.Numerics;
using Xunit;
using static Leanout.Engine.Tests.Physics.PhysicsFixture;
using P = Leanout.Engine.Physics;

namespace Leanout.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The floor is 1 m thick and centred at y = -0.5, so its top lies at y = 0.
    /// </summary>
    private static void Level()
    {
        Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), name: "floor");
        Box(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), name: "crate"); // top at y = 1
    }

    [Fact]
    public void BoxDroppedOnACrateRestsOnTopAndSleeps()
    {
        using var rt = new Runtime(new ManualClock());
        Level();
        var part = Box(new Vector3(0.2f, 4f, 0.1f), new Vector3(0.4f, 0.4f, 0.4f), euler: new Vector3(10, 30, 5), name: "part");
        var rb = part.AddComponent<Rigidbody>();

        rt.StepSeconds(4f);

        var b = part.Bounds;
        Assert.InRange(b.Min.Y, 0.97f, 1.02f);
        Assert.True(rb.IsSleeping, $"still moving at {rb.Velocity}");
        // Settled flat: a tilted cube would stand taller than its 0.4 m side.
        Assert.InRange(b.Size.Y, 0.39f, 0.43f);
        // Once asleep, the part must not creep: one more second may not shift its height.
        var y = part.Transform.Position.Y;
        rt.StepSeconds(1f);
        Assert.Equal(y, part.Transform.Position.Y, 5);

        // Take the crate away and the part falls to the floor.
        SceneObject.Destroy(SceneObject.Find("crate")!);
        rt.StepSeconds(3f);
        Assert.InRange(part.Bounds.Min.Y, -0.03f, 0.02f);
    }

    [Fact]
    public void ThrownGrenadeBouncesStopsOnTheFloorAndStaysOutOfWalls()
    {
        using var rt = new Runtime(new ManualClock());
        Level();
        Box(new Vector3(0, 1.5f, 6), new Vector3(20, 3, 0.2f), name: "thin wall");
        var g = Sphere(new Vector3(0, 1.5f, 2), 0.08f, name: "grenade");
        var rb = g.AddComponent<Rigidbody>();
        rb.Mass = 0.4f;
        // VelocityChange ignores the mass. At 40 m/s a 0.02 s step covers 0.8 m, four times the
        // wall's thickness, so checking end positions alone could miss the wall.
        rb.AddForce(new Vector3(0, 2f, 40f), ForceMode.VelocityChange);

        rt.StepSeconds(6f);

        var p = g.Transform.Position;
        Assert.True(p.Z < 6f, $"went through the wall to {p}");
        // At rest the centre is one radius, 0.08, above the floor.
        Assert.InRange(p.Y, 0.06f, 0.1f);
        Assert.True(rb.IsSleeping || rb.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void A_body_that_does_not_detect_collisions_passes_the_wall_and_stops_at_it_once_switched_back()
    {
        using var rt = new Runtime(new ManualClock());
        Level();
        Box(new Vector3(0, 1.5f, 3), new Vector3(20, 3, 0.2f), name: "near wall");
        Box(new Vector3(0, 1.5f, 9), new Vector3(20, 3, 0.2f), name: "far wall");
        var g = Sphere(new Vector3(0, 1.5f, 2), 0.08f, name: "grenade");
        var rb = g.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.DetectCollisions = false;
        rb.AddForce(new Vector3(0, 0, 10f), ForceMode.VelocityChange);

        // At 10 m/s the body gets from z = 2 to about 5, beyond the near wall at 3. With
        // collisions back on, two more seconds would carry it 20 m, so staying below 9 means the
        // far wall stopped it.
        rt.StepSeconds(0.3f);
        Assert.True(g.Transform.Position.Z > 3.5f, $"held by the near wall at {g.Transform.Position}");
        rb.DetectCollisions = true;
        rt.StepSeconds(2f);
        Assert.InRange(g.Transform.Position.Z, 3.5f, 9f);
    }

    [Fact]
    public void ForceModesScaleByMassAsDocumented()
    {
        using var rt = new Runtime(new ManualClock());
        var rb = Sphere(new Vector3(0, 50, 0), 0.1f).AddComponent<Rigidbody>();
        rb.Mass = 2f;
        rb.UseGravity = false;
        // Impulse divides by mass, 4 / 2 = 2, and VelocityChange adds its 1 unscaled. Both show in
        // Velocity before any step has run.
        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, rb.Velocity.X, 4);
        rb.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(3f, rb.Velocity.X, 4);
        rb.AddForce(new Vector3(0, 100, 0), ForceMode.Force); // 50 m/s² for one 0.02 s step
        rt.Step(0.02f);
        Assert.Equal(1f, rb.Velocity.Y, 3);
        rt.Step(0.02f);
        Assert.Equal(1f, rb.Velocity.Y, 3); // forces last one step

        var kin = Sphere(new Vector3(5, 50, 0), 0.1f).AddComponent<Rigidbody>();
        kin.IsKinematic = true;
        // A kinematic body ignores forces, so ten steps leave its position exactly unchanged.
        kin.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        rt.Step(0.02f, 10);
        Assert.Equal(new Vector3(5, 50, 0), kin.Transform.Position);
    }

    [Fact]
    public void GravityIsSettableAndOffCentreForcesSpin()
    {
        using var rt = new Runtime(new ManualClock());
        P.Gravity = new Vector3(0, -1f, 0);
        var rb = Box(new Vector3(0, 50, 0), Vector3.One).AddComponent<Rigidbody>();
        // 50 steps of 0.02 s make one second, so 1 m/s² yields -1 m/s.
        rt.Step(0.02f, 50);
        Assert.Equal(-1f, rb.Velocity.Y, 2);

        // The push along Z acts 1 m out along X, which turns the body about Y. Only the amount
        // matters here, not the sign.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(1, 50, 0), ForceMode.Impulse);
        Assert.True(MathF.Abs(rb.AngularVelocity.Y) > 0.1f);
    }

    [Fact]
    public void FixedStepWithBodiesAndTriggersDoesNotAllocate()
    {
        using var rt = new Runtime(new ManualClock());
        Level();
        var zone = Box(new Vector3(3, 1, 3), new Vector3(4, 2, 4), name: "zone");
        zone.IsTrigger = true;
        for (int i = 0; i < 6; i++)
        {
            var c = i % 2 == 0 ? (Collider)Sphere(new Vector3(i * 0.7f, 3 + i, 3), 0.2f) : Box(new Vector3(i * 0.7f, 3 + i, 3), new Vector3(0.3f));
            c.AddComponent<Rigidbody>().SleepThreshold = 0f; // keep them awake and bouncing
        }
        var world = P.World;
        // Warm-up steps let buffers grow and contacts and trigger pairs appear before counting
        // starts.
        for (int i = 0; i < 50; i++) world.FixedStep(0.02f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) world.FixedStep(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
