/*
 * Keeps pending calls in one list with absolute due times. Run scans it in the order of
 * scheduling, not of due time, and fires what is due. While a Run is in progress, cancelling only
 * clears IsPending; Compact removes dead entries once _iterating is back to 0, so the indexes
 * under the loop stay valid.
 */
namespace Gerobak.Engine;

/// <summary>Calls run after a delay on scaled or real time, optionally owned by an object (cancelled with it) and tagged with an id.</summary>
public sealed class DelayedCallScheduler
{
    readonly Runtime _rt;
    readonly List<DelayedCall> _calls = new();
    int _iterating;

    internal DelayedCallScheduler(Runtime rt) => _rt = rt;

    public int Count => _calls.Count;

    /// <param name="owner">A <see cref="Component"/> or <see cref="SceneObject"/>; the call is dropped when it is destroyed.</param>
    public DelayedCall Schedule(float seconds, Action action, bool realTime = false, object? owner = null, int id = 0)
    {
        var now = realTime ? _rt.Clock.UnscaledTime : _rt.Clock.Time;
        // A negative delay counts as 0: at time 10, a delay of -3 is due at 10 and fires in a
        // later Run, not here.
        var call = new DelayedCall(action, now + MathF.Max(0f, seconds), realTime, owner, id);
        _calls.Add(call);
        return call;
    }

    public void Cancel(DelayedCall? call)
    {
        if (call == null || !call.IsPending) return;
        call.IsPending = false;
        if (_iterating == 0) _calls.Remove(call);
    }

    public int CancelId(int id)
    {
        int n = 0;
        // The default id is 0, so CancelId(0) cancels every pending call scheduled without an id.
        foreach (var c in _calls) if (c.IsPending && c.Id == id) { c.IsPending = false; n++; }
        Compact();
        return n;
    }

    public int CancelOwner(object owner)
    {
        int n = 0;
        foreach (var c in _calls) if (c.IsPending && ReferenceEquals(c.Owner, owner)) { c.IsPending = false; n++; }
        Compact();
        return n;
    }

    internal void Run()
    {
        _iterating++;
        // The count is fixed up front, so a call scheduled by an action waits for the next Run
        // even with no delay.
        int n = _calls.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (!c.IsPending) continue;
            if (OwnerGone(c.Owner)) { c.IsPending = false; continue; }
            float now = c.RealTime ? _rt.Clock.UnscaledTime : _rt.Clock.Time;
            if (now + 1e-6f < c.At) continue;
            // Cleared before the action runs, so an action that cancels its own call, or causes a
            // nested Run, finds it already spent.
            c.IsPending = false;
            try { c.Action(); }
            catch (Exception e) { _rt.ReportException(e, c.Owner as Component); }
        }
        _iterating--;
        Compact();
    }

    static bool OwnerGone(object? owner) => owner switch
    {
        Component comp => !Component.Exists(comp),
        SceneObject obj => obj.IsDestroyed,
        _ => false,
    };

    void Compact()
    {
        if (_iterating == 0) _calls.RemoveAll(static c => !c.IsPending);
    }
}
