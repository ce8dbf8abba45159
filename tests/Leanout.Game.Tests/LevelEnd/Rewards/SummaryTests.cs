/*
 * Tests the reward arithmetic on its own, then the whole summary from a won level to the payout
 * and the return to the main menu. Most summary tests call WinTheLevel, which raises a fixed set
 * of shots, hits, headshots and one hostage, so the plain reward is 370 throughout. They then
 * press continue, the roulette ad or a spin offer and step time until the money and the active
 * scene can be read. Offered buttons may be null, so each has to be fetched at the stage where it
 * is shown.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.LevelEnd.Rewards;

public class RewardMathTests
{
    [Fact]
    public void Base_200_headshot_40_hostage_50_with_three_headshots_and_a_hostage_pays_370_and_1850_at_the_centre()
    {
        // The base of 200 plus 3 headshots at 40 and 1 hostage at 50 gives 370, and the centre
        // zone multiplies that by 5 to 1850.
        int reward = RewardMath.Reward(200, 40, 50, headshots: 3, hostages: 1);
        Assert.Equal(370, reward);
        Assert.Equal(1850, reward * RewardMath.MultiplierAt(0f));
    }

    /// <summary>
    /// The centre zone runs from just above -56 up to and including 66, and the next one from just
    /// above -190 up to and including 192. At 335 on either side the multiplier drops to 2 and
    /// stays there further out. NaN lies in no zone and pays the plain reward.
    /// </summary>
    [Theory]
    [InlineData(-56f, 4)]
    [InlineData(-55.9f, 5)]
    [InlineData(66f, 5)]
    [InlineData(66.1f, 4)]
    [InlineData(192f, 4)]
    [InlineData(192.1f, 3)]
    [InlineData(-190f, 3)]
    [InlineData(-189.9f, 4)]
    [InlineData(335f, 2)]
    [InlineData(-335f, 2)]
    [InlineData(334.9f, 3)]
    [InlineData(-334.9f, 3)]
    [InlineData(475f, 2)]
    [InlineData(float.NaN, 1)]
    public void The_needle_zones_are_asymmetric_about_the_centre(float x, int multiplier)
        => Assert.Equal(multiplier, RewardMath.MultiplierAt(x));

    /// <summary>
    /// Two hits of three shots give 66 here because the fraction is dropped, whereas EndSummary
    /// rounds the same counts up to 67. Zero shots give 0.
    /// </summary>
    [Theory]
    [InlineData(20f, 13f, 65)]
    [InlineData(3f, 2f, 66)]
    [InlineData(0f, 0f, 0)]
    public void Accuracy_is_whole_percent_rounded_down(float shots, float hits, int percent)
        => Assert.Equal(percent, RewardMath.Accuracy(shots, hits));

    [Theory]
    [InlineData(1, 2)]
    [InlineData(9, 10)]
    [InlineData(10, 1)]
    public void The_mission_track_counter_runs_one_to_ten(int current, int next)
        => Assert.Equal(next, ProgressParent.NextCounter(current, 52));
}

public class SummaryTests
{
    [Fact]
    public void A_won_level_shows_its_counts_and_continue_pays_the_reward_once_then_leaves_for_the_menu()
    {
        using var f = new SummaryFixture();
        f.WinTheLevel();
        Assert.Equal(370, f.Summary.RewardAmount);
        Assert.Equal(65, f.Summary.Accuracy);
        Assert.Equal("65%", f.Summary.AccuracyLabel);
        // The button is kept in a variable so that the second click reaches the same object even
        // if the summary stops offering it. A second payout would show as 740.
        var cont = f.Summary.ContinueButton;
        Assert.NotNull(cont);
        cont.Click();
        cont.Click();
        f.Seconds(10f);
        Assert.Equal(370, SummaryFixture.Money);
        // The menu took the leaving's "ShowInterstitial" flag and moved its ad cycle on.
        Assert.Equal(1, Prefs.GetInt(AdController.RewardedAdCounterKey, 0));
        Assert.Equal(SceneRegistry.MainMenu, f.Rt.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_won_transition_level_counts_once_towards_the_ammo_card(bool transition, int counted)
    {
        // With no bullets, the first continue raises the warning instead of leaving for the menu.
        // The summary therefore stays up, and a later press could count the level again if the
        // count were not guarded.
        using var f = new SummaryFixture(bullets: 0);
        f.Summary.IsTransitionLevel = transition;
        f.WinTheLevel();
        f.Summary.ContinueButton!.Click();
        f.Seconds(10f);
        f.Summary.ContinueButton?.Click();
        f.Seconds(2f);
        Assert.Equal(counted, Prefs.GetInt(SummaryKeys.CompletedLevelsForAmmoUnlock, 0));
    }

    [Fact]
    public void The_roulette_ad_multiplies_by_the_locked_zone_and_is_paid_once()
    {
        using var f = new SummaryFixture();
        f.WinTheLevel();
        var ad = f.Summary.RouletteAdButton;
        Assert.NotNull(ad);
        ad.Click();
        f.Seconds(0.2f);
        // The needle's place at the press decides the zone, so the expected payout is built from
        // the locked value. A lock on 3, for example, pays 1110.
        int locked = f.Summary.Roulette!.LockedMultiplier;
        Assert.InRange(locked, 2, 5);
        Assert.Equal(1, f.Ads.Count("Show Rewarded"));
        f.Ads.Reward();
        // The second payout call has no matching request and must not multiply or pay again.
        f.Ads.Reward();
        f.Seconds(10f);
        Assert.Equal(370 * locked, SummaryFixture.Money);
        Assert.Equal(SceneRegistry.MainMenu, f.Rt.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_reward_for_another_screen_never_multiplies_the_summary()
    {
        using var f = new SummaryFixture();
        f.WinTheLevel();
        // Before the roulette's button was pressed.
        SummaryFixture.Hub.ONOnRewardedAdShown();
        Assert.False(f.Summary.IsMultiplied);
        f.Summary.RouletteAdButton!.Click();
        f.Seconds(0.2f);
        // After it: someone else asks for an ad, and the payout is theirs.
        MaxController.Instance.ShowRewardedAd();
        f.Ads.Reward();
        Assert.False(f.Summary.IsMultiplied);
        f.Summary.ContinueButton!.Click();
        f.Seconds(10f);
        Assert.Equal(370, SummaryFixture.Money);
    }

    [Fact]
    public void The_free_card_after_a_mission_spins_once_for_nothing_and_continue_comes_back_after_the_claim()
    {
        using var f = new SummaryFixture();
        f.WinTheLevel();
        var gamble = f.Rt.Scenes.FindFirst<Gamble>()!;
        var panel = f.Rt.Scenes.FindFirst<GamblePanel>()!;
        f.Summary.SpinOffer!.Click();
        f.Seconds(0.6f);
        Assert.True(panel.IsOpen);
        Assert.Null(f.Summary.SpinOffer);
        gamble.SpinButton!.Click();
        Assert.Equal(0, f.Ads.Count("Show Rewarded"));
        f.Seconds(3.6f);
        Assert.NotNull(gamble.RespinButton);
        // After the spin the same button claims the prize, so the panel closes instead of spinning
        // again.
        gamble.SpinButton!.Click();
        f.Seconds(3f);
        Assert.False(panel.IsOpen);
        Assert.Null(gamble.SpinButton);
        f.Summary.ContinueButton!.Click();
        f.Seconds(10f);
        // The spin may add money of its own, so the mission's reward is only a lower bound.
        Assert.True(SummaryFixture.Money >= 370);
        Assert.Equal(SceneRegistry.MainMenu, f.Rt.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_boss_missions_summary_offers_its_loot_box_which_grants_one_free_box_and_spins_here()
    {
        using var f = new SummaryFixture();
        f.Summary.IsTransitionLevel = true;
        f.WinTheLevel();
        var screen = f.Rt.Scenes.FindFirst<LootBoxScreen>()!;
        f.Summary.SpinOffer!.Click();
        f.Seconds(1.6f);
        Assert.Equal(2, Prefs.GetInt(MetaKeys.FreeSpinBox, 0));
        // Opening the screen again must leave the count at 2, since the free box is granted by
        // taking the offer.
        screen.OpenLootBoxScreen();
        Assert.Equal(2, Prefs.GetInt(MetaKeys.FreeSpinBox, 0));
        screen.OpenButton!.Click();
        f.Seconds(9f);
        Assert.Equal("COLLECTED !", screen.ClaimLabel);
        f.Seconds(1.5f);
        Assert.False(screen.IsOpen);
        f.Summary.ContinueButton!.Click();
        f.Seconds(10f);
        Assert.Equal(SceneRegistry.MainMenu, f.Rt.Scenes.ActiveIndex);
    }

    [Fact]
    public void With_an_empty_stock_the_payout_is_made_once_the_warning_shows_and_continue_only_leaves()
    {
        using var f = new SummaryFixture(bullets: 0);
        f.WinTheLevel();
        f.Summary.ContinueButton!.Click();
        // The payout happens on this first continue even though the empty stock keeps the player
        // on the summary.
        f.Seconds(10f);
        Assert.Equal(370, SummaryFixture.Money);
        Assert.Equal(["OnFailToStart(True,False)"], f.Events);
        Assert.NotEqual(SceneRegistry.MainMenu, f.Rt.Scenes.ActiveIndex);
        var warning = f.Rt.Scenes.FindFirst<StartWarning>()!;
        Assert.True(warning.IsOpen);
        // The warning is closed first, then continue is pressed again. That press must leave
        // without paying a second time or raising a second warning.
        warning.CancelButton!.Click();
        f.Seconds(1f);
        f.Summary.ContinueButton!.Click();
        f.Summary.ContinueButton?.Click();
        f.Seconds(2f);
        Assert.Equal(370, SummaryFixture.Money);
        Assert.Single(f.Events);
        Assert.Equal(SceneRegistry.MainMenu, f.Rt.Scenes.ActiveIndex);
    }

    /// <summary>
    /// The limit itself counts as tall: 2052 over 1080 is exactly 1.9. At 2106 the ratio is 1.95,
    /// and at 1920 it is about 1.78, which keeps 160.
    /// </summary>
    [Theory]
    [InlineData(1080, 2106, GoldParticle.TallForce)]
    [InlineData(1080, 2052, GoldParticle.TallForce)]
    [InlineData(1080, 1920, 160f)]
    public void The_coin_burst_lifts_harder_on_windows_1_9_times_taller_than_wide(int width, int height, float force)
    {
        using var f = new SummaryFixture();
        var gold = f.Rt.Scenes.FindFirst<GoldParticle>()!;
        gold.Adapt(width, height);
        Assert.Equal(force, gold.Particle!.upwardForce);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void The_first_pistol_fills_in_thirds_and_the_third_win_stamps_it(int wonBefore, int indexAfter)
    {
        using var f = new SummaryFixture();
        Prefs.SetFloat(SummaryKeys.RewardProgress, wonBefore / 3f);
        Prefs.SetFloat(SummaryKeys.RewardProgressIncrement, 1f / 3f);
        // The fixture has already built the summary, so SetUp runs again to pick up the prefs
        // written just above. Two earlier wins plus this one fill the bar, which moves the index
        // to 1 and removes the saved progress. One earlier win leaves it at two thirds with the
        // key kept.
        f.Rt.Scenes.FindFirst<RewardProgress>()!.SetUp();
        f.WinTheLevel();
        f.Summary.ContinueButton!.Click();
        f.Seconds(10f);
        Assert.Equal(indexAfter, Prefs.GetInt(SummaryKeys.RewardProgressIndex, 0));
        Assert.Equal(indexAfter == 1, !Prefs.HasKey(SummaryKeys.RewardProgress));
    }

    [Fact]
    public void After_the_fifth_pistol_the_progress_stays_inside_its_tables_and_the_payout_still_comes()
    {
        using var f = new SummaryFixture();
        // The saved index is one past the last pistol. It must stay there, while UnlockIndex is
        // held at the last valid entry so that table lookups remain in range.
        Prefs.SetInt(SummaryKeys.RewardProgressIndex, RewardProgress.PistolNames.Length);
        var progress = f.Rt.Scenes.FindFirst<RewardProgress>()!;
        progress.SetUp();
        f.WinTheLevel();
        f.Summary.ContinueButton!.Click();
        f.Seconds(10f);
        Assert.Equal(370, SummaryFixture.Money);
        Assert.Equal(RewardProgress.PistolNames.Length, Prefs.GetInt(SummaryKeys.RewardProgressIndex, 0));
        Assert.Equal(RewardProgress.PistolNames.Length - 1, progress.UnlockIndex);
        Assert.Equal(SceneRegistry.MainMenu, f.Rt.Scenes.ActiveIndex);
    }
}
