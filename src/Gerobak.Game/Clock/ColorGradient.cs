using Gerobak.Engine;

namespace Gerobak.Game.Clock;

/// <summary>Colour keys over 0..1, blended linearly; before the first key and after the last the end colours hold.</summary>
public sealed class ColorGradient
{
    readonly float[] _times;
    readonly Color[] _colors;

    /// <param name="keys">(time in 0..1, colour) pairs in any order; at least one.</param>
    public ColorGradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.time).ToArray();
        _times = sorted.Select(k => MathUtil.Clamp01(k.time)).ToArray();
        _colors = sorted.Select(k => k.color).ToArray();
    }

    public int KeyCount => _times.Length;

    public Color Evaluate(float t)
    {
        if (t <= _times[0]) return _colors[0];
        int last = _times.Length - 1;
        if (t >= _times[last]) return _colors[last];
        int i = 1;
        while (_times[i] < t) i++;
        float span = _times[i] - _times[i - 1];
        float f = span <= 0f ? 1f : (t - _times[i - 1]) / span;
        return Color.Lerp(_colors[i - 1], _colors[i], f);
    }
}
