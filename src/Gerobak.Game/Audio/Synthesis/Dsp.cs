namespace Gerobak.Game.Audio.Synthesis;

/// <summary>Small signal helpers shared by the synthesised sounds. Everything renders mono at <see cref="Rate"/>.</summary>
internal static class Dsp
{
    public const int Rate = 44100;
    public const float InvRate = 1f / Rate;

    const int TableBits = 12;
    const int TableSize = 1 << TableBits;
    static readonly float[] SineTable = BuildSine();

    static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase in cycles (any real value), by table with linear interpolation.</summary>
    public static float Sin(double phaseCycles)
    {
        double p = phaseCycles - Math.Floor(phaseCycles);
        double x = p * TableSize;
        int i = (int)x;
        float f = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    public static float Sin(float phaseCycles)
    {
        float p = phaseCycles - MathF.Floor(phaseCycles);
        float x = p * TableSize;
        int i = (int)x;
        if (i >= TableSize) i = TableSize - 1;
        float f = x - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Note name such as "C4", "F#5", "Bb3" to a MIDI number (C4 = 60).</summary>
    public static int NoteToMidi(string note)
    {
        if (string.IsNullOrEmpty(note)) throw new FormatException("empty note");
        int semis = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad note '{note}'"),
        };
        int i = 1;
        while (i < note.Length && (note[i] == '#' || note[i] == 'b'))
        {
            semis += note[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(note.AsSpan(i), out int octave)) throw new FormatException($"bad note '{note}'");
        return (octave + 1) * 12 + semis;
    }

    public static double NoteHz(string note) => MidiToHz(NoteToMidi(note));

    /// <summary>Band-limited saw step correction (polyBLEP) at phase <paramref name="t"/> with increment <paramref name="dt"/>.</summary>
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Raised-cosine ramps at both ends so a one-shot starts and stops at rest.</summary>
    public static void FadeEdges(float[] buf, double fadeInSeconds, double fadeOutSeconds)
    {
        int fin = Math.Min(buf.Length, Math.Max(1, Frames(fadeInSeconds)));
        for (int i = 0; i < fin; i++) buf[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
        int fout = Math.Min(buf.Length, Math.Max(1, Frames(fadeOutSeconds)));
        for (int i = 0; i < fout; i++)
        {
            int k = buf.Length - 1 - i;
            buf[k] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
        }
    }

    /// <summary>Makes a loop of <paramref name="loop"/> frames from a render that ran on past the end:
    /// whatever rang on beyond the end is added back onto the start, so the seam continues.</summary>
    public static float[] WrapTail(float[] render, int loop)
    {
        var o = new float[loop];
        Array.Copy(render, o, Math.Min(loop, render.Length));
        for (int i = loop; i < render.Length; i++) o[i % loop] += render[i];
        return o;
    }

    /// <summary>Makes a loop of <paramref name="loop"/> frames from an unbroken texture rendered for
    /// loop + fade frames: the start is cross-faded (equal power) with what followed the end.</summary>
    public static float[] CrossfadeLoop(float[] render, int loop, int fade)
    {
        if (render.Length < loop + fade) throw new ArgumentException("render too short for the cross-fade");
        var o = new float[loop];
        Array.Copy(render, o, loop);
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            float gin = MathF.Sin(t * MathF.PI / 2f), gout = MathF.Cos(t * MathF.PI / 2f);
            o[i] = render[i] * gin + render[loop + i] * gout;
        }
        return o;
    }

    public static void Mix(float[] dst, float[] src, float gain, int offset = 0)
    {
        int n = Math.Min(src.Length, dst.Length - offset);
        for (int i = 0; i < n; i++) dst[offset + i] += src[i] * gain;
    }

    public static float SoftClip(float x) => x / (1f + MathF.Abs(x));
}
