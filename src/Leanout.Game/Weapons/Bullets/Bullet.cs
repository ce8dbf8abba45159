using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>
/// Replays the shot that kills the level's last enemy: a spinning bullet leaves the muzzle behind a tracer
/// and a smoke trail, a camera rides behind it and then cuts to a side view, and only the tracer's arrival
/// lets the frozen enemy die (<c>ONLastBulletOnTarget</c>). <see cref="BulletBuilder"/> hands over the moving
/// bullet group (child 0) and its pieces: the tracer, the smoke trail, the bullet model with its effects and
/// the two cameras.
/// Runs at most once per level; afterwards the whole object is off.
/// </summary>
public sealed class Bullet : Component, IUpdate, ILateUpdate
{
    public const int LivePriority = 50;
    public const int IdlePriority = 5;
    public const float NearSquaredDistance = 350f;
    public const float NearCutDelay = 1f;
    public const float FarCutDelay = 2f;
    public const float TurnOffDelay = 1f;

    public Tracer? bulletPrefab;
    public SmokeTrail? smokeTrailPrefab;
    public VirtualCamera? bulletCam;
    public VirtualCamera? cinematicCam;
    public bool isActive;
    public SceneObject? _bulletObject;
    public BulletParticles? bulletWindParticle;
    public BulletParticles? bulletCircleParticle;
    public BulletParticles? bulletSparkParticle;
    public BulletTrail? bulletTrails;
    public float rotateSpeed = 720f;
    public Transform? startPosition;
    public SceneObject? _bullet;

    private Action? _onImpact;
    private bool _launched;
    private bool _switched;

    public const float Speed = 10f;

    protected override void Awake()
    {
        _onImpact = OnImpact;
    }

    protected override void Start()
    {
        SetTrails(false);
        var hub = EventManager.Instance;
        hub.OnLastBulletShot.Subscribe(MoveToTarget);
        hub.OnSetMuzzlePosition.Subscribe(SetMuzzlePosition);
    }

    public void SetMuzzlePosition(Transform muzzlePos) => startPosition = muzzlePos;

    public void SetTrails(bool on)
    {
        if (bulletTrails is { IsDestroyed: false } t) t.Enabled = on;
    }

    public void MoveToTarget(Vector3 position)
    {
        // Only one shot can kill the last enemy; a second call, or one after the sequence, changes nothing.
        if (_launched || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        _launched = true;
        var muzzle = MuzzleNow();
        var toTarget = position - muzzle;
        Transform.Position = muzzle;
        if (toTarget.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(toTarget, MathF.Abs(Vector3.Normalize(toTarget).Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        if (_bullet is not null) _bullet.Transform.LocalPosition = Vector3.Zero;

        PickCinematicSide(position);

        isActive = true;
        _bulletObject?.SetActive(true);
        bulletPrefab?.SceneObject.SetActive(true);
        smokeTrailPrefab?.SceneObject.SetActive(true);
        if (bulletCam is not null)
        {
            bulletCam.SceneObject.SetActive(true);
            bulletCam.Priority = LivePriority;
        }

        bulletPrefab?.DrawLine(muzzle, position, Speed, _onImpact);
        smokeTrailPrefab?.DrawLine(muzzle, position, Speed);
        bulletWindParticle?.Play();
        bulletCircleParticle?.Play();
        bulletSparkParticle?.Play();
        AudioManager.Instance.PlayBulletTimeInSfx();

        float squared = toTarget.LengthSquared();
        Log.Debug($"bullet camera: {MathF.Sqrt(squared):0.0} m to the last enemy");
        Invoke(SwitchCamera, squared < NearSquaredDistance ? NearCutDelay : FarCutDelay);
        if (bulletPrefab is not null) BulletFlight.Begin(this, Time.timeAsDouble + toTarget.Length() / Speed);
        else
        {
            // Without a tracer nothing would ever report the arrival.
            Log.Warning("Bullet: no tracer; the last enemy falls at once");
            Invoke(OnImpact, 0f);
        }
    }

    // The side view sits to the right of the flight unless a wall would stand between it and the target.
    private void PickCinematicSide(Vector3 target)
    {
        if (cinematicCam is null || cinematicCam.Transform.Parent is null) return;
        var local = cinematicCam.Transform.LocalPosition;
        float side = MathF.Abs(local.X);
        if (side < 1e-3f) return;
        bool rightClear = ClearView(target, new Vector3(side, local.Y, local.Z));
        float x = rightClear || !ClearView(target, new Vector3(-side, local.Y, local.Z)) ? side : -side;
        cinematicCam.Transform.LocalPosition = new Vector3(x, local.Y, local.Z);
    }

    private bool ClearView(Vector3 target, Vector3 offset)
    {
        var to = Transform.TransformDirection(offset);
        float d = to.Length();
        return d < 1e-3f || !Physics.Raycast(target, to / d, out _, d + 0.3f, 1 << ShotLayers.Environment);
    }

    private Vector3 MuzzleNow()
    {
        if (startPosition is { SceneObject.IsDestroyed: false } m) return m.Position;
        var cam = Camera.Main;
        return cam is not null ? cam.Transform.Position : Transform.Position;
    }

    public void Update()
    {
        if (isActive && _bulletObject is not null)
            _bulletObject.Transform.Rotate(new Vector3(0f, 0f, rotateSpeed * Time.deltaTime));
    }

    // After every update, so the tracer's head has moved this frame; the cameras settle after this.
    public void LateUpdate()
    {
        if (isActive && _bullet is not null && bulletPrefab is not null) _bullet.Transform.Position = bulletPrefab.Head;
    }

    public void SwitchCamera()
    {
        if (_switched) return;
        _switched = true;
        CancelInvoke(SwitchCamera);
        if (bulletCam is not null)
        {
            bulletCam.Priority = IdlePriority;
            bulletCam.SceneObject.SetActive(false);
        }
        if (cinematicCam is not null)
        {
            cinematicCam.SceneObject.SetActive(true);
            cinematicCam.Priority = LivePriority;
        }
    }

    public void OnImpact()
    {
        if (!isActive) return;
        AudioManager.Instance.PlayBulletTimeOutSfx();
        // A short shot lands before its cut; the side view takes over now rather than after a glimpse of the aim view.
        SwitchCamera();
        DisableBullet();
        BulletFlight.End(this);
        EventManager.Instance.OnONLastBulletOnTarget();
    }

    private void DisableBullet()
    {
        isActive = false;
        SetTrails(false);
        _bulletObject?.SetActive(false);
        bulletWindParticle?.Stop();
        bulletCircleParticle?.Stop();
        bulletSparkParticle?.Stop();
        cinematicCam?.Transform.SetParent(null, worldPositionStays: true);
        _bullet?.SetActive(false);
        Invoke(TurnOff, TurnOffDelay);
    }

    public void TurnOff()
    {
        if (cinematicCam is { IsDestroyed: false } c)
        {
            c.Priority = IdlePriority;
            c.SceneObject.SetActive(false);
        }
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BulletFlight.End(this);
        // The detached side camera is no longer under this object; it goes with it.
        if (cinematicCam is { IsDestroyed: false } c && c.Transform.Parent is null) SceneObject.Destroy(c.SceneObject);
    }
}
