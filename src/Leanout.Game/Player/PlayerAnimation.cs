/*
 * Turns calls from the player code and two hub events into animator parameters, and turns
 * animation events back into footstep sounds. Awake finds the animator and registers the sound
 * handlers; Start subscribes to side changes and weapon swaps. Without an animator the parameter
 * setters do nothing.
 */
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>The character's animation parameters, set by the controller; on the character's child 1.</summary>
public sealed class PlayerAnimation : Component
{
    public Animator? anim;
    /// <summary>Rig constraints placed by the scene; code never drives them.</summary>
    public SceneObject? handRig;
    public SceneObject? aimRig;

    /// <summary>
    /// These names must match the parameters declared in PlayerAnimatorController.Create letter for
    /// letter, since the hash of a misspelt name would address no declared parameter.
    /// </summary>
    public readonly int moveHash = Animator.StringToHash("isMoving");
    public readonly int aimHash = Animator.StringToHash("isAiming");
    public readonly int sideHash = Animator.StringToHash("lookSide");
    public readonly int shootHash = Animator.StringToHash("Shoot");
    public readonly int throwHash = Animator.StringToHash("isThrowing");
    public readonly int deathHash = Animator.StringToHash("Death");
    public readonly int reloadHash = Animator.StringToHash("isReloading");
    public readonly int reviveHash = Animator.StringToHash("OnPlayerRevive");
    public readonly int elevatorHash = Animator.StringToHash("InElevator");

    protected override void Awake()
    {
        // An animator assigned beforehand is kept; otherwise the one on this object is used.
        anim ??= GetComponent<Animator>();
        if (anim is not null)
        {
            // The Walk state raises its two events under exactly these names, so a rename has to
            // be made in both places.
            anim.RegisterEventHandler("PlayLeftFootSfx", PlayLeftFootSfx);
            anim.RegisterEventHandler("PlayRightFootSfx", PlayRightFootSfx);
        }
    }

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.OnSetNextSide.Subscribe(SetSide);
        hub.OnWeaponSwap.Subscribe(OnWeaponSwap);
    }

    public void SetMoving(bool b) => anim?.SetBool(moveHash, b);
    public void SetAiming(bool b) => anim?.SetBool(aimHash, b);
    public void SetSide(int side) => anim?.SetInteger(sideHash, side);
    public void Shoot() => anim?.SetTrigger(shootHash);
    public void OnThrowGrenade() => anim?.SetTrigger(throwHash);
    public void Death() => anim?.SetTrigger(deathHash);
    public void Reload(bool b) => anim?.SetBool(reloadHash, b);
    public void Revive() => anim?.SetTrigger(reviveHash);
    /// <summary>
    /// Only ever sets the flag; no method here clears it.
    /// </summary>
    public void StopInElevator() => anim?.SetBool(elevatorHash, true);

    /// <summary>
    /// Layer 1 is the one PlayerAnimatorController adds second, with weight 0. Full weight shows
    /// the sniper hold, and any other weapon returns to the base layer alone.
    /// </summary>
    public void OnWeaponSwap(WeaponType type) => anim?.SetLayerWeight(1, type == WeaponType.sniper ? 1f : 0f);

    public static void PlayLeftFootSfx() => AudioManager.Instance.PlayLeftFootSfx();
    public static void PlayRightFootSfx() => AudioManager.Instance.PlayRightFootSfx();
}
