namespace Leanout.Game.Weapons;

/// <summary>
/// One pistol model. Its weapon index is its position among its siblings; shown and hidden only by scale.
/// The hand copy carries a stat handler and pushes its stats when shown; the holstered copy only looks.
/// </summary>
public sealed class PistolWeapon : WeaponModel
{
    public bool isOnHip;

    protected override WeaponType Family => WeaponType.pistol;
    protected override bool IsCarried => isOnHip;
    protected override int IndexAt(int position) => position;
}
