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

    /// <summary>Refused: no balances were passed.</summary>
    public const int CodeNoBalances = -99;
    /// <summary>Refused: the balance in the record's currency is below the price.</summary>
    public const int CodeTooPoor = -3;
    /// <summary>Refused: an extra Sp price is set but no Sp balance was passed.</summary>
    public const int CodeNoSpBalance = -4;
    /// <summary>Refused: the Sp balance is below the extra Sp price.</summary>
    public const int CodeTooFewSp = -5;
    public const int CodeOk = 1;

    /// <summary>The one purchase check of every seller: entry 0 of <paramref name="parameter"/> is the balance in the
    /// record's currency, entry 1 the Sp balance. An empty array skips the price test.</summary>
    public virtual bool CheckPurchase(out int code, float[]? parameter) => CheckPurchase(out code, parameter, Price);

    /// <summary>The check against <paramref name="price"/> in place of <see cref="Price"/> (a discounted price).</summary>
    public bool CheckPurchase(out int code, float[]? parameter, float price)
    {
        if (parameter == null) { code = CodeNoBalances; return false; }
        if (parameter.Length > 0 && parameter[0] < price) { code = CodeTooPoor; return false; }
        if (AdditionalPriceSp > 0f)
        {
            if (parameter.Length < 2) { code = CodeNoSpBalance; return false; }
            if (parameter[1] < AdditionalPriceSp) { code = CodeTooFewSp; return false; }
        }
        code = CodeOk;
        return true;
    }

    public override string ToString() => ItemID;
}
