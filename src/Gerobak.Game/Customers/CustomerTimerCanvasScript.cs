/*
 * Switches a customer's bubble between its waiting and eating displays and runs the short popups
 * beside them. The caller picks a display with ActivateWaitTimer or ActivateEatTimer and then
 * pushes the fill values in; no time is counted here for the fills. The cracker popup and the
 * bonus panel open through Open and are closed by delayed calls, whose handles are kept so that a
 * new showing can cancel the close left over from the last one.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Customers;

/// <summary>The bubble over a customer: its queue number, the waiting and eating fills with the dish's picture, the
/// drink it orders, the cracker it took and the seat's bonus arrows.</summary>
public sealed class CustomerTimerCanvasScript : Component
{
    public SceneObject? waitTimerReaction;
    public Label? custNumberText;
    public Image? timerWaitImage, menuImage;
    public SceneObject? eatTimerReaction;
    public Image? timerEatImage, menuEatImage;
    public AnimationOpenClose? beveragePanel;
    public Image? beverageImage;
    public AnimationOpenClose? kerupukPopUp;
    public float kerupukPopUpDuration = 1.5f;
    public Image? kerupukImage;
    public AnimationOpenClose? bonusPanel;
    public SceneObject? eatTimeBonusObj;
    public Image? eatTimeBonusArrow;
    public SceneObject? waitTimeBonusObj;
    public Image? waitTimeBonusArrow;
    public SceneObject? ratingBonusObj;
    public Image? ratingBonusArrow;
    public float bonusPanelDuration = 3f;
    public BonusColorThreshold[] eatTimeBonusColors = [], waitTimeBonusColors = [], ratingBonusColors = [];

    DelayedCall? _closeKerupuk, _closeBonus;
    Color? _eatArrow, _waitArrow, _ratingArrow;
    /// <summary>
    /// Created once and reused by every showing. The lambdas read the panel fields when they run,
    /// so panels assigned after construction are still found.
    /// </summary>
    readonly Action _closeKerupukAction, _closeBonusAction;
    /// <summary>
    /// Starts at a value no queue number has, so the first number set, even 0, is written to the
    /// label.
    /// </summary>
    int _shownNumber = int.MinValue;

    public CustomerTimerCanvasScript()
    {
        _closeKerupukAction = () => Close(kerupukPopUp);
        _closeBonusAction = () => Close(bonusPanel);
    }

    /// <summary>
    /// Sets the dish on both displays at once, which is why ActivateEatTimer needs no sprite.
    /// </summary>
    public void ActivateWaitTimer(Sprite? sprite)
    {
        waitTimerReaction?.SetActive(true);
        eatTimerReaction?.SetActive(false);
        SetPicture(menuImage, sprite);
        SetPicture(menuEatImage, sprite);
    }

    public void ActivateEatTimer()
    {
        eatTimerReaction?.SetActive(true);
        waitTimerReaction?.SetActive(false);
        // Hidden without its closing animation. A close still pending then finds the panel
        // inactive and does nothing.
        bonusPanel?.targetObject.SetActive(false);
    }

    public void SetWaitTimer(float fill) { if (timerWaitImage != null) timerWaitImage.FillAmount = fill; }
    public void SetEatTimer(float fill) { if (timerEatImage != null) timerEatImage.FillAmount = fill; }

    public void SetCustNum(int n)
    {
        if (custNumberText == null || n == _shownNumber) return;
        _shownNumber = n;
        custNumberText.Text = "#" + n;
    }

    public void SetBeveragePanel(bool active, Sprite? sprite)
    {
        if (beveragePanel == null) return;
        // A null sprite keeps the drink picture already set, so callers can hide the panel without
        // passing one.
        if (sprite != null) SetPicture(beverageImage, sprite);
        if (active) Open(beveragePanel);
        else beveragePanel.targetObject.SetActive(false);
    }

    public void ShowKerupukPopUp(Sprite? sprite)
    {
        SetPicture(kerupukImage, sprite);
        Open(kerupukPopUp);
        // Without this, a second cracker taken within the 1.5 s would have its popup shut early by
        // the first one's call.
        Runtime.Delayed.Cancel(_closeKerupuk);
        _closeKerupuk = Invoke(_closeKerupukAction, kerupukPopUpDuration);
    }

    public void ActivateBonusPanel(float eat, float wait, float rating)
    {
        eatTimeBonusObj?.SetActive(false);
        waitTimeBonusObj?.SetActive(false);
        ratingBonusObj?.SetActive(false);
        if (eat == 0f && wait == 0f && rating == 0f) return;
        Open(bonusPanel);
        Row(eatTimeBonusObj, eatTimeBonusArrow, eat, eatTimeBonusColors, ref _eatArrow);
        Row(waitTimeBonusObj, waitTimeBonusArrow, wait, waitTimeBonusColors, ref _waitArrow);
        Row(ratingBonusObj, ratingBonusArrow, rating, ratingBonusColors, ref _ratingArrow);
        Runtime.Delayed.Cancel(_closeBonus);
        _closeBonus = Invoke(_closeBonusAction, bonusPanelDuration);
    }

    /// <summary>No picture shows nothing rather than a blank square.</summary>
    static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.Enabled = sprite != null;
    }

    static void Row(SceneObject? row, Image? arrow, float bonus, BonusColorThreshold[] colors, ref Color? own)
    {
        // Zero and negative bonuses leave the row hidden, and the negated test also refuses NaN.
        if (!(bonus > 0f)) return;
        row?.SetActive(true);
        if (arrow == null) return;
        own ??= arrow.Color; // the arrow's own colour, kept for bonuses below every threshold
        arrow.Color = BonusColorThreshold.Pick(colors, bonus, own.Value);
    }

    static void Open(AnimationOpenClose? panel)
    {
        if (panel == null) return;
        panel.targetObject.SetActive(true);
        panel.AnimationOpen();
    }

    static void Close(AnimationOpenClose? panel)
    {
        if (panel == null || !panel.targetObject.ActiveSelf) return;
        // The object is switched off only when the animation ends; doing it sooner would cut the
        // animation short.
        panel.AnimationClose(OnDoneAnimating: () => panel.targetObject.SetActive(false));
    }

    protected override void OnDisable()
    {
        Runtime.Delayed.CancelOwner(this);
        _closeKerupuk = _closeBonus = null;
    }
}
