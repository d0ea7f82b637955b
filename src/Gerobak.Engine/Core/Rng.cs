namespace Gerobak.Engine;

/// <summary>Draws from the current runtime's seeded random source.</summary>
public static class Rng
{
    static Random R => Runtime.Current.Random;
    /// <summary>An integer from <paramref name="min"/> to <paramref name="maxExclusive"/> - 1 (min when the range is empty).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : R.Next(min, maxExclusive);
    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max) => RangeInclusive(R, min, max);
    public static float Value => RangeInclusive(R, 0f, 1f);
    public static Random Source => R;

    public static float RangeInclusive(Random r, float min, float max)
    {
        // Draw on a 2^24 + 1 lattice so both ends can come up.
        const int steps = 1 << 24;
        float t = r.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }
}
