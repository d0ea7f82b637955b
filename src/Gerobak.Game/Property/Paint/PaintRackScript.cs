/*
 * Takes a rack from display to sale: OnStart fills the price tags and colours the display mesh,
 * and the player's use reaches BuyPaint through ITaggedShopTarget or InteractPaint. BuyPaint hands
 * ShopPurchase.TryBuy the virtual PopUpNoMoney and SuccessBuy, so a subclass changes the outcome
 * by overriding those and keeps the buying step. Assign data before OnStart, because without it
 * the tags and mesh are not filled in.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;

namespace Gerobak.Game.Property.Paint;

/// <summary>A buy point for one paint. This base sells wall paint as a can at one of the paint shop's spawn
/// points; the cart and clothes racks paint at once instead.</summary>
public class PaintRackScript : Component, ITaggedShopTarget
{
    public PaintDataItem? data;
    public GenericBuyableItemCanvas? canvas;
    public GenericBuyableItemCanvas? additionalPriceSpCanvas;
    /// <summary>
    /// The renderer that shows the paint on the rack; on clothes racks it is the folded shirt.
    /// </summary>
    public MeshRenderer? paintCanMesh;
    public int materialIdxColor;
    public int materialIdxTexture;
    public string interactionNameEn = "";
    public string interactionNameId = "";
    public Color itemNameTextColor = new(0.5803922f, 1f, 0.5254902f, 0.78431374f);

    protected override void OnStart()
    {
        UpdateCanvas();
        ShowDisplayCan();
    }

    public void UpdateCanvas()
    {
        if (data == null) return;
        canvas?.SetPrice(data.Price, data.MoneyType);
        if (additionalPriceSpCanvas == null) return;
        // An extra price of 0 or less switches the whole tag object off instead of showing a zero.
        if (data.AdditionalPriceSp > 0f) additionalPriceSpCanvas.SetPrice(data.AdditionalPriceSp, MoneyType.SpecialToken);
        else additionalPriceSpCanvas.Object.SetActive(false);
    }

    void ShowDisplayCan()
    {
        if (data == null) return;
        PaintLook.SetColor(paintCanMesh, materialIdxColor, data.color);
        // Racks built by PaintShopContent leave both indexes at 0, so a texture lands on the slot
        // that already took data.color.
        if (data.type == PaintType.Texture) PaintLook.SetTexture(paintCanMesh, materialIdxTexture, data.tex);
        else PaintLook.SetColor(paintCanMesh, materialIdxTexture, data.color);
    }

    public void InteractPaint() => BuyPaint();

    // What the player's look ray reads off an object tagged "PaintRack".
    string ITaggedShopTarget.InteractionNameEn => interactionNameEn;
    string ITaggedShopTarget.InteractionNameId => interactionNameId;
    Color ITaggedShopTarget.ItemNameTextColor => itemNameTextColor;
    ShopItemBase? ITaggedShopTarget.Data => data;
    void ITaggedShopTarget.Use() => BuyPaint();

    public virtual void BuyPaint()
    {
        if (data == null) return;
        ShopPurchase.TryBuy(data, null, PopUpNoMoney, SuccessBuy);
    }

    protected virtual void PopUpNoMoney()
    {
        if (PaintShopManager.HasInstance) PaintShopManager.Instance.PopUpNoMoney();
    }

    /// <summary>
    /// Wall paint becomes an object in the world: a can is created from the shop's template at a
    /// random spawn point and then given this rack's paint.
    /// </summary>
    public virtual void SuccessBuy()
    {
        if (data == null || !PaintShopManager.HasInstance) return;
        var shop = PaintShopManager.Instance;
        var point = shop.GetRandomSpawnPoint();
        if (shop.paintCanPrefab == null || point == null)
        {
            Log.Warning($"Paint rack {Name}: the paint shop has no can template or spawn point; '{data.ItemID}' does not appear.");
            return;
        }
        var can = shop.paintCanPrefab.Instantiate(null, point.Position, point.Rotation);
        // The template is shared by all wall paints, so the id is set on the new instance; the
        // setter also recolours it.
        if (can.GetComponent<PaintCanScript>() is { } script) script.PaintID = data.ItemID;
        if (GameManager.Instance.pickableItemsParent is { } parent) can.Transform.SetParent(parent, true);
    }
}
