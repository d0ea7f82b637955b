using System.Runtime.CompilerServices;

namespace Gerobak.Game.Audio.Synthesis;

/// <summary>A mono render target. A looping sheet wraps writes past its end onto its start, so notes
/// that ring over the loop point continue seamlessly; a one-shot sheet drops them.</summary>
internal sealed class Sheet
{
    public Sheet(int frames, bool loop)
    {
        Buf = new float[Math.Max(1, frames)];
        Loop = loop;
    }

    public Sheet(double seconds, bool loop = false) : this(Dsp.Frames(seconds), loop) { }

    public float[] Buf { get; }
    public bool Loop { get; }
    public int Length => Buf.Length;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int i, float v)
    {
        if ((uint)i >= (uint)Buf.Length)
        {
            if (!Loop || i < 0) return;
            i %= Buf.Length;
        }
        Buf[i] += v;
    }

    public int At(double seconds) => Dsp.Frames(seconds);
}
