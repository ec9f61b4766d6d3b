/*
 * Checks linear and eased curves at the same times, before, between, on and after their points.
 */
using Rainquest.Engine.Animation;

namespace Rainquest.Engine.Tests.Animation;

public sealed class CurveTests
{
    [Theory]
    [InlineData(-5, 10, 10)]
    [InlineData(0.5f, 12.5f, 11.5625f)]
    [InlineData(2, 20, 20)]
    [InlineData(2.5f, 10, 10)]
    [InlineData(9, 0, 0)]
    public void A_curve_passes_through_its_points_and_holds_its_ends(float time, float linear, float eased)
    {
        Assert.Equal(linear, Curve.Linear((0, 10), (2, 20), (3, 0)).Evaluate(time), 4);
        Assert.Equal(eased, Curve.Eased((0, 10), (2, 20), (3, 0)).Evaluate(time), 4);
        Assert.Equal(0, Curve.Empty.Evaluate(time));
    }
}
