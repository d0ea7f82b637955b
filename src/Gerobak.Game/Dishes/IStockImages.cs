using Gerobak.Engine;
using Gerobak.Game.Items;

namespace Gerobak.Game.Dishes;

/// <summary>The cart's ingredient icons, as the menu rows show them.</summary>
public interface IStockImages
{
    Sprite? GetStockImage(StockType type);
}
