/*
 * Pins down what GameEvent does when its listener list changes in the middle of a raise, and that
 * raising costs no memory. Listeners run in the order they were added; additions wait for the next
 * raise, while removals take effect at once.
 */
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Timing;

public class GameEventTests
{
    [Fact]
    public void Listener_added_during_raise_waits_for_the_next_raise()
    {
        var e = new GameEvent<int>();
        var log = new List<string>();
        Action<int> late = v => log.Add($"late{v}");
        // Only the raise with value 1 adds the late listener, so the second raise logs "late2"
        // once and adds no duplicate.
        e.AddListener(v => { log.Add($"first{v}"); if (v == 1) e.AddListener(late); });
        e.Invoke(1);
        Assert.Equal(new[] { "first1" }, log);
        e.Invoke(2);
        Assert.Equal(new[] { "first1", "first2", "late2" }, log);
    }

    [Fact]
    public void Listener_removed_during_raise_is_skipped_if_not_reached_and_self_removal_is_safe()
    {
        var e = new GameEvent();
        var log = new List<string>();
        Action second = () => log.Add("second");
        Action? self = null;
        // The delegate must refer to itself to be removed, so the variable is declared as null
        // first and captured. Removing entries at and after the current position must not make the
        // raise skip "third".
        self = () => { log.Add("self"); e.RemoveListener(self!); e.RemoveListener(second); };
        e.AddListener(self);
        e.AddListener(second);
        e.AddListener(() => log.Add("third"));
        e.Invoke();
        Assert.Equal(new[] { "self", "third" }, log);
        log.Clear();
        e.Invoke();
        Assert.Equal(new[] { "third" }, log);
        Assert.Equal(1, e.ListenerCount);
    }

    [Fact]
    public void Removing_all_during_raise_stops_the_rest_and_raising_allocates_nothing()
    {
        var e = new GameEvent<float>();
        int calls = 0;
        e.AddListener(_ => { calls++; e.RemoveAllListeners(); });
        e.AddListener(_ => calls++);
        e.Invoke(1f);
        Assert.Equal(1, calls);

        var f = new GameEvent<int, int, float>();
        int sum = 0;
        f.AddListener((a, b, c) => sum += a + b);
        // This warm-up raise keeps one-time costs of the first call out of the measurement below.
        f.Invoke(1, 1, 0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) f.Invoke(1, 2, 0f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
