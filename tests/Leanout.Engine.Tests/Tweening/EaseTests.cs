/*
 * Checks EaseFunctions.Evaluate at fixed points and against a table of values, and FromName
 * against accepted and rejected spellings. AllEases and the coverage test both read the enum, so a
 * new Ease member goes through the end checks at once and fails the coverage test until Quarters
 * has a row for it. QuarterValues turns the rows of that table into theory data.
 */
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
        // The band has to be this wide for curves that are steep at an end: InCirc at 1 - 1e-4 is
        // about 1 - sqrt(2e-4) = 0.986.
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-4f), 0.95f, 1.05f);
        // Only a real number is asked for here, since one-sided curves are not at one half: InQuad
        // gives 0.25.
        float mid = EaseFunctions.Evaluate(ease, 0.5f);
        Assert.False(float.IsNaN(mid));
    }

    // Values of the standard curves at a quarter and three quarters, worked out apart from the code (in
    // double precision, from the textbook formulas). The ends and the middle alone cannot tell an Out
    // curve from its In twin.
    private static readonly (Ease Ease, double AtQuarter, double AtThreeQuarters)[] Quarters =
    [
        (Ease.Linear, 0.250000, 0.750000),
        (Ease.InSine, 0.076120, 0.617317),
        (Ease.OutSine, 0.382683, 0.923880),
        (Ease.InOutSine, 0.146447, 0.853553),
        (Ease.InQuad, 0.062500, 0.562500),
        (Ease.OutQuad, 0.437500, 0.937500),
        (Ease.InOutQuad, 0.125000, 0.875000),
        (Ease.InCubic, 0.015625, 0.421875),
        (Ease.OutCubic, 0.578125, 0.984375),
        (Ease.InOutCubic, 0.062500, 0.937500),
        (Ease.InQuart, 0.003906, 0.316406),
        (Ease.OutQuart, 0.683594, 0.996094),
        (Ease.InOutQuart, 0.031250, 0.968750),
        (Ease.InQuint, 0.000977, 0.237305),
        (Ease.OutQuint, 0.762695, 0.999023),
        (Ease.InOutQuint, 0.015625, 0.984375),
        (Ease.InExpo, 0.005524, 0.176777),
        (Ease.OutExpo, 0.823223, 0.994476),
        (Ease.InOutExpo, 0.015625, 0.984375),
        (Ease.InCirc, 0.031754, 0.338562),
        (Ease.OutCirc, 0.661438, 0.968246),
        (Ease.InOutCirc, 0.066987, 0.933013),
        (Ease.InBack, -0.064137, 0.182590),
        (Ease.OutBack, 0.817410, 1.064137),
        (Ease.InOutBack, -0.099682, 1.099682),
        (Ease.InElastic, -0.005524, 0.088388),
        (Ease.OutElastic, 0.911612, 1.005524),
        (Ease.InOutElastic, 0.011969, 0.988031),
        (Ease.InBounce, 0.027344, 0.527344),
        (Ease.OutBounce, 0.472656, 0.972656),
        (Ease.InOutBounce, 0.117188, 0.882812),
    ];

    public static TheoryData<Ease, double, double> QuarterValues()
    {
        var d = new TheoryData<Ease, double, double>();
        foreach (var (ease, q1, q3) in Quarters) d.Add(ease, q1, q3);
        return d;
    }

    [Theory]
    [MemberData(nameof(QuarterValues))]
    public void EveryEaseHasTheStandardShapeAtTheQuarters(Ease ease, double atQuarter, double atThreeQuarters)
    {
        // InQuad gives 0.25² = 0.0625 and OutQuad 0.4375, so swapping the two fails here at the
        // fourth decimal.
        Assert.Equal(atQuarter, EaseFunctions.Evaluate(ease, 0.25f), 4);
        Assert.Equal(atThreeQuarters, EaseFunctions.Evaluate(ease, 0.75f), 4);
    }

    /// <summary>
    /// Both sides are in enum order after sorting, so table rows may stand in any order, but a
    /// missing or repeated row breaks the equality.
    /// </summary>
    [Fact]
    public void TheQuarterTableCoversEveryEase()
        => Assert.Equal(Enum.GetValues<Ease>(), Quarters.Select(q => q.Ease).Order());

    [Fact]
    public void OutBackOvershootsByTheStandardAmount()
    {
        // The curve peaks near t = 0.58, so steps of 0.001 come close enough for the narrow band
        // below.
        float peak = 0f;
        for (int i = 0; i <= 1000; i++) peak = MathF.Max(peak, EaseFunctions.Evaluate(Ease.OutBack, i / 1000f));
        // With the 1.70158 constant the overshoot peaks at about 10 %.
        Assert.InRange(peak, 1.099f, 1.101f);
        // InBack dips below zero first: 2.70158 * 0.008 - 1.70158 * 0.04 is about -0.046.
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    /// <summary>
    /// The middle is where the two halves of an InOut curve meet, so a wrong scale or offset in the
    /// half used there shows up as a jump.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBounce)]
    public void InOutCurvesPassThroughTheMiddle(Ease ease) => Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 3);

    /// <summary>
    /// The rows fix what a name may vary in: case, hyphens or underscores, surrounding spaces, and
    /// whether it has the "ease" prefix.
    /// </summary>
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
        // Assert.Throws wants exactly this type; an exception derived from ArgumentException would
        // fail the test.
        var ex = Assert.Throws<ArgumentException>(() => EaseFunctions.FromName(name));
        Assert.Contains("unknown easing", ex.Message);
    }
}
