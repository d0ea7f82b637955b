using Gerobak.Game.Economy;


namespace Gerobak.Game.Data;

/// <summary>Everything that can be bought: id, currency and prices. The phone price is the one in use.</summary>
public abstract class ShopItemBase
{
    [Serializable]
    public sealed class PricePlatform
    {
        public float priceMobile;
        public float pricePC;

        public PricePlatform() { }
        public PricePlatform(float mobile, float pc) { priceMobile = mobile; pricePC = pc; }
    }

    public string _itemID = "";
    public MoneyType _moneyType;
    public float _price;
    public PricePlatform Prices = new();
    public PricePlatform AdditionalPriceSpPerPlatform = new();

    public virtual string ItemID => _itemID;
    public virtual float Price => Prices.priceMobile != 0f ? Prices.priceMobile : _price;
    public MoneyType MoneyType => _moneyType;
    public float AdditionalPriceSp => AdditionalPriceSpPerPlatform.priceMobile;

    public virtual void UseItem() { }
    public abstract bool IsEquipped();
    public virtual void OnPurchased() { }

    public override string ToString() => ItemID;
}
