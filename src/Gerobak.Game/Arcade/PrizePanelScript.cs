using Gerobak.Engine;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade;

/// <summary>A machine's prize list: a pop-up panel over a dimmed background.</summary>
public class PrizePanelScript : Component
{
    public AnimationOpenClose? popUpPanel;
    public AnimationOpenClose? bgPopUpPanel;
    public Transform? listParent;

    /// <summary>Closed at once, without the animation (the screen is just being shown).</summary>
    public void HideNow()
    {
        popUpPanel?.Object.SetActive(false);
        bgPopUpPanel?.Object.SetActive(false);
    }

    public void OpenPanel(bool isOpen)
    {
        if (isOpen)
        {
            bgPopUpPanel?.ButtonAnimationOpen();
            popUpPanel?.ButtonAnimationOpen();
        }
        else
        {
            bgPopUpPanel?.ButtonAnimationClose();
            popUpPanel?.ButtonAnimationClose();
        }
    }
}
