using Gerobak.Game.Data;

namespace Gerobak.Game.Arcade;

/// <summary>One pity rule: after <see cref="pityCount"/> plays without this rarity the next play is guaranteed it.</summary>
public struct PityData
{
    public RewardType rewardType;
    public int pityCount;

    public PityData(RewardType rewardType, int pityCount)
    {
        this.rewardType = rewardType;
        this.pityCount = pityCount;
    }
}
