/*
 * Lays out small interfaces and checks the draw commands they produce: kind, order, rectangle,
 * colour, alpha and text. Each test opens its own UiFixture, builds elements under the fixture's
 * root canvas and reads the commands back through Draw, which steps and then presents one frame.
 * The expected coordinates follow from the default 1080 by 1920 screen, whose centre is (540,
 * 960), with Y growing downwards. Two tests call the runtime directly instead, because they look
 * at stepping without presenting and at presenting without stepping.
 */
using System.Numerics;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Engine.Tests.UI;

public class UiDrawTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Green = new(0, 1, 0);

    [Fact]
    public void Tree_is_drawn_parent_first_in_child_order_with_group_alpha()
    {
        using var f = new UiFixture();
        var panel = Ui.CreateImage("panel", f.Root, new Vector2(400, 400), Red);
        panel.Roundness = 0.3f;
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Ui.CreateText("label", panel.Transform, new Vector2(300, 60), "Hi").Color = Blue.WithAlpha(0.8f);
        // Zero scale must drop this element altogether. It has no entry among the six expected
        // kinds, so a stray Rect here would shift every later index.
        Ui.CreateImage("hidden", panel.Transform, new Vector2(50, 50), Blue).Transform.LocalScale = Vector3.Zero;
        Ui.CreateImage("icon", panel.Transform, new Vector2(50, 50), Blue).Sprite = "star";
        Ui.CreateImage("after", f.Root, new Vector2(10, 10), Green);
        // The two extra canvases are created after the fixture's own, and the higher order comes
        // first, so creation order cannot give the expected result. Sort orders -1, 0 and 1 put
        // the black image at index 0 and the white one at index 5, if the root canvas keeps order
        // 0.
        var top = Ui.CreateCanvas("top", sortOrder: 1);
        var low = Ui.CreateCanvas("low", sortOrder: -1);
        Ui.CreateImage("onTop", top.Transform, new Vector2(10, 10), Color.White);
        Ui.CreateImage("onLow", low.Transform, new Vector2(10, 10), Color.Black);

        var d = f.Draw();

        Assert.Equal(
            [Draw2DKind.Rect, Draw2DKind.Rect, Draw2DKind.Text, Draw2DKind.Sprite, Draw2DKind.Rect, Draw2DKind.Rect],
            d.Select(x => x.Kind));
        Assert.Equal(Color.Black, d[0].Color); // the lower canvas first
        Assert.Equal(Red.WithAlpha(0.5f), d[1].Color);
        Assert.Equal(0.3f, d[1].Roundness);
        // A 400 by 400 panel centred on (540, 960) has its top left corner at (540 - 200, 960 -
        // 200) = (340, 760).
        Assert.Equal((340f, 760f, 400f, 400f), (d[1].X, d[1].Y, d[1].W, d[1].H));
        Assert.Equal("Hi", d[2].Text);
        // The label's own alpha of 0.8 is multiplied by the parent group's 0.5, giving 0.4. The
        // comparison is rounded to four decimals because the product is a float.
        Assert.Equal(0.4f, d[2].Color.A, 4);
        Assert.Equal(40f, d[2].FontSize);
        Assert.Equal("star", d[3].Name);
        Assert.Equal(Green, d[4].Color);
        Assert.Equal(Color.White, d[5].Color);
    }

    [Fact]
    public void Headless_frames_draw_nothing_and_zero_alpha_groups_are_skipped()
    {
        using var f = new UiFixture();
        var img = Ui.CreateImage("a", f.Root, new Vector2(10, 10), Red);
        // Stepping alone leaves the draw list empty although the image is fully visible. The later
        // call to Draw also presents, so there only the zero group alpha can account for the empty
        // result.
        f.Rt.Step(UiFixture.Dt);
        Assert.Equal(0, f.Rt.DrawList.Count);
        img.AddComponent<CanvasGroup>().Alpha = 0f;
        Assert.Empty(f.Draw());
    }

    [Fact]
    public void Nested_canvas_is_drawn_once_as_part_of_its_parent_tree()
    {
        using var f = new UiFixture();
        var holder = Ui.CreateElement("holder", f.Root, new Vector2(200, 200), new Vector2(100, 0));
        holder.AddComponent<Canvas>();
        Ui.CreateImage("inner", holder.Transform, new Vector2(10, 10), Red);
        // Assert.Single fails if the inner image is drawn twice, once through the root canvas and
        // once more for the nested canvas.
        var d = Assert.Single(f.Draw());
        // The holder sits 100 to the right of the centre, at x = 640, and the inner image is 10
        // wide, so its left edge is 640 - 5 = 635.
        Assert.Equal(635f, d.X);
    }

    /// <summary>
    /// The full bar covers x 490 to 590 and y 910 to 1010. Half a horizontal fill keeps 50 of the
    /// width, starting at 490 for origin 0 or at 540 for origin 1. A vertical fill from origin 0
    /// keeps the lower half, so its y moves down to 960.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 490f, 910f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 540f, 910f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 490f, 960f, 100f, 50f)] // from the bottom of the screen rect
    [InlineData(FillMethod.Vertical, 1, 490f, 910f, 100f, 50f)]
    public void Filled_plain_image_draws_the_filled_part(FillMethod method, int origin, float x, float y, float w, float h)
    {
        using var f = new UiFixture();
        var img = Ui.CreateImage("bar", f.Root, new Vector2(100, 100), Red);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.5f;
        var d = Assert.Single(f.Draw());
        Assert.Equal((x, y, w, h), (d.X, d.Y, d.W, d.H));
    }

    [Fact]
    public void Radial_fill_starts_at_its_origin()
    {
        using var f = new UiFixture();
        var img = Ui.CreateImage("timer", f.Root, new Vector2(100, 100), Red);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 1; // right
        img.FillAmount = 0.25f;
        var d = Assert.Single(f.Draw());
        Assert.Equal(Draw2DKind.RadialFill, d.Kind);
        Assert.Equal(0.25f, d.Fill);
        // Origin 1 turns the start of the sweep by 90 degrees, while the filled fraction is passed
        // on unchanged as 0.25.
        Assert.Equal(90f, d.Rotation);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    public void An_image_turned_about_its_face_draws_turned_even_a_half_turn(float z, float drawn)
    {
        using var f = new UiFixture();
        var img = Ui.CreateImage("arrow", f.Root, new Vector2(100, 100), Red);
        img.Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
        var d = Assert.Single(f.Draw());
        // Only the size of the angle is compared, so either turning direction passes. The 180
        // degree case catches a half turn that is lost and drawn as 0.
        Assert.Equal(drawn, MathF.Abs(d.Rotation), 2);
    }

    [Fact]
    public void Long_text_wraps_and_best_fit_shrinks_to_the_rect()
    {
        using var f = new UiFixture(); // headless measurer: 0.5 em per glyph
        // At size 40 each glyph is 20 wide, so "hello world" needs 11 * 20 = 220 and does not fit
        // in 200. "world again" is just as long, which leaves one word on each of three lines.
        var wrapped = Ui.CreateText("w", f.Root, new Vector2(200, 200), "hello world again", 40f);
        wrapped.Alignment = TextAlign.TopLeft;
        // Ten glyphs of half an em are 5 times the font size wide, so a width of 100 allows size
        // 20. Wrapping is off, so the text has to shrink rather than break, and the maximum of 80
        // does not limit it.
        var fit = Ui.CreateText("f", f.Root, new Vector2(100, 100), "ABCDEFGHIJ", 60f);
        fit.Wrap = false;
        fit.BestFit = true;
        fit.MaxSize = 80f;
        var d = f.Draw();
        Assert.Equal(["hello", "world", "again"], d.Take(3).Select(x => x.Text!));
        Assert.Equal(TextAlign.Left, d[0].Align);
        Assert.Equal(d[0].Y + 40f, d[1].Y, 2);
        // The rect is 200 high around y = 960, so its top is at 960 - 100 = 860.
        Assert.Equal(860f, d[0].Y, 2); // block starts at the rect's top
        Assert.Equal(20f, fit.ScreenFontSize);
    }

    [Fact]
    public void Shadow_copy_is_drawn_under_the_label()
    {
        using var f = new UiFixture();
        var t = Ui.CreateText("t", f.Root, new Vector2(200, 60), "Go");
        t.AddComponent<Shadow>().EffectDistance = new Vector2(3, -3);
        var d = f.Draw();
        Assert.Equal(2, d.Length);
        Assert.Equal(d[1].X + 3f, d[0].X, 3);
        // Effect distances count Y upwards and draw commands count it downwards, so -3 becomes +3.
        // The shadow has to come first in the list, or it would cover the label.
        Assert.Equal(d[1].Y + 3f, d[0].Y, 3); // down the screen
        Assert.Equal(0.5f, d[0].Color.A);
    }

    [Fact]
    public void Drawing_a_steady_interface_allocates_nothing()
    {
        using var f = new UiFixture();
        var panel = Ui.CreateImage("panel", f.Root, new Vector2(600, 600), Red);
        panel.AddComponent<RectMask>();
        panel.AddComponent<CanvasGroup>().Alpha = 0.7f;
        var t = Ui.CreateText("t", panel.Transform, new Vector2(200, 100), "some longer label text");
        t.BestFit = true;
        t.AddComponent<Outline>();
        Ui.CreateButton("b", panel.Transform, new Vector2(100, 100), Blue).Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var bar = Ui.CreateElement("bar", panel.Transform, new Vector2(300, 30)).AddComponent<ProgressBar>();
        bar.Value = 0.4f;
        var icon = Ui.CreateImage("i", panel.Transform, new Vector2(50, 50), Green);
        icon.Sprite = "star";
        icon.Type = ImageType.Filled;
        icon.FillAmount = 0.3f;
        // Two full frames run before the measurement, so buffers and caches that fill on first use
        // are not counted.
        f.Draw();
        f.Draw();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Present is called directly because Draw copies the list into a new array, and that
        // allocation would be counted too.
        for (int i = 0; i < 20; i++) f.Rt.Present();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured frames really drew something, since an empty frame would also
        // allocate nothing.
        Assert.True(f.Rt.DrawList.Count > 8);
    }
}
