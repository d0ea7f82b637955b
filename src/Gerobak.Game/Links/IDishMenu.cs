using Gerobak.Game.Items;

namespace Gerobak.Game.Links;

/// <summary>The dish menu as the unlock dispatch and the cart use it.</summary>
public interface IDishMenu
{
    /// <summary>The dish record whose <c>menuID</c> is <paramref name="id"/>, or null.</summary>
    object? GetMenuMakananID(string id);
    /// <summary>Adds a newly owned dish, not yet offered.</summary>
    void AddMenuMakananPlayer(string id);
    /// <summary>How much of <paramref name="type"/> one bowl of <paramref name="dish"/> (a dish record, as a
    /// customer's <c>chosenMenu</c> holds it) uses: its <c>GetStockAmount</c>; 0 for none or no dish.</summary>
    int GetStockAmount(object? dish, StockType type);
}
