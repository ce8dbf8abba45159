using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// Turns the aim pivot: on the first press after each kill it swings toward the current target for 0.55
/// seconds, then the drag steers pitch and yaw (degrees per axis unit of pointer movement, smoothed).
/// </summary>
public sealed class CameraRotation : Component, IUpdate
{
    public const float PistolSensitivity = 0.65f;
    public const float SniperSensitivity = 0.2f;
    private const float TargetTurnTime = 0.55f;
    private const float TargetTurnRate = 25f;
    private const float RecentreRate = 10f;
    private const float TargetHeight = 1.5f;

    public bool isMainMenu;
    public Vector2 sensitivity = new(PistolSensitivity, PistolSensitivity);
    public Vector2 smoothness = new(0.1f, 0.1f);
    public float refX, refY;
    public float smoothedX, smoothedY;
    public Vector2 firstInput;
    public Vector2 targetAngle;
    public bool canRotate;
    public bool _canRotateToTarget;

    /// <summary>The view is turning towards the next target by itself.</summary>
    public bool IsTurningToTarget => _canRotateToTarget;
    public bool _rotateTargetSwitched;
    public Transform? _nextTarget;
    public int _nextTargetIndex;
    public bool isMoving;
    public bool isAlive = true;
    public Vector2 currentInput;
    public bool _weaponSwapActive;
    public bool _isUsingSniper;

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call, every shot.
    private readonly Action _setCanShootCall;
    private Transform? _helpTarget;

    public CameraRotation() => _setCanShootCall = SetCanShoot;

    protected override void Start()
    {
        OnPointerUpCore();
        var hub = EventManager.Instance;
        hub.OnPointerDown.Subscribe(OnPointerDown);
        hub.OnPointerUp.Subscribe(OnPointerUp);
        hub.OnPlayerStopMoving.Subscribe(EnableAiming);
        hub.OnPlayerStartMoving.Subscribe(DisableAiming);
        hub.OnPlayerDeath.Subscribe(PlayerDeath);
        hub.OnPlayerRevive.Subscribe(Revive);
        hub.OnWeaponSwap.Subscribe(OnWeaponSwap);
        hub.OnEnemyDeath.Subscribe(OnEnemyDeath);
        isAlive = true;
        if (!isMainMenu) Invoke(TargetDelay, 0.5f);
    }

    private void TargetDelay()
    {
        _nextTarget = PlayerLinks.CameraTarget(0);
        _rotateTargetSwitched = false;
    }

    public void Update()
    {
        float dt = Runtime.Current.Time.DeltaTime;
        if (_canRotateToTarget && !_rotateTargetSwitched && _nextTarget is not null && !_nextTarget.SceneObject.IsDestroyed)
        {
            var d = _nextTarget.Position + new Vector3(0f, TargetHeight, 0f) - Transform.Position;
            d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
            if (d != Vector3.Zero)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(d), MathF.Min(1f, dt * TargetTurnRate));
        }
        if (_helpTarget is { SceneObject.IsDestroyed: false } help && !canRotate)
        {
            var d = help.Position + new Vector3(0f, TargetHeight, 0f) - Transform.Position;
            if (d.Length() > 1e-5f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(Vector3.Normalize(d)), MathF.Min(1f, dt * TargetTurnRate));
        }
        if (isMoving)
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, MathF.Min(1f, dt * RecentreRate));
        if (canRotate)
        {
            if (Input.GetMouseButton(0)) Drag(dt);
            Transform.LocalRotation = MathUtil.Euler(smoothedX, smoothedY, 0f);
        }
    }

    private void Drag(float dt)
    {
        currentInput = new Vector2(-Input.GetAxis("Mouse Y"), Input.GetAxis("Mouse X"));
        targetAngle += currentInput * sensitivity;
        smoothedX = MathUtil.SmoothDamp(smoothedX, targetAngle.X, ref refX, smoothness.X, dt);
        smoothedY = MathUtil.SmoothDamp(smoothedY, targetAngle.Y, ref refY, smoothness.Y, dt);
    }

    public void OnPointerDown(Vector2 pos)
    {
        if (!isAlive || isMoving) return;
        _canRotateToTarget = true;
        Invoke(nameof(SetCanShoot), _setCanShootCall, TargetTurnTime);
        EventManager.Instance.ONOnHideCameraTutorial();
    }

    /// <summary>
    /// The recentre help: while dragging, swings the view toward <paramref name="target"/> the way the first press
    /// after a kill does, and hands back to the drag after the same time. Nothing when not dragging.
    /// </summary>
    public void TurnToward(Transform target)
    {
        if (!canRotate || isMoving || !isAlive) return;
        _helpTarget = target;
        canRotate = false;
        Invoke(nameof(SetCanShoot), _setCanShootCall, TargetTurnTime);
    }

    public void SetCanShoot()
    {
        _helpTarget = null;
        _canRotateToTarget = false;
        TakeCurrentAngles();
        canRotate = true;
        firstInput = Input.mousePosition;
    }

    public void OnPointerUp(Vector2 pos)
    {
        if (isMoving) return;
        OnPointerUpCore();
    }

    private void OnPointerUpCore()
    {
        // A release during the help's swing ends it; the drag must not come back after the finger left.
        if (_helpTarget is not null)
        {
            _helpTarget = null;
            CancelInvoke(nameof(SetCanShoot));
        }
        _rotateTargetSwitched = true;
        canRotate = false;
        TakeCurrentAngles();
    }

    /// <summary>Steering and smoothing restart from where the pivot points now, each angle in 0..360.</summary>
    private void TakeCurrentAngles()
    {
        var e = Transform.LocalEulerAngles;
        targetAngle = new Vector2(MathUtil.Wrap360(e.X), MathUtil.Wrap360(e.Y));
        smoothedX = targetAngle.X;
        smoothedY = targetAngle.Y;
        refX = refY = 0f;
    }

    public void OnEnemyDeath(Vector3 position)
    {
        _rotateTargetSwitched = false;
        _nextTargetIndex++;
        _nextTarget = PlayerLinks.CameraTarget(_nextTargetIndex);
    }

    public void EnableAiming()
    {
        isMoving = false;
        TakeCurrentAngles();
    }

    public void DisableAiming() => isMoving = true;

    public void PlayerDeath()
    {
        isAlive = false;
        OnPointerUpCore();
        isMoving = true;
    }

    public void Revive()
    {
        isAlive = true;
        EnableAiming();
    }

    public void OnWeaponSwap(WeaponType type)
    {
        if (!_weaponSwapActive)
        {
            _weaponSwapActive = true;
            return;
        }
        _isUsingSniper = !_isUsingSniper;
        float s = _isUsingSniper ? SniperSensitivity : PistolSensitivity;
        sensitivity = new Vector2(s, s);
    }
}
