/*
 * Runs PhysicsWorld with UseBroadPhase on and off and demands equal results. Build lays out
 * colliders from a seed and Stir disturbs them between steps. Queries leave the world as it is, so
 * CompareQueries flips the switch within one world for each query. Trigger events depend on what
 * happened before, so that test plays the whole scenario twice in separate runtimes and compares
 * the logs. Everything rests on seeded random numbers being drawn in the same order, so adding or
 * moving a draw changes the layouts.
 */
using System.Numerics;
using Xunit;
using P = Leanout.Engine.Physics;

namespace Leanout.Engine.Tests.Physics;

/// <summary>
/// The grid must change nothing but the cost: every query and every trigger event is compared with the
/// same world walking every collider, over layouts that stress the grid (crowds, big shapes, far-off
/// shapes, shapes on cell edges, stacks of equal shapes) while things move, switch off and come back.
/// </summary>
public class BroadPhaseTests
{
    public enum Layout { Crowd, Level, FarApart, OnCellEdges, Stacked }

    private sealed class Recorder : Component, ITriggerHandler
    {
        /// <summary>
        /// Has no usable default: Build sets it right after adding the component, before a step can
        /// raise an event.
        /// </summary>
        public List<string> Log = null!;
        /// <summary>
        /// The frame number is part of the text, so an event that comes a frame late counts as a
        /// difference, as does a change of order.
        /// </summary>
        public void OnTriggerEnter(Collider other) => Log.Add($"{Time.frameCount} {Name} enter {other.Name}");
        public void OnTriggerExit(Collider other) => Log.Add($"{Time.frameCount} {Name} exit {other.Name}");
    }

    /// <summary>The layout's colliders, the same ones for the same seed; movers get kinematic bodies.</summary>
    private static List<Collider> Build(Layout layout, int seed, List<string> log)
    {
        var rng = new Random(seed);
        var all = new List<Collider>();
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        Vector3 Around(float spread) => new(R(-spread, spread), R(0f, 2f), R(-spread, spread));

        // Adds one shape: kind 0 is a box, 1 a sphere, anything else a capsule. The running count
        // gives each object a unique name, which the comparisons rely on, and spreads objects over
        // layers 0 to 2 for the mask tests.
        Collider Add(int kind, Vector3 pos, float size, bool trigger, bool body)
        {
            var o = new SceneObject($"c{all.Count}") { Layer = all.Count % 3 };
            o.Transform.Position = pos;
            // The yaw is drawn for all kinds but the tilt just for boxes, so the kind affects how
            // many random numbers are used.
            o.Transform.EulerAngles = new Vector3(0f, R(0f, 360f), kind == 0 ? R(0f, 30f) : 0f);
            Collider c;
            switch (kind)
            {
                case 0: var b = o.AddComponent<BoxCollider>(); b.Size = new Vector3(size, size * 0.7f, size * 1.3f); c = b; break;
                case 1: var s = o.AddComponent<SphereCollider>(); s.Radius = size * 0.5f; c = s; break;
                default: var cap = o.AddComponent<CapsuleCollider>(); cap.Radius = size * 0.3f; cap.Height = size * 2f; c = cap; break;
            }
            c.IsTrigger = trigger;
            // The body also marks the collider as one that Stir may move.
            if (body) { var rb = o.AddComponent<Rigidbody>(); rb.IsKinematic = true; }
            o.AddComponent<Recorder>().Log = log;
            all.Add(c);
            return c;
        }

        switch (layout)
        {
            case Layout.Crowd:
                for (int i = 0; i < 300; i++) Add(i % 3, Around(12f), R(0.3f, 1.2f), rng.Next(3) == 0, rng.Next(2) == 0);
                break;
            case Layout.Level:
                var floor = (BoxCollider)Add(0, new Vector3(0f, -0.05f, 0f), 1f, false, false);
                // Add gave the box a random turn and tilt, which at 120 m across would cut through
                // the level, so it is laid flat again.
                floor.Transform.Rotation = Quaternion.Identity;
                floor.Size = new Vector3(120f, 0.1f, 120f);
                for (int i = 0; i < 12; i++)
                {
                    var wall = (BoxCollider)Add(0, Around(50f), 1f, false, false);
                    wall.Size = new Vector3(R(10f, 40f), 3f, 0.3f);
                }
                for (int i = 0; i < 150; i++) Add(i % 3, Around(50f), R(0.4f, 2.5f), rng.Next(4) == 0, rng.Next(2) == 0);
                break;
            case Layout.FarApart:
                for (int i = 0; i < 60; i++)
                {
                    // The same remainder picks both the cluster and the shape: boxes sit far out
                    // at (900, 0, -700), spheres near (-40, 0, 30) and capsules at the origin.
                    var centre = (i % 3) switch { 0 => new Vector3(900f, 0f, -700f), 1 => new Vector3(-40f, 0f, 30f), _ => Vector3.Zero };
                    Add(i % 3, centre + Around(6f), R(0.3f, 1.5f), rng.Next(3) == 0, rng.Next(2) == 0);
                }
                break;
            case Layout.OnCellEdges:
                for (int i = 0; i < 120; i++)
                {
                    // Centres and faces on multiples of the cell size.
                    var p = new Vector3(rng.Next(-6, 7) * BroadPhase.CellSize, rng.Next(0, 2), rng.Next(-6, 7) * BroadPhase.CellSize);
                    var c = Add(i % 2, p, BroadPhase.CellSize, rng.Next(3) == 0, rng.Next(2) == 0);
                    // Removes the random turn so that boxes lie square to the axes.
                    c.Transform.Rotation = Quaternion.Identity;
                }
                break;
            case Layout.Stacked:
                for (int i = 0; i < 40; i++)
                {
                    // Twenty boxes with bodies and twenty spheres without share one centre, so
                    // many hits have equal distances and the order among ties is tested. Every
                    // fifth shape is a trigger.
                    var c = Add(i % 2, new Vector3(3f, 0.5f, 3f), 1f, i % 5 == 0, i % 2 == 0);
                    c.Transform.Rotation = Quaternion.Identity;
                }
                for (int i = 0; i < 40; i++) Add(i % 3, Around(8f), R(0.3f, 1f), false, false);
                break;
        }
        return all;
    }

