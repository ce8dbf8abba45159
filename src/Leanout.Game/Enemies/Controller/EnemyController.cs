using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>
/// One enemy's behaviour: patrols its route, turns to noises, checks bodies, runs to its hiding spot on an
/// alarm, fights from there (peeking out, or standing for runners, static enemies and hostage holders),
/// and reacts to stuns, hits, death and the player's death and revive. Shots are random rolls; a hit is
/// announced with OnEnemyShoot and the player's side decides whether it wounds.
/// Layout it relies on: parent = wave container (its sibling index is the wave), third-last child = alert
/// icons, for a hostage holder child 3 = the hostage, the muzzle flash's parent holds the two bullets at 2 and 3.
/// </summary>
public sealed partial class EnemyController : Component, IUpdate
{
    public const float RunnerHitChance = 0.6f, StandardHitChance = 0.75f;
    public const float PeekDistance = 0.8f, SlideSpeed = 3f, SlideTolerance = 0.15f;

    public bool isBoss;
    public PatrolRoute waypoints = new();
    public EnemyAnimation? _enemyAnimation;
    public EnemyNavigation? _enemyNavigation;
    public EnemyRagdoll? _enemyRagdoll;
    public EnemyScanner? _enemyScanner;
    public EnemyAlert? _enemyAlert;
    public FlashEffect? muzzleFlash;
    public Transform? hostage;
    public Transform? hidingSpot;
    public Quaternion targetRotation = Quaternion.Identity;
    public Vector3 targetPosition;
    public int coverSide;
    public float hitChance;
    public Routine? coverRoutine;
    public bool isRunner, hasHostage, isStatic;
    public int peekShootCount = 2;
    public bool _gotShot, _isCovered, _isStunned, _isAiming, _isOnActiveWave, _isAlive, _isOnAlert, _isMoving;
    public bool _canShoot, _deadBodyCheck, _noiseHeard;
    public Transform? _player;
    public Transform? _waveParent;
    public Transform? _deadBody;
    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;
    public int wave;
    public int currentWave;
    public int _enemyIndex;
    public BulletEffect?[] _bulletEffect = new BulletEffect?[2];
    public Camera? _camera;
    public IHidingSpotSource? _enemyManager;
    public int _bossPositionCounter;
    public EnemyIndicatorTarget? _guiIndicator;
    public int waypointIndex = -1;
    public Vector3 endDestination;

    private Hostages.Hostage? _heldHostage;

    /// <summary>The held hostage's own component (hostage holders only).</summary>
    public Hostages.Hostage? HeldHostage => _heldHostage;

    // The handle is never cleared once set: a hit still stops and steps back whatever ran last.
    private bool _coverRoutineStarted;

    // Timed calls get delegates made once: a method group builds a new one at every call, every shot.
    private readonly Action _playBulletWhizzCall, _alertOthersCall, _resetGotShotCall, _onEndOfStunCall;
    private readonly Action _noiseDelayCall, _alertCall, _deadBodyAlertCall, _nextPointDelayCall;

    public EnemyController()
    {
        _playBulletWhizzCall = PlayBulletWhizz;
        _alertOthersCall = AlertOthers;
        _resetGotShotCall = ResetGotShot;
        _onEndOfStunCall = OnEndOfStun;
        _noiseDelayCall = NoiseDelay;
        _alertCall = Alert;
        _deadBodyAlertCall = DeadBodyAlert;
        _nextPointDelayCall = NextPointDelay;
    }

    // The enemy's life, not the component's: a dead enemy's object stays in the level.
    public new bool IsAlive { get => _isAlive; set => _isAlive = value; }
    public bool GotShot { get => _gotShot; set => _gotShot = value; }
    public int EnemyIndex { get => _enemyIndex; set => _enemyIndex = value; }
    public bool IsCovered { get => _isCovered; set => _isCovered = value; }
    public bool IsMoving { get => _isMoving; set => _isMoving = value; }
    public bool IsOnAlert { get => _isOnAlert; set => _isOnAlert = value; }
    public bool IsStunned => _isStunned;
    public bool IsAiming => _isAiming;
    public bool IsOnActiveWave => _isOnActiveWave;

