/*
 * Checks that presses shorter than a frame are not lost. Tests feed the polled level and the edges
 * that came between two frames, step once and read the down, up and held flags. Edges are played
 * back one per frame, and the polled level decides again once they are used up.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Engine.Tests.Core;

public class InputEdgeTests
{
    /// <summary>
    /// Runs one feed per frame and returns the flags seen after each step. The feed must come
    /// before the Step, which is what turns fed input into flags.
    /// </summary>
    private static (bool Down, bool Up, bool Held)[] Run(Action<InputState>[] feeds)
    {
        using var rt = new Runtime(new ManualClock());
        var seen = new (bool, bool, bool)[feeds.Length];
        for (int i = 0; i < feeds.Length; i++)
        {
            feeds[i](rt.Input);
            rt.Step(1f / 60f);
            seen[i] = (rt.Input.PressedThisFrame, rt.Input.ReleasedThisFrame, rt.Input.Pressed);
        }
        return seen;
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_are_seen_as_a_tap_over_two_frames()
    {
        var p = new Vector2(10, 20);
        var seen = Run([
            i => { i.Feed(p, false); i.FeedButtonEdge(true, p); i.FeedButtonEdge(false, p); },
            i => i.Feed(p, false),
            i => i.Feed(p, false),
        ]);
        // The polled level is already up in this frame, yet the press shows first and its release
        // waits for the next frame.
        Assert.Equal((true, false, true), seen[0]);
        Assert.Equal((false, true, false), seen[1]);
        Assert.Equal((false, false, false), seen[2]);
    }

    [Fact]
    public void Two_clicks_in_one_frame_make_two_taps_in_order()
    {
        var p = Vector2.Zero;
        var seen = Run([
            i => { i.Feed(p, false); i.FeedButtonEdge(true, p); i.FeedButtonEdge(false, p); i.FeedButtonEdge(true, p); i.FeedButtonEdge(false, p); },
            i => i.Feed(p, false), i => i.Feed(p, false), i => i.Feed(p, false), i => i.Feed(p, false),
        ]);
        // Four edges need four frames, so the second click is seen two frames late; the fifth
        // frame shows that nothing is left.
        Assert.Equal([(true, false, true), (false, true, false), (true, false, true), (false, true, false), (false, false, false)], seen);
    }

    [Fact]
    public void Edges_that_repeat_the_state_are_skipped_and_the_level_takes_over_when_they_run_out()
    {
        var p = Vector2.Zero;
        var seen = Run([
            i => { i.Feed(p, true); i.FeedButtonEdge(true, p); i.FeedButtonEdge(true, p); },
            i => i.Feed(p, true),
            i => i.Feed(p, false),
        ]);
        // The second press edge finds the button already held and uses no frame. The release in
        // the last frame comes from the level alone.
        Assert.Equal([(true, false, true), (false, false, true), (false, true, false)], seen);
    }

    [Fact]
    public void A_key_tapped_between_frames_is_down_for_one_frame_then_up()
    {
        using var rt = new Runtime(new ManualClock());
        // The key is polled as up, as it would be when the tap began and ended between two polls.
        rt.Input.FeedKey(Key.F11, false);
        rt.Input.FeedKeyTap(Key.F11);
        rt.Step(1f / 60f);
        Assert.True(rt.Input.GetKeyDown(Key.F11));
        rt.Input.FeedKey(Key.F11, false);
        rt.Step(1f / 60f);
        Assert.True(rt.Input.GetKeyUp(Key.F11));
        rt.Step(1f / 60f);
        Assert.False(rt.Input.GetKey(Key.F11));
    }
}
