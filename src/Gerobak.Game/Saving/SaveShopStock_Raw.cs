/*
 * Pairs an item ID with a count; the two-argument constructor turns a null ID into "".
 */
namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="SaveShopStock"/>.</summary>
public class SaveShopStock_Raw
{
    public string itemID = "";
    public int stockAmount;

    public SaveShopStock_Raw() { }

    public SaveShopStock_Raw(string itemID, int stockAmount)
    {
        this.itemID = itemID ?? "";
        this.stockAmount = stockAmount;
    }
}
