using System.Collections;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Health;

/// <summary>
/// An enemy's health; takes every hit resolved onto one of its zones and runs its death (blood, ragdoll,
/// announcements, the noise others hear). The level's last enemy instead freezes in the hit frame and
/// dies when the slow bullet reaches it. The hub also passes it around as the identity of a body.
/// A head hit removes a fixed amount (boss 75, others 100) whatever the weapon; a body hit the weapon's damage.
/// </summary>
public class EnemyHealth : Component
{
    public const float BaseHealth = 100f;
    public const float MaskedHealth = 150f;
    public const float BossHealth = 300f;
    public const float HeadDamage = 100f;
    public const float BossHeadDamage = 75f;
    public const int NoiseResults = 5;

    public bool isBoss;
    public bool isMasked;
    public Maskcontroller? mask;
    public EnemyController? _enemyController;
    public EnemyAnimation? _enemyAnimation;
    public EnemyAlert? _enemyAlert;
    public EnemyNavigation? _enemyNav;
    public EnemyRagdoll? _enemyRagdoll;
    public EnemyScanner? _enemyScanner;
    public float noiseRadius = 6f;
    public float _maxHealth = BaseHealth;
    public float _currentHealth = BaseHealth;
    public bool _isLastEnemy;
    public bool _isAlive;
    public bool _gotHeadshot;
    public ImpactBurst? _bloodParticle;
    public ImpactBurst? headshotParticle;
    public SceneObject? headMarker;
    public Rigidbody? _hitbody;
    public int detectionLayer = ShotLayers.EnemyBodyMask;
    public Vector3 _lastBulletDirection;
    public Vector3 _lastBulletPosition;
    public SceneObject? _fakeShadow;
    public SceneObject? _healthBar;
    public HealthBarMaterial? _healthBarMaterial;
    public int _healthBarFillHash;
    public int _healthBarFlashFillHash;
    public float _currentFill = 1f;
    public float _previousFill = 1f;

    /// <summary>
    /// With no bullet camera in the level (or one whose bullet never lands) nobody would report the last
    /// bullet's arrival; after this many real seconds, and once no slow bullet is still on its way, the frozen
    /// enemy dies anyway. Time runs at <see cref="lastBulletTimeScale"/> meanwhile: at half speed a 20 m shot
    /// of the bullet camera (10 units per game second) takes four real seconds.
    /// </summary>
    public float lastBulletWait = 1.6f;
    public float lastBulletTimeScale = 0.5f;

    // The death noise reaches at most five enemies; the buffer is made once with the enemy.
    private readonly Collider[] _noiseBuffer = new Collider[NoiseResults];
    private bool _waitingForLastBullet;
    private bool _slowedTime;
    private Routine? _healthBarRoutine;
    private int _enemyIndex;

    public bool IsLastEnemy { get => _isLastEnemy; set => _isLastEnemy = value; }
    public bool IsLiving => _isAlive;

    private static readonly WaitForSeconds FlashDelay = new(0.25f); // read when yielded, so one serves every enemy

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call.
    private readonly Action _alertDelayCall, _sendBloodPoolPositionCall, _stayDeadCall;

    public EnemyHealth()
    {
        _alertDelayCall = AlertDelay;
        _sendBloodPoolPositionCall = SendBloodPoolPosition;
        _stayDeadCall = StayDead;
    }

    protected override void Awake()
    {
        _healthBarFillHash = HealthBarMaterial.PropertyToID("_fillAmount");
        _healthBarFlashFillHash = HealthBarMaterial.PropertyToID("_flashFillAmount");
    }

    protected override void Start()
    {
        _isAlive = true;
        _enemyController = GetComponent<EnemyController>();
        _enemyAnimation = GetComponent<EnemyAnimation>();
        _enemyNav = GetComponent<EnemyNavigation>();
        _enemyRagdoll = GetComponent<EnemyRagdoll>();
        _enemyScanner = GetComponent<EnemyScanner>();
        int n = Transform.ChildCount;
        if (n >= 3) _enemyAlert = Transform.GetChild(n - 3).SceneObject.GetComponent<EnemyAlert>();
        if (n >= 2) _fakeShadow = Transform.GetChild(n - 2).SceneObject;
        if (n >= 1)
        {
            _healthBar = Transform.GetChild(n - 1).SceneObject;
            _healthBarMaterial = _healthBar.GetComponent<HealthBarMaterial>();
        }
        _healthBarMaterial?.SetFloat(_healthBarFillHash, 1f);
        _healthBarMaterial?.SetFloat(_healthBarFlashFillHash, 1f);
        _enemyIndex = Transform.GetSiblingIndex();

        var hub = EventManager.Instance;
        hub.OnLastEnemyBroadcast.Subscribe(OnLastEnemyBroadcast);
        hub.OnPlayerRevive.Subscribe(OnPlayerRevive);

        _currentFill = _previousFill = 1f;
        if (isBoss) _maxHealth = BossHealth;
        else if (isMasked) _maxHealth = MaskedHealth;
        _currentHealth = _maxHealth;
    }

