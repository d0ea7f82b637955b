/*
 * Holds two decoration IDs that start as ""; the two-argument constructor turns a null for either
 * into "" as well.
 */
namespace Gerobak.Game.Saving;

/// <summary>The shop-house's roof and plank decorations.</summary>
public class Ruko_Decoration_Data
{
    public string atapRukoID;
    public string plankRukoID;

    public Ruko_Decoration_Data()
    {
        atapRukoID = "";
        plankRukoID = "";
    }

    public Ruko_Decoration_Data(string atapId, string plankId)
    {
        atapRukoID = atapId ?? "";
        plankRukoID = plankId ?? "";
    }
}
