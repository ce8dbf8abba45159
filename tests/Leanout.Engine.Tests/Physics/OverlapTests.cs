/*
 * Checks the sphere overlap queries of the physics facade against small scenes built with the
 * fixture. One test compares the hit count for different masks and trigger modes, so a shape must
 * qualify by distance, layer and trigger flag together. The other fills short buffers from a
 * crowded scene and measures the bytes allocated by this thread.
 */
using System.Numerics;
using Xunit;
using static Leanout.Engine.Tests.Physics.PhysicsFixture;
using P = Leanout.Engine.Physics;

namespace Leanout.Engine.Tests.Physics;

public class OverlapTests
{
    [Fact]
    public void FindsTouchingShapesOnlyAndHonoursMaskAndTriggers()
    {
        using var rt = new Runtime(new ManualClock());
        var box = Box(new Vector3(2.4f, 0, 0), Vector3.One, name: "box");           // face 1.9 m away
        // Its near corner (1.7, 1.7) lies inside the query's bounding square but outside the 2 m
        // circle, so a bounds-only test would fail here.
        Box(new Vector3(2.2f, 2.2f, 0), Vector3.One, name: "corner");              // corner ~2.4 m away
        var zone = Sphere(new Vector3(-2, 0, 0), 0.5f, name: "zone");
        zone.IsTrigger = true;
        Sphere(new Vector3(0, -1.5f, 0), 0.2f, layer: 5, name: "layer5");

        var buf = new Collider[8];
        int n = P.OverlapSphereNonAlloc(Vector3.Zero, 2f, buf, ~(1 << 5), QueryTriggerInteraction.Ignore);
        Assert.Equal(1, n);
        Assert.Same(box, buf[0]);
        // Box, zone and layer5 now count; the corner box is still out of reach.
        Assert.Equal(3, P.OverlapSphereNonAlloc(Vector3.Zero, 2f, buf, ~0, QueryTriggerInteraction.Collide));
        Assert.True(P.CheckSphere(new Vector3(-2, 0.6f, 0), 0.2f));
        Assert.False(P.CheckSphere(new Vector3(-2, 0.6f, 0), 0.2f, ~0, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void StopsAtTheBufferAndNeverAllocates()
    {
        using var rt = new Runtime(new ManualClock());
        for (int i = 0; i < 50; i++) Sphere(new Vector3(i % 5, 0, i / 5), 0.3f);
        var buf = new Collider[4];
        var hits = new RaycastHit[4];
        int total = 0;
        void Run()
        {
            total += P.OverlapSphereNonAlloc(new Vector3(2, 0, 5), 10f, buf);
            total += P.RaycastNonAlloc(new Vector3(-5, 0, 2), Vector3.UnitX, hits);
            total += P.RaycastAll(new Vector3(-5, 0, 2), Vector3.UnitX, hits);
            total += P.Raycast(new Vector3(-5, 0, 2), Vector3.UnitX, out _) ? 1 : 0;
        }
        // Warms up first, so one-time costs such as JIT work fall outside the measurement.
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Run();
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.Equal(4, P.OverlapSphereNonAlloc(new Vector3(2, 0, 5), 10f, buf));
        // One warm-up plus 100 runs, each adding 4 + 4 + 4 + 1; the row at z = 2 holds five
        // spheres.
        Assert.Equal(101 * 13, total);
    }
}
