/*
 * Covers ScriptedTouch in two halves: parsing text lines into timed steps, and playing those steps
 * as pointer input in a running mission.
 */
using Xunit;

namespace Leanout.Game.Tests.Player;

public class ScriptedTouchTests
{
    [Fact]
    public void A_script_is_read_in_time_order_and_unreadable_lines_are_reported_and_skipped()
    {
        var warnings = new List<string>();
        var steps = ScriptedTouch.Parse(
        [
            "# hold to aim",
            "2.5 up",
            "1 down 0.5 0.4   # press",
            "1.5 drag 0.1 -0.05 0.5",
            "soon tap 0.5 0.5",
            "3 focus maybe",
            "4 jump",
            "5 tap 0.5",
            "",
        ], warnings.Add);

        Assert.Equal(["down", "drag", "up"], steps.Select(s => s.Command));
        // Arguments fill A, B and C in order, so B is the 0.4 of "down 0.5 0.4" and C the 0.5 that
        // ends the drag.
        Assert.Equal(0.4f, steps[0].B);
        Assert.Equal(0.5f, steps[1].C);
        // The four are the bad time, the bad focus value, the unknown command and the tap missing
        // a coordinate. Comments and blank lines give no warning but still count towards the
        // reported line number.
        Assert.Equal(4, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("line 5", StringComparison.Ordinal));
    }

    [Fact]
    public void A_script_plays_through_the_input_path_over_the_mouse_and_lets_go_when_removed()
    {
        using var m = new MissionFixture();
        var player = new Leanout.Engine.SceneObject("Script");
        var script = player.AddComponent<ScriptedTouch>();
        script.Load(ScriptedTouch.Parse(["0.4 tap 0.5 0.5"], _ => { }));
        for (int i = 0; i < 40; i++)
        {
            m.Rt.Input.Feed(new System.Numerics.Vector2(5f, 5f), pressed: false); // the mouse, overridden
            m.Rt.Step(MissionFixture.Dt);
        }
        Assert.Contains("ONLevelStart", m.Events);
        // Script coordinates are fractions of the screen: 0.5 0.5 lands on 270, 480, not on the 5,
        // 5 fed by the mouse.
        Assert.Equal(new System.Numerics.Vector2(270f, 480f), m.Rt.Input.Position);

        Leanout.Engine.SceneObject.DestroyImmediate(player);
        // Destroying the object must unhook the script, or it would go on overriding the pointer.
        Assert.Null(m.Rt.Input.BeforeApply);
    }
}
