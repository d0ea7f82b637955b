namespace Gerobak.Game.Arcade;

/// <summary>A prize band of a score game: a score s is in the band when minScore &lt;= s &lt;= maxScore.</summary>
public sealed class ShootingGameReward
{
    public int minScore;
    public int maxScore;
    public List<SlotReward> rewards = new();

    public bool Holds(float score) => minScore <= score && score <= maxScore;
}
