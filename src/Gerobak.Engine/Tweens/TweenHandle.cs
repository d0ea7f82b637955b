namespace Gerobak.Engine;

/// <summary>
/// A started tween or delayed call. Setters apply until the tween first runs (after its delay); calls on a
/// handle whose tween has finished or been cancelled do nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? _tween;

    internal TweenHandle(Tween tween) { _tween = tween; Id = tween.Id; }

    /// <summary>Unique per runtime and never 0 or -1, so callers can keep -1 for "none".</summary>
    public int Id { get; }

    public bool IsActive => _tween != null && _tween.Alive && _tween.Id == Id;

    Tween? Live => IsActive ? _tween : null;

    public TweenHandle SetDelay(float seconds) { if (Live is { } t) t.Delay = MathF.Max(0f, seconds); return this; }
    public TweenHandle SetEase(int ease) { if (Live is { } t) { t.Ease = ease; t.Curve = null; } return this; }
    public TweenHandle SetEase(Ease ease) => SetEase((int)ease);
    /// <summary>Eases with an authored curve instead of a numbered one.</summary>
    public TweenHandle SetCurve(AnimationCurve? curve) { if (Live is { } t) { t.Curve = curve; if (curve != null) t.Ease = (int)Engine.Ease.AnimationCurve; } return this; }
    /// <summary>Runs on unscaled time, so it also plays while the time scale is 0.</summary>
    public TweenHandle SetRealTime(bool realTime = true) { if (Live is { } t) t.RealTime = realTime; return this; }
    public TweenHandle OnComplete(Action? action) { if (Live is { } t) t.OnComplete = action; return this; }
    /// <summary>Called once when the delay has passed and the tween takes its start value.</summary>
    public TweenHandle OnStart(Action? action) { if (Live is { } t) t.OnStart = action; return this; }
    public TweenHandle SetOwner(SceneObject? owner) { if (Live is { } t) t.Owner = owner; return this; }

    /// <summary>Counts the tween as started <paramref name="seconds"/> ago, so a tween chained from a late call keeps its schedule.</summary>
    public TweenHandle AddElapsed(float seconds) { if (IsActive) _tween!.System.AddElapsed(Id, seconds); return this; }

    public void Cancel(bool callOnComplete = false)
    {
        if (IsActive) _tween!.System.Cancel(Id, callOnComplete);
    }

    public override string ToString() => IsActive ? $"tween {Id} ({_tween!.Kind})" : $"tween {Id} (done)";
}
