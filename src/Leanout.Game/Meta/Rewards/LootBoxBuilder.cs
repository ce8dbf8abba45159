/*
 * Assembles the loot box interface in code: the menu button, the full-screen panel with its masked
 * strip, and the cards that slide along it. Build makes the panel first because the button is
 * bound to it, while BuildPanel also works alone where no menu button is wanted. MakeCard is
 * handed to the panel as a delegate, and LootBoxPanel.InitCards runs it once per card info, so a
 * freshly built panel has an empty strip.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The loot box: the full-screen row under the pin, and the menu button that opens it.</summary>
public static class LootBoxBuilder
{
    public sealed record Built(LootBoxPanel Panel, LootBoxButton Button);

    public static Built Build(Transform panelParent, Transform buttonParent, Vector2 buttonAt)
    {
        var panel = BuildPanel(panelParent);
        var button = UiKit.PillButton("Loot Box Button", buttonParent, new Vector2(290f, 130f), UiKit.Accent, "", 40f, buttonAt, pressFeedback: false);
        var bgroup = button.AddComponent<CanvasGroup>();
        UiKit.Icon("Box", button.Transform, "star", 60f, UiKit.Ink, new Vector2(-95f, 0f));
        // The two captions share one spot; LootBoxButton.ReadFreeCount shows one and hides the
        // other, which is why the pill's own text is left empty.
        var free = UiKit.Label("Free", button.Transform, new Vector2(190f, 60f), "FREE BOX", 36f, UiKit.Ink, new Vector2(40f, 0f));
        var ad = UiKit.Label("Ad", button.Transform, new Vector2(190f, 60f), "BOX (AD)", 36f, UiKit.Ink, new Vector2(40f, 0f));
        var lb = button.AddComponent<LootBoxButton>();
        // The ad caption goes before the free one. Both are SceneObjects, so swapping them would
        // still compile and show the wrong caption.
        lb.Bind(button, bgroup, ad.SceneObject, free.SceneObject, panel);
        return new Built(panel, lb);
    }

    /// <summary>The full-screen row under the pin, alone (a mission's loot box screen opens it too).</summary>
    public static LootBoxPanel BuildPanel(Transform panelParent)
    {
        var root = UiKit.Fill("Loot Box", panelParent);
        var group = root.AddComponent<CanvasGroup>();
        var dim = OutcomeLook.Dim("Dim", root.Transform, 0.85f);
        dim.GetComponent<Image>()!.RaycastTarget = true;
        OutcomeLook.Glow("Shine", root.Transform, new Vector2(0f, 40f), MetaLook.Gold);
        var ribbon = OutcomeLook.Banner("Title", root.Transform, "LOOT BOX", UiKit.Accent, UiKit.AccentDark, new Vector2(0f, 560f));
        _ = ribbon;
        var window = UiKit.Box("Window", root.Transform, new Vector2(1400f, 820f), UiKit.Shade.WithAlpha(0.6f), new Vector2(0f, 0f), roundness: 0.1f);
        // Clips the strip to the window. At 1400 wide with slots 450 apart, about three cards show
        // at a time; the pin hangs on the root instead, outside this mask.
        window.AddComponent<RectMask>();
        var strip = Ui.CreateElement("Strip", window.Transform, new Vector2(10f, 10f));
        var pin = UiKit.Icon("Centre Pin", root.Transform, "arrow", 110f, MetaLook.Gold, new Vector2(0f, 330f));
        pin.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        var confetti = Ui.CreateElement("Confetti", root.Transform, new Vector2(4f, 4f), new Vector2(0f, 0f)).AddComponent<MoneyBurst>();
        UiKit.Label("Hint", root.Transform, new Vector2(1000f, 60f), "THE CARD UNDER THE PIN IS YOURS", 40f, UiKit.Muted, new Vector2(0f, -470f));
        var panel = root.AddComponent<LootBoxPanel>();
        panel.Bind(group, strip.Transform, pin.SceneObject, confetti, MakeCard);
        return panel;
    }

    private static LootCard MakeCard(Transform strip, LootCardInfo info)
    {
        var face = UiKit.Box(info.cardName, strip, new Vector2(400f, 500f), MetaLook.Tile, roundness: 0.12f);
        face.AddComponent<Outline>().EffectColor = info.tint.WithAlpha(0.6f);
        // At 90 high and centred 205 up, the band covers 160 to 250, flush with the top of the
        // 500-high card.
        UiKit.Box("Band", face.Transform, new Vector2(400f, 90f), info.tint.WithAlpha(0.85f), new Vector2(0f, 205f), roundness: 0.4f);
        UiKit.Label("Name", face.Transform, new Vector2(380f, 70f), info.cardName, 52f, UiKit.Ink, new Vector2(0f, 205f));
        UiKit.Icon("Icon", face.Transform, info.icon, 210f, info.tint, new Vector2(0f, 20f));
        UiKit.Label("Description", face.Transform, new Vector2(380f, 60f), info.cardDescription, 36f, UiKit.Muted, new Vector2(0f, -170f));
        var skin = UiKit.Box("Skin Badge", face.Transform, new Vector2(300f, 80f), OutcomeLook.Win, new Vector2(0f, -90f), roundness: 0.6f);
        UiKit.Label("Text", skin.Transform, new Vector2(300f, 80f), "UNLOCKED", 44f, UiKit.Ink);
        // Both badges start hidden in the same place. LootCard.GambleCard turns on only the one
        // that fits the card's type, and ResetLook hides them again before the next spin.
        skin.SceneObject.SetActive(false);
        var claimed = UiKit.Box("Claimed Badge", face.Transform, new Vector2(300f, 80f), OutcomeLook.Win, new Vector2(0f, -90f), roundness: 0.6f);
        UiKit.Label("Text", claimed.Transform, new Vector2(300f, 80f), "CLAIMED", 44f, UiKit.Ink);
        claimed.SceneObject.SetActive(false);
        var card = face.AddComponent<LootCard>();
        card.Bind(info, face.Rt(), skin.SceneObject, claimed.SceneObject);
        return card;
    }
}
