/*
 * Holds the one shared list of card definitions that CardManager filters into its available cards,
 * plus a lookup by name. Awards depend on a card's type: health, ammo and money pay out fixed
 * amounts, while skins and weapons are counted toward amountToCollect.
 */
using Leanout.Engine;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The cards of the game in their fixed order; the resource roll expects the resource cards at positions 0 to 2.</summary>
public static class CardDeck
{
    /// <summary>
    /// Each cardName also builds the saved count and unlock keys, so renaming a card loses its
    /// stored progress, and two cards with one name would share it. Rush needs 3: the third copy
    /// brings the count to 3, which marks it unlocked and takes it off the available list. The
    /// first three entries set no amountToCollect because they are paid out at once.
    /// </summary>
    public static readonly IReadOnlyList<Card> AllCards =
    [
        new Card { cardName = "Ammo", type = CardType.ammo, cardVisual = "bullet", tint = new Color(1f, 0.8f, 0.3f) },
        new Card { cardName = "Health", type = CardType.health, cardVisual = "heart", tint = new Color(0.95f, 0.3f, 0.3f) },
        new Card { cardName = "Money", type = CardType.money, cardVisual = "coin", tint = new Color(1f, 0.82f, 0.24f) },
        new Card { cardName = "Rush", type = CardType.skin, skinType = SkinCard.rush, amountToCollect = 3, cardVisual = "star", tint = new Color(0.95f, 0.45f, 0.2f) },
        new Card { cardName = "Sport", type = CardType.skin, skinType = SkinCard.sport, amountToCollect = 4, cardVisual = "star", tint = new Color(0.3f, 0.8f, 0.45f) },
        new Card { cardName = "Shiny", type = CardType.skin, skinType = SkinCard.shiny, amountToCollect = 5, cardVisual = "star", tint = new Color(0.85f, 0.85f, 0.95f) },
        new Card { cardName = "SKS", type = CardType.weapon, weaponType = WeaponCard.SKS, amountToCollect = 4, cardVisual = "crosshair", tint = new Color(0.55f, 0.7f, 1f) },
        new Card { cardName = "FRF2", type = CardType.weapon, weaponType = WeaponCard.FRF2, amountToCollect = 5, cardVisual = "crosshair", tint = new Color(0.45f, 0.9f, 0.9f) },
        new Card { cardName = "Bluespider", type = CardType.skin, skinType = SkinCard.bluespider, amountToCollect = 5, quality = CardQuality.rare, cardVisual = "star", tint = new Color(0.3f, 0.5f, 1f) },
        new Card { cardName = "Hyper", type = CardType.skin, skinType = SkinCard.hyper, amountToCollect = 6, quality = CardQuality.rare, cardVisual = "star", tint = new Color(0.85f, 0.35f, 0.95f) },
        new Card { cardName = "Galatz", type = CardType.weapon, weaponType = WeaponCard.GALATZ, amountToCollect = 6, quality = CardQuality.rare, cardVisual = "crosshair", tint = new Color(1f, 0.55f, 0.75f) },
        new Card { cardName = "VZ52", type = CardType.weapon, weaponType = WeaponCard.VZ52, amountToCollect = 8, quality = CardQuality.rare, cardVisual = "crosshair", tint = new Color(1f, 0.35f, 0.35f) },
    ];

    /// <summary>
    /// Matches the exact name, case included: "SKS" is found, "sks" gives null. It returns the
    /// shared instance, which matters because CardVisual compares cards by reference.
    /// </summary>
    public static Card? Find(string name)
    {
        foreach (var c in AllCards)
            if (c.cardName == name) return c;
        return null;
    }
}
