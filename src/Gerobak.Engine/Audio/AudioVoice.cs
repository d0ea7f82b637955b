/*
 * Steps a read position through one clip and resamples it to the output rate. For each stretch of
 * frames the owner calls either Advance (silent) or Mix (audible); both move Position by the same
 * Step, wrapping or clearing Clip at End. A null Clip marks a finished voice, and both methods
 * then do nothing.
 */
namespace Gerobak.Engine;

/// <summary>One clip being played by a source. Positions are 32.32 fixed-point frames, so advancing
/// without mixing (headless) lands on exactly the same frame as mixing does.</summary>
internal struct AudioVoice
{
    public AudioClip? Clip;
    public long Position;
    public float Scale;
    public float Pitch;
    public bool Loop;

    public readonly bool Active => Clip != null;

    /// <summary>
    /// A 22050 Hz clip on a 44100 Hz output at pitch 1 gives ratio 0.5, so 2147483648, half a
    /// frame. The floor of 1 keeps the position moving forward even when the pitch is zero or
    /// negative.
    /// </summary>
    public readonly long Step(float sourcePitch, int outputRate)
    {
        double ratio = (double)Clip!.SampleRate / outputRate * Pitch * sourcePitch;
        return Math.Max(1L, (long)(ratio * 4294967296.0));
    }

    public readonly long End => (long)Clip!.SampleFrames << 32;

    public void Advance(int frames, float sourcePitch, int outputRate)
    {
        if (Clip == null) return;
        long end = End;
        if (end == 0) { Clip = null; return; }
        Position += Step(sourcePitch, outputRate) * frames;
        if (Position < end) return;
        // The remainder keeps the overshoot, so a loop stays in time.
        if (Loop) Position %= end;
        else Clip = null;
    }

    /// <summary>Adds this voice into interleaved stereo, gain ramping linearly from g0 to g1 over the frames.</summary>
    public void Mix(Span<float> dst, int frames, float sourcePitch, int outputRate, float g0, float g1)
    {
        if (Clip == null) return;
        var clip = Clip;
        var s = clip.Samples;
        int len = clip.SampleFrames;
        if (len == 0) { Clip = null; return; }
        long step = Step(sourcePitch, outputRate);
        long end = End;
        long pos = Position;
        // The last frame stops one increment short of g1, so a following call that starts at g1
        // continues the ramp without a repeated gain.
        float a = g0 * Scale, dg = (g1 - g0) * Scale / frames;
        bool stereo = clip.Channels == 2;
        for (int i = 0; i < frames; i++)
        {
            int idx = (int)(pos >> 32);
            float frac = (uint)pos * (1f / 4294967296f);
            int next = idx + 1;
            // Past the last frame a loop blends towards frame 0, while a one-shot holds its final
            // sample.
            if (next >= len) next = Loop ? 0 : -1;
            float g = a + dg * i;
            if (stereo)
            {
                float l0 = s[idx * 2], r0 = s[idx * 2 + 1];
                float l1 = next < 0 ? l0 : s[next * 2], r1 = next < 0 ? r0 : s[next * 2 + 1];
                dst[i * 2] += (l0 + (l1 - l0) * frac) * g;
                dst[i * 2 + 1] += (r0 + (r1 - r0) * frac) * g;
            }
            else
            {
                float m0 = s[idx];
                float m1 = next < 0 ? m0 : s[next];
                float v = (m0 + (m1 - m0) * frac) * g;
                dst[i * 2] += v;
                dst[i * 2 + 1] += v;
            }
            pos += step;
            // Wrapping here keeps idx inside the clip on the next pass.
            if (pos >= end)
            {
                if (Loop) pos %= end;
                else { Clip = null; return; }
            }
        }
        Position = pos;
    }
}
