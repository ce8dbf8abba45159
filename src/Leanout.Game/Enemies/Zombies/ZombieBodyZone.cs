using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Zombies;

/// <summary>
/// One hit zone of a zombie. It hands each hit to the zombie's health; on the level's last zombie a limb is cut
/// off at once, while the head (or any hit while the slow last bullet flies) is cut off when that bullet arrives.
/// </summary>
public sealed class ZombieBodyZone : TakeDamage
{
    public bool _isLastZombie;
    public bool closeSibling;
    public bool closeChild;
    public BodyPart bodyPart;
    public ZombieHealth? _zombieHealth;
    public SceneObject[] _relatedBodyPartObject = [];
    public ZombieBodyZone? _sibling;
    public Rigidbody? _rigidbody;
    public bool _isDead;
    public bool _bulletTimeActionComing;
    public bool _destroyOnBulletTime;

    public BodyPart Part => bodyPart;
    public bool IsDead { get => _isDead; set => _isDead = value; }

    /// <summary>Cut off: its pieces are hidden.</summary>
    public bool IsCutOff { get; private set; }

    protected override void Start()
    {
        _rigidbody ??= GetComponent<Rigidbody>();
        _zombieHealth ??= GetComponentInParent<ZombieHealth>();
        if (!closeSibling) return;
        // The search includes the zone's own object, so it finds itself first (see the report).
        _sibling = closeChild ? GetComponentInChildren<ZombieBodyZone>() : GetComponentInParent<ZombieBodyZone>();
    }

    public override void Damage(float amount, Vector3 position)
    {
        if (_isDead) return;
        _zombieHealth?.TakeDamage(bodyPart, amount, position, _rigidbody);
        if (!_isLastZombie) return;
        if (_bulletTimeActionComing || bodyPart == BodyPart.Head)
        {
            _destroyOnBulletTime = true;
            return;
        }
        if (bodyPart == BodyPart.Body) return;
        CutOff();
    }

    /// <summary>The shot resolution's way in: the horde (when there is one) plays the last zombie's shot slowly.</summary>
    public void Shot(Vector3 point)
    {
        var health = _zombieHealth ?? GetComponentInParent<ZombieHealth>();
        if (health?.horde is { } horde) horde.Hit(this, point);
        else Damage(1f, point);
    }

    public void MarkAsLAstZombie() => _isLastZombie = true;

    public void SetBodyPartObject(SceneObject[] parts) => _relatedBodyPartObject = parts;

    public void ONLastZombieBulletTimeActionComing() => _bulletTimeActionComing = true;

    public void ONBulletTimeOnTarget()
    {
        if (!_isLastZombie || _isDead || !_destroyOnBulletTime) return;
        if (bodyPart == BodyPart.Body)
        {
            _isDead = true;
            return;
        }
        CutOff();
    }

    public void TurnOffGetDamageOnDeath() => _isDead = true;

    private void CutOff()
    {
        _isDead = true;
        IsCutOff = true;
        foreach (var o in _relatedBodyPartObject) o.SetActive(false);
        if (closeSibling && _sibling is not null) _sibling._isDead = true;
    }
}
