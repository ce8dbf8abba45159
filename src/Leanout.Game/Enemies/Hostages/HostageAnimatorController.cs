/*
 * Builds the state graph in which the "isRunning" bool takes the hostage from Held to Run and then
 * to Safe, while two triggers act from any state: "Shot" leads to Down and "OnPlayerRevive" back
 * to Held.
 */
using Leanout.Engine;

namespace Leanout.Game.Enemies.Hostages;

/// <summary>The hostage's state machine: held (kneeling), running, safe, and down after a shot.</summary>
public static class HostageAnimatorController
{
    public const string Held = "Held", Run = "Run", Safe = "Safe", Down = "Down";

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Hostage");
        c.AddBool("isRunning").AddTrigger("OnPlayerRevive").AddTrigger("Shot");
        var b = c.AddLayer("Base");
        b.AddState(Held, 2f);
        b.AddState(Run, 0.6f);
        b.AddState(Safe, 2f);
        b.AddState(Down, 0.4f, loop: false);
        b.EntryState = Held;
        b.FindState(Held)!.AddTransition(Run, 0.15f).WhenTrue("isRunning");
        // The same bool going false ends the run, so "isRunning" must stay true for as long as the
        // run lasts.
        b.FindState(Run)!.AddTransition(Safe, 0.2f).WhenFalse("isRunning");
        b.AddAnyStateTransition(Held, 0.2f).WhenTrigger("OnPlayerRevive");
        b.AddAnyStateTransition(Down, 0.1f).WhenTrigger("Shot");
        return c;
    }
}
