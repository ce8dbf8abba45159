/*
 * Walks NavAgents over a flat floor and checks their routes, their motion and how often the walk
 * grid is built. Floor, Crate and Agent set up the world; each test makes the Runtime first, then
 * sets a destination and steps the clock. Routes are judged by results, such as the closest
 * approach to a crate, the final position or the corners of the path. Two tests also measure
 * allocated bytes, after some warm-up steps. All agents here have a radius of 0.4 m and a top
 * speed of 3 m/s, which the time limits and distances rely on.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Engine.Tests.Navigation;

public class NavAgentTests
{
    private static void Floor()
    {
        var floor = new SceneObject("floor");
        // Half the 1 m thickness below zero puts the top face at y = 0, the height agents walk at.
        // The floor reaches 10 m from the centre in x and z.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
    }

    /// <summary>
    /// Makes a 2 x 2 m box, 1 m high, so a centre at y = 0.5 stands on the floor. "flag" blocks
    /// walking through the collider itself; any other text adds a NavObstacle instead.
    /// </summary>
    private static BoxCollider Crate(string how, Vector3 pos, float yaw = 0f)
    {
        var o = new SceneObject("crate");
        o.Transform.Position = pos;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 1, 2);
        if (how == "flag") box.BlocksWalking = true;
        else o.AddComponent<NavObstacle>();
        return box;
    }

    private static NavAgent Agent(Vector3 pos)
    {
        var o = new SceneObject("agent");
        o.Transform.Position = pos;
        var a = o.AddComponent<NavAgent>();
        a.Radius = 0.4f;
        a.Speed = 3f;
        return a;
    }

    [Theory]
    [InlineData("flag", 0f)]
    [InlineData("obstacle", 0f)]
    [InlineData("flag", 45f)]
    public void WalksAroundACrateToTheFarSideWithoutEnteringIt(string how, float yaw)
    {
        using var rt = new Runtime(new ManualClock());
        Floor();
        var crate = Crate(how, new Vector3(0, 0.5f, 0), yaw);
        var agent = Agent(new Vector3(0.1f, 0, -4));

        Assert.True(agent.SetDestination(new Vector3(-0.1f, 0, 4)));
        Assert.True(agent.HasPath);
        Assert.False(NavAgent.PathPending);
        Assert.False(agent.PathPartial);
        // The straight line is about 8.0 m and runs through the crate, so at least 8.2 m proves a
        // detour and 10.5 m rules out a wild one.
        Assert.InRange(agent.RemainingDistance, 8.2f, 10.5f);

        float closest = float.MaxValue;
        // Six seconds at 3 m/s covers up to 18 m, well over the longest path allowed above.
        for (int i = 0; i < 6 * 60; i++)
        {
            rt.Step(1 / 60f);
            var p = agent.Transform.Position;
            Assert.Equal(0f, p.Y);
            // Asking at the crate's mid-height and comparing x and z alone gives the horizontal
            // gap, measured from the agent's centre.
            var onCrate = crate.ClosestPoint(new Vector3(p.X, 0.5f, p.Z));
            closest = MathF.Min(closest, Vector2.Distance(new(p.X, p.Z), new(onCrate.X, onCrate.Z)));
        }
        // The gap should be near the 0.4 m radius; 0.3 m leaves some slack.
        Assert.True(closest > 0.3f, $"came within {closest} m of the crate");
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(-0.1f, 0, 4)) < 0.02f, $"ended at {agent.Transform.Position}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance < 0.02f);
    }

    [Fact]
    public void AcceleratesBrakesForStopsAndResumes()
    {
        using var rt = new Runtime(new ManualClock());
        Floor();
        var agent = Agent(new Vector3(-8, 0, 0));
        agent.Acceleration = 6f;
        agent.StoppingDistance = 1f;
        agent.SetDestination(new Vector3(8, 0, 0));

        rt.Step(1 / 60f);
        // One frame at 6 m/s² adds 6 / 60 = 0.1 m/s, so the agent may not jump straight to full
        // speed.
        Assert.InRange(agent.Velocity.Length(), 0.05f, 6f / 60f + 1e-3f);
        // Full speed takes 3 / 6 = 0.5 s, so it is reached well within this second.
        rt.StepSeconds(1f);
        Assert.Equal(3f, agent.Velocity.X, 2);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1); // facing +X

        // Stopping brakes the agent to a halt but keeps its path, so clearing the flag carries on
        // without a new destination.
        agent.IsStopped = true;
        rt.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var held = agent.Transform.Position;
        rt.StepSeconds(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        rt.StepSeconds(8f);
        // The goal is at x = 8 and the stopping distance is 1, so the agent rests at 7 with 1 m
        // remaining.
        Assert.Equal(7f, agent.Transform.Position.X, 2);
        Assert.Equal(1f, agent.RemainingDistance, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // A disabled agent stands still and takes no orders.
        agent.SetDestination(new Vector3(-8, 0, 0));
        agent.Enabled = false;
        var before = agent.Transform.Position;
        rt.StepSeconds(0.5f);
        Assert.Equal(before, agent.Transform.Position);
        Assert.False(agent.SetDestination(new Vector3(0, 0, 0)));
        agent.Enabled = true;

        // The path set before disabling has to be dropped first; otherwise the agent would walk
        // away from the spot it is warped to.
        agent.ResetPath();
        Assert.False(agent.HasPath);
        agent.Warp(new Vector3(0, 0, 5));
        rt.Step(1 / 60f);
        Assert.Equal(new Vector3(0, 0, 5), agent.Transform.Position);
    }

    [Fact]
    public void NewObstacleInTheWayIsWalkedAroundAndBuildsAreNotPerFrame()
    {
        using var rt = new Runtime(new ManualClock());
        Floor();
        var agent = Agent(new Vector3(0, 0, -6));
        agent.SetDestination(new Vector3(0, 0, 6));
        rt.StepSeconds(0.5f);
        var nav = rt.System<NavigationSystem>();
        // Read after the first route is planned, so the build that route needed is already
        // counted.
        int builds = nav.BuildCount;
        rt.StepSeconds(0.5f);
        Assert.Equal(builds, nav.BuildCount);

        // After one second the agent has gone at most 3 m, to z = -3, so the crate's near face at
        // z = -1 is still ahead of it.
        var crate = Crate("obstacle", new Vector3(0, 0.5f, 0));
        float closest = float.MaxValue;
        for (int i = 0; i < 6 * 60; i++)
        {
            rt.Step(1 / 60f);
            var p = agent.Transform.Position;
            var q = crate.ClosestPoint(new Vector3(p.X, 0.5f, p.Z));
            closest = MathF.Min(closest, Vector2.Distance(new(p.X, p.Z), new(q.X, q.Z)));
        }
        // One new obstacle costs exactly one more build over 360 frames, and the agent's moving
        // adds none.
        Assert.Equal(builds + 1, nav.BuildCount);
        Assert.True(closest > 0.3f, $"came within {closest} m of the crate");
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 6)) < 0.02f);
    }

    [Fact]
    public void WalledInGoalGivesAPartialPathToTheNearestReachablePlace()
    {
        using var rt = new Runtime(new ManualClock());
        Floor();
        // A closed 4 x 4 m pen around (5, 5).
        foreach (var (pos, size) in new[]
        {
            (new Vector3(5, 0.5f, 3), new Vector3(4.4f, 1, 0.4f)), (new Vector3(5, 0.5f, 7), new Vector3(4.4f, 1, 0.4f)),
            (new Vector3(3, 0.5f, 5), new Vector3(0.4f, 1, 4.4f)), (new Vector3(7, 0.5f, 5), new Vector3(0.4f, 1, 4.4f)),
        })
        {
            // Walls 4.4 m long and 0.4 m thick, centred on 3 and 7, span 2.8 to 7.2 and overlap at
            // the corners, so the pen has no gap.
            var w = new SceneObject("wall");
            w.Transform.Position = pos;
            var b = w.AddComponent<BoxCollider>();
            b.Size = size;
            b.BlocksWalking = true;
        }
        var agent = Agent(new Vector3(-5, 0, -5));
        // An unreachable goal is still accepted; PathPartial is what tells the caller that the
        // route ends short of it.
        Assert.True(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.True(agent.PathPartial);
        rt.StepSeconds(8f);
        var p = agent.Transform.Position;
        Assert.True(p.X < 3f || p.Z < 3f, $"got into the pen at {p}");
        // The outer wall face is 2.2 m from the goal and the radius adds 0.4 m, so the nearest
        // standing place is well inside 3.5 m.
        Assert.True(Vector3.Distance(p, new Vector3(5, 0, 5)) < 3.5f);
    }

    [Fact]
    public void FixedBoundsKeepAgentsInside()
    {
        using var rt = new Runtime(new ManualClock());
        Floor();
        var nav = rt.System<NavigationSystem>();
        // The bounds are tighter than the floor: x = 6 has floor beneath it but must not be
        // walkable.
        nav.SetBounds(new Vector3(-5, 0, -5), new Vector3(5, 0, 5));
        var agent = Agent(new Vector3(0, 0, 0));
        Assert.True(agent.SetDestination(new Vector3(20, 0, 0)));
        Assert.True(agent.PathPartial);
        rt.StepSeconds(4f);
        // The agent is led to the edge of the bounds at 5 and may stop short of it by its radius
        // and a little more.
        Assert.InRange(agent.Transform.Position.X, 4f, 5f);
        Assert.False(nav.IsWalkable(new Vector3(6, 0, 0)));
        Assert.True(nav.IsWalkable(new Vector3(3, 0, 0)));
    }

    [Fact]
    public void WalkingDoesNotAllocate()
    {
        using var rt = new Runtime(new ManualClock());
        Floor();
        Crate("flag", new Vector3(0, 0.5f, 0));
        var agents = new List<NavAgent>();
        for (int i = 0; i < 5; i++)
        {
            // Starts run from x = -3 to 3 in steps of 1.5 and goals run the other way, so the
            // routes cross around the crate.
            var a = Agent(new Vector3(-3 + i * 1.5f, 0, -6));
            a.SetDestination(new Vector3(3 - i * 1.5f, 0, 6));
            agents.Add(a);
        }
        rt.Step(1 / 60f, 3);
        var nav = rt.System<NavigationSystem>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the navigation system directly, so that the count covers its work and not the rest
        // of a frame.
        for (int i = 0; i < 120; i++) nav.Update();
        // Planning a new route is inside the counted stretch too, and has to reuse existing
        // storage.
        for (int i = 0; i < 5; i++) agents[i].SetDestination(new Vector3(-3 + i * 1.5f, 0, -6));
        for (int i = 0; i < 60; i++) nav.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: agents that never moved would also allocate nothing.
        Assert.True(agents[0].Transform.Position.Z > -6f);
    }

    [Theory]
    // from and to (x, z) with the walk grid fixed to -5..5; whether the agent goes straight
    [InlineData(0f, 20f, 3f, 24f, true)]    // beyond the far edge, staying there
    [InlineData(-20f, 0f, -20f, 9f, true)]  // beside the grid, along it
    [InlineData(0f, 20f, 0f, -20f, false)]  // across the grid: planned on it
    [InlineData(0f, 20f, 1f, 0f, false)]    // into the grid
    public void Off_the_grid_an_agent_walks_straight_without_allocating(float fx, float fz, float tx, float tz, bool straight)
    {
        using var rt = new Runtime(new ManualClock());
        Floor();
        rt.System<NavigationSystem>().SetBounds(new Vector3(-5f, -1f, -5f), new Vector3(5f, 2f, 5f));
        var agent = Agent(new Vector3(fx, 0f, fz));
        rt.Step(1 / 60f);
        var goal = new Vector3(tx, 0f, tz);
        Assert.True(agent.SetDestination(goal));
        // A straight walk shows up as a single corner equal to the goal; a planned route must
        // differ from that.
        Assert.Equal(straight, agent.Corners.Length == 1 && agent.Corners[0] == goal);
        if (!straight) return;

        // Ten frames get the walk going before the count. At 3 m/s the 9 m case needs at least 3
        // s, so it is still walking through the 2 s measured.
        rt.Step(1 / 60f, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.Step(1 / 60f, 120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        rt.Step(1 / 60f, 600);
        Assert.True(Vector3.Distance(goal, agent.Transform.Position) < 0.05f);
    }
}
