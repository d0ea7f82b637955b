namespace Gerobak.Game.Audio.Synthesis;

/// <summary>Free-form tone and noise gestures for the effects, driven by curves over time in seconds.</summary>
internal static class Shapes
{
    /// <summary>An oscillator whose frequency and level follow curves.</summary>
    public static void Tone(Sheet s, int start, double seconds, Wave wave, Func<float, float> freq, Func<float, float> amp, float phase = 0f)
    {
        int total = Dsp.Frames(seconds);
        float p = phase;
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            float dt = freq(t) * Dsp.InvRate;
            float v = wave switch
            {
                Wave.Sine => Dsp.Sin(p),
                Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Wave.Saw => 2f * p - 1f - Dsp.PolyBlep(p, dt),
                _ => Square(p, dt),
            };
            p += dt;
            p -= MathF.Floor(p);
            s.Add(start + i, v * amp(t));
        }
    }

    static float Square(float p, float dt)
    {
        float v = p < 0.5f ? 1f : -1f;
        v += Dsp.PolyBlep(p, dt);
        float q = p - 0.5f;
        if (q < 0f) q += 1f;
        return v - Dsp.PolyBlep(q, dt);
    }

    /// <summary>Filtered noise; the filter's centre follows a curve (updated every 8 frames).</summary>
    public static void Noise(Sheet s, int start, double seconds, FilterMode mode, Func<float, float> cutoff, float q,
        Func<float, float> amp, uint seed)
    {
        int total = Dsp.Frames(seconds);
        var noise = new NoiseSource(seed);
        var f = new SvFilter(cutoff(0f), q);
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            if ((i & 7) == 0) f.Set(cutoff(t), q);
            f.Process(noise.Next());
            float v = mode switch { FilterMode.Low => f.Low, FilterMode.Band => f.Band, _ => f.High };
            s.Add(start + i, v * amp(t));
        }
    }

    // Common curves.
    public static Func<float, float> Const(float v) => _ => v;

    /// <summary>Exponential glide from a to b over the given seconds, then holds b.</summary>
    public static Func<float, float> Glide(float a, float b, float seconds) =>
        t => t >= seconds ? b : a * MathF.Pow(b / a, t / seconds);

    /// <summary>Linear attack, then exponential decay with time constant tau, reaching zero at the end.</summary>
    public static Func<float, float> Perc(float attack, float tau, float seconds, float level = 1f) =>
        t =>
        {
            float a = t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);
            float end = MathF.Min(1f, MathF.Max(0f, (seconds - t) / 0.012f));
            return level * a * end;
        };

    /// <summary>Linear attack, hold, linear release; zero outside.</summary>
    public static Func<float, float> Gate(float attack, float hold, float release, float level = 1f) =>
        t =>
        {
            if (t < 0f) return 0f;
            if (t < attack) return level * t / attack;
            if (t < attack + hold) return level;
            float r = 1f - (t - attack - hold) / release;
            return r > 0f ? level * r : 0f;
        };

    /// <summary>A smooth hump (sine-shaped) over the duration.</summary>
    public static Func<float, float> Hump(float seconds, float level = 1f, float skew = 1f) =>
        t => t <= 0f || t >= seconds ? 0f : level * MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(t / seconds, skew)), 1.5f);
}

internal enum FilterMode { Low, Band, High }
