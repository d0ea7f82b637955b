using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Items.Crates;

/// <summary>One thing a crate can pay: an item, or an amount of Lp, Sp or Gold.</summary>
public struct CrateReward
{
    public RewardEnum rewardEnum;
    public Template? objectPrefab;
    public int value;
}
