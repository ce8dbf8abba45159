using Leanout.Engine;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// A scripted shooting showcase: each press of the primary button fires at the next of a fixed list of zombie
/// zones (damage factor 1), with the muzzle flash, the shot sound and a kick of the camera; the fifth press also
/// hits the ground and, half a second later, plays the rig's own death. The buttons come from
/// <see cref="Buttons"/> (the pointer's by default; the title card's script presses them there).
/// </summary>
public sealed class CharacterShootEffect : Component, IUpdate
{
    /// <summary>The three inputs the rig reads every frame: primary, secondary and "Vertical" held.</summary>
    public interface IButtons
    {
        bool Primary { get; }
        bool Secondary { get; }
        bool Vertical { get; }
    }

    public static readonly int FireHash = Animator.StringToHash("Fire"), IsWalkingHash = Animator.StringToHash("IsWalking"),
        ReloadHash = Animator.StringToHash("Reload"), OnAimHash = Animator.StringToHash("ONAim"), DeadHash = Animator.StringToHash("Dead");

    public const int AimPriority = 30, IdlePriority = 5;

    public Transform? parentTarget;
    public SceneObject? policeCharacter;
    public SceneObject? shotUI;
    public SceneObject? groundHitEffectObject;
    public SceneObject? lastEnemy;
    public List<ZombieBodyZone> _zombieBodyZones = new();
    public int _nextBodyZone;
    public MuzzleFlashBurst? _muzzleFire;
    public Animator? _handAnimator;
    public VirtualCamera? _idleCamera;
    public VirtualCamera? _aimCamera;
    public CameraImpulseSource? _impulse;
    public IButtons? Buttons;

    private bool _primary, _secondary, _vertical;
    private readonly Action _deathShotCall, _getShotCall;

    public CharacterShootEffect()
    {
        _deathShotCall = DeathShotDelay;
        _getShotCall = GetShotDelay;
    }

    protected override void Start()
    {
        _impulse ??= GetComponent<CameraImpulseSource>();
        if (_handAnimator is null && Transform.ChildCount > 0 && Transform.GetChild(0).ChildCount > 1)
            _handAnimator = Transform.GetChild(0).GetChild(1).SceneObject.GetComponent<Animator>();
    }

    public void Update()
    {
        var b = Buttons;
        if (b is null) return;
        bool primary = b.Primary, secondary = b.Secondary, vertical = b.Vertical;
        if (primary && !_primary) Fire();
        if (!primary && _primary && _nextBodyZone == 4)
        {
            lastEnemy?.SetActive(true);
            Invoke(nameof(GetShotDelay), _getShotCall, 1f);
        }
        if (vertical != _vertical) _handAnimator?.SetBool(IsWalkingHash, vertical);
        if (secondary && !_secondary && _aimCamera is not null) _aimCamera.Priority = AimPriority;
        if (secondary) _handAnimator?.SetBool(OnAimHash, true);
        if (!secondary && _secondary)
        {
            if (_aimCamera is not null) _aimCamera.Priority = IdlePriority;
            _handAnimator?.SetBool(OnAimHash, false);
        }
        _primary = primary;
        _secondary = secondary;
        _vertical = vertical;
    }

    private void Fire()
    {
        _handAnimator?.SetTrigger(FireHash);
        _muzzleFire?.Play();
        Sound(a => a.PlayShootSfx(true));
        if (_nextBodyZone == 4)
        {
            groundHitEffectObject?.SetActive(true);
            groundHitEffectObject?.GetComponent<ImpactBurst>()?.Play();
            Sound(a => a.PlayGroundHit());
            Invoke(nameof(DeathShotDelay), _deathShotCall, 0.5f);
        }
        _impulse?.GenerateImpulse(Transform.Forward * 0.1f);
        if (_nextBodyZone <= 5 && _nextBodyZone < _zombieBodyZones.Count)
        {
            var zone = _zombieBodyZones[_nextBodyZone];
            zone.Damage(1f, zone.Transform.Position);
        }
        _nextBodyZone++;
    }

    public void GetShotDelay()
    {
        _impulse?.GenerateImpulse(-Transform.Forward * 0.1f);
        Sound(a => a.PlayEnemyShoot());
        Sound(a => a.PlayBodyHitSfx());
    }

    public void DeathShotDelay()
    {
        _impulse?.GenerateImpulse(-Transform.Forward * 0.1f);
        _handAnimator?.SetTrigger(DeadHash);
        Sound(a => a.PlayEnemyShoot());
        Sound(a => a.PlayBodyHitSfx());
        if (policeCharacter is not null)
        {
            policeCharacter.Transform.SetParent(null, worldPositionStays: true);
            if (parentTarget is not null) Transform.SetParent(parentTarget, worldPositionStays: true);
            policeCharacter.SetActive(true);
        }
    }

    private static void Sound(Action<AudioManager> play)
    {
        if (AudioManager.IsInitialized) play(AudioManager.Instance);
    }
}
