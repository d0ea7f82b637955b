/*
 * Drives the static Tweens functions through a headless host and checks motion, timing, cancelling
 * and completion. A Tweens call returns a handle that can set delay, easing, curve, clock and
 * completion callback; nothing moves until the host steps frames, which also applies and removes
 * finished tweens. The host must exist before a tween is made. Tweens and delayed calls share one
 * list, so Cancel and Count cover both, and destroying an object drops whatever is tied to it.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests;

public class TweenTests
{
    // 1/16 s frames keep the sums of frame times exact.
    static HeadlessHost Host() => new(frameDelta: 1f / 16f);

    [Fact]
    public void Move_starts_after_its_delay_eases_and_lands_exactly_on_the_target()
    {
        var host = Host();
        var obj = new SceneObject("box");
        obj.Transform.LocalPosition = new Vector3(1, 2, 3);
        int done = 0;
        Tweens.MoveLocal(obj, new Vector3(5, 2, 3), 0.5f).SetDelay(0.25f).SetEase(Ease.Linear).OnComplete(() => done++);

        host.StepSeconds(0.25f);
        Assert.Equal(1f, obj.Transform.LocalPosition.X, 4);
        // By now 0.5 s have passed, of which 0.25 s were delay. The move is halfway from 1 to 5,
        // which gives 3.
        host.StepSeconds(0.25f);
        Assert.Equal(3f, obj.Transform.LocalPosition.X, 4);
        Assert.Equal(0, done);
        host.StepSeconds(0.25f);
        // The comparison is exact, without a tolerance, so the last frame must land on the target
        // itself and not on a rounded sum.
        Assert.Equal(new Vector3(5, 2, 3), obj.Transform.LocalPosition);
        Assert.Equal(1, done);
        host.StepSeconds(1f);
        Assert.Equal(1, done);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Start_value_is_taken_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var host = Host();
        var obj = new SceneObject("box");
        Tweens.Scale(obj, new Vector3(2, 2, 2), 1f).SetDelay(0.5f);
        host.StepSeconds(0.25f);
        // The scale changes while the delay still runs, and the start is read only at 0.5 s. Half
        // of the 1 s tween later the value is midway from 4 to 2, which is 3; a start taken at
        // creation would have given 1.5.
        obj.Transform.LocalScale = new Vector3(4, 4, 4);
        host.StepSeconds(0.25f + 0.5f);
        Assert.Equal(3f, obj.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Covers both ways to cancel, with and without completion. Cancelling by id tells whether a
    /// tween was found, while cancelling by object returns how many were stopped.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Cancel_stops_the_tween_where_it_is_and_runs_completion_only_when_asked(bool byId, bool callOnComplete)
    {
        var host = Host();
        var obj = new SceneObject("box");
        int done = 0;
        var h = Tweens.Move(obj, new Vector3(10, 0, 0), 1f).OnComplete(() => done++);
        host.StepSeconds(0.5f);
        float x = obj.Transform.Position.X;

        if (byId) Assert.True(Tweens.Cancel(h.Id, callOnComplete));
        else Assert.Equal(1, Tweens.Cancel(obj, callOnComplete));

        Assert.False(h.IsActive);
        Assert.Equal(callOnComplete ? 1 : 0, done);
        // Steps past the original end to show that the object stays put and that completion does
        // not run a second time.
        host.StepSeconds(1f);
        Assert.Equal(x, obj.Transform.Position.X);
        Assert.Equal(callOnComplete ? 1 : 0, done);
    }

    [Fact]
    public void Cancelling_an_object_stops_its_own_delayed_calls_but_not_free_ones_or_other_objects()
    {
        var host = Host();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var fired = new List<string>();
        Tweens.DelayedCall(0.5f, () => fired.Add("a"), a);
        Tweens.DelayedCall(0.5f, () => fired.Add("free"));
        Tweens.DelayedCall(0.5f, () => fired.Add("b"), b);
        Tweens.Scale(b, Vector3.Zero, 0.5f);

        // The count is 1 because only the call tied to a is stopped. The free call has no object,
        // and b keeps both its call and its scale tween.
        Assert.Equal(1, Tweens.Cancel(a));
        host.StepSeconds(1f);
        // Both calls fall due in the same frame and run in the order they were scheduled.
        Assert.Equal(["free", "b"], fired);
        Assert.Equal(Vector3.Zero, b.Transform.LocalScale);
    }

    [Fact]
    public void Delayed_call_by_id_can_be_cancelled_and_cancelling_with_completion_runs_it_now()
    {
        var host = Host();
        int a = 0, b = 0;
        var ha = Tweens.DelayedCall(1f, () => a++);
        var hb = Tweens.DelayedCall(1f, () => b++);
        Assert.NotEqual(ha.Id, hb.Id);
        // The id must not be -1, and it must differ between calls, or cancelling one would hit the
        // other.
        Assert.NotEqual(-1, ha.Id);
        Tweens.Cancel(ha.Id);
        // Completion of a delayed call is the call itself, so b is raised at once. The two seconds
        // stepped below show that it does not fire again when its time comes.
        Tweens.Cancel(hb.Id, callOnComplete: true);
        Assert.Equal((0, 1), (a, b));
        host.StepSeconds(2f);
        Assert.Equal((0, 1), (a, b));
        Assert.False(Tweens.Cancel(ha.Id));
    }

    [Fact]
    public void At_time_scale_zero_scaled_tweens_wait_and_real_time_tweens_play()
    {
        var host = Host();
        var scaled = new SceneObject("scaled");
        var real = new SceneObject("real");
        int scaledCalls = 0, realCalls = 0;
        Tweens.Scale(scaled, Vector3.Zero, 0.5f);
        Tweens.Scale(real, Vector3.Zero, 0.5f).SetRealTime();
        Tweens.DelayedCall(0.5f, () => scaledCalls++);
        Tweens.DelayedCall(0.5f, () => realCalls++, realTime: true);
        // The scale is changed after the tweens are made, so they must follow the clock frame by
        // frame instead of fixing an end time at creation.
        host.Runtime.Clock.TimeScale = 0f;

        host.StepSeconds(1f);
        Assert.Equal(Vector3.One, scaled.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, real.Transform.LocalScale);
        Assert.Equal((0, 1), (scaledCalls, realCalls));

        host.Runtime.Clock.TimeScale = 1f;
        // Exactly one duration of scaled time finishes the scaled tween and call, so the paused
        // second counted for nothing. The real-time call stays at 1.
        host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, scaled.Transform.LocalScale);
        Assert.Equal((1, 1), (scaledCalls, realCalls));
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_are_dropped_without_completion()
    {
        var host = Host();
        var obj = new SceneObject("box");
        int done = 0;
        Tweens.Move(obj, Vector3.One, 0.5f).OnComplete(() => done++);
        Tweens.DelayedCall(0.25f, () => done++, obj);
        // Both the move's completion and the delayed call raise the same counter, so 0 shows that
        // neither ran for the destroyed object.
        SceneObject.Destroy(obj);
        host.StepSeconds(1f);
        Assert.Equal(0, done);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Value_tweens_call_back_every_frame_and_end_on_the_target()
    {
        var host = Host();
        var seen1 = new List<float>();
        Vector2 last2 = default;
        Vector3 last3 = default;
        // With null the tween belongs to no object. 0.25 s are four frames, so the callback gets
        // 0.25, 0.5, 0.75 and 1; the start value 0 is not reported, and nothing follows after the
        // end although the host runs for 0.5 s.
        Tweens.Value(null, 0f, 1f, 0.25f, v => seen1.Add(v));
        Tweens.Value(null, new Vector2(1, 1), new Vector2(3, 5), 0.25f, v => last2 = v).SetEase(Ease.InOutSine);
        // OutBack runs past the target before it returns, so an exact match at the end shows that
        // the last call delivers the target.
        Tweens.Value(null, Vector3.Zero, new Vector3(90, 180, 360), 0.25f, v => last3 = v).SetEase(Ease.OutBack);
        host.StepSeconds(0.5f);

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], seen1);
        Assert.Equal(new Vector2(3, 5), last2);
        Assert.Equal(new Vector3(90, 180, 360), last3);
    }

    [Fact]
    public void Rotate_eases_each_euler_angle_to_the_target()
    {
        var host = Host();
        var obj = new SceneObject("spinner");
        Tweens.Rotate(obj, new Vector3(0, 90, 0), 0.5f);
        host.StepSeconds(0.25f);
        Assert.Equal(45f, obj.Transform.EulerAngles.Y, 2);
        // This step goes 0.25 s beyond the end of the tween, and the angle must stay at 90.
        host.StepSeconds(0.5f);
        Assert.Equal(90f, obj.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Authored_curve_replaces_the_numbered_easing()
    {
        var host = Host();
        float value = -1f;
        var upAndDown = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        // The curve decides the final value: it returns to 0 at time 1, so the tween peaks at 10
        // halfway and ends at 0, not at its target of 10.
        Tweens.Value(null, 0f, 10f, 1f, v => value = v).SetCurve(upAndDown);
        host.StepSeconds(0.5f);
        Assert.Equal(10f, value, 3);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, value, 3);
    }

    [Fact]
    public void A_completion_may_chain_the_next_tween_and_cancel_itself_safely()
    {
        var host = Host();
        var obj = new SceneObject("box");
        int legs = 0;
        void Leg()
        {
            legs++;
            // On the first completion legs becomes 1 and a second tween is chained, but the Cancel
            // below removes it before it can run. Leg is therefore not called again, and the limit
            // of 3 is not reached.
            if (legs < 3) Tweens.MoveLocal(obj, new Vector3(legs, 0, 0), 0.125f).OnComplete(Leg);
            Tweens.Cancel(obj); // nothing of its own left to cancel: the finished tween is already gone
        }
        Tweens.MoveLocal(obj, Vector3.Zero, 0.125f).OnComplete(Leg);
        host.StepSeconds(2f);
        Assert.Equal(1, legs); // the chained tween was cancelled by the same completion
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var host = Host();
        var objs = new List<SceneObject>();
        for (int i = 0; i < 20; i++)
        {
            var o = new SceneObject("o" + i);
            objs.Add(o);
            // Each tween lasts 100 s, far longer than the frames stepped here, so all 40 stay
            // active and no completion or removal enters the measurement.
            Tweens.Move(o, new Vector3(100, 0, 0), 100f).SetEase(Ease.InOutSine);
            Tweens.Value(o, 0f, 1f, 100f, static _ => { });
        }
        // Ten frames first let the tweens start and one-time costs pass, so the measured frames
        // show only the steady state.
        host.Step(10);
        Assert.Equal(0, host.AllocatedOver(200));
    }
}
