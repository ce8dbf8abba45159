using System.Collections;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

// Fighting: the cover-and-peek cycle, the standing aim loop, the shot roll, hits and stuns.
public sealed partial class EnemyController
{
    public const float StunTime = 7f, GotShotTime = 1.6f, AlertOthersDelay = 1.3f;

    // One wait per enemy, reset at each yield, so a fight does not allocate a wait per peek and shot.
    private readonly WaitForSeconds _wait = new(0f);

    private WaitForSeconds Wait(float seconds)
    {
        _wait.Seconds = seconds;
        return _wait;
    }

    public IEnumerator CoverAndPeek()
    {
        while (true)
        {
            // Enemies of one wave peek at staggered times.
            yield return Wait(GameRandom.Range(0.5f, 1f) * _enemyIndex + 1.5f);
            _enemyNavigation?.SetAgentEnabled(false);
            _isMoving = false;
            // An enemy of a later wave sent to cover by the alarm waits here for its wave.
            while (!_isOnActiveWave) yield return null;
            while (_gotShot) yield return null;
            PeekForAim();
            _isAiming = true;
            for (int i = 0; i < peekShootCount; i++)
            {
                yield return Wait(GameRandom.Range(1f, 1.5f));
                Shoot();
            }
            yield return Wait(1f);
            CoverBack();
            _isAiming = false;
            yield return Wait(1f);
        }
    }

    public void PeekForAim()
    {
        if (_isStunned) return;
        var right = hidingSpot?.Right ?? Transform.Right;
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        targetPosition = Transform.Position + (coverSide != 0 ? PeekDistance : -PeekDistance) * right;
        _enemyAnimation?.Aim(true);
    }

    public void CoverBack()
    {
        if (_isStunned) return;
        targetPosition = SpotAtOwnHeight();
        if (hidingSpot is not null) targetRotation = hidingSpot.Rotation;
        _enemyAnimation?.Aim(false);
    }

    public IEnumerator AimAndShoot()
    {
        if (_gotShot) yield break;
        _enemyAnimation?.Aim(true);
        _enemyAnimation?.DisableRig();
        _isAiming = true;
        while (_isAlive && !_isStunned)
        {
            yield return Wait(GameRandom.Range(1f, 1.5f));
            Shoot();
        }
    }

    public void Shoot()
    {
        if (!_isAlive || !_canShoot || _gotShot) return;
        muzzleFlash?.Play();
        if (AudioManager.IsInitialized) AudioManager.Instance.PlayEnemyShoot();
        float r = GameRandom.Value;
        if (r > hitChance)
        {
            if (_isStunned) return;
            EventManager.Instance.ONOnEnemyShoot(isRunner);
            // The round visibly strikes the character.
            if (_player is not null) IdleBullet()?.GoToExactly(_player.Position + new Vector3(0f, 1.3f, 0f));
            return;
        }
        Invoke(nameof(PlayBulletWhizz), _playBulletWhizzCall, 0.2f);
        var cam = _camera ?? Camera.Main;
        if (cam is not null) IdleBullet()?.GoToTarget(cam.Transform.Position);
    }

    public static void PlayBulletWhizz()
    {
        if (AudioManager.IsInitialized) AudioManager.Instance.PlayBulletWhizzSfx();
    }

    /// <summary>The first of the two bullets not in flight; none when both are.</summary>
    private BulletEffect? IdleBullet()
    {
        foreach (var b in _bulletEffect)
            if (b is not null && !b.IsInFlight) return b;
        return null;
    }

    /// <summary>A non-lethal hit (called before the health side plays its own reaction).</summary>
    public void WeGotShot()
    {
        _gotShot = true;
        _noiseHeard = false;
        Invoke(nameof(AlertOthers), _alertOthersCall, AlertOthersDelay);
        // A second hit restarts the recovery: the first one's would start a fight beside the one to come.
        CancelInvoke(nameof(ResetGotShot));
        Invoke(nameof(ResetGotShot), _resetGotShotCall, GotShotTime);
        CancelInvoke(nameof(NextPointDelay));
        if (_isMoving) return;
        if (_coverRoutineStarted)
        {
            StopCoverRoutine();
            CoverBack();
            // The stopped routine was the aiming; a standing shooter must be free to aim again.
            _isAiming = false;
        }
    }

    public void AlertOthers()
    {
        if (_isAlive) EventManager.Instance.ONOnEnemyAlert();
    }

    public void ResetGotShot()
    {
        _gotShot = false;
        if (!isBoss)
        {
            if (_isCovered) StartCoverRoutine(CoverAndPeek());
            return;
        }
        int c = ++_bossPositionCounter;
        if (c <= 2)
        {
            EventManager.Instance.ONOnMoveNextPoint();
            if (c == 1) return;
        }
        Transform? spot = null;
        int side = 0;
        bool found = _enemyManager is not null && _enemyManager.TryGetNextHidingSpot(out spot, out side);
        if (c > 2) StartCoverRoutine(CoverAndPeek());
        if (!found || spot is null) return;
        hidingSpot = spot;
        SetTargetPosition();
        _enemyAnimation?.SetSide(side);
        coverSide = side;
        _isCovered = false;
        StopCoverRoutine();
        Move(SpotAtOwnHeight(), true);
    }

    public void GetStunned()
    {
        if (!_isAlive || !_isOnActiveWave) return;
        if (_enemyScanner is not null) _enemyScanner.canScan = false;
        _isStunned = true;
        _isOnAlert = true;
        if (hasHostage || isStatic)
        {
            _isAiming = false;
            _enemyAnimation?.Aim(false);
        }
        else
        {
            _enemyNavigation?.StopAgent(true);
            _isMoving = false;
            _enemyAnimation?.Aim(false);
            _enemyAnimation?.Cover(false);
            _enemyAnimation?.Stop();
        }
        _enemyAnimation?.GetStunned();
        Invoke(nameof(OnEndOfStun), _onEndOfStunCall, StunTime);
    }

    public void OnEndOfStun()
    {
        _isStunned = false;
        if (hasHostage || isStatic) AimToPlayer(false);
        else if (_isCovered)
        {
            _enemyAnimation?.Cover(true);
            CoverBack();
        }
        else
        {
            SetTargetPosition();
            Move(SpotPosition(), true);
        }
    }
}
