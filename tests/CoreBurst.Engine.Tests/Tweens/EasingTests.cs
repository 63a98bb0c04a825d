/*
 * Checks the easing curves by evaluating each one at chosen progress values. One table pairs each
 * curve with its value at progress 0.5 and feeds both theories, so a new row is tested for its
 * ends, midpoint and continuity at once. A separate fact compares the table's size with the enum,
 * which makes a curve without a row fail. The last fact covers progress outside 0 to 1.
 */
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Tests.Tweens;

public sealed class EasingTests
{
    // Midpoints worked out by hand from the curve definitions.
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 0.29289322f },
        { Ease.OutSine, 0.70710677f },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f },
        { Ease.OutQuart, 0.9375f },
        { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f },
        { Ease.OutQuint, 0.96875f },
        { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f },
        { Ease.OutExpo, 0.96875f },
        { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 0.13397460f },
        { Ease.OutCirc, 0.86602540f },
        { Ease.InOutCirc, 0.5f },
        { Ease.InBack, -0.0876975f },
        { Ease.OutBack, 1.0876975f },
        { Ease.InOutBack, 0.5f },
        { Ease.InElastic, -0.015625f },
        { Ease.OutElastic, 1.015625f },
        { Ease.InOutElastic, 0.5f },
        { Ease.InBounce, 0.234375f },
        { Ease.OutBounce, 0.765625f },
        { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Each_curve_runs_from_exactly_zero_to_exactly_one_through_its_midpoint(Ease ease, float midpoint)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Compared to five decimal places, unlike the ends above, which must match exactly.
        Assert.Equal(midpoint, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Each_curve_is_continuous_at_its_ends_and_where_in_out_curves_change_branch(Ease ease, float _)
    {
        // The tolerance must allow for steep curves: a circular ease-in at 1 - 1e-6 is about
        // sqrt(2e-6) = 0.0014 short of 1, well inside 0.01.
        const float step = 1e-6f;
        Assert.Equal(0f, Easing.Evaluate(ease, step), 0.01f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - step), 0.01f);
        Assert.Equal(Easing.Evaluate(ease, 0.5f - step), Easing.Evaluate(ease, 0.5f + step), 0.01f);
    }

    [Fact]
    public void The_midpoint_table_covers_every_curve()
    {
        Assert.Equal(Enum.GetValues<Ease>().Length, Midpoints.Count);
    }

    [Fact]
    public void Progress_outside_zero_to_one_is_clamped()
    {
        // The Back curves leave the 0 to 1 range, so missing clamping shows clearly: unclamped,
        // OutBack at -0.5 would give about -4.3 and InBack at 1.5 about 5.3.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutBack, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InBack, 1.5f));
    }
}
