namespace Gerobak.Game.Links;

/// <summary>The quest registry's claimed flags.</summary>
public interface IQuestStates
{
    bool IsCompletedQuestClaimed(string questID);
}
