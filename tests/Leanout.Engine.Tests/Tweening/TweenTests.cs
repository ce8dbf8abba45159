/*
 * Tests tween timing, loops, kills, ownership and allocation by stepping a Runtime on a
 * ManualClock instead of waiting for real time. The Tween calls are static and take no runtime, so
 * each test constructs its Runtime before it starts a tween and disposes it at the end. Results
 * are read from the transform, from variables captured by the callbacks, or from the returned
 * handle.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Engine.Tests.Tweening;

public class TweenTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void DelayHoldsTheStartValueThenTheTweenRuns()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("box");
        bool started = false;
        Tween.MoveLocal(obj.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        // 0.4 s is still inside the 0.5 s delay, so neither the value nor the start callback may
        // have moved.
        rt.Step(0.1f, 4);
        Assert.Equal(0f, obj.Transform.LocalPosition.X, 4);
        Assert.False(started);
        rt.Step(0.1f, 6); // 1 s in: half a second past the delay
        Assert.True(started);
        Assert.Equal(5f, obj.Transform.LocalPosition.X, 2);
        // Now 2 s in, past the 1.5 s of delay plus duration, so the value must rest on the target
        // and not run beyond it.
        rt.Step(0.1f, 10);
        Assert.Equal(10f, obj.Transform.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(0.5f, 5f)]   // half way out
    [InlineData(1.0f, 10f)]  // turned round at the far end
    [InlineData(1.5f, 5f)]   // half way back
    [InlineData(2.25f, 2.5f)] // second cycle out again
    public void PingPongValuesAtChosenTimes(float seconds, float expected)
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("box");
        float v = -1f;
        // Each loop is one leg, so out and back takes 2 s. At 2.25 s the third leg is a quarter
        // done: 10 * 0.25 = 2.5. Four loops last 4 s, so the tween is still running in every row.
        Tween.Value(obj, 0f, 10f, 1f, x => v = x).SetEase(Ease.Linear).SetLoops(4, LoopType.PingPong);
        // The times are multiples of 0.25, which floats hold exactly, so the cast loses nothing:
        // 2.25 / 0.25 is 9 steps.
        rt.Step(0.25f, (int)(seconds / 0.25f));
        Assert.Equal(expected, v, 3);
    }

    [Fact]
    public void FiniteLoopsEndOnTheRightValueAndComplete()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("box");
        float pp = -1, inc = -1;
        int done = 0;
        // Two ping-pong legs end back on 0, while three incremental loops each add the span of 1
        // and end on 3. The longer one takes 1.5 s, so 2 s finishes both.
        var a = Tween.Value(obj, 0f, 1f, 0.5f, x => pp = x).SetLoops(2, LoopType.PingPong).OnComplete(() => done++);
        Tween.Value(obj, 0f, 1f, 0.5f, x => inc = x).SetLoops(3, LoopType.Incremental).OnComplete(() => done++);
        rt.StepSeconds(2f);
        Assert.Equal(0f, pp, 4);
        Assert.Equal(3f, inc, 4);
        Assert.Equal(2, done);
        Assert.False(a.IsActive);
    }

    [Fact]
    public void UnscaledTweenRunsWhileTheGameIsPaused()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("panel");
        float ui = 0f, game = 0f;
        Tween.Value(obj, 0f, 1f, 1f, x => ui = x).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        Tween.Value(obj, 0f, 1f, 1f, x => game = x).SetEase(Ease.Linear);
        // A zero scale stops scaled time only; the tween set to unscaled must still cover half its
        // second.
        rt.Time.TimeScale = 0f;
        rt.StepSeconds(0.5f);
        Assert.Equal(0.5f, ui, 2);
        Assert.Equal(0f, game);
    }

    [Fact]
    public void KillPerTargetLeavesOrCompletesOnlyThatTargetsTweens()
    {
        using var rt = new Runtime(new ManualClock());
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        int completed = 0;
        Tween.MoveLocal(a.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Tween.Scale(a.Transform, 3f, 1f).OnComplete(() => completed++);
        var other = Tween.MoveLocal(b.Transform, new Vector3(10, 0, 0), 1f);
        rt.StepSeconds(0.5f);

        // The count covers the move and the scale on a, not the tween on b. A plain kill leaves
        // the values where they are and raises no OnComplete.
        Assert.Equal(2, Tween.Kill(a.Transform));
        Assert.Equal(0, completed);
        float frozen = a.Transform.LocalPosition.X;
        rt.StepSeconds(0.2f);
        Assert.Equal(frozen, a.Transform.LocalPosition.X);
        Assert.True(other.IsActive);

        // Only 0.7 s of the 1 s has run, so a value of 10 can come only from the jump to the end.
        Assert.Equal(1, Tween.Kill(b.Transform, complete: true));
        Assert.Equal(10f, b.Transform.LocalPosition.X, 4);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void HandleKillWithCompleteJumpsToTheEndEvenBeforeTheDelay()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("box");
        bool done = false;
        var h = Tween.Scale(obj.Transform, 2f, 1f).SetDelay(5f).OnComplete(() => done = true);
        // One step leaves nearly all of the 5 s delay, so the tween has not started when it is
        // completed.
        rt.Step(Dt);
        h.Kill(complete: true);
        Assert.True(done);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        h.Kill(complete: true); // stale handle: ignored
    }

    [Fact]
    public void TweenDiesWithItsObjectWithoutTouchingIt()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("crate");
        int updates = 0, completes = 0;
        var h = Tween.MoveLocal(obj.Transform, new Vector3(0, 5, 0), 1f).OnUpdate(() => updates++).OnComplete(() => completes++);
        rt.StepSeconds(0.25f);
        SceneObject.Destroy(obj);
        rt.Step(Dt);
        // The baseline is taken after the step that follows Destroy, so an update during that step
        // does not count; from here on nothing may change.
        int seen = updates;
        var pos = obj.Transform.LocalPosition;
        rt.StepSeconds(1f);
        Assert.False(h.IsActive);
        Assert.Equal(seen, updates);
        Assert.Equal(0, completes);
        Assert.Equal(pos, obj.Transform.LocalPosition);
        // Shows that the system itself has let go of the tween, not only that the handle reads as
        // inactive.
        Assert.Equal(0, rt.System<TweenSystem>().ActiveCount);
    }

    private sealed class Blinker : Component;

    [Fact]
    public void ValueTweenOwnedByAComponentDiesWithTheComponent()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("lamp");
        var c = obj.AddComponent<Blinker>();
        float v = 0f;
        var h = Tween.Value(c, 0f, 1f, 1f, x => v = x).SetEase(Ease.Linear);
        rt.StepSeconds(0.25f);
        // Only the component goes; the lamp object is not destroyed, so the tween must follow the
        // component that was passed as its owner.
        SceneObject.Destroy(c);
        rt.Step(Dt);
        float seen = v;
        rt.StepSeconds(0.5f);
        Assert.Equal(seen, v);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void RotateLocalTakesTheShortWayAndLandsOnTheTarget()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("turret");
        // From 350 to 10 the short way is 20 degrees up through 0, which is the half-way value
        // checked below. The long way would be at 180 by then.
        obj.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        Tween.RotateLocal(obj.Transform, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        rt.StepSeconds(0.5f);
        // An angle just under 360 wraps to just under 0, so rounding to either side of the turn
        // still passes.
        Assert.Equal(0f, MathUtil.WrapSigned(obj.Transform.LocalEulerAngles.Y), 1);
        rt.StepSeconds(0.6f);
        Assert.Equal(10f, obj.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void SteadyStreamOfTweensDoesNotAllocate()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("box");
        var tr = obj.Transform;
        // The delegate is made once, outside the measured loop, so its own allocation is not
        // counted.
        Action cycle = () => Tween.MoveLocal(tr, new Vector3(1, 0, 0), 0.05f);
        for (int i = 0; i < 200; i++) { cycle(); rt.Step(Dt); } // warm the pool and lists
        // The counter belongs to this thread, so tests running on other threads do not disturb it.
        // A 0.05 s tween lasts about three steps, so tweens both start and finish while it is
        // measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) { cycle(); rt.Step(Dt); }
        long after = GC.GetAllocatedBytesForCurrentThread();
        // 1024 bytes over 200 tweens is about 5 bytes each, less than any object takes, so even
        // one allocation per tween fails.
        Assert.True(after - before < 1024, $"allocated {after - before} bytes");
    }

    [Fact]
    public void OwnerMustBeSomethingThatCanDie()
    {
        using var rt = new Runtime(new ManualClock());
        // A string has no destroyed state, so a tween owned by it could never be ended by its
        // owner.
        Assert.Throws<ArgumentException>(() => Tween.Value("not an owner", 0f, 1f, 1f, _ => { }));
    }

    [Fact]
    public void OnCompleteCanChainTheNextTweenOnTheSameTarget()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("door");
        var tr = obj.Transform;
        // The callback starts a tween on the same target while the first is finishing, so ending
        // the first must not sweep away the new one.
        Tween.MoveLocal(tr, new Vector3(0, 2, 0), 0.5f).OnComplete(() => Tween.MoveLocal(tr, Vector3.Zero, 0.5f).SetEase(Ease.Linear));
        rt.StepSeconds(0.5f);
        Assert.Equal(2f, tr.LocalPosition.Y, 3);
        Assert.True(Tween.IsTweening(tr));
        rt.StepSeconds(0.6f);
        Assert.Equal(0f, tr.LocalPosition.Y, 3);
        Assert.False(Tween.IsTweening(tr));
    }
}
