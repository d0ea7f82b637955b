using Gerobak.Engine;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Arcade;

/// <summary>The trigger before a cabinet: interact switches the view to the machine's close-up camera and opens its
/// screen; the screen's exit button closes it again. A screen in the middle of a play is neither reopened nor closed.</summary>
public sealed class OnTriggerEnterCasinoSlot : TriggerEventBaseClass
{
    public bool isActive;
    public SceneObject? casinoCamera;
    public SceneObject? casinoCanvas;
    public AnimationOpenClose? canvasAnim;
    /// <summary>Absent for a screen that is no paid machine (the card casino, the gacha).</summary>
    public GenericArcadeGame? genericArcade;
    /// <summary>The screen's busy flag (the machine itself, the card casino, the gacha).</summary>
    public IArcadeScreen? screen;

    protected override void OnStart()
    {
        isActive = false;
        casinoCamera?.SetActive(false);
        if (casinoCanvas != null)
        {
            canvasAnim ??= casinoCanvas.GetComponent<AnimationOpenClose>();
            genericArcade ??= casinoCanvas.GetComponentInChildren<GenericArcadeGame>(true);
            screen ??= (IArcadeScreen?)genericArcade ?? casinoCanvas.GetComponentInChildren<IArcadeScreen>(true);
            casinoCanvas.SetActive(false);
        }
    }

    bool Busy => screen?.IsBusy ?? genericArcade?.isPlaying ?? false;

    public override void Execute()
    {
        if (isActive || (canvasAnim?.IsAnimating ?? false) || Busy) return;
        isActive = true;
        casinoCamera?.SetActive(true);
        PlayerScript.Current?.ChangeInteractionCamera(true, true, false);
        PopupTextManager.Instance.SetActivePopUp(false);
        if (canvasAnim != null) canvasAnim.ButtonAnimationOpen();
        else casinoCanvas?.SetActive(true);
    }

    /// <summary>The exit button; ignored while a play runs, since closing the screen would stop it half way.</summary>
    public void ForceExit()
    {
        if (!isActive || Busy) return;
        isActive = false;
        casinoCamera?.SetActive(false);
        PlayerScript.Current?.ChangeInteractionCamera(false, true, false);
        PopupTextManager.Instance.SetActivePopUp(true);
        if (canvasAnim != null) canvasAnim.ButtonAnimationClose();
        else casinoCanvas?.SetActive(false);
    }
}
