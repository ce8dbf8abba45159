/*
 * Handles leaning out of cover, firing, returning and reloading. StartAiming and MoveSide set
 * targetPos beside the cover position; StopAiming fires and schedules MoveBack, which restores the
 * cover target and schedules CheckReload. An empty magazine then leads through Reload to
 * ReloadComplete, which allows aiming again. Delayed steps are scheduled by name so they can be
 * cancelled, and gonnaMove holds back reload checks and new reloads.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

public sealed partial class PlayerController
{
    public void EnableAiming()
    {
        if (!isAlive) return;
        canAim = true;
        // Runs after canAim is set because an empty magazine must be able to withdraw it at once.
        CheckReload();
    }

    public void DisableAiming()
    {
        if (!isAlive) return;
        canAim = false;
    }

    public void StartAiming()
    {
        if (!isAlive || !canAim || CurrentPoint is not { } point) return;
        playerAnim?.SetAiming(true);
        MoveSide(point.side);
    }

    public void MoveSide(int side)
    {
        if (!isAlive || !canAim || CurrentPoint is not { } point) return;
        isCovered = false;
        var right = point.Transform.Right;
        // Normalizing a zero vector would give NaN coordinates, so a degenerate axis means no
        // lean.
        var d = right.Length() > 1e-5f ? Vector3.Normalize(right) : Vector3.Zero;
        // Measured from playerPos, the covered spot, so repeated calls do not add up. Side 0 leans
        // against the point's right, any other value along it.
        targetPos = side != 0 ? playerPos + d * LeanDistance : playerPos - d * LeanDistance;
    }

    public void StopAiming(bool canShoot)
    {
        if (!isAlive || !canAim) return;
        if (!canShoot)
        {
            MoveBack();
            return;
        }
        Kick();
        // The character stays out for one second after the shot before going back.
        Invoke(nameof(MoveBack), _moveBackCall, 1f);
    }

    public void ONPlayerMultiShot(bool isActive)
    {
        if (isActive)
        {
            Kick();
            // Drops a pending return, so the character stays out until the event arrives with
            // false.
            CancelInvoke(nameof(MoveBack));
        }
        else MoveBack();
    }

    private void Kick()
    {
        _impulse?.GenerateImpulse(Transform.Forward * ShotImpulse);
        playerAnim?.Shoot();
    }

    public void MoveBack()
    {
        if (!isAlive) return;
        playerAnim?.SetAiming(false);
        // While aiming is barred, only the animation is lowered; the target and cover flag stay as
        // they are.
        if (canAim)
        {
            isCovered = true;
            targetPos = playerPos;
        }
        // Cancelling first leaves a single check pending, counted from the latest return.
        CancelInvoke(nameof(CheckReload));
        if (!gonnaMove) Invoke(nameof(CheckReload), _checkReloadCall, 1.1f);
    }

    public void CheckReload()
    {
        if (gonnaMove) return;
        int bullets = PlayerLinks.BulletAmount();
        needReload = PlayerLinks.MagazineAmount() <= 0;
        canReload = bullets > 0;
        if (!needReload) return;
        // Aiming stays barred until ReloadComplete or EnableAiming; with no bullets left, the
        // out-of-ammo panel is requested instead of a reload.
        canAim = false;
        if (bullets > 0)
        {
            CancelInvoke(nameof(Reload));
            Invoke(nameof(Reload), _reloadCall, 0.2f);
        }
        else if (isAlive) EventManager.Instance.ONOnShowOutOfAmmoPanel();
    }

    public void NeedReload(bool hasAmmo)
    {
        needReload = PlayerLinks.MagazineAmount() <= 0;
        canReload = PlayerLinks.BulletAmount() > 0 && needReload;
        if (gonnaMove) return;
        MoveBack();
        // MoveBack's check follows at 1.1 s, after this reload has begun at 0.5 s; if it schedules
        // another, the isReloading guard in Reload drops it.
        if (canReload) Invoke(nameof(Reload), _reloadCall, 0.5f);
    }

    public void Reload()
    {
        if (isReloading || gonnaMove || isMoving) return;
        isReloading = true;
        EventManager.Instance.ONOnStartReloading();
        playerAnim?.Reload(true);
        Invoke(nameof(ReloadComplete), _reloadCompleteCall, 2f);
    }

    public void ReloadComplete()
    {
        EventManager.Instance.ONOnReloadComplete();
        playerAnim?.Reload(false);
        isReloading = false;
        canAim = true;
        needReload = false;
    }

    public void StopReloading(Vector3 pos)
    {
        needReload = false;
        canReload = false;
        // Turns later CheckReload and Reload calls into no-ops; a reload already under way still
        // finishes through ReloadComplete.
        gonnaMove = true;
    }
}
