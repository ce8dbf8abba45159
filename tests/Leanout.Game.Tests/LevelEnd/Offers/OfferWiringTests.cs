/*
 * Checks that a mission built from a level file contains both offers and that they answer the
 * hub's events there, and that a level without offers still ends. The first test raises the events
 * on a running SampleMission; the second has just a MissionOutcome in a bare runtime and measures
 * its delay.
 */
using Leanout.Engine;
using Leanout.Game.Tests.Levels;
using Xunit;

namespace Leanout.Game.Tests.LevelEnd.Offers;

public class OfferWiringTests
{
    [Fact]
    public void A_mission_from_a_level_file_holds_both_offers_on_top_of_its_HUD_and_they_answer_a_death_and_an_empty_stock()
    {
        using var m = new SampleMission();
        var y = m.Yard;
        var revive = y.Find<RevivePanel>();
        var ammo = y.Find<OutOfAmmoPanel>();
        var hud = revive.Transform.Parent!;
        Assert.Same(hud, ammo.Transform.Parent);
        Assert.NotNull(hud.SceneObject.GetComponentInChildren<PlayerHealthBar>());
        // The offers must be the last two children of the HUD, the refill after the revive.
        Assert.Equal([hud.ChildCount - 2, hud.ChildCount - 1], [revive.Transform.GetSiblingIndex(), ammo.Transform.GetSiblingIndex()]);

        EventManager.Instance.ONOnShowOutOfAmmoPanel();
        y.WaitUntil(() => false, 5f);
        Assert.True(ammo.IsShowing);
        // The ammo offer is still open here and has to give way to the revive.
        EventManager.Instance.ONOnShowRevivePanel();
        y.WaitUntil(() => false, 5f);
        Assert.True(revive.IsShowing);
        Assert.False(ammo.IsShowing);
        Assert.DoesNotContain("ONLevelEnd(False)", y.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_offers_in_the_scene_a_death_or_an_empty_stock_still_fails_the_level_a_moment_later(bool death)
    {
        using var rt = new Runtime(new ManualClock());
        var outcome = new SceneObject("Outcome").AddComponent<MissionOutcome>();
        rt.Step(1f / 60f);
        var ends = new List<bool>();
        EventManager.Instance.ONLevelEnd.Subscribe(ends.Add);
        if (death) EventManager.Instance.ONOnShowRevivePanel();
        else EventManager.Instance.ONOnShowOutOfAmmoPanel();
        // The two steps bracket the delay: nothing may happen up to 0.1 s before it, and the loss
        // must have come by 0.1 s after it.
        rt.StepSeconds(MissionOutcome.DeclineDelay - 0.1f, 1f / 60f);
        Assert.Empty(ends);
        rt.StepSeconds(0.2f, 1f / 60f);
        Assert.Equal([false], ends);
        Assert.True(outcome.hasEnded);
    }
}
