namespace Gerobak.Game.Quests;

/// <summary>One quest's state: -1 before it starts, then its progress, and whether it was handed in.</summary>
public sealed class QuestData
{
    public string QuestID;
    public int CurrentProgress = -1;
    public bool isClaimed;

    public QuestData(string id, int prog, bool claimed)
    {
        QuestID = id ?? "";
        CurrentProgress = prog;
        isClaimed = claimed;
    }

    public void AddProgress(int val) => CurrentProgress += val;
    public bool IsCompletedQuestClaimed() => isClaimed;
    public bool IsQuestStarted() => CurrentProgress >= 0;
}
