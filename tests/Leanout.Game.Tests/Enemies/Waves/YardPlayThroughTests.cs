/*
 * Plays whole missions in the yard and checks the three ways they can end: both waves cleared, a
 * death whose revive offer is skipped, and an empty stock whose refill is skipped. Each test
 * builds its own YardFixture and calls Start before it looks anything up, then drives the
 * character with AimedShot, Hold and WaitUntil. The outcome is read from the ordered Events log
 * and from the panels and managers that Find returns.
 */
using Leanout.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Leanout.Game.Tests.Enemies.Waves;

public class YardPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void Aimed_shots_clear_both_waves_and_the_mission_ends_on_the_success_screen()
    {
        using var y = new YardFixture(enemiesHit: false);
        y.Start();
        var manager = y.Find<EnemyManager>();
        var player = y.Find<PlayerController>();
        Assert.Equal(4, manager.totalEnemyCount);

        // The cap of 60 shots makes a mission that never ends fail in the assertions below instead
        // of looping for ever.
        for (int shot = 0; shot < 60 && !y.Events.Contains("ONLevelEnd(True)"); shot++)
        {
            y.AimedShot();
            // No shot is taken between waves. A timeout is not asserted here: if the event never
            // comes, IndexOf gives -1 and the order check below fails.
            if (y.Events.Contains("OnMoveNextPoint") && !y.Events.Contains("OnActivateNextWave(1)"))
                y.WaitUntil(() => y.Events.Contains("OnActivateNextWave(1)"), 15f);
        }
        output.WriteLine(string.Join(", ", y.Events));

        // Wave 1 opened only after the character was sent on by the second death and reached point 1.
        var ev = y.Events;
        Assert.Equal(1, ev.Count(e => e == "OnMoveNextPoint"));
        int move = ev.IndexOf("OnMoveNextPoint");
        Assert.Equal(2, ev.Take(move).Count(e => e == "OnEnemyDeath"));
        Assert.True(move < ev.IndexOf("OnActivateNextWave(1)"));
        Assert.Equal(1, player.pointIndex);

        // The killing shot is announced as the last bullet before it lands, and the level ends on it.
        Assert.Equal(4, ev.Count(e => e == "OnEnemyDeath"));
        Assert.Equal(1, ev.Count(e => e == "OnLastBulletShot"));
        int last = ev.IndexOf("OnLastBulletShot");
        // The hit has to be the very next event after the announcement. The check after it starts
        // behind both and filters, so unrelated events may lie in between, but exactly one death
        // and then one win must follow.
        Assert.Equal("ONEnemyGotShot", ev[last + 1]);
        Assert.Equal(["OnEnemyDeath", "ONLevelEnd(True)"], ev.Skip(last + 2).Where(e => e is "OnEnemyDeath" or "ONLevelEnd(True)" or "ONLevelEnd(False)"));
        Assert.Equal(4, manager.killedEnemyCount);

        var success = y.Find<SuccessScreenController>();
        Assert.False(success.IsShown);
        // The screen comes up some time after the level ends, so its buttons and counter are read
        // only once it has settled.
        y.WaitUntil(() => success.IsSettled, 5f);
        Assert.True(success._canvasGroup!.Interactable);
        Assert.Equal("4/4", y.Find<EnemyCounter>().CounterText);
        // The analytics side saved the win.
        Assert.Equal(1, Prefs.GetInt(GameManager.CompletedLevelCountKey, 0));
    }

    [Fact]
    public void Shot_to_death_the_revive_offer_waits_for_the_player_and_skipping_it_fails_the_mission_for_the_main_menu()
    {
        // At 30 health a hit, 60 lasts for two hits.
        using var y = new YardFixture(enemiesHit: true, health: 60, bullets: 9);
        y.Start();
        // A hit wakes the yard; then the character stays leaned out until the enemies bring it down.
        y.AimedShot();
        Assert.True(y.WaitUntil(() => y.Events.Contains("OnPlayerDeath"), 30f, pressed: true), string.Join(", ", y.Events));
        y.Hold(YardFixture.Centre, false, 1);

        // The offer stands until the player answers it; the mission does not end by itself.
        var offer = y.Find<RevivePanel>();
        Assert.True(y.WaitUntil(() => offer.IsShowing, 5f));
        // The condition can never hold, so the wait just lets its full 5 s pass.
        y.WaitUntil(() => false, 5f);
        Assert.DoesNotContain("ONLevelEnd(False)", y.Events);
        Assert.Equal(0, PlayerResourceManager.Instance.GetHealthAmount());

        offer.continueButton!.Click();
        Assert.Contains("ONLevelEnd(False)", y.Events);
        Assert.DoesNotContain("ONLevelEnd(True)", y.Events);
        Assert.Equal(1, Prefs.GetInt(AdController.ShowInterstitialKey, 0));
        // The main menu is on its way, so the fail panel stays down.
        Assert.False(y.Find<FailPanel>().IsShowing);
        Assert.False(y.Find<SuccessScreenController>().IsShown);
        Assert.True(y.WaitUntil(() => y.Rt.Scenes.ActiveIndex == GameManager.MainMenuIndex, 5f));
    }

    [Fact]
    public void Out_of_ammo_skipping_the_refill_ends_on_the_fail_panel_and_try_again_reloads_it_topped_up()
    {
        // Harmless enemies and a single bullet leave the empty stock as the way this mission ends.
        using var y = new YardFixture(enemiesHit: false, health: 500, bullets: 1);
        y.Start();
        y.AimedShot();
        var offer = y.Find<OutOfAmmoPanel>();
        Assert.True(y.WaitUntil(() => offer.IsShowing, 8f), string.Join(", ", y.Events));
        Assert.DoesNotContain("ONLevelEnd(False)", y.Events);
        offer.continueButton!.Click();
        Assert.Contains("ONLevelEnd(False)", y.Events);
        Assert.DoesNotContain("ONLevelEnd(True)", y.Events);

        var panel = y.Find<FailPanel>();
        Assert.True(y.WaitUntil(() => panel.IsSettled, 5f));
        Assert.False(y.Find<SuccessScreenController>().IsShown);
        var res = PlayerResourceManager.Instance;
        Assert.Equal(0, res.GetBulletAmount());
        // Health is noted before the retry because only the bullets are topped up: they go from 0
        // to RetryBullets while health keeps its value.
        int health = res.GetHealthAmount();

        // Kept so that a comparison by reference can prove the level was loaded anew and not just
        // reset.
        var oldManager = y.Find<EnemyManager>();
        panel.tryAgainButton!.Click();
        Assert.Contains("ONLevelReload", y.Events);
        Assert.Equal(health, res.GetHealthAmount());
        Assert.Equal(FailPanel.RetryBullets, res.GetBulletAmount());

        y.Events.Clear();
        // These steps let the reload go through before the lookups below, which must find the
        // objects of the new scene.
        y.Hold(YardFixture.Centre, false, 2);
        y.Record();
        Assert.Equal(WaveTestScene.BuildIndex, y.Rt.Scenes.ActiveIndex);
        var manager = y.Find<EnemyManager>();
        Assert.NotSame(oldManager, manager);
        Assert.Equal(0, manager.killedEnemyCount);
        Assert.Equal(0f, y.Find<FailPanel>().canvasGroup!.Alpha);
        Assert.False(y.Find<OutOfAmmoPanel>().isOpen);
    }
}
