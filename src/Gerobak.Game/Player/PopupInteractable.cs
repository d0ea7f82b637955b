using Gerobak.Engine;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Player;

/// <summary>A looked-at target that answers interact with a two-language popup (a notice board, a sign).</summary>
public sealed class PopupInteractable : InteractableRaycastBaseClass
{
    public string[] popupText = ["", ""];
    public string sfx = "";

    public override void Interact()
    {
        base.Interact();
        if (!string.IsNullOrEmpty(sfx)) PlayerScript.PlaySfx(sfx);
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(popupText), PopupTextManager.TOP_POP_UP);
    }
}
