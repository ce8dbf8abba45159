namespace Leanout.Game.Weapons.Models;

/// <summary>What a part of a weapon model is, so a skin's colour scheme knows how to paint it.</summary>
public enum WeaponPartRole
{
    Body,
    Frame,
    Grip,
    Metal,
    Optic,
    Lens,
}
