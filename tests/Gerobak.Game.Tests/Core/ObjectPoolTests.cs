/*
 * Covers the object pool in its two modes: a normal pool hands out idle copies and takes them
 * back, while a reuse pool cycles through a fixed set whether or not they were returned. Setup
 * builds a started manager and a template, and the tests then register pools, spawn and return
 * copies. Pools are found by name and a returned copy by its object's name, so names decide where
 * a copy ends up. Idle copies sit under ParentObjectPool, which the tests inspect to see what is
 * waiting.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>
    /// Carries no behaviour; its presence on a copy proves which template the copy was made from.
    /// </summary>
    sealed class Marker : Component { }

    /// <summary>
    /// The template is registered with the runtime but not with the pool, so each test chooses the
    /// pool's name, size and mode itself.
    /// </summary>
    static (HeadlessHost host, ObjectPoolManager pool, Template tpl) Setup(params ObjectPoolManager.PoolObject[] prePool)
    {
        var host = new HeadlessHost();
        var tpl = host.Runtime.Templates.Register("Town/Fly", o => o.AddComponent<Marker>());
        var obj = new SceneObject("Pool");
        var pool = obj.AddComponent<ObjectPoolManager>();
        // Entries must be in the list before the step below, since that is when the manager reads
        // it.
        foreach (var p in prePool) pool._listPrePoolObject.Add(p);
        host.Step(); // start: pre-pooling
        return (host, pool, tpl);
    }

    [Fact]
    public void UnknownNameSpawnsNone()
    {
        var (_, pool, _) = Setup();
        Assert.Null(pool.SpawnFromPool("Nope", true, null));
        Assert.False(pool.IsPoolExists("Nope"));
    }

    [Fact]
    public void EmptyNormalPoolGrowsAndReusesReturnedCopies()
    {
        var (_, pool, tpl) = Setup();
        // No name is given, so the pool takes the last part of the template's path: "Town/Fly"
        // becomes "Fly". Size 0 still creates the pool here, unlike a pre-pool entry of size 0.
        pool.RegisterPool(tpl, 0, false);
        Assert.True(pool.IsPoolExists("Fly"));

        var parent = new SceneObject("Parent").Transform;
        var a = pool.SpawnFromPool("Fly", true, parent, new Vector3(1, 2, 3), new Vector3(0, 90, 0), new Vector3(2, 2, 2))!;
        Assert.Equal("Fly", a.Name);
        Assert.True(a.ActiveInHierarchy);
        Assert.Same(parent, a.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.LocalScale);
        Assert.Equal(90f, a.Transform.LocalEulerAngles.Y, 3);

        pool.BackToPool(a);
        pool.BackToPool(a); // queued once
        Assert.False(a.ActiveSelf);
        Assert.Same(pool.ParentObjectPool, a.Transform.Parent);
        // The holder itself is inactive, so whatever is parked under it stays inactive in the
        // hierarchy too.
        Assert.False(pool.ParentObjectPool.Object.ActiveSelf);

        // Spawned without a pose, the copy must lose the position and scale of its earlier use,
        // otherwise (1, 2, 3) and (2, 2, 2) would leak into the next one.
        var b = pool.SpawnFromPool("Fly", false, null)!;
        Assert.Same(a, b);
        Assert.False(b.ActiveSelf);
        Assert.Null(b.Transform.Parent);
        Assert.Equal(Vector3.Zero, b.Transform.LocalPosition);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
        var c = pool.SpawnFromPool("Fly", true, null)!;
        Assert.NotSame(a, c); // the second return was not queued twice
    }

    [Fact]
    public void ReusePoolHandsOutItsCopiesRoundRobinAndIgnoresReturns()
    {
        var (_, pool, tpl) = Setup();
        pool.RegisterPool("Ghost", tpl, 3, true);
        // Seven draws from three copies go 0, 1, 2, 0, 1, 2, 0, so draw 3 repeats draw 0, and copy
        // 1 is next in turn.
        var got = Enumerable.Range(0, 7).Select(_ => pool.SpawnFromPool("Ghost", true, null)!).ToList();
        Assert.Equal(3, got.Distinct().Count());
        Assert.Same(got[0], got[3]);
        Assert.Same(got[1], got[4]);
        Assert.Same(got[2], got[5]);
        // The copies carry the pool's name, not the template's "Fly". BackToPool relies on that
        // name to find the pool.
        Assert.All(got, g => Assert.Equal("Ghost", g.Name));

        pool.BackToPool(got[1]);
        Assert.Same(got[1], pool.SpawnFromPool("Ghost", true, null)); // the turn goes on, unchanged by the return
    }

    [Fact]
    public void EmptyReusePoolGrowsByOne()
    {
        var (_, pool, tpl) = Setup();
        pool.RegisterPool("Ghost", tpl, 0, true);
        // With nothing to cycle through, the first draw makes one copy; the second finds that copy
        // and hands it out again, though it was never returned.
        var a = pool.SpawnFromPool("Ghost", true, null)!;
        var b = pool.SpawnFromPool("Ghost", true, null)!;
        Assert.Same(a, b);
    }

    [Fact]
    public void SecondRegistrationUnderAnExistingNameChangesNothing()
    {
        var (host, pool, tpl) = Setup();
        var other = host.Runtime.Templates.Register("Town/Thief", _ => { });
        pool.RegisterPool("Fly", tpl, 2, false);
        // The count of idle copies shows whether the second call built anything: five more would
        // appear if it were accepted.
        int before = pool.ParentObjectPool.Children.Count;
        pool.RegisterPool("Fly", other, 5, true);
        Assert.Equal(before, pool.ParentObjectPool.Children.Count);
        var a = pool.SpawnFromPool("Fly", true, null)!;
        Assert.NotNull(a.GetComponent<Marker>()); // still the first template
        var b = pool.SpawnFromPool("Fly", true, null)!;
        Assert.NotSame(a, b); // still the normal mode
    }

    [Fact]
    public void CopyDestroyedWhileIdleIsSkipped()
    {
        var (host, pool, tpl) = Setup();
        pool.RegisterPool(tpl, 2, false);
        var first = pool.ParentObjectPool.Children[0].Object;
        var second = pool.ParentObjectPool.Children[1].Object;
        // DestroyNow takes effect at once, so the pool meets a dead copy at the head of its queue
        // on the next spawn.
        SceneObject.DestroyNow(first);
        Assert.Same(second, pool.SpawnFromPool("Fly", true, null));
        // Of the two copies one is destroyed and one is out, so this spawn has to make a new one.
        var fresh = pool.SpawnFromPool("Fly", true, null)!;
        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(second, fresh);
    }

    [Fact]
    public void PrePoolingMakesStartSizeCopiesAndSkipsEmptyEntries()
    {
        // Built by hand instead of through Setup, because the state before the manager's first
        // step is checked too.
        var host = new HeadlessHost();
        var tpl = host.Runtime.Templates.Register("Town/Fly", _ => { });
        var obj = new SceneObject("Pool");
        var pool = obj.AddComponent<ObjectPoolManager>();
        // The entry's own name is used for the pool and its copies, even though the template is
        // called "Fly".
        pool._listPrePoolObject.Add(new ObjectPoolManager.PoolObject("Lalat", tpl, 3, false));
        pool._listPrePoolObject.Add(new ObjectPoolManager.PoolObject("Zero", tpl, 0, false));
        Assert.False(pool.IsPoolExists("Lalat")); // only when the manager starts
        host.Step();

        Assert.True(pool.IsPoolExists("Lalat"));
        Assert.False(pool.IsPoolExists("Zero"));
        Assert.Null(pool.SpawnFromPool("Zero", true, null));
        var idle = pool.ParentObjectPool.Children.Select(c => c.Object).ToList();
        Assert.Equal(3, idle.Count);
        Assert.All(idle, o => { Assert.Equal("Lalat", o.Name); Assert.False(o.ActiveSelf); });
        // Copies leave in the order they were made, the first child first.
        Assert.Same(idle[0], pool.SpawnFromPool("Lalat", true, null));
    }

    [Fact]
    public void RenamedOrUnknownCopiesAreHiddenAndLoggedOncePerName()
    {
        var (host, pool, tpl) = Setup();
        pool.RegisterPool(tpl, 0, false);
        var a = pool.SpawnFromPool("Fly", true, null)!;
        var b = pool.SpawnFromPool("Fly", true, null)!;
        // Both copies get the same wrong name, so two failed returns must share one warning, while
        // "Stranger" earns its own.
        a.Name = "Fly(renamed)";
        b.Name = "Fly(renamed)";
        pool.BackToPool(a);
        pool.BackToPool(b);
        pool.BackToPool(new SceneObject("Stranger"));

        Assert.False(a.ActiveSelf);
        // A copy whose pool can't be found is still switched off and parked, so it doesn't stay
        // visible in the scene.
        Assert.Same(pool.ParentObjectPool, a.Transform.Parent);
        var warnings = host.Runtime.Logger.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Single(warnings, m => m.Contains("'Fly(renamed)'"));
        Assert.Single(warnings, m => m.Contains("'Stranger'"));
        Assert.NotSame(a, pool.SpawnFromPool("Fly", true, null)); // never handed out again
        // Passes when it doesn't throw: null is accepted as nothing to return.
        pool.BackToPool(null);
    }

    [Fact]
    public void SceneObjectTemplatesPoolLikeRegisteredOnes()
    {
        var (_, pool, _) = Setup();
        // An object living in the scene serves as the template here. The pool must copy it and
        // leave the original out of circulation.
        var original = new SceneObject("Customer");
        original.AddComponent<Marker>();
        pool.RegisterPool(original, 1, false);
        var a = pool.SpawnFromPool("Customer", true, null)!;
        Assert.NotSame(original, a);
        Assert.NotNull(a.GetComponent<Marker>());
        Assert.Equal("Customer", a.Name);
    }
}
