/*
 * Pins the easing curves at their end points, midpoints and overshoot.
 */
using Xunit;

namespace Leanout.Game.Tests.Core;

public class EasingsTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(0.3f)]
    public void End_points_are_exact(float d)
    {
        // Equality is exact, without tolerance, so a tween must finish precisely on its target.
        // The third argument is the change, not the end: Linear from 2 by 3 ends on 5.
        Assert.Equal(0f, Easings.QuadEaseOut(0, 0, 1, d));
        Assert.Equal(1f, Easings.QuadEaseOut(d, 0, 1, d));
        Assert.Equal(3f + 4f, Easings.ExpoEaseOut(d, 3f, 4f, d));
        Assert.Equal(3f, Easings.ExpoEaseOut(0, 3f, 4f, d));
        Assert.Equal(1f, Easings.QuadEaseIn(d, 0, 1, d));
        Assert.Equal(5f, Easings.Linear(d, 2, 3, d));
    }

    [Fact]
    public void Quadratic_curves_bend_the_right_way()
    {
        // Halfway, easing out gives 1 - 0.5 * 0.5 = 0.75 and easing in gives 0.5 * 0.5 = 0.25.
        Assert.Equal(0.75f, Easings.QuadEaseOut(0.5f, 0, 1, 1), 5);
        Assert.Equal(0.25f, Easings.QuadEaseIn(0.5f, 0, 1, 1), 5);
    }

    [Fact]
    public void Back_ease_overshoots_before_landing_exactly_on_the_end()
    {
        Assert.True(Easings.easeOutBack(0, 1, 0.9f, 1) > 1f);
        Assert.Equal(1f, Easings.easeOutBack(0, 1, 1f, 1));
        Assert.Equal(0f, Easings.easeOutBack(0, 1, 0f, 1), 5);
    }
}
