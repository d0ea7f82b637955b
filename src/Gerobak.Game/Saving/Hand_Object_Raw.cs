namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="Hand_Object"/>.</summary>
public class Hand_Object_Raw
{
    public string objectID = "";
    public string specialID = "";
    public float specialFloat;
}
