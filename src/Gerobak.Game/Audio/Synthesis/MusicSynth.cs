/*
 * Renders each track from scratch into a float array that the caller receives. The four composed
 * tracks share one path: size a looping Sheet from tempo and beats, place chords and drums bar by
 * bar through a Score that turns beats into frames, play the melody over the whole loop, then run
 * Reverb over the buffer. NightAmbience instead adds crickets and a trill to crossfaded wind.
 * Noise seeds are constants or come from bar and step numbers, so a repeated call draws the same
 * noise. Levels are only relative, as no track is normalised here.
 */
namespace Gerobak.Game.Audio.Synthesis;

/// <summary>The five looping music and ambience tracks. Loops are a whole number of bars; notes that
/// ring past the end are wrapped onto the start and the reverb runs the loop twice, so the seam is continuous.</summary>
internal static class MusicSynth
{
    /// <summary>
    /// Notes are MIDI numbers, so adding 12 moves one up an octave. The order of Tones matters only
    /// in Bgm, which picks them by index; the other tracks loop over them.
    /// </summary>
    readonly record struct Chord(int Bass, int[] Tones);

    static int M(string n) => Dsp.NoteToMidi(n);
    static Chord Ch(string bass, params string[] tones) => new(M(bass), Array.ConvertAll(tones, M));
    static double Hz(int midi) => Dsp.MidiToHz(midi);

    // ---- the town by day --------------------------------------------------------------

    public const double BgmBpm = 96, BgmBeats = 64;

    public static float[] Bgm()
    {
        // 64 beats at 96 BPM last 40 s. The 16 entries of bars, at four beats each, must fill just
        // that, so a change to BgmBeats needs matching chords and melody.
        var sheet = new Sheet(Score.LoopFrames(BgmBpm, BgmBeats), loop: true);
        var sc = new Score(sheet, BgmBpm);
        Chord C = Ch("C3", "C3", "G3", "E4", "C4"), Am = Ch("A2", "A2", "E3", "C4", "A3"), F = Ch("F2", "F3", "C4", "A4", "F4"),
              G = Ch("G2", "G2", "D3", "B3", "G3"), Dm = Ch("D3", "D3", "A3", "F4", "D4"), Em = Ch("E2", "E3", "B3", "G4", "E4");
        Chord[] bars = [C, Am, F, G, C, Am, Dm, G, F, G, Em, Am, F, G, C, C];
        // Indices into Tones, one for each half beat, so a chord in this track needs at least four
        // tones. C plays C3 G3 E4 G3 C4 G3 E4 G3.
        int[] arp = [0, 1, 2, 1, 3, 1, 2, 1];
        for (int b = 0; b < bars.Length; b++)
        {
            var ch = bars[b];
            double bar = b * 4;
            for (int k = 0; k < 8; k++)
                Instruments.Pluck(sheet, sc.At(bar + k * 0.5), Hz(ch.Tones[arp[k]]), sc.SecondsPerBeat * 0.9, k % 2 == 0 ? 0.22f : 0.16f);
            Instruments.Bass(sheet, sc.At(bar), Hz(ch.Bass), sc.SecondsPerBeat * 1.8, 0.42f);
            // Seven semitones up is the fifth, so a bass of C3 gives G3 on the third beat.
            Instruments.Bass(sheet, sc.At(bar + 2), Hz(ch.Bass + 7), sc.SecondsPerBeat * 1.6, 0.32f);
            // Raising the second and fourth tones by an octave gives a close voicing above the low
            // arpeggio notes: C becomes G4, E4 and C5.
            foreach (int t in new[] { ch.Tones[1] + 12, ch.Tones[2], ch.Tones[3] + 12 })
                Instruments.Pad(sheet, sc.At(bar), Hz(t), sc.SecondsPerBeat * 4, 0.05f, 1100f, 0.6, 0.9);
            // The odd steps, between the beats, are the louder ones. Seeds run from 1 to 128
            // without a repeat, so each stroke starts its noise from a different state.
            for (int k = 0; k < 8; k++) Percussion.Shaker(sheet, sc.At(bar + k * 0.5), k % 2 == 1 ? 0.16f : 0.08f, (uint)(b * 8 + k + 1));
            Percussion.HandDrum(sheet, sc.At(bar), 95f, 0.35f);
            Percussion.HandDrum(sheet, sc.At(bar + 1.5), 95f, 0.22f, 33);
            Percussion.HandDrum(sheet, sc.At(bar + 3), 180f, 0.18f, 35);
            // The second half of the loop gets one more stroke, on the last half beat of the bar.
            if (b >= 8) Percussion.HandDrum(sheet, sc.At(bar + 3.5), 180f, 0.12f, 37);
        }
        // Each bar must add up to four beats. Phrase skips the bar signs and only sums lengths, so
        // one wrong length would shift all later notes against the chords.
        const string melody =
            "E5:1 G5:1 A5:0.5 G5:0.5 E5:1 | C5:1 E5:1 D5:2 | C5:1 A4:1 C5:0.5 D5:0.5 F5:1 | E5:1 D5:1 B4:2 |" +
            "E5:1 G5:1 C6:1 B5:0.5 A5:0.5 | G5:1 E5:1 A5:2 | F5:1 E5:0.5 D5:0.5 A4:1 D5:1 | D5:1 E5:0.5 D5:0.5 B4:1 G4:1 |" +
            "A5:1.5 G5:0.5 F5:1 A5:1 | G5:1.5 F5:0.5 D5:1 B4:1 | E5:1 G5:1 B5:1 G5:1 | A5:2 E5:1 C5:1 |" +
            "F5:1 A5:1 C6:1.5 A5:0.5 | B5:1 G5:1 D5:1 F5:1 | E5:2 D5:1 G4:1 | C5:3 r:1";
        sc.Phrase(0, melody, Instruments.Marimba, 0.42f, 0.95);
        // The same phrase an octave down at about a quarter of the level. Start beat and legato
        // must match the call above for the two voices to stay together.
        sc.Phrase(0, melody, Instruments.Bonang, 0.1f, 0.95, -12);
        // Must come after the last note, because Apply changes the buffer in place and anything
        // added later would stay dry.
        Reverb.Apply(sheet.Buf, 0.22f, loop: true);
        return sheet.Buf;
    }

