/*
 * Holds in-memory replacements for device features such as notifications, reachability, store
 * review, haptics, indicators, visual effects, clock and identifier. Besides the call log
 * inherited from RecordingFake, several keep the state their calls would produce, so tests can
 * check the result as well as the calls. Reachability is the one that defers its answer; the store
 * review answers within the call. The clock and the identifier return whatever the test has set
 * and record nothing.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Tests.Core.Fakes;

public sealed class FakeNotifications : RecordingFake, INotifications
{
    private int _next;
    public Dictionary<int, LocalNotification> Scheduled { get; } = new();

    public void RegisterChannel(NotificationChannel channel) => Record($"RegisterChannel({channel.Id})");

    public int Schedule(LocalNotification notification)
    {
        // Ids start at 1 and are not reused, even after CancelAll, so an old id cannot cancel a
        // newer notification.
        int id = ++_next;
        Scheduled[id] = notification;
        Record($"Schedule({notification.Title},{notification.FireTime:O})");
        return id;
    }

    public void Cancel(int id)
    {
        // An id that is not scheduled is ignored here, but the call is still recorded.
        Scheduled.Remove(id);
        Record($"Cancel({id})");
    }

    public void CancelAll()
    {
        Scheduled.Clear();
        Record("CancelAll()");
    }
}

/// <summary>Pings wait for the test to answer them.</summary>
public sealed class FakeReachability : RecordingFake, IReachability
{
    private readonly Queue<Action<bool>> _pending = new();
    public bool IsReachable { get; private set; }
    public int PendingPings => _pending.Count;

    public void Ping(string address, Action<bool> answered)
    {
        Record($"Ping({address})");
        _pending.Enqueue(answered);
    }

    /// <summary>
    /// Answers the oldest waiting ping first. IsReachable is updated before the callback runs, so
    /// the callback sees the new state. With no ping pending, Dequeue throws.
    /// </summary>
    public void Answer(bool reachable)
    {
        IsReachable = reachable;
        _pending.Dequeue()(reachable);
    }
}

public sealed class FakeStoreReview : RecordingFake, IStoreReview
{
    /// <summary>
    /// Set to false before the request to play a failed review; the callback runs inside
    /// RequestReview.
    /// </summary>
    public bool Succeeds { get; set; } = true;

    public void RequestReview(Action<bool> completed)
    {
        Record("RequestReview()");
        completed(Succeeds);
    }
}

public sealed class FakeHaptics : RecordingFake, IHaptics
{
    public void Initialize() => Record("Initialize()");
    public void Pop() => Record("Pop()");
    public void Peek() => Record("Peek()");
    public void Nope() => Record("Nope()");
}

public sealed class FakeDirectionIndicators : RecordingFake, IDirectionIndicators
{
    public List<Transform> Targets { get; } = new();

    public void RegisterTarget(Transform target)
    {
        Targets.Add(target);
        Record($"RegisterTarget({target.SceneObject.Name})");
    }

    public void Close()
    {
        Targets.Clear();
        Record("Close()");
    }
}

public sealed class FakeTracer : RecordingFake, ITracer
{
    public void DrawTrail(Vector3 from, Vector3 to, float speed) => Record($"DrawTrail({from},{to},{speed})");
}

public sealed class FakeNightVisionFilter : RecordingFake, INightVisionFilter
{
    public bool IsOn { get; private set; }
    public float Fade { get; private set; }

    public void SetOn(bool on)
    {
        IsOn = on;
        Fade = on ? 1f : 0f;
        Record($"SetOn({on})");
    }

    /// <summary>
    /// Adds nothing to Calls, unlike SetOn. The filter counts as on for an amount above zero: 0.3
    /// leaves it on, 0 turns it off.
    /// </summary>
    public void SetFade(float amount)
    {
        Fade = amount;
        IsOn = amount > 0f;
    }
}

public sealed class FakeDeviceClock : IDeviceClock
{
    /// <summary>
    /// Time stands still until a test assigns a new value, so date-dependent results are
    /// repeatable.
    /// </summary>
    public DateTime LocalNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
}

public sealed class FakeDeviceId : IDeviceId
{
    public string UniqueIdentifier { get; set; } = "test-device";
}
