using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Weapons;

public class HudTests
{
    [Fact]
    public void Every_hud_piece_finds_the_parts_it_reads_by_child_position()
    {
        HudRoot? hud = null;
        using var m = new MissionFixture(() => hud = Hud.Build(Ui.CreateCanvas().Transform));
        m.Seconds(0.2f);
        var h = hud!;
        Assert.NotNull(h.HealthBar.healthFill);
        Assert.Equal("100", h.HealthBar.healthText!.Value);
        Assert.NotNull(h.Ammo.totalBulletText);
        Assert.NotNull(h.Ammo.bulletBackground);
        Assert.NotNull(h.Ammo._emptyShellParticle);
        Assert.Equal(HudAmmo.Slots, h.Ammo.bulletImages.Count);
        Assert.Equal("200", h.Ammo.totalBulletText!.Value);
        Assert.NotNull(h.ReloadIcon._reloadFill);
        Assert.NotNull(h.ReloadIcon._reloadCircle);
        Assert.NotNull(h.Swap.swapImage);
        Assert.Equal(0f, h.Damage._canvasGroup!.Alpha);
        Assert.Equal(0f, h.ReloadIcon._canvasGroup!.Alpha);
    }

    [Fact]
    public void The_reload_ring_fills_over_its_time_with_the_reload_and_clears_when_it_ends()
    {
        HudRoot? hud = null;
        using var m = new MissionFixture(() => hud = Hud.Build(Ui.CreateCanvas().Transform));
        var icon = hud!.ReloadIcon;
        MissionFixture.Hub.ONOnStartReloading();
        Assert.True(icon._reloadCircle!.ActiveSelf);
        m.Seconds(1f);
        Assert.InRange(icon._reloadFill!.FillAmount, 0.6f, 0.9f);
        Assert.Equal(1f, icon._canvasGroup!.Alpha);
        m.Seconds(1.05f);
        Assert.Equal(1f, icon._reloadFill.FillAmount);

        MissionFixture.Hub.ONOnReloadComplete();
        Assert.Equal(0f, icon._canvasGroup.Alpha);
        Assert.Equal(0f, icon._reloadFill.FillAmount);
        Assert.False(icon._reloadCircle.ActiveSelf);
    }
}
