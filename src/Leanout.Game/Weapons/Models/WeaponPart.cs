using Leanout.Engine;

namespace Leanout.Game.Weapons.Models;

/// <summary>One primitive of a weapon model: its role and the colour it has without a skin.</summary>
public sealed class WeaponPart : Component
{
    public WeaponPartRole role;
    public Color defaultColor;
}
