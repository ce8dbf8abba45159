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

        var pistol = Parent(pistolParent, WeaponType.pistol, holster);
        var sniper = Parent(sniperParent, WeaponType.sniper, carried);
        Family(holster.Transform, WeaponType.pistol, holstered: true);
        Family(carried.Transform, WeaponType.sniper, holstered: true);

        foreach (var o in new[] { pistolParent, sniperParent, holster, carried }) o.SetActive(true);
        return new WeaponRigParts(pistol, sniper, holster, carried);
    }

    // The family in hand: its models (child 0), then the muzzle point (child 1).
    private static WeaponParent Parent(SceneObject o, WeaponType type, SceneObject holster)
    {
        var models = Family(o.Transform, type, holstered: false);
        var muzzle = new SceneObject("Muzzle", o.Transform).Transform;
        return o.AddComponent<WeaponParent>(p =>
        {
            p.weaponType = type;
            p.weaponInHolster = holster;
            p.handModel = models;
            p.muzzlePoint = muzzle;
        });
    }

    /// <summary>One family's eight models under a gun manager, in weapon-index order; returns the manager's object.</summary>
    public static Transform Family(Transform parent, WeaponType type, bool holstered, bool onMainMenu = false)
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
        if (type == WeaponType.pistol) managerObj.AddComponent<PistolGunManager>(m => m.gunParent = models.Transform);
        else managerObj.AddComponent<SniperGunManager>(m => m.gunParent = models.Transform);
        return managerObj.Transform;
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
