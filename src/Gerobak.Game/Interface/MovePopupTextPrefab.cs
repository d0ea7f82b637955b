/*
 * Runs one message through slide in, hold and slide out, each step started by the completion
 * callback of the one before. SetData cancels the pending step, then the base class picks
 * AnimateIn or, for a panel already up, AnimateHold. The steps share _tweenId, which is -1 when
 * nothing is pending.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Interface;

/// <summary>A popup view that slides its rectangle to an on-screen position, holds, and slides back out.</summary>
public sealed class MovePopupTextPrefab : BasePopupTextPrefab
{
    public SceneObject? iconParent;
    public TweenAnimationData _animateIn = new();
    public TweenAnimationData _animateOut = new();
    RectTransform? _rect;
    public int _tweenId = -1;

    RectTransform Rect => _rect ??= RectTransform.Ensure(Object);

    public override void SetData(PopupTextData data)
    {
        iconParent?.SetActive(data.iconSprite != null);
        if (_tweenId != -1)
        {
            // Without this, the previous message's timer would still fire and slide the new one
            // out early.
            Tweens.Cancel(_tweenId);
            _tweenId = -1;
        }
        base.SetData(data);
    }

    public override void AnimateIn(object[]? parameter)
    {
        IsPopupStillAnimating = true;
        Object.SetActive(true);
        string? sfx = !string.IsNullOrEmpty(_currData?.sfxPopup) ? _currData!.sfxPopup : defaultSFXPopup;
        if (!string.IsNullOrEmpty(sfx)) UiHooks.Of(Runtime).PlaySfx?.Invoke(sfx);
        _tweenId = Slide(_animateIn, () => { _tweenId = -1; AnimateHold(null); });
    }

    public override void AnimateHold(object[]? parameter)
    {
        _tweenId = Tweens.DelayedCall(_durationHoldUsed, HoldDone, Object).Id;
    }

    void HoldDone()
    {
        _tweenId = -1;
        // A handler that returns false leaves the panel up with no timer running, until SetData or
        // AnimateOut is called.
        if (!isAbleToChangeOnHold || InvokeOnAnimationHoldComplete()) AnimateOut(null);
    }

    public override void AnimateOut(object[]? parameter)
    {
        _tweenId = Slide(_animateOut, () =>
        {
            _tweenId = -1;
            IsPopupStillAnimating = false;
            Object.SetActive(false);
            // Raised last, so a listener that calls SetData finds the view idle and gets a fresh
            // slide in.
            onAnimateComplete.Invoke(this);
        });
    }

    int Slide(TweenAnimationData rec, Action done) =>
        Tweens.MoveAnchored(Rect, new Vector2(rec.ValueTo.X, rec.ValueTo.Y), rec.Duration)
            .SetDelay(rec.StartDelay).SetEase(rec.Easing).SetRealTime(rec.IgnoreTimeScale).OnComplete(done).Id;
}
