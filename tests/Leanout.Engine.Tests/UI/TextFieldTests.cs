/*
 * Walks one text field through its life in a single test: ignored typing, focus by click, editing,
 * submit and blur. The order matters, since each stage starts from the text and focus left by the
 * one before.
 */
using System.Numerics;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Engine.Tests.UI;

public class TextFieldTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Click_focuses_typing_edits_enter_submits_and_a_press_elsewhere_blurs()
    {
        using var f = new UiFixture();
        var field = Ui.CreateImage("name", f.Root, new Vector2(600, 100), Color.Gray).AddComponent<TextField>();
        field.MaxLength = 4;
        string? submitted = null;
        field.OnSubmit += s => submitted = s;

        foreach (var c in "ab") f.Rt.Input.FeedChar(c);
        f.Rt.Step(UiFixture.Dt);
        Assert.Equal("", field.Value); // not focused yet

        f.Press(Centre);
        f.Release(Centre);
        Assert.True(field.IsFocused);
        foreach (var c in "abc\tde") f.Rt.Input.FeedChar(c);
        f.Rt.Step(UiFixture.Dt);
        Assert.Equal("abcd", field.Value); // control chars dropped, capped at the max length

        // The release gets a step of its own, so the key is up again before the next key goes
        // down.
        f.Rt.Input.FeedKey(Key.Backspace, true);
        f.Rt.Step(UiFixture.Dt);
        f.Rt.Input.FeedKey(Key.Backspace, false);
        f.Rt.Step(UiFixture.Dt);
        Assert.Equal("abc", field.Value);

        f.Rt.Input.FeedKey(Key.Enter, true);
        f.Rt.Step(UiFixture.Dt);
        Assert.Equal("abc", submitted);
        Assert.False(field.IsFocused);

        // Enter took the focus away, so the field is clicked again to have some to lose.
        f.Press(Centre);
        f.Release(Centre);
        Assert.True(field.IsFocused);
        // The press alone must blur; no release is fed.
        f.Press(new Vector2(10, 10));
        Assert.False(field.IsFocused);
    }
}
