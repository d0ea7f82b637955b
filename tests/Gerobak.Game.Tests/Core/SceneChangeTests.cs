/*
 * Covers two ways of changing what is loaded: SceneChanger swaps the active scene, at once or in
 * the background, and ScenePartLoader adds and removes a part as players enter and leave its
 * trigger. NewHost registers small scenes, opens "Menu" and places a changer set to "Play". The
 * loader tests send trigger contacts by hand and then step the host, because loading and unloading
 * take frames to finish.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Tests.Core;

public class SceneChangeTests
{
    /// <summary>
    /// The changer is created after "Menu" is loaded, so it belongs to that scene. "Play" and
    /// "Part" each hold one root object, which lets a test count the loaded copies.
    /// </summary>
    static HeadlessHost NewHost(out SceneChanger changer, bool async)
    {
        var h = new HeadlessHost();
        h.Runtime.Scenes.Register("Menu", _ => { });
        h.Runtime.Scenes.Register("Play", _ => new SceneObject("play root"));
        h.Runtime.Scenes.Register("Other", _ => { });
        h.Runtime.Scenes.Register("Part", _ => new SceneObject("part root"));
        h.Runtime.Scenes.LoadScene("Menu");
        changer = new SceneObject("changer").AddComponent<SceneChanger>();
        changer._sceneName = "Play";
        changer._loadAsync = async;
        return h;
    }

    /// <summary>
    /// An empty or null argument falls back to the configured "Play"; a given name overrides it.
    /// </summary>
    [Theory]
    [InlineData("", "Play")]
    [InlineData(null, "Play")]
    [InlineData("Other", "Other")]
    public void Change_scene_picks_the_named_or_configured_scene(string? arg, string expected)
    {
        var host = NewHost(out var changer, async: false);
        int started = 0;
        changer.onStartChangingScene.AddListener(() => started++);
        changer.ChangeScene(arg);
        Assert.Equal(1, started);
        // No step is taken in between: with async off, the scene is already active when
        // ChangeScene returns.
        Assert.Equal(expected, host.Runtime.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Background_change_reports_rising_progress_ending_with_one_then_activates()
    {
        var host = NewHost(out var changer, async: true);
        var progress = new List<float>();
        changer.onAsyncProgress.AddListener(progress.Add);
        changer.ChangeScene("");
        // The background load needs frames, so the old scene is still active right after the call.
        Assert.Equal("Menu", host.Runtime.Scenes.ActiveScene!.Name);
        // A second request during a load is refused with a log line rather than queued, which is
        // why "Play" and not "Other" becomes active below.
        changer.ChangeScene("Other");
        Assert.True(host.Runtime.Logger.Contains("There's already a scene load async"));
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene!.Name == "Play", 20);
        Assert.Equal("Play", host.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(1f, progress[^1]);
        // Comparing the list with its sorted self allows equal neighbours but no step backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(progress.Count >= 3);
        // Listeners may treat 1 as the finish, so it must be reported exactly once.
        Assert.Equal(1, progress.Count(p => p == 1f));
    }

    [Fact]
    public void A_background_change_runs_to_its_end_when_its_object_is_hidden_after_asking()
    {
        var host = NewHost(out var changer, async: true);
        changer.ChangeScene("");
        Assert.True(changer.IsChanging);
        // Hiding the changer would stop work tied to its active state, and the game would be left
        // in "Menu". The change must not depend on it.
        changer.Object.SetActive(false);
        Assert.True(host.StepUntil(() => host.Runtime.Scenes.ActiveScene!.Name == "Play", 20));
    }

    [Fact]
    public void Part_loader_follows_player_colliders_in_its_trigger()
    {
        var host = NewHost(out _, false);
        var sm = host.Runtime.Scenes;
        var loader = new SceneObject("zone").AddComponent<ScenePartLoader>();
        loader._sceneToLoadName = "Part";
        var p1 = new SceneObject("p1") { Tag = "Player" }.AddComponent<CapsuleCollider>();
        var p2 = new SceneObject("p2") { Tag = "Player" }.AddComponent<CapsuleCollider>();
        var rock = new SceneObject("rock").AddComponent<BoxCollider>();
        host.Step();
        // The rock has no "Player" tag, so its contact must not start a load.
        Contacts.TriggerEnter(loader.Object, rock);
        host.Step(5);
        Assert.False(sm.IsLoaded("Part"));
        Contacts.TriggerEnter(loader.Object, p1);
        Contacts.TriggerEnter(loader.Object, p2);
        host.Step(5);
        Assert.True(sm.IsLoaded("Part"));
        // One player is still inside, so a single exit must not unload the part; only the last one
        // out does.
        Contacts.TriggerExit(loader.Object, p1);
        host.Step(5);
        Assert.True(sm.IsLoaded("Part"));
        Contacts.TriggerExit(loader.Object, p2);
        host.Step(3);
        Assert.False(sm.IsLoaded("Part"));
        // The part was added beside "Menu" and never became the active scene, so unloading it
        // leaves the active scene as it was.
        Assert.Equal("Menu", sm.ActiveScene!.Name);
    }

    /// <summary>
    /// One frame inside means the exit arrives before the load is done, so the loader must remember
    /// to unload afterwards. Eight frames cover an ordinary unload.
    /// </summary>
    [Theory]
    [InlineData(1)] // left while the part was still loading
    [InlineData(8)] // left after it had loaded
    public void A_player_brushing_the_trigger_leaves_no_part_behind_and_reentry_loads_one_copy(int framesInside)
    {
        var host = NewHost(out _, false);
        var sm = host.Runtime.Scenes;
        var loader = new SceneObject("zone").AddComponent<ScenePartLoader>();
        loader._sceneToLoadName = "Part";
        var player = new SceneObject("player") { Tag = "Player" }.AddComponent<CapsuleCollider>();
        host.Step();
        Contacts.TriggerEnter(loader.Object, player);
        host.Step(framesInside);
        Contacts.TriggerExit(loader.Object, player);
        host.Step(10);
        Assert.False(sm.IsLoaded("Part"));
        Assert.False(loader.IsLoaded);

        Contacts.TriggerEnter(loader.Object, player);
        host.Step(10);
        // Counting root objects catches a second copy, which IsLoaded alone would not show.
        Assert.Single(sm.AllObjects(), o => o.Name == "part root");
    }

    [Fact]
    public void Part_already_loaded_at_start_is_unloaded_when_nobody_is_inside()
    {
        var host = NewHost(out _, false);
        var sm = host.Runtime.Scenes;
        sm.LoadSceneAdditive("Part");
        var loader = new SceneObject("zone").AddComponent<ScenePartLoader>();
        loader._sceneToLoadName = "Part";
        host.Step();
        // The loader's own flag is false after its first step; the scene is checked one step
        // later, since the unload takes time.
        Assert.True(loader.IsLoaded == false);
        host.Step();
        Assert.False(sm.IsLoaded("Part"));
    }
}
