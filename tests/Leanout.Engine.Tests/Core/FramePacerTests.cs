using Xunit;

namespace Leanout.Engine.Tests.Core;

public sealed class FramePacerTests
{
    /// <summary>Sleeps and spins move a hand-stepped clock; a sleep may wake late by a set amount.</summary>
    private sealed class FakeWaiter(ManualClock clock) : IFrameWaiter
    {
        public const double SpinStep = 0.00005;
        public double Oversleep;
        public readonly List<int> Sleeps = new();
        public int Spins;

        public void Sleep(int milliseconds)
        {
            Sleeps.Add(milliseconds);
            clock.Advance(milliseconds / 1000.0 + Oversleep);
        }

        public void Spin()
        {
            Spins++;
            clock.Advance(SpinStep);
        }
    }

    private static (FramePacer pacer, ManualClock clock, FakeWaiter waiter) Make(double oversleep = 0)
    {
        var clock = new ManualClock();
        var waiter = new FakeWaiter(clock) { Oversleep = oversleep };
        return (new FramePacer(clock, waiter) { SpinSeconds = 0.0015 }, clock, waiter);
    }

    [Theory]
    // work per frame (ms), whole milliseconds slept, whether the rest is spun
    [InlineData(2.0, 13, true)]
    [InlineData(10.0, 5, true)]
    [InlineData(15.5, 0, true)] // under the spin margin: no sleep at all
    [InlineData(16.0, 0, true)]
    public void A_frame_sleeps_the_bulk_and_spins_the_rest_to_its_deadline(double workMs, int sleptMs, bool spins)
    {
        var (pacer, clock, waiter) = Make();
        pacer.Wait(60); // the first call lays the grid
        double deadline = pacer.Deadline;
        Assert.Equal(1.0 / 60, deadline, 9);
        Assert.Empty(waiter.Sleeps);

        clock.Advance(workMs / 1000.0);
        pacer.Wait(60);

        Assert.Equal(sleptMs == 0 ? [] : new[] { sleptMs }, waiter.Sleeps);
        Assert.Equal(spins, waiter.Spins > 0);
        Assert.InRange(clock.Now, deadline, deadline + FakeWaiter.SpinStep);
        Assert.Equal(deadline + 1.0 / 60, pacer.Deadline, 9);
    }

    [Fact]
    public void A_late_waking_sleep_is_not_spun_and_the_grid_holds()
    {
        var (pacer, clock, waiter) = Make(oversleep: 0.0025);
        pacer.Wait(50);
        clock.Advance(0.005);
        pacer.Wait(50); // sleeps 13 ms, wakes 2.5 ms late: 0.5 ms past the 20 ms deadline
        Assert.Equal([13], waiter.Sleeps);
        Assert.Equal(0, waiter.Spins);
        Assert.Equal(0.040, pacer.Deadline, 9);
    }

    [Fact]
    public void Over_many_frames_the_rate_is_the_target_whatever_the_work()
    {
        var (pacer, clock, _) = Make(oversleep: 0.0003);
        pacer.Wait(60);
        double start = clock.Now;
        var rng = new Random(3);
        for (int i = 0; i < 600; i++)
        {
            clock.Advance(rng.NextDouble() * 0.015);
            pacer.Wait(60);
        }
        // 600 frames of 1/60 s; the last may end a spin step past its deadline.
        Assert.InRange(clock.Now - start, 10.0 - 1e-6, 10.0 + FakeWaiter.SpinStep + 1e-6);
    }

    [Theory]
    // lateness past the deadline (ms) and the next deadline counted from that frame's deadline (ms)
    [InlineData(5.0, 16.667)] // a little late: the next frame makes it up, the grid stays
    [InlineData(30.0, 46.667)] // more than a period late: a new grid starts from now
    public void A_late_frame_does_not_wait(double lateMs, double nextMs)
    {
        var (pacer, clock, waiter) = Make();
        pacer.Wait(60);
        double deadline = pacer.Deadline;
        clock.Advance(deadline + lateMs / 1000.0);
        pacer.Wait(60);
        Assert.Empty(waiter.Sleeps);
        Assert.Equal(0, waiter.Spins);
        Assert.Equal(deadline + nextMs / 1000.0, pacer.Deadline, 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_cap_means_no_wait(int rate)
    {
        var (pacer, clock, waiter) = Make();
        for (int i = 0; i < 3; i++)
        {
            clock.Advance(0.001);
            pacer.Wait(rate);
        }
        Assert.Empty(waiter.Sleeps);
        Assert.Equal(0, waiter.Spins);
        Assert.True(double.IsNaN(pacer.Deadline));
    }

    [Fact]
    public void A_new_rate_lays_a_new_grid()
    {
        var (pacer, clock, _) = Make();
        pacer.Wait(60);
        clock.Advance(0.004);
        pacer.Wait(30);
        Assert.Equal(0.004 + 1.0 / 30, pacer.Deadline, 9);
    }
}
