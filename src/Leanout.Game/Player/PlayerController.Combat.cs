/*
 * Runs the character's fight: grenade throws, damage, death and revival. ThrowGrenade blocks
 * aiming and schedules three timed steps, and Death clears pending timed calls so that a throw cut
 * short does not go on. The shared isAlive flag gates these entry points, so a repeated death or
 * revive event does nothing.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

public sealed partial class PlayerController
{
    private const float GrenadeShowDelay = 0.2f;
    private const float GrenadeThrowDelay = 1.25f;
    private const float GrenadeRecovery = 1.3f;

    public void ThrowGrenade()
    {
        if (!isAlive) return;
        canAim = false;
        playerAnim?.OnThrowGrenade();
        Invoke(nameof(ShowGrenade), _showGrenadeCall, GrenadeShowDelay);
        Invoke(nameof(ReleaseGrenade), _releaseGrenadeCall, GrenadeThrowDelay);
        // The three delays count from the same moment: the grenade shows at 0.2 s, flies at 1.25
        // s, and aiming returns at 1.3 s, 0.05 s after the release.
        Invoke(nameof(EnableAiming), _enableAimingCall, GrenadeRecovery);
    }

    private void ShowGrenade() => grenade?.Activate();

    private void ReleaseGrenade()
    {
        var p = PlayerLinks.EnemyPosition(_waveTurn);
        var d = Vector3.Zero;
        if (p is { } target)
        {
            var delta = target - Transform.Position;
            // Normalizing a near-zero vector would divide by almost nothing, so d then stays zero,
            // as it does without a target. An offset of (3, 0, 4) gives (0.6, 0, 0.8).
            if (delta.Length() > 1e-5f) d = Vector3.Normalize(delta);
        }
        grenade?.Throw(d);
    }

    public void GetDamage(bool isRunner)
    {
        if (!isAlive) return;
        if (!isCovered || isRunner) playerHealth?.GetDamage();
    }

    public void Death()
    {
        if (!isAlive) return;
        isAlive = false;
        isReloading = false;
        CancelInvoke();
        playerAnim?.SetAiming(false);
        playerAnim?.Death();
        EventManager.Instance.ONOnShowRevivePanel();
    }

    public void Revive()
    {
        if (isAlive) return;
        isAlive = true;
        // A navigation agent holds its own position, so it is warped to the last stored resting
        // spot instead of having the transform moved under it.
        if (playerNav?.agent is { } agent) agent.Warp(playerPos);
        else Transform.Position = playerPos;
        isCovered = true;
        targetPos = playerPos;
        canAim = true;
        CheckReload();
        playerAnim?.Revive();
    }
}
