/*
 * Checks when trigger enter and exit events are raised, using recorders that log them in order.
 * Setup puts one recorder on a trigger zone and one on a moving sphere with a Rigidbody, so both
 * sides of an overlap can be compared. Tests place the mover by hand and step the Runtime; events
 * are read after the step that follows a change.
 */
using System.Numerics;
using Xunit;
using static Leanout.Engine.Tests.Physics.PhysicsFixture;

namespace Leanout.Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class Recorder : Component, ITriggerHandler
    {
        public readonly List<string> Events = new();
        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    private static (Recorder zone, Recorder mover, Collider moverCol) Setup(bool kinematic)
    {
        // The zone spans z from 4 to 6. With the mover's radius of 0.5, they overlap while its
        // centre is between 3.5 and 6.5.
        var zone = Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2), name: "zone");
        zone.IsTrigger = true;
        var zoneRec = zone.AddComponent<Recorder>();
        var mover = Sphere(Vector3.Zero, 0.5f, name: "mover");
        var rb = mover.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = false;
        return (zoneRec, mover.AddComponent<Recorder>(), mover);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnterAndExitOncePerPassThrough(bool kinematic)
    {
        using var rt = new Runtime(new ManualClock());
        var (zone, mover, col) = Setup(kinematic);
        // Moves from z = 0 to 10 in 0.1 m steps, so some 30 steps fall inside the zone, yet one
        // enter and one exit are expected per side.
        for (int i = 0; i <= 100; i++)
        {
            col.Transform.Position = new Vector3(0, 0, i * 0.1f);
            rt.Step(0.02f);
        }
        Assert.Equal(["enter mover", "exit mover"], zone.Events);
        Assert.Equal(["enter zone", "exit zone"], mover.Events);
    }

    [Fact]
    public void NoBodyNoEvents()
    {
        using var rt = new Runtime(new ManualClock());
        var zone = Box(Vector3.Zero, new Vector3(2, 2, 2), name: "zone");
        zone.IsTrigger = true;
        var rec = zone.AddComponent<Recorder>();
        // The sphere sits in the zone's centre, but neither side has a Rigidbody, so the pair
        // raises no events.
        Sphere(Vector3.Zero, 0.5f, name: "static");
        rt.Step(0.02f, 5);
        Assert.Empty(rec.Events);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void LeavingTheWorldEndsTheOverlap(string how)
    {
        using var rt = new Runtime(new ManualClock());
        var (zone, _, col) = Setup(kinematic: true);
        col.Transform.Position = new Vector3(0, 0, 5);
        rt.Step(0.02f, 3);
        Assert.Equal(["enter mover"], zone.Events);

        switch (how)
        {
            case "disable": col.Enabled = false; break;
            case "destroy": SceneObject.Destroy(col.SceneObject); break;
            default: col.SceneObject.SetActive(false); break;
        }
        // However the collider left, the zone gets its exit event, and the name stays readable
        // even after Destroy.
        rt.Step(0.02f, 3);
        Assert.Equal(["enter mover", "exit mover"], zone.Events);

        if (how == "disable")
        {
            // Coming back inside the zone is a new overlap, so enter is raised again without any
            // movement.
            col.Enabled = true;
            rt.Step(0.02f);
            Assert.Equal(3, zone.Events.Count);
            Assert.Equal("enter mover", zone.Events[2]);
        }
    }

    [Fact]
    public void TurningTheTriggerOffEndsTheOverlap()
    {
        using var rt = new Runtime(new ManualClock());
        var (zone, _, col) = Setup(kinematic: true);
        col.Transform.Position = new Vector3(0, 0, 5);
        rt.Step(0.02f);
        // Nothing moves or leaves; the changed flag alone must end the pair.
        zone.GetComponent<Collider>()!.IsTrigger = false;
        rt.Step(0.02f);
        Assert.Equal(["enter mover", "exit mover"], zone.Events);
    }
}
