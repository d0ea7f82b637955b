/*
 * Lets callers add unsigned progress to an achievement by ID.
 */
namespace Gerobak.Game.Links;

/// <summary>The scene's achievement board.</summary>
public interface IAchievementBoard
{
    void AddAchievementProgress(string achievementID, ulong addProgress, bool showPopUpOnAchieve);
}
