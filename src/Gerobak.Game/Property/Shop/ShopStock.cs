using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Property.Shop;

/// <summary>One row of the shop screen: what it sells and how many are left (at most 10).</summary>
[Serializable]
public sealed class ShopStock
{
    public const int MAXIMUM_ONLINE_STOCK = 10;

    public ShopItemBase? shopData;
    public int _stockAmount;
    public readonly IntEvent onStockChange = new();

    public ShopStock() { }
    public ShopStock(ShopItemBase shopData, int stockAmount) { this.shopData = shopData; _stockAmount = Math.Min(stockAmount, MAXIMUM_ONLINE_STOCK); }

    /// <summary>Stores the amount, at most 10, and raises <see cref="onStockChange"/> with what was stored.</summary>
    public int stockAmount
    {
        get => _stockAmount;
        set
        {
            _stockAmount = Math.Min(value, MAXIMUM_ONLINE_STOCK);
            onStockChange.Invoke(_stockAmount);
        }
    }
}

/// <summary>One tab of the shop screen: its rows, its page, where the rows go and its tab button.</summary>
[Serializable]
public sealed class ShopUIContainer
{
    public ShopStock[] shopStocks = [];
    public SceneObject? scrollContainer;
    public Transform? spawnParent;
    public Audio.ButtonWithSound? button;
}
