/*
 * Builds the state graph that PlayerAnimation drives through its parameters. Create declares the
 * parameters, adds the base states, links them, and adds the sniper layer last. Cover is the hub:
 * walking, aiming, reloading, throwing and reviving all lead back to it, while Idle is only the
 * entry state.
 */
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// The character's animation controller: the parameters the player code sets, a base layer for the
/// whole body and layer 1 that switches the hold to the rifle.
/// </summary>
public static class PlayerAnimatorController
{
    public const string Idle = "Idle", Walk = "Walk", Cover = "Cover", Aim = "Aim", Shoot = "Shoot";
    public const string Reload = "Reload", Throw = "Throw", Death = "Death", Elevator = "Elevator";
    public const string SniperHold = "Sniper Hold";

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Player");
        // PlayerAnimation hashes these same strings, so both lists have to change together.
        c.AddBool("isMoving").AddBool("isAiming").AddInteger("lookSide", 1).AddTrigger("Shoot")
            .AddTrigger("isThrowing").AddTrigger("Death").AddBool("isReloading").AddTrigger("OnPlayerRevive")
            .AddBool("InElevator");

        var b = c.AddLayer("Base");
        b.AddState(Idle, 1.6f);
        b.AddState(Walk, 0.9f).AddEvent(0.02f, "PlayLeftFootSfx").AddEvent(0.52f, "PlayRightFootSfx");
        b.AddState(Cover, 2.4f);
        b.AddState(Aim, 1.2f);
        // One-shot states with a next state move on by themselves: a shot falls back to Aim, while
        // a reload or throw ends in Cover.
        b.AddState(Shoot, 0.28f, loop: false).SetNext(Aim, 0.08f);
        // The length equals the 2 s delay before PlayerController.ReloadComplete clears
        // isReloading; were the flag still set on return, Cover would enter Reload again.
        b.AddState(Reload, 2f, loop: false).SetNext(Cover, 0.2f);
        b.AddState(Throw, 1.3f, loop: false).SetNext(Cover, 0.2f);
        // With no next state, the death pose holds until OnPlayerRevive leads to Cover.
        b.AddState(Death, 1.1f, loop: false);
        b.AddState(Elevator, 2f);
        b.EntryState = Idle;

        b.AddAnyStateTransition(Death, 0.1f).WhenTrigger("Death");
        b.AddAnyStateTransition(Elevator, 0.3f).WhenTrue("InElevator");
        // FindState looks states up by name, so they must all be added before this point.
        foreach (var from in new[] { Idle, Cover, Aim, Walk })
            b.FindState(from)!.AddTransition(Throw, 0.12f).WhenTrigger("isThrowing");
        // Shoot is left out: a shot first passes to Aim or Cover, and walking starts from there.
        foreach (var from in new[] { Idle, Cover, Aim, Reload, Throw })
            b.FindState(from)!.AddTransition(Walk, 0.2f).WhenTrue("isMoving");
        b.FindState(Walk)!.AddTransition(Cover, 0.25f).WhenFalse("isMoving");
        foreach (var from in new[] { Idle, Cover })
        {
            b.FindState(from)!.AddTransition(Aim, 0.15f).WhenTrue("isAiming");
            b.FindState(from)!.AddTransition(Reload, 0.15f).WhenTrue("isReloading");
        }
        b.FindState(Aim)!.AddTransition(Shoot, 0.04f).WhenTrigger("Shoot");
        // A new shot during the recoil restarts the state, which lets rapid fire show each kick.
        b.FindState(Shoot)!.AddTransition(Shoot, 0.03f).WhenTrigger("Shoot");
        b.FindState(Aim)!.AddTransition(Cover, 0.25f).WhenFalse("isAiming");
        // The exit time lets most of the recoil play before the body returns to cover.
        b.FindState(Shoot)!.AddTransition(Cover, 0.25f).WhenFalse("isAiming").WithExitTime(0.9f);
        b.FindState(Cover)!.AddTransition(Shoot, 0.04f).WhenTrigger("Shoot");
        b.FindState(Death)!.AddTransition(Cover, 0.3f).WhenTrigger("OnPlayerRevive");

        // Must stay the second layer, because PlayerAnimation.OnWeaponSwap addresses it by index
        // 1.
        var sniper = c.AddLayer("Sniper", 0f);
        sniper.AddState(SniperHold, 1f);
        return c;
    }
}
