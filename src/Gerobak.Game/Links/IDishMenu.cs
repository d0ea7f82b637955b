using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;

namespace Gerobak.Game.Links;

/// <summary>The dish menu as the unlock dispatch, the cart and the customers use it.</summary>
public interface IDishMenu
{
    /// <summary>The dish record whose <c>menuID</c> is <paramref name="id"/>, or null.</summary>
    object? GetMenuMakananID(string id);
    /// <summary>Adds a newly owned dish, not yet offered.</summary>
    void AddMenuMakananPlayer(string id);
    /// <summary>How much of <paramref name="type"/> one bowl of <paramref name="dish"/> (a dish record, as a
    /// customer's <c>chosenMenu</c> holds it) uses: its <c>GetStockAmount</c>; 0 for none or no dish.</summary>
    int GetStockAmount(object? dish, StockType type);
    /// <summary>Owned and offered on the menu.</summary>
    bool IsMenuMakananAvailable(string id) => GetMenuMakananID(id) != null;
    /// <summary>The dish's price now (trending included).</summary>
    float GetMenuMakananPrice(string id) => 0f;
    /// <summary>The currency customers pay <paramref name="dish"/> in.</summary>
    MoneyType DishMoneyType(object? dish) => MoneyType.Normal;
    /// <summary>The bowl picture of <paramref name="dish"/>.</summary>
    Sprite? DishPicture(object? dish) => null;
    /// <summary>The <c>menuID</c> of a dish record.</summary>
    string DishId(object? dish) => dish?.ToString() ?? "";
}