    /// <summary>Moves some movers, switches some colliders off and others back on.</summary>
    private static void Stir(List<Collider> all, Random rng, Layout layout)
    {
        float spread = layout == Layout.Level ? 50f : 12f;
        foreach (var c in all)
        {
            // A third of the movers shift by up to 0.75 m per axis. One in ten of those uses the
            // spread instead, up to 25 m on Level and 6 m elsewhere, which takes it well away from
            // where it was.
            if (c.AttachedRigidbody is not null && rng.Next(3) == 0)
                c.Transform.Position += new Vector3((float)rng.NextDouble() - 0.5f, 0f, (float)rng.NextDouble() - 0.5f) * (rng.Next(10) == 0 ? spread : 1.5f);
            // Applies to colliders with and without bodies, so about one in 25 changes state per
            // call.
            if (rng.Next(25) == 0) c.Enabled = !c.Enabled;
        }
    }

    /// <summary>
    /// The R format writes the distance so that it reads back exactly, so even a last-digit
    /// difference between the two passes fails.
    /// </summary>
    private static string Describe(in RaycastHit h) => $"{h.Collider.Name}@{h.Distance:R}/{h.Normal}";

    /// <summary>Every query kind, once with the grid and once without, must give the same answer.</summary>
    private static void CompareQueries(PhysicsWorld world, Random rng, Layout layout)
    {
        // Wide enough for query origins to reach the layout's outer shapes, such as the cluster at
        // x = 900.
        float spread = layout switch { Layout.Level => 60f, Layout.FarApart => 950f, _ => 15f };
        var hitsA = new RaycastHit[64];
        var hitsB = new RaycastHit[64];
        // Three slots are easily too few in a crowd, so these check that both passes keep the same
        // hits when the buffer overflows.
        var fewA = new RaycastHit[3];
        var fewB = new RaycastHit[3];
        var colsA = new Collider[64];
        var colsB = new Collider[64];
        for (int q = 0; q < 150; q++)
        {
            var o = new Vector3(R(-spread, spread), R(-1f, 3f), R(-spread, spread));
            var d = (q % 10) switch
            {
                0 => -Vector3.UnitY,                      // straight down, one column
                1 => Vector3.UnitX,                       // along a row of cells
                2 => new Vector3(1f, 0f, 1f),             // through cell corners
                _ => new Vector3(R(-1f, 1f), R(-0.3f, 0.3f), R(-1f, 1f)),
            };
            // Snaps the origin to multiples of 2, so that the axis-aligned and diagonal rays run
            // along exact coordinates, where rounding could favour either side.
            if (q % 10 == 1 || q % 10 == 2) o = new Vector3(MathF.Round(o.X / 2f) * 2f, o.Y, MathF.Round(o.Z / 2f) * 2f);
            float max = (q % 4) switch { 0 => float.PositiveInfinity, 1 => 3f, _ => R(5f, 2f * spread) };
            // Every seventh query sees layer 1 alone, the others see all layers.
            int mask = q % 7 == 0 ? 1 << 1 : ~0;
            var trig = (QueryTriggerInteraction)(q % 3);
            float radius = R(0.1f, 6f);

            // All random inputs are drawn by now, so both passes get the same ones and the world
            // does not change between them.
            world.UseBroadPhase = true;
            bool hitA = world.Raycast(o, d, out var a, max, mask, trig);
            int allA = world.RaycastAll(o, d, hitsA, max, mask, trig);
            int someA = world.RaycastAll(o, d, fewA, max, mask, trig);
            var bufA = new RaycastHit[32];
            int nonA = world.RaycastNonAlloc(o, d, bufA, max, mask, trig);
            int overA = world.OverlapSphereNonAlloc(o, radius, colsA, mask, trig);
            bool checkA = world.CheckSphere(o, radius, mask, trig);

            world.UseBroadPhase = false;
            bool hitB = world.Raycast(o, d, out var b, max, mask, trig);
            int allB = world.RaycastAll(o, d, hitsB, max, mask, trig);
            int someB = world.RaycastAll(o, d, fewB, max, mask, trig);
            var bufB = new RaycastHit[32];
            int nonB = world.RaycastNonAlloc(o, d, bufB, max, mask, trig);
            int overB = world.OverlapSphereNonAlloc(o, radius, colsB, mask, trig);
            bool checkB = world.CheckSphere(o, radius, mask, trig);

            string at = $"query {q} from {o} toward {d} max {max}";
            // Compared first, since Describe reads the hit's collider and a miss has none to read.
            Assert.True(hitA == hitB, at);
            if (hitA) Assert.Equal(Describe(b), Describe(a));
            // Compared as sequences, so the order of the hits must match as well as the set.
            Assert.Equal(hitsB.Take(allB).Select(h => Describe(h)), hitsA.Take(allA).Select(h => Describe(h)));
            Assert.Equal(fewB.Take(someB).Select(h => Describe(h)), fewA.Take(someA).Select(h => Describe(h)));
            Assert.Equal(bufB.Take(nonB).Select(h => Describe(h)), bufA.Take(nonA).Select(h => Describe(h)));
            Assert.Equal(colsB.Take(overB), colsA.Take(overA));
            Assert.Equal(checkB, checkA);
        }
        // Leaves the grid on, so the step that follows each round moves shapes while it is in use.
        world.UseBroadPhase = true;

        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
    }

