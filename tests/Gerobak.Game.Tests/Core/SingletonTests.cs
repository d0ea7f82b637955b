/*
 * Covers two bases for components reached through a static Instance. A Singleton is created on
 * first use, or adopted from a scene, and kept under the persistent DontDestroy root, so it
 * outlives scene changes. A SceneInstance is never created on demand and goes with its scene.
 * NewHost gives each test a new runtime with a plain scene and one that places a Gamma.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Tests.Core;

public class SingletonTests
{
    /// <summary>
    /// Created counts the OnCreate calls, so a repeated set-up of the same instance would show.
    /// </summary>
    public sealed class Alpha : Singleton<Alpha> { public int Created; protected override void OnCreate() { base.OnCreate(); Created++; } }
    /// <summary>
    /// Source keeps "new" unless a template overwrites it, which tells the two ways of creation
    /// apart.
    /// </summary>
    public sealed class Beta : Singleton<Beta> { public string Source = "new"; }
    public sealed class Gamma : Singleton<Gamma> { }
    public sealed class Board : SceneInstance<Board> { }

    static HeadlessHost NewHost()
    {
        var h = new HeadlessHost();
        h.Runtime.Scenes.Register("S1", _ => { });
        h.Runtime.Scenes.Register("WithGamma", _ => new SceneObject("placed gamma").AddComponent<Gamma>());
        h.Runtime.Scenes.LoadScene("S1");
        return h;
    }

    [Fact]
    public void First_use_creates_one_named_object_under_the_persistent_root()
    {
        var host = NewHost();
        var a = Alpha.Instance;
        Assert.Same(a, Alpha.Instance);
        Assert.Equal("Alpha (Singleton)", a.Object.Name);
        Assert.Same(DontDestroy.Instance.Transform, a.Transform.Parent);
        Assert.Same(host.Runtime.Scenes.Persistent, a.Object.Scene);
        Assert.Equal(1, a.Created);
        Assert.Equal("DontDestroy (Singleton)", DontDestroy.Instance.Object.Name);
        Assert.Null(DontDestroy.Instance.Transform.Parent); // the root is never attached under itself
        // Loading a scene replaces the ordinary objects; the singleton survives because it lives
        // in the persistent scene.
        host.Runtime.Scenes.LoadScene("S1");
        Assert.False(a.Object.IsDestroyed);
        Assert.Same(a, Alpha.Instance);
    }

    [Fact]
    public void A_template_under_managers_is_preferred()
    {
        var host = NewHost();
        // The template is looked up by type name under "Managers/". The object then keeps the
        // template's name, without the " (Singleton)" suffix.
        host.Runtime.Templates.Register("Managers/Beta", o => o.AddComponent<Beta>().Source = "template");
        Assert.Equal("template", Beta.Instance.Source);
        Assert.Equal("Beta", Beta.Instance.Object.Name);
        Assert.Same(DontDestroy.Instance.Transform, Beta.Instance.Transform.Parent);
    }

    [Fact]
    public void A_scene_copy_of_an_existing_singleton_removes_itself_and_the_type_stops_creating()
    {
        var host = NewHost();
        // The first use must come before the scene loads, so that the placed copy finds an
        // instance already there and becomes the duplicate.
        var first = Gamma.Instance;
        host.Runtime.Scenes.LoadScene("WithGamma");
        host.Step();
        Assert.Same(first, Gamma.Instance);
        var placed = host.Runtime.Scenes.AllObjects().Where(o => o.Name == "placed gamma");
        Assert.Empty(placed);
        Assert.True(Singleton<Gamma>.IsShuttingDown);
        // Once shutting down nothing new is made, though the living instance is still returned.
        SceneObject.DestroyNow(first.Object);
        // With the living instance gone, a use would normally create a new one. The shutting-down
        // flag, set when the duplicate went, makes it return null, so callers must expect null
        // here.
        Assert.Null(Gamma.Instance);
    }

    [Fact]
    public void A_singleton_placed_in_a_scene_moves_under_the_root()
    {
        var host = NewHost();
        host.Runtime.Scenes.LoadScene("WithGamma");
        // Nothing existed before the scene was loaded, so the placed component becomes the
        // instance, is moved under the root and outlives its scene.
        var g = Gamma.Instance;
        Assert.Equal("placed gamma", g.Object.Name);
        Assert.Same(DontDestroy.Instance.Transform, g.Transform.Parent);
        host.Runtime.Scenes.LoadScene("S1");
        Assert.False(g.Object.IsDestroyed);
    }

    [Fact]
    public void Scene_instance_last_created_wins_and_destroying_either_clears_it()
    {
        var host = NewHost();
        Assert.False(Board.HasInstance);
        var a = new SceneObject("a").AddComponent<Board>();
        var b = new SceneObject("b").AddComponent<Board>();
        Assert.Same(b, Board.Instance);
        // The destroyed board is not the current one, yet the shared reference is cleared and b
        // can't be reached through Instance, though it is alive.
        SceneObject.DestroyNow(a.Object);
        Assert.False(Board.HasInstance);
        Assert.Null(Board.Instance);
        Assert.False(b.Object.IsDestroyed);
    }

    [Fact]
    public void Scene_instance_goes_with_its_scene()
    {
        var host = NewHost();
        new SceneObject("a").AddComponent<Board>();
        Assert.True(Board.HasInstance);
        host.Runtime.Scenes.LoadScene("S1");
        Assert.False(Board.HasInstance);
    }

    [Fact]
    public void Runtimes_keep_their_own_singletons()
    {
        var h1 = NewHost();
        var a1 = Alpha.Instance;
        var h2 = NewHost();
        var a2 = Alpha.Instance;
        Assert.NotSame(a1, a2);
        // Building the second host made its runtime the current one. Instance follows the current
        // runtime, so switching back brings the first Alpha back.
        h1.Runtime.MakeCurrent();
        Assert.Same(a1, Alpha.Instance);
    }
}
