/*
 * Turns a zombie's actions into animator parameters, so callers need not know their names. Each
 * call does nothing when no animator was assigned or found in Start.
 */
using Leanout.Engine;

namespace Leanout.Game.Enemies.Zombies;

/// <summary>The zombie's animator parameters; the pose reads the state machine they drive.</summary>
public sealed class ZombieAnimation : Component
{
    public static readonly int AnimationOffsetHash = Animator.StringToHash("AnimationOffset");
    public static readonly int DamageHash = Animator.StringToHash("Damage");
    public static readonly int DamageIdHash = Animator.StringToHash("DamageId");
    public static readonly int WalkingHash = Animator.StringToHash("IsWalking");
    public static readonly int AggroHash = Animator.StringToHash("IsAggro");
    public static readonly int AttackHash = Animator.StringToHash("IsAttacking");
    public static readonly int StandingHash = Animator.StringToHash("IsStanding");
    public static readonly int ScreamHash = Animator.StringToHash("Scream");
    public static readonly int NoLegsHash = Animator.StringToHash("NoLegs");

    /// <summary>
    /// Read only by PlayWalking, so a change reaches the animator at the next PlayWalking call.
    /// </summary>
    public bool isAggro;
    public Animator? _animator;

    protected override void Start()
    {
        _animator ??= GetComponent<Animator>();
        // Spreads siblings out so they get different offsets: the third child, index 2, gets 0.4.
        _animator?.SetFloat(AnimationOffsetHash, Transform.GetSiblingIndex() * 0.2f);
    }

    public void PlayDamage(int id)
    {
        _animator?.SetInteger(DamageIdHash, id);
        _animator?.SetBool(WalkingHash, false);
        // Fired last, so the damage id and the cleared walking flag are in place when the trigger
        // is handled.
        _animator?.SetTrigger(DamageHash);
    }

    public void PlayWalking()
    {
        _animator?.SetBool(WalkingHash, true);
        _animator?.SetBool(AggroHash, isAggro);
    }

    public void StopWalking() => _animator?.SetBool(WalkingHash, false);

    public void PlayAttack(bool isStanding)
    {
        _animator?.SetBool(AttackHash, true);
        _animator?.SetBool(StandingHash, isStanding);
    }

    public void PlayScream() => _animator?.SetTrigger(ScreamHash);
    public void SetNoLegs() => _animator?.SetBool(NoLegsHash, true);
    public void Taunt() => _animator?.SetTrigger("Taunt");

    /// <summary>
    /// Also restores the speed that StopAnimation set to 0, so the stun can play after a freeze.
    /// </summary>
    public void StartAnimation()
    {
        _animator?.SetTrigger("Stun");
        if (_animator is not null) _animator.Speed = 1f;
    }

    /// <summary>
    /// Freezes the pose but leaves the animator enabled, so AnimatorOn remains true;
    /// TurnOffAnimator is what makes it false.
    /// </summary>
    public void StopAnimation()
    {
        if (_animator is not null) _animator.Speed = 0f;
    }

    public void TurnOffAnimator()
    {
        if (_animator is not null) _animator.Enabled = false;
    }

    public bool AnimatorOn => _animator is { Enabled: true };
}
