/*
 * Builds a new controller on each call, with one layer that starts in Idle. The bool IsWalking
 * moves it between Idle and Walk, while three triggers cut in from any state. ZombieBuilder calls
 * this once for each zombie it builds.
 */
using Leanout.Engine;

namespace Leanout.Game.Enemies.Zombies;

/// <summary>The zombies' state machine: a swaying idle, a shamble, a hit flinch, a scream, a stun.</summary>
public static class ZombieAnimatorController
{
    public const string Idle = "Idle", Walk = "Walk", Damage = "Damage", Scream = "Scream", Stun = "Stun";

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Zombie");
        c.AddFloat("AnimationOffset").AddTrigger("Damage").AddInteger("DamageId").AddBool("IsWalking").AddBool("IsAggro")
            .AddBool("IsAttacking").AddBool("IsStanding").AddTrigger("Scream").AddBool("NoLegs").AddTrigger("Taunt").AddTrigger("Stun");
        var b = c.AddLayer("Base");
        b.AddState(Idle, 2.4f);
        b.AddState(Walk, 1.6f);
        // A non-looping state hands over to Idle when it ends, so a zombie hit while walking
        // passes through Idle and returns to Walk if IsWalking is still true.
        b.AddState(Damage, 0.5f, loop: false).SetNext(Idle, 0.2f);
        b.AddState(Scream, 1.2f, loop: false).SetNext(Idle, 0.2f);
        b.AddState(Stun, 1f, loop: false).SetNext(Idle, 0.2f);
        b.EntryState = Idle;
        b.FindState(Idle)!.AddTransition(Walk, 0.3f).WhenTrue("IsWalking");
        b.FindState(Walk)!.AddTransition(Idle, 0.3f).WhenFalse("IsWalking");
        b.AddAnyStateTransition(Damage, 0.1f).WhenTrigger("Damage");
        b.AddAnyStateTransition(Scream, 0.1f).WhenTrigger("Scream");
        b.AddAnyStateTransition(Stun, 0.1f).WhenTrigger("Stun");
        return c;
    }
}
