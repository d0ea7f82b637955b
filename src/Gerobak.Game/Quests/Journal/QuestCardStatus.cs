namespace Gerobak.Game.Quests.Journal;

/// <summary>Where a journal card stands: started and open, next in line, handed in, or not listed.</summary>
public enum QuestCardStatus
{
    Active = 0,
    Upcoming = 1,
    Inactive = 2,
    Invisible = 3,
}
