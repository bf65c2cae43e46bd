using Wendrix.Engine.Animation;

namespace Wendrix.Engine.Tests.Animation;

public sealed class CurveTests
{
    private static readonly Keyframe[] Keys = [new(0, 0), new(1, 10), new(2, 0)];

    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 3f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Smooth, 0.1f, 0.28f)]
    [InlineData(CurveInterpolation.Step, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Step, 1f, 10f)]
    public void Evaluates_between_and_beyond_its_keys(CurveInterpolation mode, float time, float expected)
    {
        Assert.Equal(expected, new Curve(mode, Keys).Evaluate(time), 2);
    }

    [Fact]
    public void A_smooth_curve_eases_out_of_its_first_key_and_stays_between_neighbours_at_a_peak()
    {
        var smooth = Curve.Smooth(Keys);
        var linear = Curve.Linear(Keys);

        Assert.True(smooth.Evaluate(0.1f) < linear.Evaluate(0.1f));
        Assert.All(Enumerable.Range(0, 21).Select(i => smooth.Evaluate(i / 10f)), v => Assert.InRange(v, 0f, 10f));
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_by_time()
    {
        var curve = Curve.Linear(new Keyframe(1, 10), new Keyframe(0, 0));

        Assert.Equal(5f, curve.Evaluate(0.5f));
        Assert.Equal(1f, curve.Duration);
    }
}
