/*
 * Pairs a dish id with its offered flag; the JSON reader starts from the private constructor,
 * while other code must supply both values.
 */
using System.Text.Json.Serialization;

namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="MenuMakananObject"/>.</summary>
public class MenuMakanan_Raw
{
    public string menuID;
    public bool isUsed;

    [JsonConstructor]
    MenuMakanan_Raw() { menuID = ""; }

    public MenuMakanan_Raw(string menuID, bool isUsed)
    {
        this.menuID = menuID ?? "";
        this.isUsed = isUsed;
    }
}
