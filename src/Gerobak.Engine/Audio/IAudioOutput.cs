namespace Gerobak.Engine;

/// <summary>
/// Where the mixed sound goes: a host's sound device. The audio system renders in step with the
/// engine's unscaled clock and hands over each stretch as interleaved stereo float frames at
/// <see cref="AudioSystem.SampleRate"/>. Without an output (headless) nothing is rendered and
/// playback still advances, so lengths, is-playing and pauses behave the same.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False while the output cannot play (no device): the system then skips mixing.</summary>
    bool IsActive { get; }

    /// <summary>Receives the next frames (left, right, left, right…). The span is only valid during the call.</summary>
    void Write(ReadOnlySpan<float> interleavedStereo);
}
