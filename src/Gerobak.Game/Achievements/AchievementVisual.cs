using Gerobak.Engine;

namespace Gerobak.Game.Achievements;

/// <summary>One level of a board entry: the title earned, the progress it needs and its trophy.</summary>
[Serializable]
public sealed class AchievementVisual
{
    public string[] name = ["", ""];
    public ulong threshold;
    public SceneObject? trophy;
}
