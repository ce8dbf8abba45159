using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tutorials;

/// <summary>
/// The three main-menu hint panels: a card with a title, a line of text and one button (the only thing on the
/// panel that takes a touch), a tapping hand pointing at that button, and the button breathing to draw the eye.
/// </summary>
internal static class MenuHintPanels
{
    private static readonly Vector2 CardSize = new(860f, 560f);
    private const float ShortCard = 470f; // without the gift row

    public static RectTransform Collection(Transform overlay)
        => Card(overlay, "Collection Hint", "YOUR CARD COLLECTION", "Collect cards to unlock new weapon skins.", "OPEN COLLECTION", null);

    public static RectTransform Shop(Transform overlay)
        => Card(overlay, "Shop Hint", "A GIFT FOR YOU", "Spend it on weapon skins in the shop.", "CLAIM & OPEN SHOP", $"+{TutorialHandler.ShopGift}");

    public static RectTransform Completion(Transform overlay)
        => Card(overlay, "Card Completion Hint", "COLLECTION COMPLETE!", "A new weapon skin is yours. Equip it in the shop.", "OPEN SHOP", null);

    private static RectTransform Card(Transform overlay, string name, string title, string line, string button, string? gift)
    {
        var panel = HudParts.Fill(name, overlay);
        var card = HudParts.Element("Card", panel.Transform, AnchorPreset.Center, new Vector2(0f, 80f),
            gift is null ? CardSize with { Y = ShortCard } : CardSize);
        HudParts.Image(card, UiKit.Panel, null, 0.16f);
        var lip = card.AddComponent<Shadow>();
        lip.EffectColor = new Color(0f, 0f, 0f, 0.45f);
        lip.EffectDistance = new Vector2(0f, -12f);
        HudParts.Image(HudParts.Element("Stripe", card.Transform, AnchorPreset.Top, new Vector2(0f, -24f), new Vector2(140f, 10f)), UiKit.Accent, null, 1f);

        HudParts.Label(HudParts.Element("Title", card.Transform, AnchorPreset.Top, new Vector2(0f, -60f), new Vector2(CardSize.X - 60f, 80f)), title, 60f, UiKit.Ink);
        var text = UiKit.Label("Line", card.Transform, new Vector2(CardSize.X - 120f, 120f), line, 40f, UiKit.Muted);
        text.Rt().Anchored(AnchorPreset.Top, new Vector2(0f, gift is null ? -170f : -250f));
        if (gift is not null)
        {
            var row = HudParts.Element("Gift", card.Transform, AnchorPreset.Top, new Vector2(0f, -150f), new Vector2(360f, 90f));
            HudParts.Image(HudParts.Element("Coin", row.Transform, AnchorPreset.Left, new Vector2(20f, 0f), new Vector2(80f, 80f)), HudStyle.Brass, IconNames.Coin);
            HudParts.Label(HudParts.Element("Amount", row.Transform, AnchorPreset.Right, new Vector2(-10f, 0f), new Vector2(250f, 90f)), gift, 72f, HudStyle.Brass, TextAlign.Left);
        }

        var open = UiKit.PillButton("Button", card.Transform, new Vector2(560f, 120f), UiKit.Go, button, 46f, pressFeedback: false);
        open.Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 56f));
        open.AddComponent<ScaleUp>();

        // The hand comes up from below the card to the button's lower edge.
        var hand = HintHand.Build(card.Transform, AnchorPreset.Bottom, new Vector2(90f, 60f), 10f, 0.85f);
        hand.AddComponent<UnlockHand>();
        return panel;
    }
}
