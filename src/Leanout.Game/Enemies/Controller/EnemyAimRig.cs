using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>How much the upper body follows the aim at the player (0 off, 1 fully on); read by the pose driver.</summary>
public sealed class EnemyAimRig : Component
{
    public float weight = 1f;
}
