/*
 * Checks two helpers: RandomExtensions.Shuffle, which permutes an array in place with a caller's
 * Random, and PooledMono, which keeps components made from a template and reuses them between
 * calls. The shuffle tests count draws and compare seeded runs. The pool test is one long
 * sequence: its calls share the same pool, so each step depends on how many entries the earlier
 * ones left behind.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Tests.Core;

public class UtilityTests
{
    /// <summary>
    /// Counts calls to Next(int) alone, so the expected draw counts hold only while Shuffle draws
    /// through that overload.
    /// </summary>
    sealed class CountingRandom : Random
    {
        public int Draws;
        public override int Next(int maxValue) { Draws++; return base.Next(maxValue); }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffling_short_arrays_changes_nothing_and_draws_nothing(int length)
    {
        var rng = new CountingRandom();
        var a = Enumerable.Range(5, length).ToArray();
        RandomExtensions.Shuffle(rng, a);
        Assert.Equal(Enumerable.Range(5, length), a);
        Assert.Equal(0, rng.Draws);
    }

    [Fact]
    public void Shuffle_is_a_seeded_permutation_that_can_leave_items_in_place()
    {
        var a = Enumerable.Range(0, 10).ToArray();
        var rng = new CountingRandom();
        RandomExtensions.Shuffle(rng, a);
        // One draw settles one position and the last element has no choice left, so 10 elements
        // take 9 draws, and lengths 0 and 1 take none.
        Assert.Equal(9, rng.Draws);
        Assert.Equal(Enumerable.Range(0, 10), a.OrderBy(x => x));
        var b = Enumerable.Range(0, 10).ToArray();
        RandomExtensions.Shuffle(new Random(42), b);
        var c = Enumerable.Range(0, 10).ToArray();
        RandomExtensions.Shuffle(new Random(42), c);
        Assert.Equal(b, c);
        // every element may stay where it is (a uniform shuffle, not a cyclic one)
        int fixedPoints = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            var d = new[] { 0, 1, 2 };
            RandomExtensions.Shuffle(new Random(seed), d);
            if (d[0] == 0) fixedPoints++;
        }
        // A uniform shuffle of three leaves 0 in front one time in three, about 67 of 200 seeds; a
        // cyclic one would give 0 and fail the lower bound.
        Assert.InRange(fixedPoints, 40, 95);
    }

    sealed class Item : Component { public int Shown = -1; }

    [Fact]
    public void Pooled_mono_grows_reuses_and_hands_surplus_over()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("list");
        var template = new SceneObject("item").AddComponent<Item>();
        var pool = new PooledMono<Item>();
        Assert.Null(pool.GetMono(-1));
        Assert.Null(pool.GetMono(0));
        var calls = new List<int>();
        pool.InitializePooledMono(4, template, parent.Transform, (i, e) => { calls.Add(i); e.Shown = i; });
        Assert.Equal(4, pool.ListPooledMono.Count);
        Assert.Equal(new[] { 0, 1, 2, 3 }, calls);
        Assert.Null(pool.GetMono(4));
        Assert.Same(parent.Transform, pool.GetMono(3)!.Transform.Parent);

        calls.Clear();
        pool.InitializePooledMono(2, template, parent.Transform, (i, _) => calls.Add(i));
        Assert.Equal(new[] { 0, 1 }, calls);
        // Shrinking from 4 to 2 keeps entries 2 and 3 in the list but inactive, ready for reuse.
        Assert.False(pool.GetMono(2)!.Object.ActiveSelf);
        Assert.False(pool.GetMono(3)!.Object.ActiveSelf);
        Assert.Equal(4, pool.ListPooledMono.Count);

        var surplus = new List<int>();
        // The per-entry callback may be null. The surplus callback gets the indexes from the new
        // count up, including 2 and 3, which were already inactive.
        pool.InitializePooledMono(1, template, parent.Transform, null, (i, _) => surplus.Add(i));
        Assert.Equal(new[] { 1, 2, 3 }, surplus);

        pool.InitializePooledMono(0, template, parent.Transform, (i, _) => calls.Add(99));
        Assert.DoesNotContain(99, calls); // the surplus of a later call is not reactivated by the base
        var empty = new PooledMono<Item>();
        empty.InitializePooledMono(0, template, parent.Transform, (_, _) => throw new Exception("never"));
    }
}
