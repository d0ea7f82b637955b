using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Property.Paint;

/// <summary>A shop panel of one paint group: its name, colour and texture swatches, a special price and a sold-out
/// panel. Unlocking shows the sold-out panel and the group's cans together; the display steps have nothing to do.</summary>
public sealed class PaintUIShop : Component
{
    public PaintShopGroup? paintShopGroup;
    public UITextLanguage? shopName;
    public Image?[] coloursImage = [];
    public Image?[] texturesImage = [];
    public Label? shopSpecialPrice;
    public SceneObject? soldPanel;

    public void SetPaintShopGroup(PaintShopGroup? shop) => paintShopGroup = shop;

    public void SetUnlock(bool state)
    {
        soldPanel?.SetActive(state);
        paintShopGroup?.PaintCanGroup?.SetActive(state);
    }

    public void SetColors() { }
    public void SetUIDisplay() { }
    public void PurchaseSpecialItem() { }
}
