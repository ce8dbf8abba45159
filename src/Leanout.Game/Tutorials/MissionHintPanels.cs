using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tutorials;

/// <summary>
/// The four in-mission hint panels. Nothing in them takes touches: the finger they point at must reach the
/// game and the HUD below. Positions follow the HUD's layout (the swap button in the lower right corner).
/// </summary>
internal static class MissionHintPanels
{
    // The HUD's swap button: its centre measured from the lower right corner; a special-power button mirrors it.
    private const float ButtonSize = 210f;
    private static readonly Vector2 SwapCentre = new(-HudStyle.Margin - ButtonSize / 2f, 40f + ButtonSize / 2f);
    private static readonly Vector2 PowerCentre = new(HudStyle.Margin + ButtonSize / 2f, 40f + ButtonSize / 2f);
    private const float CaptionHeight = 640f;

    public static RectTransform Aim(Transform overlay)
    {
        var panel = HudParts.Fill("Aim Hint", overlay);
        var spot = new Vector2(0f, 520f);
        Spot(panel.Transform, AnchorPreset.Bottom, spot, 150f);
        Ripple(panel.Transform, AnchorPreset.Bottom, spot, 170f, 2f);
        var hand = HintHand.Build(panel.Transform, AnchorPreset.Bottom, spot, 0f);
        hand.AddComponent<HandScale>();
        HintCaption.Build(panel.Transform, new Vector2(0f, 860f), 720f, "HOLD TO AIM", "RELEASE TO SHOOT");
        return panel;
    }

    public static RectTransform Swap(Transform overlay)
    {
        var panel = HudParts.Fill("Swap Hint", overlay);
        panel.SceneObject.AddComponent<BannerSafeArea>();
        Highlight(panel.Transform, AnchorPreset.BottomRight, SwapCentre);
        // From the left, along the free bottom strip, finger pointing right at the button's face.
        var tip = SwapCentre - new Vector2(ButtonSize / 2f + 16f, 6f);
        HintHand.Build(panel.Transform, AnchorPreset.BottomRight, tip, -90f, 0.9f, leftHand: true).AddComponent<UnlockHand>();
        HintCaption.Build(panel.Transform, new Vector2(0f, CaptionHeight), 760f, "TAP TO SWAP WEAPON");
        return panel;
    }

    public static RectTransform Flashbang(Transform overlay)
    {
        var panel = HudParts.Fill("Flashbang Hint", overlay);
        panel.SceneObject.AddComponent<BannerSafeArea>();
        Highlight(panel.Transform, AnchorPreset.BottomLeft, PowerCentre);
        var tip = PowerCentre + new Vector2(ButtonSize / 2f + 16f, -6f);
        HintHand.Build(panel.Transform, AnchorPreset.BottomLeft, tip, 90f, 0.9f).AddComponent<UnlockHand>();
        HintCaption.Build(panel.Transform, new Vector2(0f, CaptionHeight), 960f, "TAP TO THROW A FLASHBANG");
        return panel;
    }

    public static RectTransform Camera(Transform overlay)
    {
        var panel = HudParts.Fill("Camera Hint", overlay);
        var spot = new Vector2(0f, 560f);
        var track = HintHand.Centred("Track", panel.Transform, AnchorPreset.Bottom, spot, new Vector2(420f, 14f));
        HudParts.Image(track, new Color(1f, 1f, 1f, 0.35f), null, 1f);
        // Not exactly 180: a half turn reads as no turn at all when the interface works out a sprite's angle.
        Arrow(panel.Transform, spot + new Vector2(-290f, 0f), 179.9f);
        Arrow(panel.Transform, spot + new Vector2(290f, 0f), 0f);
        var hand = HintHand.Build(panel.Transform, AnchorPreset.Bottom, spot, 0f, 0.95f);
        var sway = hand.SceneObject.Transform.Parent!.SceneObject.AddComponent<DragSway>();
        sway.amplitude = 150f;
        Spot(hand.Transform, AnchorPreset.Center, Vector2.Zero, 110f).Transform.SetSiblingIndex(0);
        HintCaption.Build(panel.Transform, new Vector2(0f, 860f), 820f, "DRAG TO LOOK AROUND");
        return panel;
    }

    /// <summary>A soft glow with a ring where the finger presses.</summary>
    private static RectTransform Spot(Transform parent, AnchorPreset anchor, Vector2 at, float size)
    {
        var spot = HintHand.Centred("Touch Spot", parent, anchor, at, new Vector2(size, size));
        HudParts.Image(spot, new Color(1f, 1f, 1f, 0.22f), IconNames.Circle);
        HudParts.Image(HudParts.Fill("Ring", spot.Transform, -10f, -10f, -10f, -10f), new Color(1f, 1f, 1f, 0.85f), IconNames.Ring);
        return spot;
    }

    /// <summary>
    /// An accent ring hugging a button with a white ripple going out from it. The ripple fades as it grows, so it
    /// can pass over the HUD next to the button.
    /// </summary>
    private static void Highlight(Transform parent, AnchorPreset anchor, Vector2 centre)
    {
        Ripple(parent, anchor, centre, ButtonSize * 1.1f, 1.6f);
        var ring = HintHand.Centred("Highlight", parent, anchor, centre, new Vector2(ButtonSize * 1.1f, ButtonSize * 1.1f));
        HudParts.Image(ring, HudStyle.Accent, IconNames.Ring);
    }

    private static void Ripple(Transform parent, AnchorPreset anchor, Vector2 centre, float size, float grow)
    {
        var source = HintHand.Centred("Ripple", parent, anchor, centre, new Vector2(size, size));
        var ring = HudParts.Fill("Ring", source.Transform);
        HudParts.Image(ring, Color.White, IconNames.Ring);
        var click = ring.AddComponent<ClickCircle>();
        click.clickedScale = grow;
        click.routineDuration = 0.8f;
        source.AddComponent<HintRipple>(r => r.ring = ring.SceneObject);
    }

    private static void Arrow(Transform parent, Vector2 at, float degrees)
    {
        var a = HintHand.Centred("Arrow", parent, AnchorPreset.Bottom, at, new Vector2(96f, 96f));
        a.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        HudParts.Image(a, HudStyle.Ink, IconNames.Arrow);
        var o = a.AddComponent<Shadow>();
        o.EffectColor = new Color(0f, 0f, 0f, 0.45f);
        o.EffectDistance = new Vector2(4f, -4f);
    }
}
