using System.Numerics;

namespace Leanout.Game.Player;

/// <summary>The flashbang the character throws for the special power.</summary>
public interface IPlayerGrenade
{
    /// <summary>Shows the grenade in the hand.</summary>
    void Activate();

    void Throw(Vector3 direction);
}
