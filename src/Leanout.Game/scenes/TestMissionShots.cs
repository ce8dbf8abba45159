using Leanout.Engine;
using Managers;

namespace Leanout.Game;

/// <summary>
/// The range has no target resolution: every fired shot (and every extra shot) is announced as a shot so
/// the ammunition counter spends it and the character's reload cycle can be tried.
/// </summary>
public sealed class TestMissionShots : Component
{
    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.OnStopAiming.Subscribe(Fired);
        hub.ONPlayerMultiShot.Subscribe(Extra);
    }

    private void Fired(bool canShoot)
    {
        if (canShoot) EventManager.Instance.ONOnPlayerShoot(false);
    }

    private void Extra(bool isActive)
    {
        if (isActive) EventManager.Instance.ONOnPlayerShoot(false);
    }
}
