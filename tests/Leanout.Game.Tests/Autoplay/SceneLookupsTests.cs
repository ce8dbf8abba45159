/*
 * Checks that SceneLookups.Get returns a component only while it is alive, enabled and active in
 * the hierarchy. Refresh scans the scene for the given types and repeats the scan only after
 * RescanSeconds, while Get has to reflect the current state between scans.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Autoplay;

/// <summary>The built-in player's cached look-ups must answer as a search of the scene would, frame by frame.</summary>
public class SceneLookupsTests
{
    private sealed class Panel : Component;
    private sealed class Button : Component;

    [Fact]
    public void A_cached_piece_is_seen_as_a_search_would_see_it()
    {
        using var rt = new Runtime(new ManualClock());
        var look = new SceneLookups(typeof(Panel), typeof(Button));
        var hidden = new SceneObject("panel");
        var panel = hidden.AddComponent<Panel>();
        // Switched off before the scan, so the scan has to remember inactive objects too.
        // Otherwise the panel could not be found later without another refresh.
        hidden.SetActive(false);
        var parent = new SceneObject("bar");
        var button = new SceneObject("button", parent.Transform).AddComponent<Button>();
        look.Refresh(rt.Scenes, 0f);

        // Known while off, found the moment it is switched on, lost again when its parent goes off.
        Assert.Null(look.Get<Panel>());
        hidden.SetActive(true);
        Assert.Same(panel, look.Get<Panel>());
        Assert.Same(button, look.Get<Button>());
        parent.SetActive(false);
        Assert.Null(look.Get<Button>());
        parent.SetActive(true);
        button.Enabled = false;
        Assert.Null(look.Get<Button>());
        button.Enabled = true;

        SceneObject.DestroyImmediate(hidden);
        Assert.Null(look.Get<Panel>());
        Assert.Equal(rt.Scenes.FindFirst<Button>(), look.Get<Button>());
    }

    [Fact]
    public void A_piece_built_after_the_scan_is_found_within_the_rescan_time()
    {
        using var rt = new Runtime(new ManualClock());
        var look = new SceneLookups(typeof(Panel), typeof(Button));
        new SceneObject("button").AddComponent<Button>();
        look.Refresh(rt.Scenes, 0f);
        var late = new SceneObject("panel").AddComponent<Panel>();

        // Half the rescan time is too early for a new scan, so the late panel stays unknown. At
        // exactly RescanSeconds the scan runs again, which makes the limit inclusive.
        look.Refresh(rt.Scenes, SceneLookups.RescanSeconds * 0.5f);
        Assert.Null(look.Get<Panel>());
        look.Refresh(rt.Scenes, SceneLookups.RescanSeconds);
        Assert.Same(late, look.Get<Panel>());
    }
}
