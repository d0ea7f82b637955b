namespace Gerobak.Game.Quests;

/// <summary>Which mark a quest's journal card shows; nothing restricts a quest by the time of day.</summary>
public enum QuestAvailableTime
{
    AllTheTime = 0,
    DayOnly = 1,
    NightOnly = 2,
}
