using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>
/// Plays <see cref="TweenAnimationData"/> records on objects. The timeline of one record: a custom from-value
/// is applied at once, the change runs from StartDelay to StartDelay + Duration, and the old value is put back
/// 0.1 s later when the record asks for it. Objects are scene objects or components (their object is used).
/// </summary>
public static class TweenAnimationController
{
    const float RestoreGap = 0.1f;

    static SceneObject? Resolve(object? obj) => obj switch
    {
        SceneObject o when !o.IsDestroyed => o,
        Component c when Component.Exists(c) => c.Object,
        _ => null,
    };

    static float Now(bool realTime) => realTime ? Time.UnscaledNow : Time.Now;

    /// <summary>Plays one record on <paramref name="obj"/>, first cancelling the object's tweens when <paramref name="cancelObj"/> is set.</summary>
    public static void Animate(object? obj, TweenAnimationData? data, bool cancelObj = false, bool cancelCallOnComplete = false)
    {
        var go = Resolve(obj);
        if (go == null) return;
        if (data == null)
        {
            Log.Warning($"Animation record is missing for {go.Name}.");
            return;
        }
        if (data.AnimationTypeEnum == AnimationType.None) return;
        if (cancelObj) Tweens.Cancel(go, cancelCallOnComplete);

        var target = data.IsAddValueFrom ? Current(go, data.AnimationTypeEnum) + ValueTo(go, data) : ValueTo(go, data);
        var before = ChangeObjValueFrom(go, data, true);

        // The start waits on a free delayed call: cancelling the object's tweens does not stop a pending start.
        var rec = data.CopyData();
        float startAt = Now(rec.IgnoreTimeScale) + MathF.Max(0f, rec.StartDelay);
        if (rec.StartDelay <= 0f) Begin(go, rec, target, before, 0f);
        else Tweens.DelayedCall(rec.StartDelay, () => Begin(go, rec, target, before, Now(rec.IgnoreTimeScale) - startAt), null, rec.IgnoreTimeScale);
    }

    static void Begin(SceneObject go, TweenAnimationData data, Vector3 target, Vector3 before, float late)
    {
        if (go.IsDestroyed) return;
        TweenHandle h;
        switch (data.AnimationTypeEnum)
        {
            case AnimationType.LocalMovement:
                h = UiAnimTargets.HasRect(go)
                    ? UiAnimTargets.MoveAnchored(go, new Vector2(target.X, target.Y), data.Duration)
                    : Tweens.MoveLocal(go, target, data.Duration);
                break;
            case AnimationType.LocalRotate:
                h = Tweens.Value(go, data.ValueFrom, target, data.Duration, v => { if (!go.IsDestroyed) go.Transform.EulerAngles = v; });
                break;
            case AnimationType.Scale:
                h = Tweens.Scale(go, target, data.Duration);
                break;
            case AnimationType.Alpha:
                h = UiAnimTargets.AlphaTween(go, target.X, data.Duration);
                break;
            default:
                return;
        }
        h.SetEase(data.Easing).SetRealTime(data.IgnoreTimeScale).AddElapsed(late);

        if (!data.ChangeBackToOrigValue) return;
        float wait = MathF.Max(0f, data.Duration + RestoreGap - late);
        float restoreAt = Now(data.IgnoreTimeScale) + wait;
        Tweens.DelayedCall(wait, () => Restore(go, data, before, Now(data.IgnoreTimeScale) - restoreAt), go, data.IgnoreTimeScale);
    }

    static void Restore(SceneObject go, TweenAnimationData data, Vector3 before, float late)
    {
        switch (data.AnimationTypeEnum)
        {
            case AnimationType.LocalMovement:
                if (UiAnimTargets.HasRect(go)) UiAnimTargets.SetAnchored(go, new Vector2(before.X, before.Y));
                else go.Transform.LocalPosition = before;
                break;
            case AnimationType.LocalRotate:
                go.Transform.EulerAngles = before;
                break;
            case AnimationType.Scale:
                go.Transform.LocalScale = before;
                break;
            case AnimationType.Alpha:
                UiAnimTargets.AlphaTween(go, before.X, data.Duration).SetEase(data.Easing).SetRealTime(data.IgnoreTimeScale).AddElapsed(late);
                break;
        }
    }

    /// <summary>
    /// Plays the record and calls back: <paramref name="OnInitialize"/> at once, <paramref name="OnStartAnimating"/> after
    /// StartDelay and <paramref name="OnDoneAnimating"/> after StartDelay + Duration. The two later calls belong to the
    /// object: they are dropped with it and lost when its tweens are cancelled.
    /// </summary>
    public static void AnimateWithEvents(object? obj, TweenAnimationData? data, Action? OnInitialize = null, Action? OnStartAnimating = null, Action? OnDoneAnimating = null)
    {
        if (data == null)
        {
            Log.Warning("Animation record is missing.");
            return;
        }
        OnInitialize?.Invoke();
        var go = Resolve(obj);
        if (go == null) return;
        Animate(go, data, false, false);
        float delay = MathF.Max(0f, data.StartDelay);
        if (OnStartAnimating != null) Tweens.DelayedCall(delay, OnStartAnimating, go, data.IgnoreTimeScale);
        if (OnDoneAnimating != null) Tweens.DelayedCall(delay + MathF.Max(0f, data.Duration), OnDoneAnimating, go, data.IgnoreTimeScale);
    }

