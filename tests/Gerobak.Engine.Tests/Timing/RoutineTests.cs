/*
 * Checks when routines, which are IEnumerator methods owned by a component, resume and stop, and
 * how the runtime's delayed calls behave. Setup builds a headless host and an owner; StartRoutine
 * runs a routine at once up to its first unfinished wait, and each host.Step then advances one
 * frame in which due waits resume. The tests read the order of events from a log list. Time.Scale
 * affects scaled waits and fixed steps, but not real-time waits.
 */
using System.Collections;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>
    /// An empty component, needed only because routines are started on and owned by a component.
    /// </summary>
    sealed class Host : Component { }

    static (HeadlessHost host, Host owner) Setup(float frame = 0.1f)
    {
        var h = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true }, frame);
        var o = new SceneObject("owner").AddComponent<Host>();
        return (h, o);
    }

    /// <summary>
    /// Logs "begin", one line with the frame number after each wait, then "end". A log holding a
    /// single entry therefore means the routine has not passed its first wait. With no waits given,
    /// it would run from "begin" to "end" without yielding.
    /// </summary>
    static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add("begin");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"after{i}@{Gerobak.Engine.Time.FrameCount}");
        }
        log.Add("end");
    }

    public static IEnumerable<object[]> WaitCases()
    {
        // wait, frames stepped, expected frame of resumption (frame 0 = the frame it started before)
        yield return new object[] { "null", 1 };
        yield return new object[] { "frames3", 3 };
        // With 0.1 s frames, three frames give 0.3 s, which is short of 0.35, so the fourth frame
        // at 0.4 s is the first that may resume.
        yield return new object[] { "seconds0.35", 4 };
        // By the same rule 0.25 s is passed on the third frame, at 0.3 s.
        yield return new object[] { "real0.25", 3 };
    }

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Waits_resume_on_the_expected_frame(string wait, int expectedFrame)
    {
        var (host, owner) = Setup(0.1f);
        host.Step(); // frame 1
        object? w = wait switch
        {
            "null" => null,
            "frames3" => Wait.Frames(3),
            "seconds0.35" => Wait.Seconds(0.35f),
            "real0.25" => Wait.RealSeconds(0.25f),
            _ => throw new ArgumentException(wait),
        };
        var log = new List<string>();
        // As w is typed object, even a null is wrapped into a one-element params array and becomes
        // a one-frame wait.
        owner.StartRoutine(Steps(log, w));
        Assert.Equal(new[] { "begin" }, log); // runs up to the first yield at once
        host.Step(expectedFrame);
        // The routine started in frame 1, so the expected count is added to 1; the 0.35 s case
        // logs "after0@5".
        Assert.Equal($"after0@{1 + expectedFrame}", log[1]);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_but_real_waits_do_not()
    {
        var (host, owner) = Setup(0.1f);
        var scaled = new List<string>(); var real = new List<string>();
        owner.StartRoutine(Steps(scaled, Wait.Seconds(0.2f)));
        owner.StartRoutine(Steps(real, Wait.RealSeconds(0.2f)));
        Gerobak.Engine.Time.Scale = 0f;
        // Ten frames are 1 s of real time, five times the wait, yet the scaled wait must not have
        // advanced at all.
        host.Step(10);
        Assert.DoesNotContain("end", scaled);
        Assert.Contains("end", real);
        Gerobak.Engine.Time.Scale = 1f;
        // Three frames give 0.3 s of scaled time, enough for the full 0.2 s wait to run from its
        // beginning.
        host.Step(3);
        Assert.Contains("end", scaled);
    }

    [Fact]
    public void Until_and_while_conditions_are_checked_each_frame()
    {
        var (host, owner) = Setup();
        bool go = false, hold = true;
        var a = new List<string>(); var b = new List<string>();
        owner.StartRoutine(Steps(a, Wait.Until(() => go)));
        owner.StartRoutine(Steps(b, Wait.While(() => hold)));
        host.Step(3);
        Assert.Single(a); Assert.Single(b);
        // The lambdas capture these variables, so the next check, one frame later, sees the new
        // values.
        go = true; hold = false;
        host.Step();
        Assert.Contains("end", a); Assert.Contains("end", b);
    }

    [Fact]
    public void Already_true_condition_does_not_wait()
    {
        var (_, owner) = Setup();
        var log = new List<string>();
        // The condition is tested as soon as the wait is yielded, so the routine reaches "end"
        // inside StartRoutine without a single host step.
        owner.StartRoutine(Steps(log, Wait.Until(() => true)));
        Assert.Contains("end", log);
    }

    [Fact]
    public void Fixed_step_and_end_of_frame_waits_resume_in_their_phases()
    {
        var (host, owner) = Setup(0.02f);
        var order = new List<string>();
        // This system marks the presentation phase in the shared list, so the order shows
        // fixed-step waits resuming before it and end-of-frame waits after it.
        host.Runtime.AddSystem(FramePhase.Presentation, () => order.Add("presentation"));
        owner.StartRoutine(Tagged(order, "fixed", Wait.FixedStep));
        owner.StartRoutine(Tagged(order, "eof", Wait.EndOfFrame));
        host.Step();
        Assert.Equal(new[] { "fixed", "presentation", "eof" }, order);
        // at time scale 0 there are no fixed steps
        order.Clear();
        owner.StartRoutine(Tagged(order, "fixed", Wait.FixedStep));
        Gerobak.Engine.Time.Scale = 0f;
        host.Step(3);
        // The presentation system still adds its entry every frame, so only the absence of "fixed"
        // can be tested, not an empty list.
        Assert.DoesNotContain("fixed", order);
    }

    static IEnumerator Tagged(List<string> log, string tag, Wait w) { yield return w; log.Add(tag); }

    [Fact]
    public void Nested_routines_run_inline_and_parents_wait_for_child_handles()
    {
        var (host, owner) = Setup();
        var log = new List<string>();
        IEnumerator Child() { log.Add("child start"); yield return null; log.Add("child end"); }
        // Yielding a bare IEnumerator runs the child inside the parent. The child starts within
        // the same StartRoutine call, and the parent goes on in the same step in which the child
        // ends.
        IEnumerator Parent() { log.Add("parent"); yield return Child(); log.Add("parent resumed"); }
        owner.StartRoutine(Parent());
        Assert.Equal(new[] { "parent", "child start" }, log);
        host.Step();
        Assert.Equal(new[] { "parent", "child start", "child end", "parent resumed" }, log);

        log.Clear();
        var child = owner.StartRoutine(Steps(log, Wait.Frames(2)));
        // Here the child was started on its own and the routine yields its handle. The child ends
        // on the second step, and the waiter resumes in that same step, after the child's "end".
        IEnumerator WaitsFor() { yield return child; log.Add("waiter done"); }
        owner.StartRoutine(WaitsFor());
        host.Step(1);
        Assert.DoesNotContain("waiter done", log);
        host.Step(1);
        Assert.Equal(new[] { "end", "waiter done" }, log.TakeLast(2));
    }

    [Fact]
    public void Routines_stop_by_handle_by_owner_and_with_disable_or_destroy()
    {
        var (host, owner) = Setup();
        var log = new List<string>();
        // Two null waits would need two steps to finish, so a log still at one entry after three
        // steps proves that the routine was stopped and not merely slow.
        var r = owner.StartRoutine(Steps(log, null, null));
        owner.StopRoutine(r);
        host.Step(3);
        Assert.Single(log);
        Assert.False(r.IsRunning);

        log.Clear();
        owner.StartRoutine(Steps(log, null, null));
        owner.StopAllRoutines();
        host.Step(3);
        Assert.Single(log);

        log.Clear();
        var r2 = owner.StartRoutine(Steps(log, null, null));
        owner.Object.SetActive(false);
        // Switching the object back on does not revive the routine: deactivation ended it for
        // good.
        owner.Object.SetActive(true);
        host.Step(3);
        Assert.False(r2.IsRunning);
        Assert.Single(log);

        log.Clear();
        var r3 = owner.StartRoutine(Steps(log, null, null));
        owner.Enabled = false;
        Assert.False(r3.IsRunning);
        owner.Enabled = true;

        // The array is written out because a lone null argument would be taken as the params array
        // itself, and reading its Length would throw.
        var r4 = owner.StartRoutine(Steps(log, new object?[] { null }));
        SceneObject.DestroyNow(owner.Object);
        host.Step(2);
        Assert.False(r4.IsRunning);
        // The exception comes from StartRoutine itself; the iterator body has not begun to run by
        // then.
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Steps(log)));
    }

    [Fact]
    public void Delayed_calls_run_once_on_their_clock_and_cancel_by_id_and_owner()
    {
        var (host, owner) = Setup(0.1f);
        var rt = host.Runtime;
        var hits = new List<string>();
        rt.Delayed.Schedule(0.3f, () => hits.Add("scaled"));
        rt.Delayed.Schedule(0.3f, () => hits.Add("real"), realTime: true);
        rt.Delayed.Schedule(0.1f, () => hits.Add("id"), id: 7);
        owner.Invoke(() => hits.Add("owned"), 0.1f);
        rt.Delayed.CancelId(7);
        // Destroying the owner drops the call made through owner.Invoke, while the two 0.3 s calls
        // have no owner and stay scheduled.
        SceneObject.DestroyNow(owner.Object);
        Gerobak.Engine.Time.Scale = 0f;
        // Five frames are 0.5 s of real time but no scaled time, so only the real-time call falls
        // due. The next five frames, at scale 1, release the scaled one.
        host.Step(5);
        Assert.Equal(new[] { "real" }, hits);
        Gerobak.Engine.Time.Scale = 1f;
        host.Step(5);
        Assert.Equal(new[] { "real", "scaled" }, hits);
        // Fired and cancelled calls must both have left the schedule, or they would pile up over a
        // long run.
        Assert.Equal(0, rt.Delayed.Count);
    }
}
