/*
 * Drives the menu hints for the shop, the completed collection and the collection screen through a
 * headless scene. TutorialFixture builds the overlay, sets the allowed flags and runs one frame;
 * after that, time moves only when a test calls Seconds. Clicks on a panel's button append to the
 * fixture's event list in the order raised, and the preferences store decides which hints are
 * still due. The store is reached through a static, so a test that needs a second scene keeps a
 * reference and passes it on.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Tutorials;

public class MenuHintTests
{
    [Fact]
    public void The_shop_hint_pays_its_gift_once_and_lets_go_of_its_button()
    {
        using var f = new TutorialFixture(h => h.showShopTutorial = true);
        // The screen is held at once; the card comes up a moment later.
        Assert.True(f.Handler.raycastBlocker!.Enabled);
        Assert.False(f.Shown(TutorialHandler.ShopPanel));
        // Two steps of 0.2 s bracket the delay: the panel is still down after the first and up
        // after the second, so it appears roughly 0.2 to 0.4 s after the start.
        f.Seconds(0.2f);
        Assert.False(f.Shown(TutorialHandler.ShopPanel));
        f.Seconds(0.2f);
        Assert.Equal([TutorialHandler.ShopPanel], f.ShownPanels());
        Assert.NotNull(UiInputSystem.Raycast(new Vector2(20f, 20f))); // the dim backdrop swallows stray touches

        var button = f.PanelButton(TutorialHandler.ShopPanel);
        Assert.Same(button, f.Handler.shopOpener);
        button.Click();
        // The list comparison also fixes the order: the gift of 2500 is raised before the shop
        // opens.
        Assert.Equal(["OnMoneyRewardClaimed(2500)", "ONOpenSkinShopPanel(True)"], f.Events);
        Assert.Empty(f.ShownPanels());
        Assert.False(f.Handler.raycastBlocker.Enabled);
        Assert.False(f.Handler.canvasGroup.BlocksRaycasts);

        // Showing the panel again by hand puts the same button back on screen. Its second click
        // must add nothing, so the count stays at the two events of the first click.
        f.Handler.ShowTutorial(TutorialHandler.ShopPanel);
        button.Click();
        Assert.Equal(2, f.Events.Count);
    }

    [Fact]
    public void With_the_shop_hint_up_the_completion_hint_waits_for_its_event()
    {
        // Only the completion key is stored. With no ShopTutorial key the shop hint is still due,
        // and it takes the screen first.
        using var f = new TutorialFixture(h => h.showShopTutorial = true, Store(("CardCompletionTutorialActive", 1)));
        f.Seconds(1f);
        Assert.Equal([TutorialHandler.ShopPanel], f.ShownPanels());
        f.PanelButton(TutorialHandler.ShopPanel).Click();
        // Drops the gift and shop events of the first click, so the list compared at the end holds
        // only what the completion button raised.
        f.Events.Clear();

        // Asked for twice, it still opens the shop once per tap.
        TutorialFixture.Hub.ONOnShowCompletionTutorial();
        TutorialFixture.Hub.ONOnShowCompletionTutorial();
        f.Seconds(0.4f);
        Assert.Equal([TutorialHandler.CompletionPanel], f.ShownPanels());
        var button = f.PanelButton(TutorialHandler.CompletionPanel);
        Assert.Same(button, f.Handler.shopOpener);
        button.Click();
        button.Click();
        Assert.Equal(["ONOpenSkinShopPanel(True)"], f.Events);
        Assert.Empty(f.ShownPanels());
    }

    [Theory]
    [InlineData(1, 1, true)]   // shop hint seen: the completion hint comes up on its own
    [InlineData(1, 0, false)]  // shop hint still due: it waits
    [InlineData(0, 1, false)]  // no collection completed yet
    [InlineData(2, 1, false)]  // completion hint already done
    public void The_completion_hint_shows_at_start_only_when_due_and_no_shop_hint_is_up(int completion, int shopSeen, bool shown)
    {
        // Both keys are in the store before the overlay is built, because the choice is made at
        // the start. With completion 1 and shopSeen 0 the shop panel comes up and the completion
        // panel stays down; with 1 and 1 it is the other way round.
        using var f = new TutorialFixture(h => h.showShopTutorial = true,
            Store(("CardCompletionTutorialActive", completion), ("ShopTutorial", shopSeen)));
        f.Seconds(0.5f);
        Assert.Equal(shown, f.Shown(TutorialHandler.CompletionPanel));
        Assert.Equal(shopSeen == 0, f.Shown(TutorialHandler.ShopPanel));
    }

    [Fact]
    public void The_collection_hint_is_stored_when_it_appears_opens_the_collection_and_is_not_shown_again()
    {
        PreferencesStore store;
        using (var f = new TutorialFixture(h => h.showCollectionTutorial = true))
        {
            // Keeps the store past the end of the block, so the second scene starts with
            // CollectionTutorial already at 1.
            store = TutorialFixture.Store;
            Assert.False(store.HasKey("CollectionTutorial"));
            f.Seconds(0.4f);
            Assert.Equal([TutorialHandler.CollectionPanel], f.ShownPanels());
            Assert.Equal(1, store.GetInt("CollectionTutorial", 0));
            f.PanelButton(TutorialHandler.CollectionPanel).Click();
            // A second click on the same button must not raise a second open event.
            f.PanelButton(TutorialHandler.CollectionPanel).Click();
            Assert.Equal(["ONOpenCollectionPanel(True)"], f.Events);
        }
        using var again = new TutorialFixture(h => h.showCollectionTutorial = true, store);
        again.Seconds(1f);
        Assert.Empty(again.ShownPanels());
        Assert.False(again.Handler.canvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void Hiding_before_a_menu_hint_comes_up_keeps_it_down()
    {
        using var f = new TutorialFixture(h => h.showShopTutorial = true);
        // Only the constructor's single frame has run here, so the hint is still pending. The full
        // second that follows outlasts its delay, which shows that the pending hint was cancelled
        // and not just postponed.
        f.Handler.HideTutorial();
        f.Seconds(1f);
        Assert.Empty(f.ShownPanels());
    }

    /// <summary>
    /// Keys that are not passed stay absent, which HasKey can tell apart from a stored 0.
    /// </summary>
    private static PreferencesStore Store(params (string Key, int Value)[] values)
    {
        var s = PreferencesStore.InMemory();
        foreach (var (k, v) in values) s.SetInt(k, v);
        return s;
    }
}
