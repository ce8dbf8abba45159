using Leanout.Engine;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// Flashes its weapon family's muzzle for every shot, but only while that family is the one in hand.
/// Sits on its own object under the <see cref="WeaponParent"/> and moves to the muzzle point (child 1),
/// which follows the tip of the model now in the hand.
/// </summary>
public sealed class PlayerMuzzleFlash : Component
{
    public MuzzleFlashBurst? muzzleFlash;
    public WeaponParent? weapon;

    protected override void Awake()
    {
        muzzleFlash ??= GetComponent<MuzzleFlashBurst>();
        weapon ??= Transform.Parent?.SceneObject.GetComponent<WeaponParent>();
    }

    protected override void Start() => EventManager.Instance.OnPlayerShoot.Subscribe(OnPlayerShoot);

    public void OnPlayerShoot(bool isSilencer)
    {
        if (weapon is not { isActive: true } w || muzzleFlash is null) return;
        if (w.Muzzle is { } m && m.Parent == Transform.Parent) Transform.LocalPosition = m.LocalPosition;
        muzzleFlash.Play();
    }
}
