/*
 * Checks how frame time is turned into fixed steps of 0.02 s. A counter component notes how many
 * fixed steps ran before each update and which delta time each callback saw. The tests feed one
 * long frame, several short ones and a stall, then compare those lists.
 */
using Xunit;

namespace Leanout.Engine.Tests.Core;

public sealed class FixedStepTests
{
    /// <summary>Counts the fixed steps run before each update and the frame time each one saw.</summary>
    private sealed class StepCounter : Component, IFixedUpdate, IUpdate
    {
        private int _sinceUpdate;
        public List<int> StepsPerFrame { get; } = new();
        public List<float> StepDeltas { get; } = new();
        public List<float> UpdateDeltas { get; } = new();

        public void FixedUpdate()
        {
            _sinceUpdate++;
            StepDeltas.Add(Time.deltaTime);
        }

        public void Update()
        {
            StepsPerFrame.Add(_sinceUpdate);
            _sinceUpdate = 0;
            UpdateDeltas.Add(Time.deltaTime);
        }
    }

    /// <summary>
    /// The 0.02 s step is asserted first because the expected counts below rest on it. The caller
    /// has to dispose the returned runtime.
    /// </summary>
    private static (Runtime, StepCounter) Make()
    {
        var rt = new Runtime(new ManualClock());
        Assert.Equal(0.02f, rt.Time.FixedDeltaTime);
        return (rt, new SceneObject("counter").AddComponent<StepCounter>());
    }

    /// <summary>
    /// The count is the whole steps that fit: 0.05 s holds two with 0.01 s left over, 0.15 s holds
    /// seven.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.1f, 5)]
    [InlineData(0.15f, 7)]
    public void A_long_frame_runs_every_fixed_step_it_owes_before_the_update(float frame, int steps)
    {
        var (rt, c) = Make();
        using var _ = rt;
        rt.Step(frame);
        Assert.Equal([steps], c.StepsPerFrame);
        Assert.All(c.StepDeltas, d => Assert.Equal(0.02f, d));
        Assert.Equal([frame], c.UpdateDeltas);
    }

    [Fact]
    public void Short_frames_carry_the_remainder_to_the_next_fixed_step()
    {
        var (rt, c) = Make();
        using var _ = rt;
        rt.Step(1f / 60f, 5); // 1/60 .. 5/60 s of play; steps fall due at 0.02, 0.04, 0.06 and 0.08
        Assert.Equal([0, 1, 1, 1, 1], c.StepsPerFrame);
    }

    [Fact]
    public void A_stall_catches_up_at_most_eight_steps_and_drops_the_rest()
    {
        var (rt, c) = Make();
        using var _ = rt;
        rt.Step(0.3f); // 15 steps owed; catching all of them up would only make the next frame longer
        // If the seven dropped steps were still owed, this frame would run more than the two that
        // fit into 0.05 s.
        rt.Step(0.05f);
        Assert.Equal([8, 2], c.StepsPerFrame);
    }
}
