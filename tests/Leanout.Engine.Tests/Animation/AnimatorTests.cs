/*
 * Tests the animator through whole frames: a test describes states, transitions and parameters on
 * a controller, assigns it to the Animator, steps a Runtime by hand and reads back states, poses
 * or events. Make supplies the runtime, animator, controller and base layer. In each of these
 * tests the graph is complete before Controller is assigned, and parameters are set only after
 * that. The runtime uses a manual clock, so time moves only through Step and StepSeconds and the
 * expected numbers can be worked out exactly.
 */
using Xunit;

namespace Leanout.Engine.Tests.Animation;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because a test
/// below adds a sink to the process-wide Log.
/// </summary>
[Collection(Leanout.Engine.Tests.ProcessWide.Name)]
public class AnimatorTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The runtime is created first so that the new object belongs to it. The controller is
    /// returned unassigned for the test to fill in, and the caller has to dispose the runtime.
    /// </summary>
    private static (Runtime rt, Animator anim, AnimatorController ctl, AnimatorLayer layer) Make()
    {
        var rt = new Runtime(new ManualClock());
        var ctl = new AnimatorController("soldier");
        var layer = ctl.AddLayer("Base");
        var obj = new SceneObject("soldier");
        var anim = obj.AddComponent<Animator>();
        return (rt, anim, ctl, layer);
    }

    [Fact]
    public void TriggerIsConsumedByTheFirstTransitionThatUsesIt()
    {
        var (rt, anim, ctl, layer) = Make();
        using var _ = rt;
        ctl.AddTrigger("Hit");
        layer.AddState("Idle", 1f).AddTransition("Flinch", 0f).WhenTrigger("Hit");
        layer.AddState("Flinch", 1f).AddTransition("Stagger", 0f).WhenTrigger("Hit");
        layer.AddState("Stagger", 1f);
        anim.Controller = ctl;

        anim.SetTrigger("Hit");
        // Five frames leave ample time for a second move: if Hit were still set on reaching
        // Flinch, the state would be Stagger by now.
        rt.Step(Dt, 5);
        Assert.Equal("Flinch", anim.CurrentState().Name);
        Assert.False(anim.GetTrigger("Hit"));

        // A trigger nobody listens to stays set until something does.
        anim.SetTrigger(Animator.StringToHash("Hit"));
        // The trigger was set by hash this time, so reaching Stagger also shows that name and hash
        // lead to the same parameter.
        rt.Step(Dt);
        Assert.Equal("Stagger", anim.CurrentState().Name);
    }

    /// <summary>
    /// Each row gives a parameter type, a condition, the value set, the threshold, and whether A
    /// must give way to B within one frame. Greater and Less are strict: 0.1 against 0.1 and 0
    /// against 0 both stay in A. Bool and Trigger rows use the value as a flag, where anything but
    /// 0 means set.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 1f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.1f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.1f, 0.1f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, -1f, 0f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 4f, 3f, true)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.Trigger, 1f, 0f, true)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.Trigger, 0f, 0f, false)]
    public void ConditionTable(AnimatorParameterType type, AnimatorConditionMode mode, float value, float threshold, bool moves)
    {
        var (rt, anim, ctl, layer) = Make();
        using var _ = rt;
        // The parameter is declared with the row's type before the transition refers to it.
        switch (type)
        {
            case AnimatorParameterType.Bool: ctl.AddBool("p"); break;
            case AnimatorParameterType.Int: ctl.AddInteger("p"); break;
            case AnimatorParameterType.Float: ctl.AddFloat("p"); break;
            default: ctl.AddTrigger("p"); break;
        }
        layer.AddState("A", 1f).AddTransition("B", 0f).When("p", mode, threshold);
        layer.AddState("B", 1f);
        anim.Controller = ctl;
        switch (type)
        {
            case AnimatorParameterType.Bool: anim.SetBool("p", value != 0f); break;
            case AnimatorParameterType.Int: anim.SetInteger("p", (int)value); break;
            case AnimatorParameterType.Float: anim.SetFloat("p", value); break;
            // A trigger can only be raised here, not given a value, so a row with 0 leaves it
            // untouched.
            default: if (value != 0f) anim.SetTrigger("p"); break;
        }
        rt.Step(Dt);
        Assert.Equal(moves ? "B" : "A", anim.CurrentState().Name);
    }

    [Theory]
    [InlineData(Dt)]
    [InlineData(0.3f)] // coarse frames cross the marker and the loop boundary in one step
    public void EventFiresOncePerPassIncludingLoops(float dt)
    {
        var (rt, anim, ctl, layer) = Make();
        using var _ = rt;
        layer.AddState("Walk", 1f, loop: true).AddEvent(0.5f, "Step").AddEvent(0f, "Lift");
        anim.Controller = ctl;
        int steps = 0, lifts = 0, handled = 0;
        anim.AnimationEvent += n => { if (n == "Step") steps++; else if (n == "Lift") lifts++; };
        anim.RegisterEventHandler("Step", () => handled++);
        // In 3.2 seconds of a one-second loop, Step is passed at 0.5, 1.5 and 2.5, and Lift once
        // more because it also fires at the very start. With frames of 0.3 the one from 0.9 to 1.2
        // crosses the loop end and Lift's marker together, and neither may be lost or doubled.
        rt.StepSeconds(3.2f, dt);
        Assert.Equal(3, steps);
        // The handler registered by name must be called as often as the general event reports the
        // same name.
        Assert.Equal(3, handled);
        Assert.Equal(4, lifts); // at 0, 1, 2 and 3 seconds
    }

    [Fact]
    public void CrossFadeExposesBothStatesAndTheBlendWeight()
    {
        var (rt, anim, ctl, layer) = Make();
        using var _ = rt;
        layer.AddState("Idle", 2f);
        layer.AddState("Run", 0.8f);
        anim.Controller = ctl;
        // Half a second of Idle, a quarter of its two-second length, so that the outgoing state
        // has a time of its own to keep.
        rt.Step(0.1f, 5);
        anim.CrossFade("Run", 0.4f);
        rt.Step(0.1f);
        var pose = anim.GetLayerPose(0);
        Assert.True(pose.IsInTransition);
        Assert.Equal("Run", pose.Current.Name);
        Assert.Equal("Idle", pose.Previous.Name);
        // One frame of 0.1 into a fade of 0.4 gives 0.25. Run has played 0.1 of 0.8, which is
        // 0.125, and Idle went on during the fade to 0.6 of 2, which is 0.3.
        Assert.Equal(0.25f, pose.BlendWeight, 3);
        Assert.Equal(0.125f, pose.Current.NormalizedTime, 3);
        Assert.Equal(0.3f, pose.Previous.NormalizedTime, 3);
        // Three more frames complete the 0.4 seconds; the weight then rests at 1 and there is no
        // previous state any more.
        rt.Step(0.1f, 3);
        Assert.False(anim.IsInTransition());
        Assert.Equal(1f, anim.GetBlendWeight());
        Assert.False(anim.PreviousState().IsValid);
    }

    [Fact]
    public void ExitTimeAndNextStateChainOneShots()
    {
        var (rt, anim, ctl, layer) = Make();
        using var _ = rt;
        ctl.AddTrigger("Fire");
        layer.AddState("Aim", 1f).AddTransition("Shoot", 0f).WhenTrigger("Fire");
        layer.AddState("Shoot", 0.5f, loop: false).SetNext("Recover", 0f);
        // The exit time is a fraction of the state's length: 0.75 of one second. With no condition
        // attached, time alone triggers this transition.
        layer.AddState("Recover", 1f, loop: false).AddTransition("Aim", 0.2f).WithExitTime(0.75f);
        anim.Controller = ctl;
        anim.SetTrigger("Fire");
        rt.Step(0.05f);
        Assert.Equal("Shoot", anim.CurrentState().Name);
        // Ten frames of 0.05 play out the half second of Shoot, whose end leads to Recover without
        // a trigger.
        rt.Step(0.05f, 10);
        Assert.Equal("Recover", anim.CurrentState().Name);
        // Fourteen frames add 0.7 seconds, just short of the exit time; the two after the next
        // check pass 0.75. The fade of 0.2 is then still running, so the animator reports Aim and
        // a transition at once.
        rt.Step(0.05f, 14);
        Assert.Equal("Recover", anim.CurrentState().Name);
        rt.Step(0.05f, 2);
        Assert.Equal("Aim", anim.CurrentState().Name);
        Assert.True(anim.IsInTransition());
    }

    [Fact]
    public void UnknownNamesWarnOnceAndNeverThrow()
    {
        var (rt, anim, ctl, layer) = Make();
        using var _ = rt;
        ctl.AddFloat("Speed");
        layer.AddState("Idle", 1f);
        anim.Controller = ctl;
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (lvl, m) => { if (lvl == LogLevel.Warning) warnings.Add(m); };
        // The log is shared by the whole process, so the sink is removed in the finally block even
        // when an assertion fails.
        Log.AddSink(sink);
        try
        {
            for (int i = 0; i < 3; i++)
            {
                anim.SetFloat("Sped", 1f);
                // Reading an unknown parameter gives the default 0, even right after a write to
                // the same name.
                Assert.Equal(0f, anim.GetFloat("Sped"));
                anim.SetBool("Speed", true); // wrong type
                anim.Play("Nowhere");
                anim.SetLayerWeight(4, 1f);
            }
        }
        finally { Log.RemoveSink(sink); }
        // Three rounds of five calls leave four warnings: one for the unknown parameter, shared by
        // its write and read, and one each for the wrong type, the missing state and the missing
        // layer.
        Assert.Equal(4, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("Sped"));
        Assert.Equal("Idle", anim.CurrentState().Name);
    }

    /// <summary>
    /// Writes Speed in Update and notes in ApplyPose what the animator shows by then. The starting
    /// values -1 and null differ from any expected result, so a pose pass that did not run is
    /// noticed.
    /// </summary>
    private sealed class PoseProbe : Component, IPoseDriver, IUpdate
    {
        public float SpeedSeen = -1f;
        public string? StateSeen;
        public void Update() => GetComponent<Animator>()!.SetFloat("Speed", 2f);
        public void ApplyPose(Animator a)
        {
            SpeedSeen = a.GetFloat("Speed");
            StateSeen = a.CurrentState().Name;
        }
    }

    [Fact]
    public void PoseDriversSeeParametersSetInUpdateTheSameFrame()
    {
        var (rt, anim, ctl, layer) = Make();
        using var _ = rt;
        ctl.AddFloat("Speed");
        layer.AddState("Idle", 1f).AddTransition("Run", 0f).WhenGreater("Speed", 1f);
        layer.AddState("Run", 1f);
        anim.Controller = ctl;
        // The probe has to sit on the animator's own object, because its Update fetches the
        // Animator from there.
        var probe = anim.SceneObject.AddComponent<PoseProbe>();
        // A single frame must run Update, then the transitions, then the pose drivers. In any
        // other order the probe would see the old speed or still find Idle.
        rt.Step(Dt);
        Assert.Equal(2f, probe.SpeedSeen);
        Assert.Equal("Run", probe.StateSeen);
    }

    [Fact]
    public void SpeedAndUnscaledModeDriveTime()
    {
        var (rt, anim, ctl, layer) = Make();
        using var _ = rt;
        layer.AddState("Idle", 10f);
        anim.Controller = ctl;
        // At double speed, one second of frames moves the state by 2 seconds.
        anim.Speed = 2f;
        rt.StepSeconds(1f);
        Assert.Equal(2f, anim.CurrentState().Time, 3);
        // A time scale of 0 stops the scaled clock, so the state stays at 2. In unscaled mode the
        // next second counts again, still at double speed, and brings it to 4.
        rt.Time.TimeScale = 0f;
        rt.StepSeconds(1f);
        Assert.Equal(2f, anim.CurrentState().Time, 3);
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        rt.StepSeconds(1f);
        Assert.Equal(4f, anim.CurrentState().Time, 3);
    }

    [Fact]
    public void PlayingTheCurrentStateAgainDoesNotRestartIt()
    {
        var (rt, anim, ctl, layer) = Make();
        using var _ = rt;
        layer.AddState("Run", 1f);
        anim.Controller = ctl;
        rt.StepSeconds(0.5f);
        anim.Play("Run");
        Assert.Equal(0.5f, anim.CurrentState().NormalizedTime, 2);
        // Giving a start time is what forces the restart; the call without one leaves a state that
        // is already playing alone.
        anim.Play("Run", 0, 0f);
        Assert.Equal(0f, anim.CurrentState().NormalizedTime);
    }

    // Hashes end up in static fields and saved data, so they must not change between runs.
    [Fact]
    public void HashIsFixedAcrossRuns() => Assert.Equal(174817312, Animator.StringToHash("Speed"));

    [Fact]
    public void SteadyPlaybackDoesNotAllocate()
    {
        var (rt, anim, ctl, layer) = Make();
        using var _ = rt;
        ctl.AddFloat("Speed").AddTrigger("Fire");
        int hash = Animator.StringToHash("Speed");
        layer.AddState("Idle", 0.5f).AddEvent(0.5f, "Breathe").AddTransition("Run", 0.2f).WhenGreater("Speed", 0.5f);
        layer.AddState("Run", 0.4f).AddEvent(0.25f, "Step").AddTransition("Idle", 0.2f).WhenLess("Speed", 0.5f);
        // Shoot is named here before it is added on the next line, as Run was above: a transition
        // may point to a state that does not exist yet.
        layer.AddAnyStateTransition("Shoot", 0.05f).WhenTrigger("Fire");
        layer.AddState("Shoot", 0.2f, loop: false).SetNext("Idle");
        anim.Controller = ctl;
        int events = 0;
        anim.AnimationEvent += _ => events++;
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Speed is 1 for thirty frames and 0 for the next thirty, which drives the graph
                // back and forth between Idle and Run.
                anim.SetFloat(hash, (i / 30) % 2 == 0 ? 1f : 0f);
                // Fires on frames 0, 45, 90 and so on, six times in 240, so shots land at
                // different points of the Idle and Run cycle.
                if (i % 45 == 0) anim.SetTrigger("Fire");
                rt.Step(Dt);
            }
        }
        // The same run once unmeasured, so that compiling and buffers that grow on first use are
        // out of the way.
        Run(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(240);
        // The allowance is for the whole run and comes to less than 5 bytes a frame, too little
        // for even one small object per frame.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024);
        // Guards against an empty success: if no event had fired, the callback path would not have
        // been exercised at all.
        Assert.True(events > 0);
    }
}
