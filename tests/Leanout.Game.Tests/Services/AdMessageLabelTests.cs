/*
 * Checks that InterstitialTest, placed on a text label, appends each ad message from the hub with
 * a line break, keeping them in order of arrival.
 */
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Services;

public class AdMessageLabelTests
{
    [Fact]
    public void Ad_messages_pile_up_one_a_line()
    {
        using var f = new ServiceFixture();
        var label = Ui.CreateText("Log", Ui.CreateCanvas().Transform, new(500, 300), "");
        label.AddComponent<InterstitialTest>();
        f.Rt.Step(1 / 60f);

        EventManager.Instance.OnONAdMessage("loaded");
        EventManager.Instance.OnONAdMessage("shown");

        Assert.Equal("loaded\nshown\n", label.Value);
    }
}
