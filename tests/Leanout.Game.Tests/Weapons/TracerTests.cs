/*
 * Checks that a tracer calls its arrival callback once, at distance divided by speed, and that its
 * flight follows scaled game time. Each test creates the tracer inside the fixture callback,
 * starts a line, then steps time around the expected arrival.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Weapons;

public class TracerTests
{
    [Theory]
    [InlineData(20f, 10f, 2f)]
    [InlineData(0f, 10f, 0f)]      // nowhere to go: arrives on the next frame, not inside the call
    [InlineData(3f, 0f, 0f)]       // no speed would never arrive: it lands at once instead
    [InlineData(3f, float.NaN, 0f)]
    public void The_tracer_reports_its_arrival_exactly_once(float distance, float speed, float seconds)
    {
        Tracer tracer = null!;
        using var f = new MissionFixture(() => tracer = Tracer.Create(new SceneObject("Holder").Transform));
        int arrived = 0;
        tracer.DrawLine(Vector3.Zero, new Vector3(0f, 0f, distance), speed, () => arrived++);
        Assert.Equal(0, arrived);
        if (seconds > 0f)
        {
            // For 20 units at speed 10 arrival is due at 2 seconds: nothing yet at 1.9, one call
            // by 2.05.
            f.Seconds(seconds - 0.1f);
            Assert.Equal(0, arrived);
            Assert.True(tracer.IsFlying);
        }
        f.Seconds(0.15f);
        Assert.Equal(1, arrived);
        Assert.Equal(new Vector3(0f, 0f, distance), tracer.Head);
        f.Seconds(2f);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void The_tracer_moves_in_game_time_and_stands_still_while_paused()
    {
        Tracer tracer = null!;
        using var f = new MissionFixture(() => tracer = Tracer.Create(new SceneObject("Holder").Transform));
        int arrived = 0;
        tracer.DrawLine(Vector3.Zero, new Vector3(0f, 0f, 10f), 10f, () => arrived++);
        f.Seconds(0.5f);
        Time.timeScale = 0f;
        f.Seconds(3f);
        // Half a second at speed 10 gives z 5, and three paused seconds must add nothing. The 0.6
        // seconds after resuming pass the remaining half.
        Assert.InRange(tracer.Head.Z, 4.8f, 5.2f);
        Assert.Equal(0, arrived);
        Time.timeScale = 1f;
        f.Seconds(0.6f);
        Assert.Equal(1, arrived);
    }
}