    // ---- the main menu and the house --------------------------------------------------

    public const double HomeBpm = 80, HomeBeats = 48;

    public static float[] BgmHome()
    {
        // 48 beats at 80 BPM last 36 s, filled by twelve bars.
        var sheet = new Sheet(Score.LoopFrames(HomeBpm, HomeBeats), loop: true);
        var sc = new Score(sheet, HomeBpm);
        Chord Fmaj7 = Ch("F2", "F3", "A3", "C4", "E4"), Em7 = Ch("E2", "E3", "G3", "B3", "D4"), Dm7 = Ch("D2", "D3", "F3", "A3", "C4"),
              Cmaj7 = Ch("C2", "C3", "G3", "B3", "E4"), G7 = Ch("G2", "G2", "F3", "B3", "D4"), Am7 = Ch("A2", "A2", "G3", "C4", "E4");
        Chord[] bars = [Fmaj7, Em7, Dm7, Cmaj7, Fmaj7, Em7, Dm7, G7, Am7, Dm7, G7, Cmaj7];
        for (int b = 0; b < bars.Length; b++)
        {
            var ch = bars[b];
            double bar = b * 4;
            foreach (int t in ch.Tones)
            {
                Instruments.EPiano(sheet, sc.At(bar), Hz(t), sc.SecondsPerBeat * 1.4, 0.16f);
                Instruments.EPiano(sheet, sc.At(bar + 2.5), Hz(t), sc.SecondsPerBeat * 1.3, 0.11f);
            }
            // The roots sound an octave above the written bass: F2 plays as F3, and 19 semitones
            // up gives C4, the fifth above that.
            Instruments.Bass(sheet, sc.At(bar), Hz(ch.Bass + 12), sc.SecondsPerBeat * 1.9, 0.45f);
            Instruments.Bass(sheet, sc.At(bar + 2), Hz(ch.Bass + 19), sc.SecondsPerBeat * 0.9, 0.32f);
            Instruments.Bass(sheet, sc.At(bar + 3), Hz(ch.Bass + 12), sc.SecondsPerBeat * 0.9, 0.32f);
            Percussion.Kick(sheet, sc.At(bar), 0.3f, 0.5f);
            // Falls together with the second EPiano chord at beat 2.5, so the two have to move
            // together.
            Percussion.Kick(sheet, sc.At(bar + 2.5), 0.22f, 0.5f);
            Percussion.Snare(sheet, sc.At(bar + 1), 0.09f, (uint)(b * 2 + 3));
            Percussion.Snare(sheet, sc.At(bar + 3), 0.09f, (uint)(b * 2 + 4));
            // Odd steps come 0.08 beat late, which is 60 ms at 80 BPM, and this gives the hats
            // their swing.
            for (int k = 0; k < 8; k++) Percussion.HiHat(sheet, sc.At(bar + k * 0.5 + (k % 2 == 1 ? 0.08 : 0)), k % 2 == 1 ? 0.06f : 0.035f, false, (uint)(b * 8 + k + 100));
        }
        const string melody =
            "r:1 A5:0.5 C6:0.5 E6:1.5 D6:0.5 | B5:2 G5:1 r:1 | r:1 F5:0.5 A5:0.5 C6:1 B5:0.5 A5:0.5 | G5:3 r:1 |" +
            "r:1 A5:0.5 C6:0.5 E6:1 G6:1 | E6:1.5 D6:0.5 B5:2 | A5:1 C6:1 D6:0.5 C6:0.5 A5:1 | B5:2 D6:1 r:1 |" +
            "C6:1.5 B5:0.5 A5:1 E5:1 | F5:1 A5:1 C6:2 | B5:1 A5:0.5 G5:0.5 F5:1 D5:1 | E5:3 r:1";
        sc.Phrase(0, melody, Instruments.MusicBox, 0.3f, 0.95);
        // Feedback of 0.82 instead of the default 0.8 lets the tail ring longer.
        Reverb.Apply(sheet.Buf, 0.3f, 0.82f, loop: true);
        return sheet.Buf;
    }

