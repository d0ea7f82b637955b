namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="Gerobak_Paint_Data"/>.</summary>
public class Gerobak_Paint_Data_Raw
{
    public string gerobakPaintID;

    public Gerobak_Paint_Data_Raw()
    {
        gerobakPaintID = "";
    }
}
