using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>Shows the selected pistol among the models below it and pushes its stats; follows menu selections.</summary>
public sealed class PistolGunManager : Component
{
    public const string SelectedKey = Profile.Keys.PistolSelected;

    public Transform? gunParent;
    public List<PistolWeapon> weapons = new();
    public Vector3 _position = new(0.00026f, 0.000409f, -0.001273f);

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(weapons, includeInactive: true);
        Transform.LocalPosition = _position;
    }

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.ONWeaponChange.Subscribe(ActivateWeapon);
        hub.ONWeaponCartSelected.Subscribe(ONWeaponCartSelected);
        ActivateWeapon(WeaponType.pistol, Profile.PistolSelected.Value);
    }

    public void ActivateWeapon(WeaponType type, int index)
    {
        if (type != WeaponType.pistol) return;
        // A stored number that names no model would leave the hand empty with no damage: use the starting pistol.
        if (!weapons.Exists(w => w._weaponIndex == index))
        {
            if (weapons.Count > 0) Log.Warning($"PistolGunManager: no pistol model {index}; showing pistol {WeaponIndex.FirstPistol}");
            index = WeaponIndex.FirstPistol;
        }
        foreach (var w in weapons) w.Activate(w._weaponIndex == index);
    }

    public void ONWeaponCartSelected(bool isPistol, int weaponId) => ActivateWeapon(WeaponType.pistol, Profile.PistolSelected.Value);
}