    // ---- boss fights ------------------------------------------------------------------

    public const double FightBpm = 140, FightBeats = 64;

    public static float[] BgmFight()
    {
        // 64 beats at 140 BPM last about 27.4 s, filled by sixteen bars.
        var sheet = new Sheet(Score.LoopFrames(FightBpm, FightBeats), loop: true);
        var sc = new Score(sheet, FightBpm);
        Chord Am = Ch("A2", "A3", "E4", "A4"), F = Ch("F2", "F3", "C4", "F4"), G = Ch("G2", "G3", "D4", "G4"),
              E = Ch("E2", "E3", "B3", "G#4"), Dm = Ch("D2", "D3", "A3", "D4");
        Chord[] bars = [Am, Am, F, G, Am, Am, F, E, Dm, Dm, Am, Am, F, G, E, E];
        // Semitones above the chord's bass for each half beat. The third and seventh steps jump an
        // octave, so Am plays A2 A2 A3 A2 twice.
        int[] bassPattern = [0, 0, 12, 0, 0, 0, 12, 0];
        for (int b = 0; b < bars.Length; b++)
        {
            var ch = bars[b];
            double bar = b * 4;
            // A gate of 0.42 beat in steps of 0.5 ends before the next note starts, which keeps
            // repeated notes apart.
            for (int k = 0; k < 8; k++)
                Instruments.SawBass(sheet, sc.At(bar + k * 0.5), Hz(ch.Bass + bassPattern[k]), sc.SecondsPerBeat * 0.42, 0.34f);
            foreach (int t in ch.Tones) Instruments.Pad(sheet, sc.At(bar), Hz(t), sc.SecondsPerBeat * 3.8, 0.045f, 900f, 0.1, 0.3);
            Percussion.Kick(sheet, sc.At(bar), 0.8f);
            Percussion.Kick(sheet, sc.At(bar + 2), 0.75f);
            Percussion.Kick(sheet, sc.At(bar + 2.5), 0.55f);
            Percussion.Snare(sheet, sc.At(bar + 1), 0.5f, (uint)(b * 2 + 200));
            Percussion.Snare(sheet, sc.At(bar + 3), 0.5f, (uint)(b * 2 + 201));
            for (int k = 0; k < 8; k++) Percussion.HiHat(sheet, sc.At(bar + k * 0.5), k % 2 == 0 ? 0.14f : 0.09f, false, (uint)(b * 8 + k + 300));
            // True for bars 0 and 8, so a crash opens each half of the loop.
            if (b % 8 == 0) Percussion.Cymbal(sheet, sc.At(bar), 1.6, 0.22f, (uint)(b + 400));
        }
        const string lead =
            "A4:0.5 C5:0.5 E5:0.5 A5:1 G5:0.5 E5:1 | D5:0.5 E5:0.5 C5:0.5 A4:1.5 r:1 | F4:0.5 A4:0.5 C5:0.5 F5:1 E5:0.5 C5:1 | D5:0.5 B4:0.5 G4:0.5 B4:0.5 D5:1 G5:1 |" +
            "A5:0.5 G5:0.5 E5:0.5 A5:1 B5:0.5 C6:1 | B5:0.5 A5:0.5 G5:0.5 E5:1.5 r:1 | F5:0.5 E5:0.5 C5:0.5 F5:1 A5:0.5 G5:1 | G#5:1 B5:1 E6:1 r:1 |" +
            "D5:1.5 F5:0.5 A5:1 D6:1 | C6:0.5 A5:0.5 F5:1 D5:2 | E5:1.5 A5:0.5 C6:1 E6:1 | D6:0.5 C6:0.5 B5:0.5 A5:0.5 E5:2 |" +
            "F5:1 A5:1 C6:1 A5:1 | G5:1 B5:1 D6:1 B5:1 | G#5:0.5 B5:0.5 E6:1 D6:0.5 B5:0.5 G#5:1 | E5:2 E6:1 r:1";
        // Voice passes five arguments, so the lambda supplies SquareLead's sixth, fixed at 0.3.
        sc.Phrase(0, lead, (s, at, hz, gate, amp) => Instruments.SquareLead(s, at, hz, gate, amp, 0.3f), 0.3f, 0.85);
        Reverb.Apply(sheet.Buf, 0.12f, loop: true);
        return sheet.Buf;
    }

