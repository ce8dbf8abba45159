/*
 * Checks that the HUD's swap button and the reserve count above it move up when an ad banner
 * appears and return when it goes. The test builds the HUD in a headless runtime at several window
 * sizes, changes the height reported by RecordingAds and steps one frame after each change before
 * comparing screen rectangles.
 */
using Leanout.Engine;
using Leanout.Engine.UI;
using Leanout.Game.Tests.Services;
using Xunit;

namespace Leanout.Game.Tests.Player;

public sealed class BannerSafeAreaTests
{
    [Theory]
    [InlineData(540, 960)]   // the portrait window
    [InlineData(1280, 720)]  // landscape
    [InlineData(360, 640)]   // small
    public void The_round_buttons_stand_clear_of_a_shown_banner_and_come_back_when_it_goes(int width, int height)
    {
        var ads = new RecordingAds();
        using var rt = new Runtime(new ManualClock()) { Headless = true };
        (Screen.Width, Screen.Height) = (width, height);
        Platform.Ads = ads;
        {
            HudRoot hud = null!;
            // The build callback runs inside LoadImmediate, so hud is set only after that call.
            rt.Scenes.Register(7, "Hud", _ => hud = Hud.BuildWithCanvas());
            rt.Scenes.LoadImmediate(7);
            rt.Step(1f / 60f);
            var swap = hud.Swap.GetComponent<RectTransform>()!;
            float restTop = swap.GetScreenRect().Min.Y;

            ads.BannerHeight = 160f;
            rt.Step(1f / 60f);
            var canvas = swap.SceneObject.GetComponentInParent<Canvas>()!;
            // The banner height is in canvas units, so it is scaled to pixels first: at a scale of
            // 0.5, 160 units cover 80 pixels.
            float bannerTopPx = height - (160f * canvas.ScaleFactor);
            // Screen y grows downwards: the button's lowest edge is above the banner's top edge.
            Assert.True(swap.GetScreenRect().Max.Y <= bannerTopPx, $"button bottom {swap.GetScreenRect().Max.Y} vs banner top {bannerTopPx}");
            // The magazine's reserve count above the button rises with it rather than sliding under it.
            var total = hud.Ammo.Transform.Find("Total")!.SceneObject.GetComponent<RectTransform>()!;
            // Half a pixel of overlap is allowed for layout rounding.
            Assert.True(total.GetScreenRect().Max.Y <= swap.GetScreenRect().Min.Y + 0.5f, $"reserve bottom {total.GetScreenRect().Max.Y} vs button top {swap.GetScreenRect().Min.Y}");

            ads.BannerHeight = 0f;
            rt.Step(1f / 60f);
            Assert.Equal(restTop, swap.GetScreenRect().Min.Y, 2);
        }
    }
}
