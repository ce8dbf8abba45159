using Xunit;

namespace Leanout.Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
        // Just inside the ends the curves must join up (catches a branch written for the wrong half).
        Assert.InRange(EaseFunctions.Evaluate(ease, 1e-4f), -0.05f, 0.05f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-4f), 0.95f, 1.05f);
        float mid = EaseFunctions.Evaluate(ease, 0.5f);
        Assert.False(float.IsNaN(mid));
    }

    [Fact]
    public void OutBackOvershootsByTheStandardAmount()
    {
        float peak = 0f;
        for (int i = 0; i <= 1000; i++) peak = MathF.Max(peak, EaseFunctions.Evaluate(Ease.OutBack, i / 1000f));
        // With the 1.70158 constant the overshoot peaks at about 10 %.
        Assert.InRange(peak, 1.099f, 1.101f);
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBounce)]
    public void InOutCurvesPassThroughTheMiddle(Ease ease) => Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 3);

    [Theory]
    [InlineData("ease-out-back", Ease.OutBack)]
    [InlineData("ease-in-cubic", Ease.InCubic)]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("LINEAR", Ease.Linear)]
    [InlineData("ease_in_out_sine", Ease.InOutSine)]
    [InlineData("easeOutBounce", Ease.OutBounce)]
    [InlineData(" in-out-elastic ", Ease.InOutElastic)]
    public void FromNameAcceptsTheWaysDataNamesEasings(string name, Ease expected)
        => Assert.Equal(expected, EaseFunctions.FromName(name));

    [Theory]
    [InlineData("ease-out-wobble")]
    [InlineData("")]
    [InlineData("ease")]
    public void FromNameRejectsUnknownNamesClearly(string name)
    {
        var ex = Assert.Throws<ArgumentException>(() => EaseFunctions.FromName(name));
        Assert.Contains("unknown easing", ex.Message);
    }
}
