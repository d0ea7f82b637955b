using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine;

/// <summary>
/// Tweens of the current runtime. Each call starts one tween owned by an object and returns a handle for
/// its delay, easing, real-time flag and callbacks:
/// <code>Tweens.Scale(obj, Vector3.One, 0.3f).SetDelay(0.2f).SetEase(Ease.OutSine).OnComplete(done);</code>
/// Scaled tweens stand still while the time scale is 0; <see cref="TweenHandle.SetRealTime"/> runs them on real time.
/// </summary>
public static class Tweens
{
    static TweenSystem S => TweenSystem.Current;

    public static TweenHandle MoveLocal(SceneObject obj, Vector3 to, float duration) =>
        S.Start(TweenKind.MoveLocal, obj, obj.Transform, to, duration);

    /// <summary>Moves the world position.</summary>
    public static TweenHandle Move(SceneObject obj, Vector3 to, float duration) =>
        S.Start(TweenKind.MoveWorld, obj, obj.Transform, to, duration);

    /// <summary>Turns the world rotation to <paramref name="toEuler"/> by easing each Euler angle from its current value.</summary>
    public static TweenHandle Rotate(SceneObject obj, Vector3 toEuler, float duration) =>
        S.Start(TweenKind.RotateWorld, obj, obj.Transform, toEuler, duration);

    public static TweenHandle RotateLocal(SceneObject obj, Vector3 toEuler, float duration) =>
        S.Start(TweenKind.RotateLocal, obj, obj.Transform, toEuler, duration);

    public static TweenHandle Scale(SceneObject obj, Vector3 to, float duration) =>
        S.Start(TweenKind.Scale, obj, obj.Transform, to, duration);

    /// <summary>Moves a UI rectangle's anchored position.</summary>
    public static TweenHandle MoveAnchored(RectTransform rect, Vector2 to, float duration) =>
        S.Start(TweenKind.MoveAnchored, rect.Object, rect, new Vector3(to, 0f), duration);

    /// <summary>Fades a canvas group.</summary>
    public static TweenHandle Alpha(CanvasGroup group, float to, float duration) =>
        S.Start(TweenKind.AlphaCanvasGroup, group.Object, group, new Vector3(to, 0f, 0f), duration);

    /// <summary>Fades every UI graphic on and under <paramref name="obj"/>, each from its own alpha.</summary>
    public static TweenHandle AlphaGraphics(SceneObject obj, float to, float duration) =>
        S.Start(TweenKind.AlphaGraphics, obj, obj, new Vector3(to, 0f, 0f), duration);

    /// <summary>Fades every sprite renderer on and under <paramref name="obj"/>, each from its own alpha.</summary>
    public static TweenHandle AlphaSprites(SceneObject obj, float to, float duration) =>
        S.Start(TweenKind.AlphaSprites, obj, obj, new Vector3(to, 0f, 0f), duration);

    /// <summary>Eases a number from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="onStep"/> every frame and with the end value.</summary>
    public static TweenHandle Value(SceneObject? owner, float from, float to, float duration, Action<float> onStep)
    {
        var s = S;
        var h = s.Start(TweenKind.Value1, owner, null, new Vector3(to, 0f, 0f), duration);
        s.SetFrom(h, new Vector3(from, 0f, 0f));
        s.SetSteps(h, onStep, null, null);
        return h;
    }

    public static TweenHandle Value(SceneObject? owner, Vector2 from, Vector2 to, float duration, Action<Vector2> onStep)
    {
        var s = S;
        var h = s.Start(TweenKind.Value2, owner, null, new Vector3(to, 0f), duration);
        s.SetFrom(h, new Vector3(from, 0f));
        s.SetSteps(h, null, onStep, null);
        return h;
    }

    public static TweenHandle Value(SceneObject? owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onStep)
    {
        var s = S;
        var h = s.Start(TweenKind.Value3, owner, null, to, duration);
        s.SetFrom(h, from);
        s.SetSteps(h, null, null, onStep);
        return h;
    }

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> (scaled, or real with <paramref name="realTime"/>).
    /// With an <paramref name="owner"/> the call is cancelled with that object's tweens and dropped when it is destroyed;
    /// cancelling with completion runs the action at once.
    /// </summary>
    public static TweenHandle DelayedCall(float seconds, Action action, SceneObject? owner = null, bool realTime = false)
    {
        var h = S.Start(TweenKind.Delay, owner, null, Vector3.Zero, 0f);
        return h.SetDelay(seconds).SetRealTime(realTime).OnComplete(action);
    }

    /// <summary>Cancels every tween and delayed call of <paramref name="obj"/>; with <paramref name="callOnComplete"/> their completions run.</summary>
    public static int Cancel(SceneObject? obj, bool callOnComplete = false) => S.Cancel(obj, callOnComplete);

    public static bool Cancel(int id, bool callOnComplete = false) => S.Cancel(id, callOnComplete);

    public static bool IsTweening(SceneObject obj) => S.IsTweening(obj);
    public static bool IsActive(int id) => S.IsActive(id);
    public static int Count => S.Count;
}
