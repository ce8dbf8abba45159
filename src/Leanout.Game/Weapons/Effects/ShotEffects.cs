using Leanout.Engine;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// Puts the shot feedback into a mission scene: the bullet camera rig, a muzzle flash under each of the
/// character's weapon parents (after its hand model and muzzle point), the crosshair's colour mark, the
/// spreading, randomized blood pools for the effects manager and, given the roster, blood for the wall behind a boss.
/// </summary>
public static class ShotEffects
{
    public sealed record Built(Bullet Bullet, IReadOnlyList<PlayerMuzzleFlash> Flashes, CrosshairColorChanger? CrosshairMark);

    public static Built Install(PlayerRig.Built rig, Transform? crosshair, VfxManager? vfx, EnemyManager? enemies = null)
    {
        var bullet = BulletBuilder.Build(rig.Brain);
        var parents = new List<WeaponParent>();
        rig.Player.SceneObject.GetComponentsInChildren(parents, includeInactive: true);
        var flashes = new List<PlayerMuzzleFlash>();
        foreach (var parent in parents)
        {
            var burst = MuzzleFlashBurst.Create(parent.Transform, parent.weaponType == WeaponType.sniper ? 1.5f : 1f);
            var flash = burst.SceneObject.AddComponent<PlayerMuzzleFlash>();
            flash.muzzleFlash = burst;
            flash.weapon = parent;
            flashes.Add(flash);
        }
        var mark = crosshair is null ? null : CrosshairColorChanger.CreateMark(crosshair, crosshair.SceneObject.GetComponent<TargetIdentifier>());
        if (vfx is not null) vfx.bloodPoolVfxPrefab = BloodPoolDecal.Create;
        if (enemies is not null)
        {
            var walls = new SceneObject("Wall Blood").AddComponent<WallBloodPlacer>();
            walls.roster = enemies.Transform;
            walls.viewFrom = rig.Player.Transform;
        }
        return new Built(bullet, flashes, mark);
    }
}
