namespace Gerobak.Engine;

/// <summary>The current runtime's clock, for component code.</summary>
public static class Time
{
    static Clock C => Runtime.Current.Clock;
    /// <summary>Scaled frame delta; inside a fixed step the fixed delta.</summary>
    public static float Delta => C.InFixedStep ? C.FixedDelta : C.Delta;
    public static float UnscaledDelta => C.UnscaledDelta;
    public static float FixedDelta => C.FixedDelta;
    public static float Scale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float Now => C.Time;
    public static float UnscaledNow => C.UnscaledTime;
    public static int FrameCount => C.FrameCount;
}
