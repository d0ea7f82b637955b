/*
 * Renders single notes frame by frame and adds them into a Sheet from a given start frame. Struck
 * and plucked voices pass a table of partials to Additive, which sums decaying sines, while Pad
 * reads a prefiltered wavetable and the brass, lead and bass run saw or square oscillators through
 * an SvFilter. All share one timing scheme: the gate is raised to at least the attack length, and
 * the release follows it, so a note can outlast its gate. The only mutable state kept between
 * calls is a per-thread scratch buffer used by Additive.
 */
namespace Gerobak.Game.Audio.Synthesis;

/// <summary>Pitched voices for the music and the melodic effects. Each adds one note into a sheet.</summary>
internal static class Instruments
{
    /// <summary>
    /// Each entry gives a frequency ratio to the note, a relative level and a decay rate per
    /// second. Additive drops a partial at a thousandth of its starting level, about 6.9 / decay
    /// seconds in: roughly 3.1 s for the 2.2 here, but 0.27 s for the 26.
    /// </summary>
    public static readonly Partial[] MarimbaPartials = [new(1, 1f, 2.2f), new(3.93, 0.3f, 9f), new(9.2, 0.08f, 26f)];
    public static readonly Partial[] BellPartials = [new(1, 1f, 1.6f), new(2.0, 0.5f, 2.3f), new(2.76, 0.4f, 3.1f), new(5.4, 0.22f, 5f), new(8.93, 0.1f, 8f)];
    public static readonly Partial[] MusicBoxPartials = [new(1, 1f, 1.7f), new(2, 0.3f, 3f), new(3, 0.1f, 5.5f), new(5.05, 0.05f, 10f)];
    public static readonly Partial[] EPianoPartials = [new(1, 1f, 0.9f), new(2, 0.32f, 2.4f), new(3, 0.08f, 4f), new(7.1, 0.06f, 14f), new(13.8, 0.03f, 24f)];
    public static readonly Partial[] BonangPartials = [new(1, 1f, 1.1f), new(1.98, 0.25f, 2.2f), new(2.71, 0.32f, 2.8f), new(3.93, 0.12f, 5f)];
    public static readonly Partial[] BassPartials = [new(1, 1f, 0.8f), new(2, 0.28f, 1.6f), new(3, 0.1f, 3f)];

    static readonly Partial[] PluckPartials = BuildPluck();

    /// <summary>
    /// Stretches the upper partials slightly sharp, as a stiff string does, and makes them weaker
    /// and shorter. For k = 7 the ratio is 7 * 1.0147 = 7.103, the level 0.8^6 / 7 = 0.037 and the
    /// decay 7.4.
    /// </summary>
    static Partial[] BuildPluck()
    {
        var p = new Partial[7];
        for (int k = 1; k <= p.Length; k++)
            p[k - 1] = new Partial(k * (1 + 0.0003 * k * k), (float)(Math.Pow(0.8, k - 1) / k), 1.1f + 0.9f * k);
        return p;
    }

    [ThreadStatic] static float[]? _scratch;

    /// <summary>
    /// The result is valid only until the next call on the same thread, and may be longer than
    /// asked. Only the first frames entries are sure to be zero, so callers must stay within that
    /// count.
    /// </summary>
    static float[] Scratch(int frames)
    {
        var b = _scratch;
        if (b == null || b.Length < frames) _scratch = b = new float[Math.Max(frames, 1 << 16)];
        else Array.Clear(b, 0, frames);
        return b;
    }

