using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Targeting;

/// <summary>
/// One hit zone of an enemy (a collider with its own rigid body on the skeleton). Forwards hits to the
/// enemy's health with whether the zone is the head. Shootable only while alive and on the active wave.
/// </summary>
public sealed class EnemyPart : Component
{
    public EnemyHealth? _enemyHealth;
    public bool isHead;
    public bool isAlive = true;
    public bool isOnActiveWave;
    public Rigidbody? _rigidbody;

    // The slow-down's end gets a delegate made once, and by name, not a new one per crosshair rest.
    private readonly Action _speedUpCall;

    public EnemyPart() => _speedUpCall = SpeedUp;

    protected override void Awake()
    {
        _enemyHealth = GetComponentInParent<EnemyHealth>();
        _rigidbody = GetComponent<Rigidbody>();
    }

    public bool IsShootable => isAlive && isOnActiveWave;

    /// <summary>Whether this hit would end the level's last enemy (asked before the hit is applied).</summary>
    public bool isLastBullet(float damage)
        => _enemyHealth is { _isLastEnemy: true } health && health.IsLastShot(damage, isHead);

    public void Death(Vector3 pos, Vector3 playerPos, float damage)
    {
        if (!isAlive) return;
        EventManager.Instance.OnONEnemyGotShot();
        _enemyHealth?.Death(pos, playerPos, isHead, _rigidbody, damage);
    }

    /// <summary>The crosshair came to rest on this enemy: it slows for a second.</summary>
    public void SlowdDown()
    {
        _enemyHealth?.AdjustSpeedOnTarget(true);
        Invoke(nameof(SpeedUp), _speedUpCall, 1f);
    }

    private void SpeedUp() => _enemyHealth?.AdjustSpeedOnTarget(false);
}
