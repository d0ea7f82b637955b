using Gerobak.Engine;
using Raylib_cs;

namespace Gerobak.Desktop;

/// <summary>
/// Plays a runtime's mixed audio through Raylib: one float stereo stream fed from a small queue.
/// The engine renders in step with its clock (see <see cref="AudioSystem"/>); <see cref="Update"/>,
/// called once per frame after the runtime's step, brings the mix up to date and tops the stream up.
/// With no sound device it stays silent and says so once in the log; the game behaves the same.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    readonly AudioSystem _system;
    readonly int _subFrames;
    readonly float[] _queue;   // interleaved stereo ring
    readonly float[] _block;
    int _head, _count;          // in samples
    bool _primed;
    AudioStream _stream;
    bool _ready;
    AudioCapture? _recording;
    string? _recordPath;

    /// <param name="system">The runtime's audio system; this output becomes its <see cref="AudioSystem.Output"/>.</param>
    /// <param name="subBufferFrames">Frames per stream sub-buffer (latency is about two to three of these).</param>
    public RaylibAudioOutput(AudioSystem system, int subBufferFrames = 1024)
    {
        _system = system;
        _subFrames = Math.Max(256, subBufferFrames);
        _queue = new float[_subFrames * 2 * 8];
        _block = new float[_subFrames * 2];

        // The host opens the device (and says once when there is none); without it the mix is drained silently.
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetAudioStreamBufferSizeDefault(_subFrames);
            _stream = Raylib.LoadAudioStream((uint)system.SampleRate, 32, 2);
            _ready = Raylib.IsAudioStreamValid(_stream);
            if (_ready) Raylib.PlayAudioStream(_stream);
        }
        system.Output = this;
    }

    /// <summary>True while a sound device plays the mix.</summary>
    public bool IsActive => _ready;

    /// <summary>Seconds of mixed sound waiting to be handed to the device.</summary>
    public double QueuedSeconds => _count / 2.0 / _system.SampleRate;

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        int cap = _queue.Length;
        foreach (float s in interleavedStereo)
        {
            int tail = (_head + _count) % cap;
            _queue[tail] = s;
            if (_count < cap) _count++;
            else _head = (_head + 1) % cap; // full: the oldest sound goes
        }
        // After a long stall keep the delay short: drop down to two blocks.
        int maxQueued = _subFrames * 2 * 4;
        if (_count > maxQueued)
        {
            int drop = _count - _subFrames * 2 * 2;
            drop -= drop % 2;
            _head = (_head + drop) % cap;
            _count -= drop;
        }
    }

    /// <summary>Call once per frame after the runtime's step.</summary>
    public unsafe void Update()
    {
        _system.Sync();
        if (_recording != null && _recording.IsComplete)
        {
            _recording.SaveWav(_recordPath!);
            Log.Info($"Audio: wrote {_recording.FrameCount / (double)_recording.SampleRate:0.##} s of output to {_recordPath}");
            _recording = null;
        }
        if (!_ready) return;
        if (!_primed)
        {
            if (_count < _block.Length * 2) return; // start with two blocks in hand
            _primed = true;
        }
        for (int k = 0; k < 2 && Raylib.IsAudioStreamProcessed(_stream); k++)
        {
            if (_count < _block.Length) break; // wait for a whole block rather than play a gap
            int cap = _queue.Length;
            for (int i = 0; i < _block.Length; i++) _block[i] = _queue[(_head + i) % cap];
            _head = (_head + _block.Length) % cap;
            _count -= _block.Length;
            fixed (float* p = _block) Raylib.UpdateAudioStream(_stream, p, _subFrames);
        }
    }

    /// <summary>Records the next <paramref name="seconds"/> of the mix and writes them as a WAV file
    /// when done (also without a device: the mix is rendered for the recording).</summary>
    public void RecordTo(string path, double seconds)
    {
        _recordPath = path;
        _recording = _system.Capture(seconds);
    }

    public void Dispose()
    {
        if (_system.Output == this) _system.Output = null;
        if (_ready)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            _ready = false;
        }
    }
}
