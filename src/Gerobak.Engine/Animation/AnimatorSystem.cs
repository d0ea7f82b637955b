/*
 * Ticks registered animators in the order they were added, from a list that tolerates adds and
 * removals made while a pass is running.
 */
namespace Gerobak.Engine;

/// <summary>Steps the runtime's enabled animators in the Animation phase, right after the update steps.</summary>
sealed class AnimatorSystem
{
    readonly Runtime _rt;
    readonly List<Animator?> _animators = new();
    int _holes;
    bool _iterating;

    AnimatorSystem(Runtime rt)
    {
        _rt = rt;
        rt.AddSystem(FramePhase.Animation, Run);
    }

    public static AnimatorSystem For(Runtime rt) => rt.Shared(static r => new AnimatorSystem(r));

    public void Add(Animator a) => _animators.Add(a);

    public void Remove(Animator a)
    {
        int i = _animators.IndexOf(a);
        if (i < 0) return;
        // Nulling keeps later indexes in place: in [A, B, C], if B removes A during its tick, C is
        // still found at 2.
        if (_iterating) { _animators[i] = null; _holes++; }
        else _animators.RemoveAt(i);
    }

    void Run()
    {
        _iterating = true;
        // Animators added during the pass lie beyond this count, so they first tick on the next
        // one.
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a != null) _rt.Guard(a, static c => ((Animator)c).Tick());
        }
        _iterating = false;
        if (_holes > 0) { _animators.RemoveAll(static a => a == null); _holes = 0; }
    }
}
