namespace Leanout.Game.Core;

/// <summary>The supply items of the shop and the loot box.</summary>
public enum ShopItems
{
    Health = 0,
    Ammo = 1,
    Flashbang = 2,
    Money = 3,
}
