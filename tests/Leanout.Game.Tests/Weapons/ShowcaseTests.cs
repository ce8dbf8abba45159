/*
 * Drives the title screen's showcase rig with a hand-set button pad, and separately counts the
 * presses its automatic script makes. The first test runs a bare runtime on a manual clock, so
 * input is seen only when a frame is stepped, and the taps build on each other: zone index, zombie
 * state and last enemy all carry over from one tap to the next.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Weapons;

public class ShowcaseTests
{
    /// <summary>
    /// Buttons keep their value until the test changes it, so a press lasts as many frames as are
    /// stepped before it is reset.
    /// </summary>
    private sealed class Pad : CharacterShootEffect.IButtons
    {
        public bool Primary { get; set; }
        public bool Secondary { get; set; }
        public bool Vertical { get; set; }
    }

    [Fact]
    public void Each_press_hits_the_next_zone_and_the_fifth_hits_the_ground_then_plays_the_rigs_death()
    {
        using var rt = new Runtime(new ManualClock());
        Prefs.Store = PreferencesStore.InMemory();
        new SceneObject("Main Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 1.6f, -4f);
        var soldier = new SceneObject("Soldier");
        var rig = TitleShowcase.Build(soldier);
        var pad = new Pad();
        rig.Buttons = pad;
        var lastEnemy = new SceneObject("Last Enemy");
        lastEnemy.SetActive(false);
        rig.lastEnemy = lastEnemy;
        var aim = new SceneObject("Aim Camera").AddComponent<VirtualCamera>();
        rig._aimCamera = aim;
        rt.Step(1f / 60f);

        // Steps one frame with the button down and one with it up, because the release matters
        // too: it is what activates the last enemy after the fourth shot.
        void Tap()
        {
            pad.Primary = true;
            rt.Step(1f / 60f);
            pad.Primary = false;
            rt.Step(1f / 60f);
        }

        var zombie = rig._zombieBodyZones[0].GetComponentInParent<ZombieHealth>()!;
        Tap(); // the right arm: wounded, down
        Assert.Equal(1, rig._nextBodyZone);
        Assert.True(zombie.IsWounded);
        Assert.False(zombie.IsDead);
        Tap();
        Assert.True(zombie.IsDead); // the second limb hit kills
        Tap();
        Tap();
        Assert.True(lastEnemy.ActiveSelf); // the release after the fourth shot brings the last enemy in
        Tap();
        Assert.True(rig.groundHitEffectObject!.ActiveSelf);
        Assert.Equal(5, rig._nextBodyZone);
        pad.Secondary = true;
        rt.Step(1f / 60f);
        Assert.Equal(CharacterShootEffect.AimPriority, aim.Priority);
        pad.Secondary = false;
        rt.Step(1f / 60f);
        Assert.Equal(CharacterShootEffect.IdlePriority, aim.Priority);
    }

    [Fact]
    public void The_title_script_taps_six_times_then_rests()
    {
        using var rt = new Runtime(new ManualClock());
        var script = new SceneObject("Script").AddComponent<ShowcaseScript>();
        rt.Step(1f / 60f);
        int presses = 0;
        bool was = false;
        for (float t = 0f; t < 12f; t += 1f / 60f)
        {
            rt.Step(1f / 60f);
            // Only the change from up to down counts, so a press held over several frames adds
            // one. Twelve seconds leaves room for an extra press to show up after the script
            // should be resting.
            if (script.Primary && !was) presses++;
            was = script.Primary;
        }
        Assert.Equal(ShowcaseScript.Shots, presses);
    }
}
