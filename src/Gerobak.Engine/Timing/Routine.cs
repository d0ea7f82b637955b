/*
 * Holds one routine's stack of nested iterators and the single wait it is parked on, both driven
 * by RoutineScheduler.
 */
using System.Collections;

namespace Gerobak.Engine;

/// <summary>Handle of a running routine.</summary>
public sealed class Routine
{
    internal enum Kind { Frames, ScaledUntil, RealUntil, Condition, Fixed, EndOfFrame, Child }

    internal readonly Stack<IEnumerator> Stack = new();
    /// <summary>
    /// Decides which wait fields count: FramesLeft, WakeAt, Cond with CondUntil, or Child; the
    /// others may be stale.
    /// </summary>
    internal Kind WaitKind;
    internal int FramesLeft;
    internal float WakeAt;
    internal Func<bool>? Cond;
    internal bool CondUntil;
    internal Routine? Child;
    internal int LastStepFrame = -1;

    internal Routine(Component? owner) => Owner = owner;

    public Component? Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}
