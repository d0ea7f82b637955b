/*
 * Checks loading, unloading and finding scenes by name, both directly and in the background. Setup
 * registers three scenes whose build callback makes one root object and logs "built" with the
 * scene's name, so a test can tell whether a scene was built and whether its objects are gone.
 * LoadScene takes effect at once outside a frame but waits for the frame's end when called from an
 * update. LoadSceneAsync needs host.Step to move forward.
 */
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Scene;

public class SceneManagerTests
{
    static HeadlessHost Setup(out List<string> log)
    {
        var h = new HeadlessHost();
        // A lambda can't capture an out parameter, so the callbacks write to this local, and log
        // is set to the same list.
        var l = new List<string>();
        foreach (var name in new[] { "A", "B", "Part" })
            h.Runtime.Scenes.Register(name, s => { new SceneObject(name + " root"); l.Add("built " + s.Name); });
        log = l;
        return h;
    }

    [Fact]
    public void Single_load_replaces_scenes_but_keeps_persistent_objects_with_children()
    {
        var host = Setup(out var log);
        var sm = host.Runtime.Scenes;
        sm.LoadScene("A");
        var keep = new SceneObject("keep");
        var child = new SceneObject("child");
        child.Transform.SetParent(keep.Transform);
        // Only the parent is marked; the checks below show that its child moves to the persistent
        // scene with it.
        keep.MarkPersistent();
        // Fetched while A is loaded, so that its destruction can be checked once A is gone.
        var aRoot = sm.GetSceneByName("A")!.FindRoot("A root")!;
        sm.LoadScene("B");
        Assert.Equal(new[] { "B" }, sm.LoadedScenes.Select(s => s.Name));
        Assert.True(aRoot.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Same(sm.Persistent, child.Scene);
        Assert.Equal("B", sm.ActiveScene!.Name);
    }

    [Fact]
    public void Single_load_requested_inside_a_frame_happens_at_its_end()
    {
        var host = Setup(out var log);
        var sm = host.Runtime.Scenes;
        sm.LoadScene("A");
        // Made while A is active, so it belongs to A and is destroyed with it. The test can still
        // read SawStillA from its own reference.
        var trigger = new SceneObject("t").AddComponent<LoadOnUpdate>();
        host.Step();
        Assert.Equal("B", sm.ActiveScene!.Name);
        Assert.True(trigger.Object.IsDestroyed);
        Assert.True(trigger.SawStillA);
    }

    sealed class LoadOnUpdate : Component
    {
        public bool SawStillA;
        protected override void OnUpdate()
        {
            Runtime.Scenes.LoadScene("B");
            // Read straight after the request: still "A", since the swap waits until the updates
            // are over.
            SawStillA = Runtime.Scenes.ActiveScene!.Name == "A";
        }
    }

    [Fact]
    public void Background_load_rises_waits_for_activation_and_completes()
    {
        var host = Setup(out var log);
        var sm = host.Runtime.Scenes;
        sm.LoadScene("A");
        var op = sm.LoadSceneAsync("B");
        // Holds the load back: over six steps progress climbs to 0.9 and stops there, with A still
        // active.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 6; i++) { host.Step(); seen.Add(op.Progress); }
        // Equal to its own sorted copy, so progress never goes down.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.Equal(0.9f, seen[^1], 4);
        Assert.False(op.IsDone);
        Assert.Equal("A", sm.ActiveScene!.Name);
        bool completed = false;
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(new[] { "B" }, sm.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Additive_load_and_unload_keep_the_rest()
    {
        var host = Setup(out var log);
        var sm = host.Runtime.Scenes;
        sm.LoadScene("A");
        sm.LoadSceneAsync("Part", SceneLoadMode.Additive);
        // Four steps are enough for the background load to finish. An additive load leaves A as
        // the active scene.
        host.Step(4);
        Assert.Equal(new[] { "A", "Part" }, sm.LoadedScenes.Select(s => s.Name));
        Assert.Equal("A", sm.ActiveScene!.Name);
        var partRoot = sm.GetSceneByName("Part")!.FindRoot("Part root")!;
        sm.UnloadSceneAsync("Part");
        host.Step();
        Assert.Equal(new[] { "A" }, sm.LoadedScenes.Select(s => s.Name));
        Assert.True(partRoot.IsDestroyed);
    }

    [Fact]
    public void Unloading_a_scene_whose_load_is_still_running_calls_the_load_off()
    {
        var host = Setup(out var log);
        var sm = host.Runtime.Scenes;
        sm.LoadScene("A");
        var load = sm.LoadSceneAsync("Part", SceneLoadMode.Additive);
        // A single step leaves the load under way, which is the state this test needs.
        host.Step();
        var unload = sm.UnloadSceneAsync("Part");
        // Both operations are done as soon as the unload is called, with no step in between.
        Assert.True(load.IsDone && load.IsCancelled);
        Assert.True(unload.IsDone);
        // Six more steps would be enough to finish a load that was still alive. The missing "built
        // Part" shows that the build callback never ran.
        host.Step(6);
        Assert.Equal(new[] { "A" }, sm.LoadedScenes.Select(s => s.Name));
        Assert.DoesNotContain("built Part", log);
    }

    [Fact]
    public void Unknown_scene_names_fail_clearly()
    {
        var host = Setup(out _);
        // The name is checked in the call itself, so the exception arrives without a step.
        var ex = Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadScene("Nope"));
        Assert.Contains("Nope", ex.Message);
    }

    [Fact]
    public void Find_active_skips_inactive_and_disabled_components()
    {
        var host = Setup(out _);
        host.Runtime.Scenes.LoadScene("A");
        var a = new SceneObject("a").AddComponent<Marker>();
        a.Object.SetActive(false);
        var b = new SceneObject("b").AddComponent<Marker>();
        b.Enabled = false;
        // One candidate sits on an inactive object and the other is disabled, so each is ruled out
        // for a different reason and the result is null.
        Assert.Null(host.Runtime.Scenes.FindActive<Marker>());
        var c = new SceneObject("c").AddComponent<Marker>();
        Assert.Same(c, host.Runtime.Scenes.FindActive<Marker>());
    }

    sealed class Marker : Component { }
}
