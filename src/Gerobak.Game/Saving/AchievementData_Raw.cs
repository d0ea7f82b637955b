/*
 * Carries one achievement's id and two counters as bare fields, with nothing keeping the counters
 * in step.
 */
namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="AchievementData"/>.</summary>
public class AchievementData_Raw
{
    public string achievementID = "";
    public int currProgress;
    public ulong currProgressLong;

    public AchievementData_Raw() { }

    public AchievementData_Raw(string achievementID, int currProgress, ulong currProgressLong)
    {
        // Null becomes "", matching the field's initial value.
        this.achievementID = achievementID ?? "";
        this.currProgress = currProgress;
        this.currProgressLong = currProgressLong;
    }
}
