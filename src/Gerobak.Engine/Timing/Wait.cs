/*
 * Describes what a routine can wait for; RoutineScheduler tells the cases apart by nested type.
 * Progress is kept on the Routine, not here, so many routines can yield the same shared instance
 * at once.
 */
namespace Gerobak.Engine;

/// <summary>Things a routine can yield. Yielding null waits one frame; yielding another routine (an
/// <see cref="System.Collections.IEnumerator"/> or a <see cref="Routine"/>) waits until it ends.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FramesWait(1);
    public static readonly Wait FixedStep = new FixedStepWait();
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>
    /// Raised to at least 1, so Frames(0) waits one frame, just like yielding null.
    /// </summary>
    public static Wait Frames(int frames) => new FramesWait(Math.Max(1, frames));
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, false);
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, true);
    /// <summary>
    /// Until and While share one type and differ only in the result that ends the wait: true for
    /// Until, false for While.
    /// </summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, true);
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, false);

    internal sealed class FramesWait(int frames) : Wait { public readonly int Count = frames; }
    internal sealed class SecondsWait(float seconds, bool real) : Wait { public readonly float Duration = seconds; public readonly bool Real = real; }
    internal sealed class ConditionWait(Func<bool> cond, bool until) : Wait { public readonly Func<bool> Cond = cond; public readonly bool WhenTrue = until; }
    internal sealed class FixedStepWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
}
