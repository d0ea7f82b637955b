using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Property.Shop;

public enum CategoryShop
{
    Paint = 0,
}

/// <summary>Names a group of shop records for the scene's authors; the game itself does not read it.</summary>
public sealed class ShopItemLists : Component
{
    public string ShopItemName = "";
    public ShopItemBase[] ListShopItems = [];
    public CategoryShop _categoryShop;

    public CategoryShop CategoryShop => _categoryShop;
}
