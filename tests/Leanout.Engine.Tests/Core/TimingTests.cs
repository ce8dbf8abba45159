/*
 * Checks delayed calls, routines and the clock by stepping a Runtime with a ManualClock, so
 * elapsed time is exactly what a test asks for. Caller supplies the routines and keeps two
 * records: Fired counts timed calls and Steps lists how far routines got, in order. Make creates
 * the runtime before the object, and each test then starts something, steps past or short of its
 * due time and reads the records. Waits are tested a little to either side of the deadline, since
 * things happen on whole frames.
 */
using System.Collections;
using Xunit;

namespace Leanout.Engine.Tests.Core;

public sealed class TimingTests
{
    private sealed class Caller : Component
    {
        public int Fired;
        public List<string> Steps = new();
        public void Fire() => Fired++;

        /// <summary>
        /// StartRoutine runs the body up to its first yield at once, so "start" is logged before
        /// any step.
        /// </summary>
        public IEnumerator Scaled()
        {
            Steps.Add("start");
            yield return new WaitForSeconds(1f);
            Steps.Add("scaled");
        }

        public IEnumerator Realtime()
        {
            yield return new WaitForSecondsRealtime(1f);
            Steps.Add("real");
        }

        /// <summary>
        /// Switching the object off does not cut the current step short: code runs on to the next
        /// yield or the end. With thenWait false "end" is still logged; with true the routine is
        /// left at the yield and never resumed.
        /// </summary>
        public IEnumerator SwitchOffOnLastStep(bool thenWait)
        {
            yield return null;
            SceneObject.SetActive(false);
            Steps.Add("off");
            if (thenWait) yield return null;
            Steps.Add("end");
        }

        public IEnumerator Nested()
        {
            yield return Inner();
            Steps.Add("outer");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Steps.Add("inner");
        }
    }

    private static (Runtime rt, Caller c) Make()
    {
        var rt = new Runtime(new ManualClock());
        var c = new SceneObject("c").AddComponent<Caller>();
        return (rt, c);
    }