    public void OnLastEnemyBroadcast() => _isLastEnemy = true;

    /// <summary>Whether this hit would bring the health to 0 or below; same rule as <see cref="Death"/>.</summary>
    public bool IsLastShot(float damage, bool isHead) => _currentHealth - DamageOf(damage, isHead) <= 0f;

    private float DamageOf(float damage, bool isHead) => isHead ? (isBoss ? BossHeadDamage : HeadDamage) : damage;

    public void Death(Vector3 pos, Vector3 direction, bool isHeadShot, Rigidbody? hitbody, float damage)
    {
        if (!_isAlive) return;
        var hub = EventManager.Instance;
        if (!isHeadShot)
        {
            // A body hit on an enemy already at 0 changes nothing.
            if (_currentHealth > 0f)
            {
                _currentHealth -= damage;
                hub.ONOnBossTakeDamage(Transform, _currentHealth / _maxHealth);
                Invoke(nameof(AlertDelay), _alertDelayCall, 1.75f);
            }
        }
        else if (isBoss)
        {
            _currentHealth -= BossHeadDamage;
            hub.ONOnBossTakeDamage(Transform, _currentHealth / _maxHealth);
            Invoke(nameof(AlertDelay), _alertDelayCall, 2f);
        }
        else
        {
            _currentHealth -= HeadDamage;
            if (isMasked)
            {
                mask?.ReleaseMask();
                isMasked = false;
            }
            if (_currentHealth > 0f) Invoke(nameof(AlertDelay), _alertDelayCall, 1.75f);
        }

        if (_isLastEnemy && _currentHealth <= 0f)
        {
            _hitbody = hitbody;
            headMarker?.SetActive(false);
            StartLastBullet(pos, direction, isHeadShot);
            return;
        }

        hub.ONOnShowCombatText(Transform.Position, isHeadShot);
        PlayAt(_bloodParticle, pos);

        if (_currentHealth > 0f)
        {
            Wounded();
            return;
        }
        Killed(pos, direction, isHeadShot, hitbody);
    }

    private void Wounded()
    {
        var c = _enemyController;
        c?.WeGotShot();
        if (c is null || !(c.IsMoving && c.IsOnAlert))
        {
            _enemyNav?.StopAgent(true);
            _enemyAnimation?.PlayGetHit();
            if (c is null || !c.IsCovered) _enemyNav?.GetHitMovement();
        }
        UpdateHealthbar();
    }

    private void Killed(Vector3 pos, Vector3 shooter, bool isHeadShot, Rigidbody? hitbody)
    {
        var hub = EventManager.Instance;
        _isAlive = false;
        SpreadDeathNoise();
        _healthBar?.SetActive(false);
        _enemyController?.SetDead();
        headMarker?.SetActive(false);
        FreeHostage();
        CancelInvoke();
        if (isHeadShot)
        {
            PlayAt(headshotParticle, pos);
            hub.ONOnHeadshot();
        }
        _hitbody = hitbody;
        Invoke(nameof(SendBloodPoolPosition), _sendBloodPoolPositionCall, 1f);
        _fakeShadow?.SetActive(false);
        _gotHeadshot = isHeadShot;
        _enemyScanner?.Death();
        Tween.Kill(Transform);
        _enemyNav?.StopAgent(true);
        _enemyNav?.SetAgentEnabled(false);
        _enemyRagdoll?.Death(shooter, hitbody);
        _enemyAlert?.Disable();
        hub.ONOnAddDeadBody(this);
        hub.ONOnEnemyDeath(Transform.Position);
    }

    /// <summary>Tells up to five scanners within the noise radius that this enemy died; never allocates.</summary>
    public void SpreadDeathNoise()
    {
        int n = Physics.OverlapSphereNonAlloc(Transform.Position, noiseRadius, _noiseBuffer, detectionLayer, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            var scanner = _noiseBuffer[i].GetComponent<EnemyScanner>();
            _noiseBuffer[i] = null!;
            scanner?.TriggerNoiseDetection(Transform, _enemyIndex);
        }
    }

    private void FreeHostage()
    {
        if (_enemyController is not { hasHostage: true } c) return;
        // A hostage the player shot is lost: its captor's death saves nobody.
        if (c.HeldHostage is { IsShot: true }) return;
        c.HeldHostage?.RunAway();
        EventManager.Instance.ONOnHostageSave();
    }

    public void AlertDelay() => _enemyController?.TakeCover();

