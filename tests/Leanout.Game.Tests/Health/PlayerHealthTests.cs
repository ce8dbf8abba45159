/*
 * Checks how hits, heals and revives change the player's health, and how the stored value, the
 * health bar and the hit overlay follow. The health tests get their scene from Mission and must
 * dispose the fixture it returns. Hits are direct GetDamage calls, while heals and revives are
 * raised on the shared hub. The number and the stored value are right as soon as the call returns,
 * but the bar's fill slides and needs Seconds to reach its target.
 */
using Leanout.Engine;
using Leanout.Engine.UI;
using Leanout.Game.Tests.Weapons;
using Xunit;

namespace Leanout.Game.Tests.Health;

public class PlayerHealthTests
{
    private static (MissionFixture m, PlayerHealth health, PlayerHealthBar bar) Mission(int startHealth)
    {
        PlayerHealth? health = null;
        PlayerHealthBar? bar = null;
        // The start health is written before the scene loads, because the player and the bar take
        // their first value from the preferences.
        var m = new MissionFixture(
            () =>
            {
                health = new SceneObject("Player").AddComponent<PlayerHealth>();
                var canvas = Ui.CreateCanvas();
                bar = HudHealthBar.Build(canvas.Transform);
            },
            beforeLoad: () => Prefs.SetInt("Health", startHealth));
        m.Seconds(0.1f);
        return (m, health!, bar!);
    }

    private static string Number(PlayerHealthBar bar) => bar.healthText!.Value;

    [Fact]
    public void From_full_health_33_hits_leave_10_and_the_34th_kills_once()
    {
        var (m, health, bar) = Mission(1000);
        using var _ = m;
        int deaths = 0, shots = 0;
        MissionFixture.Hub.OnPlayerDeath.Subscribe(() => deaths++);
        MissionFixture.Hub.ONPlayerGotShot.Subscribe(() => shots++);

        // Each hit costs 30, so 33 hits take 990 of the 1000.
        for (int i = 0; i < 33; i++) health.GetDamage();
        Assert.Equal(10, health.currentHealth);
        Assert.True(health.isAlive);
        Assert.Equal("1", Number(bar));

        // The 34th hit would lead to -20; health stops at 0 instead.
        health.GetDamage();
        Assert.Equal(0, health.currentHealth);
        Assert.False(health.isAlive);
        Assert.Equal(1, deaths);
        Assert.Equal("0", Number(bar));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt("Health", -1));

        // A dead character takes no more hits: no event, no change.
        health.GetDamage();
        // GetDamage has now been called 35 times, but the call on the dead character raised
        // nothing.
        Assert.Equal(34, shots);
        Assert.Equal(1, deaths);
        m.Seconds(0.4f);
        Assert.Equal(0f, bar.healthFill!.FillAmount);
    }

    [Theory]
    [InlineData(30, 0, false)]
    [InlineData(31, 1, true)]
    public void One_hit_at_the_edge_of_death(int start, int left, bool alive)
    {
        var (m, health, _) = Mission(start);
        using var __ = m;
        health.GetDamage();
        Assert.Equal(left, health.currentHealth);
        Assert.Equal(alive, health.isAlive);
    }

    [Fact]
    public void A_hit_at_995_shows_97_and_stores_965()
    {
        var (m, health, bar) = Mission(995);
        using var _ = m;
        // 995 is 99.5 on the bar and rounds up to 100; after the hit, 965 is 96.5 and shows as 97.
        Assert.Equal("100", Number(bar));
        health.GetDamage();
        Assert.Equal("97", Number(bar));
        Assert.Equal(965, Prefs.GetInt("Health", -1));
        m.Seconds(0.35f);
        // The fill uses the exact share, 965 of 1000, and not the rounded number.
        Assert.Equal(0.965f, bar.healthFill!.FillAmount, 4);
    }

    [Fact]
    public void Healing_fills_to_the_cap_and_stores_it()
    {
        var (m, health, bar) = Mission(10);
        using var _ = m;
        // 10 plus 1000 would be 1010, so this also proves the cap.
        MissionFixture.Hub.ONOnHealUp(1000);
        Assert.Equal(1000, health.currentHealth);
        Assert.Equal(1000, bar.currentHealth);
        Assert.Equal(1000, Prefs.GetInt("Health", -1));
        Assert.Equal("100", Number(bar));
    }

    [Fact]
    public void A_revive_brings_the_character_back_and_the_heal_restores_health()
    {
        var (m, health, _) = Mission(30);
        using var __ = m;
        health.GetDamage();
        MissionFixture.Hub.ONOnPlayerRevive();
        MissionFixture.Hub.ONOnHealUp(1000);
        Assert.True(health.isAlive);
        // A hit counts again only if the revive has made the character alive, so 970 proves both
        // the revive and the heal.
        health.GetDamage();
        Assert.Equal(970, health.currentHealth);
    }

    [Fact]
    public void A_second_hit_during_the_fill_restarts_from_the_current_fill()
    {
        var (m, health, bar) = Mission(1000);
        using var _ = m;
        health.GetDamage();
        m.Seconds(0.1f);
        float mid = bar.healthFill!.FillAmount;
        // The bounds lie strictly between the start at 1 and the target at 0.97, which proves the
        // slide is still under way when the next hit comes.
        Assert.InRange(mid, 0.970001f, 0.9999f);

        health.GetDamage();
        m.Rt.Step(MissionFixture.Frame);
        // One frame on, the fill must be a little below where it was: neither back at the start of
        // the first slide nor already at the new target of 0.94.
        Assert.True(bar.healthFill.FillAmount < mid);
        Assert.True(bar.healthFill.FillAmount > 0.94f);
        m.Seconds(0.35f);
        Assert.Equal(0.94f, bar.healthFill.FillAmount, 4);
    }

    /// <summary>
    /// Rounding up keeps a living character from showing 0: 1 health is 0.1 and shows as 1. At the
    /// edge, 991 is 99.1 and shows as 100, while 990 is exactly 99.
    /// </summary>
    [Theory]
    [InlineData(1000, 100)]
    [InlineData(995, 100)]
    [InlineData(991, 100)]
    [InlineData(990, 99)]
    [InlineData(965, 97)]
    [InlineData(25, 3)]
    [InlineData(10, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_bar_number_is_health_over_ten_rounded_up(int health, int shown)
        => Assert.Equal(shown, PlayerHealthBar.Shown(health));

    [Fact]
    public void The_hit_overlay_holds_then_fades_and_each_hit_starts_it_again()
    {
        DamageEffect? fx = null;
        using var m = new MissionFixture(() => fx = HudDamageOverlay.Build(Ui.CreateCanvas().Transform));
        var group = fx!._canvasGroup!;
        Assert.Equal(0f, group.Alpha);

        MissionFixture.Hub.OnONPlayerGotShot();
        Assert.Equal(1f, group.Alpha);
        m.Seconds(0.15f);
        Assert.Equal(1f, group.Alpha);
        m.Seconds(0.6f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);

        // This hit comes 0.75 s after the first, in the middle of the fade, and must bring the
        // overlay back to full at once.
        MissionFixture.Hub.OnONPlayerGotShot();
        Assert.Equal(1f, group.Alpha);
        m.Seconds(2.4f);
        Assert.Equal(0f, group.Alpha);
    }
}
