/*
 * Sends a runner along a route with a single point, and checks that it faces its direction of
 * travel and then stays at the point instead of returning to where it started.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Controller;

public class RunnerPatrolTests
{
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void A_patrolling_runner_faces_where_it_walks_and_stays_at_its_route_point()
    {
        using var f = new EnemyFixture();
        var start = new Vector3(0f, 0f, 5f);
        var point = new Vector3(4f, 0f, 5f);
        var e = f.Add(EnemyRole.Runner, start, route: new PatrolRoute { points = { point } });
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        f.Run(0.6f);
        Assert.True(e.IsMoving);
        // Walking toward +x: the runner looks that way, not back at where it stood (yaw 180).
        Assert.True(Vector3.Dot(e.Transform.Forward, Vector3.UnitX) > 0.7f, $"forward {e.Transform.Forward}");

        Assert.True(f.RunUntil(() => !e.IsMoving, 8f));
        // Waits on after arrival, because a runner drawn back to its start, 4 units away, would
        // only show it after the walk has ended.
        f.Run(3f);
        Assert.True(Flat(e.Transform.Position, point) < 0.4f, $"at {e.Transform.Position}");
    }
}
