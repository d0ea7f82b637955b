namespace Gerobak.Game.Saving;

/// <summary>The saved state of one quest.</summary>
public class Quest_Data
{
    public string questID = "";
    /// <summary>-1 before the quest starts.</summary>
    public int currProgress;
    public bool isClaimed;

    public Quest_Data() { }

    public Quest_Data(string id, int progress, bool claimed)
    {
        questID = id ?? "";
        currProgress = progress;
        isClaimed = claimed;
    }
}
