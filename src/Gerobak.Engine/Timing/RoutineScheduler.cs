/*
 * Drives iterators as coroutines. Start runs a body at once through Advance, which steps the
 * innermost iterator until it yields something that must wait, and records that wait on the
 * Routine. RunFrame, RunFixed and RunEndOfFrame each call Resume, which finds the routines whose
 * wait is met in that phase and passes them back to Advance. A routine stopped during a scan stays
 * listed until the outermost Resume ends, which keeps the loop's indexes valid.
 */
using System.Collections;

namespace Gerobak.Engine;

/// <summary>Runs routines (iterators) owned by components, resuming each according to what it yielded.</summary>
public sealed class RoutineScheduler
{
    readonly Runtime _rt;
    readonly List<Routine> _running = new();
    int _iterating;

    internal RoutineScheduler(Runtime rt) => _rt = rt;

    public int Count => _running.Count;

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        if (owner != null && !owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"Cannot start a routine on inactive or disabled {owner}.");
        var r = new Routine(owner);
        r.Stack.Push(body);
        _running.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r == null || !r.IsRunning) return;
        r.IsRunning = false;
        if (_iterating == 0) _running.Remove(r);
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner && _running[i].IsRunning) Stop(_running[i]);
        if (_iterating == 0) _running.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Resumes routines waiting on frames, time or conditions.</summary>
    internal void RunFrame() => Resume(Routine.Kind.Frames);
    internal void RunFixed() => Resume(Routine.Kind.Fixed);
    internal void RunEndOfFrame() => Resume(Routine.Kind.EndOfFrame);

    void Resume(Routine.Kind phase)
    {
        _iterating++;
        // Routines started during this scan lie beyond n and are not visited; Start has already
        // run their first step.
        int n = _running.Count;
        int frame = _rt.Clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            bool wake;
            switch (r.WaitKind)
            {
                case Routine.Kind.Fixed: wake = phase == Routine.Kind.Fixed; break;
                case Routine.Kind.EndOfFrame: wake = phase == Routine.Kind.EndOfFrame; break;
                case Routine.Kind.Child:
                    // The parent wakes whether the child finished or was stopped. A child listed
                    // after its parent that ends in frame 10 is noticed by the parent in frame 11.
                    wake = phase == Routine.Kind.Frames && r.LastStepFrame != frame && !(r.Child?.IsRunning ?? false);
                    break;
                default:
                    // A routine that already stepped this frame is left alone, and its frame count
                    // untouched. One resumed by a fixed step in frame 10 that then yields null is
                    // skipped by frame 10's RunFrame.
                    if (phase != Routine.Kind.Frames || r.LastStepFrame == frame) { wake = false; break; }
                    // Frames(3) yielded in frame 10 counts down to 2, 1 and 0 in frames 11, 12 and
                    // 13, and wakes in 13.
                    wake = r.WaitKind switch
                    {
                        Routine.Kind.Frames => --r.FramesLeft <= 0,
                        Routine.Kind.ScaledUntil => _rt.Clock.Time + 1e-6f >= r.WakeAt,
                        Routine.Kind.RealUntil => _rt.Clock.UnscaledTime + 1e-6f >= r.WakeAt,
                        Routine.Kind.Condition => r.Cond!() == r.CondUntil,
                        _ => false,
                    };
                    break;
            }
            if (wake) Advance(r);
        }
        _iterating--;
        if (_iterating == 0) _running.RemoveAll(static r => !r.IsRunning);
    }

    void Advance(Routine r)
    {
        r.LastStepFrame = _rt.Clock.FrameCount;
        while (r.IsRunning)
        {
            // Tested before each MoveNext, because the previous pass of this loop may have
            // destroyed the owner.
            if (r.Owner != null && !Component.Exists(r.Owner)) { Stop(r); return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Stop(r);
                _rt.ReportException(e, r.Owner);
                return;
            }
            // The body may have stopped its own routine during the step; whatever it yielded is
            // then ignored.
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsRunning = false; return; }
                continue; // the parent resumes in the same step
            }
            switch (top.Current)
            {
                case null:
                    r.WaitKind = Routine.Kind.Frames; r.FramesLeft = 1; return;
                case Wait.FramesWait f:
                    r.WaitKind = Routine.Kind.Frames; r.FramesLeft = f.Count; return;
                // The wake time is fixed at the moment of the yield. A duration of 0 still waits
                // for a later frame, because LastStepFrame blocks this one.
                case Wait.SecondsWait s:
                    r.WaitKind = s.Real ? Routine.Kind.RealUntil : Routine.Kind.ScaledUntil;
                    r.WakeAt = (s.Real ? _rt.Clock.UnscaledTime : _rt.Clock.Time) + s.Duration;
                    return;
                case Wait.ConditionWait c:
                    if (c.Cond() == c.WhenTrue) continue; // already satisfied: carry on now
                    r.WaitKind = Routine.Kind.Condition; r.Cond = c.Cond; r.CondUntil = c.WhenTrue; return;
                case Wait.FixedStepWait:
                    r.WaitKind = Routine.Kind.Fixed; return;
                case Wait.EndOfFrameWait:
                    r.WaitKind = Routine.Kind.EndOfFrame; return;
                // A nested iterator runs at once on this routine's own stack, so stopping the
                // routine ends it too. A yielded Routine, by contrast, keeps its own schedule and
                // is only waited for.
                case IEnumerator nested:
                    r.Stack.Push(nested); continue;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.WaitKind = Routine.Kind.Child; r.Child = other; return;
                default:
                    r.WaitKind = Routine.Kind.Frames; r.FramesLeft = 1; return;
            }
        }
    }
}

