namespace Leanout.Game.Core;

/// <summary>The weapon family; written as "sniper" or "pistol" where a key or text names it.</summary>
public enum WeaponType
{
    sniper = 0,
    pistol = 1,
}
