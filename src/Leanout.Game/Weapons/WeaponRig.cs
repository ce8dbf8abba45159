using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>
/// Puts both weapon families on a character: under the hand one <see cref="WeaponParent"/> per family (child 0
/// its gun manager with the sixteen hand models' family, child 1 its muzzle point), on the hip the holstered
/// pistols and on the back the carried snipers. Everything is built inactive and switched on at the end, so
/// each component wakes with its fields already set.
/// </summary>
public static class WeaponRig
{
    public static WeaponRigParts Build(Transform hand, Transform hip, Transform back)
    {
        var pistolParent = Group("Pistol Parent", hand);
        var sniperParent = Group("Sniper Parent", hand);
        var holster = Group("Pistol Holster", hip);
        var carried = Group("Sniper On Back", back);

        Family(pistolParent.Transform, WeaponType.pistol, holstered: false);
        _ = new SceneObject("Muzzle", pistolParent.Transform);
        Family(sniperParent.Transform, WeaponType.sniper, holstered: false);
        _ = new SceneObject("Muzzle", sniperParent.Transform);
        Family(holster.Transform, WeaponType.pistol, holstered: true);
        Family(carried.Transform, WeaponType.sniper, holstered: true);

        var pistol = pistolParent.AddComponent<WeaponParent>();
        pistol.weaponType = WeaponType.pistol;
        pistol.weaponInHolster = holster;
        var sniper = sniperParent.AddComponent<WeaponParent>();
        sniper.weaponType = WeaponType.sniper;
        sniper.weaponInHolster = carried;

        foreach (var o in new[] { pistolParent, sniperParent, holster, carried }) o.SetActive(true);
        return new WeaponRigParts(pistol, sniper, holster, carried);
    }

    /// <summary>One family's eight models under a gun manager, in weapon-index order.</summary>
    public static void Family(Transform parent, WeaponType type, bool holstered, bool onMainMenu = false)
    {
        var managerObj = new SceneObject(type == WeaponType.pistol ? "Pistol Guns" : "Sniper Guns", parent);
        var models = new SceneObject("Models", managerObj.Transform);
        for (int i = 0; i < WeaponIndex.PerFamily; i++)
        {
            int index = WeaponIndex.Of(type, i);
            var m = WeaponModelBuilder.Build(index, models.Transform, WeaponStatManager.Instance.GetWeaponStat(index).weaponName);
            if (!holstered)
            {
                var handler = m.Root.AddComponent<WeaponStatHandler>();
                handler.type = type;
                handler.stats = WeaponStatManager.Instance.GetWeaponStat(index);
            }
            if (type == WeaponType.pistol)
            {
                var w = m.Root.AddComponent<PistolWeapon>();
                w.isOnHip = holstered;
                w.skinMaterials = m.SkinRenderers;
            }
            else
            {
                var w = m.Root.AddComponent<SniperWeapon>();
                w.isOnBack = holstered;
                w.isOnMainMenu = onMainMenu;
                w.skinMaterials = m.SkinRenderers;
                w.scopeMaterial = m.Scope;
            }
            m.Root.Transform.LocalScale = Vector3.Zero;
        }
        if (type == WeaponType.pistol) managerObj.AddComponent<PistolGunManager>();
        else managerObj.AddComponent<SniperGunManager>();
    }

    private static SceneObject Group(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        return o;
    }
}

/// <summary>The two weapon parents and the holstered copies of a rig.</summary>
public sealed record WeaponRigParts(WeaponParent Pistol, WeaponParent Sniper, SceneObject PistolHolster, SceneObject SniperOnBack);
