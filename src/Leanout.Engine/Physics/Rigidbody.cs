using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// Makes its object a simple rigid body. Non-kinematic bodies fall, bounce and slide against colliders
/// that have no body of their own (the level, crates, living enemies), using the collider on the same
/// object as their shape. Kinematic bodies are moved by code and only take part in trigger overlaps.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;

    internal int WorldSlot = -1;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;
    internal float SleepTimer;

    public float Mass { get => _mass; set => _mass = value > 1e-4f ? value : 1e-4f; }

    public Vector3 Velocity { get => _velocity; set { _velocity = value; WakeUp(); } }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity { get => _angularVelocity; set { _angularVelocity = value; WakeUp(); } }

    public bool UseGravity { get; set; } = true;

    /// <summary>Off: the body passes through everything (a throw leaving the hand it starts in); on by default.</summary>
    public bool DetectCollisions { get; set; } = true;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (!value) WakeUp();
        }
    }

    /// <summary>Linear slow-down per second (0 = none).</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>0 = dead stop on impact, 1 = full bounce.</summary>
    public float Bounciness { get; set; } = 0.2f;

    /// <summary>Coulomb friction against surfaces.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Below this speed (m/s) for half a second in contact the body sleeps.</summary>
    public float SleepThreshold { get; set; } = 0.08f;

    public bool IsSleeping { get; private set; }

    /// <summary>Where forces act from: the centre of the body's own collider.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            var c = GetComponent<Collider>();
            return c is null ? Transform.Position : c.Shape.Center;
        }
    }

    public void WakeUp()
    {
        IsSleeping = false;
        SleepTimer = 0f;
    }

    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    internal void SetMotion(Vector3 v, Vector3 w)
    {
        _velocity = v;
        _angularVelocity = w;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Torque about the world axes; the body is treated as a solid block of its collider's size.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        float invI = BodySolver.InverseInertia(this);
        switch (mode)
        {
            case ForceMode.Force: PendingAngularAcceleration += torque * invI; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: _angularVelocity += torque * invI; break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: pushes and, off centre, spins.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        var torque = Vector3.Cross(position - WorldCenterOfMass, force);
        // Mass-free modes spin by the same lever as a unit mass would.
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange) torque *= _mass;
        AddTorque(torque, mode is ForceMode.Acceleration ? ForceMode.Force : mode is ForceMode.VelocityChange ? ForceMode.Impulse : mode);
    }

    /// <summary>
    /// A blast at <paramref name="center"/>: an impulse-like push falling off linearly to nothing at
    /// <paramref name="radius"/>, lifted by <paramref name="upwardsModifier"/> metres to throw things up.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Impulse)
    {
        if (_isKinematic || radius <= 0f) return;
        var com = WorldCenterOfMass;
        var from = center - new Vector3(0f, upwardsModifier, 0f);
        var d = com - from;
        float dist = Vector3.Distance(com, center);
        if (dist >= radius) return;
        var dir = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitY;
        AddForce(dir * force * (1f - dist / radius), mode);
    }

    /// <summary>For kinematic bodies: place the body (the next fixed step sees it there).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected internal override void OnEnable() => Runtime.Current.System<PhysicsWorld>().Add(this);

    protected internal override void OnDisable()
    {
        if (Runtime.Current.TryGetSystem<PhysicsWorld>(out var w)) w!.Remove(this);
    }
}
