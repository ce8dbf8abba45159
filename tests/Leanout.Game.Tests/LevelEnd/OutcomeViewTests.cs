using System.Numerics;
using Leanout.Engine.UI;
using Leanout.Game.Tests.LevelEnd.Offers;
using Xunit;

namespace Leanout.Game.Tests.LevelEnd;

/// <summary>What the built-in player reads of each screen that ends a mission: up, settled, and the buttons that lead on.</summary>
public class OutcomeViewTests
{
    private static bool Pressable(Button? b) => b is not null && b.Transform.LocalScale == Vector3.One && b.IsInteractable();

    [Fact]
    public void Each_outcome_panel_is_up_once_shown_and_settles_with_its_way_on_pressable()
    {
        using var f = new OutcomeFixture();
        IOutcomeScreen win = f.Success, fail = f.FailPanel, failScreen = f.FailScreen;
        Assert.False(win.IsUp || fail.IsUp || failScreen.IsUp);

        f.Success.ShowSuccessScreen();
        f.FailPanel.OnLevelEnd(false);
        // The fail screen sits in the end screen, which the hub's loss brings up.
        OutcomeFixture.Hub.OnONLevelEnd(false);
        f.FailScreen.ONLevelEnd(false);
        Assert.True(win.IsUp && fail.IsUp && failScreen.IsUp);
        f.Seconds(8f);

        Assert.True(win is { IsWin: true, IsSettled: true, Back: null });
        Assert.Same(f.Success._continueButton, win.Proceed);
        Assert.True(fail is { IsWin: false, IsSettled: true });
        Assert.Same(f.FailPanel.tryAgainButton, fail.Proceed);
        Assert.Same(f.FailPanel.mainMenuButton, fail.Back);
        Assert.True(failScreen is { IsWin: false, IsSettled: true, Back: null });
        Assert.Same(f.FailScreen._tryAgainButton, failScreen.Proceed);
        Assert.All(new[] { win.Proceed, fail.Proceed, fail.Back, failScreen.Proceed }, b => Assert.True(Pressable(b), b!.Name));
    }

    [Fact]
    public void An_offer_is_up_for_the_player_only_once_its_skip_button_can_be_pressed()
    {
        using var f = new OfferFixture();
        IOutcomeScreen revive = f.Revive, ammo = f.Ammo;
        OfferFixture.Hub.ONOnShowRevivePanel();
        f.Seconds(3f);
        // The offer button is up by now, but a player without ads waits for the way out.
        Assert.False(revive.IsUp);
        f.Seconds(1.5f);
        Assert.True(revive is { IsUp: true, IsSettled: true, IsWin: false });
        Assert.Same(f.Revive.continueButton, revive.Proceed);
        Assert.Same(revive.Proceed, revive.Back);
        Assert.True(Pressable(revive.Proceed));
        Assert.False(ammo.IsUp);
    }
}
