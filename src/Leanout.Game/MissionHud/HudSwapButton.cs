/*
 * Builds the round weapon swap button and returns its WeaponSwap. The background image, the Button
 * and the WeaponSwap all sit on the root, and the pictures and badge are its children. PausePanel
 * fetches the Button from the WeaponSwap's object for the keyboard shortcut, so the two must not
 * be separated.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>Builds the round swap button with a pistol and a sniper picture and a small swap badge.</summary>
public static class HudSwapButton
{
    public static WeaponSwap Build(Transform parent)
    {
        var root = HudParts.Element("Swap Button", parent, AnchorPreset.BottomRight, new Vector2(-HudStyle.Margin, HudStyle.BottomClear), new Vector2(210f, 210f));
        root.Pivot = new Vector2(1f, 0f);
        root.AddComponent<CanvasGroup>();
        // Added directly rather than through HudParts.Image, which would turn off the raycasts the
        // button needs to be pressed.
        var body = root.AddComponent<Image>();
        body.Sprite = "circle";
        body.Color = HudStyle.Panel;
        var button = root.AddComponent<Button>();
        button.Transition = ButtonTransition.Scale;

        var ring = HudParts.Fill("Ring", root.Transform);
        HudParts.Image(ring, HudStyle.PanelEdge, "ring");

        var pistol = WeaponPictures.Pistol(root.Transform, HudStyle.Ink);
        var sniper = WeaponPictures.Sniper(root.Transform, HudStyle.Ink);
        // Each caption is a child of its picture, so it moves and hides with it.
        HudParts.Label(HudParts.Element("Caption", pistol.Transform, AnchorPreset.Bottom, new Vector2(0f, -42f), new Vector2(160f, 34f)), "PISTOL", 28f, HudStyle.InkDim, outline: false);
        HudParts.Label(HudParts.Element("Caption", sniper.Transform, AnchorPreset.Bottom, new Vector2(0f, -42f), new Vector2(160f, 34f)), "SNIPER", 28f, HudStyle.InkDim, outline: false);

        var badge = HudParts.Element("Badge", root.Transform, AnchorPreset.TopRight, new Vector2(4f, 4f), new Vector2(64f, 64f));
        HudParts.Image(badge, HudStyle.Accent, "circle");
        HudParts.Image(HudParts.Fill("Arrows", badge.Transform, 12f, 12f, 12f, 12f), HudStyle.Ink, "swap");

        var swap = root.AddComponent<WeaponSwap>();
        swap.swapImage = body;
        // The array index is the enum's number, so the order of these two lines does not matter
        // but the enum values do.
        swap.swapPictures[(int)WeaponType.sniper] = sniper;
        swap.swapPictures[(int)WeaponType.pistol] = pistol;
        return swap;
    }
}
