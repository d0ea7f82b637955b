namespace Gerobak.Engine;

/// <summary>
/// A sound: float PCM frames (mono, or stereo interleaved left/right) at a sample rate.
/// The samples may be rendered on first use, so the length is known before any sample exists.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, channels, sampleRate, Frames(samples, channels), new Lazy<float[]>(samples))
    {
    }

    AudioClip(string name, int channels, int sampleRate, int frames, Lazy<float[]> samples)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Name = name ?? "";
        Channels = channels;
        SampleRate = sampleRate;
        SampleFrames = frames;
        _samples = samples;
    }

    /// <summary>A clip whose samples are made by <paramref name="render"/> the first time they are read
    /// (from any thread; the render runs once). It must return exactly <paramref name="frames"/> frames.</summary>
    public static AudioClip Deferred(string name, int channels, int sampleRate, int frames, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        return new AudioClip(name, channels, sampleRate, frames, new Lazy<float[]>(() =>
        {
            var s = render();
            if (s.Length != frames * channels)
                throw new InvalidOperationException($"clip '{name}' rendered {s.Length} samples, expected {frames * channels}");
            return s;
        }, LazyThreadSafetyMode.ExecutionAndPublication));
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Frames (one sample per channel each).</summary>
    public int SampleFrames { get; }
    /// <summary>Seconds.</summary>
    public float Length => (float)SampleFrames / SampleRate;
    public bool IsRendered => _samples.IsValueCreated;

    /// <summary>The interleaved samples; renders a deferred clip on first access.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Renders a deferred clip now (start-up warm-up).</summary>
    public void Render() => _ = _samples.Value;

    public override string ToString() => Name;

    static int Frames(float[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is 1 or 2 && samples.Length % channels != 0)
            throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));
        return channels is 1 or 2 ? samples.Length / channels : 0;
    }
}
