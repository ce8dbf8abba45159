/*
 * Assembles the boss loot screen as one tree of UI elements and returns its controller. Build
 * first makes the root with its canvas group and dim, then the bobbing box with a closed and an
 * opened picture, then the labels and the open button. The loot box row is built last, through
 * LootBoxBuilder, and everything is handed to LootBoxScreen.Bind in a single call. The builder
 * keeps no state of its own, so whatever happens after the return is up to the bound components.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The mission's loot box screen (a bobbing box, its open button and labels) with the row it spins, over a summary.</summary>
public static class MissionLootBoxBuilder
{
    public static LootBoxScreen Build(Transform parent)
    {
        var root = UiKit.Fill("Loot Box Screen", parent);
        var group = root.AddComponent<CanvasGroup>();
        var dim = OutcomeLook.Dim("Dim", root.Transform, 0.95f);
        // The dim has to catch touches itself, so that taps beside the button don't reach the UI
        // underneath.
        dim.GetComponent<Image>()!.RaycastTarget = true;
        OutcomeLook.Banner("Title", root.Transform, "BOSS LOOT!", UiKit.Accent, UiKit.AccentDark, new Vector2(0f, 520f));
        var shine = Ui.CreateElement("Shiner", root.Transform, new Vector2(4f, 4f), new Vector2(0f, 60f)).AddComponent<MoneyBurst>();
        OutcomeLook.Glow("Glow", root.Transform, new Vector2(0f, 60f), MetaLook.Gold);
        var boxRoot = Ui.CreateElement("Box", root.Transform, new Vector2(360f, 320f), new Vector2(0f, 60f));
        var closed = UiKit.Box("Closed", boxRoot.Transform, new Vector2(340f, 260f), new Color(0.55f, 0.36f, 0.18f), roundness: 0.15f);
        UiKit.Box("Lid", closed.Transform, new Vector2(360f, 70f), new Color(0.65f, 0.44f, 0.22f), new Vector2(0f, 110f), roundness: 0.3f);
        UiKit.Box("Band", closed.Transform, new Vector2(60f, 260f), MetaLook.Gold, roundness: 0.2f);
        UiKit.Icon("Lock", closed.Transform, "star", 70f, UiKit.Ink, new Vector2(0f, 10f));
        var opened = UiKit.Box("Opened", boxRoot.Transform, new Vector2(340f, 200f), new Color(0.55f, 0.36f, 0.18f), new Vector2(0f, -30f), roundness: 0.15f);
        UiKit.Icon("Light", opened.Transform, "circle", 220f, MetaLook.Gold.WithAlpha(0.6f), new Vector2(0f, 120f));
        // Only the closed picture shows at first; LootBox receives both so that it can swap them.
        opened.SceneObject.SetActive(false);
        var box = boxRoot.AddComponent<LootBox>();
        box.Bind(boxRoot, closed, opened.SceneObject);
        // At zero scale the box can't be seen until something scales it up.
        boxRoot.Transform.LocalScale = Vector3.Zero;

        var labels = Ui.CreateElement("Labels", root.Transform, new Vector2(900f, 500f), new Vector2(0f, -380f));
        UiKit.Label("Free Box", labels.Transform, new Vector2(900f, 60f), "+1 FREE BOX FOR THE MENU", 42f, MetaLook.Gold, new Vector2(0f, 150f));
        var open = UiKit.PillButton("Open Box", labels.Transform, new Vector2(500f, 140f), UiKit.Go, "OPEN", 64f, new Vector2(0f, 20f), pressFeedback: false);
        var claim = UiKit.Label("Claim", labels.Transform, new Vector2(900f, 70f), "TAP TO OPEN", 44f, UiKit.Ink, new Vector2(0f, -120f));

        // The row goes under the parent, beside this root, so fading or hiding the root leaves the
        // row untouched.
        var row = LootBoxBuilder.BuildPanel(parent);
        var screen = root.AddComponent<LootBoxScreen>();
        screen.Bind(group, box, labels.SceneObject, claim, shine, open, row);
        return screen;
    }
}
