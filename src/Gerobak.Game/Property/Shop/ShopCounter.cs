using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Property.Shop;

/// <summary>The counter in the player's shop-house: the interact key opens the shop screen.</summary>
public sealed class ShopCounter : InteractableRaycastBaseClass
{
    public OpenClosePopUp? screen;

    public override void Interact()
    {
        base.Interact();
        if (screen == null || screen.Object.ActiveSelf) return;
        PlayerScript.PlaySfx("tabletOpen");
        screen.OpenMenu();
    }
}
