namespace Leanout.Engine;

/// <summary>How the pacer passes time: a coarse sleep and a short spin. Tests replace both.</summary>
public interface IFrameWaiter
{
    /// <summary>Gives the core away for about this many whole milliseconds (the OS may wake it a little late).</summary>
    void Sleep(int milliseconds);

    /// <summary>One short busy step while the deadline is less than a sleep away.</summary>
    void Spin();
}

/// <summary>Thread.Sleep for the bulk, Thread.Yield while spinning.</summary>
public sealed class ThreadFrameWaiter : IFrameWaiter
{
    public static readonly ThreadFrameWaiter Instance = new();

    public void Sleep(int milliseconds) => Thread.Sleep(milliseconds);

    public void Spin()
    {
        if (!Thread.Yield()) Thread.SpinWait(32);
    }
}

/// <summary>
/// Holds the window to a target frame rate where vsync is missing or ignored. Deadlines follow a fixed
/// grid of periods, so a late frame is made up by the next ones instead of the rate drifting; a frame more
/// than a whole period late starts a new grid (no burst of catch-up frames after a stall). Most of the wait
/// is a sleep; the last fraction of a millisecond is spun, because sleeps wake up late by about that much.
/// </summary>
public sealed class FramePacer
{
    private readonly IClock _clock;
    private readonly IFrameWaiter _waiter;
    private double _deadline = double.NaN;
    private int _rate;

    public FramePacer(IClock clock, IFrameWaiter? waiter = null)
    {
        _clock = clock;
        _waiter = waiter ?? ThreadFrameWaiter.Instance;
    }

    /// <summary>Time left to the deadline below which the pacer spins instead of sleeping.</summary>
    public double SpinSeconds { get; set; } = 0.0005;

    /// <summary>When the frame now being run should end (NaN before the first wait or when uncapped).</summary>
    public double Deadline => _deadline;

    /// <summary>Seconds the last <see cref="Wait"/> slept or spun.</summary>
    public double LastWait { get; private set; }

    /// <summary>
    /// Called once per frame after it has been presented: waits until the frame's period is over.
    /// <paramref name="framesPerSecond"/> of 0 or less waits for nothing.
    /// </summary>
    public void Wait(int framesPerSecond)
    {
        double now = _clock.Now;
        LastWait = 0;
        if (framesPerSecond <= 0)
        {
            _deadline = double.NaN;
            return;
        }
        double period = 1.0 / framesPerSecond;
        if (double.IsNaN(_deadline) || framesPerSecond != _rate)
        {
            // The first paced frame (or a new rate) only sets the grid; the frame just shown took what it took.
            _rate = framesPerSecond;
            _deadline = now + period;
            return;
        }
        if (now >= _deadline)
        {
            _deadline = now - _deadline > period ? now + period : _deadline + period;
            return;
        }
        double start = now;
        double left = _deadline - now;
        if (left > SpinSeconds)
        {
            int ms = (int)((left - SpinSeconds) * 1000.0);
            if (ms > 0) _waiter.Sleep(ms);
        }
        while ((now = _clock.Now) < _deadline) _waiter.Spin();
        LastWait = now - start;
        _deadline += period;
    }
}