    /// <summary>Sum of decaying sine partials; linear attack, linear release after the gate.</summary>
    public static void Additive(Sheet s, int start, double freq, double gate, float amp, ReadOnlySpan<Partial> partials,
        double attack = 0.002, double release = 0.08)
    {
        int att = Math.Max(1, Dsp.Frames(attack));
        // Keeps the release from starting before the attack has finished, so the two ramps never
        // overlap.
        int gateF = Math.Max(att, Dsp.Frames(gate));
        int rel = Math.Max(1, Dsp.Frames(release));
        int total = gateF + rel;
        var sum = Scratch(total);
        int used = 0;
        foreach (var p in partials)
        {
            double f = freq * p.Ratio;
            // Partials close to or above half the sample rate would fold back as false tones, so
            // they are left out.
            if (f >= Dsp.Rate * 0.45) continue;
            double w = 2 * Math.PI * f / Dsp.Rate;
            // Sine and cosine are computed once per partial; the loop then rotates the point (c,
            // sn) by w each frame. Starting at sn = 0 makes the partial begin at silence.
            double cw = Math.Cos(w), sw = Math.Sin(w), c = 1, sn = 0;
            float g = amp * p.Amp;
            float floor = g * 1e-3f;
            float dm = MathF.Exp(-p.Decay / Dsp.Rate);
            int i = 0;
            for (; i < total && g >= floor; i++)
            {
                sum[i] += (float)sn * g;
                // Held in a temporary because the next line still needs the old c.
                double nc = c * cw - sn * sw;
                sn = c * sw + sn * cw;
                c = nc;
                g *= dm;
            }
            // Tracks the longest-lived partial, so the envelope pass skips the silent tail of the
            // note.
            used = Math.Max(used, i);
        }
        float invAtt = 1f / att, invRel = 1f / rel;
        for (int i = 0; i < used; i++)
        {
            float env = i < att ? i * invAtt : i >= gateF ? 1f - (i - gateF) * invRel : 1f;
            s.Add(start + i, sum[i] * env);
        }
    }

    public static void Pluck(Sheet s, int start, double f, double gate, float amp) =>
        Additive(s, start, f, gate, amp, PluckPartials, 0.0015, 0.12);

    public static void Marimba(Sheet s, int start, double f, double gate, float amp) =>
        Additive(s, start, f, gate, amp, MarimbaPartials, 0.001, 0.15);

    public static void Bell(Sheet s, int start, double f, double gate, float amp) =>
        Additive(s, start, f, gate, amp, BellPartials, 0.001, 0.3);

    public static void MusicBox(Sheet s, int start, double f, double gate, float amp) =>
        Additive(s, start, f, gate, amp, MusicBoxPartials, 0.001, 0.25);

    public static void EPiano(Sheet s, int start, double f, double gate, float amp) =>
        Additive(s, start, f, gate, amp, EPianoPartials, 0.003, 0.3);

    public static void Bonang(Sheet s, int start, double f, double gate, float amp) =>
        Additive(s, start, f, gate, amp, BonangPartials, 0.001, 0.25);

    public static void Bass(Sheet s, int start, double f, double gate, float amp) =>
        Additive(s, start, f, gate, amp, BassPartials, 0.006, 0.07);

    const int TableSize = 2048;

    /// <summary>One cycle of a saw with a four-pole low pass at <paramref name="cutoff"/> already applied
    /// for this pitch, so a pad reads a table instead of running oscillators and filters.</summary>
    static float[] FilteredSawTable(double f, float cutoff)
    {
        // The extra entry repeats the first, letting Read interpolate past the last point without
        // wrapping.
        var t = new float[TableSize + 1];
        int harmonics = (int)Math.Min(64, Dsp.Rate * 0.45 / f);
        for (int k = 1; k <= harmonics; k++)
        {
            double r = k * f / cutoff;
            // A saw's harmonic level, proportional to 1 / k, times a four-pole low-pass response.
            // At the cutoff (r = 1) the factor is 0.707, and an octave above it (r = 2) 0.062.
            double a = (2 / Math.PI) / k / Math.Sqrt(1 + r * r * r * r * r * r * r * r);
            // Levels only fall as k rises, so every later harmonic would be weaker still.
            if (a < 1e-4) break;
            for (int i = 0; i < TableSize; i++) t[i] += (float)(a * Math.Sin(2 * Math.PI * k * i / TableSize));
        }
        t[TableSize] = t[0];
        return t;
    }

