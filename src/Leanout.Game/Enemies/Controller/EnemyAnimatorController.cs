using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>
/// The enemies' animation state machine: stand, walk, run, crouch in cover, aim (leaning out of cover or
/// standing), stunned, hit, body check and death. The enemy code only sets the parameters.
/// </summary>
public static class EnemyAnimatorController
{
    public const string Idle = "Idle", Walk = "Walk", Run = "Run", Cover = "Cover", Aim = "Aim";
    public const string Stunned = "Stunned", GetHit = "GetHit", DeadCheck = "DeadCheck", Death = "Death";

    /// <summary>Fired by the body-check clip near its end.</summary>
    public const string AlertDelayEvent = "AlertDelay";

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Enemy");
        c.AddBool("isWalking").AddBool("isRunning").AddInteger("coverSide").AddBool("isAiming").AddBool("isCovering")
            .AddTrigger("isStunned").AddBool("isStatic").AddFloat("idleOffset").AddTrigger("OnPlayerRevive")
            .AddTrigger("GetHit").AddTrigger("DeadCheck").AddTrigger("Death");

        var b = c.AddLayer("Base");
        b.AddState(Idle, 2.2f);
        b.AddState(Walk, 1.1f);
        b.AddState(Run, 0.62f);
        b.AddState(Cover, 2.6f);
        b.AddState(Aim, 1.4f);
        b.AddState(Stunned, 7f, loop: false).SetNext(Idle, 0.3f);
        b.AddState(GetHit, 0.45f, loop: false).SetNext(Idle, 0.15f);
        // The look over the body ends the check: the enemy raises its own alarm and joins the fight.
        b.AddState(DeadCheck, 1.8f, loop: false).SetNext(Idle, 0.3f).AddEvent(0.95f, AlertDelayEvent);
        b.AddState(Death, 1.1f, loop: false);
        b.EntryState = Idle;

        b.AddAnyStateTransition(Death, 0.1f).WhenTrigger("Death");
        b.AddAnyStateTransition(Stunned, 0.1f).WhenTrigger("isStunned");
        b.AddAnyStateTransition(GetHit, 0.06f).WhenTrigger("GetHit");
        b.AddAnyStateTransition(Idle, 0.2f).WhenTrigger("OnPlayerRevive");
        foreach (var from in new[] { Idle, Cover, Aim, GetHit, DeadCheck })
        {
            b.FindState(from)!.AddTransition(Run, 0.15f).WhenTrue("isRunning");
            b.FindState(from)!.AddTransition(Walk, 0.2f).WhenTrue("isWalking").WhenFalse("isRunning");
        }
        foreach (var from in new[] { Walk, Run })
        {
            b.FindState(from)!.AddTransition(Cover, 0.2f).WhenFalse("isWalking").WhenFalse("isRunning").WhenTrue("isCovering");
            b.FindState(from)!.AddTransition(Idle, 0.2f).WhenFalse("isWalking").WhenFalse("isRunning");
        }
        b.FindState(Walk)!.AddTransition(Run, 0.15f).WhenTrue("isRunning");
        b.FindState(Idle)!.AddTransition(Cover, 0.2f).WhenTrue("isCovering").WhenFalse("isAiming");
        b.FindState(Idle)!.AddTransition(Aim, 0.2f).WhenTrue("isAiming");
        b.FindState(Idle)!.AddTransition(DeadCheck, 0.2f).WhenTrigger("DeadCheck");
        b.FindState(Cover)!.AddTransition(Aim, 0.2f).WhenTrue("isAiming");
        b.FindState(Cover)!.AddTransition(Idle, 0.25f).WhenFalse("isCovering");
        b.FindState(Aim)!.AddTransition(Cover, 0.25f).WhenFalse("isAiming").WhenTrue("isCovering");
        b.FindState(Aim)!.AddTransition(Idle, 0.25f).WhenFalse("isAiming").WhenFalse("isCovering");
        return c;
    }
}
