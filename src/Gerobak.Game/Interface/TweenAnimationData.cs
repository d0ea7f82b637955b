using System.Numerics;

namespace Gerobak.Game.Interface;

/// <summary>
/// An authored animation: what to change, from where to where, after what delay, for how long and with which
/// easing number. Playing a record never changes it.
/// </summary>
[Serializable]
public sealed class TweenAnimationData
{
    public AnimationType AnimationTypeEnum = AnimationType.None;
    public ValueUsed ValueFromUsedEnum = ValueUsed.Object;
    public Vector3 ValueFrom;
    public ValueUsed ValueToUsedEnum = ValueUsed.Object;
    /// <summary>The target is relative to the current value.</summary>
    public bool IsAddValueFrom;
    public Vector3 ValueTo;
    /// <summary>Put the value from before the animation back once it has ended.</summary>
    public bool ChangeBackToOrigValue;
    public float StartDelay;
    public float Duration;
    /// <summary>Run on real time, so the animation also plays while the game is paused.</summary>
    public bool IgnoreTimeScale;
    public int Easing = 1;

    public TweenAnimationData() { }

    public TweenAnimationData(TweenAnimationData other)
    {
        AnimationTypeEnum = other.AnimationTypeEnum;
        ValueFromUsedEnum = other.ValueFromUsedEnum;
        ValueFrom = other.ValueFrom;
        ValueToUsedEnum = other.ValueToUsedEnum;
        IsAddValueFrom = other.IsAddValueFrom;
        ValueTo = other.ValueTo;
        ChangeBackToOrigValue = other.ChangeBackToOrigValue;
        StartDelay = other.StartDelay;
        Duration = other.Duration;
        IgnoreTimeScale = other.IgnoreTimeScale;
        Easing = other.Easing;
    }

    /// <summary>An independent copy with every field equal.</summary>
    public TweenAnimationData CopyData() => new(this);

    public void Animate(object? obj, bool cancelObj = false, bool cancelCallOnComplete = false) =>
        TweenAnimationController.Animate(obj, this, cancelObj, cancelCallOnComplete);

    public void AnimateWithEvents(object? obj, Action? OnInitialize = null, Action? OnStartAnimating = null, Action? OnDoneAnimating = null) =>
        TweenAnimationController.AnimateWithEvents(obj, this, OnInitialize, OnStartAnimating, OnDoneAnimating);
}