    /// <summary>Three detuned saws through a low pass, slow swell in and out.</summary>
    public static void Pad(Sheet s, int start, double f, double gate, float amp, float cutoff = 1400f,
        double attack = 0.5, double release = 0.8)
    {
        int att = Math.Max(1, Dsp.Frames(attack));
        int gateF = Math.Max(att, Dsp.Frames(gate));
        int rel = Math.Max(1, Dsp.Frames(release));
        int total = gateF + rel;
        var table = FilteredSawTable(f, cutoff);
        // Phase steps in cycles per frame, with the outer two 8 cents below and above the note, a
        // factor of about 1.0046. All three read the table built for the centre pitch.
        float d0 = (float)(f * Math.Pow(2, -8 / 1200.0) / Dsp.Rate), d1 = (float)(f / Dsp.Rate), d2 = (float)(f * Math.Pow(2, 8 / 1200.0) / Dsp.Rate);
        // Unequal starting phases keep the three saws from beginning in step.
        float p0 = 0.13f, p1 = 0.61f, p2 = 0.37f;
        float g = amp / 3f;
        for (int i = 0; i < total; i++)
        {
            float v = Read(table, p0) + Read(table, p1) + Read(table, p2);
            p0 += d0; if (p0 >= 1f) p0 -= 1f;
            p1 += d1; if (p1 >= 1f) p1 -= 1f;
            p2 += d2; if (p2 >= 1f) p2 -= 1f;
            float env = i < att ? (float)i / att : i >= gateF ? 1f - (float)(i - gateF) / rel : 1f;
            // Squaring the envelope softens both ends: halfway through the attack the gain is
            // 0.25, not 0.5.
            s.Add(start + i, v * env * env * g);
        }
    }

    static float Read(float[] table, float phase)
    {
        float x = phase * TableSize;
        int i = (int)x;
        // A phase of exactly 1 would index past the guard point; clamped, it gives fr = 1 and
        // yields the last entry.
        if (i >= TableSize) i = TableSize - 1;
        float fr = x - i;
        return table[i] + (table[i + 1] - table[i]) * fr;
    }

