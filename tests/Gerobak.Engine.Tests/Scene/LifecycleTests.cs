/*
 * Drives a headless host frame by frame and checks when component callbacks run, in what order,
 * and when objects are really destroyed. Most tests attach Recorders that share one list, clear it
 * at chosen points and compare sequences. Create and enable run at once when a component joins an
 * active object, while start, fixed step, update and late update need host.Step. A queued destroy
 * lands at the end of that step, and DestroyNow acts inside the call.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// The default frame of 0.02 s equals one fixed step, which is why the expected sequences hold
    /// a single "fixed" per frame.
    /// </summary>
    static HeadlessHost NewHost(float frame = 0.02f) => new(new RuntimeOptions { ThrowOnComponentException = true }, frame);

    [Fact]
    public void First_frames_run_steps_in_documented_order()
    {
        var host = NewHost(0.02f);
        var log = new List<string>();
        var o = new SceneObject("a");
        var r = new Recorder { Log = log };
        o.AddComponent(r);
        Assert.Equal(new[] { "r.create", "r.enable" }, log); // synchronous inside add-component
        host.Step();
        Assert.Equal(new[] { "r.create", "r.enable", "r.start", "r.fixed", "r.update", "r.late" }, log);
        log.Clear();
        // The second frame shows that start ran only once.
        host.Step();
        Assert.Equal(new[] { "r.fixed", "r.update", "r.late" }, log);
    }

    [Fact]
    public void Inactive_object_defers_creation_until_first_activation()
    {
        var host = NewHost();
        var log = new List<string>();
        var o = new SceneObject("a");
        o.SetActive(false);
        o.AddComponent(new Recorder { Log = log });
        // Three frames pass without even a create, because the object hasn't been active yet.
        host.Step(3);
        Assert.Empty(log);
        o.SetActive(true);
        Assert.Equal(new[] { "r.create", "r.enable" }, log);
        // Switching off and on again adds a disable and an enable but no second create.
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(new[] { "r.create", "r.enable", "r.disable", "r.enable" }, log);
        host.Step();
        Assert.Contains("r.start", log);
        // Passes only if exactly one entry equals "r.create"; other entries are allowed.
        Assert.Single(log, "r.create");
    }

    [Fact]
    public void Inactive_parent_hides_child_and_activation_reaches_it()
    {
        var host = NewHost();
        var log = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        // The child is active itself but not in the hierarchy, and the latter decides whether
        // creation waits.
        child.AddComponent(new Recorder { Log = log, Tag = "c" });
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.create", "c.enable" }, log);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_no_start_until_enabled()
    {
        var host = NewHost();
        var log = new List<string>();
        var o = new SceneObject("a");
        var r = o.AddComponent(new Recorder { Log = log }) as Recorder;
        r!.Enabled = false;
        // Create and enable ran before the component was disabled, so they are cleared to leave
        // only what the frames add.
        log.Clear();
        host.Step(2);
        Assert.Empty(log);
        r.Enabled = true;
        host.Step();
        // The start held back while disabled comes in the first frame after enabling, ahead of
        // that frame's fixed step.
        Assert.Equal(new[] { "r.enable", "r.start", "r.fixed", "r.update", "r.late" }, log);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_and_scaled_time_but_not_updates()
    {
        var host = NewHost(0.02f);
        var log = new List<string>();
        new SceneObject("a").AddComponent(new Recorder { Log = log });
        // One normal frame first, so that start is over before time stops.
        host.Step();
        Time.Scale = 0f;
        float scaledBefore = Time.Now, realBefore = Time.UnscaledNow;
        log.Clear();
        host.Step(5);
        Assert.DoesNotContain("r.fixed", log);
        Assert.Equal(5, log.Count(s => s == "r.update"));
        Assert.Equal(scaledBefore, Time.Now);
        // Five frames of 0.02 s add 0.1 s of real time even though scaled time stands still.
        Assert.Equal(realBefore + 0.1f, Time.UnscaledNow, 4);
    }

    /// <summary>
    /// A fixed step uses up 0.02 s of scaled time. The capped frame gives 0.333 / 0.02 = 16.7, so
    /// 16 whole steps, and at half speed 0.04 s counts as 0.02, so one.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]   // 2 steps, 0.01 carried
    [InlineData(0.01f, 1f, 0)]   // accumulates
    [InlineData(1.0f, 1f, 16)]   // a long frame is capped at 1/3 s
    [InlineData(0.04f, 0.5f, 1)] // half speed
    public void Fixed_steps_follow_the_accumulator(float frame, float scale, int expected)
    {
        var host = NewHost(frame);
        int count = 0;
        // Counts through a system in the fixed phase, so no object or component is needed.
        host.Runtime.AddSystem(FramePhase.FixedStep, () => count++);
        Time.Scale = scale;
        host.Step();
        Assert.Equal(expected, count);
    }

    [Fact]
    public void Destroy_during_update_happens_at_end_of_frame_and_skips_later_steps()
    {
        var host = NewHost();
        var log = new List<string>();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // Recorder a updates before b, so the destroy is requested while b's own update is still
        // to come.
        a.AddComponent(new Recorder { Log = log, Tag = "a", OnUpdateAction = _ => SceneObject.Destroy(b) });
        b.AddComponent(new Recorder { Log = log, Tag = "b" });
        host.Step();
        Assert.True(b.IsDestroyed);
        Assert.False(SceneObject.Exists(b));
        Assert.NotNull(b); // a destroyed object is still told apart from a missing one
        // b still updated this frame (destroy is queued), then disable and destroy ran at the end.
        var tail = log.SkipWhile(s => s != "a.update").ToList();
        Assert.Equal(new[] { "a.update", "b.update", "a.late", "b.late", "b.disable", "b.destroy" }, tail);
        log.Clear();
        host.Step();
        Assert.DoesNotContain(log, s => s.StartsWith("b."));
    }

    [Fact]
    public void Destroy_now_destroys_children_and_detaches()
    {
        var host = NewHost();
        var log = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Recorder { Log = log, Tag = "c" });
        // No Step follows: the child's disable and destroy have both run by the time the call
        // returns.
        SceneObject.DestroyNow(parent);
        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "c.create", "c.enable", "c.disable", "c.destroy" }, log);
        Assert.DoesNotContain(parent, host.Runtime.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var host = NewHost(0.1f);
        var o = new SceneObject("a");
        SceneObject.Destroy(o, 0.5f);
        // Four frames of 0.1 s reach 0.4 s, short of the 0.5 s delay; the fifth reaches it.
        host.Step(4);
        Assert.False(o.IsDestroyed);
        host.Step(1);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Destroyed_object_never_had_creation_gets_no_destroy_callback()
    {
        var host = NewHost();
        var log = new List<string>();
        var o = new SceneObject("a");
        // Switched off before the component is added, so create never runs, and without a create
        // there is no destroy callback.
        o.SetActive(false);
        o.AddComponent(new Recorder { Log = log });
        SceneObject.DestroyNow(o);
        Assert.Empty(log);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame()
    {
        var host = NewHost();
        var log = new List<string>();
        bool made = false;
        // The update action runs every frame, so the made flag keeps it from adding a second "b".
        new SceneObject("a").AddComponent(new Recorder
        {
            Log = log, Tag = "a",
            OnUpdateAction = _ => { if (made) return; made = true; new SceneObject("b").AddComponent(new Recorder { Log = log, Tag = "b" }); },
        });
        host.Step();
        // Create and enable run inside a's update, but b gets neither an update nor a late update
        // in the frame that made it.
        Assert.Equal(new[] { "b.create", "b.enable" }, log.Where(s => s.StartsWith("b.")));
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "b.start", "b.fixed", "b.update", "b.late" }, log.Where(s => s.StartsWith("b.")));
    }

    [Fact]
    public void Template_build_defers_creation_until_the_hierarchy_is_complete()
    {
        var host = NewHost();
        var seen = new List<string>();
        var t = host.Runtime.Templates.Register("Things/Pair", root =>
        {
            root.AddComponent(new Probe { Seen = seen, Name2 = "root" });
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent(new Probe { Seen = seen, Name2 = "child" });
        });
        var made = t.Instantiate(null, new Vector3(1, 2, 3));
        // The root's Probe was added before the child existed and still counts one child, so its
        // create waited for the whole build. Both lines say 1 because each Probe counts the
        // children of the root.
        Assert.Equal(new[] { "root sees 1 children", "child sees 1 children" }, seen);
        Assert.Equal(new Vector3(1, 2, 3), made.Transform.Position);
        Assert.Same(t, host.Runtime.Templates.Find("Things/Pair"));
        var inactive = t.Instantiate(active: false);
        Assert.False(inactive.ActiveSelf);
        // Still the two entries from the first instance: the inactive one has not run its
        // creation.
        Assert.Equal(2, seen.Count);
    }

    sealed class Probe : Component
    {
        public List<string> Seen = new();
        public string Name2 = "";
        protected override void OnCreate() => Seen.Add($"{Name2} sees {Transform.Root.ChildCount} children");
    }

    [Fact]
    public void Cloning_a_plain_object_copies_components_and_children()
    {
        var host = NewHost();
        var o = new SceneObject("orig") { Tag = "T", Layer = 3 };
        o.AddComponent(new Counter { Value = 7 });
        var child = new SceneObject("kid");
        child.Transform.SetParent(o.Transform);
        var copy = SceneObject.Instantiate(o);
        Assert.Equal("orig", copy.Name);
        Assert.Equal("T", copy.Tag);
        Assert.Equal(3, copy.Layer);
        Assert.Equal(7, copy.GetComponent<Counter>()!.Value);
        Assert.NotSame(o.GetComponent<Counter>(), copy.GetComponent<Counter>());
        Assert.Equal(1, copy.Transform.ChildCount);
        // The original's Created is 1, so the copy starts from 1 and its own create makes it 2.
        Assert.Equal(o.GetComponent<Counter>()!.Created + 1, copy.GetComponent<Counter>()!.Created); // fields copied, then its own creation step ran
    }

    sealed class Counter : Component { public int Value; public int Created; protected override void OnCreate() => Created++; }

    [Fact]
    public void Exceptions_in_steps_are_logged_and_other_components_keep_running_when_not_strict()
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = false });
        var log = new List<string>();
        // Added first and throwing in every update, so "good" has to keep running after a failure
        // in the same frame.
        new SceneObject("bad").AddComponent(new Recorder { Log = log, Tag = "bad", OnUpdateAction = _ => throw new InvalidOperationException("boom") });
        new SceneObject("good").AddComponent(new Recorder { Log = log, Tag = "good" });
        host.Step(2);
        // Two frames, two updates: neither exception cut the frame short.
        Assert.Equal(2, log.Count(s => s == "good.update"));
        Assert.True(host.Runtime.Logger.Contains("boom"));
    }
}
