using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Targeting;

/// <summary>
/// Sits on the crosshair image of the level HUD. A shot is one instantaneous ray from the main camera
/// along its forward axis (the screen centre), whatever the touch position. The crosshair turns green
/// over a live enemy, tightens at rest and spreads while dragging; a pistol shot opens a 0.9 s window
/// in which every further release fires an extra shot.
/// </summary>
public sealed class TargetIdentifier : Component, IUpdate
{
    public const float CheckPeriod = 0.15f;
    public const float MultiShotWindow = 0.9f;
    public const float CheckDistance = 50f;
    public const float ShotDistance = 100f;
    public static readonly Color OnTargetColor = new(0f, 1f, 0f, 1f);
    public const float TightScale = 0.85f;
    public const float TightDuration = 0.35f;
    public const float SpreadDuration = 0.75f;

    public Camera? cam;
    public EnemyPart? currentTarget;
    public Image? crosshairImage;
    public Transform? _crosshairRect;
    public float checkInterval;
    public bool isTargeting;
    public bool isSilencer;
    public Transform? scope;
    public int targetLayer = ShotLayers.ShotMask;
    public int enemyLayer = ShotLayers.EnemyMask;
    public float _weaponDamage;
    public bool _canMultiShot;
    public bool _multiShotFired;
    public float _multiShotInterval;
    public bool isBossLevel;
    public bool _crosshairScaled;
    public Routine? _crosshairScaleRoutine;
    public bool _hasEnemySlowedDown;
    public float _mouseDelta;

    private readonly RaycastHit[] _checkHit = new RaycastHit[1];
    private Transform? _pulseRect;
    private float _pulseFrom, _pulseTo, _pulseDuration, _pulseTime;
    private bool _pulsing;
    private int _rayFrame = -1;
    private EnemyPart? _rayPart;
    private int _pulseFrame = -1;

    /// <summary>Where the shot ray starts; the main camera when none was given (the scene may replace it).</summary>
    public Camera? ShotCamera => cam is { IsDestroyed: false } ? cam : Camera.Main;

    protected override void Start()
    {
        cam ??= Camera.Main;
        if (cam is null) Log.Warning("TargetIdentifier: no main camera; shots will hit nothing");
        crosshairImage ??= GetComponent<Image>();
        _crosshairRect ??= Transform;
        Transform.LocalScale = Vector3.Zero;
        isSilencer = true;

        var hub = EventManager.Instance;
        hub.OnStartAiming.Subscribe(CheckTarget);
        hub.OnStopAiming.Subscribe(Shoot);
        hub.OnWeaponSwap.Subscribe(SwitchMode);
        hub.OnPointerUp.Subscribe(OnPointerUp);
        hub.OnOutOfAmmo.Subscribe(OnOutOfAmmo);
        hub.OnMoveNextPoint.Subscribe(OnMoveNextPoint);

        _crosshairScaled = true;
        ScaleCrossHair(true);
    }

    public void Update()
    {
        PulseOnTouch();
        StepMultiShot(Time.deltaTime);
        if (!isTargeting) return;
        StepTargetCheck(Time.deltaTime);
        // The colour asks the shot's own ray every frame, so green always means the shot would land.
        SetCrosshairColor(PartOnShotRay() is not null ? OnTargetColor : Color.White);
    }

    private void PulseOnTouch()
    {
        if (!Input.touching && !Input.GetMouseButtonUp(0)) return;
        var input = Runtime.Current.Input;
        // A touch that just went down has not moved yet, wherever the previous one was.
        var delta = input.PressedThisFrame ? Vector2.Zero : input.Delta;
        if (Input.touching && delta != Vector2.Zero)
        {
            _mouseDelta = delta.LengthSquared();
            if (_crosshairScaled)
            {
                _crosshairScaled = false;
                ScaleCrossHair(false);
            }
        }
        else if (!_crosshairScaled)
        {
            _crosshairScaled = true;
            ScaleCrossHair(true);
        }
    }

