using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>
/// Plays a few moments of a mission into the preview HUD (hits, shots, a swap, optionally a reload) and then
/// stops game time, so a screenshot taken later shows the same moment however fast the machine draws.
/// </summary>
internal sealed class PreviewDriver : Component
{
    public bool reload;

    protected override void Start()
    {
        Invoke(Arrive, 0.3f);
        Invoke(Shoot, 1.0f);
        Invoke(Shoot, 1.2f);
        Invoke(Shoot, 1.4f);
        Invoke(Hurt, 1.6f);
        Invoke(Swap, 1.8f);
        Invoke(Shoot, 2.3f);
        Invoke(Hurt, 3.0f);
        if (reload) Invoke(Reload, 2.6f);
        Invoke(Freeze, 3.5f);
    }

    private void Arrive() => EventManager.Instance.ONOnPlayerStopMoving();

    private void Shoot() => EventManager.Instance.ONOnPlayerShoot(false);

    private void Hurt()
    {
        var hub = EventManager.Instance;
        hub.OnONPlayerGotShot();
        hub.ONOnSetPlayerHealth(Math.Max(0, PlayerResourceManager.Instance._healthAmount - 180));
    }

    private void Swap()
    {
        if (Runtime.Current.Scenes.FindFirst<WeaponSwap>() is { } s) s.OnPress();
    }

    private void Reload()
    {
        PlayerResourceManager.Instance.SetMagazineAmount(0);
        EventManager.Instance.ONOnSetBulletAmountOnUI(PlayerStatManager.Instance.currentWeapon);
        EventManager.Instance.ONOnStartReloading();
    }

    private void Freeze() => Time.timeScale = 0f;
}
