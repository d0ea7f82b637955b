using Gerobak.Game.Items;

namespace Gerobak.Game.Dishes;

/// <summary>How much of one ingredient a bowl of a dish uses.</summary>
public sealed class MenuMakananStock
{
    public StockType stockType;
    public int stockAmount;

    public MenuMakananStock() { }
    public MenuMakananStock(StockType type, int amount) { stockType = type; stockAmount = amount; }
}
