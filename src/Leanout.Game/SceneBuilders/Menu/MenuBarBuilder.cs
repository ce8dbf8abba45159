/*
 * Builds the bottom bar as one scaled row of buttons, each with a ButtonSizeFitter that receives
 * its image, icon and name. Positions in the row double as page numbers, since the loop index is
 * compared with MenuPages.Home. A second pass links the neighbours before the array is returned.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders.Menu;

/// <summary>The bottom bar: five buttons laid edge to edge, the home one selected; returns them in bar order.</summary>
internal static class MenuBarBuilder
{
    /// <summary>
    /// Names and Icons are read with the same index, so an entry added or moved in one needs the
    /// same change in the other.
    /// </summary>
    private static readonly string[] Names = ["SHOP", "ARMOURY", "HOME", "CARDS", "SETTINGS"];
    private static readonly string[] Icons = ["cart", "gun", "home", "cards", "gear"];
    public const float ButtonWidth = 250f, ButtonHeight = 210f;

    public static ButtonSizeFitter[] Build(Transform canvas)
    {
        var shade = UiKit.Box("Bar Backdrop", canvas, new Vector2(0f, 200f), new Color(0.04f, 0.05f, 0.08f, 0.96f), roundness: 0f);
        shade.Rt().Anchor(AnchorPreset.StretchBottom);
        shade.RaycastTarget = true;
        // 4 x 0.95 + 1.17 button widths fill the bar; the row is scaled to the canvas width.
        float total = ButtonWidth * (4 * 0.95f + 1.17f);
        var row = Ui.CreateElement("Bar", canvas, new Vector2(total, ButtonHeight));
        row.Anchored(AnchorPreset.Bottom, new Vector2(0f, 12f));
        // The total is 250 x 4.97 = 1242.5 units, so the scale is about 0.869 and the row comes
        // out 1080 wide.
        row.Transform.LocalScale = new Vector3(1080f / total);
        var buttons = new ButtonSizeFitter[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            var b = Ui.CreateButton($"Bar {Names[i]}", row.Transform, new Vector2(ButtonWidth, ButtonHeight), Color.White);
            var rt = b.Rt();
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            // Home is pivoted at its bottom centre, so a change of size spreads to both sides; the
            // others keep their bottom left corner in place.
            rt.Pivot = i == MenuPages.Home ? new Vector2(0.5f, 0f) : Vector2.Zero;
            rt.AnchoredPosition = new Vector2(i * ButtonWidth * 0.95f, 0f);
            b.PressedScale = 1f;
            var img = b.GetComponent<Image>()!;
            img.Roundness = 0.25f;
            var icon = UiKit.Icon("Icon", b.Transform, Icons[i], 84f, UiKit.Muted);
            var name = UiKit.Label("Name", b.Transform, new Vector2(ButtonWidth, 50f), Names[i], 32f, UiKit.Ink, new Vector2(0f, 40f), shadow: false);
            var fitter = b.AddComponent<ButtonSizeFitter>();
            fitter._buttonImage = img;
            fitter._iconImage = icon;
            fitter._iconrect = icon.Rt();
            fitter._nameRect = name.Rt();
            fitter.cornerButton = i == 0;
            fitter.centerTile = i == MenuPages.Home;
            fitter.startSelected = i == MenuPages.Home;
            // Only the selected button shows its name at first, in step with startSelected.
            name.Transform.LocalScale = i == MenuPages.Home ? Vector3.One : Vector3.Zero;
            buttons[i] = fitter;
        }
        // This needs its own loop because _downSibling points at a fitter made one step later. The
        // first button gets no _upSibling and the last no _downSibling.
        for (int i = 0; i < buttons.Length; i++)
        {
            if (i > 0) buttons[i]._upSibling = buttons[i - 1];
            if (i < buttons.Length - 1) buttons[i]._downSibling = buttons[i + 1];
        }
        return buttons;
    }
}
