namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="Ruko_Decoration_Data"/>. Its fields are <c>atapID</c> and <c>plankID</c>, as cloud copies have them.</summary>
public class Ruko_Decoraion_Data_Raw
{
    public string atapID;
    public string plankID;

    public Ruko_Decoraion_Data_Raw()
    {
        atapID = "";
        plankID = "";
    }
}
