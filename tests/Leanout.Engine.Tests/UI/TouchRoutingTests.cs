/*
 * Tests which element receives a pointer press and which events follow from it. Targets write
 * "name:Event" into one shared list, so a single comparison checks the receiver, the order and the
 * absence of extra events. Tests also read the static state of UiInputSystem, such as the current
 * press target, after feeding input through the fixture.
 */
using System.Numerics;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Engine.Tests.UI;

public class TouchRoutingTests
{
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 Outside = new(20, 20);

    /// <summary>
    /// Targets start centred on their parent, so two of them overlap at Centre unless one is moved,
    /// and the later sibling lies on top.
    /// </summary>
    private static PointerLog Target(UiFixture f, string name, List<string> log, Transform? parent = null, float size = 300)
    {
        var img = Ui.CreateImage(name, parent ?? f.Root, new Vector2(size, size), Color.White);
        var p = img.AddComponent<PointerLog>();
        p.Log = log;
        return p;
    }

    [Fact]
    public void Press_goes_to_the_topmost_target_only()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        Target(f, "under", log);
        Target(f, "over", log);
        f.Press(Centre);
        Assert.Equal(["over:Down"], log);
        Assert.Equal("over", UiInputSystem.CurrentPressTarget?.Name);
    }

    [Fact]
    public void Higher_sort_order_canvas_wins_even_when_created_first()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        // The top canvas is made first, so creation order alone would favour the low one and only
        // the sort order can explain the result.
        var top = Ui.CreateCanvas("top", sortOrder: 5);
        var low = Ui.CreateCanvas("low", sortOrder: 1);
        Target(f, "onTop", log, top.Transform);
        Target(f, "onLow", log, low.Transform);
        f.Press(Centre);
        Assert.Equal(["onTop:Down"], log);
    }

    [Theory]
    [InlineData("scale0")]
    [InlineData("inactive")]
    [InlineData("noRaycast")]
    [InlineData("groupPassThrough")]
    public void Covering_element_that_cannot_be_touched_lets_the_press_through(string how)
    {
        using var f = new UiFixture();
        var log = new List<string>();
        // Having a target underneath tells a press that passes through from one that is simply
        // lost.
        Target(f, "under", log);
        var cover = Target(f, "cover", log);
        switch (how)
        {
            case "scale0": cover.Transform.LocalScale = new Vector3(0, 0, 1); break;
            case "inactive": cover.SceneObject.SetActive(false); break;
            case "noRaycast": cover.GetComponent<Image>()!.RaycastTarget = false; break;
            case "groupPassThrough":
                // The group sits on an ancestor, and gates the whole subtree.
                var holder = Ui.CreateElement("holder", f.Root, new Vector2(10, 10));
                // Keeping the local placement leaves the cover centred on the holder, which is
                // itself centred, so it still lies over Centre. The holder's small size does not
                // matter, as the cover keeps its own 300.
                cover.Transform.SetParent(holder.Transform, worldPositionStays: false);
                holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
        }
        f.Press(Centre);
        Assert.Equal(["under:Down"], log);
    }

    [Fact]
    public void Release_goes_to_the_pressed_surface_wherever_the_pointer_is_and_clicks_only_over_it()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        Target(f, "a", log);
        // This one ends up centred on (940, 960) and spans x 890 to 990, clear of the first
        // target's 390 to 690.
        var b = Target(f, "b", log, size: 100);
        b.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(400, 0);

        f.Press(Centre);
        f.Move(new Vector2(940, 960)); // over b
        f.Release(new Vector2(940, 960));
        // The pressed target keeps the whole sequence and b gets nothing. Up comes before EndDrag,
        // and there is no Click because the pointer is no longer over a.
        Assert.Equal(["a:Down", "a:BeginDrag", "a:Drag", "a:Up", "a:EndDrag"], log);
        Assert.Null(UiInputSystem.CurrentPressTarget);

        log.Clear();
        f.Press(Centre);
        // About 7 pixels of travel is still under the drag threshold, so this counts as a click.
        f.Release(Centre + new Vector2(5, 5));
        Assert.Equal(["a:Down", "a:Up", "a:Click"], log);
    }

    [Fact]
    public void Drag_starts_past_the_threshold_and_carries_positions()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var a = Target(f, "a", log);
        f.Press(Centre);
        // 4 pixels is within the threshold, so nothing is reported yet.
        f.Move(Centre + new Vector2(4, 0));
        Assert.Equal(["a:Down"], log);
        f.Move(Centre + new Vector2(40, 0));
        Assert.Equal(["a:Down", "a:BeginDrag", "a:Drag"], log);
        var e = a.Last!;
        Assert.Equal(Centre, e.PressPosition);
        Assert.Equal(Centre + new Vector2(40, 0), e.Position);
        // Delta runs from the previous pointer position, not from the press: 40 - 4 = 36.
        Assert.Equal(new Vector2(36, 0), e.Delta);
        Assert.Equal(a.SceneObject, e.PressedObject);
        Assert.True(UiInputSystem.IsDragging);
    }

    [Fact]
    public void Press_on_a_child_without_handlers_goes_to_the_handling_ancestor()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var a = Target(f, "a", log);
        // The label lies on top and is hit first but handles nothing, so the press must climb to
        // its parent.
        Ui.CreateText("label", a.Transform, new Vector2(200, 50), "Go");
        f.Press(Centre);
        Assert.Equal(["a:Down"], log);
    }

    [Fact]
    public void Press_on_nothing_falls_through()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        Target(f, "a", log);
        f.Press(Outside);
        Assert.False(UiInputSystem.IsPointerOverUi);
        Assert.Null(UiInputSystem.CurrentPressTarget);
        f.Move(Centre); // sliding onto an element later does not make it the press
        f.Release(Centre);
        Assert.Empty(log);
        // Being over UI follows the pointer's present position, separately from who owns the
        // press, so it is true here although no event was sent.
        Assert.True(UiInputSystem.IsPointerOverUi);
    }

    [Fact]
    public void Losing_focus_mid_press_synthesises_nothing_and_the_release_still_arrives()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        Target(f, "a", log);
        f.Press(Centre);
        // The pointer stays down while focus goes and comes back. Neither change may look like a
        // release or a second press, or the log would gain an entry.
        f.Feed(Centre, pressed: true, focus: false);
        f.Feed(Centre, pressed: true, focus: true);
        Assert.Equal(["a:Down"], log);
        Assert.Equal("a", UiInputSystem.CurrentPressTarget?.Name);
        f.Release(Centre);
        Assert.Equal(["a:Down", "a:Up", "a:Click"], log);
    }

    [Fact]
    public void Destroying_the_pressed_element_drops_the_press()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var a = Target(f, "a", log);
        f.Press(Centre);
        // The target goes away in mid-press, so the move and release after it have no receiver and
        // the system must clear its press target by itself.
        SceneObject.Destroy(a.SceneObject);
        f.Move(Centre);
        f.Release(Centre);
        Assert.Equal(["a:Down"], log);
        Assert.Null(UiInputSystem.CurrentPressTarget);
    }
}
