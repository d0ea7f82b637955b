/*
 * Plays tween records on scene objects in a headless host, steps the clock by known amounts and
 * compares values, callback times and active states with hand-worked results. Tests build a record
 * with Record, start it through TweenAnimationController or Animate, then advance with
 * StepSeconds. The later ones drive components that run such motions themselves:
 * AnimationOpenClose, OpenClosePopUp and TweenWaypointMovement. Each test creates its host before
 * any scene object, because the objects are made without being handed a host.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Interface;

public class TweenAnimationTests
{
    // 1/16 s frames keep sums of frame times exact.
    static HeadlessHost Host() => new(frameDelta: 1f / 16f);

    /// <summary>
    /// Leaving out from or to selects the object's own value, and the zero stored beside it is not
    /// used. Passing Vector3.Zero is therefore different from passing nothing: it makes zero a
    /// custom value.
    /// </summary>
    static TweenAnimationData Record(AnimationType kind, float delay, float duration, Vector3? from = null, Vector3? to = null, int ease = 1) => new()
    {
        AnimationTypeEnum = kind,
        ValueFromUsedEnum = from.HasValue ? ValueUsed.Custom : ValueUsed.Object,
        ValueFrom = from ?? Vector3.Zero,
        ValueToUsedEnum = to.HasValue ? ValueUsed.Custom : ValueUsed.Object,
        ValueTo = to ?? Vector3.Zero,
        StartDelay = delay,
        Duration = duration,
        Easing = ease,
    };

    [Fact]
    public void Grow_from_nothing_applies_the_from_value_at_once_and_calls_back_at_delay_and_end()
    {
        var host = Host();
        var obj = new SceneObject("panel");
        // The record gets no to value, so this scale of 2 is what the panel must grow back to.
        obj.Transform.LocalScale = new Vector3(2, 2, 2);
        var data = Record(AnimationType.Scale, 0.25f, 0.25f, from: Vector3.Zero);
        float init = -1, start = -1, done = -1;
        var rt = host.Runtime;
        TweenAnimationController.AnimateWithEvents(obj, data, () => init = rt.Clock.Time, () => start = rt.Clock.Time, () => done = rt.Clock.Time);

        // Init has already run inside the call, before any frame, and the from value is in place
        // too. Without that the panel would show at full size during the delay.
        Assert.Equal(0f, init);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        host.StepSeconds(0.25f);
        // At 0.25 s the delay has just ended and the tween is at its very start, so the scale is
        // still zero.
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        Assert.Equal(0.25f, start, 3);
        host.StepSeconds(0.125f);
        // Half of the 0.25 s duration has passed and easing 1 gives half the way, so 0 to 2 stands
        // at 1.
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
        host.StepSeconds(0.125f);
        Assert.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);
        Assert.Equal(0.5f, done, 3);
        Assert.Equal(AnimationType.Scale, data.AnimationTypeEnum); // the record is not changed by playing it
        Assert.Equal(Vector3.Zero, data.ValueFrom);
    }

    [Fact]
    public void Relative_target_adds_to_the_current_value()
    {
        var host = Host();
        var obj = new SceneObject("prop");
        obj.Transform.LocalPosition = new Vector3(10, 20, 0);
        // With the add flag the target is an offset: Y goes from 20 to 20 + 50 = 70, while X and Z
        // gain zero and stay.
        var data = Record(AnimationType.LocalMovement, 0f, 0.25f, to: new Vector3(0, 50, 0));
        data.IsAddValueFrom = true;
        data.Animate(obj);
        // Twice the duration, so the result must also hold after the tween has ended.
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(10, 70, 0), obj.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(AnimationType.LocalMovement)]
    [InlineData(AnimationType.Scale)]
    [InlineData(AnimationType.LocalRotate)]
    public void Change_back_restores_the_old_value_a_tenth_of_a_second_after_the_end(AnimationType kind)
    {
        var host = Host();
        var obj = new SceneObject("prop");
        obj.Transform.LocalPosition = new Vector3(1, 1, 1);
        obj.Transform.LocalScale = new Vector3(1, 1, 1);
        // Only Y differs between the target and zero, so the checks below read Y alone.
        var data = Record(kind, 0f, 1f, from: Vector3.Zero, to: new Vector3(0, 90, 0));
        data.ChangeBackToOrigValue = true;
        data.Animate(obj);

        Vector3 Read() => kind switch
        {
            AnimationType.LocalMovement => obj.Transform.LocalPosition,
            AnimationType.Scale => obj.Transform.LocalScale,
            _ => obj.Transform.EulerAngles,
        };
        // The rotation is not set above and so starts at zero, unlike position and scale, which
        // were set to one.
        var old = kind == AnimationType.LocalRotate ? Vector3.Zero : Vector3.One;
        host.StepSeconds(1f);
        Assert.Equal(90f, Read().Y, 2);
        // 1.0625 s is still short of 1 + 0.1, so the end value must hold.
        host.StepSeconds(0.0625f);
        Assert.Equal(90f, Read().Y, 2);
        // 1.125 s is the first frame past 1.1 s. The old value is fully back here, so these kinds
        // jump back instead of tweening for another second.
        host.StepSeconds(0.0625f);
        Assert.Equal(old.Y, Read().Y, 2);
    }

    [Fact]
    public void While_paused_a_real_time_record_plays_and_a_game_time_record_waits()
    {
        var host = Host();
        var real = new SceneObject("real");
        var game = new SceneObject("game");
        var a = Record(AnimationType.Scale, 0.25f, 0.25f, to: Vector3.Zero);
        a.IgnoreTimeScale = true;
        var b = Record(AnimationType.Scale, 0.25f, 0.25f, to: Vector3.Zero);
        // Stops game time only; the host's frames still advance real time, which the first record
        // follows.
        host.Runtime.Clock.TimeScale = 0f;
        bool realDone = false, gameDone = false;
        a.AnimateWithEvents(real, null, null, () => realDone = true);
        b.AnimateWithEvents(game, null, null, () => gameDone = true);
        host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, real.Transform.LocalScale);
        Assert.Equal(Vector3.One, game.Transform.LocalScale);
        Assert.True(realDone);
        Assert.False(gameDone);
    }

    [Fact]
    public void Missing_record_or_object_calls_back_only_what_it_can()
    {
        var host = Host();
        int init = 0, later = 0;
        // With no record even init is skipped, and the call logs a message instead of throwing.
        TweenAnimationController.AnimateWithEvents(new SceneObject("x"), null, () => init++, () => later++, () => later++);
        Assert.Equal(0, init);
        Assert.True(host.Runtime.Logger.Contains("Animation record is missing"));

        var gone = new SceneObject("gone");
        SceneObject.DestroyNow(gone);
        // A destroyed object still gets its init callback, but start and done stay silent even
        // after the 0.1 s record would have ended.
        TweenAnimationController.AnimateWithEvents(gone, Record(AnimationType.Scale, 0f, 0.1f), () => init++, () => later++, () => later++);
        host.StepSeconds(1f);
        Assert.Equal((1, 0), (init, later));
    }

    [Fact]
    public void A_record_array_starts_with_its_first_present_record_and_ends_with_the_latest()
    {
        var host = Host();
        var obj = new SceneObject("panel");
        var log = new List<string>();
        string At(string what) => what + "@" + host.Runtime.Clock.Time;
        var grow = Record(AnimationType.Scale, 0.25f, 0.25f, to: new Vector3(2, 2, 2));
        var slide = Record(AnimationType.LocalMovement, 0.5f, 0.5f, to: Vector3.One);
        // The leading null must be skipped, both for playing and for choosing which record
        // supplies the start time.
        TweenAnimationController.AnimateArrayWithEvents(obj, [null, grow, slide], () => log.Add(At("init")), () => log.Add(At("start")), () => log.Add(At("done")));
        host.StepSeconds(1.5f);
        // Start comes from the delay of grow, 0.25. Done waits for slide, 0.5 + 0.5 = 1, although
        // grow ends at 0.5.
        Assert.Equal(["init@0", "start@0.25", "done@1"], log);
        Assert.Equal((new Vector3(2, 2, 2), Vector3.One), (obj.Transform.LocalScale, obj.Transform.LocalPosition));
    }

    [Fact]
    public void Close_soon_after_open_takes_over_and_only_its_done_callback_runs()
    {
        var host = Host();
        var panel = new SceneObject("panel");
        var anim = panel.AddComponent<AnimationOpenClose>();
        anim.AnimOpen = Record(AnimationType.Scale, 0f, 0.5f, from: Vector3.Zero, to: Vector3.One);
        // No from value, so closing sets out from whatever scale the interrupted opening had
        // reached.
        anim.AnimClose = Record(AnimationType.Scale, 0f, 0.25f, to: Vector3.Zero);
        var calls = new List<string>();
        anim.AnimationOpen(null, null, () => calls.Add("open"));
        Assert.True(anim.IsAnimating);
        host.StepSeconds(0.125f);
        // Closing starts at 0.125 s and so ends at 0.375 s, before the opening would have ended at
        // 0.5 s.
        anim.AnimationClose(null, null, () => calls.Add("close"));
        host.StepSeconds(0.125f);
        Assert.True(anim.IsAnimating);
        host.StepSeconds(0.125f);
        Assert.False(anim.IsAnimating);
        Assert.Equal(["close"], calls);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        // Runs well past 0.5 s, where the replaced opening would have called back if it were still
        // alive.
        host.StepSeconds(1f);
        Assert.Equal(["close"], calls);
    }

    [Fact]
    public void Button_close_hides_the_object_when_its_animation_ends()
    {
        var host = Host();
        var button = new SceneObject("button");
        var anim = button.AddComponent<AnimationOpenClose>();
        anim.AnimClose = Record(AnimationType.Scale, 0f, 0.25f, to: Vector3.Zero);
        anim.ButtonAnimationClose();
        // Three frames, one short of the 0.25 s duration: the object must stay active until the
        // animation is over.
        host.StepSeconds(0.1875f);
        Assert.True(button.ActiveSelf);
        host.StepSeconds(0.0625f);
        Assert.False(button.ActiveSelf);
        button.SetActive(false);
        // Only a close record was assigned in this test, so activating the object does not depend
        // on setting an open one.
        anim.ButtonAnimationOpen();
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void Popup_hides_every_part_when_the_first_part_has_closed()
    {
        var host = Host();
        var root = new SceneObject("popup");
        var popup = root.AddComponent<OpenClosePopUp>();
        var parts = new AnimationOpenClose[2];
        for (int i = 0; i < 2; i++)
        {
            var o = new SceneObject("part" + i);
            o.Transform.SetParent(root.Transform);
            parts[i] = o.AddComponent<AnimationOpenClose>();
            parts[i].AnimOpen = Record(AnimationType.Scale, 0f, 0.125f, from: Vector3.Zero, to: Vector3.One);
            // The second part closes much later than the first, which shows that the popup does
            // not wait for the slowest part.
            parts[i].AnimClose = Record(AnimationType.Scale, 0f, i == 0 ? 0.25f : 0.625f, to: Vector3.Zero);
        }
        popup.anims = parts;
        root.SetActive(false);
        popup.OpenMenu();
        Assert.True(root.ActiveSelf && parts[0].Object.ActiveSelf && parts[1].Object.ActiveSelf);
        // Lets the 0.125 s openings finish so that closing starts from full scale.
        host.StepSeconds(0.5f);
        popup.CloseMenu();
        host.StepSeconds(0.1875f);
        Assert.True(root.ActiveSelf);
        host.StepSeconds(0.0625f);
        Assert.False(root.ActiveSelf);
        Assert.False(parts[0].Object.ActiveSelf);
        // ActiveSelf is the part's own flag, so the unfinished part was switched off itself and
        // not merely hidden by its root.
        Assert.False(parts[1].Object.ActiveSelf);
    }

    [Fact]
    public void Waypoint_loop_visits_the_points_in_order_without_pause()
    {
        var host = Host();
        var points = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4) }
            .Select((p, i) => { var o = new SceneObject("wp" + i); o.Transform.Position = p; o.Transform.EulerAngles = new Vector3(0, 90 * i, 0); return o.Transform; })
            .ToArray();
        var mover = new SceneObject("mover");
        // The component is added while the object is inactive, so the waypoints can be filled in
        // before activation starts the movement.
        mover.SetActive(false);
        var move = mover.AddComponent<TweenWaypointMovement>();
        move.waypoints = points.Select(t => new Waypoint { target = t, duration = 0.5f, easing = 1 }).ToArray();
        mover.SetActive(true);

        // Activation alone puts the mover on the first point; no frame has run yet.
        Assert.Equal(points[0].Position, mover.Transform.Position);
        var visited = new List<int>();
        // 64 frames are 4 s, or eight legs of 0.5 s.
        for (int f = 0; f < 16 * 4; f++)
        {
            host.Step();
            // Notes the index only when it changes, so the list holds the order of visits and not
            // one entry per frame.
            if (visited.Count == 0 || visited[^1] != move.currWaypointIdx) visited.Add(move.currWaypointIdx);
        }
        // The first index plus eight changes, one every 8 frames, makes nine entries.
        Assert.Equal([0, 1, 2, 0, 1, 2, 0, 1, 2], visited);
        // Frame 64 ends a leg, so the yaw must be that of a waypoint: 0, 90 or 180.
        Assert.Equal(0f, mover.Transform.EulerAngles.Y % 90f, 1);

        mover.SetActive(false);
        Assert.False(Tweens.IsTweening(mover));
    }

    [Fact]
    public void Single_waypoint_keeps_moving_to_where_it_is()
    {
        var host = Host();
        var p = new SceneObject("wp");
        p.Transform.Position = new Vector3(3, 0, 0);
        var mover = new SceneObject("mover");
        mover.SetActive(false);
        var move = mover.AddComponent<TweenWaypointMovement>();
        move.waypoints = [new Waypoint { target = p.Transform, duration = 0.25f }];
        mover.SetActive(true);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(3, 0, 0), mover.Transform.Position);
        // Four legs of 0.25 s have passed and a tween is still running, so a leg of zero length
        // does not end the loop.
        Assert.True(Tweens.IsTweening(mover));
    }
}