    // ---- chapter complete -------------------------------------------------------------

    public const double WinBpm = 120, WinBeats = 48;

    public static float[] BgmWin()
    {
        // 48 beats at 120 BPM last 24 s, filled by twelve bars.
        var sheet = new Sheet(Score.LoopFrames(WinBpm, WinBeats), loop: true);
        var sc = new Score(sheet, WinBpm);
        Chord C = Ch("C2", "C4", "E4", "G4"), F = Ch("F2", "C4", "F4", "A4"), G = Ch("G2", "B3", "D4", "G4"), Am = Ch("A2", "C4", "E4", "A4");
        Chord[] bars = [C, F, G, C, Am, F, G, G, F, G, C, C];
        for (int b = 0; b < bars.Length; b++)
        {
            var ch = bars[b];
            double bar = b * 4;
            foreach (int t in ch.Tones)
            {
                Instruments.Brass(sheet, sc.At(bar), Hz(t), sc.SecondsPerBeat * 1.8, 0.14f, 0.7f);
                Instruments.Brass(sheet, sc.At(bar + 2), Hz(t), sc.SecondsPerBeat * 1.3, 0.11f, 0.7f);
                // A short stab that leads into the next bar; its gate of 0.4 beat ends just before
                // that bar's chord.
                Instruments.Brass(sheet, sc.At(bar + 3.5), Hz(t), sc.SecondsPerBeat * 0.4, 0.1f, 0.7f);
            }
            Instruments.Bass(sheet, sc.At(bar), Hz(ch.Bass + 12), sc.SecondsPerBeat * 1.8, 0.45f);
            Instruments.Bass(sheet, sc.At(bar + 2), Hz(ch.Bass + 12), sc.SecondsPerBeat * 1.8, 0.38f);
            Percussion.Timpani(sheet, sc.At(bar), Hz(ch.Bass + 12), 0.4f);
            Percussion.Kick(sheet, sc.At(bar + 2), 0.3f, 0.6f);
            // Three hits a bar with seeds four apart from bar to bar never share one: bar 0 uses
            // 500 to 502 and bar 1 starts at 504.
            Percussion.Snare(sheet, sc.At(bar + 1), 0.22f, (uint)(b * 4 + 500));
            Percussion.Snare(sheet, sc.At(bar + 3), 0.22f, (uint)(b * 4 + 501));
            Percussion.Snare(sheet, sc.At(bar + 3.5), 0.12f, (uint)(b * 4 + 502));
            if (b % 4 == 0) Percussion.Cymbal(sheet, sc.At(bar), 1.8, 0.18f, (uint)(b + 600));
        }
        const string melody =
            "G4:0.5 C5:0.5 E5:0.5 G5:2.5 | A5:1 G5:0.5 F5:0.5 A5:2 | G5:1 F5:0.5 E5:0.5 D5:1 B4:1 | C5:1 E5:1 G5:1 C6:1 |" +
            "C6:1.5 B5:0.5 A5:1 E5:1 | F5:1 A5:1 C6:1 A5:1 | B5:1.5 A5:0.5 G5:1 D5:1 | G5:0.5 A5:0.5 B5:0.5 D6:0.5 G5:2 |" +
            "A5:1 C6:1 F6:1.5 E6:0.5 | D6:1 B5:1 G5:1 D6:1 | E6:2 D6:0.5 C6:0.5 G5:1 | C6:3 r:1";
        sc.Phrase(0, melody, (s, at, hz, gate, amp) => Instruments.Brass(s, at, hz, gate, amp, 1.3f), 0.32f, 0.9);
        // Doubles the tune an octave up, holding each note for half its length where the brass
        // holds nine tenths.
        sc.Phrase(0, melody, Instruments.Bell, 0.06f, 0.5, 12);
        Reverb.Apply(sheet.Buf, 0.2f, loop: true);
        return sheet.Buf;
    }