    /// <summary>Brass-like: two saws, a filter that opens on the attack, a late vibrato.</summary>
    public static void Brass(Sheet s, int start, double f, double gate, float amp, float brightness = 1f)
    {
        int att = Dsp.Frames(0.03);
        int gateF = Math.Max(att, Dsp.Frames(gate));
        int rel = Dsp.Frames(0.14);
        int total = gateF + rel;
        float p0 = 0.2f, p1 = 0.7f;
        var lp = new SvFilter((float)f * 2f, 0.9f);
        float cut = 0f;
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            // Vibrato begins after 0.18 s and grows to its full 0.4 percent depth over the next
            // third of a second.
            float vib = t > 0.18f ? 1f + 0.004f * Dsp.Sin(5.2f * t) * MathF.Min(1f, (t - 0.18f) * 3f) : 1f;
            float dt0 = (float)(f * vib * 0.997 / Dsp.Rate), dt1 = (float)(f * vib * 1.003 / Dsp.Rate);
            // PolyBlep rounds off the jump where each phase wraps, reducing aliasing. It needs the
            // phase before it is advanced, together with this frame's step.
            float v = 2f * p0 - 1f - Dsp.PolyBlep(p0, dt0) + 2f * p1 - 1f - Dsp.PolyBlep(p1, dt1);
            p0 += dt0; if (p0 >= 1f) p0 -= 1f;
            p1 += dt1; if (p1 >= 1f) p1 -= 1f;
            // The cutoff is refreshed every 16 frames to save work. Frame 0 qualifies, so this
            // replaces the constructor's setting before any sample is filtered.
            if ((i & 15) == 0)
            {
                // Climbs from 0 to 1 in 50 ms, then sinks toward 0.45. At brightness 1 the cutoff
                // thus goes from 1.2 to 7.2 times the pitch and settles near 3.9 times, capped at
                // 9000.
                float ce = t < 0.05f ? t / 0.05f : 0.45f + 0.55f * MathF.Exp(-(t - 0.05f) * 5f);
                cut = (float)f * (1.2f + 6f * ce * brightness);
                lp.Set(MathF.Min(cut, 9000f), 0.9f);
            }
            float y = lp.Process(v);
            float env = i < att ? (float)i / att : i >= gateF ? 1f - (float)(i - gateF) / rel : 0.85f + 0.15f * MathF.Exp(-t * 6f);
            s.Add(start + i, y * env * amp * 0.5f);
        }
    }

    /// <summary>A band-limited square lead with vibrato, lightly filtered.</summary>
    public static void SquareLead(Sheet s, int start, double f, double gate, float amp, float duty = 0.5f)
    {
        int att = Dsp.Frames(0.004);
        int gateF = Math.Max(att, Dsp.Frames(gate));
        int rel = Dsp.Frames(0.06);
        int total = gateF + rel;
        float p = 0f;
        // Follows the pitch up to a ceiling: a 440 Hz note gets 3080, while notes above about 1143
        // Hz get 8000.
        var lp = new SvFilter((float)Math.Min(f * 7, 8000), 0.7f);
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            float vib = t > 0.12f ? 1f + 0.005f * Dsp.Sin(6f * t) : 1f;
            float dt = (float)(f * vib / Dsp.Rate);
            float v = p < duty ? 1f : -1f;
            v += Dsp.PolyBlep(p, dt);
            // Phase since the falling edge at duty, wrapped into 0 to 1 so that edge can be
            // smoothed like the rising one at 0. With p = 0.3 and duty = 0.5, q is 0.8.
            float q = p - duty; if (q < 0f) q += 1f;
            v -= Dsp.PolyBlep(q, dt);
            p += dt; if (p >= 1f) p -= 1f;
            float y = lp.Process(v);
            float env = i < att ? (float)i / att : i >= gateF ? 1f - (float)(i - gateF) / rel : 0.7f + 0.3f * MathF.Exp(-t * 8f);
            s.Add(start + i, y * env * amp * 0.5f);
        }
    }

    /// <summary>A driving synth bass: saw plus a sub octave, the filter snapping shut after each attack.</summary>
    public static void SawBass(Sheet s, int start, double f, double gate, float amp)
    {
        int att = Dsp.Frames(0.003);
        int gateF = Math.Max(att, Dsp.Frames(gate));
        int rel = Dsp.Frames(0.03);
        int total = gateF + rel;
        float p = 0f, sub = 0f;
        float dt = (float)(f / Dsp.Rate);
        var lp = new SvFilter((float)f * 8f, 1.3f);
        for (int i = 0; i < total; i++)
        {
            float t = i * Dsp.InvRate;
            // The cutoff drops from 9.2 times the pitch toward 2.2 times, reaching about 3.4 times
            // after 0.1 s.
            if ((i & 15) == 0) lp.Set((float)f * (2.2f + 7f * MathF.Exp(-t * 18f)), 1.3f);
            float v = 2f * p - 1f - Dsp.PolyBlep(p, dt);
            p += dt; if (p >= 1f) p -= 1f;
            // Half the step gives a tone one octave down. It is mixed in after the filter, so the
            // closing cutoff leaves it untouched.
            sub += dt * 0.5f; if (sub >= 1f) sub -= 1f;
            float y = lp.Process(v) * 0.7f + Dsp.Sin(sub) * 0.5f;
            float env = i < att ? (float)i / att : i >= gateF ? 1f - (float)(i - gateF) / rel : 0.8f + 0.2f * MathF.Exp(-t * 10f);
            s.Add(start + i, y * env * amp);
        }
    }
}
