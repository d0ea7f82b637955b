using Gerobak.Engine;

namespace Gerobak.Game.Items;

/// <summary>Marks a cart-stock item: the cart adds <see cref="amount"/> of <see cref="type"/> (gas for <see cref="StockType.Gas"/>).</summary>
public sealed class PickableStockScript : Component
{
    public StockType type;
    public float amount;
    public string restockStockNameEn = "";
    public string restockStockNameId = "";
}
