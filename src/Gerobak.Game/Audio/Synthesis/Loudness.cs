namespace Gerobak.Game.Audio.Synthesis;

/// <summary>
/// Levels every synthesised sound to a common loudness so no effect jumps out and the tracks match.
/// Effects are measured by their loudest 300 ms, music by its whole loop; music sits 4 dB under
/// effects so effects read over it. Peaks are soft-limited under -1 dBFS.
/// </summary>
internal static class Loudness
{
    public const float EffectTargetRms = 0.158f; // -16 dBFS
    public const float MusicTargetRms = 0.1f;    // -20 dBFS
    public const float PeakCeiling = 0.891f;     // -1 dBFS
    const float Knee = 0.6f;
    public const double WindowSeconds = 0.3;

    public static float Rms(ReadOnlySpan<float> buf)
    {
        if (buf.Length == 0) return 0f;
        double sum = 0;
        foreach (float x in buf) sum += x * (double)x;
        return (float)Math.Sqrt(sum / buf.Length);
    }

    /// <summary>RMS of the loudest window (the whole clip when shorter than a window).</summary>
    public static float ShortTermMaxRms(ReadOnlySpan<float> buf, int sampleRate)
    {
        int w = (int)(WindowSeconds * sampleRate);
        if (buf.Length <= w) return Rms(buf);
        int hop = Math.Max(1, sampleRate / 100);
        double sum = 0;
        for (int i = 0; i < w; i++) sum += buf[i] * (double)buf[i];
        double best = sum;
        int startIdx = 0;
        while (startIdx + hop + w <= buf.Length)
        {
            for (int i = 0; i < hop; i++)
            {
                sum -= buf[startIdx + i] * (double)buf[startIdx + i];
                sum += buf[startIdx + w + i] * (double)buf[startIdx + w + i];
            }
            startIdx += hop;
            if (sum > best) best = sum;
        }
        return (float)Math.Sqrt(Math.Max(0, best) / w);
    }

    public static float Peak(ReadOnlySpan<float> buf)
    {
        float p = 0f;
        foreach (float x in buf) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    public static void NormalizeEffect(float[] buf) => Normalize(buf, ShortTermMaxRms(buf, Dsp.Rate), EffectTargetRms);

    public static void NormalizeMusic(float[] buf) => Normalize(buf, Rms(buf), MusicTargetRms);

    static void Normalize(float[] buf, float measured, float target)
    {
        if (measured <= 1e-9f) return;
        float gain = target / measured;
        float span = PeakCeiling - Knee;
        for (int i = 0; i < buf.Length; i++)
        {
            float x = buf[i] * gain;
            float a = MathF.Abs(x);
            if (a > Knee) x = MathF.CopySign(Knee + span * MathF.Tanh((a - Knee) / span), x);
            buf[i] = x;
        }
    }
}
