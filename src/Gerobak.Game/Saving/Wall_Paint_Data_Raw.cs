namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="Wall_Paint_Data"/>.</summary>
public class Wall_Paint_Data_Raw
{
    public string wallID = "";
    public string appliedColorPaintID = "";
    public string appliedTexPaintID = "";
}
