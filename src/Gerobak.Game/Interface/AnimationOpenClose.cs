using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>
/// The show and hide animation pair of a panel or button. A new open or close cancels the running one and its
/// pending callbacks on the target, so only the latest call's done callback runs.
/// </summary>
public class AnimationOpenClose : CancelTweenOnDestroy
{
    public SceneObject? TargetObject;
    public TweenAnimationData AnimOpen = new();
    public TweenAnimationData AnimClose = new();
    public bool _isAnimating;

    public bool IsAnimating => _isAnimating;

    /// <summary>The animated object; this component's own object when none is set.</summary>
    public SceneObject targetObject
    {
        get
        {
            if (!SceneObject.Exists(TargetObject)) TargetObject = Object;
            return TargetObject!;
        }
    }

    public void AnimationOpen(Action? OnInitialize = null, Action? OnStartAnimating = null, Action? OnDoneAnimating = null) =>
        Play(AnimOpen, OnInitialize, OnStartAnimating, OnDoneAnimating);

    public void AnimationClose(Action? OnInitialize = null, Action? OnStartAnimating = null, Action? OnDoneAnimating = null) =>
        Play(AnimClose, OnInitialize, OnStartAnimating, OnDoneAnimating);

    void Play(TweenAnimationData data, Action? onInit, Action? onStart, Action? onDone)
    {
        _isAnimating = true;
        var target = targetObject;
        Tweens.Cancel(target);
        TweenAnimationController.AnimateWithEvents(target, data, onInit, onStart, () =>
        {
            onDone?.Invoke();
            _isAnimating = false;
        });
    }

    /// <summary>Shows this component's object and plays the open animation.</summary>
    public void ButtonAnimationOpen()
    {
        Object.SetActive(true);
        AnimationOpen();
    }

    /// <summary>Plays the close animation, then hides this component's object.</summary>
    public void ButtonAnimationClose() => AnimationClose(null, null, () => Object.SetActive(false));
}
