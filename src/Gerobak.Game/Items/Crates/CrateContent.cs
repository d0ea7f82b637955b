namespace Gerobak.Game.Items.Crates;

/// <summary>A weighted group of a crate's contents; one of its rewards is paid when the group is picked.</summary>
public sealed class CrateContent
{
    public float spawnRate;
    public CrateReward[] rewardList = [];
}
