/*
 * Fixes the shape of the numbered easing curves and of authored AnimationCurves by sampling them
 * at known points. Easing.Evaluate takes a curve number or an Ease value with a progress from 0 to
 * 1, so the enum numbers are part of the contract and are checked as well. Curves are stateless
 * here: each assertion stands alone.
 */
using Gerobak.Engine;

namespace Gerobak.Engine.Tests;

public class EasingTests
{
    // Curve number, value at 0.5. Every curve in the list starts at 0 and ends at 1 except Shake and Punch.
    public static TheoryData<int, float> Midpoints => new()
    {
        { 0, 0.5f }, { 1, 0.5f },
        { 2, 0.75f }, { 3, 0.25f }, { 4, 0.5f },
        { 5, 0.125f }, { 6, 0.875f }, { 7, 0.5f },
        { 8, 0.0625f }, { 9, 0.9375f }, { 10, 0.5f },
        { 11, 0.03125f }, { 12, 0.96875f }, { 13, 0.5f },
        { 14, 1f - MathF.Sqrt(0.5f) }, { 15, MathF.Sqrt(0.5f) }, { 16, 0.5f },
        { 17, 0.03125f }, { 18, 0.96875f }, { 19, 0.5f },
        { 20, 1f - MathF.Sqrt(0.75f) }, { 21, MathF.Sqrt(0.75f) }, { 22, 0.5f },
        { 23, 0.234375f }, { 24, 0.765625f }, { 25, 0.5f },
        { 26, -0.0876975f }, { 27, 1.0876975f }, { 28, 0.5f },
        { 29, -0.015625f }, { 30, 1.015625f }, { 31, 0.5f },
        { 36, 0.5f }, { 99, 0.5f },
    };

    /// <summary>
    /// The midpoints follow from the formulas at 0.5: curve 5 is a cube, 0.5 * 0.5 * 0.5 = 0.125,
    /// and its mirrored form 6 gives 1 - 0.125 = 0.875. Values below 0 or above 1, as for 26 and
    /// 27, are curves that swing past their ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Curve_starts_at_zero_ends_at_one_and_passes_its_midpoint(int ease, float mid)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(mid, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Numbers_the_game_names_are_the_curves_it_means()
    {
        // Curves can be chosen by plain number, so renumbering the enum would change motion
        // without any compile error.
        Assert.Equal(1, (int)Ease.Linear);
        Assert.Equal(5, (int)Ease.InCubic);
        Assert.Equal(14, (int)Ease.InSine);
        Assert.Equal(15, (int)Ease.OutSine);
        Assert.Equal(16, (int)Ease.InOutSine);
    }

    [Theory]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(34)]
    public void Spring_settles_on_one_while_shake_and_punch_return_to_rest(int ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(ease == 32 ? 1f : 0f, Easing.Evaluate(ease, 1f), 5);
        float peak = 0f;
        // Takes 101 samples across the curve. For 33 and 34, which are 0 at both ends, only this
        // peak tells a real swing from a flat line.
        for (int i = 0; i <= 100; i++) peak = MathF.Max(peak, MathF.Abs(Easing.Evaluate(ease, i / 100f)));
        Assert.True(peak > 0.5f);
    }

    [Fact]
    public void Progress_outside_zero_to_one_is_clamped()
    {
        // Without the clamp, cubing -2 would give -8 instead of 0.
        Assert.Equal(0f, Easing.Evaluate(Ease.InCubic, -2f));
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBack, 3f));
    }

    [Fact]
    public void Authored_curve_holds_before_and_after_its_keys_and_passes_through_them()
    {
        // Fade in over the first quarter, hold, fade out over the last quarter.
        var c = new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(0.75f, 1f));
        // The key at time 1 is passed first, so these results also depend on the keys being put in
        // time order. Outside the keys the nearest one holds: 0 before time 0 and 0 after time 1.
        Assert.Equal(0f, c.Evaluate(-1f));
        Assert.Equal(0f, c.Evaluate(0f));
        Assert.Equal(1f, c.Evaluate(0.25f));
        Assert.Equal(1f, c.Evaluate(0.5f), 5);
        // 0.125 lies midway between the keys at 0 and 0.25, so the value is midway between 0 and
        // 1. The same holds for 0.875 on the way down.
        Assert.Equal(0.5f, c.Evaluate(0.125f), 5);
        Assert.Equal(0.5f, c.Evaluate(0.875f), 5);
        Assert.Equal(0f, c.Evaluate(2f));

        // The line rises 4 over 2 units of time, a slope of 2, so 0.5 gives 1 and 1.5 gives 3.
        var line = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        Assert.Equal(3f, line.Evaluate(1.5f), 5);
    }
}
