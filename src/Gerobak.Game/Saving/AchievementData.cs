using System.Text.Json.Serialization;

namespace Gerobak.Game.Saving;

/// <summary>Progress of one achievement, in a 32-bit and a 64-bit counter.</summary>
public class AchievementData
{
    public string achievementID;
    public int currProgress;
    public ulong currProgressLong;

    [JsonConstructor]
    AchievementData() { achievementID = ""; }

    public AchievementData(string id, int progress, ulong longProgress)
    {
        achievementID = id ?? "";
        currProgress = progress;
        currProgressLong = longProgress;
    }
}
