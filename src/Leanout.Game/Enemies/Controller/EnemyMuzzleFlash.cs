using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>Plays the flash on its own object; animation clips can call it as an event.</summary>
public sealed class EnemyMuzzleFlash : Component
{
    public FlashEffect? muzzleFlash;

    protected override void Awake() => muzzleFlash ??= GetComponent<FlashEffect>();

    public void PlayMuzzleFlash() => muzzleFlash?.Play();
}
