using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Zombies;

/// <summary>
/// Drops a zombie into a physical ragdoll pushed away from the camera. Our physics has no joints, so the zones
/// are lifted out of the skeleton and share the push (the hit one leads); they freeze where they lie.
/// </summary>
public sealed class ZombieRagdoll : Component
{
    public const float Push = 150f, LargePush = 300f, BodyMass = 70f, FreezeAfter = 3f;

    public bool largeScale;
    public List<Rigidbody> _rigidbodies = new();
    public List<Collider> _colliders = new();
    public Transform? _rootBone;
    public ZombieAnimation? _zombieAnimation;
    public Camera? _camera;

    /// <summary>The last push given, for checking the strength.</summary>
    public Vector3 LastImpulse { get; private set; }

    public bool IsRagdoll { get; private set; }

    private readonly Action _freezeCall;

    public ZombieRagdoll() => _freezeCall = Freeze;

    protected override void Start()
    {
        _rootBone ??= Transform.ChildCount > 1 ? Transform.GetChild(1) : Transform;
        _rigidbodies.Clear();
        _colliders.Clear();
        _rootBone.SceneObject.GetComponentsInChildren(_rigidbodies, includeInactive: true);
        foreach (var rb in _rigidbodies)
            if (rb.GetComponent<Collider>() is { } c) _colliders.Add(c);
        _zombieAnimation ??= GetComponent<ZombieAnimation>();
        _camera ??= Camera.Main;
    }

    public void ActivateRagdoll(Vector3 position, Rigidbody? hitBody)
    {
        _zombieAnimation?.TurnOffAnimator();
        var cam = _camera ??= Camera.Main;
        var d = cam is null ? Vector3.UnitZ : Transform.Position - cam.Transform.Position;
        d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
        float k = largeScale ? LargePush : Push;
        var impulse = k * new Vector3(d.X, 0.55f, d.Z);
        LastImpulse = impulse;
        float mass = 0f;
        foreach (var rb in _rigidbodies) mass += rb.Mass;
        float weight = MathF.Max(mass, BodyMass);
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            if (i < _colliders.Count) _colliders[i].IsTrigger = false;
            if (rb.Transform.Parent != Transform) rb.Transform.SetParent(Transform, worldPositionStays: true);
            rb.IsKinematic = false;
            rb.UseGravity = true;
            if (!IsRagdoll) rb.Velocity = impulse / weight;
        }
        if (hitBody is not null) hitBody.Velocity = impulse * 1.6f / weight;
        IsRagdoll = true;
        CancelInvoke(nameof(Freeze));
        Invoke(nameof(Freeze), _freezeCall, FreezeAfter);
    }

    // The body stays where it came to rest; its zones stay shootable (a live zone of a dead zombie still takes hits).
    private void Freeze()
    {
        foreach (var rb in _rigidbodies)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        foreach (var c in _colliders) c.IsTrigger = true;
    }
}