    [Theory]
    [InlineData(Layout.Crowd, 1)]
    [InlineData(Layout.Crowd, 2)]
    [InlineData(Layout.Level, 3)]
    [InlineData(Layout.FarApart, 4)]
    [InlineData(Layout.OnCellEdges, 5)]
    [InlineData(Layout.Stacked, 6)]
    public void Queries_find_what_a_walk_over_every_collider_finds(Layout layout, int seed)
    {
        using var rt = new Runtime(new ManualClock());
        var all = Build(layout, seed, new List<string>());
        var world = rt.System<PhysicsWorld>();
        var rng = new Random(seed * 31);
        for (int round = 0; round < 4; round++)
        {
            // The first round runs before any step, so colliders must be found as soon as they are
            // built; later rounds see the world after it has been stirred.
            CompareQueries(world, rng, layout);
            Stir(all, rng, layout);
            rt.Step(0.02f);
        }
    }

    [Theory]
    [InlineData(Layout.Crowd, 7)]
    [InlineData(Layout.Level, 8)]
    [InlineData(Layout.OnCellEdges, 9)]
    [InlineData(Layout.Stacked, 10)]
    public void Trigger_events_are_the_ones_a_walk_over_every_collider_reports(Layout layout, int seed)
    {
        List<string> Run(bool grid)
        {
            var log = new List<string>();
            using var rt = new Runtime(new ManualClock());
            // Set before Build, so that the whole run, from the first collider on, uses a single
            // mode.
            rt.System<PhysicsWorld>().UseBroadPhase = grid;
            var all = Build(layout, seed, log);
            // Both runs start from the same seed and so make the same moves and switches in the
            // same order.
            var rng = new Random(seed * 17);
            for (int step = 0; step < 40; step++)
            {
                Stir(all, rng, layout);
                rt.Step(0.02f);
            }
            return log;
        }

        var reference = Run(grid: false);
        // Two empty logs would be equal and prove nothing.
        Assert.NotEmpty(reference);
        Assert.Equal(reference, Run(grid: true));
    }

    [Fact]
    public void Ray_past_everything_binned_still_sees_large_shapes()
    {
        using var rt = new Runtime(new ManualClock());
        // The floor reaches 250 m out with its top at y = 0, so a ray from y = 5 at (200, 200)
        // must hit it at distance 5, although the one small shape is near the origin.
        var floor = PhysicsFixture.Box(new Vector3(0f, -0.5f, 0f), new Vector3(500f, 1f, 500f), name: "floor");
        PhysicsFixture.Sphere(new Vector3(1f, 0.5f, 1f), 0.3f);
        Assert.True(P.Raycast(new Vector3(200f, 5f, 200f), -Vector3.UnitY, out var hit));
        Assert.Same(floor, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
    }
}
