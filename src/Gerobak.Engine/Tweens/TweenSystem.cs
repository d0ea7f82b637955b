using System.Numerics;

namespace Gerobak.Engine;

/// <summary>
/// The tweens and tween-delayed calls of one runtime, advanced in the Presentation phase of each frame.
/// A tween takes its start value when its delay has passed, eases towards its target, lands exactly on the
/// target at the end and then runs its completion. Tweens of a destroyed owner are dropped silently.
/// Advancing allocates nothing: tweens are pooled and the lists keep their capacity.
/// </summary>
public sealed class TweenSystem
{
    readonly Runtime _rt;
    readonly List<Tween> _active = new();
    readonly Stack<Tween> _pool = new();
    readonly Dictionary<int, Tween> _byId = new();
    readonly Stack<List<Tween>> _scratch = new();
    int _nextId;
    int _iterating;
    bool _needsCompact;

    TweenSystem(Runtime rt)
    {
        _rt = rt;
        rt.AddSystem(FramePhase.Presentation, Update);
    }

    /// <summary>The runtime's tween system, created and hooked into the frame on first use.</summary>
    public static TweenSystem For(Runtime rt) => rt.Shared(static r => new TweenSystem(r));

    public static TweenSystem Current => For(Runtime.Current);

    /// <summary>Tweens and delayed calls still pending.</summary>
    public int Count => _byId.Count;

    // ---- creation --------------------------------------------------------------------------

    internal TweenHandle Start(TweenKind kind, SceneObject? owner, object? target, Vector3 to, float duration)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.Reset();
        t.System = this;
        t.Id = NextId();
        t.Alive = true;
        t.Kind = kind;
        t.Owner = owner;
        t.Target = target;
        t.To = to;
        t.Duration = MathF.Max(0f, duration);
        t.StartScaled = _rt.Clock.Time;
        t.StartReal = _rt.Clock.UnscaledTime;
        _active.Add(t);
        _byId[t.Id] = t;
        return new TweenHandle(t);
    }

    int NextId()
    {
        do { _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1; } while (_nextId == -1 || _byId.ContainsKey(_nextId));
        return _nextId;
    }

    internal void SetFrom(TweenHandle h, Vector3 from)
    {
        if (_byId.TryGetValue(h.Id, out var t)) { t.From = from; t.HasFrom = true; }
    }

    internal void SetSteps(TweenHandle h, Action<float>? s1, Action<Vector2>? s2, Action<Vector3>? s3)
    {
        if (!_byId.TryGetValue(h.Id, out var t)) return;
        t.Step1 = s1; t.Step2 = s2; t.Step3 = s3;
    }

    // ---- queries and cancelling -------------------------------------------------------------

    public bool IsActive(int id) => _byId.ContainsKey(id);

    public bool IsTweening(SceneObject obj)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Alive && ReferenceEquals(_active[i].Owner, obj)) return true;
        return false;
    }

    /// <summary>Cancels one tween or delayed call; with <paramref name="callOnComplete"/> its completion runs (its value stays where it is).</summary>
    public bool Cancel(int id, bool callOnComplete = false)
    {
        if (!_byId.TryGetValue(id, out var t)) return false;
        var done = t.OnComplete;
        Kill(t);
        if (callOnComplete) Invoke(done, t.Owner);
        return true;
    }

    /// <summary>Cancels every tween and delayed call owned by <paramref name="obj"/>; returns how many.</summary>
    public int Cancel(SceneObject? obj, bool callOnComplete = false)
    {
        if (obj == null) return 0;
        var hit = _scratch.Count > 0 ? _scratch.Pop() : new List<Tween>();
        try
        {
            for (int i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (t.Alive && ReferenceEquals(t.Owner, obj)) hit.Add(t);
            }
            // Collect first, then kill and call: a completion may start or cancel other tweens.
            var calls = callOnComplete ? new Action?[hit.Count] : null;
            for (int i = 0; i < hit.Count; i++)
            {
                if (calls != null) calls[i] = hit[i].OnComplete;
                Kill(hit[i]);
            }
            if (calls != null) foreach (var c in calls) Invoke(c, obj);
            return hit.Count;
        }
        finally
        {
            hit.Clear();
            _scratch.Push(hit);
        }
    }

    /// <summary>Cancels everything (no completions run).</summary>
    public void CancelAll()
    {
        for (int i = 0; i < _active.Count; i++) if (_active[i].Alive) Kill(_active[i]);
    }

    void Kill(Tween t)
    {
        if (!t.Alive) return;
        t.Alive = false;
        _byId.Remove(t.Id);
        _needsCompact = true;
        if (_iterating == 0) Compact();
    }

    void Compact()
    {
        if (!_needsCompact) return;
        _needsCompact = false;
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.Alive) { _active[w++] = t; continue; }
            t.Reset();
            _pool.Push(t);
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    // ---- the frame step --------------------------------------------------------------------

    const float Tolerance = 1e-4f;

    void Update()
    {
        _iterating++;
        try
        {
            // Tweens started during this pass (from completions) begin on the next frame's pass. Value tweens
            // run before delayed calls, so a call due at a tween's end sees the tween already on its target.
            int n = _active.Count;
            for (int i = 0; i < n; i++) if (_active[i].Kind != TweenKind.Delay) Advance(_active[i]);
            for (int i = 0; i < n; i++) if (_active[i].Kind == TweenKind.Delay) Advance(_active[i]);
        }
        finally
        {
            _iterating--;
        }
        if (_iterating == 0) Compact();
    }

    void Advance(Tween t)
    {
        if (!t.Alive) return;
        if (t.Owner != null && t.Owner.IsDestroyed) { Kill(t); return; }
        if (TargetGone(t)) { Kill(t); return; }
        var clock = _rt.Clock;
        float elapsed = (t.RealTime ? clock.UnscaledTime - t.StartReal : clock.Time - t.StartScaled) - t.Delay;
        if (elapsed < -Tolerance) return;
        if (!t.Started)
        {
            t.Started = true;
            if (!t.HasFrom) t.From = TweenTargets.Read(t);
            TweenTargets.Prepare(t);
            if (t.OnStart != null) { Invoke(t.OnStart, t.Owner); if (!t.Alive) return; }
        }
        bool finished = t.Duration <= 0f || elapsed + Tolerance >= t.Duration;
        float p = finished ? 1f : MathF.Max(0f, elapsed) / t.Duration;
        if (t.Kind != TweenKind.Delay)
        {
            try { TweenTargets.Apply(t, t.EaseAt(p), finished); }
            catch (Exception e) { Kill(t); _rt.ReportExceptionPublic(e, null); return; }
            if (!t.Alive) return; // a step callback cancelled it
        }
        if (finished)
        {
            var done = t.OnComplete;
            var owner = t.Owner;
            Kill(t);
            Invoke(done, owner);
        }
    }

    /// <summary>Counts the tween as started <paramref name="seconds"/> earlier (a chained tween that should have begun in the past).</summary>
    internal void AddElapsed(int id, float seconds)
    {
        if (seconds <= 0f || !_byId.TryGetValue(id, out var t)) return;
        t.StartScaled -= seconds;
        t.StartReal -= seconds;
    }

    static bool TargetGone(Tween t) => t.Target switch
    {
        Component c => !Component.Exists(c),
        Transform tr => tr.Object.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    void Invoke(Action? action, SceneObject? owner)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { _rt.ReportExceptionPublic(e, owner?.Components.Count > 0 ? owner.Components[0] : null); }
    }
}
