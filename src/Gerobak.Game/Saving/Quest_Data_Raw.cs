namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="Quest_Data"/>.</summary>
public class Quest_Data_Raw
{
    public string questID = "";
    public int currProgress;
    public bool isClaimed;
}
