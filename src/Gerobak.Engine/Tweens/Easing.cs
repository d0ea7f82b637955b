/*
 * Turns a progress value into an eased one by curve number. Both Evaluate overloads end in one
 * switch on a clamped t, with OutBounce, Sq and Cube as shared pieces. Curves finish at 1 except
 * 33 and 34, which return to rest at 0, and the back, elastic and spring shapes leave the 0..1
 * range on the way.
 */
namespace Gerobak.Engine;

/// <summary>Evaluates the numbered easing curves of <see cref="Ease"/> on a progress in 0..1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot. Back3 is one more, so that curve 26 ends at 2.70158
    /// - 1.70158 = 1.
    /// </summary>
    const float Back1 = 1.70158f;
    const float Back2 = Back1 * 1.525f;
    const float Back3 = Back1 + 1f;
    /// <summary>
    /// Turns t * 10 into an angle with one full swing per 0.3 of progress; Elastic45, used with t *
    /// 20, gives one per 0.225.
    /// </summary>
    const float Elastic3 = 2f * MathF.PI / 3f;
    const float Elastic45 = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t) => Evaluate((int)ease, t);

    /// <summary>The eased progress for curve number <paramref name="ease"/>; unknown numbers ease linearly.</summary>
    public static float Evaluate(int ease, float t)
    {
        // A late caller passing 1.2 gets the end value. NaN fails both tests and stays NaN.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        switch (ease)
        {
            case 2: return 1f - (1f - t) * (1f - t);
            case 3: return t * t;
            // In the second half -2t + 2 falls from 1 to 0, replaying the first half mirrored.
            // Both formulas give 0.5 at t = 0.5, so there is no jump; the other in-out powers work
            // alike.
            case 4: return t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f;
            case 5: return t * t * t;
            // An out curve is the in curve read backwards, 1 - f(1 - t): at t = 0.5 this gives 1 -
            // 0.125 = 0.875.
            case 6: return 1f - Cube(1f - t);
            case 7: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case 8: return Sq(t * t);
            case 9: return 1f - Sq(Sq(1f - t));
            case 10: return t < 0.5f ? 8f * Sq(t * t) : 1f - Sq(Sq(-2f * t + 2f)) / 2f;
            case 11: return Sq(t * t) * t;
            case 12: return 1f - Sq(Sq(1f - t)) * (1f - t);
            case 13: return t < 0.5f ? 16f * Sq(t * t) * t : 1f - Sq(Sq(-2f * t + 2f)) * (-2f * t + 2f) / 2f;
            case 14: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case 15: return MathF.Sin(t * MathF.PI / 2f);
            case 16: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // The power alone would start at 2^-10, about 0.001, so 0 is returned explicitly;
            // curve 18 does the same at its end.
            case 17: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case 18: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case 19:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case 20: return 1f - MathF.Sqrt(1f - t * t);
            case 21: return MathF.Sqrt(1f - Sq(t - 1f));
            case 22: return t < 0.5f ? (1f - MathF.Sqrt(1f - Sq(2f * t))) / 2f : (MathF.Sqrt(1f - Sq(-2f * t + 2f)) + 1f) / 2f;
            case 23: return 1f - OutBounce(1f - t);
            case 24: return OutBounce(t);
            case 25: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case 26: return Back3 * t * t * t - Back1 * t * t;
            // Passes the target before settling: t = 0.5 gives about 1.088.
            case 27: return 1f + Back3 * Cube(t - 1f) + Back1 * Sq(t - 1f);
            case 28:
                return t < 0.5f
                    ? Sq(2f * t) * ((Back2 + 1f) * 2f * t - Back2) / 2f
                    : (Sq(2f * t - 2f) * ((Back2 + 1f) * (t * 2f - 2f) + Back2) + 2f) / 2f;
            case 29:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * Elastic3);
            case 30:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                // The 0.75 shift puts the sine at -1 when t = 0, so the curve starts from 0. At t
                // = 0.15 it peaks near 1.35.
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * Elastic3) + 1f;
            case 31:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                // At the midpoint the sine is -1, so both branches give 0.5 and join.
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * Elastic45)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * Elastic45) / 2f + 1f;
            // At t = 1 the damping power is 0 and the last factor is 1, so the result lands on 1.
            case 32:
                // Overshoots and settles: a damped sine riding on the linear ramp.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            case 33:
                // Three decaying swings about the start.
                return MathF.Sin(t * MathF.PI * 6f) * (1f - t);
            // The sine is zero at t = 1/3, so switching the factor from 1 to 0.6 there causes no
            // jump.
            case 34:
                // A quick push out to the full amount, a smaller rebound, back to rest.
                return MathF.Sin(t * MathF.PI * 3f) * Sq(1f - t) * (t < 1f / 3f ? 1f : 0.6f) / PunchPeak;
            default: return t;
        }
    }

    // Peak of sin(3πt)(1−t)² on the first lobe, so Punch reaches about 1 at its first swing.
    static readonly float PunchPeak = ComputePunchPeak();

    /// <summary>
    /// The first lobe spans t from 0 to 1/3, sampled here in steps of 1/3000; the peak comes out
    /// near 0.72.
    /// </summary>
    static float ComputePunchPeak()
    {
        float best = 0f;
        for (int i = 1; i < 1000; i++)
        {
            float t = i / 3000f;
            best = MathF.Max(best, MathF.Sin(t * MathF.PI * 3f) * Sq(1f - t));
        }
        return best;
    }

    static float OutBounce(float t)
    {
        // Four parabolas with n equal to d squared, so each meets its neighbour at height 1: at t
        // = 1/d, n * t * t is 1. The added constants are the low points between, such as 0.75 at t
        // = 1.5/d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    static float Sq(float v) => v * v;
    static float Cube(float v) => v * v * v;
}
