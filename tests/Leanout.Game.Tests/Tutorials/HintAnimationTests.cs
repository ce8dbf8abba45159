/*
 * Steps the hint animations at 60 frames a second and checks scale, position, tilt or colour at
 * chosen moments. xUnit creates the class anew for each case, so each gets its own runtime and
 * canvas, released in Dispose. Tests build elements under that canvas, switch components on
 * directly or through Configured, and move time with Frames or StepSeconds. Most expected values
 * are points on an ease-out curve, worked out beside the cases.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Tutorials;

public sealed class HintAnimationTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private const float Tolerance = 2e-3f;
    private readonly Runtime _rt = new(new ManualClock());
    private readonly Canvas _canvas;

    public HintAnimationTests()
    {
        // Field initializers run before this body, so the runtime already exists when the canvas
        // is created.
        _canvas = Ui.CreateCanvas("Canvas", 10);
    }

    public void Dispose()
    {
        _rt.Dispose();
    }

    private RectTransform Element(string name = "Element") => Ui.CreateElement(name, _canvas.Transform, new Vector2(100f, 100f));

    private void Frames(int n) => _rt.Step(Dt, n);

    /// <summary>A component set up before it is switched on, as a scene build does it.</summary>
    private static T Configured<T>(RectTransform rect, Action<T> setup) where T : Component, new()
    {
        rect.SceneObject.SetActive(false);
        var c = rect.AddComponent<T>();
        setup(c);
        rect.SceneObject.SetActive(true);
        return c;
    }

    /// <summary>
    /// Reads X alone, which is enough where the scale is the same on each axis.
    /// </summary>
    private static float Scale(Component c) => c.Transform.LocalScale.X;

    /// <summary>
    /// Each half of the pulse takes 0.5 s on a quadratic ease-out. Half way through a half it has
    /// covered 1 - 0.5 * 0.5 = 0.75 of its way: 1 + 0.25 * 0.75 = 1.1875 going up and 1.25 - 0.25 *
    /// 0.75 = 1.0625 coming down. The second pulse starts at 1.15 s and peaks at 1.65 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1.1875f)]  // half way up: ease-out is past the middle
    [InlineData(0.5f, 1.25f)]     // the peak
    [InlineData(0.75f, 1.0625f)]  // half way down
    [InlineData(1.0f, 1f)]        // rests until the next pulse
    [InlineData(1.1f, 1f)]
    [InlineData(1.65f, 1.25f)]    // the next pulse, 1.15 s after the first
    public void The_pulsing_hand_swells_and_settles_once_every_interval(float seconds, float expected)
    {
        var hand = Element().AddComponent<HandScale>();
        // Rounded because a float quotient may land just under a whole number, and cutting it
        // would lose a frame.
        Frames((int)MathF.Round(seconds / Dt));
        Assert.Equal(expected, Scale(hand), Tolerance);
    }

    [Fact]
    public void A_disabled_pulse_rests_at_full_size_and_starts_over_when_enabled()
    {
        var hand = Element().AddComponent<HandScale>();
        // Half a second is the peak, so the return to full size on disabling cannot go unnoticed.
        Frames(30);
        hand.Enabled = false;
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        Frames(20);
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        hand.Enabled = true;
        Frames(15);
        // The same value as 0.25 s into a fresh pulse, so nothing of the interrupted one was
        // carried over.
        Assert.Equal(1.1875f, Scale(hand), Tolerance);
    }

    /// <summary>
    /// The way back runs from 0.45 s to 1.2 s. At 0.7 s a third of it is over, and the quadratic
    /// ease-out has covered 1 - (2/3) * (2/3) = 5/9. The remaining 4/9 leaves 20 * 4/9 = 8.889 of
    /// lift and 30 * 4/9 = 13.333 degrees of tilt.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 0f)]       // still waiting to start
    [InlineData(0.45f, 20f, 30f)]    // top of the tap
    [InlineData(0.7f, 8.889f, 13.333f)] // a third of the way back in time, five ninths in place
    [InlineData(1.2f, 0f, 0f)]       // back at rest, the loop starting again
    [InlineData(1.4f, 20f, 30f)]     // top of the second tap
    public void The_tapping_hand_lifts_and_tilts_quickly_and_comes_back_slowly(float seconds, float lift, float tilt)
    {
        var rect = Element();
        // A start away from zero shows that the lift is added to the element's own position and
        // that X is left alone.
        rect.AnchoredPosition = new Vector2(40f, 300f);
        rect.AddComponent<UnlockHand>();
        Frames((int)MathF.Round(seconds / Dt));
        Assert.Equal(300f + lift, rect.AnchoredPosition.Y, 0.05f);
        Assert.Equal(40f, rect.AnchoredPosition.X);
        Assert.Equal(tilt, Angle(rect.Transform), 0.1f);
    }

    [Fact]
    public void A_tapping_hand_stopped_mid_tap_goes_back_to_rest_and_does_not_creep()
    {
        var rect = Element();
        rect.AnchoredPosition = new Vector2(0f, 300f);
        var tap = rect.AddComponent<UnlockHand>();
        // Repeated because an error would add up: if a lifted position were taken for the rest
        // position, the next top would be at 340 and not 320.
        for (int round = 0; round < 3; round++)
        {
            tap.Enabled = true;
            Frames(27); // 0.45 s: the top of the tap
            Assert.Equal(320f, rect.AnchoredPosition.Y, 0.05f);
            tap.Enabled = false;
            Assert.Equal(300f, rect.AnchoredPosition.Y);
            Assert.Equal(0f, Angle(rect.Transform), 0.01f);
        }
    }

    /// <summary>
    /// The ring runs 0.4 s, or 24 frames, so 12 frames are half the time and 0.75 of the way: alpha
    /// 1 - 0.75 = 0.25 and scale 1 + 2 * 0.75 = 2.5. The delay of 0.1 s takes 6 frames, so the
    /// delayed ring gets there at frame 18.
    /// </summary>
    [Theory]
    [InlineData(false, 12, 0.25f, 2.5f)]  // half the time: three quarters of the way
    [InlineData(true, 6, 1f, 1f)]         // delayed: still waiting, opaque and at rest
    [InlineData(true, 18, 0.25f, 2.5f)]
    public void The_click_ring_grows_and_fades_on_an_ease_out(bool delayed, int frames, float alpha, float scale)
    {
        var ring = Element("Ring");
        var image = ring.AddComponent<Image>();
        // Neither white nor opaque, so the check after the first frame proves that the ring resets
        // its colour.
        image.Color = new Color(0.2f, 0.4f, 0.9f, 0.3f);
        var click = Configured<ClickCircle>(ring, c =>
        {
            c.delayed = delayed;
            c.delayAmount = 0.1f;
            c.clickedScale = 3f;
            c.routineDuration = 0.4f;
        });
        Frames(1);
        // Takes the alpha from the image itself, so only red, green and blue are tested here.
        Assert.Equal(Color.White.WithAlpha(image.Color.A), image.Color);
        Frames(frames - 1);
        Assert.Equal(alpha, image.Color.A, 0.03f);
        Assert.Equal(scale, Scale(click), 0.06f);
        Assert.True(click._isClicking);
    }

    [Fact]
    public void The_click_ring_switches_itself_off_at_the_end_and_plays_again_when_switched_on()
    {
        var ring = Element("Ring");
        var image = ring.AddComponent<Image>();
        var click = ring.AddComponent<ClickCircle>();
        click.clickedScale = 2f;
        click.routineDuration = 0.4f;
        // 26 frames are 0.43 s, just past the 0.4 s routine.
        Frames(26);
        Assert.False(image.Enabled);
        Assert.False(ring.SceneObject.ActiveSelf);
        Assert.False(click._isClicking);
        Assert.Equal(2f, Scale(click), Tolerance);

        ring.SceneObject.SetActive(true);
        // Checked before another frame runs: switching the object on must itself undo the fade and
        // the growth.
        Assert.True(image.Enabled);
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(1f, Scale(click));
        Frames(26);
        Assert.False(ring.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_ripple_sends_its_ring_out_again_every_beat()
    {
        var source = Element("Ripple");
        var ring = Element("Ring");
        ring.Transform.SetParent(source.Transform, false);
        var image = ring.AddComponent<Image>();
        var click = Configured<ClickCircle>(ring, c => c.routineDuration = 0.4f);
        Configured<HintRipple>(source, r =>
        {
            r.interval = 1f;
            r.ring = ring.SceneObject;
        });
        Frames(36); // 0.6 s: the first ring has run out
        Assert.False(ring.SceneObject.ActiveSelf);
        // Makes 66 frames, or 1.1 s, which is 0.1 s after the beat at 1 s.
        Frames(30); // past the next beat
        Assert.True(ring.SceneObject.ActiveSelf);
        Assert.True(click._isClicking);
        // A quarter of the way in time, the ease-out has faded 1 - 0.75 * 0.75 = 0.44, leaving an
        // alpha of about 0.56.
        Assert.True(image.Color.A > 0.5f);
    }

    /// <summary>
    /// The pop takes 0.5 s on a back ease-out whose usual overshoot of 1.70158 is doubled to
    /// 3.40316. At 0.25 s, half way, that gives 1 - 4.40316 * 0.125 + 3.40316 * 0.25 = 1.3004.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.3004f)]  // overshoots past full size
    [InlineData(0.5f, 1f)]
    [InlineData(0.9f, 1f)]
    public void A_one_time_panel_pops_in_with_a_doubled_overshoot(float t, float expected)
    {
        Assert.Equal(expected, ScaleUp.PopScaleAt(t), Tolerance);
        // At zero there is no frame to step, so only the curve function is checked.
        if (t <= 0f) return;
        var panel = Configured<ScaleUp>(Element(), p => p.oneTime = true);
        Frames((int)MathF.Round(t / Dt));
        Assert.Equal(expected, Scale(panel), 0.02f);
    }

    [Fact]
    public void A_breathing_panel_waits_then_breathes_and_rests_when_disabled()
    {
        var rect = Element();
        var panel = rect.AddComponent<ScaleUp>();
        _rt.StepSeconds(2.2f, Dt);
        // Still in the opening wait; by 2.6 s the scale has to be above 1.01.
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
        _rt.StepSeconds(0.4f, Dt);
        Assert.True(panel._scaleTween.IsActive);
        Assert.True(Scale(panel) > 1.01f);
        _rt.StepSeconds(5f, Dt);
        Assert.True(panel._scaleTween.IsActive); // still going after several swings
        panel.Enabled = false;
        Assert.False(panel._scaleTween.IsActive);
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
        // Longer than the opening wait, so a breath started again by mistake would show.
        _rt.StepSeconds(3f, Dt);
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
    }

    [Fact]
    public void The_finger_hand_squeezes_on_a_press_shows_the_pressed_look_and_fires_its_first_ring()
    {
        var root = Element("Hand");
        // AnchoredPosition then counts from the bottom left corner, which the finger check below
        // relies on.
        root.Anchor(AnchorPreset.BottomLeft);
        var circle = Element("Circle");
        circle.Transform.SetParent(root.Transform, false);
        circle.AddComponent<Image>();
        var ring = circle.AddComponent<ClickCircle>();
        // Off until a press, so finding it active later proves that the controller switched it on.
        circle.SceneObject.SetActive(false);
        var circle2 = Element("Circle 2");
        circle2.Transform.SetParent(root.Transform, false);
        circle2.SceneObject.SetActive(false);
        var handImage = Element("Image");
        handImage.Transform.SetParent(root.Transform, false);
        var hand = handImage.AddComponent<Image>();
        hand.Sprite = "hand";
        var shadow = Element("Shadow");
        shadow.Transform.SetParent(handImage.Transform, false);
        var shade = shadow.AddComponent<Image>();
        shade.Sprite = "hand";

        var controller = root.AddComponent<HandController>(c =>
        {
            c._circle = circle.SceneObject;
            c._circle2 = circle2.SceneObject;
            c._handImage = hand;
            c._handShadowImage = shade;
        });
        controller.clickedSprite = "hand_pressed";
        controller.clickedScale = 0.8f;
        Frames(1);

        // The hand sits under the finger: 100 px in and 100 px up from the corner is 200 canvas units each way.
        _rt.Input.Feed(new Vector2(100f, Screen.Height - 100f), false);
        Frames(1);
        // The fed y of Screen.Height - 100 means 100 px above the bottom, since input counts down
        // from the top while the anchored position counts up.
        Assert.Equal(new Vector2(200f, 200f), root.AnchoredPosition);

        EventManager.Instance.ONOnPointerDown(Vector2.Zero);
        EventManager.Instance.ONOnPointerDown(Vector2.Zero); // a second press mid-click is ignored
        // About 0.12 s into the click, while the hand is still squeezed; seven more frames take it
        // past the end.
        Frames(7);
        Assert.Equal("hand_pressed", hand.Sprite);
        Assert.Equal("hand_pressed", shade.Sprite);
        Assert.True(circle.SceneObject.ActiveSelf);
        Assert.True(ring._isClicking);
        // The second ring has no part in the early phase of the click.
        Assert.False(circle2.SceneObject.ActiveSelf);
        Assert.True(Scale(controller) < 0.9f);

        Frames(7);
        Assert.Equal("hand", hand.Sprite);
        Assert.Equal("hand", shade.Sprite);
        Assert.Equal(1f, Scale(controller));
        Assert.False(controller._isClicking);
    }

    /// <summary>
    /// Signed turn about Z in degrees, valid for rotations about that axis alone. At 30 degrees the
    /// quaternion holds sin 15 in Z and cos 15 in W, so Atan2 gives 15 and doubling gives 30.
    /// </summary>
    private static float Angle(Transform t)
    {
        var q = t.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
    }
}
