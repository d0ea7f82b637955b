using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Interface;

/// <summary>The press and release effect of a button: one record on press, another on release, each replacing the other.</summary>
public sealed class AnimationClickDownAndUp : CancelTweenOnDestroy, IPointerDownHandler, IPointerUpHandler
{
    public SceneObject? TargetObject;
    public TweenAnimationData AnimOnPointerDown = new();
    public TweenAnimationData AnimOnPointerUp = new();

    public SceneObject targetObject
    {
        get
        {
            if (!SceneObject.Exists(TargetObject)) TargetObject = Object;
            return TargetObject!;
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!e.IsPrimary && !e.IsTouch) return;
        TweenAnimationController.Animate(targetObject, AnimOnPointerDown, true, false);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!e.IsPrimary && !e.IsTouch) return;
        TweenAnimationController.Animate(targetObject, AnimOnPointerUp, true, false);
    }

    /// <summary>The standard press effect: shrink to 0.75 on press, back to 1 on release, 0.1 s each with ease-out sine.</summary>
    public void ShrinkAndGrow()
    {
        AnimOnPointerDown = new TweenAnimationData { AnimationTypeEnum = AnimationType.Scale, ValueToUsedEnum = ValueUsed.Custom, ValueTo = new Vector3(0.75f), Duration = 0.1f, Easing = 15 };
        AnimOnPointerUp = new TweenAnimationData { AnimationTypeEnum = AnimationType.Scale, ValueToUsedEnum = ValueUsed.Custom, ValueTo = Vector3.One, Duration = 0.1f, Easing = 15 };
    }
}
