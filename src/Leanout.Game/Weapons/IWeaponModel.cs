using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>What a weapon parent needs of a model: whether it is shown and where its barrel ends.</summary>
public interface IWeaponModel
{
    bool IsShown { get; }
    Transform? Muzzle { get; }
}
