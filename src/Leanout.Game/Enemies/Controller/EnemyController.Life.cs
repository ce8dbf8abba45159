using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

// Noises and bodies, death, and the player's death and revive.
public sealed partial class EnemyController
{
    public void TurnToNoise(Transform noiseSource)
    {
        // One already shooting at the player (a static enemy or hostage holder started by a loud shot is
        // not on alert) keeps facing the player rather than turning to stare at a body.
        if (_isOnAlert || _isAiming) return;
        _enemyAlert?.ShowNoiseIcon();
        _isMoving = false;
        _enemyNavigation?.StopAgent(true);
        _enemyAnimation?.Stop();
        var look = noiseSource.Position - Transform.Position;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-6f) targetRotation = MathUtil.LookRotation(look, Vector3.UnitY);
        Invoke(nameof(NoiseDelay), _noiseDelayCall, 1f);
    }

    public void NoiseDelay()
    {
        _deadBodyCheck = false;
        _noiseHeard = true;
    }

    public void CheckDeadBody(Transform deadBodyTransform)
    {
        _deadBody = deadBodyTransform;
        _noiseHeard = false;
        _deadBodyCheck = true;
        var to = deadBodyTransform.Position - Transform.Position;
        var step = to.LengthSquared() > 1e-8f ? Vector3.Normalize(to) : Vector3.Zero;
        Move(deadBodyTransform.Position - step, true);
    }

    /// <summary>Animation event: the body check is over; raise the alarm a little later.</summary>
    public void AlertDelay()
    {
        _deadBodyCheck = false;
        Invoke(nameof(Alert), _alertCall, 1.75f);
    }

    /// <summary>Animation event on the hit clip.</summary>
    public static void PlayBodyHit()
    {
        if (AudioManager.IsInitialized) AudioManager.Instance.PlayHeadshotSfx();
    }

    public void SetDead()
    {
        _guiIndicator?.Close();
        _isAlive = false;
        CancelInvoke();
        if (_enemyNavigation is null) return;
        _enemyNavigation.IsDead = true;
        _enemyNavigation.StopAgent(true);
        _enemyNavigation.SetAgentEnabled(false);
    }

    /// <summary>The level's last enemy took its lethal shot: hold still for the bullet camera.</summary>
    public void ONLastBullet()
    {
        CancelInvoke();
        _isAlive = false;
        _isMoving = false;
        _enemyNavigation?.StopAgent(true);
        _enemyAnimation?.Stop();
        _enemyNavigation?.SetAgentEnabled(false);
    }

    /// <summary>The player died: freeze until a revive.</summary>
    public void Disable()
    {
        _enemyNavigation?.SetAgentEnabled(false);
        _enemyAnimation?.DisableAnimator();
        StopCoverRoutine();
    }

    // The dead stay dead through a revive (their health says so): a freed hostage stays freed with its save.
    private bool StaysDead => GetComponent<EnemyHealth>() is { IsLiving: false };

    public void OnPlayerRevive()
    {
        if (wave >= currentWave)
        {
            _enemyAnimation?.EnableAnimator();
            if (!(hasHostage || isStatic)) _enemyAnimation?.Stop();
            _enemyNavigation?.SetAgentEnabled(true);
            _isCovered = false;
            _isAiming = false;
            _isOnAlert = false;
        }
        if (!_isOnActiveWave) return;
        StopCoverRoutine();
        if (hasHostage && !StaysDead)
        {
            _heldHostage?.ResetHostage();
            if (!_isAlive) EventManager.Instance.ONOnHostageRevive();
        }
        Tween.Kill(Transform);
        _enemyRagdoll?.DisableRagdolls();
        _isAlive = true;
        if (_waveParent is not null && Transform.Parent != _waveParent) Transform.SetParent(_waveParent, worldPositionStays: false);
        Transform.LocalPosition = startPosition;
        Transform.LocalRotation = startRotation;
        targetRotation = Transform.Rotation;
        targetPosition = Transform.Position;
        _enemyNavigation?.SetDestination(targetPosition);
        _enemyAlert?.Reset();
        _enemyAnimation?.EnableAnimator();
        if (!hasHostage) _enemyAnimation?.Cover(false);
        _enemyAnimation?.Aim(false);
        _enemyAnimation?.Revive();
    }
}
