using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Items.Gadgets;

/// <summary>One weighted prize of a once-a-day item.</summary>
public struct InteractItemReward
{
    public RewardEnum rewardEnum;
    public RewardType rewardType;
    public Template? objectPrefab;
    /// <summary>The amount paid for Lp, Sp and Gold.</summary>
    public int currenctValue;
    /// <summary>Weight among the item's prizes.</summary>
    public int spawnRate;
}
