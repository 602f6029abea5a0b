/*
 * Tests the easing curves as pure functions of a progress t, and the lookup of curves by name.
 * Properties that hold for the whole Ease enum, such as exact end points and the absence of jumps,
 * run over EveryCurve, while single values and shapes are checked per curve. Extreme samples a
 * curve to find its lowest or highest point, which the overshoot and bounce tests use. The parsing
 * tests check that Parse and TryParse agree on known and unknown names.
 */
using HalvardRush.Engine.Tweens;

namespace HalvardRush.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> EveryCurve()
    {
        var data = new TheoryData<Ease>();
        // Read from the enum itself, so a newly added curve is put through these tests without
        // being listed here.
        foreach (Ease e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN fails every ordered comparison, so clamping with < and > alone would let it through;
        // the expected answer is the start value.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Every_curve_is_continuous_without_jumps_between_its_pieces(Ease ease)
    {
        // Piecewise curves (in-out halves, bounce arcs) that disagree at a seam show up as a jump;
        // the bound leaves room for the circular curves' vertical tangents.
        float previous = Easing.Evaluate(ease, 0.0005f);
        for (int i = 1; i <= 2000; i++)
        {
            float t = i / 2000f;
            float v = Easing.Evaluate(ease, t);
            // The steepest case is InCirc at its end, where the last step of 1/2000 climbs by
            // about sqrt(1 - 0.9995²) = 0.032, still under the bound.
            Assert.True(MathF.Abs(v - previous) < 0.05f, $"{ease} jumps from {previous} to {v} near t = {t}");
            previous = v;
        }
    }

    /// <summary>
    /// Many rows can be checked by hand or against each other. InOutQuad at 0.25 is 2 · 0.25² =
    /// 0.125. OutBounce at 0.5 is 0.765625, so InBounce there is 1 - 0.765625 = 0.234375, and
    /// InOutBounce at 0.25 is half of that, 0.1171875. The rows at multiples of 1/2.75 sit on the
    /// seams and low points of the bounce.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 1.5f / 2.75f, 0.75f)]
    [InlineData(Ease.OutBounce, 2f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 2.25f / 2.75f, 0.9375f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Curves_pass_through_their_reference_values(Ease ease, float t, float expected)
    {
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    public void Out_curves_mirror_their_in_curves(Ease inCurve, Ease outCurve)
    {
        for (int i = 1; i < 100; i++)
        {
            float t = i / 100f;
            // For example InQuad at 0.7 is 0.49, so OutQuad at 0.3 must be 0.51. Four decimals
            // leave room for the rounding of 1 - t.
            Assert.Equal(1f - Easing.Evaluate(inCurve, 1f - t), Easing.Evaluate(outCurve, t), 4);
        }
    }

    [Fact]
    public void Back_overshoots_by_about_a_tenth_below_the_start_and_above_the_end()
    {
        (float minIn, float atIn) = Extreme(Ease.InBack, lowest: true);
        (float maxOut, float atOut) = Extreme(Ease.OutBack, lowest: false);
        Assert.Equal(-0.1f, minIn, 2);
        // The dip lies near t = 0.42, and mirroring the curve puts the peak of OutBack near 1 -
        // 0.42 = 0.58.
        Assert.InRange(atIn, 0.40f, 0.44f);
        Assert.Equal(1.1f, maxOut, 2);
        Assert.InRange(atOut, 0.56f, 0.60f);
        Assert.True(Extreme(Ease.InOutBack, lowest: true).Value < -0.09f, "in-out back dips below 0 at the start");
        Assert.True(Extreme(Ease.InOutBack, lowest: false).Value > 1.09f, "in-out back rises above 1 at the end");
    }

    [Fact]
    public void Out_bounce_never_passes_the_end_and_falls_back_between_bounces()
    {
        (float max, _) = Extreme(Ease.OutBounce, lowest: false);
        // The small margin is for float rounding where the curve touches 1 at the end of an arc.
        Assert.True(max <= 1f + 1e-6f);
        // The curve touches 1 at 1/2.75 and 2/2.75 and drops to 0.75 and 0.9375 in the middle of
        // the arcs that follow.
        Assert.True(Easing.Evaluate(Ease.OutBounce, 1.5f / 2.75f) < Easing.Evaluate(Ease.OutBounce, 1f / 2.75f));
        Assert.True(Easing.Evaluate(Ease.OutBounce, 2.25f / 2.75f) < Easing.Evaluate(Ease.OutBounce, 2f / 2.75f));
    }

    [Fact]
    public void Elastic_and_spring_swing_past_the_end_before_settling()
    {
        Assert.True(Extreme(Ease.OutElastic, lowest: false).Value > 1.3f);
        Assert.True(Extreme(Ease.InElastic, lowest: true).Value < -0.3f);
        Assert.True(Extreme(Ease.Spring, lowest: false).Value > 1.02f);
        // The swings must have died down by t = 0.99, or the final value would arrive as a visible
        // jump.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutElastic, 0.99f), 2);
        Assert.Equal(1f, Easing.Evaluate(Ease.Spring, 0.99f), 2);
    }

    /// <summary>
    /// The names vary in letter case, in the "ease" prefix and in separators (hyphen, underscore,
    /// space), and must still lead to the same curve.
    /// </summary>
    [Theory]
    [InlineData("easeInOutBack", Ease.InOutBack)]
    [InlineData("easeOutQuad", Ease.OutQuad)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("easeInOutCubic", Ease.InOutCubic)]
    [InlineData("ease-in-out-bounce", Ease.InOutBounce)]
    [InlineData("in-out cubic", Ease.InOutCubic)]
    [InlineData("out-quad", Ease.OutQuad)]
    [InlineData("EASE_IN_EXPO", Ease.InExpo)]
    [InlineData("OutElastic", Ease.OutElastic)]
    [InlineData("spring", Ease.Spring)]
    public void Curves_are_found_by_the_names_the_game_uses(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out Ease found));
        Assert.Equal(expected, found);
        Assert.Equal(expected, Easing.Parse(name));
    }

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Every_curve_is_found_by_its_prefixed_name(Ease ease)
    {
        // Joining the enum value gives names such as "easeInOutBack", so the name of a new curve
        // is covered as well.
        Assert.Equal(ease, Easing.Parse("ease" + ease));
    }

    /// <summary>
    /// "ease" has nothing left after the prefix, and "in out" gives a direction without a curve;
    /// neither may fall back to some default.
    /// </summary>
    [Theory]
    [InlineData("easeInOutWobble")]
    [InlineData("")]
    [InlineData("ease")]
    [InlineData("in out")]
    public void Unknown_names_are_refused_with_the_name_in_the_message(string name)
    {
        Assert.False(Easing.TryParse(name, out _));
        var e = Assert.Throws<ArgumentException>(() => Easing.Parse(name));
        // The quoted name in the message lets a caller find the misspelt text.
        Assert.Contains($"\"{name}\"", e.Message);
    }

    [Fact]
    public void A_missing_name_is_not_a_curve()
    {
        // Null gives false here instead of an exception.
        Assert.False(Easing.TryParse(null, out _));
    }

    /// <summary>
    /// Samples 10001 evenly spaced points, so the returned position is good to about 0.0001.
    /// </summary>
    private static (float Value, float At) Extreme(Ease ease, bool lowest)
    {
        // Starts from the worst possible value, so the first sample replaces it.
        float best = lowest ? float.MaxValue : float.MinValue;
        float at = 0f;
        for (int i = 0; i <= 10000; i++)
        {
            float t = i / 10000f;
            float v = Easing.Evaluate(ease, t);
            // The comparison is strict, so among equal values the earliest t is kept.
            if (lowest ? v < best : v > best)
            {
                best = v;
                at = t;
            }
        }
        return (best, at);
    }
}
