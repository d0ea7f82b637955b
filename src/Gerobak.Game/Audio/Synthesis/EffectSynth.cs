/*
 * Builds the game's effects by adding tones, filtered noise and instrument notes into a Sheet
 * supplied by the caller. GameSounds.Render sizes that sheet from the recipe, calls one public
 * method here, then fades the edges and normalises, so amplitudes matter mainly relative to the
 * other layers of the same effect. Layers are summed, which leaves their order free except where a
 * whole buffer is processed, as in Magic and Hum. Random generators start from fixed seeds, and
 * adding or reordering draws alters the sounds drawn afterwards.
 */
namespace Gerobak.Game.Audio.Synthesis;

/// <summary>The game's short effects, each drawn from a few oscillators, noise and filters.</summary>
internal static class EffectSynth
{
    /// <summary>
    /// Rounds to the nearest frame at Dsp.Rate: F(0.3) is 13230.
    /// </summary>
    static int F(double seconds) => Dsp.Frames(seconds);

    /// <summary>
    /// Takes its start in seconds and converts it here, unlike the Instruments and Shapes calls,
    /// which take frames. Callers must not wrap the start in F.
    /// </summary>
    static void BellNote(Sheet s, double at, string note, double gate, float amp) =>
        Instruments.Bell(s, F(at), Dsp.NoteHz(note), gate, amp);

    /// <summary>
    /// Filters the buffer in place, carrying the filter's state from sample to sample. The cutoff
    /// function receives seconds counted from the start of the buffer, and the whole buffer is
    /// processed, so sounds already in it are filtered too.
    /// </summary>
    static void Filter(float[] buf, FilterMode mode, Func<float, float> cutoff, float q)
    {
        var f = new SvFilter(cutoff(0f), q);
        for (int i = 0; i < buf.Length; i++)
        {
            // The mask is zero at frames 0, 8, 16 and so on, so the cutoff is refreshed about
            // every 0.18 ms instead of being worked out for each sample.
            if ((i & 7) == 0) f.Set(cutoff(i * Dsp.InvRate), q);
            f.Process(buf[i]);
            // Process has to run first, because these outputs belong to the sample just fed in. A
            // mode other than Low or Band gives the high-pass output.
            buf[i] = mode switch { FilterMode.Low => f.Low, FilterMode.Band => f.Band, _ => f.High };
        }
    }

    /// <summary>A feedback echo; repeats that would run past the end are cut by the caller's fade.</summary>
    static void Echo(float[] buf, double delaySeconds, float feedback)
    {
        int d = F(delaySeconds);
        // Walking forwards matters: buf[i - d] already holds its own echo, which is what makes the
        // repeats continue. With feedback 0.35 they come back at 0.35, 0.1225 and about 0.043 of
        // the source. A delay longer than the buffer changes nothing.
        for (int i = d; i < buf.Length; i++) buf[i] += buf[i - d] * feedback;
    }

    // ---- feedback ---------------------------------------------------------------------

