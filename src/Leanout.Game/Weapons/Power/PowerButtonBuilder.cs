/*
 * Assembles the flashbang button's element tree and returns the SpecialPowerHandler that drives
 * it. Build creates the pieces, Ring gives the track and the cooldown fill one radial setup, and
 * Icon hands back the picture's graphics as an array. After that the handler does the showing,
 * hiding, filling and dimming through the references set at the end of Build. Its Start records
 * the colours of the disc, track and icon as their shown state, so those tints must be final by
 * then.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Power;

/// <summary>
/// Builds the round flashbang button at the HUD's lower left, the swap button's mirror (same size and
/// margins, where the flashbang hint points): the disc, the radial cooldown ring (child 0),
/// the count badge (child 1, with the ad badge as its first child) and a flashbang drawn from shapes.
/// </summary>
public static class PowerButtonBuilder
{
    public const float Size = 210f;
    private static readonly Color AdGreen = new(0.24f, 0.7f, 0.33f);
    private static readonly Color Stripe = new(0.3f, 0.33f, 0.3f);

    public static SpecialPowerHandler Build(Transform parent)
    {
        var root = HudParts.Element("Power Button", parent, AnchorPreset.BottomLeft, new Vector2(HudStyle.Margin, HudStyle.BottomClear), new Vector2(Size, Size));
        root.Pivot = Vector2.Zero;
        var disc = root.AddComponent<Image>();
        disc.Sprite = "circle";
        disc.Color = HudStyle.Panel;
        var track = Ring(root.AddComponent<Image>(), new Color(1f, 1f, 1f, 0.16f));
        // The handler switches touches on and off through the disc alone, so the track on the same
        // element must not take them itself.
        track.RaycastTarget = false;

        var fill = Ring(HudParts.Image(HudParts.Fill("Fill", root.Transform), Color.White), Color.White);

        var count = HudParts.Element("Count", root.Transform, AnchorPreset.TopRight, new Vector2(6f, 6f), new Vector2(66f, 66f));
        // Pinned by its own top right corner, the badge sticks out 6 units past the button's
        // square.
        count.Pivot = new Vector2(1f, 1f);
        var countDisc = HudParts.Image(count, HudStyle.Accent, "circle");
        var number = HudParts.Label(count, "0", 38f, HudStyle.Ink, outline: false);

        // With no flashbangs left the handler disables the number and its disc but keeps this
        // child at full scale, so the badge takes their place.
        var ad = HudParts.Fill("Ad Badge", count.Transform);
        var adImage = HudParts.Image(ad, AdGreen, "circle");
        HudParts.Label(HudParts.Fill("Ad Label", ad.Transform, 4f, 4f, 4f, 4f), "AD", 26f, HudStyle.Ink, outline: false);

        var icon = Icon(root.Transform);

        var power = root.AddComponent<SpecialPowerHandler>();
        power.powerUpImage = disc;
        power.fillImage = fill;
        power.countText = number;
        power.adImage = adImage;
        power.countBacking = [countDisc];
        power.trackImage = track;
        power.iconParts = icon;
        return power;
    }

    private static Image Ring(Image img, Color color)
    {
        img.Color = color;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 2;
        img.RadialThickness = 12f;
        // The track keeps this full circle; the handler resets only the fill to 0 after a throw.
        img.FillAmount = 1f;
        return img;
    }

    /// <summary>A flashbang seen from the side: canister with two bands, cap, spoon and pull ring, and a spark.</summary>
    private static Image[] Icon(Transform parent)
    {
        var root = HudParts.Element("Flashbang Picture", parent, AnchorPreset.Center, new Vector2(-2f, -4f), new Vector2(120f, 130f));
        root.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        var t = root.Transform;
        var ink = HudStyle.Ink;
        // Every shape must go in this list, or it would stay visible when the handler hides the
        // button. The bands sit 20 units above and below the canister's centre: -14 + 20 = 6 and
        // -14 - 20 = -34.
        var parts = new List<Image>
        {
            HudParts.Shape("Canister", t, new Vector2(-6f, -14f), new Vector2(54f, 76f), ink, 0.3f),
            HudParts.Shape("Band Top", t, new Vector2(-6f, 6f), new Vector2(54f, 8f), Stripe),
            HudParts.Shape("Band Bottom", t, new Vector2(-6f, -34f), new Vector2(54f, 8f), Stripe),
            HudParts.Shape("Cap", t, new Vector2(-6f, 30f), new Vector2(30f, 14f), ink, 0.2f),
            HudParts.Shape("Spoon", t, new Vector2(23f, 10f), new Vector2(9f, 58f), ink, 0.4f, -10f),
        };
        var ring = HudParts.Element("Ring", t, AnchorPreset.Center, new Vector2(-30f, 40f), new Vector2(30f, 30f));
        parts.Add(HudParts.Image(ring, ink, "ring"));
        var spark = HudParts.Element("Spark", t, AnchorPreset.Center, new Vector2(36f, 44f), new Vector2(34f, 34f));
        parts.Add(HudParts.Image(spark, HudStyle.Brass, "star"));
        return parts.ToArray();
    }
}
