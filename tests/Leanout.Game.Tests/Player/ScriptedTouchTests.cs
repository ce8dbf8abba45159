using Leanout.Game;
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
        Assert.Equal(0.4f, steps[0].B);
        Assert.Equal(0.5f, steps[1].C);
        Assert.Equal(4, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("line 5", StringComparison.Ordinal));
    }
}
