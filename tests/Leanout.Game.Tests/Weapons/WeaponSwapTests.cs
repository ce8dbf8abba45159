/*
 * Checks when the HUD swap button is visible and when a press really swaps. A shared helper builds
 * the button in a mission and records each swap announcement; the tests then raise movement,
 * aiming, reload and death events and step time around the button's delays. Pending re-shows and
 * the reload and death states persist between events, so the order of calls within a test matters.
 */
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Weapons;

public class WeaponSwapTests
{
    /// <summary>
    /// Returns the running fixture with the button and the list of swaps; the caller owns the
    /// fixture and has to dispose it.
    /// </summary>
    private static (MissionFixture m, WeaponSwap swap, List<WeaponType> swaps) Mission(int pistolMagazine = 8, bool unlocked = true)
    {
        WeaponSwap? swap = null;
        var m = new MissionFixture(
            () =>
            {
                swap = HudSwapButton.Build(Ui.CreateCanvas().Transform);
                swap.isUnlockedOnEditor = unlocked;
            },
            beforeLoad: () => Prefs.SetInt("PistolMagazine", pistolMagazine));
        var swaps = new List<WeaponType>();
        MissionFixture.Hub.OnWeaponSwap.Subscribe(swaps.Add);
        // The listener is added before these first frames, so the pistol announced at the start is
        // in the list when the helper returns.
        m.Seconds(0.05f);
        return (m, swap!, swaps);
    }

    /// <summary>
    /// Needs both the logical flag and full opacity, so a button that is still fading counts as not
    /// shown.
    /// </summary>
    private static bool Shown(WeaponSwap s) => s.isActive && s.GetComponent<CanvasGroup>()!.Alpha == 1f;

    [Fact]
    public void The_pistol_is_announced_at_start_and_the_button_waits_for_the_first_cover_point()
    {
        var (m, swap, swaps) = Mission();
        using var _ = m;
        Assert.Equal(new[] { WeaponType.pistol }, swaps);
        Assert.False(Shown(swap));
        MissionFixture.Hub.ONOnPlayerStopMoving();
        // After arrival the button is still hidden at 0.25 seconds and shown by 0.35.
        m.Seconds(0.25f);
        Assert.False(Shown(swap));
        m.Seconds(0.1f);
        Assert.True(Shown(swap));
    }

    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0.6f, 2)]
    public void Presses_closer_than_half_a_second_swap_once(float gap, int expected)
    {
        var (m, swap, swaps) = Mission();
        using var _ = m;
        swap.EnableSwapping();
        // Drops the pistol announced at the start, leaving only swaps caused by presses.
        swaps.Clear();
        swap.OnPress();
        m.Seconds(gap);
        swap.OnPress();
        Assert.Equal(expected, swaps.Count);
        Assert.Equal(WeaponType.sniper, swaps[0]);
    }

    [Fact]
    public void A_release_reshows_after_075s_and_a_new_aim_in_between_does_not_cancel_it()
    {
        var (m, swap, _) = Mission();
        using var __ = m;
        swap.EnableSwapping();
        MissionFixture.Hub.ONOnStartAiming();
        Assert.False(Shown(swap));
        MissionFixture.Hub.ONOnStopAiming(true);
        m.Seconds(0.5f);
        MissionFixture.Hub.ONOnStartAiming();
        Assert.False(Shown(swap));
        // 0.8 seconds after the release its re-show at 0.75 has fired, although a new aim hid the
        // button at 0.5.
        m.Seconds(0.3f);
        Assert.True(Shown(swap));

        // The next release cancels the pending re-show and schedules its own.
        MissionFixture.Hub.ONOnStartAiming();
        MissionFixture.Hub.ONOnStopAiming(false);
        m.Seconds(0.5f);
        MissionFixture.Hub.ONOnStartAiming();
        MissionFixture.Hub.ONOnStopAiming(false);
        // One second after the first release, whose re-show would have come at 0.75. Still hidden
        // means the second release replaced it; the new one is due at 1.25 and has passed by the
        // next check at 1.3.
        m.Seconds(0.5f);
        Assert.False(Shown(swap));
        m.Seconds(0.3f);
        Assert.True(Shown(swap));
    }

    [Fact]
    public void With_an_empty_magazine_the_button_stays_hidden_after_walking_aiming_and_reloading()
    {
        var (m, swap, _) = Mission(pistolMagazine: 0);
        using var __ = m;
        MissionFixture.Hub.ONOnPlayerStopMoving();
        MissionFixture.Hub.ONOnStopAiming(true);
        // Longer than the 0.75 second re-show, so the empty magazine is what keeps the button
        // hidden and not a pending delay.
        m.Seconds(1f);
        Assert.False(Shown(swap));
        MissionFixture.Hub.ONOnStartReloading();
        MissionFixture.Hub.ONOnReloadComplete();
        Assert.False(Shown(swap));
    }

    [Fact]
    public void Reloading_and_death_keep_it_hidden_until_their_end()
    {
        var (m, swap, swaps) = Mission();
        using var _ = m;
        swap.EnableSwapping();
        MissionFixture.Hub.ONOnStartReloading();
        // Asking for the button in the middle of a reload must not show it; the end of the reload
        // does so at once, with no time stepped.
        swap.EnableSwapping();
        Assert.False(Shown(swap));
        MissionFixture.Hub.ONOnReloadComplete();
        Assert.True(Shown(swap));

        MissionFixture.Hub.ONOnPlayerDeath();
        swap.EnableSwapping();
        Assert.False(Shown(swap));
        swaps.Clear();
        // While the player is dead a press must announce nothing, even after EnableSwapping was
        // called.
        swap.OnPress();
        Assert.Empty(swaps);
        MissionFixture.Hub.ONOnPlayerRevive();
        Assert.True(Shown(swap));
    }

    [Fact]
    public void A_level_without_swapping_never_shows_the_button()
    {
        var (m, locked, _) = Mission(unlocked: false);
        using var __ = m;
        locked.EnableSwapping();
        Assert.False(Shown(locked));
    }

    [Fact]
    public void A_death_during_a_reload_leaves_the_button_back_after_the_revive()
    {
        var (m, swap, _) = Mission();
        using var _ = m;
        swap.EnableSwapping();
        MissionFixture.Hub.ONOnStartReloading();
        m.Seconds(0.5f);
        MissionFixture.Hub.ONOnPlayerDeath();
        m.Seconds(1f);
        // No reload completion is raised here, so the revive alone has to end the block left by
        // the interrupted reload.
        MissionFixture.Hub.ONOnPlayerRevive();
        m.Seconds(0.1f);
        Assert.True(Shown(swap));
    }
}
