/*
 * Pairs an item ID with its remaining count.
 */
using System.Text.Json.Serialization;

namespace Gerobak.Game.Saving;

/// <summary>Remaining shop stock of one item.</summary>
public class SaveShopStock
{
    public string itemID;
    public int stockAmount;

    /// <summary>
    /// Without this attribute the deserialiser would pick the public constructor, whose id and
    /// amount match no field name.
    /// </summary>
    [JsonConstructor]
    SaveShopStock() { itemID = ""; }

    public SaveShopStock(string id, int amount)
    {
        itemID = id ?? "";
        stockAmount = amount;
    }
}
