/*
 * Pins down what a ray reports: which collider wins, at what distance, and which colliders are
 * left out. Each test starts its own Runtime, places colliders along a line, mostly +Z from the
 * origin, and compares hits with distances worked out by hand. Several tests then change a
 * collider or transform and cast again without a step between, so queries must see the current
 * state and not that of the last step. Only destruction is followed by a step before it is
 * checked.
 */
using System.Numerics;
using Xunit;
using static Leanout.Engine.Tests.Physics.PhysicsFixture;
using P = Leanout.Engine.Physics;

namespace Leanout.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void NearestHitWinsWhateverTheRegistrationOrder()
    {
        using var rt = new Runtime(new ManualClock());
        // Registered farthest first, and the capsule in the middle last, so that neither
        // registration order nor its reverse gives the sorted result expected below.
        var far = Box(new Vector3(0, 0, 10), Vector3.One, name: "far");
        var near = Sphere(new Vector3(0, 0, 5), 0.5f, name: "near");
        var capsule = new SceneObject("cap").AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vector3(0, 0, 7);

        // The sphere's surface faces the ray at 5 - 0.5 = 4.5, which fixes both the distance and
        // the point.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Same(near.Transform, hit.Transform);

        // The limit 4.4 ends just short of the surface at 4.5. A zero direction counts as a miss,
        // not as an error.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4.4f));
        Assert.False(P.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
        Assert.False(P.Raycast(Vector3.Zero, Vector3.Zero, out _));

        var buffer = new RaycastHit[8];
        // RaycastAll sorts by distance: 4.5, then 6.5 for the capsule at its default radius, then
        // 9.5 for the box face.
        int n = P.RaycastAll(Vector3.Zero, Vector3.UnitZ, buffer);
        Assert.Equal(3, n);
        Assert.Same(near, buffer[0].Collider);
        Assert.Same(capsule, buffer[1].Collider);
        Assert.Equal(6.5f, buffer[1].Distance, 4);
        Assert.Same(far, buffer[2].Collider);
        Assert.Equal(9.5f, buffer[2].Distance, 4);
    }

    [Fact]
    public void LayerMaskSkipsOtherLayers()
    {
        using var rt = new Runtime(new ManualClock());
        Sphere(new Vector3(0, 0, 3), 0.5f, layer: 8, name: "enemy");
        var wall = Box(new Vector3(0, 0, 6), Vector3.One, layer: 0, name: "wall");

        // The mask holds one bit per layer. Clearing bit 8 lets the ray ignore the nearer enemy at
        // 3 and reach the wall, while a mask of bit 3 alone matches neither object.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, layerMask: ~(1 << 8)));
        Assert.Same(wall, hit.Collider);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, layerMask: 1 << 3));
    }

    /// <summary>
    /// UseGlobal defers to QueriesHitTriggers. Ignore and Collide override it, which is why their
    /// rows set the global flag to the opposite value.
    /// </summary>
    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, true)]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, false)]
    [InlineData(true, QueryTriggerInteraction.Ignore, false)]
    [InlineData(false, QueryTriggerInteraction.Collide, true)]
    public void TriggersFollowTheQueryThenTheGlobalSetting(bool global, QueryTriggerInteraction q, bool hitsTrigger)
    {
        using var rt = new Runtime(new ManualClock());
        var zone = Box(new Vector3(0, 0, 3), Vector3.One, name: "zone");
        zone.IsTrigger = true;
        var wall = Box(new Vector3(0, 0, 6), Vector3.One, name: "wall");
        P.QueriesHitTriggers = global;

        Assert.True(P.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100f, ~0, q));
        Assert.Same(hitsTrigger ? zone : wall, hit.Collider);

        // A trigger does not block what lies behind it, so the list holds zone and wall when
        // triggers count, and the wall alone otherwise.
        var all = new RaycastHit[4];
        Assert.Equal(hitsTrigger ? 2 : 1, P.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, all, 100f, ~0, q));
    }

    [Fact]
    public void TriggerCanBeSwitchedAtRuntime()
    {
        using var rt = new Runtime(new ManualClock());
        var door = Box(new Vector3(0, 0, 3), Vector3.One);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, ~0, QueryTriggerInteraction.Ignore));
        // No step runs between the change and the next cast, so the flag has to take effect at
        // once.
        door.IsTrigger = true;
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, ~0, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void RotatedScaledBoxIsHitOnItsTurnedFace()
    {
        using var rt = new Runtime(new ManualClock());
        // A 2 m cube turned 45° about Y: its edge points at the ray, sqrt(2) from its centre.
        var box = Box(new Vector3(0, 0, 10), Vector3.One, euler: new Vector3(0, 45, 0));
        box.Transform.LocalScale = new Vector3(2f);

        // The front edge sits at z = 10 - 1.414 and the face recedes at 45°, so a ray at x = 0.5
        // travels 0.5 further, to about 9.086. The normal of that face has equal parts +X and -Z,
        // each sqrt(0.5).
        Assert.True(P.Raycast(new Vector3(0.5f, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(10f - MathF.Sqrt(2f) + 0.5f, hit.Distance, 3);
        Assert.Equal(-MathF.Sqrt(0.5f), hit.Normal.Z, 3);
        Assert.Equal(MathF.Sqrt(0.5f), hit.Normal.X, 3);

        // Axis-aligned it would be hit at 9; turned, a ray 1.3 m off centre misses it.
        Assert.False(P.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out _));

        // Moving the object moves the collider.
        box.Transform.Position = new Vector3(0, 0, 20);
        Assert.True(P.Raycast(new Vector3(0.5f, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal(20f - MathF.Sqrt(2f) + 0.5f, hit.Distance, 3);
    }

    [Fact]
    public void RayFromInsideAColliderPassesThroughIt()
    {
        using var rt = new Runtime(new ManualClock());
        Sphere(Vector3.Zero, 1f, name: "self");
        var wall = Box(new Vector3(0, 0, 5), Vector3.One, name: "wall");
        // The ray starts at the centre of the 1 m sphere. Neither the start nor the exit point at
        // z = 1 may be reported, so an object can cast from within its own collider.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void SmallBuffersKeepWhatFits()
    {
        using var rt = new Runtime(new ManualClock());
        // Created from the farthest to the nearest, so a buffer that just kept the first arrivals
        // would end up with s5 and s4.
        for (int i = 5; i >= 1; i--) Sphere(new Vector3(0, 0, i * 2), 0.5f, name: $"s{i}");

        var one = new RaycastHit[1];
        Assert.Equal(1, P.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, one));
        // The unsorted variant promises no particular collider when the buffer is short, so the
        // test checks just that one was written.
        Assert.NotNull(one[0].Collider);

        // The sorted variant keeps the nearest ones when the buffer is short.
        var two = new RaycastHit[2];
        Assert.Equal(2, P.RaycastAll(Vector3.Zero, Vector3.UnitZ, two));
        Assert.Equal("s1", two[0].Collider.Name);
        Assert.Equal("s2", two[1].Collider.Name);

        Assert.Equal(0, P.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, Array.Empty<RaycastHit>()));
    }

    [Fact]
    public void DisabledOrDestroyedCollidersLeaveTheWorld()
    {
        using var rt = new Runtime(new ManualClock());
        var a = Box(new Vector3(0, 0, 3), Vector3.One);
        a.Enabled = false;
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        a.Enabled = true;
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // Deactivating the owner has to remove the collider just as disabling the component does,
        // although Enabled itself stays true.
        a.SceneObject.SetActive(false);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        a.SceneObject.SetActive(true);
        SceneObject.Destroy(a.SceneObject);
        // Removal is checked after a step has followed Destroy. The collider count then shows that
        // the world holds no leftover entry, which a missed ray alone would not prove.
        rt.Step(1 / 60f);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.Equal(0, P.World.ColliderCount);
    }

    [Fact]
    public void CollidersFollowParentsAndShareTransformsSafely()
    {
        using var rt = new Runtime(new ManualClock());
        var enemy = new SceneObject("enemy");
        var chest = new SceneObject("chest", enemy.Transform);
        chest.Transform.LocalPosition = new Vector3(0, 1, 0);
        // At height 1.2 the capsule spans y from 0.4 to 1.6 in the world, and the head from 1.6 to
        // 2.0. A ray at y = 1 can therefore meet the body alone, and one at y = 1.8 the head
        // alone.
        var body = chest.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.2f;
        var head = chest.AddComponent<SphereCollider>();
        head.Center = new Vector3(0, 0.8f, 0);
        head.Radius = 0.2f;

        enemy.Transform.Position = new Vector3(0, 0, 5);
        Assert.True(P.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Same(body, hit.Collider);
        Assert.Equal(4.7f, hit.Distance, 3);

        // Moving the root moves both colliders of the child, even after one of them left and came back.
        body.Enabled = false;
        body.Enabled = true;
        // The root moves while the head is out of the world, so the head must not return with the
        // position it had when it left.
        head.Enabled = false;
        enemy.Transform.Position = new Vector3(0, 0, 8);
        Assert.True(P.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
        head.Enabled = true;
        Assert.True(P.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
        enemy.Transform.Position = new Vector3(0, 0, 9);
        Assert.True(P.Raycast(new Vector3(0, 1.8f, 0), Vector3.UnitZ, out hit));
        Assert.Same(head, hit.Collider);
        Assert.Equal(8.8f, hit.Distance, 3);
        // From the side, the body's axis is 5 m away and its radius 0.3, giving 4.7 again. This
        // hits just when the body too has followed the root to z = 9.
        Assert.True(P.Raycast(new Vector3(-5, 1, 9), Vector3.UnitX, out hit));
        Assert.Same(body, hit.Collider);
        Assert.Equal(4.7f, hit.Distance, 3);

        // A changed size counts even though nothing moved.
        head.Radius = 0.5f;
        // Head centre at z = 9 less the new radius 0.5 gives 8.5. A cached shape refreshed on
        // movement alone would still answer 8.8.
        Assert.True(P.Raycast(new Vector3(0, 1.8f, 0), Vector3.UnitZ, out hit));
        Assert.Equal(8.5f, hit.Distance, 3);
    }
}
