using Gerobak.Game.Data;

namespace Gerobak.Game.Links;

/// <summary>A looked-at target with a price: the currency display opens for its shop item.</summary>
public interface IBuyPoint
{
    ShopItemBase? ShopItem { get; }
}
