using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>
/// One family's place on the character: <see cref="handModel"/> (child 0), the muzzle point (child 1) and
/// <see cref="weaponInHolster"/> the copy on the hip or back, all handed over by the rig's builder. The family in hand shows its hand model,
/// except while walking; the other shows its holstered copy.
/// </summary>
public sealed class WeaponParent : Component
{
    public WeaponType weaponType;
    public SceneObject? weaponInHolster;
    public Transform? handModel;
    public Transform? muzzlePoint;
    public bool isActive;

    private readonly List<IWeaponModel> _models = new();

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.OnWeaponSwap.Subscribe(Activate);
        hub.OnPlayerStartMoving.Subscribe(OnMoving);
        hub.OnMoveToElevator.Subscribe(OnMoving);
        hub.OnPlayerStopMoving.Subscribe(StopMoving);
    }

    public Transform? Muzzle => muzzlePoint;

    public void Activate(WeaponType type)
    {
        if (type != weaponType)
        {
            isActive = false;
            ShowHand(false);
            return;
        }
        isActive = true;
        PlayerStatManager.Instance.currentWeapon = type;
        var hub = EventManager.Instance;
        hub.ONOnSetBulletAmountOnUI(type);
        ShowHand(true);
        var muzzle = Muzzle;
        if (muzzle is null) return;
        PlaceMuzzle(muzzle);
        hub.ONOnSetMuzzlePosition(muzzle);
    }

    public void OnMoving()
    {
        if (isActive) ShowHand(false);
    }

    public void StopMoving()
    {
        if (isActive) ShowHand(true);
    }

    private void ShowHand(bool inHand)
    {
        if (handModel is not null) handModel.LocalScale = inHand ? Vector3.One : Vector3.Zero;
        if (weaponInHolster is { IsAlive: true } h) h.Transform.LocalScale = inHand ? Vector3.Zero : Vector3.One;
    }

    // Weapons differ in length, so the shared muzzle point moves to the tip of the model now in the hand.
    private void PlaceMuzzle(Transform muzzle)
    {
        if (handModel is null) return;
        _models.Clear();
        handModel.SceneObject.GetComponentsInChildren(_models, includeInactive: true);
        foreach (var m in _models)
        {
            if (!m.IsShown || m.Muzzle is null) continue;
            muzzle.Position = m.Muzzle.Position;
            return;
        }
    }
}
