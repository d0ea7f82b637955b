using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Interface;

/// <summary>
/// A popup view: a two-language label with an icon and a background that shows one message at a time.
/// Derived views decide how it slides in, holds and slides out.
/// </summary>
public abstract class BasePopupTextPrefab : Component
{
    public UITextLanguage? popupText;
    public Image? popupIcon;
    public Image? popupBackground;
    public Color defaultTextColor = Color.White;
    public Sprite? defaultBackgroundSprite;
    public float defaultDurationHold = 2f;
    public string defaultSFXPopup = "";
    /// <summary>A waiting message may take the panel over at the end of a hold.</summary>
    public bool isAbleToChangeOnHold = true;
    /// <summary>Factor on the hold of a message that repeats the text on screen.</summary>
    public float durationSameTextMultiplier = 0.5f;

    /// <summary>Raised with the view once it has slid out.</summary>
    public readonly GameEvent<BasePopupTextPrefab> onAnimateComplete = new();
    /// <summary>Asked in order at the end of a hold; the first false keeps the panel up.</summary>
    public readonly List<Func<BasePopupTextPrefab, bool>> onAnimateHoldComplete = new();

    public bool IsPopupStillAnimating { get; protected set; }
    public PopupTextData? _currData;
    public float _durationHoldUsed;

    public virtual void SetData(PopupTextData data)
    {
        _currData = data;
        bool repeat = IsPopupStillAnimating && popupText?.stringText is { Length: > 0 } shown && shown[0] == data.textLanguage[0];
        popupText?.SetStringText(data.textLanguage);
        if (popupText != null) popupText.Label.Color = data.textColor.A != 0f ? data.textColor : defaultTextColor;
        if (popupIcon != null) popupIcon.Sprite = data.iconSprite;
        if (popupBackground != null) popupBackground.Sprite = data.backgroundSprite ?? defaultBackgroundSprite;
        _durationHoldUsed = data.durationHold > 0f ? data.durationHold : defaultDurationHold;
        if (repeat && isAbleToChangeOnHold) _durationHoldUsed *= durationSameTextMultiplier;

        if (isAbleToChangeOnHold && IsPopupStillAnimating) AnimateHold(null);
        else AnimateIn(null);
    }

    public abstract void AnimateIn(object[]? parameter);
    public abstract void AnimateHold(object[]? parameter);
    public abstract void AnimateOut(object[]? parameter);

    public void AddOnAnimationHoldComplete(Func<BasePopupTextPrefab, bool> handler) => onAnimateHoldComplete.Add(handler);
    public void RemoveOnAnimationHoldComplete(Func<BasePopupTextPrefab, bool> handler) => onAnimateHoldComplete.Remove(handler);

    /// <summary>Asks the hold-complete handlers in order; true when all allow sliding out (or there are none).</summary>
    public bool InvokeOnAnimationHoldComplete()
    {
        foreach (var h in onAnimateHoldComplete.ToArray())
            if (!h(this)) return false;
        return true;
    }

    public void RemoveAllOnAnimationHoldComplete() => onAnimateHoldComplete.Clear();
}
