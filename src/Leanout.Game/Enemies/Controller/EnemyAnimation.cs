/*
 * Caches parameter ids and component references on waking, then turns each call into a parameter
 * write; the animator's state machine decides which state follows. With no animator the parameter
 * calls do nothing and the queries answer false.
 */
using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>The enemy's side of its animator: named parameters behind small calls.</summary>
public sealed class EnemyAnimation : Component
{
    public Animator? anim;
    public int walkHash, runHash, sideHash, aimHash, coverHash, stunHash, staticHash, offsetHash, reviveHash, getHitHash, deadCheckHash;
    public EnemyAimRig? rig;
    public bool hasRig;
    public int _enemyIndex;

    protected override void Awake()
    {
        walkHash = Animator.StringToHash("isWalking");
        runHash = Animator.StringToHash("isRunning");
        sideHash = Animator.StringToHash("coverSide");
        aimHash = Animator.StringToHash("isAiming");
        coverHash = Animator.StringToHash("isCovering");
        stunHash = Animator.StringToHash("isStunned");
        staticHash = Animator.StringToHash("isStatic");
        offsetHash = Animator.StringToHash("idleOffset");
        reviveHash = Animator.StringToHash("OnPlayerRevive");
        getHitHash = Animator.StringToHash("GetHit");
        deadCheckHash = Animator.StringToHash("DeadCheck");
        // An animator or rig assigned before waking is kept; only a missing one is searched for.
        anim ??= GetComponent<Animator>();
        rig ??= GetComponentInChildren<EnemyAimRig>(includeInactive: true);
        hasRig = rig is not null;
    }

    protected override void Start()
    {
        _enemyIndex = Transform.GetSiblingIndex();
        // The range scales with sibling order: the first child gets 0, the one at index 3 gets 1.5
        // to 3.
        anim?.SetFloat(offsetHash, GameRandom.Range(0.5f, 1f) * _enemyIndex);
    }

    /// <summary>
    /// Sets one flag and leaves the other alone. Going from running to walking needs Stop first,
    /// because the walk transitions require isRunning to be false.
    /// </summary>
    public void Move(bool isRunning) => anim?.SetBool(isRunning ? runHash : walkHash, true);

    public void Stop()
    {
        anim?.SetBool(walkHash, false);
        anim?.SetBool(runHash, false);
    }

    public void SetSide(int side) => anim?.SetInteger(sideHash, side);
    public void Aim(bool b) => anim?.SetBool(aimHash, b);
    public void Cover(bool b) => anim?.SetBool(coverHash, b);
    public void GetStunned() => anim?.SetTrigger(stunHash);
    public void SetStatic(bool b) => anim?.SetBool(staticHash, b);
    public void PlayGetHit() => anim?.SetTrigger(getHitHash);
    public void PlayDeadCheck() => anim?.SetTrigger(deadCheckHash);
    public void Death() => anim?.SetTrigger("Death");

    public void DisableAnimator()
    {
        if (anim is not null) anim.Enabled = false;
    }

    public void EnableAnimator()
    {
        if (anim is not null) anim.Enabled = true;
    }

    public void DisableRig()
    {
        // The weight stays at 0 until Revive puts it back to 1.
        if (hasRig && rig is not null) rig.weight = 0f;
    }

    public void Revive()
    {
        anim?.SetTrigger(reviveHash);
        if (hasRig && rig is not null) rig.weight = 1f;
    }

    /// <summary>
    /// These read the parameters back, so they change with the call that set them, not when the
    /// animator reaches the matching state.
    /// </summary>
    public bool IsWalking => anim?.GetBool(walkHash) ?? false;
    public bool IsRunning => anim?.GetBool(runHash) ?? false;
    public bool IsAiming => anim?.GetBool(aimHash) ?? false;
    public bool IsCovering => anim?.GetBool(coverHash) ?? false;
}
