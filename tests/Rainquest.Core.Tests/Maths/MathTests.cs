using System.Numerics;
using Rainquest.Core.Collections;
using Rainquest.Core.Maths;
using Rainquest.Core.Sharing;

namespace Rainquest.Core.Tests.Maths;

public sealed class MathTests
{
    [Theory, InlineData(370, 10), InlineData(-10, 350), InlineData(360, 0), InlineData(-1e-9f, 0)]
    public void Wrapping_never_reaches_the_maximum(float x, float wrapped) => Assert.Equal(wrapped, MathUtil.Wrap(x, 0, 360));

    [Theory, InlineData(10, 350, -20), InlineData(50, 10, 40), InlineData(0, 180, -180)]
    public void The_way_round_the_back_is_negative(float a, float b, float distance) =>
        Assert.Equal(distance, MathUtil.ShortestDistanceBetweenAnglesDegrees(a, b));

    [Theory]
    [InlineData(1, -3, 2, 2, 2, 1)]
    [InlineData(1, 2, 1, 1, -1, float.NaN)]
    [InlineData(0, 2, -4, 1, 2, float.NaN)]
    [InlineData(1, 0, 1, 0, float.NaN, float.NaN)]
    public void Quadratics_give_their_real_roots(float a, float b, float c, int count, float first, float second) =>
        Assert.Equal((count, first, second), (MathUtil.Quadratic(a, b, c, out var r0, out var r1), r0, r1));

    [Fact]
    public void Damping_does_not_depend_on_the_step() =>
        Assert.Equal(MathUtil.Dampen(0, 8, 0.25f, 1), MathUtil.Dampen(MathUtil.Dampen(0, 8, 0.25f, 0.5f), 8, 0.25f, 0.5f));

    [Theory, InlineData(0.25f, "light"), InlineData(0.5f, "heavy"), InlineData(1.1f, null)]
    public void A_weighted_pick_walks_the_weights(float draw, string? picked) =>
        Assert.Equal(picked, RandomUtil.SelectWeighted<string>(draw, [new("light", 1), new("heavy", 3)]));

    [Theory]
    [InlineData(0, false, new float[0])]
    [InlineData(1, false, new[] { 0f })]
    [InlineData(3, false, new[] { 1.5f, 1.5f, 1.5f })]
    [InlineData(4, true, new[] { 0, 0.5f, 0.75f, 0.5f, 0 })]
    public void Noise_adds_up_its_octaves(int length, bool fixedEnds, float[] curve)
    {
        List<float> results = [9];

        Assert.Equal(curve.Length, RandomUtil.OctaveNoise(length, 0.5f, () => 1, fixedEnds, results));
        Assert.Equal(curve, results);
    }

    [Fact]
    public void Shuffles_work_in_place_and_subsets_leave_their_source_alone()
    {
        int[] source = [.. Enumerable.Range(0, 50)];
        List<int> shuffled = [.. source], subset = [];

        shuffled.Shuffle();
        Assert.Equal(50, source.SelectRandomSubset(subset, 60));

        Assert.All([shuffled, subset], list => Assert.NotEqual(source, list));
        Assert.All([shuffled, subset], list => Assert.Equal(source, list.Order()));
        Assert.Equal((7, 0), (source.Where(n => n == 7).Random(), source.Where(n => n < 0).Random()));
    }

    [Fact]
    public void Grid_points_divide_by_zero_and_round_ties_to_even()
    {
        Assert.Equal("(3,0) (1,-7)", $"{new Point2(7, -7) / new Point2(2, 0)} {new Point2(7, -7) % new Point2(2, 0)}");
        Assert.Equal(new Point3(2, 3, -2), new Point3(new Vector3(2.5f, 2.6f, -1.5f)));
        Assert.Equal((false, true), (new Point2(5).InRange(0, new(5, 10)), new Point2(4, 9).InRange(0, new(5, 10))));
    }

    [Fact]
    public void A_contribution_counts_until_it_is_given_up()
    {
        var resource = new SharedResource<int>(1, (a, b) => a * 10 + b);
        using var first = resource.Contribute(2);
        using (resource.Contribute(3))
            Assert.Equal(123, resource.Value);

        Assert.Equal(12, resource.Value);
    }
}
