using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Power;

/// <summary>
/// The flashbang in the character's hand. Hidden until <see cref="Activate"/>; <see cref="Throw"/> lets physics
/// carry it off, it goes off 1 second later (burst, <c>OnFlashbangExplode</c>) and 5 seconds after that it is
/// back in the hand, hidden. Child 0 is the model, child 1 the explosion effect.
/// </summary>
public sealed class Grenade : Component, IPlayerGrenade
{
    public const float ThrowForce = 15f;
    public const float Lift = 0.2f;
    public const float SpinForce = 20f;
    public const float MaxSpin = 10f;
    public const float SolidAfter = 0.5f;
    public const float FlashSoundAfter = 0.8f;
    public const float ExplodeAfter = 1f;
    public const float BackInHandAfter = 5f;
    public const float BurstHeight = 1f;

    public CapsuleCollider? col;
    public Rigidbody? rb;
    public Transform? handParent;
    public Transform? particleParent;
    public MeshRenderer? grenadeVisual;
    public FlashbangBurst? particle;
    public Vector3 startPos;
    public Quaternion startRot = Quaternion.Identity;

    // The spin is only for looks: its own source, so the enemies' seeded rolls stay as they were.
    private readonly Random _spin = new();
    private Vector3 _visualScale = Vector3.One;
    private bool _inHand = true;

    /// <summary>Still flying or lying where it went off; false once back in the hand.</summary>
    public bool IsOut => !_inHand;

    public bool IsVisible => grenadeVisual is not null && grenadeVisual.Transform.LocalScale != Vector3.Zero;

    protected override void Start()
    {
        col ??= GetComponent<CapsuleCollider>();
        rb ??= GetComponent<Rigidbody>();
        handParent = Transform.Parent;
        particleParent = particle?.Transform.Parent;
        startPos = Transform.LocalPosition;
        startRot = Transform.LocalRotation;
        if (grenadeVisual is not null) _visualScale = grenadeVisual.Transform.LocalScale;
        ShowVisual(false);
        if (rb is not null) rb.IsKinematic = true;
        SetInHandCollider();
        EventManager.Instance.OnPlayerDeath.Subscribe(OnPlayerDeath);
    }

    // A death between showing and throwing cancels the throw; the grenade must not stay in the dead hand.
    private void OnPlayerDeath()
    {
        if (_inHand) ShowVisual(false);
    }

    /// <summary>Shows the grenade in the hand (one still out from an earlier throw comes back first).</summary>
    public void Activate()
    {
        if (!_inHand) ReturnToHand();
        ShowVisual(true);
    }

    public void Throw(Vector3 direction)
    {
        if (!_inHand) ReturnToHand();
        _inHand = false;
        Transform.SetParent(null, worldPositionStays: true);
        if (col is not null) col.Enabled = true;
        if (rb is not null)
        {
            // Still a trigger: it leaves the hand through the character and over the cover.
            rb.DetectCollisions = false;
            rb.IsKinematic = false;
            rb.AddForce(new Vector3(direction.X, direction.Y + Lift, direction.Z) * ThrowForce, ForceMode.Impulse);
            rb.AddTorque(new Vector3(SpinPart(), SpinPart(), SpinPart()) * SpinForce, ForceMode.Impulse);
            // Our bodies have no spin limit, and on so small a body that kick would spin it thousands of
            // times a second and fling it off the floor; a tumble of a turn or two a second reads right.
            var w = rb.AngularVelocity;
            if (w.Length() > MaxSpin) rb.AngularVelocity = Vector3.Normalize(w) * MaxSpin;
        }
        Invoke(BecomeSolid, SolidAfter);
        Invoke(PlayFlashSound, FlashSoundAfter);
        Invoke(Explode, ExplodeAfter);
    }

    private float SpinPart() => 0.2f + 0.8f * (float)_spin.NextDouble();

    private void BecomeSolid()
    {
        AudioManager.Instance.PlaySwooshSfx();
        if (col is not null) col.IsTrigger = false;
        if (rb is not null) rb.DetectCollisions = true;
    }

    private void PlayFlashSound() => AudioManager.Instance.PlayFlashSfx();

    public void Explode()
    {
        ShowVisual(false);
        if (particle is not null)
        {
            particle.Transform.SetParent(null, worldPositionStays: true);
            particle.Transform.Position = Transform.Position + Vector3.UnitY * BurstHeight;
            particle.Play();
        }
        EventManager.Instance.ONOnFlashbangExplode();
        Invoke(ReturnToHand, BackInHandAfter);
    }

    public void ReturnToHand()
    {
        CancelInvoke();
        if (handParent is { SceneObject.IsAlive: true } hand) Transform.SetParent(hand, worldPositionStays: false);
        if (rb is not null)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        SetInHandCollider();
        Transform.LocalPosition = startPos;
        Transform.LocalRotation = startRot;
        if (particle is not null && particleParent is { SceneObject.IsAlive: true } fxParent)
        {
            particle.Transform.SetParent(fxParent, worldPositionStays: false);
            particle.Transform.LocalPosition = Vector3.Zero;
        }
        _inHand = true;
    }

    // In the hand it is a trigger, and switched off: a trigger there would still stop the player's own shot rays.
    private void SetInHandCollider()
    {
        if (col is null) return;
        col.IsTrigger = true;
        col.Enabled = false;
    }

    private void ShowVisual(bool shown)
    {
        if (grenadeVisual is not null) grenadeVisual.Transform.LocalScale = shown ? _visualScale : Vector3.Zero;
    }
}