    private void StartLastBullet(Vector3 pos, Vector3 shooter, bool isHeadShot)
    {
        var hub = EventManager.Instance;
        hub.ONLastBulletOnTarget.Subscribe(ONLastBulletOnTarget);
        _waitingForLastBullet = true;
        CancelInvoke();
        _healthBar?.SetActive(false);
        _enemyController?.ONLastBullet();
        _isAlive = false;
        _gotHeadshot = isHeadShot;
        Tween.Kill(Transform);
        _enemyAnimation?.DisableAnimator();
        _enemyNav?.StopAgent(true);
        _enemyNav?.SetAgentEnabled(false);
        _enemyAlert?.Disable();
        _fakeShadow?.SetActive(false);
        _lastBulletDirection = shooter;
        _lastBulletPosition = pos;
        if (lastBulletTimeScale > 0f && lastBulletTimeScale < 1f)
        {
            Time.timeScale = lastBulletTimeScale;
            _slowedTime = true;
        }
        StartRoutine(LastBulletFallback());
    }

    private IEnumerator LastBulletFallback()
    {
        yield return new WaitForSecondsRealtime(lastBulletWait);
        // A slow bullet still on its way ends the wait itself; this only guards against one that never lands.
        while (_waitingForLastBullet && BulletFlight.IsOnItsWay) yield return null;
        if (_waitingForLastBullet) ONLastBulletOnTarget();
    }

    /// <summary>The slow bullet reached the frozen last enemy: it dies now.</summary>
    public void ONLastBulletOnTarget()
    {
        var hub = EventManager.Instance;
        hub.ONLastBulletOnTarget.Unsubscribe(ONLastBulletOnTarget);
        if (!_waitingForLastBullet) return;
        _waitingForLastBullet = false;
        RestoreTime();
        _enemyScanner?.Death();
        _enemyRagdoll?.Death(_lastBulletDirection, _hitbody);
        hub.ONOnEnemyDeath(Transform.Position);
        AudioManager.Instance.PlayLastBulletReachSfx();
        FreeHostage();
        PlayAt(_bloodParticle, _lastBulletPosition);
        hub.ONOnShowCombatText(Transform.Position, _gotHeadshot);
        if (_gotHeadshot)
        {
            PlayAt(headshotParticle, _lastBulletPosition);
            hub.ONOnHeadshot();
        }
        Invoke(nameof(SendBloodPoolPosition), _sendBloodPoolPositionCall, 1f);
    }

    public void SendBloodPoolPosition()
    {
        var p = _hitbody is { IsDestroyed: false } ? _hitbody.Transform.Position : Transform.Position;
        EventManager.Instance.OnONShowBloodPool(p);
    }

    public void AdjustSpeedOnTarget(bool slowDown)
    {
        if (_enemyNav is null) return;
        if (slowDown) _enemyNav.SlowDown();
        else _enemyNav.SpeedUp(_enemyController?.IsOnAlert ?? false);
    }

    /// <summary>
    /// The dead stay dead through the player's revive: kills and counts already paid stand. If the revive
    /// stood this body up again, it drops back down once the revive has run.
    /// </summary>
    public void OnPlayerRevive()
    {
        if (_isAlive || _waitingForLastBullet) return;
        Invoke(nameof(StayDead), _stayDeadCall, 0f);
    }

    private void StayDead()
    {
        if (_isAlive) return;
        _enemyController?.SetDead();
        _enemyScanner?.Death();
        _enemyAlert?.Hide();
        _healthBar?.SetActive(false);
        _enemyRagdoll?.LieStill();
    }

    public void UpdateHealthbar()
    {
        _healthBar?.SetActive(true);
        if (_healthBarRoutine is not null) StopRoutine(_healthBarRoutine);
        _healthBarRoutine = StartRoutine(HealthBarFlash());
    }

    private IEnumerator HealthBarFlash()
    {
        yield return FlashDelay;
        _currentFill = _currentHealth / _maxHealth;
        _healthBarMaterial?.SetFloat(_healthBarFillHash, _currentFill);
        float c = 0f;
        while (c <= 0.35f)
        {
            float u = c / 0.35f;
            float k = Math.Clamp(-u * (u - 2f), 0f, 1f);
            _healthBarMaterial?.SetFloat(_healthBarFlashFillHash, _previousFill + k * (_currentFill - _previousFill));
            c += Time.deltaTime;
            yield return null;
        }
        _healthBarMaterial?.SetFloat(_healthBarFlashFillHash, _currentFill);
        _previousFill = _currentFill;
    }

    private static void PlayAt(ImpactBurst? burst, Vector3 pos)
    {
        if (burst is null || burst.IsDestroyed) return;
        burst.Transform.Position = pos;
        burst.SceneObject.SetActive(true);
        burst.Play();
    }

    private void RestoreTime()
    {
        if (!_slowedTime) return;
        _slowedTime = false;
        Time.timeScale = 1f;
    }

    protected override void OnDestroy() => RestoreTime();
}
