namespace Gerobak.Game.Achievements;

/// <summary>One entry of the achievement board: a counter with rising levels.</summary>
[Serializable]
public sealed class AchievementClass
{
    public string achievementID = "";
    public ulong currentProgress;
    public string[] desc = ["", ""];
    public AchievementCanvasScript? canvas;
    /// <summary>Levels in rising threshold order.</summary>
    public AchievementVisual[] visuals = [];
}
