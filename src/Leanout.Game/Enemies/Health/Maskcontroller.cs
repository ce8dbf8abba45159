using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Health;

/// <summary>
/// A masked enemy's armour mask. The first head hit knocks it off: it flies up and spins, and only a
/// second later gets a solid collider, so it does not bounce off its own enemy's head at once.
/// </summary>
public sealed class Maskcontroller : Component
{
    public float upForce = 4f;
    public float torqueForce = 6f;
    public Rigidbody? _rigidbody;
    public SphereCollider? _collider;
    public bool released;

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call.
    private readonly Action _openColliderCall;

    public Maskcontroller() => _openColliderCall = OpenCollider;

    protected override void Start()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _collider = GetComponent<SphereCollider>();
        if (_rigidbody is not null && !released) _rigidbody.IsKinematic = true;
        if (_collider is not null && !released) _collider.Enabled = false;
    }

    public void ReleaseMask()
    {
        if (released) return;
        released = true;
        Transform.SetParent(null, worldPositionStays: true);
        _rigidbody ??= GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        _collider ??= GetComponent<SphereCollider>();
        _rigidbody.IsKinematic = false;
        _rigidbody.UseGravity = true;
        _rigidbody.AddForce(upForce * Vector3.UnitY, ForceMode.Impulse);
        _rigidbody.AddTorque(torqueForce * Vector3.UnitX, ForceMode.Impulse);
        Invoke(nameof(OpenCollider), _openColliderCall, 1f);
    }

    public void OpenCollider()
    {
        if (_collider is null) return;
        _collider.IsTrigger = false;
        _collider.Enabled = true;
    }
}