    private void StepMultiShot(float dt)
    {
        if (!_canMultiShot)
        {
            _multiShotFired = false;
            return;
        }
        _multiShotInterval += dt;
        if (_multiShotInterval <= MultiShotWindow) return;
        _canMultiShot = false;
        _multiShotInterval = 0f;
        if (_multiShotFired) EventManager.Instance.OnONPlayerMultiShot(false);
        _multiShotFired = false;
    }

    private void StepTargetCheck(float dt)
    {
        checkInterval += dt;
        if (checkInterval <= CheckPeriod) return;
        checkInterval = 0f;
        var c = ShotCamera;
        if (c is null) return;
        var t = c.Transform;
        int n = Physics.RaycastNonAlloc(t.Position, t.Forward, _checkHit, CheckDistance, enemyLayer, QueryTriggerInteraction.Collide);
        if (n == 0)
        {
            if (_crosshairScaled)
            {
                _crosshairScaled = false;
                ScaleCrossHair(false);
            }
            _hasEnemySlowedDown = false;
            return;
        }
        var part = _checkHit[0].Collider.GetComponent<EnemyPart>();
        _checkHit[0] = default;
        if (part is null || !part.IsShootable) return;
        currentTarget = part;
        if (!_hasEnemySlowedDown)
        {
            _hasEnemySlowedDown = true;
            part.SlowdDown();
        }
        if (!_crosshairScaled)
        {
            _crosshairScaled = true;
            ScaleCrossHair(true);
        }
    }

    public void CheckTarget()
    {
        isTargeting = true;
        Transform.LocalScale = Vector3.One;
        if (scope is not null) scope.LocalScale = isSilencer ? Vector3.Zero : Vector3.One;
    }

    public void Shoot(bool isAiming)
    {
        if (!HasBullet())
        {
            CloseMultiShot();
            return;
        }
        isTargeting = false;
        Transform.LocalScale = Vector3.Zero;
        if (scope is not null) scope.LocalScale = Vector3.Zero;
        SetCrosshairColor(Color.White);
        if (!isAiming) return;

        FireEffects();
        // The shot that emptied the magazine leaves nothing for an extra one: no window for a tap to reopen.
        if (!isBossLevel && isSilencer && MagazineLoaded())
        {
            _multiShotInterval = 0f;
            _canMultiShot = true;
        }
        CastShot();
    }

    public void OnPointerUp(Vector2 _)
    {
        if (_canMultiShot)
        {
            if (!HasBullet() || !MagazineLoaded())
            {
                CloseMultiShot();
                return;
            }
            EventManager.Instance.OnONPlayerMultiShot(true);
            _multiShotInterval = 0f;
            FireEffects();
            CastShot();
            _multiShotFired = true;
        }
        if (scope is not null) scope.LocalScale = Vector3.Zero;
    }

    public void SwitchMode(WeaponType type) => isSilencer = type == WeaponType.pistol;

    public void OnOutOfAmmo(bool hasAmmo) => CloseMultiShot();

    public void OnMoveNextPoint() => CloseMultiShot();

    private void CloseMultiShot()
    {
        _canMultiShot = false;
        _multiShotFired = false;
    }

    private static bool HasBullet() => PlayerResourceManager.Instance.GotBullet();

    private static bool MagazineLoaded() => PlayerResourceManager.Instance.GetMagazineAmount() > 0;

    private void FireEffects()
    {
        EventManager.Instance.ONOnPlayerShoot(isSilencer);
        AudioManager.Instance.PlayShootSfx(isSilencer);
        VibrateController.VibrateSinglePop();
    }

