/*
 * Checks which virtual camera drives the real one, and how the picture moves from one to the next.
 * Each test makes a Runtime on a hand-stepped clock, puts a brain beside a Camera, adds virtual
 * cameras and reads the brain's transform after stepping. Nothing moves between steps, so a
 * changed priority, target or impulse shows only after the next Step. The tests cover choice by
 * priority, blends and pair rules, following a target, impulse shake and allocation.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The brain shares its object with the Camera, so a test can read the blended field of view
    /// through GetComponent on the brain.
    /// </summary>
    private static CameraBrain MakeBrain()
    {
        var obj = new SceneObject("main camera");
        obj.AddComponent<Camera>();
        return obj.AddComponent<CameraBrain>();
    }

    /// <summary>
    /// Priority and field of view are set after the component is added. No step runs in between, so
    /// the brain first chooses with the final values. Creation order still matters when priorities
    /// are equal.
    /// </summary>
    private static VirtualCamera MakeVcam(string name, Vector3 pos, int priority, float fov = 60f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = pos;
        var v = obj.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.FieldOfView = fov;
        return v;
    }

    [Fact]
    public void BrainShowsTheHighestPriorityEnabledCamera()
    {
        using var rt = new Runtime(new ManualClock());
        var brain = MakeBrain();
        // With no blend time a switch is a cut, so one step is enough to compare exact positions.
        brain.DefaultBlend = 0f;
        var low = MakeVcam("low", new Vector3(1, 0, 0), 5);
        var high = MakeVcam("high", new Vector3(2, 0, 0), 10);
        rt.Step(Dt);
        Assert.Same(high, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(2, 0, 0), brain.Transform.Position);
        Assert.True(high.IsLive);
        Assert.False(low.IsLive);

        high.Enabled = false; // a disabled camera is not live
        rt.Step(Dt);
        Assert.Same(low, brain.ActiveVirtualCamera);

        // Same priority: the one enabled most recently wins, and raising a camera counts too.
        var tie = MakeVcam("tie", new Vector3(3, 0, 0), 5);
        rt.Step(Dt);
        Assert.Same(tie, brain.ActiveVirtualCamera);
        // Both cameras stand at 5 and "tie" was enabled later. Raising "low" makes it win without
        // touching its Priority.
        low.Prioritize();
        rt.Step(Dt);
        Assert.Same(low, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void SwitchBlendsPositionRotationAndFieldOfView()
    {
        using var rt = new Runtime(new ManualClock());
        var brain = MakeBrain();
        brain.DefaultBlend = 1f;
        var a = MakeVcam("a", Vector3.Zero, 10, fov: 40f);
        var b = MakeVcam("b", new Vector3(10, 0, 0), 0, fov: 80f);
        b.Transform.EulerAngles = new Vector3(0, 90, 0);
        rt.Step(Dt);
        Assert.False(brain.IsBlending); // the first camera is a cut

        b.Priority = 20;
        // The step that notices the switch shows the blend at its very start: its own 0.1 s is not
        // counted, so X is still 0.
        rt.Step(0.1f);
        Assert.True(brain.IsBlending);
        Assert.Equal(0f, brain.Transform.Position.X, 3);
        // Five more steps reach 0.5 s of the 1 s blend, the halfway point: X from 0 to 10 gives 5,
        // the field of view from 40 to 80 gives 60 and the yaw from 0 to 90 gives 45.
        rt.Step(0.1f, 5);
        Assert.Equal(5f, brain.Transform.Position.X, 2);
        Assert.Equal(60f, brain.GetComponent<Camera>()!.FieldOfView, 2);
        Assert.Equal(45f, brain.Transform.EulerAngles.Y, 1);
        rt.Step(0.1f, 5);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, brain.Transform.Position.X, 3);

        // A pair rule overrides the default: back to "a" is a cut.
        brain.SetBlend("b", "a", 0f);
        // Dropping "b" to 0 leaves "a" on top with its 10, which starts a switch in the direction
        // the pair rule names.
        b.Priority = 0;
        rt.Step(Dt);
        Assert.False(brain.IsBlending);
        Assert.Equal(0f, brain.Transform.Position.X, 3);
    }

    /// <summary>
    /// The rows go from exact to general: b to a has its own rule (0, which counts as a rule and
    /// not as unset), b to x falls to "b to anything" (2), x to a falls to "anything to a" (3), and
    /// x to y matches none and gets the default 0.7.
    /// </summary>
    [Theory]
    [InlineData("b", "a", 0.0f)]
    [InlineData("b", "x", 2.0f)]
    [InlineData("x", "a", 3.0f)]
    [InlineData("x", "y", 0.7f)]
    public void PairRulesPreferTheMostSpecific(string from, string to, float expected)
    {
        using var rt = new Runtime(new ManualClock());
        var brain = MakeBrain();
        brain.DefaultBlend = 0.7f;
        brain.SetBlend("b", "*", 2f);
        brain.SetBlend("*", "a", 3f);
        brain.SetBlend("b", "a", 0f);
        Assert.Equal(expected, brain.GetBlend(from, to));
    }

    [Fact]
    public void UnscaledBrainBlendsWhileTheGameIsPaused()
    {
        using var rt = new Runtime(new ManualClock());
        var brain = MakeBrain();
        brain.DefaultBlend = 1f;
        brain.UseUnscaledTime = true;
        MakeVcam("game", Vector3.Zero, 10);
        var menu = MakeVcam("menu", new Vector3(0, 4, 0), 0);
        rt.Step(Dt);
        // Scaled time stands still from here on, so the blend can finish only on unscaled time.
        rt.Time.TimeScale = 0f;
        menu.Priority = 50;
        // Slightly more than the 1 s blend, because the step that starts the blend does not
        // advance it.
        rt.StepSeconds(1.1f);
        Assert.Equal(4f, brain.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The side slides the shoulder offset of 0.5 from left to right: 0 gives -0.5, 0.5 gives 0 and
    /// 1 gives 0.5, which is 0.5 * (2 * side - 1).
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0f, -0.5f)]
    [InlineData(0.5f, 0f)]
    public void ThirdPersonFollowSitsOverTheChosenShoulder(float side, float expectedRight)
    {
        using var rt = new Runtime(new ManualClock());
        var brain = MakeBrain();
        var hero = new SceneObject("hero");
        hero.Transform.Position = new Vector3(2, 0, 5);
        // The hero is turned so that an offset applied along world axes would land in the wrong
        // place; the expected point is built from the hero's own axes.
        hero.Transform.EulerAngles = new Vector3(0, 90, 0);
        var v = MakeVcam("follow", Vector3.Zero, 10);
        v.Follow = hero.Transform;
        v.ShoulderOffset = new Vector3(0.5f, 1.5f, 0f);
        v.CameraSide = side;
        v.CameraDistance = 3f;
        // Without damping the camera is in place after a single step.
        v.Damping = 0f;
        rt.Step(Dt);
        var t = hero.Transform;
        var expected = t.Position + t.Right * expectedRight + t.Up * 1.5f - t.Forward * 3f;
        Assert.True(Vector3.Distance(expected, brain.Transform.Position) < 1e-3f, $"{brain.Transform.Position} vs {expected}");
        Assert.True(MathUtil.Angle(t.Rotation, brain.Transform.Rotation) < 0.1f);
    }

    [Fact]
    public void DampedFollowCatchesUpOverTime()
    {
        using var rt = new Runtime(new ManualClock());
        var brain = MakeBrain();
        var hero = new SceneObject("hero");
        var v = MakeVcam("follow", Vector3.Zero, 10);
        v.Follow = hero.Transform;
        v.ShoulderOffset = Vector3.Zero;
        v.Damping = 0.2f;
        rt.Step(Dt);
        hero.Transform.Position = new Vector3(10, 0, 0);
        // One frame of 1/60 s is short against a damping of 0.2, so the camera must have left 0
        // but not arrived at 10.
        rt.Step(Dt);
        float x = brain.Transform.Position.X;
        Assert.InRange(x, 0.1f, 9f);
        rt.StepSeconds(1f);
        Assert.Equal(10f, brain.Transform.Position.X, 2);
    }

    [Fact]
    public void ImpulsesShakeThenDecayToNothing()
    {
        using var rt = new Runtime(new ManualClock());
        var brain = MakeBrain();
        var v = MakeVcam("fixed", new Vector3(0, 2, 0), 10);
        var source = new SceneObject("grenade").AddComponent<CameraImpulseSource>();
        source.Duration = 0.4f;
        rt.Step(Dt);
        // The pose is read after a step, once the brain has taken over the fixed camera's
        // position; it is the reference for the shake and for the return.
        var rest = brain.Transform.Position;
        var restRot = brain.Transform.Rotation;

        source.GenerateImpulse(new Vector3(0, -0.5f, 0));
        source.GenerateImpulse(2f);
        Assert.Equal(2, CameraImpulse.ActiveCount);
        float biggest = 0f;
        // Six frames are 0.1 s, well inside the 0.4 s duration. The largest distance is kept
        // because a single frame may catch the shake near its zero point.
        for (int i = 0; i < 6; i++)
        {
            rt.Step(Dt);
            biggest = MathF.Max(biggest, Vector3.Distance(rest, brain.Transform.Position));
        }
        Assert.True(biggest > 0.05f, $"shake too small: {biggest}");

        rt.StepSeconds(0.4f);
        Assert.Equal(0, CameraImpulse.ActiveCount);
        // Exact equality holds only if the shake is laid over the pose each frame and never added
        // up in the transform.
        Assert.Equal(rest, brain.Transform.Position);
        Assert.True(MathUtil.Angle(restRot, brain.Transform.Rotation) < 1e-3f);
        Assert.Equal(v.State.Position, brain.Output.Position);
    }

    [Fact]
    public void SteadyFramesDoNotAllocate()
    {
        using var rt = new Runtime(new ManualClock());
        MakeBrain();
        var hero = new SceneObject("hero");
        var v = MakeVcam("follow", Vector3.Zero, 10);
        v.Follow = hero.Transform;
        MakeVcam("other", Vector3.One, 5);
        var src = new SceneObject("gun").AddComponent<CameraImpulseSource>();
        // Warm-up with an impulse on each frame, so buffers have grown and first-use costs are
        // paid before the count starts.
        for (int i = 0; i < 60; i++) { src.GenerateImpulse(); rt.Step(Dt); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            if (i % 10 == 0) src.GenerateImpulse();
            hero.Transform.Position += new Vector3(0.01f, 0, 0);
            rt.Step(Dt);
        }
        // The counter covers this thread only, so tests running in parallel do not disturb it. The
        // limit is for all 120 frames together, under 9 bytes a frame.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024);
    }
}
