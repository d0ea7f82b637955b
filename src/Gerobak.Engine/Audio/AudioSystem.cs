namespace Gerobak.Engine;

/// <summary>
/// Plays a runtime's audio sources. Playback follows the runtime's unscaled clock: each frame the
/// system renders (or, with nothing listening, merely advances) exactly the frames of time that
/// passed, so is-playing, lengths and pauses are the same headless and with a device. Pausing the
/// game (time scale 0) does not stop sound; sources are paused explicitly.
/// One per runtime, found with <see cref="Of"/>.
/// </summary>
public sealed class AudioSystem
{
    public const int DefaultSampleRate = 44100;
    internal const int ChunkFrames = 1024;

    readonly List<AudioSource> _active = new(32);
    readonly List<AudioCapture> _captures = new();
    readonly float[] _mix = new float[ChunkFrames * 2];
    double _time;
    int _lastFrame;
    bool _syncing;

    AudioSystem(Runtime rt, int sampleRate)
    {
        Runtime = rt;
        SampleRate = sampleRate;
        _lastFrame = rt.Clock.FrameCount;
        rt.AddSystem(FramePhase.FrameEnd, Sync);
    }

    /// <summary>The audio system of a runtime, made on first use.</summary>
    public static AudioSystem Of(Runtime rt)
    {
        var s = rt.Services.Get<AudioSystem>();
        if (s == null)
        {
            s = new AudioSystem(rt, DefaultSampleRate);
            rt.Services.Set(s);
        }
        return s;
    }

    public static AudioSystem Current => Of(Runtime.Current);

    public Runtime Runtime { get; }
    public int SampleRate { get; }

    /// <summary>The device the mix goes to; null (headless) plays nothing.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>Frames rendered or advanced since the system was made.</summary>
    public long Frames { get; private set; }

    /// <summary>Seconds of audio time since the system was made.</summary>
    public double Time => (double)Frames / SampleRate;

    public int ListenerCount { get; internal set; }

    /// <summary>Sources with something playing or paused.</summary>
    public int ActiveSourceCount => _active.Count;

    /// <summary>Brings playback up to the runtime's unscaled clock. Source operations call this first,
    /// so a change made during a frame takes effect at that frame's point in the sound.</summary>
    public void Sync()
    {
        if (_syncing) return;
        var clock = Runtime.Clock;
        if (clock.FrameCount != _lastFrame)
        {
            _lastFrame = clock.FrameCount;
            _time += clock.UnscaledDelta;
        }
        long target = (long)Math.Floor(_time * SampleRate + 1e-6);
        if (target > Frames) Render(target - Frames);
    }

    /// <summary>Records the next <paramref name="seconds"/> of mixed output (stereo, interleaved) as
    /// playback advances. While a capture runs, the mix is rendered even without an output.</summary>
    public AudioCapture Capture(double seconds)
    {
        Sync();
        var c = new AudioCapture(SampleRate, (int)Math.Round(seconds * SampleRate));
        if (!c.IsComplete) _captures.Add(c);
        return c;
    }

    internal void Register(AudioSource source)
    {
        if (!source.InActiveList)
        {
            source.InActiveList = true;
            _active.Add(source);
        }
    }

    void Render(long frames)
    {
        _syncing = true;
        try
        {
            while (frames > 0)
            {
                int n = (int)Math.Min(frames, ChunkFrames);
                var output = Output;
                bool toDevice = output != null && output.IsActive;
                if (toDevice || _captures.Count > 0) MixChunk(n, output, toDevice);
                else
                    for (int i = 0; i < _active.Count; i++) _active[i].Advance(n);
                Frames += n;
                frames -= n;
                DropIdle();
                if (_active.Count == 0 && !toDevice && _captures.Count == 0)
                {
                    Frames += frames; // nothing to hear or record: skip ahead
                    break;
                }
            }
        }
        finally
        {
            _syncing = false;
        }
    }

    void MixChunk(int n, IAudioOutput? output, bool toDevice)
    {
        var span = _mix.AsSpan(0, n * 2);
        span.Clear();
        bool audible = ListenerCount > 0;
        for (int i = 0; i < _active.Count; i++)
        {
            if (audible) _active[i].MixInto(span, n, SampleRate);
            else _active[i].Advance(n);
        }
        if (!audible && _active.Count > 0)
            Log.WarningOnce("audio.nolistener", "Audio: no AudioListener is enabled, so nothing is heard.");
        if (toDevice) output!.Write(span);
        for (int i = _captures.Count - 1; i >= 0; i--)
        {
            var c = _captures[i];
            c.Append(span);
            if (c.IsComplete) _captures.RemoveAt(i);
        }
    }

    void DropIdle()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var s = _active[i];
            if (!s.HasVoices)
            {
                s.InActiveList = false;
                _active.RemoveAt(i);
            }
        }
    }
}
