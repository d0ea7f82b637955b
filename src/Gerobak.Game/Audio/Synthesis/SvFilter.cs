/*
 * Filters audio one sample at a time: Set turns cutoff and q into coefficients, while Process
 * advances the two integrator states and leaves all three outputs in the public fields.
 */
namespace Gerobak.Game.Audio.Synthesis;

/// <summary>Trapezoidal state-variable filter: low, band and high pass from one state, stable under sweeps.</summary>
internal struct SvFilter
{
    float _ic1, _ic2, _a1, _a2, _a3, _k;

    public float Low, Band, High;

    public SvFilter(float cutoffHz, float q) : this() => Set(cutoffHz, q);

    public void Set(float cutoffHz, float q)
    {
        // Stays below half of Dsp.Rate, where the tangent on the next line would blow up.
        float fc = Math.Clamp(cutoffHz, 10f, Dsp.Rate * 0.49f);
        float g = MathF.Tan(MathF.PI * fc / Dsp.Rate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
        return v2;
    }
}