    // ---- the town by night ------------------------------------------------------------

    public const double NightSeconds = 30;

    public static float[] NightAmbience()
    {
        int loop = Dsp.Frames(NightSeconds);
        int fade = Dsp.Frames(2.5);
        // The wind is made 2.5 s longer than the loop so that the crossfade has extra material to
        // blend over the seam.
        var wind = Wind(loop + fade, 7001);
        var bed = Dsp.CrossfadeLoop(wind, loop, fade);

        // The insects need no crossfade, as a looping sheet carries a chirp that starts near the
        // end over to the beginning.
        var crickets = new Sheet(loop, loop: true);
        // Unequal periods and seeds keep the three crickets from chirping in step.
        Cricket(crickets, 4400f, pulses: 3, period: 0.92, level: 0.5f, seed: 11);
        Cricket(crickets, 4950f, pulses: 4, period: 1.37, level: 0.32f, seed: 23);
        Cricket(crickets, 3900f, pulses: 2, period: 0.61, level: 0.22f, seed: 37);
        Trill(crickets, 5600f, level: 0.12f, seed: 41);
        for (int i = 0; i < loop; i++) bed[i] += crickets.Buf[i] * 0.6f;
        return bed;
    }

    /// <summary>Wind: low rumble and a breathy band that wanders, swelling in slow gusts.</summary>
    static float[] Wind(int frames, uint seed)
    {
        var o = new float[frames];
        // One generator feeds both the noise and the targets below, so an extra draw anywhere
        // changes all later samples.
        var r = new NoiseSource(seed);
        var low = new SvFilter(180f, 0.7f);
        var band = new SvFilter(600f, 2.2f);
        var dark = new SvFilter(1400f, 0.7f);
        float gust = 0.5f, gustTarget = 0.5f, centre = 600f, centreTarget = 600f;
        for (int i = 0; i < frames; i++)
        {
            if (i % 22050 == 0)
            {
                gustTarget = r.Range(0.25f, 1f);
                centreTarget = r.Range(380f, 950f);
            }
            // Each frame closes 0.00004 of the remaining distance, a time constant of 25,000
            // frames. In the 22,050 frames between draws gust covers about 59% of the way and
            // centre about 48%, so both keep wandering without settling.
            gust += (gustTarget - gust) * 0.00004f;
            centre += (centreTarget - centre) * 0.00003f;
            // Retuning only every 32 frames saves work and stays smooth, since centre can move at
            // most 570 * 0.00003 * 32, about 0.55 Hz, in that time.
            if ((i & 31) == 0) band.Set(centre, 2.2f);
            float n = r.Next();
            low.Process(n);
            band.Process(n);
            // The offset keeps the wind from dying away: a gust of 0.25 gives a gain of about
            // 0.51, and a gust of 1 gives 1.
            o[i] = dark.Process(low.Low * 0.9f + band.Band * 0.5f) * (0.35f + 0.65f * gust);
        }
        return o;
    }

