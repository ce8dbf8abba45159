/*
 * Builds the HUD on a fresh canvas inside a mission scene and checks its wiring, its layout and
 * the reload ring. The HUD is created in the MissionFixture callback and kept in a local, so tests
 * read it only after the fixture has been constructed. Frames are then stepped by hand, and the
 * reload test drives the ring through hub events.
 */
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
        // A few frames give the pieces time to find their children and write their first texts
        // before the fields are read.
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
        // The damage and reload overlays exist from the start but must be invisible until
        // something happens.
        Assert.Equal(0f, h.Damage._canvasGroup!.Alpha);
        Assert.Equal(0f, h.ReloadIcon._canvasGroup!.Alpha);
    }

    [Fact]
    public void The_flashbang_and_swap_buttons_stay_clear_of_the_ad_banner()
    {
        HudRoot? hud = null;
        RectTransform? banner = null;
        using var m = new MissionFixture(() =>
        {
            // A banner showing, as the ad network reports it and as the desktop ad overlay lays it out.
            Platform.Ads = new Leanout.Game.Tests.Services.RecordingAds { BannerHeight = Leanout.Desktop.AdOverlay.BannerStripHeight };
            // The HUD is built after Platform.Ads has been set, so a layout that reads the banner
            // height while building gets this one.
            hud = Hud.Build(Ui.CreateCanvas().Transform);
            // The banner as the desktop ad overlay lays it out, on a canvas of its own above the HUD.
            banner = Ui.CreateElement("Banner", Ui.CreateCanvas("Ads", 100).Transform, new System.Numerics.Vector2(1000f, Leanout.Desktop.AdOverlay.BannerStripHeight));
            banner.Anchor(AnchorPreset.Bottom);
        });
        m.Seconds(0.1f);
        var strip = banner!.GetScreenRect();
        foreach (var button in new[] { hud!.Swap.GetComponent<RectTransform>()!, hud.Power.GetComponent<RectTransform>()! })
        {
            var r = button.GetScreenRect();
            // Two rectangles overlap only if they cross on both axes. The comparisons are strict,
            // so a button that starts at 100 where the strip ends at 100 merely touches it and
            // passes.
            bool overlaps = r.X < strip.XMax && strip.X < r.XMax && r.Y < strip.YMax && strip.Y < r.YMax;
            Assert.False(overlaps, $"{button.SceneObject.Name} at {r} under the banner at {strip}");
        }
    }

    [Fact]
    public void The_reload_ring_fills_over_its_time_with_the_reload_and_clears_when_it_ends()
    {
        HudRoot? hud = null;
        using var m = new MissionFixture(() => hud = Hud.Build(Ui.CreateCanvas().Transform));
        var icon = hud!.ReloadIcon;
        // The circle must be active as soon as the event returns, with no frame in between.
        MissionFixture.Hub.ONOnStartReloading();
        Assert.True(icon._reloadCircle!.ActiveSelf);
        m.Seconds(1f);
        // Part full after 1 s shows the ring growing over time; by 2.05 s it is exactly full, and
        // it stays up until the completion event.
        Assert.InRange(icon._reloadFill!.FillAmount, 0.6f, 0.9f);
        Assert.Equal(1f, icon._canvasGroup!.Alpha);
        m.Seconds(1.05f);
        Assert.Equal(1f, icon._reloadFill.FillAmount);

        // Completion resets alpha, fill and circle within the call, so the next reload starts from
        // an empty ring.
        MissionFixture.Hub.ONOnReloadComplete();
        Assert.Equal(0f, icon._canvasGroup.Alpha);
        Assert.Equal(0f, icon._reloadFill.FillAmount);
        Assert.False(icon._reloadCircle.ActiveSelf);
    }
}
