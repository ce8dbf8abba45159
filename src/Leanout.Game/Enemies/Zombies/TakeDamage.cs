using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Zombies;

/// <summary>Something a shot damages by a factor at a world point (a zombie's zones).</summary>
public abstract class TakeDamage : Component
{
    public virtual void Damage(float amount, Vector3 position)
    {
    }
}
