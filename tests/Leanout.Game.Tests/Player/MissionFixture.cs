/*
 * Gives player tests a running firing range and a log of hub events. The constructor loads the
 * scene, subscribes, runs one step and looks up the components that tests use most. Hold is the
 * base of the input helpers: Tap, WaitUntil and StartAndReachFirstPoint all advance the game
 * through it, one fed pointer state per frame.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Tests.Player;

/// <summary>
/// The firing range loaded into a headless runtime, with the hub's player events recorded in order and
/// helpers that touch the screen through the input path.
/// </summary>
internal sealed class MissionFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    /// <summary>
    /// The middle of a 540 by 960 window.
    /// </summary>
    public static readonly Vector2 Centre = new(270f, 480f);

    public readonly Runtime Rt;
    public readonly List<string> Events = new();
    public readonly PlayerController Player;
    public readonly AimingInput Aiming;
    public readonly InputTracker Tracker;
    public readonly CameraRotation Pivot;

    public MissionFixture()
    {
        Rt = new Runtime(new ManualClock());
        Rt.Scenes.Register(TestMissionScene.BuildIndex, "TestMission", TestMissionScene.Build);
        Rt.Scenes.LoadImmediate(TestMissionScene.BuildIndex);
        // Subscribing before the first step lets the log include the events raised during it;
        // tests that compare the whole list therefore clear it first.
        Record();
        Rt.Step(Dt);
        Player = Find<PlayerController>();
        Aiming = Find<AimingInput>();
        Tracker = Find<InputTracker>();
        Pivot = Find<CameraRotation>();
    }

    /// <summary>
    /// Searches the active scene's roots in order, inactive objects included, and throws when
    /// nothing matches, so callers need no null check.
    /// </summary>
    public T Find<T>() where T : class
    {
        foreach (var root in Rt.Scenes.Active.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } c) return c;
        throw new InvalidOperationException($"no {typeof(T).Name} in the range");
    }

    private void Record()
    {
        var hub = EventManager.Instance;
        hub.ONLevelStart.Subscribe(() => Events.Add("ONLevelStart"));
        hub.OnSetNextSide.Subscribe(s => Events.Add($"OnSetNextSide({s})"));
        hub.OnPlayerStartMoving.Subscribe(() => Events.Add("OnPlayerStartMoving"));
        hub.OnPlayerStopMoving.Subscribe(() => Events.Add("OnPlayerStopMoving"));
        hub.OnPointerDown.Subscribe(_ => Events.Add("OnPointerDown"));
        hub.OnPointerUp.Subscribe(_ => Events.Add("OnPointerUp"));
        hub.OnStartAiming.Subscribe(() => Events.Add("OnStartAiming"));
        // The flag is written as True or False, the spelling that tests must use when they
        // compare.
        hub.OnStopAiming.Subscribe(b => Events.Add($"OnStopAiming({b})"));
        hub.OnSendPointInfo.Subscribe(p => Events.Add($"OnSendPointInfo({p.Length})"));
        hub.OnSendCameraReferance.Subscribe(_ => Events.Add("OnSendCameraReferance"));
        hub.OnSendPlayerTransform.Subscribe(_ => Events.Add("OnSendPlayerTransform"));
    }

    /// <summary>Holds the pointer at <paramref name="pos"/> (pressed or not) for <paramref name="frames"/> frames.</summary>
    public void Hold(Vector2 pos, bool pressed, int frames, float dt = Dt, bool focus = true)
    {
        for (int i = 0; i < frames; i++)
        {
            Rt.Input.Feed(pos, pressed, focus);
            Rt.Step(dt);
        }
    }

    /// <summary>
    /// Two frames down and one up, about 0.05 s at the default step, far too short to count as a
    /// shot.
    /// </summary>
    public void Tap(Vector2 pos)
    {
        Hold(pos, true, 2);
        Hold(pos, false, 1);
    }

    /// <summary>Waits past the tap layer's delay, taps to start and walks the character to the first point.</summary>
    public void StartAndReachFirstPoint()
    {
        Hold(Centre, false, 30);
        Tap(Centre);
        // Looks through the whole log, so an earlier "OnPlayerStopMoving" would end the wait at
        // once. Call this on a fresh fixture or after clearing Events.
        WaitUntil(() => Events.Contains("OnPlayerStopMoving"), 10f);
        Hold(Centre, false, 2);
    }

    /// <summary>
    /// Keeps the pointer up at the centre while it waits, which ends any press in progress. The
    /// limit is game time: 10 s is about 600 frames.
    /// </summary>
    public void WaitUntil(Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds && !done(); t += Dt) Hold(Centre, false, 1);
        if (!done()) throw new TimeoutException("the range never reached the expected state");
    }

    public void Dispose()
    {
        Rt.Dispose();
    }
}
