using Leanout.Engine;

namespace Leanout.Game.Core;

public enum CardType { skin = 0, weapon = 1, health = 2, ammo = 3, money = 4 }

public enum CardQuality { normal = 0, rare = 1 }

public enum WeaponCard { SKS = 0, FRF2 = 1, GALATZ = 2, VZ52 = 3 }

public enum SkinCard { rush = 0, sport = 1, shiny = 2, bluespider = 3, hyper = 4 }

/// <summary>A collectable card of the collection: content, never changed while the game runs.</summary>
public sealed class Card
{
    public string cardName { get; init; } = "";
    public CardType type { get; init; }
    public WeaponCard weaponType { get; init; }
    public SkinCard skinType { get; init; }
    public int amountToCollect { get; init; } = 1;
    public CardQuality quality { get; init; }

    /// <summary>The card's picture on the stripes and in the collection: an icon tinted with <see cref="tint"/>.</summary>
    public string cardVisual { get; init; } = "star";
    public Color tint { get; init; } = Color.White;

    public bool IsCollection => type is CardType.skin or CardType.weapon;

    public override string ToString() => cardName;
}
