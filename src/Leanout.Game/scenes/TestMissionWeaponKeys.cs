using Leanout.Engine;
using Managers;

namespace Leanout.Game;

/// <summary>
/// For the range without the weapons HUD: announces the pistol at the start, as the swap button does in a
/// mission, and swaps families on Tab.
/// </summary>
public sealed class TestMissionWeaponKeys : Component, IUpdate
{
    public WeaponType current = WeaponType.pistol;

    protected override void Start() => Invoke(InitialSwap, 0.02f);

    private void InitialSwap() => EventManager.Instance.ONOnWeaponSwap(current);

    public void Update()
    {
        if (!Input.GetKeyDown(Key.Tab)) return;
        current = current == WeaponType.pistol ? WeaponType.sniper : WeaponType.pistol;
        EventManager.Instance.ONOnWeaponSwap(current);
    }
}
