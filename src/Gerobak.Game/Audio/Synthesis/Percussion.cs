/*
 * Builds each drum hit frame by frame from a decaying tone, filtered noise or both, and adds it to
 * the sheet from the given start frame. Each call creates its own noise source, filters and phase,
 * so hits share no state and a seed fixes the noise of a hit. Exponential decays never reach zero,
 * so most hits multiply in Tail at the end, while Shaker and the noise in Timpani use a ramp over
 * their whole length. Timpani leaves its pitched part to Instruments.Additive.
 */
namespace Gerobak.Game.Audio.Synthesis;

/// <summary>Drums and noise hits. Every hit ends at rest (a short linear tail) so it can be cut anywhere.</summary>
internal static class Percussion
{
    /// <summary>
    /// Gain is 1 until the last tail frames, then falls in a line to 1 / tail on the last one. With
    /// total 100 and tail 10, frame 90 gives 1, frame 95 gives 0.5 and frame 99 gives 0.1. tail
    /// must be above zero.
    /// </summary>
    static float Tail(int i, int total, int tail) => i < total - tail ? 1f : (float)(total - i) / tail;

    /// <summary>
    /// The seed is fixed, so kicks with the same amp and punch are identical. punch scales only the
    /// pitch drop, not the level.
    /// </summary>
    public static void Kick(Sheet s, int start, float amp, float punch = 1f)
    {
        int total = Dsp.Frames(0.42), tail = Dsp.Frames(0.03);
        float ph = 0f;
        var noise = new NoiseSource(0xC0FFEE);
        var click = new SvFilter(3000f, 0.7f);
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            // Pitch falls towards 46 Hz, from 156 Hz at punch 1 or 101 Hz at punch 0.5.
            float f = 46f + 110f * punch * MathF.Exp(-t / 0.035f);
            // Summing the frequency keeps the wave continuous while the pitch moves. The phase is
            // not wrapped and reaches about 23 cycles at punch 1, so Dsp.Sin has to accept values
            // above 1.
            ph += f * Dsp.InvRate;
            float body = Dsp.Sin(ph) * MathF.Exp(-t / 0.16f);
            // The click lives in the first 100 frames only and fades to nothing, so it stops
            // without a step.
            float c = i < 100 ? click.Process(noise.Next()) * (1f - i / 100f) * 0.4f : 0f;
            s.Add(start + i, (Dsp.SoftClip(body * 1.6f) + c) * amp * Tail(i, total, tail));
        }
    }

    /// <summary>
    /// The seed picks the noise; callers vary it so that repeated hits do not sound copied.
    /// </summary>
    public static void Snare(Sheet s, int start, float amp, uint seed = 7)
    {
        int total = Dsp.Frames(0.28), tail = Dsp.Frames(0.03);
        var noise = new NoiseSource(seed);
        var bp = new SvFilter(3200f, 0.6f);
        float ph = 0f;
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            ph += (180f + 40f * MathF.Exp(-t / 0.01f)) * Dsp.InvRate;
            // The tone decays in 45 ms and the noise in 75 ms, so the rattle outlasts the drum's
            // pitch.
            float tone = Dsp.Sin(ph) * MathF.Exp(-t / 0.045f) * 0.6f;
            bp.Process(noise.Next());
            float n = (bp.Band + bp.High * 0.5f) * MathF.Exp(-t / 0.075f);
            s.Add(start + i, (tone + n) * amp * Tail(i, total, tail));
        }
    }

    public static void HiHat(Sheet s, int start, float amp, bool open = false, uint seed = 11)
    {
        // Length and decay go together: at the end a closed hat is down to about 1.7% and an open
        // one to about 2.6%, and Tail removes the rest.
        float tau = open ? 0.11f : 0.022f;
        int total = Dsp.Frames(open ? 0.4 : 0.09), tail = Dsp.Frames(0.01);
        var noise = new NoiseSource(seed);
        var hp = new SvFilter(7500f, 0.8f);
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            hp.Process(noise.Next());
            s.Add(start + i, hp.High * MathF.Exp(-t / tau) * amp * Tail(i, total, tail));
        }
    }

    public static void Shaker(Sheet s, int start, float amp, uint seed = 13)
    {
        int total = Dsp.Frames(0.12);
        var noise = new NoiseSource(seed);
        var bp = new SvFilter(6500f, 1.4f);
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            // A 15 ms rise, then a decay multiplied by a ramp that runs out at total, so no Tail
            // is needed.
            float env = t < 0.015f ? t / 0.015f : MathF.Exp(-(t - 0.015f) / 0.03f) * (1f - (float)i / total);
            bp.Process(noise.Next());
            s.Add(start + i, bp.Band * env * amp);
        }
    }

    /// <summary>A hand clap: a few quick bursts and a short room tail.</summary>
    public static void Clap(Sheet s, int start, float amp, uint seed = 17)
    {
        int total = Dsp.Frames(0.22), tail = Dsp.Frames(0.02);
        var noise = new NoiseSource(seed);
        // The seed also shifts the colour, between 1250 and 1790 Hz; the default 17 leaves
        // remainder 3 and gives 1520 Hz.
        var bp = new SvFilter(1250f + (seed % 7) * 90f, 1.1f);
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            float env;
            if (t < 0.03f)
            {
                // The remainder restarts the decay at 0, 9.5, 19 and 28.5 ms. The last burst is
                // cut at 30 ms, where the room tail starts again from full level.
                float k = t % 0.0095f;
                env = MathF.Exp(-k / 0.0025f);
            }
            else env = MathF.Exp(-(t - 0.03f) / 0.05f);
            bp.Process(noise.Next());
            s.Add(start + i, bp.Band * env * amp * 2f * Tail(i, total, tail));
        }
    }

    public static void Timpani(Sheet s, int start, double f, float amp)
    {
        // Higher partials are weaker and have faster decay rates, so the sound darkens as it
        // rings.
        Instruments.Additive(s, start, f, 1.2, amp,
            [new(1, 1f, 1.6f), new(1.5, 0.45f, 2.6f), new(1.99, 0.3f, 3.2f), new(2.44, 0.15f, 4f)], 0.002, 0.5);
        int total = Dsp.Frames(0.12);
        var noise = new NoiseSource(23);
        var lp = new SvFilter(500f, 0.7f);
        // The squared ramp makes the thump fade quickly: halfway through, its gain is a quarter of
        // the starting value.
        for (int i = 0; i < total; i++)
            s.Add(start + i, lp.Process(noise.Next()) * amp * 0.8f * (1f - (float)i / total) * (1f - (float)i / total));
    }

    /// <summary>A crash cymbal: bright noise, long decay.</summary>
    public static void Cymbal(Sheet s, int start, double seconds, float amp, uint seed = 29)
    {
        int total = Dsp.Frames(seconds), tail = Dsp.Frames(0.05);
        var noise = new NoiseSource(seed);
        var hp = new SvFilter(4500f, 0.7f);
        var bp = new SvFilter(8500f, 2f);
        // Tying the decay to the length leaves about 3% at the end for any duration, which Tail
        // then fades out.
        float tau = (float)seconds / 3.5f;
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            float n = noise.Next();
            hp.Process(n);
            bp.Process(n);
            // The 4 ms rise softens the start of the noise.
            float env = (t < 0.004f ? t / 0.004f : 1f) * MathF.Exp(-t / tau);
            s.Add(start + i, (hp.High * 0.6f + bp.Band * 0.8f) * env * amp * Tail(i, total, tail));
        }
    }

    /// <summary>A hand drum stroke (a kendang-like tone with a slap).</summary>
    public static void HandDrum(Sheet s, int start, float hz, float amp, uint seed = 31)
    {
        int total = Dsp.Frames(0.3), tail = Dsp.Frames(0.02);
        float ph = 0f;
        var noise = new NoiseSource(seed);
        // The slap follows the drum's pitch: 570 Hz for a 95 Hz drum, 1080 Hz for 180 Hz.
        var bp = new SvFilter(hz * 6f, 1.5f);
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            // The stroke starts half as high again, 142.5 Hz for a 95 Hz drum, and settles within
            // a few tens of milliseconds.
            ph += hz * (1f + 0.5f * MathF.Exp(-t / 0.015f)) * Dsp.InvRate;
            float body = Dsp.Sin(ph) * MathF.Exp(-t / 0.09f);
            bp.Process(noise.Next());
            float slap = bp.Band * MathF.Exp(-t / 0.012f) * 0.6f;
            s.Add(start + i, (body + slap) * amp * Tail(i, total, tail));
        }
    }
}
