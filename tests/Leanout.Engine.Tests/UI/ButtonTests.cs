/*
 * Tests buttons by feeding pointer presses, moves and releases through a UiFixture and counting
 * clicks. Centre hits the button because new elements sit in the middle of the fixture's 1080 by
 * 1920 screen. Tap is a full press and release on one spot.
 */
using System.Numerics;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private static void Tap(UiFixture f, Vector2 p)
    {
        f.Press(p);
        f.Release(p);
    }

    [Fact]
    public void Handler_removed_during_its_own_click_is_not_called_again()
    {
        using var f = new UiFixture();
        var b = Ui.CreateButton("play", f.Root, new Vector2(300, 120), Color.White);
        int once = 0, always = 0;
        // A named local function is used because the handler has to refer to itself in order to
        // unsubscribe.
        void Once()
        {
            once++;
            b.OnClick -= Once;
        }
        b.OnClick += Once;
        b.OnClick += () => always++;
        // The first tap must reach both handlers although one removes itself during the call; the
        // second reaches only the other.
        Tap(f, Centre);
        Tap(f, Centre);
        Assert.Equal(1, once);
        Assert.Equal(2, always);
    }

    [Fact]
    public void Pressed_while_held_and_no_click_when_released_off_it()
    {
        using var f = new UiFixture();
        var b = Ui.CreateButton("play", f.Root, new Vector2(300, 120), Color.White);
        int clicks = 0;
        b.OnClick += () => clicks++;
        f.Press(Centre);
        Assert.True(b.Pressed);
        // The button spans x 390 to 690 and y 900 to 1020, so this point is well off it.
        f.Move(new Vector2(20, 20));
        f.Release(new Vector2(20, 20));
        Assert.False(b.Pressed);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false, true)]  // button itself off
    [InlineData(true, false)]  // a group above switches interaction off
    public void Non_interactable_button_takes_the_press_but_never_clicks(bool buttonOn, bool groupOn)
    {
        using var f = new UiFixture();
        var log = new List<string>();
        // This logger lies beneath the button, so an empty log proves that the switched-off button
        // still took the press.
        var under = Ui.CreateImage("under", f.Root, new Vector2(600, 600), Color.White).AddComponent<PointerLog>();
        under.Log = log;
        var panel = Ui.CreateElement("panel", f.Root, new Vector2(600, 600));
        panel.AddComponent<CanvasGroup>().Interactable = groupOn;
        var b = Ui.CreateButton("b", panel.Transform, new Vector2(300, 120), Color.White);
        b.Interactable = buttonOn;
        int clicks = 0;
        b.OnClick += () => clicks++;
        Tap(f, Centre);
        Assert.Equal(0, clicks);
        Assert.False(b.Pressed);
        Assert.Empty(log);
    }

    [Fact]
    public void Scale_transition_squeezes_while_held_without_touching_the_transform()
    {
        using var f = new UiFixture();
        var b = Ui.CreateButton("b", f.Root, new Vector2(200, 100), Color.White);
        b.Transition = ButtonTransition.Scale;
        var rt = b.GetComponent<RectTransform>()!;
        f.Press(Centre);
        // The held width is 200 * 0.92 = 184. The squeeze shows in the screen rect only, so code
        // that reads or sets LocalScale does not meet it.
        Assert.Equal(200f * 0.92f, rt.GetScreenRect().Width, 2);
        Assert.Equal(System.Numerics.Vector3.One, rt.Transform.LocalScale);
        f.Release(Centre);
        Assert.Equal(200f, rt.GetScreenRect().Width, 2);
    }
}