    /// <summary>
    /// The enemy part a shot fired now would hurt, or null: the shot's own ray, layers and reach, so cover,
    /// a corpse or a later wave's enemy in front of the target all read as a miss.
    /// </summary>
    public EnemyPart? PartOnShotRay()
    {
        // The crosshair and its centre mark both ask each frame: one ray answers them both.
        int frame = Time.frameCount;
        if (frame == _rayFrame) return _rayPart;
        _rayFrame = frame;
        _rayPart = null;
        var c = ShotCamera;
        if (c is null) return null;
        var t = c.Transform;
        if (!Physics.Raycast(t.Position, t.Forward, out var hit, ShotDistance, targetLayer)) return null;
        var part = hit.Collider.GetComponent<EnemyPart>();
        _rayPart = part is { IsShootable: true } ? part : null;
        return _rayPart;
    }

    /// <summary>The shot ray: the nearest thing on the target layers within 100 units.</summary>
    private void CastShot()
    {
        var c = ShotCamera;
        if (c is null) return;
        var origin = c.Transform.Position;
        if (!Physics.Raycast(origin, c.Transform.Forward, out var hit, ShotDistance, targetLayer)) return;
        var part = hit.Collider.GetComponent<EnemyPart>();
        if (part is null)
        {
            if (hit.Collider.GetComponent<HostageHitZone>() is { } hostage)
            {
                hostage.Hit(hit.Point);
                return;
            }
            if (hit.Collider.GetComponent<ZombieBodyZone>() is { } zombie)
            {
                zombie.Shot(hit.Point);
                return;
            }
            EventManager.Instance.OnONEnvironmentHit(hit.Point, hit.Normal);
            return;
        }
        currentTarget = part;
        // A corpse or an enemy of a later wave swallows the bullet: no damage and no wall effect.
        if (part.IsShootable) KillEnemy(hit.Point, origin);
    }

    public void KillEnemy(Vector3 pos, Vector3 playerPos)
    {
        if (currentTarget is null) return;
        _weaponDamage = PlayerStatManager.Instance.GetCurrentDamage();
        // Told first, so the bullet camera and the counters see the shot before the health changes.
        if (currentTarget.isLastBullet(_weaponDamage)) EventManager.Instance.ONOnLastBulletShot(pos);
        currentTarget.Death(pos, playerPos, _weaponDamage);
    }

    private void SetCrosshairColor(Color c)
    {
        if (crosshairImage is not null) crosshairImage.Color = c;
    }

    public void ScaleCrossHair(bool scaleDown)
    {
        _pulseRect = _crosshairRect ?? Transform;
        _pulseFrom = isTargeting ? _pulseRect.LocalScale.X : 1f;
        _pulseTo = scaleDown ? TightScale : Math.Clamp(_mouseDelta * 0.01f + 1.5f, 0.5f, 3f);
        _pulseDuration = scaleDown ? TightDuration : SpreadDuration;
        _pulseTime = 0f;
        _pulsing = true;
        // A new pulse steps at once and not again this frame, as a freshly started routine would.
        _pulseFrame = Time.frameCount;
        if (_crosshairScaleRoutine is null || _crosshairScaleRoutine.IsDone) _crosshairScaleRoutine = StartRoutine(Pulse());
        StepPulse();
    }

    // One routine carries every pulse for the crosshair's life (a touch restarts the pulse, not the
    // routine), so aiming does not allocate a routine per touch. It dies with the object's deactivation
    // like a single pulse would, and the next pulse starts it again.
    private IEnumerator Pulse()
    {
        while (true)
        {
            if (_pulsing && _pulseFrame != Time.frameCount) StepPulse();
            yield return null;
        }
    }

    private void StepPulse()
    {
        if (_pulseTime > _pulseDuration)
        {
            _pulsing = false;
            return;
        }
        float u = _pulseTime / _pulseDuration;
        float e = Math.Clamp(-u * (u - 2f), 0f, 1f);
        float s = _pulseFrom + (_pulseTo - _pulseFrom) * e;
        // The pulse breathes only while the crosshair is shown; hidden means scale 0 and stays so.
        if (isTargeting) _pulseRect!.LocalScale = new Vector3(s, s, s);
        _pulseTime += Time.deltaTime;
    }
}