    [Fact]
    public void Timed_call_cancelled_rescheduled_and_pending()
    {
        var (rt, c) = Make();
        using var _ = rt;
        c.Invoke(c.Fire, 1f);
        Assert.True(c.IsInvoking(nameof(Caller.Fire)));
        c.CancelInvoke(c.Fire);
        Assert.False(c.IsInvoking(c.Fire));
        rt.StepSeconds(2f);
        Assert.Equal(0, c.Fired);

        // Scheduled twice: both run; the name stays pending until the last one has.
        c.Invoke(c.Fire, 0.5f);
        c.Invoke(c.Fire, 1f);
        // At 0.6 s the 0.5 s call has run and the 1 s call has not; the next 0.5 s brings the
        // total to 1.1 s and passes it.
        rt.StepSeconds(0.6f);
        Assert.Equal(1, c.Fired);
        Assert.True(c.IsInvoking(nameof(Caller.Fire)));
        rt.StepSeconds(0.5f);
        Assert.Equal(2, c.Fired);
        Assert.False(c.IsInvoking(nameof(Caller.Fire)));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void Timed_calls_and_routines_die_with_their_component(string how)
    {
        var (rt, c) = Make();
        using var _ = rt;
        c.Invoke(c.Fire, 0.5f);
        c.StartRoutine(c.Scaled());
        if (how == "destroy") SceneObject.Destroy(c.SceneObject);
        else c.SceneObject.SetActive(false);
        // Two seconds is beyond both the 0.5 s call and the 1 s wait, so either would show if it
        // had survived.
        rt.StepSeconds(2f);
        // Switching the object back on must not revive what was pending, so another two seconds
        // pass before the check.
        if (how == "deactivate") c.SceneObject.SetActive(true);
        rt.StepSeconds(2f);
        Assert.Equal(0, c.Fired);
        Assert.Equal(["start"], c.Steps);
        Assert.False(c.IsInvoking());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_switches_its_own_object_off_ends_there_quietly(bool thenWait)
    {
        var (rt, c) = Make();
        using var _ = rt;
        c.StartRoutine(c.SwitchOffOnLastStep(thenWait));
        rt.Step(0.1f, 3);
        Assert.Equal(thenWait ? ["off"] : (string[])["off", "end"], c.Steps);
        // Reactivation must not resume the abandoned routine: the count stays at 1 with the extra
        // wait and at 2 without.
        c.SceneObject.SetActive(true);
        rt.Step(0.1f, 3);
        Assert.Equal(thenWait ? 1 : 2, c.Steps.Count);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_stand_still_and_realtime_waits_go_on()
    {
        var (rt, c) = Make();
        using var _ = rt;
        rt.Time.TimeScale = 0f;
        c.StartRoutine(c.Scaled());
        c.StartRoutine(c.Realtime());
        c.Invoke(c.Fire, 0.1f);
        // Three unscaled seconds end the 1 s realtime wait, while the scaled wait and the 0.1 s
        // call use up none of their time.
        rt.StepSeconds(3f);
        Assert.Equal(["start", "real"], c.Steps);
        Assert.Equal(0, c.Fired);
        rt.Time.TimeScale = 1f;
        // The scaled wait still has its full second to run, so 1.05 s is just enough.
        rt.StepSeconds(1.05f);
        Assert.Equal(["start", "real", "scaled"], c.Steps);
        Assert.Equal(1, c.Fired);
    }

    [Fact]
    public void A_reused_wait_is_read_when_yielded_so_resetting_it_leaves_a_running_wait_alone()
    {
        var (rt, c) = Make();
        using var _ = rt;
        var wait = new WaitForSeconds(0.5f);
        IEnumerator Body()
        {
            yield return wait;
            c.Steps.Add("half");
            // Replaces the 5 set from outside before the object is yielded again, so the second
            // wait lasts 1 s.
            wait.Seconds = 1f;
            yield return wait;
            c.Steps.Add("one");
        }
        c.StartRoutine(Body());
        wait.Seconds = 5f; // reset while the first wait runs: it still ends after half a second
        rt.StepSeconds(0.55f);
        Assert.Equal(["half"], c.Steps);
        // The total is now 1.45 s. The second wait began just after 0.5 s and ends just after 1.5
        // s, which the last 0.1 s passes.
        rt.StepSeconds(0.9f);
        Assert.Equal(["half"], c.Steps);
        rt.StepSeconds(0.1f);
        Assert.Equal(["half", "one"], c.Steps);
    }

    [Fact]
    public void Routines_nest_and_repeat_calls_keep_their_interval()
    {
        var (rt, c) = Make();
        using var _ = rt;
        c.StartRoutine(c.Nested());
        // The inner routine's end and the outer one's next line fall in the same step, so nesting
        // costs no extra frame.
        rt.Step(0.1f);
        Assert.Equal(["inner", "outer"], c.Steps);

        // Due at 0.25, 0.75, 1.25 and 1.75 s, which makes four calls within 2 s; the fifth would
        // come at 2.25 s.
        c.InvokeRepeating(c.Fire, 0.25f, 0.5f);
        rt.Step(0.05f, 40); // 2 s
        Assert.Equal(4, c.Fired);
    }

    [Fact]
    public void Time_scale_multiplies_frame_time_and_long_stalls_are_clamped()
    {
        using var rt = new Runtime(new ManualClock());
        rt.Time.TimeScale = 0.5f;
        rt.Step(0.1f);
        Assert.Equal(0.05f, rt.Time.DeltaTime, 5);
        Assert.Equal(0.1f, rt.Time.UnscaledDeltaTime, 5);
        // A 5 s frame is cut to a third of a second, even in the unscaled delta.
        rt.Step(5f);
        Assert.Equal(1f / 3f, rt.Time.UnscaledDeltaTime, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Time.TimeScale = -1f);
    }
}
