using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// Puts the weapon models on the character: per family a weapon parent in the right hand (child 0 the gun
/// manager with every model of the family, child 1 the muzzle point) and a holstered copy, the pistol on the
/// hip and the rifle across the back.
/// </summary>
public static class PlayerWeaponRig
{
    public static void Build(Transform hand, Transform hip, Transform back)
    {
        var hipPistol = Holstered(WeaponIndex.FirstPistol, hip, isPistol: true);
        hipPistol.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var backRifle = Holstered(WeaponIndex.FirstSniper, back, isPistol: false);
        // Slung low and nearly flat, so it never reaches up into the aim view over either shoulder.
        backRifle.Transform.LocalEulerAngles = new Vector3(-20f, -90f, 0f);

        Family(hand, WeaponType.pistol, hipPistol);
        Family(hand, WeaponType.sniper, backRifle);
    }

    private static void Family(Transform hand, WeaponType type, SceneObject holster)
    {
        bool pistol = type == WeaponType.pistol;
        var parentObj = new SceneObject(pistol ? "Pistol Parent" : "Sniper Parent", hand);

        var managerObj = new SceneObject(pistol ? "Pistols" : "Snipers", parentObj.Transform);
        var gunParent = new SceneObject("Guns", managerObj.Transform).Transform;
        int first = pistol ? WeaponIndex.FirstPistol : WeaponIndex.FirstSniper;
        for (int i = 0; i < 8; i++)
        {
            var built = WeaponModelBuilder.Build(first + i, gunParent);
            var model = built.Root;
            var stats = model.AddComponent<WeaponStatHandler>();
            stats.type = type;
            // The parts a skin repaints, so the armoury's choice shows in the hand.
            if (pistol) model.AddComponent<PistolWeapon>().skinMaterials = built.SkinRenderers;
            else model.AddComponent<SniperWeapon>().skinMaterials = built.SkinRenderers;
            model.Transform.LocalScale = Vector3.Zero;
        }
        if (pistol) managerObj.AddComponent<PistolGunManager>(m => m.gunParent = gunParent);
        else managerObj.AddComponent<SniperGunManager>(m => m.gunParent = gunParent);
        var muzzle = new SceneObject("Muzzle", parentObj.Transform).Transform;
        muzzle.LocalPosition = new Vector3(0f, 0.05f, 0.3f);
        parentObj.AddComponent<WeaponParent>(p =>
        {
            p.weaponType = type;
            p.weaponInHolster = holster;
            p.handModel = managerObj.Transform;
            p.muzzlePoint = muzzle;
        });
        // Nothing shows until the first swap announcement picks the family in hand.
        managerObj.Transform.LocalScale = Vector3.Zero;
    }

    private static SceneObject Holstered(int weaponIndex, Transform at, bool isPistol)
    {
        var model = WeaponModelBuilder.Build(weaponIndex, at, isPistol ? "Holstered Pistol" : "Rifle On Back").Root;
        if (isPistol) model.AddComponent<PistolWeapon>().isOnHip = true;
        else model.AddComponent<SniperWeapon>().isOnBack = true;
        return model;
    }
}
