using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Zombies;

/// <summary>
/// A zombie's health: a head hit kills at once, other zones cost their damage; a wound drops the zombie into a
/// living ragdoll, a death into a dead one, pushed away from the camera either way.
/// </summary>
public sealed class ZombieHealth : Component
{
    public const float StartHealth = 100f;

    public float[] bodyPartDamages = [100f, 100f, 50f, 50f, 50f, 50f];
    public ZombieAnimation? _animation;
    public ZombieRagdoll? _ragdoll;
    public ImpactBurst? _headshotParticle;
    public ImpactBurst? _bodyHitParticle;
    public float _currentHealth;
    public bool _isLastZombie;
    public bool _isHeadShot;
    public Vector3 _hitPosition;
    public Rigidbody? _hitBody;
    public bool _isDead;

    /// <summary>Told of every death (the horde that picks the last zombie); the builder hands it over.</summary>
    public Action<ZombieHealth>? died;

    /// <summary>The level's horde, which this zombie belongs to (none in a showcase).</summary>
    public ZombieHorde? horde;

    public bool IsDead => _isDead;
    public bool IsWounded { get; private set; }

    protected override void Start()
    {
        _animation ??= GetComponent<ZombieAnimation>();
        _ragdoll ??= GetComponent<ZombieRagdoll>();
        if (_headshotParticle is null && Transform.ChildCount > 2)
            _headshotParticle = Transform.GetChild(2).SceneObject.GetComponentInChildren<ImpactBurst>(includeInactive: true);
        _currentHealth = StartHealth;
    }

    public void TakeDamage(BodyPart bodyPart, float damageModifier, Vector3 hitPosition, Rigidbody? hitBody)
    {
        _hitBody = hitBody;
        if (bodyPart == BodyPart.Head)
        {
            _isHeadShot = true;
            HeadShotHit(hitPosition);
            DeadAndGone(hitPosition, hitBody);
            return;
        }
        _currentHealth -= bodyPartDamages[(int)bodyPart] * damageModifier;
        if (_currentHealth > 0f)
        {
            Play(_bodyHitParticle, hitPosition);
            if (AudioManager.IsInitialized) AudioManager.Instance.PlayBodyHitSfx();
            IsWounded = true;
            _ragdoll?.ActivateRagdoll(hitPosition, hitBody);
            return;
        }
        _hitPosition = hitPosition;
        DeadAndGone(hitPosition, hitBody);
    }

    private void HeadShotHit(Vector3 at)
    {
        if (AudioManager.IsInitialized) AudioManager.Instance.PlayHeadshotSfx();
        Play(_headshotParticle, at);
    }

    private void DeadAndGone(Vector3 hitPosition, Rigidbody? hitBody)
    {
        // Every death plays the headshot sound once: a head hit already did.
        if (!_isHeadShot && AudioManager.IsInitialized) AudioManager.Instance.PlayHeadshotSfx();
        bool first = !_isDead;
        _isDead = true;
        // Its marker goes with it.
        if (first) TurnOffGetDamage();
        _ragdoll?.ActivateRagdoll(hitPosition, hitBody);
        if (first) died?.Invoke(this);
    }

    /// <summary>The slow last bullet arrived.</summary>
    public void ONBulletTimeOnTarget()
    {
        if (_isDead) return;
        if (_isHeadShot) HeadShotHit(_hitPosition);
        DeadAndGone(_hitPosition, _hitBody);
    }

    public void ONLastZombie()
    {
        if (!_isDead) _isLastZombie = true;
    }

    /// <summary>Hides the zombie's last child (its marker).</summary>
    public void TurnOffGetDamage()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(Transform.ChildCount - 1).SceneObject.SetActive(false);
    }

    private static void Play(ImpactBurst? burst, Vector3 at)
    {
        if (burst is null) return;
        burst.Transform.Position = at;
        burst.SceneObject.SetActive(true);
        burst.Play();
    }
}
