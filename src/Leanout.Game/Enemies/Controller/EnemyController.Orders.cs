using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

// Waves, the patrol, walking and arriving, and the ways an enemy is sent to cover.
public sealed partial class EnemyController
{
    public const float PatrolPause = 2.5f;

    /// <summary>Assigns the cover spot and the side to lean out of (0 left, otherwise right); no spot changes nothing.</summary>
    public void SetHidingSpot(Transform? spot, int side)
    {
        if (spot is null) return;
        hidingSpot = spot;
        coverSide = side;
        _enemyAnimation?.SetSide(side);
    }

    public void OnActivateWave(int activeWave)
    {
        if (isBoss)
        {
            _isOnActiveWave = true;
            _guiIndicator?.Show();
        }
        else
        {
            currentWave = activeWave;
            // A boss level has a single wave; its guards must stay shootable at every cover point the boss
            // drives the character to, or the level could never end.
            _isOnActiveWave = activeWave == wave || (wave == 0 && (_enemyManager ??= FindManager())?.IsBossLevel == true);
        }
        if (!_isAlive || !_isOnActiveWave) return;
        _enemyRagdoll?.ActivateParts(true);
        if (_enemyScanner is not null) _enemyScanner.canScan = true;
        if (_enemyAlert is not null) _enemyAlert.isOnActiveWave = true;
        _guiIndicator?.Show();
        if (!isStatic) Move(NextWayPoint(), false);
    }

    public Vector3 NextWayPoint()
    {
        var pts = waypoints.points;
        // No route: stay put rather than march off to the middle of the map.
        if (pts.Count == 0) return endDestination = Transform.Position;
        if (waypointIndex < pts.Count - 1) waypointIndex++;
        else if (waypoints.loop) waypointIndex = 0;
        endDestination = pts[Math.Clamp(waypointIndex, 0, pts.Count - 1)];
        return endDestination;
    }

    public void NextPointDelay()
    {
        if (_isAlive && (waypointIndex < waypoints.points.Count - 1 || waypoints.loop)) Move(NextWayPoint(), false);
    }

    public void Move(Vector3 targetPos, bool isRunning)
    {
        if (_isCovered) return;
        _isMoving = true;
        _enemyAnimation?.Move(isRunning);
        if (_enemyNavigation is null) return;
        _enemyNavigation.SetAgentEnabled(true);
        _enemyNavigation.StopAgent(false);
        _enemyNavigation.ArrangeSpeed(isRunning);
        _enemyNavigation.SetDestination(targetPos);
    }

    public void Stop()
    {
        _isMoving = false;
        _enemyNavigation?.StopAgent(true);
        _enemyAnimation?.Stop();
        if (_isOnAlert)
        {
            if (_isCovered) return;
            if (_enemyScanner is not null) _enemyScanner.canScan = false;
            if (isRunner)
            {
                StartCoverRoutine(AimAndShoot());
                return;
            }
            _isCovered = true;
            _enemyNavigation?.SetAgentEnabled(false);
            _enemyAnimation?.Cover(true);
            StartCoverRoutine(CoverAndPeek());
            return;
        }
        if (_noiseHeard || _gotShot) return;
        if (_deadBodyCheck)
        {
            _enemyAnimation?.PlayDeadCheck();
            Invoke(nameof(DeadBodyAlert), _deadBodyAlertCall, 2f);
            return;
        }
        if (waypoints.points.Count >= 2)
        {
            if (waypoints.continuous) NextPointDelay();
            else Invoke(nameof(NextPointDelay), _nextPointDelayCall, PatrolPause);
        }
    }

    public void DeadBodyAlert() => _enemyAlert?.Alert(_deadBody);

    /// <summary>The level-wide alarm.</summary>
    public void OnEnemyAlert()
    {
        if (!isBoss && _isAlive && !_deadBodyCheck && !_isCovered) Alert();
    }

    public void Alert()
    {
        if (!_isAlive || _gotShot || _isOnAlert) return;
        _isOnAlert = true;
        if (_isStunned) return;
        if (hasHostage || isStatic)
        {
            AimToPlayer(false);
            return;
        }
        SetTargetPosition();
        Move(SpotPosition(), true);
    }

    /// <summary>A loud player shot sends an unalerted enemy of the active wave to cover.</summary>
    public void MoveToHidingSpot(bool isSilencer)
    {
        if (_gotShot || !_isAlive || _isOnAlert || hasHostage || isStatic || isSilencer) return;
        SetTargetPosition();
        _isOnAlert = true;
        if (!_isStunned) Move(SpotPosition(), true);
    }

    /// <summary>After a non-lethal hit: on alert, and back to cover unless already crouched there.</summary>
    public void TakeCover()
    {
        if (!_isAlive || (_isOnAlert && _isCovered) || _isStunned) return;
        if (hasHostage || isStatic) AimToPlayer(false);
        else
        {
            SetTargetPosition();
            Move(SpotAtOwnHeight(), true);
        }
        _isOnAlert = true;
    }

    public void SetTargetPosition()
    {
        targetPosition = SpotAtOwnHeight();
        if (hidingSpot is not null) targetRotation = hidingSpot.Rotation;
    }

    /// <summary>Static enemies and hostage holders start shooting where they stand at a loud shot.</summary>
    public void AimToPlayer(bool isSilencer)
    {
        if (!(hasHostage || isStatic) || _isStunned || !_isAlive || _isAiming || !_isOnActiveWave || isSilencer) return;
        if (_enemyScanner is not null) _enemyScanner.canScan = false;
        StartCoverRoutine(AimAndShoot());
    }

    private Vector3 SpotPosition() => hidingSpot?.Position ?? Transform.Position;

    private Vector3 SpotAtOwnHeight()
    {
        var s = SpotPosition();
        return new Vector3(s.X, Transform.Position.Y, s.Z);
    }

    /// <summary>One fight per enemy: a new cycle or aim loop replaces the running one.</summary>
    private void StartCoverRoutine(System.Collections.IEnumerator body)
    {
        StopCoverRoutine();
        _coverRoutineStarted = true;
        coverRoutine = StartRoutine(body);
    }

    private void StopCoverRoutine()
    {
        if (coverRoutine is not null) StopRoutine(coverRoutine);
    }
}
