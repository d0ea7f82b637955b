using System.Collections.Concurrent;

namespace Gerobak.Engine;

/// <summary>Hands work from background threads (network replies) to the frame loop of one runtime.
/// Posted actions run in the Presentation phase of the next frame, in the order they were posted.</summary>
public sealed class MainLoopQueue
{
    readonly ConcurrentQueue<Action> _pending = new();
    readonly Runtime _runtime;

    MainLoopQueue(Runtime runtime) => _runtime = runtime;

    /// <summary>The queue of <paramref name="runtime"/>, created and hooked into its frame on first use.</summary>
    public static MainLoopQueue For(Runtime runtime)
    {
        var queue = runtime.Services.Get<MainLoopQueue>();
        if (queue != null) return queue;
        queue = new MainLoopQueue(runtime);
        runtime.Services.Set(queue);
        runtime.AddSystem(FramePhase.Presentation, queue.Drain);
        return queue;
    }

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => _pending.Enqueue(action);

    public int PendingCount => _pending.Count;

    void Drain()
    {
        // Only what was there when the drain began: an action that posts again runs next frame.
        for (int n = _pending.Count; n > 0 && _pending.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { _runtime.ReportExceptionPublic(e, null); }
        }
    }
}
