/*
 * Builds the gamble pop-up: the masked window with its two stripes, the spin and respin buttons,
 * the collection grid, and the hidden pieces of the claim animation. Build ends by adding
 * GamblePanel, which handles the fading, to the root and Gamble, which handles the spin, to the
 * body, and gives each its references through Bind. The mainMenu flag goes to both and has to be
 * set before their Start methods read it.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The card gamble pop-up: two stripes behind a window, the spin/claim button, the collection with its counts.</summary>
public static class GambleBuilder
{
    public sealed record Built(GamblePanel Panel, Gamble Gamble, IReadOnlyList<CardVisual> Collection);

    public static Built Build(Transform parent, bool mainMenu = true)
    {
        var frame = MetaLook.Panel("Gamble Panel", parent, "CARD GAMBLE", new Vector2(1000f, 1380f), new Color(0.55f, 0.3f, 0.85f));
        var body = frame.Body;
        UiKit.Label("Pitch", body, new Vector2(900f, 60f), "SPIN FOR A CARD: SUPPLIES OR A COLLECTION PIECE", 34f, UiKit.Muted, new Vector2(0f, 530f));

        var window = UiKit.Box("Window", body, new Vector2(940f, 360f), UiKit.Shade.WithAlpha(0.9f), new Vector2(0f, 300f), roundness: 0.15f);
        // Clips the stripes, which at 2250 are wider than the 940 window, so a stripe parked at
        // 2250 or -2250 can be refilled out of sight.
        window.AddComponent<RectMask>();
        var first = Stripe("First Stripe", window.Transform, 0f);
        var second = Stripe("Second Stripe", window.Transform, GambleStripe.Width);
        // The window is centred at 300 and 360 high, so its edges lie at 480 and 120; the pins, 10
        // high and centred at 485 and 115, border it from outside.
        UiKit.Box("Pin Top", body, new Vector2(340f, 10f), MetaLook.Gold, new Vector2(0f, 485f), roundness: 1f);
        UiKit.Box("Pin Bottom", body, new Vector2(340f, 10f), MetaLook.Gold, new Vector2(0f, 115f), roundness: 1f);
        UiKit.Icon("Pin Arrow", body, "arrow", 64f, MetaLook.Gold, new Vector2(0f, 510f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);

        var spin = UiKit.PillButton("Spin Button", body, new Vector2(560f, 150f), UiKit.Go, "SPIN NOW!", 62f, new Vector2(0f, 20f), pressFeedback: false);
        var label = UiKit.LabelOf(spin);
        // A child of the spin button, so it vanishes with the button's scale; Gamble also switches
        // it off alone when a press costs no ad.
        var badge = UiKit.Box("Ad Badge", spin.Transform, new Vector2(120f, 66f), new Color(1f, 0.82f, 0.2f), new Vector2(250f, 70f), roundness: 0.6f);
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        UiKit.Label("Text", badge.Transform, new Vector2(120f, 66f), "AD", 44f, new Color(0.12f, 0.09f, 0f), shadow: false);
        var respin = UiKit.PillButton("Respin Button", body, new Vector2(360f, 110f), UiKit.Accent, "RESPIN (AD)", 44f, new Vector2(0f, -120f), pressFeedback: false);

        UiKit.Label("Collection Caption", body, new Vector2(900f, 60f), "COLLECTION", 46f, UiKit.Ink, new Vector2(0f, -205f));
        var views = new List<CardVisual>();
        int i = 0;
        foreach (var card in CardDeck.AllCards)
        {
            if (!card.IsCollection) continue;
            // i counts collection cards only, so skipped cards leave no gap: i = 7 gives column 2,
            // row 1 and the place (0, -550).
            int col = i % 5, row = i / 5;
            var at = new Vector2((col - 2) * 180f, -340f - row * 210f);
            var face = MetaLook.CardFace(body, card.cardName, new Vector2(160f, 190f), at, card);
            UiKit.Label("Name", face.Transform, new Vector2(160f, 36f), card.cardName.ToUpperInvariant(), 26f, UiKit.Ink, new Vector2(0f, -46f), shadow: false);
            var ratio = UiKit.Label("Ratio", face.Transform, new Vector2(160f, 36f), "0/0", 28f, MetaLook.Gold, new Vector2(0f, -74f), shadow: false);
            var v = face.AddComponent<CardVisual>();
            v.Bind(card, ratio);
            views.Add(v);
            i++;
        }
        // Icon and flying card must share the parent body, because Gamble tweens the card from its
        // own anchored position to the icon's. Both start at zero scale and are shown during the
        // claim of a collection card.
        var icon = UiKit.Icon("Collection Icon", body, "star", 120f, MetaLook.Gold, new Vector2(0f, -230f));
        icon.Transform.LocalScale = Vector3.Zero;
        var burst = Ui.CreateElement("Burst", icon.Transform, new Vector2(4f, 4f)).AddComponent<MoneyBurst>();
        // This place, the window's centre, becomes the rest position that Gamble.Start records.
        var flying = UiKit.Box("Flying Card", body, new Vector2(300f, 330f), MetaLook.Tile, new Vector2(0f, 300f), roundness: 0.2f);
        var flyingIcon = UiKit.Icon("Icon", flying.Transform, "star", 150f, UiKit.Ink);
        flying.Transform.LocalScale = Vector3.Zero;

        var panel = frame.Root.AddComponent<GamblePanel>();
        panel.isMainMenu = mainMenu;
        panel.Bind(frame.Group, frame.Close);
        var gamble = body.SceneObject.AddComponent<Gamble>();
        gamble.isMainMenuSpin = mainMenu;
        gamble.Bind(first, second, spin, respin, label, badge.SceneObject, flying.Rt(), flyingIcon, icon.Rt(), burst);
        return new Built(panel, gamble, views);
    }

    private static GambleStripe Stripe(string name, Transform window, float x)
    {
        var rect = Ui.CreateElement(name, window, new Vector2(GambleStripe.Width, 330f), new Vector2(x, 0f));
        var pictures = new List<(Image, Image, Text)>();
        for (int i = 0; i < 6; i++)
        {
            // Card 1 sits at the stripe's own centre and the six run from -375 to 1500. Their
            // pitch of 375 adds up to one stripe width, so the first card of a stripe at 2250
            // follows at 1875 without a gap.
            var back = UiKit.Box("Card " + i, rect.Transform, new Vector2(330f, 320f), MetaLook.Tile, new Vector2((i - 1) * GambleStripe.Spacing, 0f), roundness: 0.2f);
            back.AddComponent<Outline>().EffectColor = UiKit.PanelEdge;
            var icon = UiKit.Icon("Icon", back.Transform, "star", 150f, UiKit.Ink, new Vector2(0f, 30f));
            var text = UiKit.Label("Name", back.Transform, new Vector2(320f, 60f), "", 40f, UiKit.Ink, new Vector2(0f, -110f));
            pictures.Add((back, icon, text));
        }
        var stripe = rect.AddComponent<GambleStripe>();
        stripe.Bind(rect, pictures);
        return stripe;
    }
}
