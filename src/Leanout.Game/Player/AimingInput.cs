using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Player;

/// <summary>
/// The aiming area: a press starts aiming, the release stops it and fires when the press lasted more than
/// 0.5 seconds. It takes presses only while the character may aim, and hides itself while it may not.
/// </summary>
public sealed class AimingInput : Component, IUpdate, IPointerDownHandler, IPointerUpHandler
{
    public const float MinimumAimTime = 0.5f;

    /// <summary>
    /// Frame times summed in floats overshoot: thirty 1/60 s frames add up to just over 0.5. A press must beat
    /// the minimum by more than this (far under a frame) to count as longer.
    /// </summary>
    public const float PressTolerance = 1e-4f;
    private const float ReshowDelay = 1.25f;

    public bool isBossLevel;
    public bool canAim;
    public Image? image;
    public float aimingDelay;
    public bool isAiming;
    public bool isAlive = true;
    public bool isMoving;
    public int _bossHitCounter;
    public bool _bossLock;
    public PointerEventData? _eventData;
    public bool _pointerPressed;
    public bool _hasBeenOutOfFocus;

    // Positions are kept by value: the interface reuses one event object for every touch.
    private System.Numerics.Vector2 _lastPosition;

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call, every shot.
    private readonly Action _enableRaycastCall, _bossHitSettledCall;

    public AimingInput()
    {
        _enableRaycastCall = EnableRaycast;
        _bossHitSettledCall = BossHitSettled;
    }

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        Hide();
        var hub = EventManager.Instance;
        hub.OnPlayerStopMoving.Subscribe(OnPlayerStopMoving);
        hub.OnMoveToElevator.Subscribe(DisableAiming);
        hub.OnOutOfAmmo.Subscribe(OnOutOfAmmo);
        hub.OnReloadComplete.Subscribe(EnableAimingAfterReload);
        hub.OnMoveNextPoint.Subscribe(OnPlayerStartMoving);
        hub.OnSpecialPowerUse.Subscribe(DisableAiming);
        hub.OnSpecialPowerEnd.Subscribe(EnableAiming);
        hub.OnPlayerDeath.Subscribe(Death);
        hub.OnPlayerRevive.Subscribe(Revive);
        hub.OnBossTakeDamage.Subscribe(OnBossTakeDamage);
        hub.ONPlayerMultiShot.Subscribe(ONPlayerMultiShot);
        isAlive = true;
    }

    public void Update()
    {
        if (isAiming) aimingDelay += Runtime.Current.Time.DeltaTime;
    }

    public void OnPointerDown(PointerEventData e)
    {
        _eventData = e;
        _lastPosition = e.Position;
        _pointerPressed = true;
        if (PlayerLinks.MagazineAmount() <= 0 || isMoving || !isAlive || !canAim) return;
        aimingDelay = 0f;
        isAiming = true;
        var hub = EventManager.Instance;
        hub.ONOnPointerDown(e.Position);
        hub.ONOnStartAiming();
        Hide();
    }

    public void OnPointerUp(PointerEventData e)
    {
        _eventData = e;
        _pointerPressed = false;
        // A release without its accepted press (ignored, or already completed on refocus) does nothing.
        if (!isAiming || isMoving || !isAlive || !canAim) return;
        isAiming = false;
        var hub = EventManager.Instance;
        hub.ONOnPointerUp(e.Position);
        hub.ONOnStopAiming(aimingDelay > MinimumAimTime + PressTolerance);
        Invoke(nameof(EnableRaycast), _enableRaycastCall, ReshowDelay);
        aimingDelay = 0f;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            if (_pointerPressed) _hasBeenOutOfFocus = true;
            return;
        }
        if (!_hasBeenOutOfFocus) return;
        _hasBeenOutOfFocus = false;
        // The press was cut off by the window going away: it fires now, unless its release already came.
        if (!isAiming) return;
        isAiming = false;
        _pointerPressed = false;
        var hub = EventManager.Instance;
        hub.ONOnPointerUp(_lastPosition);
        EnableRaycast();
        hub.ONOnStopAiming(true);
        aimingDelay = 0f;
    }

    public void EnableRaycast()
    {
        if (!isMoving) Show();
    }

    public void EnableAiming()
    {
        if (PlayerLinks.MagazineAmount() > 0) canAim = true;
        Show();
    }

    public void OnPlayerStopMoving()
    {
        isMoving = false;
        if (PlayerLinks.MagazineAmount() > 0) EnableAiming();
    }

    public void EnableAimingAfterReload()
    {
        canAim = true;
        Show();
    }

    public void DisableAiming()
    {
        canAim = false;
        Hide();
    }

    public void OnOutOfAmmo(bool hasAmmo) => DisableAiming();

    public void OnPlayerStartMoving()
    {
        isMoving = true;
        DisableAiming();
    }

    public void Death()
    {
        isAlive = false;
        Hide();
        EventManager.Instance.ONOnStopAiming(false);
    }

    public void Revive()
    {
        isAlive = true;
        EnableAiming();
    }

    public void ONPlayerMultiShot(bool isActive)
    {
        if (isActive) CancelInvoke(nameof(EnableRaycast));
        else Invoke(nameof(EnableRaycast), _enableRaycastCall, 1f);
    }

    public void OnBossTakeDamage(Transform t, float f)
    {
        // The event comes for every enemy's body hit; only the boss's hits send the character on, so a
        // guard's hit must not lock aiming with no walk to unlock it.
        if (!isBossLevel || t.SceneObject.GetComponent<EnemyHealth>() is { isBoss: false }) return;
        _bossHitCounter++;
        if (_bossHitCounter is not (1 or 2)) return;
        DisableAiming();
        Invoke(nameof(BossHitSettled), _bossHitSettledCall, 0.25f);
    }

    private void BossHitSettled()
    {
        Log.Debug("On Boss Take Damage");
        CancelInvoke(nameof(EnableRaycast));
    }

    private void Show()
    {
        if (image is null) return;
        image.Color = new Color(1f, 1f, 1f, 1f);
        image.RaycastTarget = true;
    }

    private void Hide()
    {
        if (image is null) return;
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.RaycastTarget = false;
    }
}
