/*
 * Holds a single paint id that both constructors leave non-null, turning a null argument into "".
 */
namespace Gerobak.Game.Saving;

/// <summary>The vendor's clothes paint.</summary>
public class Baju_Tukang_Velmo_Data
{
    public string bajuTukangVelmoID;

    public Baju_Tukang_Velmo_Data() { bajuTukangVelmoID = ""; }

    public Baju_Tukang_Velmo_Data(string id) { bajuTukangVelmoID = id ?? ""; }
}
