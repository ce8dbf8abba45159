/*
 * Scripts a short stretch of combat for the HUD. Start queues each step as a timed call, and the
 * steps raise hub events or press the swap button directly.
 */
using Leanout.Engine;
using Managers;

namespace Leanout.Game;

/// <summary>Plays a few moments of a mission into the preview HUD: hits, shots, a swap and a reload under way.</summary>
internal sealed class PreviewDriver : Component
{
    protected override void Start()
    {
        Invoke(Arrive, 0.3f);
        Invoke(Shoot, 1.0f);
        Invoke(Shoot, 1.3f);
        Invoke(Shoot, 1.6f);
        Invoke(Hurt, 1.2f);
        Invoke(Hurt, 2.9f);
        // The button ignores presses while inactive or reloading, so this falls after the arrival
        // has enabled it (0.3 s plus a 0.3 s delay) and before the reload at 3.0 s.
        Invoke(Swap, 2.0f);
        Invoke(Reload, 3.0f);
    }

    private void Arrive() => EventManager.Instance.ONOnPlayerStopMoving();

    private void Shoot() => EventManager.Instance.ONOnPlayerShoot(false);

    private void Hurt()
    {
        var hub = EventManager.Instance;
        hub.OnONPlayerGotShot();
        // Takes 180 off the current health, stopping at 0: 500 gives 320, 100 gives 0.
        hub.ONOnSetPlayerHealth(Math.Max(0, PlayerResourceManager.Instance._healthAmount - 180));
    }

    private void Swap()
    {
        if (Runtime.Current.Scenes.FindFirst<WeaponSwap>() is { } s) s.OnPress();
    }

    private void Reload()
    {
        var res = PlayerResourceManager.Instance;
        res.SetMagazineAmount(0);
        EventManager.Instance.ONOnStartReloading();
    }
}
