using System.Numerics;

namespace Gerobak.Engine;

/// <summary>One running tween. Instances are pooled by <see cref="TweenSystem"/>; outside code holds a <see cref="TweenHandle"/>.</summary>
internal sealed class Tween
{
    public TweenSystem System = null!;
    public int Id;
    public bool Alive;
    public TweenKind Kind;
    /// <summary>The object the tween belongs to: cancelling that object's tweens stops it, destroying it drops it.</summary>
    public SceneObject? Owner;
    public object? Target;
    public Vector3 From, To;
    public bool HasFrom;
    public bool Started;
    public float Delay, Duration, StartScaled, StartReal;
    public bool RealTime;
    public int Ease = 1;
    public AnimationCurve? Curve;
    public Action? OnComplete;
    public Action? OnStart;
    public Action<float>? Step1;
    public Action<Vector2>? Step2;
    public Action<Vector3>? Step3;
    /// <summary>Start alphas of the graphics or sprites an alpha tween drives (reused between uses).</summary>
    public readonly List<float> Alphas = new();
    public readonly List<object> Targets = new();

    public void Reset()
    {
        Id = 0; Alive = false; Kind = TweenKind.Delay; Owner = null; Target = null;
        From = To = default; HasFrom = Started = RealTime = false;
        Delay = Duration = StartScaled = StartReal = 0f; Ease = 1; Curve = null;
        OnComplete = null; OnStart = null; Step1 = null; Step2 = null; Step3 = null;
        Alphas.Clear(); Targets.Clear();
    }

    public float EaseAt(float t) => Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);
}
