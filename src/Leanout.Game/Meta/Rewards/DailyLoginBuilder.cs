/*
 * Builds the daily rewards screen from the Days table: the cards in one row element, a pointer for
 * the first card, the skin dialog and the separate menu button. Build creates the visual elements
 * first, then adds the component that drives them and hands it the references through Bind. Cards
 * and menu button share Picture, so both get the same icon for the same day. Nothing here reads
 * dates or saved claims.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The daily rewards: seven day cards on a pop-up, the skin dialog, the first-day pointer and the menu's reward button.</summary>
public static class DailyLoginBuilder
{
    public sealed record Built(DailyLoginManager Panel, RewardButton Button, SkinRewardDialogue Dialogue);

    /// <summary>
    /// Indexed by zero-based day. Build gives the last entry the wide bottom card and has room for
    /// six above it; with an eighth entry, index 6 would land at (-300, -350) and overlap the wide
    /// card.
    /// </summary>
    public static readonly (RewardType Type, int Amount)[] Days =
        [(RewardType.ammo, 1), (RewardType.money, 500), (RewardType.money, 750), (RewardType.ammo, 1), (RewardType.money, 1000), (RewardType.money, 1500), (RewardType.skin, 1)];

    /// <summary>
    /// Clamps instead of throwing: -1 gives the first day's picture and 9 the seventh's. Types
    /// other than money and ammo, in this table the skin, take the crosshair.
    /// </summary>
    public static (string Icon, Color Tint) Picture(int day) => Days[Math.Clamp(day, 0, Days.Length - 1)].Type switch
    {
        RewardType.money => ("coin", MetaLook.Gold),
        RewardType.ammo => ("star", UiKit.Accent),
        _ => ("crosshair", new Color(0.6f, 0.75f, 1f)),
    };

    public static Built Build(Transform panelParent, Transform buttonParent, Vector2 buttonAt)
    {
        var frame = MetaLook.Panel("Daily Login", panelParent, "DAILY REWARDS", new Vector2(1000f, 1100f), UiKit.Go);
        // DailyLoginManager scales only this element when it opens or closes the panel, so cards
        // and pointer must be its children to move together, while the frame just fades.
        var row = Ui.CreateElement("Reward Panel", frame.Body, new Vector2(960f, 900f), new Vector2(0f, -40f));
        var cards = new List<RewardCard>();
        for (int i = 0; i < Days.Length; i++)
        {
            bool wide = i == Days.Length - 1;
            // Three columns 300 apart: i = 4 gives (0, -50). The last card leaves the grid for a
            // centred place below both rows.
            var at = wide ? new Vector2(0f, -330f) : new Vector2((i % 3 - 1) * 300f, 250f - (i / 3) * 300f);
            cards.Add(Card(row.Transform, i, Days[i].Type, Days[i].Amount, at, wide ? new Vector2(880f, 250f) : new Vector2(270f, 270f)));
        }
        var hand = UiKit.Icon("Day One Hand", row.Transform, "arrow", 90f, UiKit.Ink, new Vector2(-300f, 420f));
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        hand.AddComponent<DayOneHand>();
        hand.AddComponent<PulseScale>().Amount = 0.12f;
        var panel = frame.Root.AddComponent<DailyLoginManager>();
        panel.Bind(frame.Group, row.Transform, frame.Close, cards);

        var dialog = UiKit.Box("Skin Dialogue", frame.Root.Transform, new Vector2(860f, 520f), MetaLook.Card, roundness: 0.15f);
        dialog.AddComponent<Outline>().EffectColor = MetaLook.Gold.WithAlpha(0.6f);
        dialog.GetComponent<Image>()!.RaycastTarget = true;
        UiKit.Icon("Icon", dialog.Transform, "crosshair", 140f, new Color(0.6f, 0.75f, 1f), new Vector2(0f, 120f));
        var text = UiKit.Label("Text", dialog.Transform, new Vector2(800f, 80f), "", 48f, UiKit.Ink, new Vector2(0f, -10f));
        var get = UiKit.PillButton("Get It Now", dialog.Transform, new Vector2(440f, 120f), UiKit.Go, "GET IT NOW", 50f, new Vector2(0f, -150f), pressFeedback: false);
        var close = UiKit.IconButton("Close", dialog.Transform, 80f, new Color(0.78f, 0.22f, 0.22f), "circle", new Vector2(400f, 230f));
        var d = dialog.AddComponent<SkinRewardDialogue>();
        d.Bind(close, get, text);

        var button = UiKit.PillButton("Reward Button", buttonParent, new Vector2(290f, 130f), UiKit.Go, "", 30f, buttonAt, pressFeedback: false);
        var shine = UiKit.Icon("Shine", button.Transform, "ring", 100f, MetaLook.Gold.WithAlpha(0.9f), new Vector2(-90f, 0f));
        shine.AddComponent<PulseScale>().Amount = 0.1f;
        var holder = Ui.CreateElement("Picture Holder", button.Transform, new Vector2(150f, 150f), new Vector2(-90f, 0f));
        var picture = UiKit.Icon("Picture", holder.Transform, "coin", 150f, MetaLook.Gold);
        var label = UiKit.Label("Label", button.Transform, new Vector2(180f, 110f), "", 28f, UiKit.Ink, new Vector2(45f, 0f));
        var rb = button.AddComponent<RewardButton>();
        // Picture is passed as a function, so the button can look up a day's icon later without
        // its own copy of the table.
        rb.Bind(button, picture, label, shine.SceneObject, Picture);
        return new Built(panel, rb, d);
    }

    /// <summary>
    /// Offsets and picture sizes follow the size argument, so the 270 square and the 880 by 250
    /// card share this code: the icon is 113.4 or 105 units. The object's name counts from 1, while
    /// RewardCard.Bind gets the zero-based index.
    /// </summary>
    private static RewardCard Card(Transform row, int index, RewardType type, int amount, Vector2 at, Vector2 size)
    {
        var button = Ui.CreateButton("Day " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row, size, MetaLook.Tile, at);
        button.GetComponent<Image>()!.Roundness = 0.2f;
        var shine = UiKit.Icon("Radial Shine", button.Transform, "ring", size.Y * 0.9f, UiKit.Go.WithAlpha(0.5f), new Vector2(0f, 10f));
        shine.AddComponent<PulseScale>().Amount = 0.08f;
        var (icon, tint) = Picture(index);
        var pic = UiKit.Icon("Icon", button.Transform, icon, size.Y * 0.42f, tint, new Vector2(0f, 10f));
        var day = UiKit.Label("Day", button.Transform, new Vector2(size.X, 50f), "", 38f, UiKit.Ink, new Vector2(0f, size.Y / 2f - 34f));
        // Half the bar's height of 60 is added to the card's lower edge, so the bar sits flush
        // inside it: from -135 to -75 on a card 270 high.
        var bottom = UiKit.Box("Bottom Frame", button.Transform, new Vector2(size.X, 60f), new Color(0.2f, 0.45f, 0.28f), new Vector2(0f, -size.Y / 2f + 30f), roundness: 0.4f);
        var amountText = UiKit.Label("Amount", bottom.Transform, new Vector2(size.X, 56f), "", 38f, UiKit.Ink);
        var card = button.AddComponent<RewardCard>();
        card.Bind(index, type, amount, button, pic, bottom, shine.SceneObject, day, amountText);
        return card;
    }
}
