namespace Gerobak.Engine;

/// <summary>The runtime's clock: scaled and unscaled time, time scale, the fixed step and the frame count.</summary>
public sealed class Clock
{
    float _timeScale = 1f;

    public const float DefaultFixedDelta = 0.02f;
    /// <summary>A frame longer than this is treated as this long, which also caps fixed-step catch-up.</summary>
    public float MaximumDelta { get; set; } = 1f / 3f;
    public float FixedDelta { get; set; } = DefaultFixedDelta;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float Delta { get; internal set; }
    public float UnscaledDelta { get; internal set; }
    /// <summary>Scaled seconds since start; inside a fixed step, the fixed-step time.</summary>
    public float Time { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public float FixedTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    internal float Accumulator;
}
