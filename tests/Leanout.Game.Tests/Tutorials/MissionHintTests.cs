/*
 * Checks the hints shown during a mission: aim, swap, grenade and camera. Each Arrive raises the
 * stop-moving event and runs one frame, which is when a hint may come up; hub events such as
 * aiming, swapping or the end of the level take it down. Stored keys carry over to the next
 * fixture when the same store is passed, and that is how a following mission is played out. The
 * remaining tests cover touches passing through the overlay and what the end of a level writes to
 * the store.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Tutorials;

public class MissionHintTests
{
    public enum Hint { Aim, Grenade, Camera }

    /// <summary>
    /// Passed to the fixture as its callback, so the flag is set after the overlay is built and
    /// before the first frame runs. The default branch stands for Camera.
    /// </summary>
    private static void Allow(TutorialHandler h, Hint hint)
    {
        switch (hint)
        {
            case Hint.Aim: h.showAimTutorial = true; break;
            case Hint.Grenade: h.showGrenadeTutorial = true; break;
            default: h.showCameraTutorial = true; break;
        }
    }

    /// <summary>
    /// Hide is a lambda, so the hub is looked up when it is called. That lets a test fetch the
    /// tuple before its fixture exists.
    /// </summary>
    private static (int Panel, string Key, Action Hide) Of(Hint hint) => hint switch
    {
        Hint.Aim => (TutorialHandler.AimPanel, "AimTutorial", () => TutorialFixture.Hub.ONOnStartAiming()),
        Hint.Grenade => (TutorialHandler.GrenadePanel, "GrenadeTutorial", () => TutorialFixture.Hub.ONOnSpecialPowerUse()),
        _ => (TutorialHandler.CameraPanel, "CameraTutorial", () => TutorialFixture.Hub.ONOnHideCameraTutorial()),
    };

    [Theory]
    [InlineData(Hint.Aim)]
    [InlineData(Hint.Grenade)]
    [InlineData(Hint.Camera)]
    public void A_hint_shows_at_every_cover_point_of_its_first_mission_and_never_in_the_next(Hint hint)
    {
        var (panel, key, hide) = Of(hint);
        PreferencesStore store;
        using (var first = new TutorialFixture(h => Allow(h, hint)))
        {
            store = TutorialFixture.Store;
            Assert.Empty(first.ShownPanels());
            for (int point = 0; point < 3; point++)
            {
                first.Arrive();
                Assert.Equal([panel], first.ShownPanels());
                // The key is 1 from the first arrival on, yet the hint must return at the second
                // and third points. The stored value therefore only holds the hint back in a later
                // scene, not in the one that wrote it.
                Assert.Equal(1, store.GetInt(key, 0));
                hide();
                Assert.Empty(first.ShownPanels());
                Assert.Equal(0f, first.Handler.canvasGroup.Alpha);
            }
            // A player who never does the thing still has it up at the next point.
            first.Arrive();
            // Two arrivals with no hide between them: the panel must still be up, and still be the
            // only one.
            first.Arrive();
            Assert.Equal([panel], first.ShownPanels());
        }

        // Same flag and same store, but a new overlay that finds the key already at 1, so three
        // arrivals bring up nothing.
        using var next = new TutorialFixture(h => Allow(h, hint), store);
        for (int point = 0; point < 3; point++)
        {
            next.Arrive();
            Assert.Empty(next.ShownPanels());
        }
    }

    [Fact]
    public void Hints_allowed_together_come_one_per_arrival_never_stacked()
    {
        using var f = new TutorialFixture(h =>
        {
            h.showAimTutorial = true;
            h.showCameraTutorial = true;
        });
        f.Arrive();
        Assert.Equal([TutorialHandler.AimPanel], f.ShownPanels());
        f.Arrive(); // the aim hint was never acted on: the camera hint takes its place
        Assert.Equal([TutorialHandler.CameraPanel], f.ShownPanels());
        Assert.Equal(1, TutorialFixture.Store.GetInt("CameraTutorial", 0));
        TutorialFixture.Hub.ONOnHideCameraTutorial();
        // The turns run aim, camera, aim: the hint shown longest ago comes back, although its key
        // was stored at the first arrival.
        f.Arrive();
        Assert.Equal([TutorialHandler.AimPanel], f.ShownPanels());
    }

    [Fact]
    public void A_scene_that_allows_no_hint_shows_none_and_stores_nothing()
    {
        using var f = new TutorialFixture(_ => { });
        for (int point = 0; point < 3; point++) f.Arrive();
        f.Seconds(1f);
        Assert.Empty(f.ShownPanels());
        // HasKey is used because reading with a default of 0 could not tell an absent key from a
        // stored 0. The key doubles as the failure message, so a failing run names it.
        foreach (var key in new[] { "AimTutorial", "SwapTutorial", "GrenadeTutorial", "CameraTutorial", "CollectionTutorial" })
            Assert.False(TutorialFixture.Store.HasKey(key), key);
    }

    [Fact]
    public void The_swap_hint_waits_for_the_second_cover_point_and_goes_on_the_first_swap_only()
    {
        // The camera hint fills the arrivals the swap hint does not take: camera at the first,
        // swap at the second, camera again at the third.
        using var f = new TutorialFixture(h =>
        {
            h.showSwapTutorial = true;
            h.showCameraTutorial = true;
        });
        var hub = TutorialFixture.Hub;
        f.Arrive();
        Assert.Equal([TutorialHandler.CameraPanel], f.ShownPanels());
        Assert.False(TutorialFixture.Store.HasKey("SwapTutorial"));
        hub.ONOnHideCameraTutorial();

        f.Arrive();
        Assert.Contains(TutorialHandler.SwapPanel, f.ShownPanels());
        Assert.Equal(1, TutorialFixture.Store.GetInt("SwapTutorial", 0));
        hub.ONOnWeaponSwap(WeaponType.sniper);
        Assert.Empty(f.ShownPanels());

        // Later swaps leave a hint that is up alone, and the swap hint does not come back.
        f.Arrive();
        Assert.Equal([TutorialHandler.CameraPanel], f.ShownPanels());
        // The swap hint is no longer up, so this swap must leave the camera panel standing.
        hub.ONOnWeaponSwap(WeaponType.pistol);
        Assert.Equal([TutorialHandler.CameraPanel], f.ShownPanels());
        // One count for each of the three arrivals; the swaps and the hide event do not add to it.
        Assert.Equal(3, f.Handler._counter);
    }

    [Fact]
    public void Hints_of_one_mission_take_turns_one_panel_per_arrival_and_each_is_seen()
    {
        using var f = new TutorialFixture(h =>
        {
            h.showAimTutorial = true;
            h.showCameraTutorial = true;
        });
        f.Arrive();
        Assert.Equal([TutorialHandler.AimPanel], f.ShownPanels());
        // Being allowed is not enough to store a key: the camera key is written only once its
        // panel has appeared, at the second arrival.
        Assert.False(TutorialFixture.Store.HasKey("CameraTutorial"));
        // Not hidden by the player: the next arrival still shows one panel only.
        f.Arrive();
        Assert.Equal([TutorialHandler.CameraPanel], f.ShownPanels());
        Assert.Equal(1, TutorialFixture.Store.GetInt("AimTutorial", 0));
        Assert.Equal(1, TutorialFixture.Store.GetInt("CameraTutorial", 0));
        TutorialFixture.Hub.ONOnHideCameraTutorial();
        f.Arrive();
        Assert.Equal([TutorialHandler.AimPanel], f.ShownPanels());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mission_hint_goes_away_when_the_mission_ends_or_the_character_falls(bool levelEnds)
    {
        using var f = new TutorialFixture(h => h.showAimTutorial = true);
        f.Arrive();
        Assert.Equal([TutorialHandler.AimPanel], f.ShownPanels());
        // No frame runs between the event and the checks, so the panel and the overlay's alpha
        // must be cleared inside the event call itself.
        if (levelEnds) TutorialFixture.Hub.OnONLevelEnd(true);
        else TutorialFixture.Hub.ONOnPlayerDeath();
        Assert.Empty(f.ShownPanels());
        Assert.Equal(0f, f.Handler.canvasGroup.Alpha);
    }

    [Fact]
    public void A_swap_before_the_hint_shows_does_not_stop_it_later()
    {
        using var f = new TutorialFixture(h => h.showSwapTutorial = true);
        // Raised before any arrival, while no swap hint is up. It must not count as the player
        // having learned to swap, so the hint still comes at the second arrival.
        TutorialFixture.Hub.ONOnWeaponSwap(WeaponType.pistol); // the opening swap every mission makes
        f.Arrive();
        f.Arrive();
        Assert.Equal([TutorialHandler.SwapPanel], f.ShownPanels());
    }

    [Theory]
    [InlineData(TutorialHandler.AimPanel)]
    [InlineData(TutorialHandler.SwapPanel)]
    [InlineData(TutorialHandler.GrenadePanel)]
    [InlineData(TutorialHandler.CameraPanel)]
    public void In_mission_hints_let_every_touch_through_to_the_game(int panel)
    {
        using var f = new TutorialFixture(_ => { });
        // Shown directly, with no flag set, so each panel can be checked without playing up to its
        // turn.
        f.Handler.ShowTutorial(panel);
        f.Seconds(0.5f);
        Assert.False(f.Handler.raycastBlocker!.Enabled);
        // Probes a grid of points 40 pixels apart, starting 10 pixels in from the edge. A null
        // result means no interface element catches a touch there.
        for (int x = 10; x < Screen.Width; x += 40)
            for (int y = 10; y < Screen.Height; y += 40)
                Assert.Null(UiInputSystem.Raycast(new Vector2(x, y)));
    }

    [Fact]
    public void Hidden_overlay_takes_no_touch_and_draws_nothing()
    {
        // The aim hint is allowed but no arrival has happened, so the overlay is present and
        // hidden.
        using var f = new TutorialFixture(h => h.showAimTutorial = true);
        var root = f.Handler.Transform;
        Assert.Equal(TutorialHandler.PanelCount, root.ChildCount);
        for (int i = 0; i < root.ChildCount; i++)
        {
            // The panel constants index both the tutorials array and the children of the root, so
            // the two must stay in the same order. A hidden panel has zero scale, and the
            // fixture's Shown relies on that along with the alpha.
            Assert.Same(root.GetChild(i), f.Handler.tutorials[i]);
            Assert.Equal(Vector3.Zero, root.GetChild(i).LocalScale);
        }
        Assert.False(f.Handler.canvasGroup.BlocksRaycasts);
        Assert.Null(UiInputSystem.Raycast(new Vector2(270f, 480f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_mission_end_asks_for_the_skin_hand_and_grants_the_first_skin(bool won)
    {
        using var f = new TutorialFixture(_ => { });
        TutorialFixture.Hub.OnONLevelEnd(won);
        Assert.Equal(1, TutorialFixture.Store.GetInt("SkinTutHandShow", 0));
        Assert.Equal(1, TutorialFixture.Store.GetInt("0Skin1Unlocked", 0));
        // The two skin keys differ only in which number comes first, so checking that this one is
        // absent catches the numbers being swapped when the key is built.
        Assert.False(TutorialFixture.Store.HasKey("1Skin0Unlocked"));
    }
}
