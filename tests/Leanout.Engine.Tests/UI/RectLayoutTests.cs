/*
 * Checks how anchors, offsets, pivots and scale become screen pixels. The layout is written for
 * 1080 by 1920, so at 540 by 960 the expected numbers halve. Screen rects count Y down from the
 * top while anchored positions count it up, which is why signs flip between the setup and the
 * expected values.
 */
using System.Numerics;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// At 1080 by 1080 the height ratio is 1080 / 1920 = 0.5625, and an even blend in log space is
    /// sqrt(1 * 0.5625) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1080, 0.75f)] // log-space blend of 1 (width) and 0.5625 (height)
    public void Canvas_scale_blends_width_and_height(int w, int h, float expected)
    {
        using var f = new UiFixture(w, h);
        Assert.Equal(expected, f.Canvas.ScaleFactor, 2);
    }

    [Theory]
    // screen, element kind, expected screen rect
    [InlineData(1080, 1920, "topleft", 20, 30, 200, 100)]
    [InlineData(540, 960, "topleft", 10, 15, 100, 50)]
    [InlineData(1080, 1920, "stretch", 10, 10, 1060, 1900)]
    [InlineData(540, 960, "stretch", 5, 5, 530, 950)]
    [InlineData(1080, 1920, "centre", 590, 710, 100, 100)]
    [InlineData(540, 960, "centre", 295, 355, 50, 50)]
    [InlineData(1080, 1920, "scaledchild", 590, 860, 50, 50)]
    [InlineData(540, 960, "scaledchild", 295, 430, 25, 25)]
    public void Screen_rect_follows_anchors_pivot_and_scale(int sw, int sh, string kind, float x, float y, float w, float h)
    {
        using var f = new UiFixture(sw, sh);
        var rt = Ui.CreateElement(kind, f.Root, new Vector2(100, 100));
        switch (kind)
        {
            case "topleft":
                rt.Anchor(AnchorPreset.TopLeft);
                // -30 is 30 units down from the top edge, hence a screen Y of 30.
                rt.SetRect(new Vector2(20, -30), new Vector2(200, 100));
                break;
            case "stretch":
                rt.Anchor(AnchorPreset.Stretch);
                // Insets of 10 on each side leave 1080 - 20 = 1060 by 1900.
                rt.SetOffsets(new Vector2(10, 10), new Vector2(-10, -10));
                break;
            case "centre":
                // The middle moves to (640, 760); taking off half of 100 gives the corner (590,
                // 710).
                rt.AnchoredPosition = new Vector2(100, 200); // +Y is up the screen
                break;
            case "scaledchild":
                // At half scale the parent covers 200 pixels, x 440 to 640 and y 860 to 1060. The
                // child shrinks to 50 and sits in the top right corner, so it starts at (590,
                // 860).
                rt.SizeDelta = new Vector2(400, 400);
                rt.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                var child = Ui.CreateElement("child", rt.Transform, new Vector2(100, 100));
                child.Anchor(AnchorPreset.TopRight);
                rt = child;
                break;
        }
        var r = rt.GetScreenRect();
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(w, r.Width, 2);
        Assert.Equal(h, r.Height, 2);
    }

    [Fact]
    public void Rotated_element_contains_by_its_own_shape()
    {
        using var f = new UiFixture();
        var rt = Ui.CreateElement("bar", f.Root, new Vector2(400, 20));
        // The quarter turn makes the bar 20 wide and 400 tall, so the two points below would give
        // opposite answers if rotation were ignored.
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var c = new Vector2(540, 960);
        Assert.True(rt.ContainsScreenPoint(c + new Vector2(0, 150)));
        Assert.False(rt.ContainsScreenPoint(c + new Vector2(150, 0)));
        var r = rt.GetScreenRect();
        Assert.Equal(20f, r.Width, 2);
        Assert.Equal(400f, r.Height, 2);
    }

    [Fact]
    public void Zero_scale_parent_collapses_children()
    {
        using var f = new UiFixture();
        var parent = Ui.CreateElement("p", f.Root, new Vector2(400, 400));
        var child = Ui.CreateElement("c", parent.Transform, new Vector2(100, 100));
        // A zero axis cannot be inverted to map the point back into the child, so the test must
        // report a miss even at the exact centre.
        parent.Transform.LocalScale = new Vector3(0, 1, 1);
        Assert.False(child.ContainsScreenPoint(new Vector2(540, 960)));
    }
}