    protected override void Start()
    {
        waypointIndex = -1;
        _enemyIndex = Transform.GetSiblingIndex();
        _camera = Camera.Main;
        _enemyAnimation ??= GetComponent<EnemyAnimation>();
        _enemyAnimation?.anim?.RegisterEventHandler(EnemyAnimatorController.AlertDelayEvent, AlertDelay);
        _enemyNavigation ??= GetComponent<EnemyNavigation>();
        _enemyRagdoll ??= GetComponent<EnemyRagdoll>();
        _enemyScanner ??= GetComponent<EnemyScanner>();
        int n = Transform.ChildCount;
        if (n >= 3) _enemyAlert ??= Transform.GetChild(n - 3).SceneObject.GetComponent<EnemyAlert>();
        FindBulletEffects();
        _waveParent = Transform.Parent;
        _isAlive = true;
        wave = _waveParent?.GetSiblingIndex() ?? 0;
        _guiIndicator ??= GetComponent<EnemyIndicatorTarget>();
        if (isBoss) _enemyManager ??= FindManager();
        if (_enemyNavigation is not null) _enemyNavigation.isBoss = isBoss;
        _enemyAnimation?.SetStatic(isStatic);
        // A spot may have been handed over before this start.
        _enemyAnimation?.SetSide(coverSide);

        var hub = EventManager.Instance;
        hub.OnActivateNextWave.Subscribe(OnActivateWave);
        hub.OnFlashbangExplode.Subscribe(GetStunned);
        hub.OnPlayerShoot.Subscribe(AimToPlayer);
        hub.OnSendPlayerTransform.Subscribe(SetPlayerTransform);
        hub.OnPlayerDeath.Subscribe(Disable);
        hub.OnOutOfAmmo.Subscribe(DisableShooting);
        hub.OnReloadComplete.Subscribe(EnableShooting);
        hub.OnPlayerRevive.Subscribe(OnPlayerRevive);
        hub.OnEnemyAlert.Subscribe(OnEnemyAlert);

        // Turning works in world space; wave containers are not rotated, so this is the local rotation too.
        targetRotation = Transform.Rotation;
        targetPosition = Transform.Position;
        _canShoot = true;
        if (hasHostage && n > 3)
        {
            // The hostage stays where it kneels whatever its captor does.
            hostage = Transform.GetChild(3);
            hostage.SetParent(Transform.Parent, worldPositionStays: true);
            _heldHostage = hostage.SceneObject.GetComponent<Hostages.Hostage>();
        }
        hitChance = isRunner ? RunnerHitChance : StandardHitChance;
        startPosition = Transform.LocalPosition;
        startRotation = Transform.LocalRotation;
    }

    private void FindBulletEffects()
    {
        var holder = muzzleFlash?.Transform.Parent;
        if (holder is null) return;
        for (int i = 0; i < 2; i++)
            if (holder.ChildCount > 2 + i) _bulletEffect[i] ??= holder.GetChild(2 + i).SceneObject.GetComponent<BulletEffect>();
    }

    private IHidingSpotSource? FindManager()
    {
        var t = Transform.Parent?.Parent?.Parent;
        if (t is null) return null;
        foreach (var c in t.SceneObject.Components)
            if (c is IHidingSpotSource s) return s;
        return null;
    }

    public void SetPlayerTransform(Transform t) => _player = t;
    public void DisableShooting(bool _) => _canShoot = false;
    public void EnableShooting() => _canShoot = true;

    public void Update()
    {
        if (!_isAlive || _isStunned) return;
        float dt = Runtime.Current.Time.DeltaTime;
        if (_noiseHeard)
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, targetRotation, MathF.Min(1f, 5f * dt));
            return;
        }
        // A runner stands and fights only once it reached its spot on alert; on its patrol or its run the agent
        // steers and turns it, and sliding would drag it back to where it stood.
        bool standingRunner = isRunner && _isOnAlert && !_isMoving;
        if (_isCovered || hasHostage || standingRunner || isStatic)
        {
            if (_isAiming && _player is not null)
            {
                var look = _player.Position - Transform.Position;
                look.Y = 0f;
                if (look.LengthSquared() > 1e-6f) targetRotation = MathUtil.LookRotation(look, Vector3.UnitY);
            }
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, targetRotation, MathF.Min(1f, 16f * dt));
            if (!hasHostage && Vector3.Distance(Transform.Position, targetPosition) > SlideTolerance)
                Transform.Position = MathUtil.MoveTowards(Transform.Position, targetPosition, SlideSpeed * dt);
        }
        if (_isMoving && !hasHostage && !isStatic && _enemyNavigation is not null && _enemyNavigation.CheckDistance())
            Stop();
    }
}
