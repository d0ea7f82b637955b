using Gerobak.Game.Clock;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Quests;

/// <summary>The game scene's clock, as the story reads day and night.</summary>
public static class QuestClock
{
    public static DayNightManager? Current =>
        GameManager.HasInstance ? GameManager.Instance.dayNightManager : null;
}
