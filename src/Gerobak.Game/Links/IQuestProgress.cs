namespace Gerobak.Game.Links;

/// <summary>The quest registry's progress and claim operations, as the developer panel pushes quests forward.</summary>
public interface IQuestProgress
{
    void AddQuestProgress(string questID, int amount);
    /// <summary>Claims the quest (and saves, as every claim does).</summary>
    void ClaimQuest(string questID);
}