    /// <summary>The same with event objects in place of plain callbacks.</summary>
    public static void AnimateWithEvents(object? obj, TweenAnimationData? data, GameEvent? OnInitialize, GameEvent? OnStartAnimating, GameEvent? OnDoneAnimating) =>
        AnimateWithEvents(obj, data,
            OnInitialize == null ? null : OnInitialize.Invoke,
            OnStartAnimating == null ? null : OnStartAnimating.Invoke,
            OnDoneAnimating == null ? null : OnDoneAnimating.Invoke);

    /// <summary>Plays every record at once; the start callback follows the first present record, the done callback the latest end.</summary>
    public static void AnimateArrayWithEvents(object? obj, TweenAnimationData?[]? data, Action? OnInitialize = null, Action? OnStartAnimating = null, Action? OnDoneAnimating = null) =>
        AnimateArray(obj, data, OnInitialize, OnStartAnimating, OnDoneAnimating, startAtOnce: false);

    /// <summary>The asset form: the start callback runs at once.</summary>
    public static void AnimateArrayWithEvents(object? obj, TweenAnimationDataAsset?[]? assets, Action? OnInitialize = null, Action? OnStartAnimating = null, Action? OnDoneAnimating = null) =>
        AnimateArray(obj, assets?.Select(a => a?.animData).ToArray(), OnInitialize, OnStartAnimating, OnDoneAnimating, startAtOnce: true);

    static void AnimateArray(object? obj, TweenAnimationData?[]? data, Action? OnInitialize, Action? OnStartAnimating, Action? OnDoneAnimating, bool startAtOnce)
    {
        if (data == null)
        {
            Log.Warning("Animation records are missing.");
            return;
        }
        OnInitialize?.Invoke();
        var go = Resolve(obj);
        if (go == null) return;
        TweenAnimationData? first = null;
        float end = 0f;
        foreach (var d in data)
        {
            if (d == null) continue;
            first ??= d;
            Animate(go, d, false, false);
            end = MathF.Max(end, MathF.Max(0f, d.StartDelay) + MathF.Max(0f, d.Duration));
        }
        if (first == null) return;
        bool real = first.IgnoreTimeScale;
        if (OnStartAnimating != null)
        {
            if (startAtOnce) OnStartAnimating();
            else Tweens.DelayedCall(MathF.Max(0f, first.StartDelay), OnStartAnimating, go, real);
        }
        if (OnDoneAnimating != null) Tweens.DelayedCall(end, OnDoneAnimating, go, real);
    }

    /// <summary>The end value of the record on <paramref name="obj"/>: the record's own when custom, else the object's current value.</summary>
    public static Vector3 ValueTo(object? obj, TweenAnimationData data)
    {
        var go = Resolve(obj);
        if (go == null) return Vector3.Zero;
        if (data.ValueToUsedEnum == ValueUsed.Custom) return data.ValueTo;
        if (data.AnimationTypeEnum == AnimationType.Alpha)
        {
            if (UiAnimTargets.TryGetAlpha(go, out float a)) return new Vector3(a, 0f, 0f);
            Log.Warning("No available alpha in " + go.Name + " to return.");
            return Vector3.One;
        }
        return Current(go, data.AnimationTypeEnum);
    }

    /// <summary>Reads the object's value before the change and, for a custom from-value, writes it into the object now.</summary>
    public static Vector3 ChangeObjValueFrom(object? obj, TweenAnimationData data, bool isChangeObjectValue)
    {
        var go = Resolve(obj);
        if (go == null || data.AnimationTypeEnum == AnimationType.None) return Vector3.One;
        var kind = data.AnimationTypeEnum;
        Vector3 before = kind == AnimationType.Alpha
            ? new Vector3(UiAnimTargets.TryGetAlpha(go, out float a) ? a : 1f, 1f, 1f)
            : Current(go, kind);
        if (data.ValueFromUsedEnum != ValueUsed.Custom || !isChangeObjectValue) return before;

        var from = data.ValueFrom;
        switch (kind)
        {
            case AnimationType.LocalMovement:
                if (UiAnimTargets.HasRect(go)) UiAnimTargets.SetAnchored(go, new Vector2(from.X, from.Y));
                else go.Transform.LocalPosition = from;
                break;
            case AnimationType.LocalRotate:
                go.Transform.EulerAngles = from;
                break;
            case AnimationType.Scale:
                go.Transform.LocalScale = from;
                break;
            case AnimationType.Alpha:
                if (!UiAnimTargets.TrySetGroupAlpha(go, from.X) && !UiAnimTargets.HasAlphaSource(go))
                    Log.Warning("No available alpha in " + go.Name + " to be change");
                break;
        }
        return before;
    }

    /// <summary>The object's current value for a kind of record (alpha as (a, 0, 0)).</summary>
    static Vector3 Current(SceneObject go, AnimationType kind) => kind switch
    {
        AnimationType.LocalMovement => UiAnimTargets.HasRect(go) ? new Vector3(UiAnimTargets.GetAnchored(go), 0f) : go.Transform.LocalPosition,
        AnimationType.LocalRotate => go.Transform.EulerAngles,
        AnimationType.Scale => go.Transform.LocalScale,
        AnimationType.Alpha => new Vector3(UiAnimTargets.TryGetAlpha(go, out float a) ? a : 1f, 0f, 0f),
        _ => Vector3.Zero,
    };
}
