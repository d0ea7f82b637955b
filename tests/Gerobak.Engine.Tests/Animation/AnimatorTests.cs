/*
 * Checks the Animator from the outside: tests build an AnimatorController in code, hand it to an
 * AnimatorFixture, step its headless host and read back arm positions, states, normalized time,
 * event counts and log entries. The first two tests sample curves directly, without a host. Frames
 * last 1/16 s unless a test picks another length, so 0.4375 s is exactly seven frames and a check
 * can sit one frame short of a threshold. Machine and Conditions feed the transition test; Reach
 * is the procedural pose of the layer and allocation tests.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Animation;

public class AnimatorTests
{
    // ---- clip sampling -------------------------------------------------------------------------

    [Theory]
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]
    [InlineData(KeyInterpolation.Linear, 0f, 0f)]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.Linear, 1f, 10f)]
    [InlineData(KeyInterpolation.Linear, 1.5f, 10f)]
    [InlineData(KeyInterpolation.Step, 0.75f, 0f)]
    [InlineData(KeyInterpolation.Step, 1f, 10f)]
    [InlineData(KeyInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(KeyInterpolation.Smooth, 0.5f, 5f)]
    public void Curves_sample_at_keys_and_between_by_the_key_interpolation(KeyInterpolation mode, float time, float x)
    {
        // The keys are given last first, so the curve has to order them by time. The mode sits on
        // the key at 0 and shapes the stretch from there to the next key. Smooth at 0.25 is 3t² -
        // 2t³ = 0.1875 - 0.03125 = 0.15625, which times 10 gives 1.5625.
        var curve = new TransformCurve("Arm", TransformProperty.LocalPosition,
            new TransformKey(1, new Vector3(10, 0, 0)), new TransformKey(0, Vector3.Zero, mode));
        Assert.Equal(x, curve.Evaluate(time).X, 4);
    }

    [Fact]
    public void Rotation_keys_are_degrees_and_slerp_between()
    {
        var curve = new TransformCurve("", TransformProperty.LocalRotation,
            new TransformKey(0, Vector3.Zero), new TransformKey(1, new Vector3(0, 90, 0)));
        // Keys go in as Euler degrees, but Evaluate returns quaternion components, so the result
        // is converted back before comparing.
        var v = curve.Evaluate(0.5f);
        var euler = MathUtil.ToEuler(new Quaternion(v.X, v.Y, v.Z, v.W));
        Assert.Equal(45f, euler.Y, 3);
    }

    [Theory]
    [InlineData(true, 1f, 0.25f, 2.5f)]   // plain
    [InlineData(true, 1f, 1.25f, 2.5f)]   // wrapped once
    [InlineData(false, 1f, 1.5f, 10f)]    // held at the end
    [InlineData(true, 0f, 0.5f, 0f)]      // speed 0 holds
    [InlineData(true, 2f, 0.25f, 5f)]
    [InlineData(true, -1f, 0.25f, 7.5f)]  // backwards wraps to the end
    [InlineData(false, -1f, 0.25f, 0f)]   // backwards holds at the start
    public void The_animator_poses_its_children_by_clip_time_and_speed(bool loop, float speed, float seconds, float x)
    {
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("ramp", AnimatorFixture.Ramp(loop));
        var f = new AnimatorFixture(c);
        // Speed scales clip time: 0.25 s at speed 2 reaches 0.5, so x is 5. At speed -1 a loop
        // goes to -0.25, which wraps to 0.75 and gives 7.5.
        f.Animator.Speed = speed;
        f.Seconds(seconds);
        Assert.Equal(x, f.ArmX, 3);
    }

    [Fact]
    public void A_disabled_animator_leaves_everything_where_it_was_and_resumes_from_there()
    {
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("ramp", AnimatorFixture.Ramp());
        var f = new AnimatorFixture(c);
        f.Seconds(0.25f);
        f.Animator.Enabled = false;
        // A disabled animator neither advances nor writes, so this hand-set position has to
        // survive the next half second.
        f.Arm.Transform.LocalPosition = new Vector3(-3, 0, 0);
        f.Seconds(0.5f);
        Assert.Equal(-3f, f.ArmX);
        Assert.Equal(0.25f, f.Animator.GetNormalizedTime(), 4);
        f.Animator.Enabled = true;
        // Clip time continues from 0.25, ignoring the time spent disabled, so it ends at 0.5 and x
        // is 5.
        f.Seconds(0.25f);
        Assert.Equal(5f, f.ArmX, 3);
    }

    // ---- parameters and transitions ---------------------------------------------------------------

    static AnimatorController Machine(Action<AnimatorTransition> conditions, out AnimatorState from)
    {
        var c = new AnimatorController("c").AddTrigger("go").AddBool("on").AddInt("mode").AddFloat("speed");
        var layer = c.AddLayer("Base");
        // A is added first, which makes it the starting state. It holds the arm at 0 and B at 10,
        // so the arm shows which state poses it.
        from = layer.AddState("A", AnimatorFixture.Hold("a", 0));
        var to = layer.AddState("B", AnimatorFixture.Hold("b", 10));
        conditions(from.AddTransition(to));
        return c;
    }

    /// <summary>
    /// Each row holds a failure label, a function that puts conditions on the A to B transition,
    /// one that sets parameters, and whether the transition should be taken. Comparisons are
    /// strict, so 0.5 is not above 0.5. Chained conditions must all hold, and SetFloat on a Bool
    /// must leave it unchanged.
    /// </summary>
    public static TheoryData<string, Action<AnimatorTransition>, Action<Animator>, bool> Conditions => new()
    {
        { "trigger set", t => t.When("go"), a => a.SetTrigger("go"), true },
        { "trigger reset", t => t.When("go"), a => { a.SetTrigger("go"); a.ResetTrigger("go"); }, false },
        { "bool true", t => t.When("on"), a => a.SetBool("on", true), true },
        { "bool false wanted", t => t.WhenNot("on"), a => a.SetBool("on", true), false },
        { "int equals", t => t.WhenEquals("mode", 2), a => a.SetInteger("mode", 2), true },
        { "int differs", t => t.WhenEquals("mode", 2), a => a.SetInteger("mode", 3), false },
        { "int not equal", t => t.WhenNotEqual("mode", 2), a => a.SetInteger("mode", 3), true },
        { "float above", t => t.WhenGreater("speed", 0.5f), a => a.SetFloat("speed", 0.51f), true },
        { "float at threshold is not above", t => t.WhenGreater("speed", 0.5f), a => a.SetFloat("speed", 0.5f), false },
        { "float below", t => t.WhenLess("speed", 0.5f), a => a.SetFloat("speed", 0.1f), true },
        { "all must hold", t => t.When("on").WhenGreater("speed", 1f), a => a.SetBool("on", true), false },
        { "parameter of another type", t => t.When("on"), a => a.SetFloat("on", 1f), false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Transitions_follow_their_conditions(string because, Action<AnimatorTransition> conditions, Action<Animator> set, bool taken)
    {
        var f = new AnimatorFixture(Machine(conditions, out _));
        set(f.Animator);
        // One step is enough: the transition has no duration, so B poses the arm in the frame that
        // takes it.
        f.Host.Step();
        Assert.True(f.Animator.IsInState(taken ? "B" : "A"), because);
        Assert.Equal(taken ? 10f : 0f, f.ArmX);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_takes_it_and_only_then()
    {
        var c = new AnimatorController("c").AddTrigger("go").AddBool("on");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        // This transition needs both conditions, and a check that fails on "on" must not use up
        // the trigger.
        a.AddTransition(b).When("go").When("on");
        b.AddTransition(a).When("go");
        var f = new AnimatorFixture(c);
        f.Animator.SetTrigger("go");
        f.Seconds(0.25f);
        Assert.True(f.Animator.IsInState("A"));
        Assert.True(f.Animator.GetBool("go")); // waits while "on" is false

        f.Animator.SetBool("on", true);
        f.Seconds(0.25f);
        Assert.True(f.Animator.IsInState("B")); // taken once: B did not bounce back on the same trigger
        Assert.False(f.Animator.GetBool("go"));
    }

    [Theory]
    [InlineData(0.5f, 0.4375f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(2f, 1.9375f, false)]
    [InlineData(2f, 2f, true)]
    public void Exit_time_holds_the_transition_until_the_state_has_played_that_far(float exit, float seconds, bool taken)
    {
        var c = new AnimatorController("c");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimatorFixture.Ramp());
        // Exit time counts clip lengths and may exceed one: 2 means two full passes of this
        // one-second loop. The rows test one frame early and the exact frame, so reaching the
        // value has to be enough.
        a.AddTransition(layer.AddState("B")).WithExitTime(exit);
        var f = new AnimatorFixture(c);
        f.Seconds(seconds);
        Assert.Equal(taken, f.Animator.IsInState("B"));
    }

    [Fact]
    public void An_exit_time_below_one_is_met_once_a_loop_so_a_late_condition_waits_for_the_next_loop()
    {
        var c = new AnimatorController("c").AddBool("on");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimatorFixture.Ramp());
        a.AddTransition(layer.AddState("B")).WithExitTime(0.5f).When("on");
        var f = new AnimatorFixture(c);
        f.Seconds(0.75f);
        // The first loop's 0.5 mark has already passed with "on" false, so setting it now must not
        // cause an immediate transition.
        f.Animator.SetBool("on", true);
        // Eleven frames lead from 0.75 to 1.4375, one short of the next mark at 1.5. Normalized
        // time keeps counting loops instead of wrapping to 0.4375.
        f.Seconds(0.6875f);
        Assert.True(f.Animator.IsInState("A"));
        Assert.Equal(1.4375f, f.Animator.GetNormalizedTime(), 4);
        f.Host.Step();
        Assert.True(f.Animator.IsInState("B"));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_their_own_state()
    {
        var c = new AnimatorController("c").AddBool("scared").AddTrigger("hit");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var walk = layer.AddState("Walk");
        var scared = layer.AddState("Scared");
        var hit = layer.AddState("Hit");
        // This transition has no condition and could be taken on the first frame, so reaching
        // Scared instead proves that any-state transitions are checked first.
        idle.AddTransition(walk);
        layer.AddAnyStateTransition(scared).When("scared");
        // Re-entry is switched on for Hit alone; the transition to Scared keeps the default, which
        // ignores it while Scared is playing.
        layer.AddAnyStateTransition(hit).When("hit").CanTransitionToSelf = true;
        var f = new AnimatorFixture(c);
        f.Animator.SetBool("scared", true);
        f.Host.Step();
        Assert.True(f.Animator.IsInState("Scared")); // before Idle's own way out
        f.Seconds(0.5f);
        Assert.Equal(0.5f, f.Animator.GetNormalizedTime(), 4); // not restarted every frame

        // The bool has to be cleared, or its any-state transition would pull the machine from Hit
        // back to Scared.
        f.Animator.SetBool("scared", false);
        f.Animator.SetTrigger("hit");
        // These frames move Hit's time off zero, so the zero checked below must come from a
        // restart.
        f.Seconds(0.25f);
        f.Animator.SetTrigger("hit");
        f.Host.Step();
        Assert.True(f.Animator.IsInState("Hit"));
        Assert.Equal(0f, f.Animator.GetNormalizedTime(), 4); // restarted by the second trigger
    }

    [Fact]
    public void A_transition_with_a_duration_cross_fades_the_two_poses()
    {
        var c = new AnimatorController("c").AddTrigger("go");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimatorFixture.Hold("a", 0));
        a.AddTransition(layer.AddState("B", AnimatorFixture.Hold("b", 10))).When("go").WithDuration(0.5f);
        var f = new AnimatorFixture(c);
        f.Host.Step();
        f.Animator.SetTrigger("go");
        f.Host.Step(); // the transition starts
        // The starting frame adds no fade time, so 0.25 s is half of the 0.5 s fade and the poses
        // 0 and 10 blend to 5.
        f.Seconds(0.25f);
        Assert.True(f.Animator.IsInTransition());
        Assert.Equal("B", f.Animator.GetNextStateName());
        Assert.Equal(5f, f.ArmX, 3);
        f.Seconds(0.25f);
        Assert.False(f.Animator.IsInTransition());
        Assert.True(f.Animator.IsInState("B"));
        Assert.Equal(10f, f.ArmX, 3);
    }

    // ---- layers and procedural poses ------------------------------------------------------------------

    sealed class Reach : IAnimationPose
    {
        // Raises the arm with the "speed" parameter and lowers the hand a little, over whatever the clip did.
        public void Evaluate(in PoseContext context, AnimationPose pose)
        {
            // Replaces the whole arm position, so x becomes 0 whatever the clip wrote. The hand is
            // offset from its rest position, not its current one, so the offset does not build up
            // over frames: -1 gives -1.5 each time.
            pose.SetLocalPosition("Arm", new Vector3(0, context.Animator.GetFloat("speed"), 0));
            pose.SetLocalPosition("Arm/Hand", pose.RestLocalPosition("Arm/Hand") + new Vector3(0, -0.5f, 0));
        }
    }

    [Fact]
    public void Upper_layers_lie_over_lower_ones_by_weight_and_only_where_they_write()
    {
        var c = new AnimatorController("c").AddFloat("speed", 4f);
        c.AddLayer("Base").AddState("hold", AnimatorFixture.Hold("hold", 10));
        c.AddLayer("Carry", 0.25f).AddState("reach", pose: new Reach());
        var f = new AnimatorFixture(c);
        f.Host.Step();
        var arm = f.Arm.Transform.LocalPosition;
        Assert.Equal(7.5f, arm.X, 3);   // base 10, carry 0 at a quarter
        Assert.Equal(1f, arm.Y, 3);     // rest 0, carry 4 at a quarter
        // The base clip has no curve for the hand, so the blend starts from rest: -1 plus a
        // quarter of -0.5 is -1.125.
        Assert.Equal(-1.125f, f.Hand.Transform.LocalPosition.Y, 3);

        // Layer 1 is Carry. At full weight it covers the base, so x = 10 gives way to the pose's
        // 0.
        f.Animator.SetLayerWeight(1, 1f);
        f.Animator.SetFloat("speed", 2f);
        f.Host.Step();
        Assert.Equal(new Vector3(0, 2, 0), f.Arm.Transform.LocalPosition);
        f.Animator.SetLayerWeight(f.Animator.GetLayerIndex("Carry"), 0f);
        f.Host.Step();
        Assert.Equal(new Vector3(10, 0, 0), f.Arm.Transform.LocalPosition);
        Assert.Equal(-1f, f.Hand.Transform.LocalPosition.Y, 4); // no layer writes it any more: back to its rest
    }

    // ---- events -------------------------------------------------------------------------------------

    [Theory]
    [InlineData(true, 1f / 16f, 1f, 2.5f, 3)]    // small frames, three loops
    [InlineData(true, 0.25f, 6f, 1f, 6)]        // 1.5 passes a frame: each pass still fires once
    [InlineData(true, 0.25f, -6f, 1f, 6)]       // backwards
    [InlineData(false, 0.25f, 6f, 1f, 1)]       // one pass only
    [InlineData(true, 1f / 16f, 1f, 0.4375f, 0)]
    public void Clip_events_fire_exactly_once_per_pass(bool loop, float frame, float speed, float seconds, int hits)
    {
        var c = new AnimatorController("c");
        // At speed 6 a 0.25 s frame covers 1.5 clip lengths, and four frames cross 0.5, 1.5 and so
        // on up to 5.5, which makes six hits. Events therefore have to be found by the span
        // crossed, not by where a frame lands.
        c.AddLayer("Base").AddState("swing", AnimatorFixture.Ramp(loop).AddEvent(0.5f, "hit"));
        var f = new AnimatorFixture(c, frame);
        f.Animator.Speed = speed;
        // The 2.5 s row ends exactly on the third mark, which counts as crossed; the 0.4375 s row
        // stops one frame before the first.
        f.Seconds(seconds);
        Assert.Equal(hits, f.Events.Hits);
    }

    [Fact]
    public void An_event_at_the_start_fires_on_entering_and_on_every_wrap_and_unreceived_events_log_once()
    {
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("swing", AnimatorFixture.Ramp().AddEvent(0f, "start").AddEvent(0.25f, "nobody"));
        var f = new AnimatorFixture(c);
        var direct = 0;
        // The EventLog component already registered a handler under this name, and both have to
        // run.
        f.Animator.Events.Add("start", () => direct++);
        // In 33 frames the start event fires on entry, at 1 and at 2, while "nobody" is passed
        // twice, at 0.25 and 1.25, yet may log once.
        f.Seconds(2.0625f);
        Assert.Equal(["start", "start", "start"], f.Events.Fired);
        Assert.Equal(3, direct);
        Assert.Single(f.Host.Runtime.Logger.Entries, e => e.Message.Contains("'nobody'"));
    }

    [Fact]
    public void Play_jumps_to_a_state_and_unknown_names_log_once_and_do_nothing()
    {
        var c = new AnimatorController("c").AddFloat("speed");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Punch", AnimatorFixture.Ramp(loop: false));
        var f = new AnimatorFixture(c);
        f.Host.Step();
        // Play takes effect at once, so the state is checked before another frame runs.
        f.Animator.Play("Punch", normalizedTime: 0.5f);
        Assert.True(f.Animator.IsInState("Punch"));
        f.Seconds(0.25f);
        Assert.Equal(0.75f, f.Animator.GetNormalizedTime(), 4);
        Assert.Equal(7.5f, f.ArmX, 3);

        // Repeats three misuses to show that each logs once: an unknown state, a parameter name in
        // the wrong case, and a Bool call on a Float. None may change the state or the value.
        for (int i = 0; i < 3; i++)
        {
            f.Animator.Play("Kick");
            f.Animator.SetFloat("Speed", 2f);
            f.Animator.SetBool("speed", true);
        }
        Assert.True(f.Animator.IsInState("Punch"));
        Assert.Equal(0f, f.Animator.GetFloat("speed"));
        var log = f.Host.Runtime.Logger.Entries;
        Assert.Single(log, e => e.Message.Contains("'Kick'"));
        Assert.Single(log, e => e.Message.Contains("'Speed'"));
        Assert.Single(log, e => e.Message.Contains("'speed' is a Float"));
    }

    [Fact]
    public void Another_controller_starts_afresh_and_a_missing_child_path_logs_once()
    {
        var first = new AnimatorController("walk").AddFloat("speed", 1f);
        first.AddLayer("Base").AddState("Walk", AnimatorFixture.Ramp());
        var second = new AnimatorController("boss").AddFloat("speed", 3f).AddTrigger("shoot");
        var layer = second.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("idle", 1f, true).AddCurve("Gun", TransformProperty.LocalScale, new TransformKey(0, Vector3.One)));
        // Idle was added first, so Aim is the starting state because of this assignment.
        layer.DefaultState = layer.AddState("Aim");
        var f = new AnimatorFixture(first);
        f.Animator.SetFloat("speed", 9f);
        f.Seconds(0.5f);
        // The swap takes effect before any frame runs: the new default state is entered and speed
        // becomes this controller's 3, not the 9 set above.
        f.Animator.Controller = second;
        Assert.True(f.Animator.IsInState("Aim"));
        Assert.Equal(3f, f.Animator.GetFloat("speed"));
        f.Seconds(0.25f);
        // Idle animates "Gun", which the rig lacks; several frames follow, but one log entry is
        // expected.
        f.Animator.Play("Idle");
        f.Seconds(0.25f);
        Assert.Single(f.Host.Runtime.Logger.Entries, e => e.Message.Contains("no child at 'Gun'"));
    }

    [Fact]
    public void Both_states_fire_their_events_during_a_cross_fade_and_a_handler_may_switch_its_animator_off()
    {
        var c = new AnimatorController("c").AddTrigger("go");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimatorFixture.Hold("a", 0).AddEvent(0.75f, "hit"));
        a.AddTransition(layer.AddState("B", AnimatorFixture.Hold("b", 10).AddEvent(0.125f, "start"))).When("go").WithDuration(0.5f);
        var f = new AnimatorFixture(c);
        f.Seconds(0.5f);
        f.Animator.SetTrigger("go");
        // Seven frames stop short of the end of the half-second fade. By then A has passed its
        // event at 0.75 and B its event at 0.125, so both states have fired.
        f.Seconds(0.4375f);
        Assert.Equal(1, f.Events.Hits);
        Assert.Equal(["start"], f.Events.Fired);

        // Added beside the counting handler, so the hit is still counted in the frame that
        // switches the animator off.
        f.Animator.Events.Add("hit", () => f.Animator.Enabled = false);
        f.Animator.Play("A", normalizedTime: 0.5f);
        // From 0.5 the event is met after four frames; the remaining four must leave the time at
        // 0.75.
        f.Seconds(0.5f);
        Assert.Equal(2, f.Events.Hits);
        Assert.False(f.Animator.Enabled);
        Assert.Equal(0.75f, f.Animator.GetNormalizedTime(), 4); // stopped in the frame of the event
    }

    // ---- cost ----------------------------------------------------------------------------------------

    [Fact]
    public void A_steady_frame_allocates_nothing_even_with_a_missing_name_set_every_frame()
    {
        var c = new AnimatorController("c").AddFloat("speed", 1f).AddTrigger("go");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimatorFixture.Ramp().AddEvent(0.5f, "hit"));
        // B plays once for 0.5 s and its exit time leads back to A, so the measured run keeps
        // passing through fades.
        var b = layer.AddState("B", AnimatorFixture.Hold("b", 3, 0.5f, loop: false));
        a.AddTransition(b).When("go").WithDuration(0.25f);
        b.AddTransition(a).WithExitTime(1f).WithDuration(0.25f);
        c.AddLayer("Carry", 0.5f).AddState("reach", pose: new Reach());
        var f = new AnimatorFixture(c);
        // The delegate is created once, ahead of the measurement, so it is not counted. It
        // requests a transition every 40 frames, changes the value Reach reads, and sets an
        // undeclared name every frame.
        Action<int, InputState> play = (i, _) => { if (i % 40 == 0) f.Animator.SetTrigger("go"); f.Animator.SetFloat("speed", i * 0.01f); f.Animator.SetFloat("Missing", 1f); };
        // This warm-up gets one-time costs, such as the log entry for "Missing", out of the way
        // before allocations are counted.
        f.Host.Step(120, play);
        Assert.Equal(0, f.Host.AllocatedOver(600, play));
        // Confirms that clips were really playing and firing events, so the zero is not the result
        // of an idle animator.
        Assert.True(f.Events.Hits > 5);
    }
}
