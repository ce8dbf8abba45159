using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>Test panel: announces a weapon, skin or upgrade change as if it had been bought.</summary>
public sealed class WeaponTester : Component
{
    public int skinIndex;
    public int weaponIndex;
    public WeaponType weaponType;

    public void ChangeWeapon() => EventManager.Instance.OnONWeaponChange(weaponType, weaponIndex);

    public void ChangeSkin() => EventManager.Instance.OnONSkinChange(weaponType, weaponIndex, skinIndex);

    public void UpgradeStats() => EventManager.Instance.ONOnWeaponUpgrade(weaponType, weaponIndex);
}
