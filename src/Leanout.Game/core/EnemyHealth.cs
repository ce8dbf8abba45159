using Leanout.Engine;

namespace Leanout.Game;

/// <summary>An enemy's health and death; the hub passes it around as the identity of a body.</summary>
public class EnemyHealth : Component
{
}
