/*
 * Fills a buffer sized up front with successive blocks of mixed output, dropping what does not
 * fit, and measures or saves only the part written.
 */
namespace Gerobak.Engine;

/// <summary>A recording of the mixed output over a fixed number of frames (stereo, interleaved).</summary>
public sealed class AudioCapture
{
    internal AudioCapture(int sampleRate, int frames)
    {
        SampleRate = sampleRate;
        // A negative count gives an empty capture that is complete from the start.
        Samples = new float[Math.Max(0, frames) * 2];
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public int FramesWritten { get; private set; }
    public int FrameCount => Samples.Length / 2;
    public bool IsComplete => FramesWritten >= FrameCount;

    internal void Append(ReadOnlySpan<float> interleaved)
    {
        // Counted in floats, two per frame: with 90 of 100 frames written, room is 20, so a
        // 64-float block is cut to 20.
        int room = (FrameCount - FramesWritten) * 2;
        int n = Math.Min(room, interleaved.Length);
        interleaved[..n].CopyTo(Samples.AsSpan(FramesWritten * 2));
        FramesWritten += n / 2;
    }

    /// <summary>Root-mean-square level of the recorded frames (both channels).</summary>
    public float Rms()
    {
        int n = FramesWritten * 2;
        if (n == 0) return 0f;
        double sum = 0;
        for (int i = 0; i < n; i++) sum += Samples[i] * (double)Samples[i];
        return (float)Math.Sqrt(sum / n);
    }

    public void SaveWav(string path) => WavFile.Write(path, Samples.AsSpan(0, FramesWritten * 2), 2, SampleRate);
}
