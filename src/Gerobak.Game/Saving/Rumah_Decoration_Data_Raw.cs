namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="Rumah_Decoration_Data"/>.</summary>
public class Rumah_Decoration_Data_Raw
{
    public string atapRumahID;

    public Rumah_Decoration_Data_Raw()
    {
        atapRumahID = "";
    }
}
