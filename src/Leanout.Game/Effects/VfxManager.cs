/*
 * Subscribes to three event hub signals at start and answers each by borrowing an inactive object
 * from the matching pool, placing it and switching it on. Being active is what marks a member as
 * busy. An impact burst frees itself by going inactive when it ends, while a shown decal stays
 * active, so decals beyond the prebuilt count each add a new object.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Effects;

/// <summary>
/// Bullet impacts, blood pools under bodies and blood splats on the wall behind a victim, taken from
/// pools built when the mission starts. A pool grows when every member is busy and never shrinks.
/// </summary>
public sealed class VfxManager : Component
{
    private const float ImpactLift = 0.2f;
    private const float DecalLift = 0.05f;
    private const float BloodReach = 3f;

    public int environmentLayer = 1;
    public Func<Transform, ImpactBurst> bulletImpactVfxPrefab = ImpactBurst.Create;
    public List<ImpactBurst> _bulletImpactPool = new();
    public int _poolCount = 10;
    public Func<Transform, SceneObject> bloodPoolVfxPrefab = BloodDecal.CreatePool;
    public List<SceneObject> _bloodPool = new();
    public int _bloodPoolCount = 10;
    public Func<Transform, SceneObject> bloodSplatVfxPrefab = BloodDecal.CreateSplat;
    public List<SceneObject> _bloodSplatPool = new();
    public int _bloodSplatPoolCount = 10;
    public Camera? _cam;

    protected override void Start()
    {
        _cam = Camera.Main;
        var hub = EventManager.Instance;
        hub.ONEnvironmentHit.Subscribe(OnBulletImpact);
        hub.ONShowBloodPool.Subscribe(ONShowBloodPool);
        hub.OnEnemyDeath.Subscribe(OnEnemyDeath);
        // Bursts need no Inactive call because ImpactBurst.Create already hides them; another
        // factory put here must do the same, or its members count as busy.
        for (int i = 0; i < _poolCount; i++) _bulletImpactPool.Add(bulletImpactVfxPrefab(Transform));
        for (int i = 0; i < _bloodPoolCount; i++) _bloodPool.Add(Inactive(bloodPoolVfxPrefab(Transform)));
        for (int i = 0; i < _bloodSplatPoolCount; i++) _bloodSplatPool.Add(Inactive(bloodSplatVfxPrefab(Transform)));
    }

    public void OnBulletImpact(Vector3 position, Vector3 normal)
    {
        var fx = TakeImpact();
        // Placed before Play, since the sparks fly out around the local up axis set here.
        fx.Transform.SetPositionAndRotation(position + Vector3.UnitY * ImpactLift, UpTo(normal));
        fx.SceneObject.SetActive(true);
        fx.Play();
        AudioManager.Instance.PlayEnvironmentHitSfx();
    }

    public void ONShowBloodPool(Vector3 position)
    {
        var decal = Take(_bloodPool, bloodPoolVfxPrefab);
        // The ray starts one unit up and reaches three, so it finds ground down to two units below
        // the position. On a miss the decal was never switched on and remains free in its pool.
        if (!Physics.Raycast(position + Vector3.UnitY, -Vector3.UnitY, out var hit, BloodReach, environmentLayer)) return;
        decal.Transform.Position = hit.Point + Vector3.UnitY * DecalLift;
        Show(decal);
    }

    public void OnEnemyDeath(Vector3 position)
    {
        var splat = Take(_bloodSplatPool, bloodSplatVfxPrefab);
        var origin = position + Vector3.UnitY;
        // The camera cached at start may have been destroyed since, so the current main camera
        // takes over.
        var cam = _cam is { IsDestroyed: false } ? _cam : Camera.Main;
        if (cam is null) return;
        var away = origin - cam.Transform.Position;
        // Straight from the lens to the victim there is no "behind" to splash on.
        if (away.Length() <= 1e-5f) return;
        if (!Physics.Raycast(origin, Vector3.Normalize(away), out var hit, BloodReach, environmentLayer)) return;
        splat.Transform.SetPositionAndRotation(hit.Point + hit.Normal * DecalLift, UpTo(hit.Normal));
        Show(splat);
    }

    private ImpactBurst TakeImpact()
    {
        // Taking does not reserve: until the caller activates the burst, the next call returns the
        // same one.
        foreach (var fx in _bulletImpactPool)
            if (!fx.IsDestroyed && !fx.SceneObject.ActiveSelf) return fx;
        var extra = bulletImpactVfxPrefab(Transform);
        _bulletImpactPool.Add(extra);
        return extra;
    }

    private SceneObject Take(List<SceneObject> pool, Func<Transform, SceneObject> template)
    {
        foreach (var obj in pool)
            if (!obj.IsDestroyed && !obj.ActiveSelf) return obj;
        var extra = Inactive(template(Transform));
        pool.Add(extra);
        return extra;
    }

    private static SceneObject Inactive(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    private static void Show(SceneObject decal)
    {
        decal.SetActive(true);
        decal.GetComponent<BloodDecal>()?.Show();
    }

    /// <summary>The rotation that turns local up onto <paramref name="normal"/>.</summary>
    private static Quaternion UpTo(Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-10f) return Quaternion.Identity;
        var n = Vector3.Normalize(normal);
        float d = Vector3.Dot(Vector3.UnitY, n);
        if (d > 0.99999f) return Quaternion.Identity;
        // Straight down, the cross product below shrinks to nothing and gives no axis, so a half
        // turn about X is used.
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // For a wall normal of (1, 0, 0), d is 0 and the axis is (0, 0, -1), so a quarter turn
        // carries up onto +X.
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
