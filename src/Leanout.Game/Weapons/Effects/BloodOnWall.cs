using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// A blood stain on a wall, hidden at scale 0 until some enemy is down to a tenth of its health or less
/// after a hit; then it shows at full size. Every such stain reacts to every enemy.
/// </summary>
public sealed class BloodOnWall : Component
{
    public const float ShowAtOrBelow = 0.1f;

    protected override void Start() => EventManager.Instance.OnBossTakeDamage.Subscribe(OnBossTakeDamage);

    public void OnBossTakeDamage(Transform enemy, float ratio)
    {
        if (ratio <= ShowAtOrBelow) Transform.LocalScale = Vector3.One;
    }
}
