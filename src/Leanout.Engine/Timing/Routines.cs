using System.Collections;

namespace Leanout.Engine;

/// <summary>
/// Yield to resume after this many seconds of game time (pauses with the time scale). Reusable; the wait
/// is read when yielded, so one instance may be reset and yielded again for a different length.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yield to resume after this many seconds of real time, whatever the time scale. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield to resume at the first frame where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield to resume at the first frame where the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Something a routine can wait on until it reports done (scene loads do).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>A running resumable routine; yield it from another routine to wait for it.</summary>
public sealed class Routine : IAwaitable
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal double ResumeAt;
    internal bool Realtime;
    internal bool EndOfFrame;
    internal Func<bool>? Until;
    internal bool UntilValue;
    internal IAwaitable? Awaiting;
    internal int LastStepFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        Stack.Clear();
    }
}

internal sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _active = new();

    public RoutineRunner(GameTime time) => _time = time;

    public int Count => _active.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // Runs to its first yield at once, like a plain call.
        Step(r, endOfFrame: false);
        if (!r.IsDone) _active.Add(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _active) if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes routines whose wait is over; started ones join from the next pass.</summary>
    public void Run(bool endOfFrame)
    {
        int frame = _time.FrameCount;
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r.IsDone || r.EndOfFrame != endOfFrame) continue;
            // A routine that already ran this frame (started or resumed) waits for the next one.
            if (!endOfFrame && r.LastStepFrame == frame) continue;
            if (!Ready(r)) continue;
            Step(r, endOfFrame);
        }
        if (endOfFrame) _active.RemoveAll(static r => r.IsDone);
    }

    private bool Ready(Routine r)
    {
        if (r.Awaiting is not null) return r.Awaiting.IsDone;
        if (r.Until is not null) return r.Until() == r.UntilValue;
        if (r.EndOfFrame) return true;
        double now = r.Realtime ? _time.UnscaledTimeAsDouble : _time.TimeAsDouble;
        return now >= r.ResumeAt - 1e-9;
    }

    private void Step(Routine r, bool endOfFrame)
    {
        r.LastStepFrame = _time.FrameCount;
        r.Awaiting = null;
        r.Until = null;
        r.EndOfFrame = false;
        r.Realtime = false;
        r.ResumeAt = 0;
        while (r.Stack.Count > 0)
        {
            if (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy) { r.Stop(); return; }
            var top = r.Stack.Peek();
            bool more = top.MoveNext();
            // The step may have stopped its own routine (by switching its object off, say); it is over then.
            if (r.IsDone) return;
            if (!more)
            {
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.ResumeAt = double.NegativeInfinity;
                    return;
                case WaitForSeconds w:
                    r.ResumeAt = _time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Realtime = true;
                    r.ResumeAt = _time.UnscaledTimeAsDouble + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.EndOfFrame = true;
                    return;
                case WaitUntil w:
                    r.Until = w.Condition;
                    r.UntilValue = true;
                    return;
                case WaitWhile w:
                    r.Until = w.Condition;
                    r.UntilValue = false;
                    return;
                case IAwaitable a:
                    r.Awaiting = a;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.ResumeAt = double.NegativeInfinity;
                    return;
            }
        }
        r.Stop();
    }
}
