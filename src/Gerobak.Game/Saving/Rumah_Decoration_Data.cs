/*
 * Keeps one roof ID, with a null passed to the constructor stored as "".
 */
namespace Gerobak.Game.Saving;

/// <summary>The house's roof decoration.</summary>
public class Rumah_Decoration_Data
{
    public string atapRumahID;

    public Rumah_Decoration_Data() { atapRumahID = ""; }

    public Rumah_Decoration_Data(string id) { atapRumahID = id ?? ""; }
}
