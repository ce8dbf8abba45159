/*
 * Drives the main menu through MenuFixture: page changes from the bottom bar, button guards, the
 * first-visit pointer, the armoury and the Escape key. Each test opens the menu, clicks or feeds
 * keys, and steps the runtime, so slides and press locks run on simulated time. What happened is
 * read from scene components, the EventManager's events and the recorded analytics calls.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Meta;

public class MainMenuTests
{
    [Fact]
    public void TwoBarPressesWithinHalfASecond_ChangeThePageOnce()
    {
        using var f = new MenuFixture();
        f.Open();
        var pages = new List<int>();
        EventManager.Instance.ONMenuButtonPressed.Subscribe(pages.Add);

        f.Bar(MenuPages.Weapons).Button!.Click();
        // At 0.3 seconds the bar is still locked and the Shop press is lost; another 0.3 makes
        // 0.6, and the same press goes through.
        f.Rt.StepSeconds(0.3f);
        f.Bar(MenuPages.Shop).Button!.Click();
        Assert.Equal([MenuPages.Weapons], pages);

        f.Rt.StepSeconds(0.3f);
        f.Bar(MenuPages.Shop).Button!.Click();
        // The selected page's own button does nothing.
        f.Rt.StepSeconds(0.6f);
        // The wait before this press outlasts the lock, so only the page being selected already
        // can explain the silence.
        f.Bar(MenuPages.Shop).Button!.Click();
        Assert.Equal([MenuPages.Weapons, MenuPages.Shop], pages);
    }

    /// <summary>
    /// Pages lie 8 units apart: Home at 40, Weapons one page lower at 32, Settings two pages above
    /// Home at 56.
    /// </summary>
    [Fact]
    public void ThePage1FromPage2_MovesTheRootFrom40To32_AndSlidesHomeOutToTheRight()
    {
        using var f = new MenuFixture();
        f.Open();
        var root = f.Find<MenuMovement>();
        var home = f.All<MenuUIMovement>().Single(m => m.Page == MenuPages.Home);
        Assert.Equal(40f, root.Transform.Position.X, 3);

        f.GoTo(MenuPages.Weapons);
        Assert.Equal(32f, root.Transform.Position.X, 3);
        Assert.False(home.IsActive);
        Assert.True(home.Offset > 1f);
        Assert.Contains("DesignEvent(Bottom_Menu_Weapons)", f.Design.Calls);

        f.GoTo(MenuPages.Settings);
        Assert.Equal(56f, root.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(MenuPages.Shop)]
    [InlineData(MenuPages.Weapons)]
    [InlineData(MenuPages.Gamble)]
    [InlineData(MenuPages.Settings)]
    public void AfterAPageChange_TheBarStaysEdgeToEdge_WithTheChosenButtonLarger(int page)
    {
        using var f = new MenuFixture();
        f.Open();
        f.GoTo(page);
        var bar = Enumerable.Range(0, MenuPages.Count).Select(f.Bar).ToArray();
        Assert.All(bar, b => Assert.Equal(b.ButtonId == page, b.Selected));
        static (float Left, float Right) Edges(ButtonSizeFitter b)
        {
            var r = b.GetComponent<Engine.UI.RectTransform>()!;
            // The visible width includes the scale, and the pivot says how much of it lies left of
            // the anchor. A width of 100 at scale 1.2, pivot 0.5 and position 60 runs from 0 to
            // 120.
            float w = r.SizeDelta.X * b.Transform.LocalScale.X;
            float left = r.AnchoredPosition.X - r.Pivot.X * w;
            return (left, left + w);
        }
        for (int i = 1; i < bar.Length; i++) Assert.Equal(Edges(bar[i - 1]).Right, Edges(bar[i]).Left, 2);
        // The remainder makes the last page compare itself with the first button instead of
        // running off the array.
        Assert.True(bar[page].Transform.LocalScale.X > bar[(page + 1) % MenuPages.Count].Transform.LocalScale.X);
    }

    [Fact]
    public void APanelButton_IgnoresPressesForOneAndAHalfSeconds()
    {
        using var f = new MenuFixture();
        f.Open();
        int opened = 0;
        EventManager.Instance.ONOpenSkinShopPanel.Subscribe(open => opened += open ? 1 : 0);
        var store = f.Find<StoreButton>();
        store.Press();
        // The press at 1.4 seconds falls inside the guard. The one at 1.6 works, which also shows
        // that an ignored press does not restart the wait.
        f.Rt.StepSeconds(1.4f);
        store.Press();
        Assert.Equal(1, opened);
        f.Rt.StepSeconds(0.2f);
        store.Press();
        Assert.Equal(2, opened);
    }

    [Fact]
    public void TheHomePointer_ShowsOnTheFirstVisitOnly()
    {
        using var f = new MenuFixture();
        MenuFixture.SeenEverything();
        Prefs.DeleteKey(HandPointer.HandPointedKey);
        // Only the pointer's key was deleted, and opening with the default would mark it as seen
        // again.
        f.Open(seen: false);
        Assert.True(f.Find<HandPointer>().IsShowing);

        GameManager.Instance.OpenMainMenu();
        f.Rt.StepSeconds(1f);
        var pointers = f.All<HandPointer>();
        // Holds whether the reloaded menu has a hidden pointer or none.
        Assert.All(pointers, p => Assert.False(p.IsShowing));
    }

    [Fact]
    public void TheArmoury_ShowsTheEquippedPistolTurning()
    {
        using var f = new MenuFixture();
        f.Open();
        f.GoTo(MenuPages.Weapons);
        f.Rt.StepSeconds(1f);
        var manager = f.Find<ShowcaseItemManager>();
        Assert.Equal(0, manager.Shown);
        var item = manager._showcaseItems[0];
        Assert.True(item.IsShown && item.Turning);
        Assert.True(item.SceneObject.ActiveInHierarchy);
        Assert.True(item.Transform.LocalScale.X > 1f);
    }

    [Fact]
    public void EscapeClosesTheResetDialog_ThenGoesHome()
    {
        using var f = new MenuFixture();
        f.Open();
        f.GoTo(MenuPages.Settings);
        var dialog = f.Find<ResetProgressDialog>();
        dialog.Open();
        // The key goes down for one step and up for the next, so the menu gets one distinct press.
        // Home staying unselected shows that the dialog used it up.
        f.Rt.Input.FeedKey(Key.Escape, true);
        f.Rt.Step(MenuFixture.Dt);
        f.Rt.Input.FeedKey(Key.Escape, false);
        f.Rt.Step(MenuFixture.Dt);
        Assert.False(dialog.IsOpen);
        Assert.False(f.Bar(MenuPages.Home).Selected);

        f.Rt.StepSeconds(0.6f);
        f.Rt.Input.FeedKey(Key.Escape, true);
        f.Rt.Step(MenuFixture.Dt);
        f.Rt.Input.FeedKey(Key.Escape, false);
        f.Rt.StepSeconds(0.5f);
        Assert.True(f.Bar(MenuPages.Home).Selected);
    }
}
