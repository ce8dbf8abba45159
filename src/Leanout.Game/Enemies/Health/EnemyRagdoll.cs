using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Health;

/// <summary>
/// Switches an enemy's body parts between animated (kinematic, trigger zones) and physical. Our physics
/// has no joints, so a dying body's parts are lifted out of the skeleton to fall on their own onto the
/// floor and crates; they share the push of the killing shot and freeze where they lie 2.5 s later.
/// </summary>
public sealed class EnemyRagdoll : Component
{
    public const float PushImpulse = 190f;
    public const float FreezeAfter = 2.5f;
    // Impulses are tuned for a person's weight; parts that weigh less (the default 1 each) are treated so.
    public const float BodyMass = 70f;

    public List<Rigidbody> rigidbodies = new();
    public List<Collider> colliders = new();
    public List<Collider> _colliderList = new();
    public List<EnemyPart> enemyParts = new();
    public EnemyAnimation? enemyAnimator;
    public HighlightEffect? highlightEffect;

    // Where the root and each part came to rest, so a dead body can be laid back exactly there.
    private readonly List<(Transform t, Vector3 pos, Quaternion rot)> _restPoses = new();

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call.
    private readonly Action _turnOffRagdollCall;

    public EnemyRagdoll() => _turnOffRagdollCall = TurnOffRagdoll;

    protected override void Start()
    {
        var all = new List<Rigidbody>();
        SceneObject.GetComponentsInChildren(all, includeInactive: true);
        foreach (var rb in all) if (!IsMaskPart(rb)) rigidbodies.Add(rb);
        var cols = new List<Collider>();
        SceneObject.GetComponentsInChildren(cols, includeInactive: true);
        foreach (var c in cols)
        {
            if (IsMaskPart(c)) continue;
            colliders.Add(c);
            if (c.SceneObject != SceneObject) _colliderList.Add(c);
        }
        SceneObject.GetComponentsInChildren(enemyParts, includeInactive: true);
        enemyAnimator = GetComponent<EnemyAnimation>();
        highlightEffect = GetComponentInChildren<HighlightEffect>(includeInactive: true);
    }

    /// <summary>Where the body lies: its hips once it fell (the root stays where the enemy died).</summary>
    public Transform BodyMark
    {
        get
        {
            foreach (var p in enemyParts)
                if (!p.isHead && p.GetComponent<Rigidbody>() is not null) return p.Transform;
            return Transform;
        }
    }

    private static bool IsMaskPart(Component c) => c.GetComponentInParent<Maskcontroller>() is not null;

    public void Death(Vector3 playerPos, Rigidbody? hitbody)
    {
        Transform.SetParent(null, worldPositionStays: true);
        enemyAnimator?.DisableAnimator();
        var d = Transform.Position - playerPos;
        d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
        if (hitbody is not null)
        {
            hitbody.Velocity = Vector3.Zero;
            hitbody.AngularVelocity = Vector3.Zero;
        }
        EnableRagdolls();
        var impulse = PushImpulse * new Vector3(d.X, d.Y + 0.5f, d.Z);
        float mass = 0f;
        foreach (var rb in rigidbodies) mass += rb.Mass;
        float weight = MathF.Max(mass, BodyMass);
        // The whole body takes the push; the hit part takes an extra share so it leads the fall.
        foreach (var rb in rigidbodies) rb.Velocity = impulse / weight;
        if (hitbody is not null) hitbody.Velocity = impulse * 1.6f / weight;
        if (highlightEffect is not null) highlightEffect.Enabled = false;
        Invoke(nameof(TurnOffRagdoll), _turnOffRagdollCall, FreezeAfter);
    }

    /// <summary>
    /// Puts a dead body back exactly where it came to rest (a revive may have stood it up at its start
    /// place); a body that never settled drops from where it is.
    /// </summary>
    public void LieStill()
    {
        enemyAnimator?.DisableAnimator();
        if (_restPoses.Count == 0)
        {
            EnableRagdolls();
            Invoke(nameof(TurnOffRagdoll), _turnOffRagdollCall, FreezeAfter);
            return;
        }
        if (Transform.Parent is not null) Transform.SetParent(null, worldPositionStays: true);
        foreach (var (t, pos, rot) in _restPoses)
        {
            if (t.SceneObject.IsDestroyed) continue;
            if (t != Transform && t.Parent != Transform) t.SetParent(Transform, worldPositionStays: true);
            t.SetPositionAndRotation(pos, rot);
        }
        TurnOffRagdoll();
    }

    public void EnableRagdolls()
    {
        foreach (var c in _colliderList) c.IsTrigger = false;
        // The body's own capsule would hold its falling parts up; it only needs to be heard now.
        foreach (var c in colliders) if (c.SceneObject == SceneObject) c.IsTrigger = true;
        foreach (var rb in rigidbodies)
        {
            if (rb.SceneObject != SceneObject && rb.Transform.Parent != Transform) rb.Transform.SetParent(Transform, worldPositionStays: true);
            rb.IsKinematic = false;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        foreach (var p in enemyParts) p.isAlive = false;
    }

    public void TurnOffRagdoll()
    {
        _restPoses.Clear();
        _restPoses.Add((Transform, Transform.Position, Transform.Rotation));
        foreach (var rb in rigidbodies) if (rb.SceneObject != SceneObject) _restPoses.Add((rb.Transform, rb.Transform.Position, rb.Transform.Rotation));
        foreach (var rb in rigidbodies)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        foreach (var c in colliders) c.IsTrigger = true;
        foreach (var p in enemyParts) p.isAlive = false;
    }

    /// <summary>
    /// The player's revive: a living enemy's zones become targets again. A dead enemy stays a body
    /// (the dead stay dead), so its parts keep lying where they fell.
    /// </summary>
    public void DisableRagdolls()
    {
        if (GetComponent<EnemyHealth>() is { IsLiving: false }) return;
        foreach (var c in colliders) c.IsTrigger = true;
        foreach (var rb in rigidbodies)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        foreach (var p in enemyParts) p.isAlive = true;
        if (highlightEffect is not null) highlightEffect.Enabled = true;
    }

    public void ActivateParts(bool isActive)
    {
        foreach (var p in enemyParts) p.isOnActiveWave = isActive;
    }
}
