using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;

namespace Gerobak.Game.Property.Decoration;

/// <summary>A decoration point: a looked-at stand-in for one roof or plank; buying it puts that decoration in place.</summary>
public class BuildingDecorationScript : Component, ITaggedShopTarget
{
    public RukoDataItem? data;
    public GenericBuyableItemCanvas? canvas;
    public GenericBuyableItemCanvas? canvasAdditionalSpPriceCanvas;
    public string interactionNameEn = "";
    public string interactionNameId = "";
    public Color itemNameTextColor = new(0.5803922f, 1f, 0.5254902f, 0.78431374f);

    public string InteractionNameEn => interactionNameEn;
    public string InteractionNameId => interactionNameId;
    public Color ItemNameTextColor => itemNameTextColor;
    public ShopItemBase? Data => data;
    public void Use() => InteractRukoDecoration();

    protected override void OnStart()
    {
        if (data == null) return;
        canvas?.SetPrice(data.Price, data.MoneyType);
        GenericBuyableItemInteractables.ShowSpTag(canvasAdditionalSpPriceCanvas, data.AdditionalPriceSp);
    }

    public void InteractRukoDecoration() => BuyDecoration();

    /// <summary>True when this point can place <paramref name="item"/>; asked before any money is taken.</summary>
    protected virtual bool CanPlace(RukoDataItem item) => true;

    public virtual void BuyDecoration()
    {
        if (data == null || !GameManager.HasInstance) return;
        if (!CanPlace(data))
        {
            // A point selling what its building cannot show would take the money for nothing.
            Log.Warning($"Decoration point {Name} sells '{data.ItemID}' ({data.decorationType}), which this building cannot place; refused.");
            PlayerScript.PlaySfx(ShopPurchase.RefuseSound);
            return;
        }
        ShopPurchase.TryBuy(data, null, PopUpNoMoney, SuccessBuy);
    }

    /// <summary>The shop-house manager's popup; a house point without one uses the house manager's.</summary>
    protected virtual void PopUpNoMoney()
    {
        if (RukoManager.HasInstance) RukoManager.Instance.PopUpNoMoney();
    }

    public virtual void SuccessBuy() { }
}