    /// <summary>A cricket: chirps of a few short pure-tone pulses at a steady period, with a little drift.</summary>
    static void Cricket(Sheet s, float hz, int pulses, double period, float level, uint seed)
    {
        var r = new NoiseSource(seed);
        // The first chirp falls at a random point of the first period, so the crickets do not all
        // start with the loop.
        double t = r.Range(0f, (float)period);
        // Pulses of 16 ms start 36 ms apart, leaving 20 ms of silence; a chirp of four takes 124
        // ms.
        int pulseLen = Dsp.Frames(0.016), gap = Dsp.Frames(0.036);
        double end = NightSeconds;
        while (t < end)
        {
            float amp = level * r.Range(0.7f, 1f);
            int at = Dsp.Frames(t);
            for (int p = 0; p < pulses; p++) Pulse(s, at + p * gap, pulseLen, hz * r.Range(0.995f, 1.005f), amp);
            // Stepping from the last chirp, not from a fixed grid, lets the drift of up to 7% add
            // up.
            t += period * r.Range(0.93f, 1.07f);
            // Now and then the cricket pauses.
            if (r.Unit() < 0.07f) t += period * r.Range(2f, 4f);
        }
    }

    /// <summary>A distant katydid-like trill: long runs of quick pulses.</summary>
    static void Trill(Sheet s, float hz, float level, uint seed)
    {
        var r = new NoiseSource(seed);
        double t = 1.5;
        int pulseLen = Dsp.Frames(0.01), gap = Dsp.Frames(0.025);
        while (t < NightSeconds)
        {
            double run = r.Range(1.2f, 2.2f);
            int at = Dsp.Frames(t);
            // Must use the same 0.025 s as gap, or the pulses would no longer fill the run. A run
            // of 1.5 s has about 60.
            int count = (int)(run / 0.025);
            for (int p = 0; p < count; p++)
            {
                // The half step keeps the first and last pulse above zero and the swell symmetric,
                // with its peak in the middle of the run.
                float swell = MathF.Sin(MathF.PI * (p + 0.5f) / count);
                Pulse(s, at + p * gap, pulseLen, hz, level * swell);
            }
            t += run + r.Range(2.5f, 5f);
        }
    }

    /// <summary>
    /// Adds one sine burst under a squared-sine window, which starts at zero and ends close to it,
    /// so the pulse does not click. Phase is counted in cycles, and a single subtraction wraps it
    /// as long as hz is below the sample rate.
    /// </summary>
    static void Pulse(Sheet s, int at, int len, float hz, float amp)
    {
        float ph = 0f, dt = hz * Dsp.InvRate;
        for (int i = 0; i < len; i++)
        {
            float w = MathF.Sin(MathF.PI * i / len);
            s.Add(at + i, Dsp.Sin(ph) * w * w * amp);
            ph += dt;
            if (ph >= 1f) ph -= 1f;
        }
    }
}
