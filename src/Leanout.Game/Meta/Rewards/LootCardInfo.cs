/*
 * Defines what each loot box card is and lists the cards of a set. LootBoxPanel.InitCards asks Set
 * for every unlocked set and builds a card from each entry, and LootCard later grants by cardType.
 */
using Leanout.Engine;

namespace Leanout.Game.Meta.Rewards;

public enum GambleCardType { Skin = 0, Health = 1, Ammo = 2, Money = 3 }

/// <summary>One card of the loot box row: a skin of one weapon, or health, ammunition or money.</summary>
public sealed record LootCardInfo(GambleCardType cardType, string cardName, string cardDescription, int weaponIndex, int skinIndex, Color tint, string icon)
{
    /// <summary>
    /// LootRow.CardCount depends on these numbers: two weapons and three resource sets give 11 × 5
    /// - 30 = 25 cards, which is 22 skins and 3 resources. Change them together.
    /// </summary>
    public const int SkinsPerWeapon = 11, ResourceSets = 3, FirstResourceSet = 16;
    /// <summary>
    /// The descriptions in Set repeat these amounts as plain text, so a new amount has to be
    /// entered there too.
    /// </summary>
    public const int HealthGrant = 1000, AmmoGrant = 50, MoneyGrant = 5000;

    /// <summary>
    /// Indexed by skin, so it needs at least SkinsPerWeapon entries.
    /// </summary>
    private static readonly Color[] SkinColors =
    [
        new(0.95f, 0.45f, 0.2f), new(0.3f, 0.8f, 0.45f), new(0.85f, 0.85f, 0.95f), new(0.3f, 0.5f, 1f), new(0.85f, 0.35f, 0.95f), new(1f, 0.8f, 0.24f),
        new(0.45f, 0.9f, 0.9f), new(1f, 0.35f, 0.35f), new(0.6f, 0.45f, 0.3f), new(0.5f, 0.9f, 0.3f), new(1f, 0.55f, 0.75f),
    ];

    /// <summary>Set w (0..15) holds the eleven skins of weapon w; sets 16, 17 and 18 one resource card each.</summary>
    public static IReadOnlyList<LootCardInfo> Set(int set)
    {
        switch (set)
        {
            case FirstResourceSet: return [new(GambleCardType.Health, "HEALTH", "+1000 HEALTH", -1, 0, new Color(0.95f, 0.3f, 0.3f), "heart")];
            case FirstResourceSet + 1: return [new(GambleCardType.Ammo, "AMMO", "+50 BULLETS", -1, 0, new Color(1f, 0.8f, 0.3f), "bullet")];
            case FirstResourceSet + 2: return [new(GambleCardType.Money, "MONEY", "+5000 COINS", -1, 0, new Color(1f, 0.82f, 0.24f), "coin")];
        }
        var skins = new LootCardInfo[SkinsPerWeapon];
        for (int s = 0; s < SkinsPerWeapon; s++)
            skins[s] = new(GambleCardType.Skin, "SKIN " + (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), WeaponName(set), set, s + 1, SkinColors[s], "star");
        return skins;
    }

    private static string WeaponName(int weapon)
    {
        var all = WeaponCatalog.Current;
        // Weapons beyond the catalogue still get a name, such as "WEAPON 12".
        return weapon >= 0 && weapon < all.Length ? all[weapon].weaponName.ToUpperInvariant() : "WEAPON " + weapon.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
