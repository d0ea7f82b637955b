namespace Gerobak.Game.Links;

/// <summary>The quest registry's claimed flags and story progress.</summary>
public interface IQuestStates
{
    bool IsCompletedQuestClaimed(string questID);
    /// <summary>Alien guests come only after the first chapter.</summary>
    bool IsChapter1Completed() => false;
    bool IsQuestStarted(string questID) => false;
    bool IsQuestComplete(string questID) => false;
}
