/*
 * Keeps the visible sniper model in step with the player's selection: Awake collects the models,
 * Start shows the saved one, and later weapon change events go through the same ActivateWeapon.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>Shows the selected sniper among the models under its first child and pushes its stats.</summary>
public sealed class SniperGunManager : Component
{
    public const string SelectedKey = Profile.Keys.SniperSelected;

    public Transform? gunParent;
    public List<SniperWeapon> weapons = new();
    public Vector3 _position = new(0.00026f, 0.000409f, -0.001273f);

    protected override void Awake()
    {
        // Inactive models are collected too, since a model left out here could never be switched
        // on later.
        gunParent?.SceneObject.GetComponentsInChildren(weapons, includeInactive: true);
        Transform.LocalPosition = _position;
    }

    protected override void Start()
    {
        ActivateWeapon(WeaponType.sniper, Profile.SniperSelected.Value);
        EventManager.Instance.ONWeaponChange.Subscribe(ActivateWeapon);
    }

    public void ActivateWeapon(WeaponType type, int index)
    {
        if (type != WeaponType.sniper) return;
        // An unknown index falls back to the first sniper; with no models at all, nothing is
        // logged and the loop below does nothing.
        if (!weapons.Exists(w => w._weaponIndex == index))
        {
            if (weapons.Count > 0) Log.Warning($"SniperGunManager: no sniper model {index}; showing sniper {WeaponIndex.FirstSniper}");
            index = WeaponIndex.FirstSniper;
        }
        foreach (var w in weapons) w.Activate(w._weaponIndex == index);
    }
}
