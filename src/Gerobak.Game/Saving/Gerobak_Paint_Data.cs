/*
 * Wraps one paint id, which either constructor sets to a non-null string.
 */
namespace Gerobak.Game.Saving;

/// <summary>The cart's paint.</summary>
public class Gerobak_Paint_Data
{
    public string gerobakPaintID;

    public Gerobak_Paint_Data() { gerobakPaintID = ""; }

    public Gerobak_Paint_Data(string id) { gerobakPaintID = id ?? ""; }
}
