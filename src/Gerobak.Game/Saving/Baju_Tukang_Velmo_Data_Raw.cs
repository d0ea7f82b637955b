namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="Baju_Tukang_Velmo_Data"/>.</summary>
public class Baju_Tukang_Velmo_Data_Raw
{
    public string bajuTukangVelmoID;

    public Baju_Tukang_Velmo_Data_Raw()
    {
        bajuTukangVelmoID = "";
    }
}
