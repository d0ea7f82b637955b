using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Quests.Repeatable;

/// <summary>One request a character may draw: bring so many of an item, take a reward.</summary>
public sealed class RandomRepeatableQuest
{
    public BuildItem? requestedItem;
    public int requestedAmount, requestedAmountMobile;
    public RewardEnum rewardEnum;
    public Template[] rewardObjectPrefabs = [];
    /// <summary>English then Indonesian; with fewer than two the first reward item's names are used.</summary>
    public string[] rewardName = [];
    public int rewardValue, rewardValueMobile;
}
