/*
 * Holds the character's shared state, wires it to the event hub and advances it frame by frame.
 * Start finds missing components, subscribes the handlers and stores the resting position;
 * SetPoints must supply the chain before a walk can begin. Handlers mostly set flags, targets and
 * timed calls, and Update acts on them: while walking it tests for arrival, otherwise it turns
 * toward the current point's heading and slides to targetPos. The walking and fighting methods
 * work on these same fields.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// The character: walks from cover point to cover point on the hub's cues, leans out while the player aims,
/// slides back after the shot, decides reloads, throws the flashbang, dies, revives and walks into the exit.
/// Child 0 is the camera's follow point, child 1 the animated model.
/// </summary>
public sealed partial class PlayerController : Component, IUpdate
{
    /// <summary>
    /// Seconds that must build up in checkInterval before the distance to the destination is
    /// tested.
    /// </summary>
    private const float ArrivalCheckInterval = 0.05f;
    private const float HeadingTurnRate = 15f;
    private const float SlideSpeed = 1.2f;
    /// <summary>
    /// The slide ends once within this distance of targetPos, so the character may rest up to 0.1
    /// units away from it.
    /// </summary>
    private const float SlideTolerance = 0.1f;
    private const float LeanDistance = 0.6f;
    private const float ShotImpulse = 0.3f;

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call, every shot.
    private readonly Action _moveBackCall, _checkReloadCall, _reloadCall, _reloadCompleteCall;
    private readonly Action _startMovingCall, _showGrenadeCall, _releaseGrenadeCall, _enableAimingCall;

    public PlayerController()
    {
        _moveBackCall = MoveBack;
        _checkReloadCall = CheckReload;
        _reloadCall = Reload;
        _reloadCompleteCall = ReloadComplete;
        _startMovingCall = StartMoving;
        _showGrenadeCall = ShowGrenade;
        _releaseGrenadeCall = ReleaseGrenade;
        _enableAimingCall = EnableAiming;
    }

    public PlayerAnimation? playerAnim;
    /// <summary>Where the player camera sits behind (the character's child 0), handed over by the rig.</summary>
    public Transform? cameraTarget;
    public PlayerNavigation? playerNav;
    public PlayerHealth? playerHealth;
    public IPlayerGrenade? grenade;
    public Point[] points = [];
    public bool gonnaMove;
    public bool isMoving;
    public bool isCovered;
    public bool isAlive = true;
    public float checkInterval;
    /// <summary>
    /// -1 means no point has been chosen yet; StartMoving increments it before use, so readers must
    /// check the range.
    /// </summary>
    public int pointIndex = -1;
    public int pointCount;
    public bool canAim;
    private bool needReload;
    public bool canReload;
    public bool isReloading;
    public bool isGameStarted;
    /// <summary>
    /// playerPos is the resting spot in cover, where Revive puts the character back; targetPos is
    /// where Update slides to. Setting them equal means there is no lean to perform.
    /// </summary>
    public Vector3 playerPos;
    public Vector3 targetPos;
    public CameraImpulseSource? _impulse;
    public Transform? elevator;
    public bool isMovingToElevator;
    public int _waveTurn;

    protected override void Start()
    {
        // References assigned beforehand are kept, and the lookup fills just the empty ones.
        // playerAnim has no such lookup and must be assigned from outside.
        _impulse ??= GetComponent<CameraImpulseSource>();
        playerNav ??= GetComponent<PlayerNavigation>();
        playerHealth ??= GetComponent<PlayerHealth>();
        Subscribe();

        playerPos = Transform.Position;
        targetPos = playerPos;
        isAlive = true;
        isGameStarted = false;
        Invoke(SendCameraReference, 0.01f);
        // Both references go out after Start has returned, the camera's at 0.01 s and the
        // transform's at 0.05 s, so receivers get them in that order.
        Invoke(SendPlayerTransform, 0.05f);
    }

    private void Subscribe()
    {
        var hub = EventManager.Instance;
        hub.OnStartAiming.Subscribe(StartAiming);
        hub.OnStopAiming.Subscribe(StopAiming);
        // Aiming follows the walk through the hub: the stop event allows it and the start event
        // forbids it.
        hub.OnPlayerStopMoving.Subscribe(EnableAiming);
        hub.OnPlayerStartMoving.Subscribe(DisableAiming);
        hub.OnSendPointInfo.Subscribe(SetPoints);
        hub.ONLevelStart.Subscribe(StartMoving);
        hub.OnMoveNextPoint.Subscribe(MoveNextPoint);
        hub.OnSpecialPowerUse.Subscribe(ThrowGrenade);
        hub.OnEnemyShoot.Subscribe(GetDamage);
        hub.OnPlayerDeath.Subscribe(Death);
        hub.OnOutOfAmmo.Subscribe(NeedReload);
        hub.OnLastBulletShot.Subscribe(StopReloading);
        hub.OnPlayerRevive.Subscribe(Revive);
        hub.OnMoveToElevator.Subscribe(MoveToElevator);
        hub.ONPlayerMultiShot.Subscribe(ONPlayerMultiShot);
    }

    private void SendCameraReference()
    {
        if (cameraTarget is not null) EventManager.Instance.ONOnSendCameraReferance(cameraTarget);
    }

    private void SendPlayerTransform() => EventManager.Instance.ONOnSendPlayerTransform(Transform);

    public void SetPoints(Point[] chain)
    {
        // A null chain becomes an empty one, so pointCount and points.Length agree and StartMoving
        // finds nothing to walk to. pointIndex is left as it was.
        points = chain ?? [];
        pointCount = points.Length;
    }

    public void Update()
    {
        if (!isAlive) return;
        float dt = Runtime.Current.Time.DeltaTime;
        if (isMoving || isMovingToElevator)
        {
            checkInterval += dt;
            // The counter is cleared on arrival, not after a failed test, so once past 0.05 s the
            // distance is tested every frame of the walk. With 0.02 s frames the first test comes
            // on the third, at 0.06 s. Without a navigation component the walk counts as arrived.
            if (checkInterval > ArrivalCheckInterval && (playerNav?.CheckDistance() ?? true))
            {
                if (isMovingToElevator)
                {
                    isMovingToElevator = false;
                    StopInElevator();
                }
                else StopMoving();
                checkInterval = 0f;
            }
            // The agent drives the transform during a walk; turning and sliding here as well would
            // pull against it.
            return;
        }

        if (pointIndex >= 0 && pointIndex < pointCount)
        {
            var own = Transform.Rotation;
            var heading = points[pointIndex].Transform.Rotation;
            // Y and W come from the point, X and Z from the character, so for an upright pair this
            // is the point's yaw. Mixing two quaternions breaks unit length, hence the normalize
            // before Slerp.
            var wanted = Quaternion.Normalize(new Quaternion(own.X, heading.Y, own.Z, heading.W));
            // A 0.02 s frame covers 0.3 of the remaining turn; the cap keeps frames longer than
            // 1/15 s from turning past the heading.
            Transform.Rotation = Quaternion.Slerp(own, wanted, MathF.Min(1f, dt * HeadingTurnRate));
        }

        var pos = Transform.Position;
        if (Vector3.Distance(pos, targetPos) > SlideTolerance)
            Transform.Position = MathUtil.MoveTowards(pos, targetPos, dt * SlideSpeed);
    }

    /// <summary>
    /// Null before the first walk and after the index has run past the last point.
    /// </summary>
    private Point? CurrentPoint => pointIndex >= 0 && pointIndex < points.Length ? points[pointIndex] : null;
}
