using Gerobak.Engine;

namespace Gerobak.Game.Customers;

/// <summary>From <see cref="thresholdValue"/> up a bonus arrow takes <see cref="color"/>.</summary>
public sealed class BonusColorThreshold
{
    public float thresholdValue;
    public Color color = Color.White;

    public BonusColorThreshold() { }
    public BonusColorThreshold(float threshold, Color c) { thresholdValue = threshold; color = c; }

    /// <summary>The colour of the last threshold (in array order) the value reaches, stopping at the first it does
    /// not; a value below every threshold keeps <paramref name="fallback"/>, the arrow's own colour.</summary>
    public static Color Pick(BonusColorThreshold[] thresholds, float value, Color fallback)
    {
        var c = fallback;
        foreach (var t in thresholds)
        {
            if (t == null) continue;
            if (value < t.thresholdValue) break;
            c = t.color;
        }
        return c;
    }
}