    /// <summary>A short low nasal honk.</summary>
    public static void Duck(Sheet s)
    {
        // Oscillator phase in cycles, kept from 0 up to but not including 1.
        float p = 0f;
        var f1 = new SvFilter(900f, 4f);
        var f2 = new SvFilter(1700f, 5f);
        // The loop writes straight to Buf, so the sheet must hold at least this many frames; the
        // recipe's 0.32 s leaves a little room.
        int n = F(0.3);
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.InvRate;
            // Pitch falls by equal ratios from 215 Hz to 165 Hz over 0.3 s, passing about 188 Hz
            // halfway.
            float hz = 215f * MathF.Pow(165f / 215f, t / 0.3f);
            float dt = hz * Dsp.InvRate;
            // The phase becomes a ramp from -1 to 1, and PolyBlep rounds off the jump at the wrap
            // to reduce aliasing. It needs the phase before it is advanced, with the same dt.
            float saw = 2f * p - 1f - Dsp.PolyBlep(p, dt);
            // One subtraction is enough, since dt is about 0.005 at the highest pitch.
            p += dt; if (p >= 1f) p -= 1f;
            // Both resonances slide down with the pitch, from 950 to 600 Hz and from 1800 to 1300
            // Hz, retuned once in eight frames to save work.
            if ((i & 7) == 0)
            {
                f1.Set(950f - 350f * t / 0.3f, 4f);
                f2.Set(1800f - 500f * t / 0.3f, 5f);
            }
            f1.Process(saw);
            f2.Process(saw);
            // Rises over 12 ms, holds until 0.17 s, then falls in a straight line to zero at 0.29
            // s. Max keeps the last 10 ms at zero instead of letting the gain turn negative.
            float env = t < 0.012f ? t / 0.012f : t < 0.17f ? 1f : MathF.Max(0f, 1f - (t - 0.17f) / 0.12f);
            s.Buf[i] += (f1.Band * 1.2f + f2.Band * 0.7f + saw * 0.08f) * env;
        }
    }

    /// <summary>A coin chime: a drawer click, then two bright bell notes.</summary>
    public static void Cash(Sheet s)
    {
        Shapes.Noise(s, 0, 0.03, FilterMode.High, Shapes.Const(4000f), 0.7f, Shapes.Perc(0.001f, 0.006f, 0.03f, 0.5f), 3);
        BellNote(s, 0.01, "B5", 0.07, 0.5f);
        BellNote(s, 0.08, "E6", 0.6, 0.8f);
        BellNote(s, 0.08, "E7", 0.3, 0.12f);
        // The square waves sit at the pitches of the B5 and E6 bells and start with them, adding a
        // faint edge. Moving a bell means moving its partner here.
        Shapes.Tone(s, F(0.01), 0.07, Wave.Square, Shapes.Const(987.8f), Shapes.Perc(0.002f, 0.05f, 0.07f, 0.08f));
        Shapes.Tone(s, F(0.08), 0.5, Wave.Square, Shapes.Const(1318.5f), Shapes.Perc(0.002f, 0.12f, 0.5f, 0.08f));
    }

    /// <summary>Coins pouring out, topped by a chime.</summary>
    public static void ReceiveMoney(Sheet s)
    {
        var r = new NoiseSource(41);
        for (int k = 0; k < 11; k++)
        {
            // Coins are 55 ms apart with up to 15 ms of jitter either way. The first starts no
            // earlier than about 5 ms, so the jitter cannot push it before the sheet's start.
            double at = 0.02 + k * 0.055 + r.Range(-0.015f, 0.015f);
            // Later coins are quieter: the level drops from 0.35 for the first to 0.15 for the
            // eleventh.
            Instruments.Bell(s, F(at), r.Range(1900f, 3300f), 0.03, 0.35f - k * 0.02f);
            // Seeds 50 to 60 give the eleven clicks different noise.
            Shapes.Noise(s, F(at), 0.02, FilterMode.High, Shapes.Const(5000f), 0.8f, Shapes.Perc(0.0005f, 0.004f, 0.02f, 0.25f), (uint)(50 + k));
        }
        BellNote(s, 0.05, "E6", 0.2, 0.5f);
        BellNote(s, 0.15, "G#6", 0.2, 0.45f);
        BellNote(s, 0.25, "B6", 0.7, 0.5f);
    }

    /// <summary>A wobbly low rasp.</summary>
    public static void Fart(Sheet s)
    {
        // Equal to the recipe's full 0.7 s. Shortening the recipe without changing this would make
        // the direct writes to Buf run past its end.
        int n = F(0.7);
        var r = new NoiseSource(77);
        var lp = new SvFilter(650f, 1.2f);
        float p = 0f, jitter = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.InvRate;
            // A very slow smoothing of noise: each step moves only 0.2 % of the way to a new
            // random value, which makes the pitch wander instead of hiss.
            jitter += (r.Next() - jitter) * 0.002f;
            // The base of 78 Hz swings by 18 Hz six times a second, plus the drift. After 0.5 s
            // the pitch also climbs at 250 Hz per second, adding 50 Hz by the end.
            float hz = 78f + 18f * MathF.Sin(t * 2f * MathF.PI * 6f) + 60f * jitter + (t > 0.5f ? (t - 0.5f) * 250f : 0f);
            p += hz * Dsp.InvRate;
            p -= MathF.Floor(p);
            // High for 30 % of the cycle and low for 70 %. The low level of -0.43 nearly cancels
            // the high part, 0.3 against 0.301, which keeps the wave centred on zero.
            float pulse = p < 0.3f ? 1f : -0.43f;
            float v = lp.Process(pulse + r.Next() * 0.25f);
            // After a 20 ms attack, an 11 Hz tremble moves the gain between 0.5 and 1. The cubic
            // term holds the level up for long and drops late: it is still 0.875 at 0.35 s and
            // zero at 0.7 s.
            float env = t < 0.02f ? t / 0.02f : (0.75f + 0.25f * MathF.Sin(t * 2f * MathF.PI * 11f)) * MathF.Max(0f, 1f - MathF.Pow(t / 0.7f, 3f));
            s.Buf[i] += v * env;
        }
    }

    // ---- prizes and celebrations ------------------------------------------------------

    /// <summary>A bright arpeggio for a fair win.</summary>
    public static void CasinoMedium(Sheet s)
    {
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int k = 0; k < notes.Length; k++) BellNote(s, k * 0.06, notes[k], 0.12, 0.55f);
        // The closing chord lands at 0.26 s, after the last arpeggio note has started at 0.18 s.
        BellNote(s, 0.26, "E6", 0.6, 0.35f);
        BellNote(s, 0.26, "G6", 0.6, 0.35f);
        BellNote(s, 0.26, "C7", 0.6, 0.4f);
        // Square notes shadow the arpeggio at the same times; halving the frequency puts them an
        // octave below the bells.
        for (int k = 0; k < notes.Length; k++)
            Instruments.SquareLead(s, F(k * 0.06), Dsp.NoteHz(notes[k]) / 2, 0.05, 0.12f, 0.25f);
    }

    /// <summary>A fanfare with drums and a shower of sparkles.</summary>
    public static void Celebration(Sheet s)
    {
        string[] chord = ["C4", "E4", "G4", "C5"];
        // The chord is struck twice: a short stab at once, then a held one at 0.18 s, where E5,
        // the louder drum and the cymbal join in.
        foreach (var n in chord) Instruments.Brass(s, 0, Dsp.NoteHz(n), 0.13, 0.35f);
        foreach (var n in chord) Instruments.Brass(s, F(0.18), Dsp.NoteHz(n), 1.2, 0.4f);
        Instruments.Brass(s, F(0.18), Dsp.NoteHz("E5"), 1.2, 0.25f);
        Percussion.Timpani(s, 0, Dsp.NoteHz("C3"), 0.6f);
        Percussion.Timpani(s, F(0.18), Dsp.NoteHz("C3"), 0.8f);
        Percussion.Cymbal(s, F(0.18), 1.6, 0.35f);
        var r = new NoiseSource(91);
        string[] sparkle = ["C7", "E7", "G7", "D7", "A6"];
        // Twelve sparkles, the last starting by 1.39 s, leave the rest of the 2 s sheet for
        // ringing. NextUInt is unsigned, so the remainder is a valid index from 0 to 4.
        for (int k = 0; k < 12; k++)
            BellNote(s, 0.25 + k * 0.1 + r.Range(0f, 0.04f), sparkle[r.NextUInt() % sparkle.Length], 0.05, 0.12f);
    }

    /// <summary>A crowd cheer: many voices on an open vowel over a bed of noise.</summary>
    static void Crowd(Sheet s, int voices, double seconds, uint seed, float level)
    {
        // One generator supplies the traits of all voices in turn. Adding a draw inside the loop
        // therefore changes that voice's later traits and the voices after it.
        var r = new NoiseSource(seed);
        int total = s.Length;
        for (int v = 0; v < voices; v++)
        {
            float f0 = r.Range(170f, 400f);
            float begin = r.Range(0f, 0.18f);
            // A voice lasts 65 to 90 % of the cheer. For 1.8 s the latest end is 0.18 + 1.62 = 1.8
            // s, just at the sheet's limit.
            float len = (float)seconds * r.Range(0.65f, 0.9f);
            float vibRate = r.Range(4.5f, 7f), vibPh = r.Unit();
            float rise = r.Range(1.1f, 1.35f);
            // Three band-pass filters per voice, tuned slightly differently each time, shape the
            // saw into an open vowel and keep the voices from sounding like copies.
            var fa = new SvFilter(r.Range(700f, 900f), 3f);
            var fb = new SvFilter(r.Range(1100f, 1300f), 4f);
            var fc = new SvFilter(r.Range(2300f, 2700f), 5f);
            // A random starting phase stops the voices from beginning in step.
            float p = r.Unit();
            // Clamping the end to the sheet's length protects the direct writes to Buf from
            // rounding and from long voices.
            int b = F(begin), e = Math.Min(total, b + F(len));
            for (int i = b; i < e; i++)
            {
                float t = (i - b) * Dsp.InvRate, u = t / len;
                // Pitch peaks at about 31 % of the voice and is back by 62.5 %, while the last
                // term lets it sag. With rise 1.2 the factor is about 1.15 at the peak and 0.85 at
                // the end.
                float contour = 1f + (rise - 1f) * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.6f)) - 0.15f * u;
                float hz = f0 * contour * (1f + 0.02f * Dsp.Sin(vibPh + vibRate * t));
                float dt = hz * Dsp.InvRate;
                float saw = 2f * p - 1f - Dsp.PolyBlep(p, dt);
                p += dt; if (p >= 1f) p -= 1f;
                fa.Process(saw); fb.Process(saw); fc.Process(saw);
                // The 0.6 power moves the peak to about 32 % of the voice, giving a quick swell
                // and a longer fall. Because u stays below 1 the sine is not negative; a negative
                // base would make Pow return NaN.
                float env = MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(u, 0.6f)), 1.2f);
                s.Buf[i] += (fa.Band + fb.Band * 0.6f + fc.Band * 0.25f) * env * level;
            }
        }
        // The noise bed covers 95 % of the cheer and scales with level like the voices. Using seed
        // + 1 keeps it apart from the generator that chose them.
        Shapes.Noise(s, 0, seconds * 0.95, FilterMode.Band, Shapes.Const(1300f), 0.6f, Shapes.Hump((float)seconds * 0.95f, level * 1.4f, 0.6f), seed + 1);
    }

    /// <summary>
    /// Scatters claps at random moments between from and to, in seconds, not in time order. Each
    /// gets 60 to 100 % of amp, and seeds three apart give each its own noise.
    /// </summary>
    static void Claps(Sheet s, int count, double from, double to, uint seed, float amp)
    {
        var r = new NoiseSource(seed);
        for (int k = 0; k < count; k++)
            Percussion.Clap(s, F(r.Range((float)from, (float)to)), amp * r.Range(0.6f, 1f), seed + (uint)k * 3);
    }

    /// <summary>
    /// The 1.8 s here repeats the recipe's length; the other two cheers repeat theirs, 2.0 and 2.6
    /// s. Change both places together.
    /// </summary>
    public static void BasketCheer1(Sheet s) => Crowd(s, 10, 1.8, 101, 0.35f);

    public static void BasketCheer2(Sheet s)
    {
        Crowd(s, 12, 2.0, 131, 0.3f);
        Claps(s, 16, 0.15, 1.7, 137, 0.5f);
    }

    public static void BasketCheer3(Sheet s)
    {
        Crowd(s, 16, 2.6, 151, 0.3f);
        Claps(s, 24, 0.15, 2.2, 157, 0.45f);
        // Two whistles over the crowd, at 0.3 s and 1.2 s. The pitch function counts from the
        // start of its own tone, so both have the same shape.
        foreach (var at in new[] { 0.3, 1.2 })
        {
            // Pitch climbs from 2200 to 3100 Hz in 0.15 s, then drops to 1500 Hz by 0.45 s. The
            // two branches meet at 3100 Hz, which avoids a jump.
            Shapes.Tone(s, F(at), 0.45, Wave.Sine,
                t => t < 0.15f ? 2200f + 900f * t / 0.15f : 3100f - 1600f * (t - 0.15f) / 0.3f,
                Shapes.Gate(0.02f, 0.35f, 0.08f, 0.25f));
        }
    }

    /// <summary>"Dun, dun, duuun": two short low stabs and a long one a third lower, with drums.</summary>
    public static void Drama(Sheet s)
    {
        (double at, string note, double gate)[] hits = [(0.0, "G3", 0.16), (0.28, "G3", 0.16), (0.56, "Eb3", 1.0)];
        // Each hit stacks brass on the written note, an octave below (hz / 2) and a fifth above
        // (hz * 1.5), with the drum on the lower octave. Changing a note in the table moves the
        // whole stack.
        foreach (var (at, note, gate) in hits)
        {
            double hz = Dsp.NoteHz(note);
            Instruments.Brass(s, F(at), hz, gate, 0.55f, 0.7f);
            Instruments.Brass(s, F(at), hz / 2, gate, 0.45f, 0.5f);
            Instruments.Brass(s, F(at), hz * 1.5, gate, 0.2f, 0.6f);
            Percussion.Timpani(s, F(at), hz / 2, 0.7f);
        }
        // Kick and cymbal mark only the long third hit; 0.56 s must match its entry in the table.
        Percussion.Kick(s, F(0.56), 0.6f, 0.6f);
        Percussion.Cymbal(s, F(0.56), 1.1, 0.15f);
    }

    /// <summary>"Ta-da!": a pick-up note into a bright major chord.</summary>
    public static void Drama2(Sheet s)
    {
        // G4 lasts 0.08 s and the chord enters at 0.12 s, leaving a small gap that sets the two
        // apart. The snare follows the same two moments, louder on the second.
        Instruments.Brass(s, 0, Dsp.NoteHz("G4"), 0.08, 0.45f);
        foreach (var n in new[] { "C4", "C5", "E5", "G5" }) Instruments.Brass(s, F(0.12), Dsp.NoteHz(n), 0.85, 0.35f, 1.2f);
        Percussion.Cymbal(s, F(0.12), 1.1, 0.3f);
        Percussion.Snare(s, 0, 0.3f);
        Percussion.Snare(s, F(0.12), 0.5f);
        BellNote(s, 0.12, "C7", 0.3, 0.12f);
    }

    /// <summary>A rising shimmer of bells with an echo.</summary>
    public static void Magic(Sheet s)
    {
        string[] run = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7", "A7"];
        // Ten notes, 65 ms apart, so the last one starts at 0.585 s.
        for (int k = 0; k < run.Length; k++) BellNote(s, k * 0.065, run[k], 0.08, 0.3f);
        // A sustained tone at the pitch of C7. Its vibrato argument t * 40 is in radians, about
        // 6.4 Hz and 0.4 % deep, while the level trembles at 9 Hz between 20 and 100 % of the
        // hump.
        Shapes.Tone(s, F(0.3), 1.2, Wave.Sine, t => 2093f * (1f + 0.004f * MathF.Sin(t * 40f)),
            t => 0.12f * Shapes.Hump(1.2f)(t) * (0.6f + 0.4f * MathF.Sin(t * 2f * MathF.PI * 9f)));
        Shapes.Noise(s, 0, 1.3, FilterMode.High, Shapes.Const(7000f), 0.7f, Shapes.Hump(1.3f, 0.15f, 0.5f), 201);
        // Must come after the layers above, because the echo repeats only what is already in the
        // buffer.
        Echo(s.Buf, 0.16, 0.35f);
        // Echoes can still be sounding at the sheet's end, so a 0.15 s fade closes them gently.
        // The common fade in GameSounds.Render covers only the last 0.02 s.
        Dsp.FadeEdges(s.Buf, 0.002, 0.15);
    }

    // ---- handling items ---------------------------------------------------------------

    public static void Place(Sheet s)
    {
        // Three layers make the knock: a falling thump, a very short dull tap, and noise through a
        // narrow 620 Hz band that rings a little longer.
        Shapes.Tone(s, 0, 0.2, Wave.Sine, Shapes.Glide(150f, 70f, 0.08f), Shapes.Perc(0.002f, 0.04f, 0.2f));
        Shapes.Noise(s, 0, 0.05, FilterMode.Low, Shapes.Const(1600f), 0.7f, Shapes.Perc(0.001f, 0.01f, 0.05f, 0.6f), 301);
        Shapes.Noise(s, 0, 0.12, FilterMode.Band, Shapes.Const(620f), 6f, Shapes.Perc(0.001f, 0.025f, 0.12f, 1.2f), 302);
    }

    public static void Pickup(Sheet s)
    {
        Shapes.Tone(s, 0, 0.16, Wave.Sine, Shapes.Glide(340f, 920f, 0.09f), Shapes.Perc(0.003f, 0.05f, 0.16f));
        // Start and end are twice those of the sine, 680 and 1840 against 340 and 920 Hz, so this
        // quieter layer stays an octave above it.
        Shapes.Tone(s, 0, 0.12, Wave.Triangle, Shapes.Glide(680f, 1840f, 0.09f), Shapes.Perc(0.003f, 0.03f, 0.12f, 0.2f));
        Shapes.Noise(s, 0, 0.02, FilterMode.High, Shapes.Const(3000f), 0.7f, Shapes.Perc(0.0005f, 0.004f, 0.02f, 0.3f), 311);
    }

    static void Whoosh(Sheet s, double seconds, float f0, float f1, float q, uint seed, float skew)
    {
        float len = (float)seconds;
        // The band's centre moves from f0 to f1 by equal ratios, arrives at 70 % of the length,
        // and Min then holds it there. For Throw, 450 to 2300 Hz, it passes about 1017 Hz at 0.14
        // s and arrives at 0.28 s. f0 must not be zero, as it is the divisor.
        Shapes.Noise(s, 0, seconds, FilterMode.Band, t => f0 * MathF.Pow(f1 / f0, MathF.Min(1f, t / (len * 0.7f))), q,
            Shapes.Hump(len, 1f, skew), seed);
    }

    public static void Throw(Sheet s) => Whoosh(s, 0.4, 450f, 2300f, 1.5f, 321, 0.6f);

    public static void PunchSwing1(Sheet s) => Whoosh(s, 0.22, 330f, 1500f, 1.2f, 331, 0.5f);

    public static void PunchHit(Sheet s)
    {
        // A falling sine gives the weight; the two noises add a 60 ms smack and a longer, duller
        // body.
        Shapes.Tone(s, 0, 0.28, Wave.Sine, Shapes.Glide(115f, 45f, 0.12f), Shapes.Perc(0.001f, 0.06f, 0.28f));
        Shapes.Noise(s, 0, 0.06, FilterMode.Band, Shapes.Const(1800f), 0.8f, Shapes.Perc(0.0005f, 0.012f, 0.06f, 1.2f), 341);
        Shapes.Noise(s, 0, 0.18, FilterMode.Low, Shapes.Const(420f), 0.8f, Shapes.Perc(0.001f, 0.04f, 0.18f, 1.4f), 342);
    }

    public static void Splat(Sheet s)
    {
        // The cutoff starts at 3100 Hz and sinks towards 300 Hz, reaching about 1330 Hz after 0.05
        // s, so the burst turns from bright to wet.
        Shapes.Noise(s, 0, 0.3, FilterMode.Low, t => 300f + 2800f * MathF.Exp(-t / 0.05f), 1.1f, Shapes.Perc(0.002f, 0.07f, 0.3f, 1.3f), 351);
        var r = new NoiseSource(353);
        for (int k = 0; k < 4; k++)
        {
            float f0 = r.Range(700f, 1300f);
            // Droplets sweep up to 1.8 times their starting pitch. The last begins by 0.31 s and
            // lasts 0.05 s, well inside the 0.45 s sheet.
            Shapes.Tone(s, F(0.07 + k * 0.07 + r.Range(0f, 0.03f)), 0.05, Wave.Sine, Shapes.Glide(f0, f0 * 1.8f, 0.04f),
                Shapes.Perc(0.002f, 0.012f, 0.05f, 0.25f));
        }
    }

    // ---- the farm ---------------------------------------------------------------------

    /// <summary>A trowel in soil: two dull scrapes and a soft pat.</summary>
    public static void Tanam(Sheet s)
    {
        // The first scrape ends at 0.16 s and the second starts at 0.17 s, a little lower and with
        // its own seed, so it is not heard as a repeat.
        Shapes.Noise(s, 0, 0.16, FilterMode.Band, Shapes.Glide(900f, 380f, 0.16f), 1.6f, Shapes.Hump(0.16f, 0.3f, 0.4f), 361);
        Shapes.Noise(s, F(0.17), 0.14, FilterMode.Band, Shapes.Glide(800f, 340f, 0.14f), 1.6f, Shapes.Hump(0.14f, 0.3f, 0.4f), 362);
        Shapes.Tone(s, F(0.34), 0.14, Wave.Sine, Shapes.Glide(120f, 60f, 0.06f), Shapes.Perc(0.002f, 0.03f, 0.14f));
        Shapes.Noise(s, F(0.34), 0.1, FilterMode.Low, Shapes.Const(700f), 0.8f, Shapes.Perc(0.001f, 0.02f, 0.1f, 1.2f), 363);
    }

    /// <summary>Granules shaken from a sack: a dry, bright rattle that thins out.</summary>
    public static void Pupuk(Sheet s)
    {
        var r = new NoiseSource(371);
        for (int k = 0; k < 28; k++)
        {
            // Multiplying two random factors crowds the grains towards the start: the latest
            // possible time is 0.55 s but the average is about 0.19 s. This is what makes the
            // rattle thin out.
            double at = r.Range(0f, 0.55f) * r.Range(0.4f, 1f);
            Shapes.Noise(s, F(at), 0.025, FilterMode.Band, Shapes.Const(r.Range(2500f, 6000f)), 3f, Shapes.Perc(0.0005f, 0.004f, 0.025f, 0.9f), (uint)(372 + k));
        }
        Shapes.Noise(s, 0, 0.6, FilterMode.High, Shapes.Const(3500f), 0.7f, Shapes.Hump(0.6f, 0.12f, 0.3f), 400);
    }

    /// <summary>A plant pulled out of the ground, then a bright little ripe-and-ready chime.</summary>
    public static void Panen(Sheet s)
    {
        Shapes.Noise(s, 0, 0.18, FilterMode.Band, Shapes.Glide(300f, 1400f, 0.18f), 1.2f, Shapes.Hump(0.18f, 0.6f, 0.7f), 381);
        // The pop begins at 0.16 s, just before the rising rustle ends at 0.18 s, so the two join
        // into one pull.
        Shapes.Tone(s, F(0.16), 0.08, Wave.Sine, Shapes.Glide(500f, 1300f, 0.05f), Shapes.Perc(0.002f, 0.02f, 0.08f));
        Instruments.Marimba(s, F(0.28), Dsp.NoteHz("G5"), 0.12, 0.5f);
        Instruments.Marimba(s, F(0.38), Dsp.NoteHz("C6"), 0.12, 0.5f);
        Instruments.Marimba(s, F(0.48), Dsp.NoteHz("E6"), 0.3, 0.55f);
        // Doubles the final marimba note an octave higher, at a low level, and must start with it.
        BellNote(s, 0.48, "E7", 0.25, 0.07f);
    }

    // ---- tablet, quests, notifications ------------------------------------------------

    public static void TabletOpen(Sheet s)
    {
        // The sweep rises from 800 to 3200 Hz and the two notes go up, E6 to B6; TabletClose
        // reverses both, so retune the pair together.
        Shapes.Noise(s, 0, 0.2, FilterMode.Band, Shapes.Glide(800f, 3200f, 0.2f), 1.4f, Shapes.Hump(0.2f, 0.5f, 0.7f), 401);
        Instruments.Marimba(s, F(0.03), Dsp.NoteHz("E6"), 0.08, 0.5f);
        Instruments.Marimba(s, F(0.11), Dsp.NoteHz("B6"), 0.15, 0.5f);
    }

    public static void TabletClose(Sheet s)
    {
        Shapes.Noise(s, 0, 0.2, FilterMode.Band, Shapes.Glide(3200f, 800f, 0.2f), 1.4f, Shapes.Hump(0.2f, 0.5f, 0.4f), 411);
        Instruments.Marimba(s, F(0.03), Dsp.NoteHz("B6"), 0.08, 0.5f);
        Instruments.Marimba(s, F(0.11), Dsp.NoteHz("E6"), 0.15, 0.5f);
    }

    public static void QuestInteract(Sheet s)
    {
        // G5 steps up a fifth to D6, with a quiet bell an octave above the second note.
        Instruments.MusicBox(s, 0, Dsp.NoteHz("G5"), 0.15, 0.5f);
        Instruments.MusicBox(s, F(0.13), Dsp.NoteHz("D6"), 0.4, 0.55f);
        BellNote(s, 0.13, "D7", 0.2, 0.08f);
    }

    public static void QuestFinish(Sheet s)
    {
        string[] run = ["C5", "E5", "G5"];
        // Three rising notes 0.1 s apart put the next beat at 0.3 s, where the same chord enters
        // an octave higher over a held C5.
        for (int k = 0; k < run.Length; k++) Instruments.MusicBox(s, F(k * 0.1), Dsp.NoteHz(run[k]), 0.12, 0.5f);
        foreach (var n in new[] { "C6", "E6", "G6" }) Instruments.Bell(s, F(0.3), Dsp.NoteHz(n), 0.9, 0.3f);
        Instruments.MusicBox(s, F(0.3), Dsp.NoteHz("C5"), 0.9, 0.4f);
        Shapes.Noise(s, F(0.3), 0.9, FilterMode.High, Shapes.Const(8000f), 0.7f, Shapes.Hump(0.9f, 0.06f, 0.4f), 421);
    }

    public static void Notification(Sheet s)
    {
        Instruments.Marimba(s, 0, Dsp.NoteHz("A5"), 0.1, 0.6f);
        Instruments.Marimba(s, F(0.11), Dsp.NoteHz("E6"), 0.3, 0.6f);
        // The bell starts with the second marimba note at the same pitch, to let it ring.
        Instruments.Bell(s, F(0.11), Dsp.NoteHz("E6"), 0.3, 0.15f);
    }

    public static void DrinkWater(Sheet s)
    {
        var r = new NoiseSource(431);
        for (int k = 0; k < 6; k++)
        {
            float f0 = r.Range(260f, 520f);
            // Each gulp is a tone sweeping up to 2.6 times its starting pitch. They come 0.12 s
            // apart plus jitter, the last ending by 0.75 s in a 0.9 s sheet.
            Shapes.Tone(s, F(0.05 + k * 0.12 + r.Range(0f, 0.03f)), 0.07, Wave.Sine, Shapes.Glide(f0, f0 * 2.6f, 0.05f),
                Shapes.Perc(0.004f, 0.03f, 0.07f, 0.8f));
        }
        Shapes.Noise(s, 0, 0.85, FilterMode.Low, Shapes.Const(500f), 0.9f, Shapes.Hump(0.85f, 0.35f), 433);
    }

    public static void CrateAirDrop(Sheet s)
    {
        // The whistle falls from 1500 to 350 Hz while its gain grows as if approaching: 0.28 at
        // 0.5 s. The last factor takes it to zero in the final 10 ms, so it stops without a click
        // as the crate lands.
        Shapes.Tone(s, 0, 1.05, Wave.Sine, t => 1500f * MathF.Pow(350f / 1500f, MathF.Min(1f, t / 1.05f)) * (1f + 0.01f * MathF.Sin(t * 2f * MathF.PI * 7f)),
            t => 0.35f * MathF.Min(1f, t / 0.1f) * (0.6f + 0.4f * t) * MathF.Min(1f, (1.05f - t) / 0.01f));
        // The moment of impact, which must equal the whistle's length above; later layers are
        // placed from it.
        int hit = F(1.05);
        Percussion.Kick(s, hit, 0.8f, 0.7f);
        Shapes.Noise(s, hit, 0.25, FilterMode.Band, Shapes.Const(900f), 2f, Shapes.Perc(0.001f, 0.05f, 0.25f, 1.5f), 441);
        var r = new NoiseSource(443);
        // Four pieces of debris follow the impact, the last starting at most 0.25 s after it and
        // ending by 1.35 s.
        for (int k = 0; k < 4; k++)
            Shapes.Noise(s, hit + F(0.05 + k * 0.06 + r.Range(0f, 0.02f)), 0.05, FilterMode.Band, Shapes.Const(r.Range(1200f, 2500f)), 4f,
                Shapes.Perc(0.001f, 0.012f, 0.05f, 0.8f), 444 + (uint)k);
    }

    // ---- machines ---------------------------------------------------------------------

    static void Click(Sheet s, int at, float hz, float q, float amp, uint seed) =>
        Shapes.Noise(s, at, 0.025, FilterMode.Band, Shapes.Const(hz), q, Shapes.Perc(0.0005f, 0.004f, 0.025f, amp), seed);

    /// <summary>
    /// A falling thump with a burst of 750 Hz noise, both scaled by amp. SlotLever and SlotStop
    /// share it, so a change is heard in both.
    /// </summary>
    static void Clunk(Sheet s, int at, float amp)
    {
        Shapes.Tone(s, at, 0.2, Wave.Sine, Shapes.Glide(180f, 85f, 0.06f), Shapes.Perc(0.001f, 0.045f, 0.2f, amp));
        Shapes.Noise(s, at, 0.12, FilterMode.Band, Shapes.Const(750f), 2f, Shapes.Perc(0.001f, 0.02f, 0.12f, amp * 1.3f), 451);
    }

    public static void SlotLever(Sheet s)
    {
        double at = 0;
        for (int k = 0; k < 8; k++)
        {
            Click(s, F(at), 3000f, 5f, 1.2f, 460 + (uint)k);
            // The gap shrinks by 5 ms per click, from 60 ms, so the ratchet speeds up and its
            // eighth click falls at 0.315 s. The clunk below has its own fixed time and does not
            // follow this sum.
            at += 0.06 - k * 0.005;
        }
        Clunk(s, F(0.42), 1f);
    }

    public static void SlotSpin(Sheet s)
    {
        var r = new NoiseSource(471);
        // Clicks run at 22 per second from 0.02 s until just before 1.5 s, 33 in all. Pitch, level
        // and seed are drawn in argument order, so reordering them would change the sound.
        for (double at = 0.02; at < 1.5; at += 1.0 / 22)
            Click(s, F(at), 2500f + r.Range(-200f, 200f), 6f, r.Range(0.6f, 1f), r.NextUInt());
        // The motor hum fades in over 0.15 s and out over the last 0.2 s. The 1.6 in the fade must
        // match the length of the noise.
        Shapes.Noise(s, 0, 1.6, FilterMode.Band, t => 900f + 60f * MathF.Sin(t * 2f * MathF.PI * 3f), 3f,
            t => 0.5f * MathF.Min(1f, t / 0.15f) * MathF.Min(1f, (1.6f - t) / 0.2f), 473);
    }

    public static void SlotStop(Sheet s)
    {
        Clunk(s, 0, 1f);
        BellNote(s, 0.02, "A6", 0.15, 0.25f);
    }

    public static void Card2(Sheet s)
    {
        // The cast drops the fraction, so 0.0 and 0.065 give seeds 481 and 487 and the two snaps
        // differ.
        foreach (var at in new[] { 0.0, 0.065 })
            Shapes.Noise(s, F(at), 0.04, FilterMode.High, Shapes.Const(2500f), 0.8f, Shapes.Perc(0.0005f, 0.008f, 0.04f), 481 + (uint)(at * 100));
        Shapes.Noise(s, 0, 0.08, FilterMode.Band, Shapes.Const(4200f), 1f, Shapes.Hump(0.08f, 0.3f), 483);
    }

    public static void DrumRoll(Sheet s)
    {
        var r = new NoiseSource(491);
        int strokes = 56;
        for (int k = 0; k < strokes; k++)
        {
            // Strokes are about 36 ms apart, the last at about 1.96 s, which leaves the closing
            // hit at 2.0 s exactly where the next one would fall.
            double at = k * (2.0 / strokes);
            // Loudness grows slowly at first: 0.2 at the start, about 0.48 at the middle stroke
            // and 0.98 at the last. The cast to double is needed, as integer division would give
            // zero for all strokes.
            float level = 0.2f + 0.8f * (float)Math.Pow(k / (double)strokes, 1.5);
            Percussion.Snare(s, F(at), level * 0.5f * r.Range(0.85f, 1f), 500 + (uint)k);
        }
        int hit = F(2.0);
        Percussion.Snare(s, hit, 0.9f);
        Percussion.Kick(s, hit, 0.8f);
        // Lasts 0.58 s so that it ends just inside the 2.6 s sheet.
        Percussion.Cymbal(s, hit, 0.58, 0.5f);
    }

    // ---- arcade -----------------------------------------------------------------------

    public static void Engine(Sheet s)
    {
        // Fills the recipe's whole 1.2 s, and the loop writes straight to Buf, so the sheet must
        // be at least this long. There is no envelope here; the ends are softened by the fade in
        // GameSounds.Render.
        int n = F(1.2);
        float p = 0f;
        var lp = new SvFilter(1100f, 1f);
        var rumble = new SvFilter(280f, 0.8f);
        var r = new NoiseSource(511);
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.InvRate;
            // Revs up an octave, from 55 to 110 Hz, faster at first because of the 0.7 power, with
            // a 3 Hz waver four times a second.
            float hz = 55f + 55f * MathF.Pow(t / 1.2f, 0.7f) + 3f * MathF.Sin(t * 2f * MathF.PI * 4f);
            p += hz * Dsp.InvRate;
            p -= MathF.Floor(p);
            // The 22 % high part at 1 and the 78 % low part at -0.28 nearly cancel, so the pulse
            // adds little constant offset.
            float pulse = p < 0.22f ? 1f : -0.28f;
            float saw = 2f * p - 1f;
            float body = lp.Process(pulse * 0.8f + saw * 0.4f);
            // The noise level follows the oscillator's phase, between 0.2 and 1, so the grit
            // throbs once per engine cycle and speeds up with it.
            float grit = rumble.Process(r.Next()) * (0.6f + 0.4f * MathF.Sin(p * 2f * MathF.PI));
            // SoftClip computes x / (1 + |x|), which bends peaks smoothly and keeps the value
            // between -1 and 1; the 1.5 pushes the signal harder into that curve.
            s.Buf[i] += Dsp.SoftClip((body + grit * 0.8f) * 1.5f);
        }
    }

    public static void Crash(Sheet s)
    {
        // The cutoff falls from 4800 Hz towards 800 Hz, so the smash loses its brightness while
        // the noise is still fading.
        Shapes.Noise(s, 0, 1.3, FilterMode.Low, t => 800f + 4000f * MathF.Exp(-t / 0.25f), 0.8f, Shapes.Perc(0.001f, 0.3f, 1.3f, 1.1f), 521);
        Shapes.Tone(s, 0, 0.5, Wave.Sine, Shapes.Glide(75f, 38f, 0.2f), Shapes.Perc(0.001f, 0.18f, 0.5f, 0.9f));
        // One table of partials serves three metal strikes at different pitches and times; editing
        // it changes all three.
        Partial[] metal = [new(1, 1f, 2.4f), new(1.41, 0.7f, 3f), new(2.23, 0.5f, 3.8f), new(2.94, 0.35f, 4.6f), new(3.7, 0.2f, 6f)];
        Instruments.Additive(s, F(0.01), 450, 0.9, 0.18f, metal, 0.001, 0.3);
        Instruments.Additive(s, F(0.09), 620, 0.7, 0.15f, metal, 0.001, 0.3);
        Instruments.Additive(s, F(0.2), 830, 0.6, 0.12f, metal, 0.001, 0.3);
        var r = new NoiseSource(523);
        // Six fragments at random times between 0.05 and 0.65 s, each with its own pitch band and
        // seed.
        for (int k = 0; k < 6; k++)
            Shapes.Noise(s, F(0.05 + r.Range(0f, 0.6f)), 0.06, FilterMode.Band, Shapes.Const(r.Range(3000f, 6500f)), 6f,
                Shapes.Perc(0.0005f, 0.015f, 0.06f, 1f), 524 + (uint)k);
    }

    public static void PassPoint(Sheet s)
    {
        Instruments.SquareLead(s, 0, Dsp.NoteHz("E6"), 0.06, 0.6f, 0.25f);
        // Starts 0.08 s in, after the first note's 0.06 s gate, so the two steps are heard apart.
        Instruments.SquareLead(s, F(0.08), Dsp.NoteHz("B6"), 0.14, 0.6f, 0.25f);
    }

    public static void UfoPass(Sheet s)
    {
        // Pitch climbs from 600 to 900 Hz in 0.6 s, then sinks to 450 Hz by 1.4 s, as if something
        // flew by. A 9 Hz wobble moves it by 12 % either way.
        Shapes.Tone(s, 0, 1.4, Wave.Sine,
            t => (t < 0.6f ? 600f + 300f * t / 0.6f : 900f - 450f * (t - 0.6f) / 0.8f) * (1f + 0.12f * MathF.Sin(t * 2f * MathF.PI * 9f)),
            Shapes.Hump(1.4f, 0.8f));
        // Before the wobble this runs 3 Hz above twice the sine's pitch, so the layers drift
        // against each other instead of locking. Keep both curves in step when changing one.
        Shapes.Tone(s, 0, 1.4, Wave.Triangle,
            t => (t < 0.6f ? 1203f + 600f * t / 0.6f : 1803f - 900f * (t - 0.6f) / 0.8f) * (1f + 0.12f * MathF.Sin(t * 2f * MathF.PI * 9f)),
            Shapes.Hump(1.4f, 0.15f));
    }

    public static void UfoPass2(Sheet s)
    {
        Shapes.Tone(s, 0, 1.2, Wave.Triangle, t => Shapes.Glide(1100f, 480f, 1.2f)(t) * (1f + 0.2f * MathF.Sin(t * 2f * MathF.PI * 14f)),
            Shapes.Hump(1.2f, 0.7f, 0.8f));
        // Runs at about two thirds of the triangle's pitch, a fifth lower, with the same 14 Hz
        // wobble shifted by one radian so the layers do not swing together.
        Shapes.Tone(s, 0, 1.2, Wave.Sine, t => Shapes.Glide(733f, 320f, 1.2f)(t) * (1f + 0.2f * MathF.Sin(t * 2f * MathF.PI * 14f + 1f)),
            Shapes.Hump(1.2f, 0.4f, 0.8f));
    }

    public static void LoseHeart(Sheet s)
    {
        string[] notes = ["E5", "C5", "A4"];
        // Notes fall every 0.11 s; only the third, k == 2, is held for 0.25 s instead of 0.09 s.
        for (int k = 0; k < notes.Length; k++) Instruments.SquareLead(s, F(k * 0.11), Dsp.NoteHz(notes[k]), k == 2 ? 0.25 : 0.09, 0.6f, 0.5f);
        Shapes.Tone(s, 0, 0.2, Wave.Sine, Shapes.Glide(220f, 90f, 0.15f), Shapes.Perc(0.002f, 0.06f, 0.2f, 0.5f));
    }

    public static void FlySquashed(Sheet s)
    {
        // Pitch and level both flutter at 30 Hz to make a buzz, with 10 ms ramps at each end of
        // its 0.16 s.
        Shapes.Tone(s, 0, 0.16, Wave.Saw, t => 220f + 15f * MathF.Sin(t * 2f * MathF.PI * 30f),
            t => 0.3f * MathF.Min(1f, t / 0.01f) * (0.7f + 0.3f * MathF.Sin(t * 2f * MathF.PI * 30f)) * MathF.Min(1f, (0.16f - t) / 0.01f));
        // The splat starts while the buzz is in its last 10 ms, leaving no gap between them.
        int at = F(0.15);
        Shapes.Noise(s, at, 0.2, FilterMode.Low, t => 400f + 3000f * MathF.Exp(-t / 0.03f), 1f, Shapes.Perc(0.001f, 0.04f, 0.2f, 1.2f), 551);
        Shapes.Noise(s, at, 0.25, FilterMode.Band, Shapes.Glide(1300f, 380f, 0.2f), 3f, Shapes.Perc(0.002f, 0.06f, 0.25f, 1.4f), 553);
    }

    public static void WinArcade(Sheet s)
    {
        (double at, string n, double gate)[] tune = [(0, "C5", 0.08), (0.1, "E5", 0.08), (0.2, "G5", 0.08), (0.3, "C6", 0.16),
            (0.5, "G5", 0.08), (0.6, "C6", 0.08), (0.7, "E6", 0.6)];
        foreach (var (at, n, gate) in tune) Instruments.SquareLead(s, F(at), Dsp.NoteHz(n), gate, 0.5f, 0.25f);
        // The bass tone is at C4. It stops by 0.5 s and returns at 0.7 s, together with the long
        // final note of the tune.
        Shapes.Tone(s, 0, 0.5, Wave.Triangle, Shapes.Const(261.6f), Shapes.Gate(0.005f, 0.4f, 0.08f, 0.35f));
        Shapes.Tone(s, F(0.7), 0.8, Wave.Triangle, Shapes.Const(261.6f), Shapes.Gate(0.005f, 0.6f, 0.15f, 0.35f));
    }

    public static void GameOverArcade(Sheet s)
    {
        (double at, string n, double gate)[] tune = [(0, "G5", 0.22), (0.27, "F#5", 0.22), (0.54, "F5", 0.22), (0.81, "E5", 0.8)];
        // Four notes step down by semitones every 0.27 s, the last one held.
        foreach (var (at, n, gate) in tune) Instruments.SquareLead(s, F(at), Dsp.NoteHz(n), gate, 0.5f, 0.5f);
        Shapes.Tone(s, 0, 0.78, Wave.Triangle, Shapes.Const(130.8f), Shapes.Gate(0.005f, 0.7f, 0.06f, 0.35f));
        // The bass drops from C3 to G2 at 0.81 s, in time with the held note, and ends at 1.76 s,
        // inside the 1.8 s sheet.
        Shapes.Tone(s, F(0.81), 0.95, Wave.Triangle, Shapes.Const(98f), Shapes.Gate(0.005f, 0.75f, 0.18f, 0.35f));
    }

    public static void Laser(Sheet s)
    {
        // Pitch falls to a tenth by equal ratios, 1800 to 180 Hz in 0.28 s, passing about 569 Hz
        // halfway. The fast 60 Hz wobble roughens the tone.
        Shapes.Tone(s, 0, 0.3, Wave.Square, t => 1800f * MathF.Pow(180f / 1800f, MathF.Min(1f, t / 0.28f)) * (1f + 0.05f * MathF.Sin(t * 2f * MathF.PI * 60f)),
            Shapes.Perc(0.002f, 0.12f, 0.3f, 0.5f));
        Shapes.Tone(s, 0, 0.25, Wave.Sine, Shapes.Glide(2400f, 300f, 0.22f), Shapes.Perc(0.002f, 0.08f, 0.25f, 0.3f));
    }

    // ---- gadgets ----------------------------------------------------------------------

    /// <summary>A burning fuse: an even hiss with sparks crackling through it; loops without a seam.</summary>
    public static void Fuse(Sheet s)
    {
        // Constant cutoff and constant level over the full 1.6 s keep the hiss even, with no swell
        // or decay.
        Shapes.Noise(s, 0, 1.6, FilterMode.High, Shapes.Const(3500f), 0.7f, Shapes.Const(0.35f), 611);
        var r = new NoiseSource(613);
        // Sparks start before 1.55 s and last 0.02 s, so none is cut off by the sheet's end.
        for (int k = 0; k < 26; k++)
            Shapes.Noise(s, F(r.Range(0f, 1.55f)), 0.02, FilterMode.Band, Shapes.Const(r.Range(2500f, 6000f)), 5f,
                Shapes.Perc(0.0005f, 0.004f, 0.02f, r.Range(0.4f, 0.9f)), 614 + (uint)k);
    }

    /// <summary>A bomb going off: a deep thump under a roaring burst that rumbles away.</summary>
    public static void Explosion(Sheet s)
    {
        Shapes.Tone(s, 0, 1.2, Wave.Sine, Shapes.Glide(90f, 30f, 0.5f), Shapes.Perc(0.001f, 0.35f, 1.2f, 1.1f));
        // The cutoff drops from 5250 Hz towards 250 Hz, about 2090 Hz after 0.12 s, turning the
        // burst into a rumble.
        Shapes.Noise(s, 0, 1.75, FilterMode.Low, t => 250f + 5000f * MathF.Exp(-t / 0.12f), 0.7f, Shapes.Perc(0.001f, 0.45f, 1.75f, 1.3f), 641);
        Shapes.Noise(s, 0, 0.3, FilterMode.Band, Shapes.Const(1600f), 1.2f, Shapes.Perc(0.0005f, 0.05f, 0.3f, 0.9f), 642);
    }

    /// <summary>A firework bursting high up: a pop, then a shower of crackles.</summary>
    public static void FireworkBurst(Sheet s)
    {
        Shapes.Noise(s, 0, 0.5, FilterMode.Low, t => 400f + 3000f * MathF.Exp(-t / 0.06f), 0.8f, Shapes.Perc(0.001f, 0.12f, 0.5f, 1f), 651);
        Shapes.Tone(s, 0, 0.4, Wave.Sine, Shapes.Glide(140f, 50f, 0.2f), Shapes.Perc(0.001f, 0.1f, 0.4f, 0.7f));
        var r = new NoiseSource(653);
        for (int k = 0; k < 40; k++)
        {
            // Crackles begin only after 0.25 s, once the pop has mostly died, and start no later
            // than 1.45 s.
            float at = 0.25f + r.Range(0f, 1.2f);
            // The last factor weakens later crackles: 1.25 at 0.25 s against 0.53 at 1.45 s.
            Shapes.Noise(s, F(at), 0.025, FilterMode.Band, Shapes.Const(r.Range(2000f, 7000f)), 6f,
                Shapes.Perc(0.0005f, 0.005f, 0.025f, r.Range(0.3f, 0.8f) * (1.4f - at * 0.6f)), 654 + (uint)k);
        }
    }

    /// <summary>Planks splitting: a hollow knock and splintering wood.</summary>
    public static void CrateBreak(Sheet s)
    {
        Shapes.Tone(s, 0, 0.3, Wave.Sine, Shapes.Glide(220f, 90f, 0.1f), Shapes.Perc(0.001f, 0.07f, 0.3f, 0.9f));
        Shapes.Noise(s, 0, 0.2, FilterMode.Band, Shapes.Const(700f), 2.5f, Shapes.Perc(0.001f, 0.04f, 0.2f, 1.2f), 661);
        var r = new NoiseSource(663);
        // Seven splinters start between 0.02 and 0.37 s, each with its own band and seed, and the
        // last is over by 0.43 s.
        for (int k = 0; k < 7; k++)
            Shapes.Noise(s, F(0.02 + r.Range(0f, 0.35f)), 0.06, FilterMode.Band, Shapes.Const(r.Range(900f, 2600f)), 3f,
                Shapes.Perc(0.0008f, 0.015f, 0.06f, r.Range(0.5f, 1f)), 664 + (uint)k);
    }

    /// <summary>A set switching on: a click and the picture tube's rising whine.</summary>
    public static void SwitchOn(Sheet s)
    {
        Click(s, 0, 2200f, 3f, 1f, 671);
        // The gate's 0.05, 0.15 and 0.1 s add up to the tone's 0.3 s; change them together.
        Shapes.Tone(s, F(0.03), 0.3, Wave.Sine, Shapes.Glide(3000f, 7800f, 0.25f), Shapes.Gate(0.05f, 0.15f, 0.1f, 0.12f));
    }

    /// <summary>A set switching off: a click and a falling blip.</summary>
    public static void SwitchOff(Sheet s)
    {
        Click(s, 0, 1800f, 3f, 1f, 681);
        Shapes.Tone(s, F(0.02), 0.2, Wave.Sine, Shapes.Glide(900f, 200f, 0.15f), Shapes.Perc(0.002f, 0.05f, 0.2f, 0.4f));
    }

    /// <summary>Coins shaken in a clay piggy bank.</summary>
    public static void CoinRattle(Sheet s)
    {
        var r = new NoiseSource(691);
        for (int k = 0; k < 14; k++)
        {
            // Jitter is at most 20 ms against a 40 ms step, so the coins stay in order. The last
            // starts by 0.54 s and its 0.06 s tone just fits the 0.6 s sheet.
            float at = k * 0.04f + r.Range(0f, 0.02f);
            float hz = r.Range(3200f, 5200f);
            Shapes.Tone(s, F(at), 0.06, Wave.Sine, Shapes.Const(hz), Shapes.Perc(0.0005f, 0.012f, 0.06f, r.Range(0.3f, 0.7f)));
            // A dull 900 Hz tap under each bright coin stands for the body of the bank.
            Shapes.Noise(s, F(at), 0.03, FilterMode.Band, Shapes.Const(900f), 2f, Shapes.Perc(0.0005f, 0.008f, 0.03f, 0.4f), 692 + (uint)k);
        }
    }

    // ---- the cart ------------------------------------------------------------------------

    /// <summary>A pot of broth on the boil: a steady hiss with bubbles popping; it loops.</summary>
    public static void Cooking(Sheet s)
    {
        // Taken from the sheet, so the hiss, the simmer and the spread of bubbles follow the
        // recipe's length without edits here.
        double len = s.Length * (double)Dsp.InvRate;
        Shapes.Noise(s, 0, len, FilterMode.High, Shapes.Const(4200f), 0.6f, t => 0.16f + 0.04f * MathF.Sin(t * 2f * MathF.PI * 0.5f), 361);
        Shapes.Noise(s, 0, len, FilterMode.Band, Shapes.Const(900f), 1.4f, Shapes.Const(0.08f), 362);
        var r = new NoiseSource(363);
        for (int k = 0; k < 34; k++)
        {
            // Holding back 0.08 s leaves room for a 0.06 s bubble before the end. The sheet must
            // be longer than 0.08 s for this range to make sense.
            double at = r.Range(0f, (float)len - 0.08f);
            float f0 = r.Range(260f, 620f);
            Shapes.Tone(s, F(at), 0.06, Wave.Sine, Shapes.Glide(f0, f0 * 1.9f, 0.05f), Shapes.Perc(0.002f, 0.015f, 0.06f, r.Range(0.15f, 0.35f)));
        }
    }

    /// <summary>The cart lifted onto its wheels: a creak and a wooden knock.</summary>
    public static void LiftCart(Sheet s)
    {
        Shapes.Tone(s, 0, 0.35, Wave.Triangle, Shapes.Glide(180f, 260f, 0.3f), Shapes.Hump(0.35f, 0.35f, 0.6f));
        Shapes.Noise(s, 0, 0.3, FilterMode.Band, Shapes.Glide(900f, 1400f, 0.3f), 5f, Shapes.Hump(0.3f, 0.5f, 0.7f), 371);
        // The knock at 0.3 s comes as the creak is dying away, so the cart seems to settle.
        Shapes.Tone(s, F(0.3), 0.2, Wave.Sine, Shapes.Glide(140f, 80f, 0.1f), Shapes.Perc(0.001f, 0.04f, 0.2f));
        Shapes.Noise(s, F(0.3), 0.08, FilterMode.Low, Shapes.Const(1400f), 0.8f, Shapes.Perc(0.001f, 0.015f, 0.08f, 0.7f), 372);
    }

    // ---- customers --------------------------------------------------------------------

    /// <summary>Sitting down: a plastic creak, then the seat taking the weight.</summary>
    public static void CustSit(Sheet s)
    {
        // A high q makes the noise band narrow, which gives the creak a pitch that follows the
        // glide.
        Shapes.Noise(s, 0, 0.14, FilterMode.Band, Shapes.Glide(900f, 1400f, 0.12f), 9f, Shapes.Hump(0.14f, 0.8f), 801);
        Shapes.Tone(s, F(0.1), 0.18, Wave.Sine, Shapes.Glide(130f, 75f, 0.1f), Shapes.Perc(0.003f, 0.05f, 0.18f, 0.8f));
    }

    /// <summary>Taking the bowl: china clinking on the counter.</summary>
    public static void CustBowl(Sheet s)
    {
        BellNote(s, 0, "E6", 0.05, 0.35f);
        BellNote(s, 0.07, "B5", 0.05, 0.25f);
        Shapes.Noise(s, 0, 0.03, FilterMode.High, Shapes.Const(5000f), 0.7f, Shapes.Perc(0.001f, 0.006f, 0.03f, 0.4f), 802);
    }

    /// <summary>Paying: coins dropped one after another on the wooden counter.</summary>
    public static void CustPay(Sheet s)
    {
        // The gaps shrink, 90, 70 and then 60 ms, like coins dropped in a hurry. The click under
        // each coin reuses one seed; only the bell's pitch varies.
        foreach (var (at, note) in new[] { (0.0, "A6"), (0.09, "C7"), (0.16, "G6"), (0.22, "D7") })
        {
            BellNote(s, at, note, 0.04, 0.22f);
            Shapes.Noise(s, F(at), 0.02, FilterMode.High, Shapes.Const(6000f), 0.7f, Shapes.Perc(0.001f, 0.004f, 0.02f, 0.3f), 803);
        }
    }

    /// <summary>A disappointed grumble: a low hum sliding down.</summary>
    public static void CustRateBad(Sheet s) =>
        Hum(s, Shapes.Glide(190f, 120f, 0.45f), 0.5, 700f);

    /// <summary>A content "mm-hm": two short hums, the second a little higher.</summary>
    public static void CustRateGood(Sheet s)
    {
        Hum(s, Shapes.Const(200f), 0.16, 900f);
        // Starts at 0.2 s, 40 ms after the first hum ends, and finishes at 0.44 s. The last
        // argument is in frames, hence F.
        Hum(s, Shapes.Glide(220f, 270f, 0.2f), 0.24, 1000f, F(0.2));
    }

    /// <summary>Delight: a quick rising whistle of two notes.</summary>
    public static void CustRateGreat(Sheet s)
    {
        Shapes.Tone(s, 0, 0.16, Wave.Sine, Shapes.Glide(900f, 1300f, 0.14f), Shapes.Gate(0.01f, 0.1f, 0.05f, 0.4f));
        // The second note enters 20 ms after the first ends and sweeps higher, up to 1800 Hz.
        Shapes.Tone(s, F(0.18), 0.3, Wave.Sine, Shapes.Glide(1200f, 1800f, 0.12f), Shapes.Gate(0.01f, 0.18f, 0.1f, 0.4f));
    }

    /// <summary>A gulp of a drink: a slurp, then a swallow.</summary>
    public static void CustDrink(Sheet s)
    {
        Shapes.Noise(s, 0, 0.25, FilterMode.Band, Shapes.Glide(1800f, 700f, 0.25f), 5f, Shapes.Hump(0.25f, 0.7f), 804);
        Shapes.Tone(s, F(0.3), 0.16, Wave.Sine, Shapes.Glide(320f, 160f, 0.12f), Shapes.Perc(0.005f, 0.04f, 0.16f, 0.6f));
    }

    /// <summary>Biting a cracker: three dry crunches.</summary>
    public static void CustCrunch(Sheet s)
    {
        // Bites are 0.09 s long and 0.12 s apart, leaving 30 ms of silence between them. Each sits
        // 300 Hz lower: 2600, 2300, then 2000 Hz.
        for (int k = 0; k < 3; k++)
            Shapes.Noise(s, F(k * 0.12), 0.09, FilterMode.Band, Shapes.Const(2600f - k * 300f), 1.2f, Shapes.Perc(0.001f, 0.02f, 0.09f, 0.9f), 805u + (uint)k);
    }

    /// <summary>A voiced hum: a saw through two vowel formants.</summary>
    static void Hum(Sheet s, Func<float, float> pitch, double seconds, float formant, int start = 0)
    {
        // The hum is made on its own sheet because Filter works on a whole buffer; filtering s
        // directly would also dull what is already there, such as the first hum of CustRateGood.
        var tone = new Sheet(seconds);
        // The hold is what remains after a 0.03 s rise and a 0.09 s fall, so seconds must be above
        // 0.12. The 0.16 s hum holds for 0.04 s.
        Shapes.Tone(tone, 0, seconds, Wave.Saw, pitch, Shapes.Gate(0.03f, (float)seconds - 0.12f, 0.09f, 0.5f));
        // The cutoff ignores time and stays at formant, so a higher value gives a brighter, more
        // open hum.
        Filter(tone.Buf, FilterMode.Low, _ => formant, 1.5f);
        // Copies by addition from frame start, which leaves earlier layers in place.
        for (int i = 0; i < tone.Length; i++) s.Add(start + i, tone.Buf[i]);
    }
}
