/*
 * Checks the built-in easing curves against a table of values, and the custom ones by name.
 * Ease.Interpolate takes a progress from 0 to 1 and a kind, while a custom easing is first
 * registered through Ease.Init and then looked up.
 */
using static Tavrin.Ease.Type;

namespace Tavrin.Tests;

public sealed class EasingTests
{
    /// <summary>
    /// The three numbers are the results at 0.25, 0.6 and 0.85. For QuadOutIn the first half is 2 *
    /// 0.25 * 0.25 = 0.125 and the second 1 - 2 * 0.4 * 0.4 = 0.68. The elastic and back kinds
    /// leave the range from 0 to 1 on the way, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Linear, 0.25, 0.6, 0.85)]
    [InlineData(QuadIn, 0.0625, 0.36, 0.7225)]
    [InlineData(QuadOut, 0.4375, 0.84, 0.9775)]
    [InlineData(QuadOutIn, 0.125, 0.68, 0.955)]
    [InlineData(CubicIn, 0.0156, 0.216, 0.6141)]
    [InlineData(CubicOut, 0.5781, 0.936, 0.9966)]
    [InlineData(CubicInOut, 0.0625, 0.744, 0.9865)]
    [InlineData(QuartIn, 0.0039, 0.1296, 0.522)]
    [InlineData(QuartOut, 0.6836, 0.9744, 0.9995)]
    [InlineData(QuartInOut, 0.0312, 0.7952, 0.996)]
    [InlineData(QuintIn, 0.001, 0.0778, 0.4437)]
    [InlineData(QuintOut, 0.7627, 0.9898, 0.9999)]
    [InlineData(QuintInOut, 0.0156, 0.8362, 0.9988)]
    [InlineData(SineIn, 0.0761, 0.4122, 0.7666)]
    [InlineData(SineOut, 0.3827, 0.809, 0.9724)]
    [InlineData(SineInOut, 0.1464, 0.6545, 0.9455)]
    [InlineData(CircIn, 0.0318, 0.2, 0.4732)]
    [InlineData(CircOut, 0.6614, 0.9165, 0.9887)]
    [InlineData(CircInOut, 0.067, 0.8, 0.977)]
    [InlineData(ExpoIn, 0.0055, 0.0625, 0.3536)]
    [InlineData(ExpoOut, 0.8232, 0.9844, 0.9972)]
    [InlineData(ExpoInOut, 0.0156, 0.875, 0.9961)]
    [InlineData(ElasticIn, -0.0051, -0.0193, -0.3525)]
    [InlineData(ElasticOut, 0.9324, 0.9851, 0.9998)]
    [InlineData(ElastinInOut, -0.011, 1.0735, 1.0006)]
    [InlineData(BackIn, -0.1612, -0.3546, 0.2282)]
    [InlineData(BackOut, 1.1085, 1.3164, 1.0647)]
    [InlineData(BackInOut, -0.1875, 0.9791, 1.1079)]
    [InlineData(BounceIn, 0.0411, 0.108, 0.8298)]
    [InlineData(BounceOut, 0.4727, 0.727, 0.926)]
    [InlineData(BounceInOut, 0.1406, 0.6512, 0.9584)]
    public void Each_kind_runs_from_0_to_1_along_its_own_curve(Ease.Type type, double early, double middle, double late)
    {
        (float P, double Value)[] points = [(0, 0), (0.25f, early), (0.6f, middle), (0.85f, late), (1, 1)];

        // The table is rounded to four decimals, hence the tolerance.
        Assert.All(points, point => Assert.Equal(point.Value, Ease.Interpolate(point.P, type), 1e-4));
        // Progress can overshoot 1. A circular curve with the root of 1 - p * p would then take
        // the root of -1.25 and yield NaN, which spreads through later arithmetic.
        Assert.True(float.IsFinite(Ease.Interpolate(1.5f, type)));
    }

    [Fact]
    public void A_custom_easing_spans_its_curve_and_a_missing_one_falls_back_to_an_S_curve()
    {
        using var engine = new Harness();
        // The name "hop" is given twice, and the result of 5 below shows that the first entry
        // counts and not the flat curve at 9.
        Ease.Init([new("hop", Curve.Through((0, 0), (2, 5), (4, 1))), new("hop", Curve.Through((0, 9)))]);

        // Progress is stretched over the length of the curve: 0.5 of 4 is time 2, where the value
        // is 5.
        Assert.Equal(5, Ease.GetCustomEasingFunction("hop").Interpolate(0.5f));
        // The fallback is 3 * p^2 - 2 * p^3, which at 0.25 gives 0.1875 - 0.03125 = 0.15625. A
        // missing name is thus reported but still yields a usable curve.
        Assert.Equal(0.15625f, Ease.GetCustomEasingFunction("skip").Interpolate(0.25f));
        engine.ExpectError("[Tween]: Custom easing skip is missing!");
    }
}
